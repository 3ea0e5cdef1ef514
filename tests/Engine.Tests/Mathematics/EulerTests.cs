/*
 * Checks that Euler angles in degrees, look rotations and parented transforms agree on one
 * convention: +Z forward, +Y up, yaw about Y. Rotations are judged mainly by where they carry a
 * unit axis or by the angle between them, because different angle triples, and a quaternion and
 * its negative, can describe the same turn.
 */
namespace Engine.Tests.Mathematics;

public class EulerTests
{
    /// <summary>
    /// Pitch 30 tips forward to (0, -sin 30°, cos 30°) = (0, -0.5, 0.866). Roll turns about Z, so
    /// the 45 in the last case leaves forward untouched.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Directions => new()
    {
        // (pitch, yaw, roll) → where +Z forward ends up
        { new Vector3(0, 90, 0), new Vector3(1, 0, 0) },
        { new Vector3(0, -90, 0), new Vector3(-1, 0, 0) },
        { new Vector3(30, 0, 0), new Vector3(0, -0.5f, MathF.Sqrt(3) / 2) },
        { new Vector3(0, 180, 45), new Vector3(0, 0, -1) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Positive_yaw_turns_right_and_positive_pitch_looks_down(Vector3 euler, Vector3 forward)
    {
        var actual = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(euler));
        Assert.True(Vector3.Distance(forward, actual) < 1e-5f, $"{actual}");
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 270, 5)]
    [InlineData(0, 359.5f, 0)]
    [InlineData(80, 100, 200)]
    public void Angles_read_back_in_zero_to_360(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        Assert.True(Rotations.Angle(Euler.ToQuaternion(back), Euler.ToQuaternion(x, y, z)) < 0.01f);
        Assert.InRange(back.X, 0, 360); Assert.InRange(back.Y, 0, 360); Assert.InRange(back.Z, 0, 360);
        // InRange accepts 360 itself, so the upper bound is excluded separately.
        Assert.True(back.X < 360 && back.Y < 360 && back.Z < 360);
        Assert.Equal(y, back.Y, 2);
    }

    [Fact]
    public void Roll_applies_before_pitch_and_yaw()
    {
        var q = Euler.ToQuaternion(0, 90, 90);
        // Rolled first: +X goes to +Y; the yaw then leaves +Y unchanged.
        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, q)) < 1e-5f);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(1, -1, 1)]
    [InlineData(0, 1, 0)]
    public void Look_rotation_points_forward_along_the_direction(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var q = Rotations.LookRotation(direction);
        Assert.True(Vector3.Distance(direction, Vector3.Transform(Vector3.UnitZ, q)) < 1e-5f);
        // Straight up leaves no single level right axis to demand, so the (0, 1, 0) case checks
        // only forward.
        if (MathF.Abs(y) < 0.99f)
            Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitX, q).Y) < 1e-5f, "right axis stays level");
    }

    [Fact]
    public void Transforms_compose_parent_and_child()
    {
        using var t = new TestRuntime();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Euler.ToQuaternion(0, 90, 0);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // The yaw of 90 turns the child's local +Z offset of 2 into +X, giving 10 + 2 = 12.
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Transform.Position) < 1e-5f);
        Assert.Equal(90, child.Transform.EulerAngles.Y, 3);

        // Detaching must keep the world pose, so the same position and yaw are expected
        // afterwards.
        child.Transform.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Transform.Position) < 1e-5f);
        Assert.Equal(90, child.Transform.EulerAngles.Y, 3);
    }
}
