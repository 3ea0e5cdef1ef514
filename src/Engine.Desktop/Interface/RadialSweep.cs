namespace Engine.Desktop;

/// <summary>
/// The geometry of a radial fill in a unit square (x right, y up, centre at 0.5, 0.5): the angles of
/// the fan's border points, so that the fan covers exactly the shown part of the square.
/// </summary>
internal static class RadialSweep
{
    /// <summary>
    /// Fills <paramref name="angles"/> (at least 6) with the sweep's border angles in degrees, in sweep
    /// order: the start, every corner the sweep passes and the end. Returns their number.
    /// </summary>
    /// <param name="origin">Where the sweep starts: 0 bottom, 1 right, 2 top, 3 left.</param>
    public static int Angles(int origin, bool clockwise, float amount, Span<float> angles)
    {
        float start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float direction = clockwise ? -1f : 1f;
        float length = Math.Clamp(amount, 0f, 1f) * 360f;
        int count = 0;
        angles[count++] = start;
        // Every start is the middle of an edge, so the corners come 45°, 135°, 225° and 315° along the sweep.
        for (float along = 45f; along < length; along += 90f)
            angles[count++] = start + direction * along;
        angles[count++] = start + direction * length;
        return count;
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> leaves the unit square.</summary>
    public static Vector2 BorderPoint(float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d * reach;
    }
}
