namespace Engine.Desktop;

/// <summary>
/// Appends meshes, placed by a local-to-world matrix, into chunks of at most
/// <see cref="MeshData.MaxVertices"/> vertices: merges static geometry and splits meshes too big
/// for 16-bit indices. A triangle never straddles two chunks.
/// </summary>
internal sealed class MeshChunkBuilder
{
    readonly int maxVertices;
    readonly List<MeshData> chunks = new();
    int[] remap = [];
    MeshData current = new();

    public MeshChunkBuilder(int maxVertices = MeshData.MaxVertices)
    {
        if (maxVertices < 3)
            throw new ArgumentOutOfRangeException(nameof(maxVertices), "A chunk must hold at least one triangle.");
        this.maxVertices = maxVertices;
    }

    /// <summary>Appends every triangle of <paramref name="mesh"/> transformed by <paramref name="localToWorld"/> (engine row-vector convention).</summary>
    public void Add(Mesh mesh, in Matrix4x4 localToWorld)
    {
        var triangles = mesh.Triangles;
        Matrix4x4.Invert(localToWorld, out var inverse);
        var placement = new Placement(localToWorld, Matrix4x4.Transpose(inverse));
        // A mirroring placement turns the triangles inside out; swapping two corners keeps the fronts facing out.
        bool mirrored = localToWorld.GetDeterminant() < 0;
        StartMesh(mesh);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[mirrored ? t + 2 : t + 1], c = triangles[mirrored ? t + 1 : t + 2];
            int needed = (remap[a] < 0 ? 1 : 0) + (remap[b] < 0 && b != a ? 1 : 0) + (remap[c] < 0 && c != a && c != b ? 1 : 0);
            if (current.VertexCount + needed > maxVertices)
            {
                Flush();
                StartMesh(mesh);
            }
            current.Indices.Add(Vertex(mesh, a, placement));
            current.Indices.Add(Vertex(mesh, b, placement));
            current.Indices.Add(Vertex(mesh, c, placement));
        }
    }

    void StartMesh(Mesh mesh)
    {
        if (remap.Length < mesh.VertexCount)
            remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1, 0, mesh.VertexCount);
        if (mesh.HasColors && current.Colors is null)
        {
            current.Colors = new List<uint>(Math.Max(current.VertexCount, 4));
            for (int i = 0; i < current.VertexCount; i++)
                current.Colors.Add(White);
        }
    }

    ushort Vertex(Mesh mesh, int i, in Placement placement)
    {
        if (remap[i] < 0)
        {
            remap[i] = current.VertexCount;
            current.Positions.Add(Vector3.Transform(mesh.Vertices[i], placement.Points));
            var n = Vector3.TransformNormal(mesh.Normals[i], placement.Normals);
            current.Normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            current.Uvs.Add(mesh.Uvs[i]);
            current.Colors?.Add(mesh.HasColors ? Pack(mesh.Colors[i]) : White);
        }
        return (ushort)remap[i];
    }

    readonly record struct Placement(Matrix4x4 Points, Matrix4x4 Normals);

    /// <summary>The chunks built so far; the builder starts empty again.</summary>
    public List<MeshData> Finish()
    {
        Flush();
        var result = new List<MeshData>(chunks);
        chunks.Clear();
        return result;
    }

    void Flush()
    {
        if (current.Indices.Count == 0)
            return;
        current.Bounds = BoundsOf(current.Positions);
        chunks.Add(current);
        current = new MeshData();
    }

    const uint White = 0xFFFFFFFF;

    /// <summary>RGBA bytes in memory order (little-endian: R in the low byte).</summary>
    internal static uint Pack(Color c) =>
        RaylibColors.ToByte(c.R) | (uint)RaylibColors.ToByte(c.G) << 8 | (uint)RaylibColors.ToByte(c.B) << 16 | (uint)RaylibColors.ToByte(c.A) << 24;


    static Bounds BoundsOf(List<Vector3> points)
    {
        var min = points[0];
        var max = points[0];
        for (int i = 1; i < points.Count; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return new Bounds(min, max);
    }
}
