/*
 * Checks the merging of placed meshes into chunks small enough for 16-bit indices. Add takes a
 * mesh with its world matrix, and Finish returns the chunks, whose positions, normals, indices,
 * colours and bounds are then examined. The tests look at geometry rather than at index values:
 * winding must agree with the normals, and no triangle may be lost or doubled when chunks split.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests.Rendering;

public class MeshChunkBuilderTests
{
    static readonly Mesh Cube = Mesh.Box(Vector3.One);

    /// <summary>The face normal a triangle's winding gives (front faces wind counter-clockwise as seen).</summary>
    static Vector3 WindingNormal(MeshData chunk, int triangle)
    {
        var a = chunk.Positions[chunk.Indices[triangle * 3]];
        var b = chunk.Positions[chunk.Indices[triangle * 3 + 1]];
        var c = chunk.Positions[chunk.Indices[triangle * 3 + 2]];
        // The order of the cross product suits the engine's left-handed axes: a = (0,0,0), b =
        // (1,0,0), c = (0,1,0) gives (0,0,-1), towards a viewer looking along +Z. Swapping the
        // operands would turn every result inward.
        return Vector3.Normalize(Vector3.Cross(c - a, b - a));
    }

    [Fact]
    public void Merged_meshes_land_in_world_space_with_turned_normals()
    {
        var builder = new MeshChunkBuilder();
        builder.Add(Cube, Matrix4x4.CreateTranslation(10, 0, 0));
        // Row-vector matrices apply from left to right: stretch along X, turn a quarter about Y,
        // then lift by 5. The stretched side therefore ends up along Z.
        var turn = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 5, 0);
        builder.Add(Cube, turn);
        var chunk = Assert.Single(builder.Finish());

        Assert.Equal(2 * Cube.VertexCount, chunk.VertexCount);
        Assert.Equal(2 * Cube.TriangleCount, chunk.TriangleCount);
        for (int i = 0; i < Cube.VertexCount; i++)
        {
            // Both cubes share one chunk, with vertices in the order they were added, so the
            // second cube starts at Cube.VertexCount.
            Assert.Equal(Cube.Vertices[i] + new Vector3(10, 0, 0), chunk.Positions[i]);
            var expected = Vector3.Transform(Cube.Vertices[i], turn);
            Assert.True(Vector3.Distance(expected, chunk.Positions[Cube.VertexCount + i]) < 1e-5f);
        }
        // The first cube spans x 9.5 to 10.5; the second spans y 4.5 to 5.5 and z -1 to 1. The
        // bounds must enclose both.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -1f), chunk.Bounds.Min, new Vec3Tolerance());
        Assert.Equal(new Vector3(10.5f, 5.5f, 1f), chunk.Bounds.Max, new Vec3Tolerance());
        // Every stored normal points out of the face its triangles wind toward, also after the stretch and the turn.
        for (int t = 0; t < chunk.TriangleCount; t++)
        {
            var stored = chunk.Normals[chunk.Indices[t * 3]];
            Assert.True(Vector3.Dot(stored, WindingNormal(chunk, t)) > 0.999f, $"triangle {t}");
        }
    }

    [Fact]
    public void Mirroring_placement_keeps_front_faces_outward()
    {
        var builder = new MeshChunkBuilder();
        // A negative scale reverses the winding, so triangles copied with their old index order
        // would face inward.
        builder.Add(Cube, Matrix4x4.CreateScale(-1, 1, 1));
        var chunk = Assert.Single(builder.Finish());
        for (int t = 0; t < chunk.TriangleCount; t++)
        {
            var centroid = (chunk.Positions[chunk.Indices[t * 3]] + chunk.Positions[chunk.Indices[t * 3 + 1]] + chunk.Positions[chunk.Indices[t * 3 + 2]]) / 3;
            // The cube is centred on the origin, so a triangle's centroid points outward and a
            // positive dot product means an outward face.
            Assert.True(Vector3.Dot(WindingNormal(chunk, t), centroid) > 0, $"triangle {t} faces inward");
            Assert.True(Vector3.Dot(chunk.Normals[chunk.Indices[t * 3]], centroid) > 0, $"normal of triangle {t} points inward");
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(24)]
    [InlineData(50)]
    public void Chunks_stay_under_the_vertex_limit_and_keep_every_triangle(int limit)
    {
        // A limit of 3 is the smallest that can hold a triangle, and forces one triangle's corners
        // into each chunk.
        var builder = new MeshChunkBuilder(limit);
        for (int i = 0; i < 5; i++)
            builder.Add(Cube, Matrix4x4.CreateTranslation(i * 2, 0, 0));
        var chunks = builder.Finish();

        Assert.Equal(5 * Cube.TriangleCount, chunks.Sum(c => c.TriangleCount));
        // The total alone would miss one triangle lost and another doubled. The cubes are 1 wide
        // and 2 apart, so all corner triples differ and the set must reach the full count.
        var triangles = new HashSet<(Vector3, Vector3, Vector3)>();
        foreach (var chunk in chunks)
        {
            Assert.InRange(chunk.VertexCount, 3, limit);
            Assert.All(chunk.Indices, index => Assert.InRange(index, 0, chunk.VertexCount - 1));
            for (int t = 0; t < chunk.TriangleCount; t++)
                triangles.Add((chunk.Positions[chunk.Indices[t * 3]], chunk.Positions[chunk.Indices[t * 3 + 1]], chunk.Positions[chunk.Indices[t * 3 + 2]]));
        }
        Assert.Equal(5 * Cube.TriangleCount, triangles.Count);
    }

    [Fact]
    public void A_mesh_over_the_16_bit_limit_is_split()
    {
        var big = Mesh.Sphere(1f, segments: 400, rings: 200);
        // Guards the test itself: a sphere that fitted into one chunk would prove nothing about
        // splitting.
        Assert.True(big.VertexCount > MeshData.MaxVertices);
        var builder = new MeshChunkBuilder();
        builder.Add(big, Matrix4x4.Identity);
        var chunks = builder.Finish();
        Assert.True(chunks.Count >= 2);
        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 1, MeshData.MaxVertices));
        Assert.Equal(big.TriangleCount, chunks.Sum(c => c.TriangleCount));
    }

    [Fact]
    public void Vertex_colours_are_kept_and_plain_meshes_beside_them_turn_white()
    {
        var coloured = new Mesh("Tinted", [new Vector3(0, 0, 5), new Vector3(1, 0, 5), new Vector3(0, 1, 5)], [0, 2, 1],
            colors: [Color.Red, Color.Green, new Color(0, 0, 1, 0.5f)]);
        var builder = new MeshChunkBuilder();
        builder.Add(Cube, Matrix4x4.Identity);
        builder.Add(coloured, Matrix4x4.Identity);
        var chunk = Assert.Single(builder.Finish());
        var colors = Assert.IsType<List<uint>>(chunk.Colors);
        Assert.Equal(chunk.VertexCount, colors.Count);
        Assert.All(colors.Take(Cube.VertexCount), c => Assert.Equal(0xFFFFFFFFu, c));
        // Colours are packed with alpha in the top byte and red in the lowest, so red is
        // 0xFF0000FF, and alpha 0.5 rounds to 0x80. Looking them up by position keeps the check
        // independent of vertex order.
        var expected = new Dictionary<Vector3, uint>
        {
            [new Vector3(0, 0, 5)] = 0xFF0000FFu, [new Vector3(1, 0, 5)] = 0xFF00FF00u, [new Vector3(0, 1, 5)] = 0x80FF0000u,
        };
        for (int i = Cube.VertexCount; i < chunk.VertexCount; i++)
            Assert.Equal(expected[chunk.Positions[i]], colors[i]);

        var plain = new MeshChunkBuilder();
        plain.Add(Cube, Matrix4x4.Identity);
        // With no coloured mesh added, the chunk carries no colour list at all.
        Assert.Null(Assert.Single(plain.Finish()).Colors);
    }

    sealed class Vec3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which only a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
