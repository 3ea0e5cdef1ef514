namespace DimHallow.Tests.Support;

/// <summary>Where the player looks: the body's yaw and the head's signed pitch, and angles compared round the circle.</summary>
static class LookAngles
{
    public static float Yaw(TestLevel level) => Euler.FromQuaternion(level.Look.trX!.Rotation).Y;

    /// <summary>Signed, so a tilt up reads as a negative pitch.</summary>
    public static float Pitch(TestLevel level)
    {
        float x = level.Look.trY!.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    public static void AssertAngle(float expected, float actual)
    {
        float difference = Euler.Wrap(actual - expected + 180f) - 180f;
        Assert.True(MathF.Abs(difference) < 1e-3f, $"Expected {expected}°, got {actual}°.");
    }
}
