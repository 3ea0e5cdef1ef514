using System.Numerics;

namespace Engine;

/// <summary>
/// A planned path: its status and its corners, from the start point to the end point. Reuse one instance for
/// repeated queries: the corner buffer is kept and grows only when a longer path needs it.
/// </summary>
public sealed class NavPath
{
    // Room for winding house routes, so walking agents rarely grow it.
    Vector3[] corners = new Vector3[64];
    int[] spans = new int[64];
    int count;

    /// <summary>How far the path gets; <see cref="NavPathStatus.Invalid"/> until planned.</summary>
    public NavPathStatus Status { get; private set; }

    /// <summary>Number of corners, the start and end points included (0 for an invalid path).</summary>
    public int CornerCount => count;

    /// <summary>The corners in walking order.</summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, count);

    /// <summary>The corner at <paramref name="index"/>.</summary>
    public Vector3 this[int index] => (uint)index < (uint)count ? corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Length of the path in metres, heights included.</summary>
    public float Length
    {
        get
        {
            float length = 0;
            for (int i = 1; i < count; i++)
                length += Vector3.Distance(corners[i - 1], corners[i]);
            return length;
        }
    }

    /// <summary>Forgets the corners; the status becomes invalid.</summary>
    public void Clear()
    {
        count = 0;
        Status = NavPathStatus.Invalid;
    }

    /// <summary>The span each corner lies on.</summary>
    internal int SpanAt(int index) => spans[index];

    internal void Add(Vector3 corner, int span)
    {
        if (count == corners.Length)
        {
            Array.Resize(ref corners, count * 2);
            Array.Resize(ref spans, count * 2);
        }
        corners[count] = corner;
        spans[count] = span;
        count++;
    }

    internal void Finish(NavPathStatus status) => Status = status;
}
