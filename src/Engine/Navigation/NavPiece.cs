using System.Numerics;

namespace Engine;

/// <summary>One piece of walkable ground that gives spans their height: a level floor or a straight ramp.</summary>
internal readonly struct NavPiece
{
    public readonly bool IsRamp;
    public readonly float Height;
    public readonly Vector2 Bottom;
    public readonly Vector2 Axis;
    public readonly float Length;
    public readonly float HalfWidth;
    public readonly float TopHeight;

    NavPiece(bool isRamp, float height, Vector2 bottom, Vector2 axis, float length, float halfWidth, float topHeight)
    {
        IsRamp = isRamp;
        Height = height;
        Bottom = bottom;
        Axis = axis;
        Length = length;
        HalfWidth = halfWidth;
        TopHeight = topHeight;
    }

    public static NavPiece Floor(float height) => new(false, height, default, default, 0, 0, height);

    /// <summary>A ramp from the middle of its bottom edge to the middle of its top edge.</summary>
    public static NavPiece Ramp(Vector3 bottom, Vector3 top, float width)
    {
        var run = new Vector2(top.X - bottom.X, top.Z - bottom.Z);
        float length = run.Length();
        return new NavPiece(true, bottom.Y, new Vector2(bottom.X, bottom.Z), run / length, length, width * 0.5f, top.Y);
    }

    /// <summary>Distance from the bottom edge along the ramp (negative before it, above <see cref="Length"/> past the top).</summary>
    public float Along(float x, float z) => (x - Bottom.X) * Axis.X + (z - Bottom.Y) * Axis.Y;

    /// <summary>Signed sideways distance from the ramp's centre line.</summary>
    public float Across(float x, float z) => (z - Bottom.Y) * Axis.X - (x - Bottom.X) * Axis.Y;

    public bool Covers(float x, float z)
    {
        float along = Along(x, z);
        return along >= 0 && along <= Length && MathF.Abs(Across(x, z)) <= HalfWidth;
    }

    /// <summary>True when the point lies beyond the bottom or top edge rather than beside the ramp: ramps are entered only at their ends.</summary>
    public bool FacesEnd(float x, float z)
    {
        float along = Along(x, z);
        return (along < 0 || along > Length) && MathF.Abs(Across(x, z)) <= HalfWidth;
    }

    /// <summary>Exact height at a point: level for floors, linear along a ramp (held at its end heights beyond them).</summary>
    public float HeightAt(float x, float z) =>
        IsRamp ? Height + (TopHeight - Height) * Math.Clamp(Along(x, z) / Length, 0f, 1f) : Height;
}
