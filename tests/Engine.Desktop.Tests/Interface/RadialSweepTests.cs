/*
 * Checks the radial sweep geometry on a unit square whose centre is (0.5, 0.5). The sweep is
 * turned into a fan of triangles, and its area is compared with a share counted by testing grid
 * points against the swept angle, so the two results share no geometry code. Separate cases pin
 * the exact angles of a quarter sweep and the mapping from angle to border point.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests.Interface;

public class RadialSweepTests
{
    /// <summary>Area of the fan the renderer draws: triangles from the centre through consecutive border points.</summary>
    static float FanArea(int origin, bool clockwise, float amount)
    {
        Span<float> angles = stackalloc float[8];
        int count = RadialSweep.Angles(origin, clockwise, amount, angles);
        var center = new Vector2(0.5f);
        float area = 0;
        for (int i = 0; i + 1 < count; i++)
        {
            var a = RadialSweep.BorderPoint(angles[i]) - center;
            var b = RadialSweep.BorderPoint(angles[i + 1]) - center;
            // Half the cross product is the triangle's area; the absolute value makes both turning
            // directions add up.
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    /// <summary>Share of the square a sweep shows, counted on a fine grid of sample points (independent of the fan).</summary>
    static float SampledShare(int origin, bool clockwise, float amount)
    {
        const int n = 400;
        // Angles grow from +X towards +Y, and a clockwise sweep runs towards smaller ones.
        float start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        int inside = 0;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float degrees = MathF.Atan2((y + 0.5f) / n - 0.5f, (x + 0.5f) / n - 0.5f) * 180f / MathF.PI;
                // The remainder keeps its sign in C#, hence the second wrap: clockwise from -90 to
                // 180 gives -270, which becomes 90.
                float along = ((clockwise ? start - degrees : degrees - start) % 360f + 360f) % 360f;
                inside += along < amount * 360f ? 1 : 0;
            }
        return inside / (float)(n * n);
    }

    [Theory]
    [InlineData(0, true, 0.25f)]
    [InlineData(0, false, 0.1f)]
    [InlineData(1, true, 0.3f)]
    [InlineData(2, true, 0.7f)]
    [InlineData(3, false, 0.9f)]
    [InlineData(2, false, 1f)]
    public void The_fan_covers_exactly_the_shown_part_of_the_square(int origin, bool clockwise, float amount)
    {
        // The square's area is 1, so area and share compare directly; two decimals absorb the
        // grid's error.
        Assert.Equal(SampledShare(origin, clockwise, amount), FanArea(origin, clockwise, amount), 2);
    }

    [Theory]
    [InlineData(0, true, -90f, -180f)]
    [InlineData(0, false, -90f, 0f)]
    [InlineData(1, true, 0f, -90f)]
    [InlineData(2, false, 90f, 180f)]
    [InlineData(3, true, 180f, 90f)]
    public void A_quarter_starts_at_the_origin_edge_and_turns_the_right_way(int origin, bool clockwise, float start, float end)
    {
        Span<float> angles = stackalloc float[8];
        int count = RadialSweep.Angles(origin, clockwise, 0.25f, angles);
        Assert.Equal(3, count);
        Assert.Equal(start, angles[0]);
        // The middle angle is a corner, such as -135 between -90 and -180; without it the fan
        // would cut the corner off.
        Assert.Equal((start + end) / 2, angles[1]);
        Assert.Equal(end, angles[2]);
    }

    [Theory]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(45f, 1f, 1f)]
    [InlineData(-90f, 0.5f, 0f)]
    [InlineData(180f, 0f, 0.5f)]
    public void Border_points_lie_on_the_square(float degrees, float x, float y)
    {
        var point = RadialSweep.BorderPoint(degrees);
        Assert.Equal(x, point.X, 5);
        Assert.Equal(y, point.Y, 5);
    }
}
