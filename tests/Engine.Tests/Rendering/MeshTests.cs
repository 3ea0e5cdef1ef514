/*
 * Checks that the mesh generators produce well-formed, outward-facing geometry of the right size,
 * and that the Mesh constructor copies, completes and validates what it is given. The tables hold
 * functions rather than meshes, so each mesh is built inside its test and a failure belongs to
 * that case. Winding and normals are compared with each other throughout, under the left-handed
 * rule that a front face is counter-clockwise when seen from the front.
 */
namespace Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string, Func<Mesh>, Vector3, bool> Primitives => new()
    {
        // name, generator, expected size of the local bounds (centred on the origin), closed and convex
        { "box", () => Mesh.Box(new Vector3(2, 1, 0.5f)), new Vector3(2, 1, 0.5f), true },
        { "tiled box", () => Mesh.TiledBox(new Vector3(4, 3, 0.2f), 0.5f), new Vector3(4, 3, 0.2f), true },
        { "cylinder", () => Mesh.Cylinder(0.5f, 2f, 12), new Vector3(1, 2, 1), true },
        { "sphere", () => Mesh.Sphere(0.75f, 16, 12), new Vector3(1.5f, 1.5f, 1.5f), true },
        { "capsule", () => Mesh.Capsule(0.4f, 1.8f, 16, 6), new Vector3(0.8f, 1.8f, 0.8f), true },
        { "capsule without a shaft", () => Mesh.Capsule(0.5f, 1f, 8, 3), new Vector3(1, 1, 1), true },
        { "quad", () => Mesh.Quad(new Vector2(2, 3)), new Vector3(2, 3, 0), false },
        { "plane", () => Mesh.Plane(new Vector2(5, 4)), new Vector3(5, 0, 4), false },
        { "floor", () => Mesh.Floor(new Vector2(6, 2), 2f), new Vector3(6, 0, 2), false },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_well_formed_and_face_outward(string name, Func<Mesh> make, Vector3 size, bool closedConvex)
    {
        var mesh = make();
        var bounds = mesh.LocalBounds;
        // Checking both corners against half the size also proves that the mesh is centred on the
        // origin, which the inward test further down relies on.
        Assert.Equal(-size / 2, bounds.Min, new Vec3Comparer(1e-4f));
        Assert.Equal(size / 2, bounds.Max, new Vec3Comparer(1e-4f));
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        Assert.True(mesh.TriangleCount > 0, name);

        var v = mesh.Vertices;
        var n = mesh.Normals;
        var tri = mesh.Triangles;
        for (int i = 0; i < n.Length; i++)
            Assert.Equal(1f, n[i].Length(), 1e-4f);
        // Triangles come as index triples, so t / 3 in the messages is the triangle's number.
        for (int t = 0; t < tri.Length; t += 3)
        {
            int a = tri[t], b = tri[t + 1], c = tri[t + 2];
            // Counter-clockwise seen from the front: in the left-handed world cross(c − a, b − a) is the front.
            var front = Vector3.Cross(v[c] - v[a], v[b] - v[a]);
            // The cross product's length is twice the area. This has to come before the winding
            // check, because a triangle without area gives a dot product of 0 and would be
            // reported as wrongly wound.
            Assert.True(front.Length() > 1e-7f, $"{name}: triangle {t / 3} has no area");
            // Sums the three corner normals because on a rounded surface they differ from corner
            // to corner; the face has to agree with their overall direction.
            Assert.True(Vector3.Dot(front, n[a] + n[b] + n[c]) > 0, $"{name}: triangle {t / 3} winds against its normals");
            // In a closed convex body around the origin, the line from the origin to a face's
            // centre leaves through the front. The flat shapes pass through the origin, where this
            // product is 0, so they skip it.
            if (closedConvex)
                Assert.True(Vector3.Dot(front, (v[a] + v[b] + v[c]) / 3) > 0, $"{name}: triangle {t / 3} faces inward");
        }
    }

    /// <summary>
    /// The expected normal is passed as three floats because attribute arguments must be constants,
    /// which a Vector3 can't be.
    /// </summary>
    [Theory]
    [InlineData("quad", 0f, 0f, -1f)]
    [InlineData("plane", 0f, 1f, 0f)]
    public void Flat_primitives_face_their_documented_way(string kind, float x, float y, float z)
    {
        var mesh = kind == "quad" ? Mesh.Quad(Vector2.One) : Mesh.Plane(Vector2.One);
        foreach (var normal in mesh.Normals.ToArray())
            Assert.Equal(new Vector3(x, y, z), normal);
    }

    [Fact]
    public void Tiled_box_repeats_its_texture_per_metre_of_each_face()
    {
        var mesh = Mesh.TiledBox(new Vector3(4, 3, 0.2f), tileSize: 1f);
        // The face toward −Z is 4 m wide and 3 m high, the face toward +X 0.2 m wide.
        var (front, frontTop) = UvRange(mesh, -Vector3.UnitZ);
        // At one tile per metre the largest U and V equal the face's size in metres. A V of 0 at
        // the top edge means that V grows downward.
        Assert.Equal(new Vector2(4, 3), front);
        Assert.Equal(0f, frontTop);
        var (side, _) = UvRange(mesh, Vector3.UnitX);
        Assert.Equal(new Vector2(0.2f, 3), side);

        // A plain box stretches the texture once over a face whatever its size. The floor divides
        // by its tile size: 6 / 2 = 3 and 2 / 2 = 1.
        var (plain, _) = UvRange(Mesh.Box(new Vector3(4, 3, 0.2f)), -Vector3.UnitZ);
        Assert.Equal(Vector2.One, plain);
        var (floor, _) = UvRange(Mesh.Floor(new Vector2(6, 2), tileSize: 2f), Vector3.UnitY);
        Assert.Equal(new Vector2(3, 1), floor);
    }

    /// <summary>Largest U and V over the vertices facing <paramref name="normal"/>, and the V at the face's top edge.</summary>
    static (Vector2 Max, float TopV) UvRange(Mesh mesh, Vector3 normal)
    {
        // If no vertex faces the given way, the result is (0, 0) with a NaN top, which fails the
        // comparisons of the callers.
        var max = Vector2.Zero;
        float topY = float.MinValue, topV = float.NaN;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // Exact comparison picks out one face, as flat faces carry the same axis normal on
            // each of their vertices.
            if (mesh.Normals[i] != normal)
                continue;
            max = Vector2.Max(max, mesh.Uvs[i]);
            // The small margin lets the first of several equally high vertices decide. On a level
            // floor the top V therefore means nothing, and the caller drops it.
            if (mesh.Vertices[i].Y > topY + 1e-6f)
            {
                topY = mesh.Vertices[i].Y;
                topV = mesh.Uvs[i].Y;
            }
        }
        return (max, topV);
    }

    [Fact]
    public void Generators_are_deterministic()
    {
        // Leaves the segment counts to their defaults, and the arrays are compared exactly,
        // without a tolerance.
        var a = Mesh.Capsule(0.3f, 1.7f);
        var b = Mesh.Capsule(0.3f, 1.7f);
        Assert.Equal(a.Vertices.ToArray(), b.Vertices.ToArray());
        Assert.Equal(a.Triangles.ToArray(), b.Triangles.ToArray());
        Assert.Equal(a.Uvs.ToArray(), b.Uvs.ToArray());
    }

    [Fact]
    public void Custom_mesh_copies_its_arrays_and_computes_missing_normals()
    {
        // One triangle, counter-clockwise seen from −Z.
        var vertices = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0) };
        var mesh = new Mesh("shard", vertices, new[] { 0, 1, 2 }, colors: new[] { Color.Red, Color.Green, Color.Blue });
        // Overwrites the caller's array after construction; a mesh that kept the reference would
        // now show 9, 9, 9 as its second vertex.
        vertices[1] = new Vector3(9, 9, 9);

        Assert.Equal(MeshKind.Custom, mesh.Kind);
        Assert.Equal(new Vector3(1, 0, 0), mesh.Vertices[1]);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(1, 1, 0)), mesh.LocalBounds);
        // With a at the origin, b on +X and c on +Y, cross(c − a, b − a) is Y × X = −Z. The
        // missing normals must follow the winding in this way.
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.True(mesh.HasColors);
        Assert.Equal(Color.Blue, mesh.Colors[2]);
        // No UVs were passed, yet there is one for each vertex, so readers can index them without
        // a check.
        Assert.Equal(3, mesh.Uvs.Length);
    }

    public static TheoryData<string, Func<Mesh>, string> BadMeshes => new()
    {
        { "index past the end", () => new Mesh("bad", new Vector3[3], new[] { 0, 1, 3 }), "refers to vertex 3" },
        { "negative index", () => new Mesh("bad", new Vector3[3], new[] { 0, -1, 2 }), "refers to vertex -1" },
        { "incomplete triangle", () => new Mesh("bad", new Vector3[3], new[] { 0, 1 }), "not a multiple of 3" },
        { "normals do not match", () => new Mesh("bad", new Vector3[3], new[] { 0, 1, 2 }, normals: new Vector3[2]), "2 normals for 3 vertices" },
        { "uvs do not match", () => new Mesh("bad", new Vector3[3], new[] { 0, 1, 2 }, uvs: new Vector2[4]), "4 uvs for 3 vertices" },
        { "not a number", () => new Mesh("bad", new[] { Vector3.Zero, new Vector3(float.NaN, 0, 0), Vector3.One }, new[] { 0, 1, 2 }), "vertex 1 is not a finite" },
        { "zero size", () => Mesh.Box(new Vector3(1, 0, 1)), "positive" },
        { "negative radius", () => Mesh.Sphere(-1), "positive" },
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void Invalid_input_is_refused_with_a_message_naming_the_fault(string what, Func<Mesh> make, string message)
    {
        // ThrowsAny also accepts subclasses of ArgumentException, so the exact type is left open
        // and the message carries the check. Three zero vertices are enough for most cases, as the
        // fault lies in the indices or the counts.
        var error = Assert.ThrowsAny<ArgumentException>(make);
        Assert.True(error.Message.Contains(message), $"{what}: {error.Message}");
    }
}
