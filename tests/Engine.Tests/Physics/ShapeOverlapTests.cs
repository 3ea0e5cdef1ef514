/*
 * Checks ShapeOverlap.Test on pairs of boxes, balls and capsules placed directly in world space,
 * with no scene or physics step. The cases sit in a table keyed by name; the theory receives the
 * name and looks up both shapes and the expected answer. Many come in pairs that differ by a small
 * distance or radius, one just overlapping and one just apart, which pins the boundary from both
 * sides.
 */
namespace Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// Takes half the edge length, so halfSize 1 is a box 2 wide. Angles are in degrees, and the
    /// Euler vector wants pitch before yaw, unlike the parameters here.
    /// </summary>
    static WorldShape Box(float x, float y, float z, float halfSize, float yaw = 0, float pitch = 0, float roll = 0) =>
        WorldShape.Box(new Vector3(x, y, z), Euler.ToQuaternion(new Vector3(pitch, yaw, roll)), new Vector3(halfSize));

    static WorldShape Ball(float x, float y, float z, float radius) => WorldShape.Sphere(new Vector3(x, y, z), radius);

    static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => WorldShape.Capsule(a, b, radius);

    /// <summary>
    /// A box of half size 1 turned by 45 degrees reaches √2 = 1.414 along x. A face at 1.85 - 0.5 =
    /// 1.35 is therefore pierced, and one at 1.45 is not. The diagonal capsule's axis passes the
    /// box edge at 0.4 / √2 = 0.283, between the radii 0.3 and 0.26. Exact contact counts as
    /// overlap: the touching balls are 1 apart and their radii add up to 1.
    /// </summary>
    static readonly Dictionary<string, (WorldShape A, WorldShape B, bool Overlap)> cases = new()
    {
        // Two turned boxes whose nearest features are crossing edges: only an edge-cross axis separates them.
        ["crossed edges apart"] = (Box(0, 0, 0, 1, yaw: 45), Box(3.0f, 0, 0, 1, roll: 45), false),
        ["crossed edges meeting"] = (Box(0, 0, 0, 1, yaw: 45), Box(2.7f, 0, 0, 1, roll: 45), true),
        ["corner poking into a face"] = (Box(0, 0, 0, 1, yaw: 45), Box(1.85f, 0, 0, 0.5f), true),
        ["corner short of a face"] = (Box(0, 0, 0, 1, yaw: 45), Box(1.95f, 0, 0, 0.5f), false),
        ["box inside box"] = (Box(0, 0, 0, 2), Box(0.5f, 0, 0, 0.1f, yaw: 10, pitch: 20), true),
        ["ball at a face"] = (Box(0, 0, 0, 1), Ball(1.4f, 0, 0, 0.45f), true),
        ["ball short of a face"] = (Box(0, 0, 0, 1), Ball(1.5f, 0, 0, 0.45f), false),
        ["ball off a turned corner"] = (Box(0, 0, 0, 1, yaw: 45), Ball(1.2f, 0, 1.2f, 0.6f), false),
        ["ball inside a box"] = (Box(0, 0, 0, 1), Ball(0.2f, 0.1f, 0, 0.1f), true),
        // A capsule passing diagonally over an edge, far from its end points.
        ["capsule grazing an edge"] = (Box(0, 0, 0, 1), Capsule(new(2f, 0.4f, 0), new(0.4f, 2f, 0), 0.3f), true),
        ["capsule clearing an edge"] = (Box(0, 0, 0, 1), Capsule(new(2f, 0.4f, 0), new(0.4f, 2f, 0), 0.26f), false),
        ["thin capsule through a box"] = (Box(0, 0, 0, 1), Capsule(new(-3f, 0.2f, 0.3f), new(3f, -0.2f, 0), 0.01f), true),
        ["capsule over a box face"] = (Box(0, 0, 0, 1), Capsule(new(-3f, 1.3f, 0), new(3f, 1.3f, 0), 0.35f), true),
        ["capsule above a box face"] = (Box(0, 0, 0, 1), Capsule(new(-3f, 1.3f, 0), new(3f, 1.3f, 0), 0.25f), false),
        ["balls touching"] = (Ball(0, 0, 0, 0.5f), Ball(1, 0, 0, 0.5f), true),
        ["balls apart"] = (Ball(0, 0, 0, 0.5f), Ball(1.01f, 0, 0, 0.5f), false),
        ["ball beside a capsule middle"] = (Capsule(new(0, -2, 0), new(0, 2, 0), 0.5f), Ball(0.9f, 1.5f, 0, 0.5f), true),
        ["ball past a capsule end"] = (Capsule(new(0, -2, 0), new(0, 2, 0), 0.5f), Ball(0.7f, 2.8f, 0, 0.3f), false),
        ["parallel capsules side by side"] = (Capsule(new(0, -1, 0), new(0, 1, 0), 0.5f), Capsule(new(0.9f, -1, 0), new(0.9f, 1, 0), 0.5f), true),
        ["crossed capsules apart"] = (Capsule(new(-2, 0, 0), new(2, 0, 0), 0.4f), Capsule(new(0, -2, 0.9f), new(0, 2, 0.9f), 0.4f), false),
        ["crossed capsules meeting"] = (Capsule(new(-2, 0, 0), new(2, 0, 0), 0.5f), Capsule(new(0, -2, 0.9f), new(0, 2, 0.9f), 0.5f), true),
        ["capsules end to end apart"] = (Capsule(new(0, 0, 0), new(0, 1, 0), 0.2f), Capsule(new(0, 1.5f, 0), new(0, 3, 0), 0.2f), false),
    };

    /// <summary>
    /// Hands over names only, so a failing case is reported by its name.
    /// </summary>
    public static TheoryData<string> Cases => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_overlap_exactly(string name)
    {
        var (a, b, expected) = cases[name];
        Assert.Equal(expected, ShapeOverlap.Test(a, b));
        // The answer must not depend on which shape comes first, whichever kinds are paired.
        Assert.Equal(expected, ShapeOverlap.Test(b, a));
    }
}
