using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>Geometry uploaded to the graphics card: one Raylib mesh per chunk of at most 65,535 vertices.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    readonly RlMesh[] chunks;

    GpuMesh(RlMesh[] chunks, Bounds[] bounds)
    {
        this.chunks = chunks;
        ChunkBounds = bounds;
    }

    public int ChunkCount => chunks.Length;

    /// <summary>Small number that orders draws so that copies of one mesh follow each other.</summary>
    public int Id { get; init; }

    /// <summary>The box around each chunk, in the space its vertices were given in.</summary>
    public Bounds[] ChunkBounds { get; }

    /// <summary>Frame in which the mesh was last drawn, for evicting what the scene no longer uses.</summary>
    public int LastUsedFrame { get; set; }

    public ref readonly RlMesh Chunk(int index) => ref chunks[index];

    /// <summary>Uploads an engine mesh as it is (local space).</summary>
    public static GpuMesh Upload(Mesh mesh, int id = 0)
    {
        var builder = new MeshChunkBuilder();
        builder.Add(mesh, Matrix4x4.Identity);
        return Upload(builder.Finish(), id);
    }

    /// <summary>Uploads prepared chunks.</summary>
    public static GpuMesh Upload(List<MeshData> data, int id = 0)
    {
        var meshes = new RlMesh[data.Count];
        var bounds = new Bounds[data.Count];
        for (int i = 0; i < data.Count; i++)
        {
            meshes[i] = UploadChunk(data[i]);
            bounds[i] = data[i].Bounds;
        }
        return new GpuMesh(meshes, bounds) { Id = id };
    }

    static RlMesh UploadChunk(MeshData data)
    {
        var mesh = new RlMesh(data.VertexCount, data.TriangleCount);
        // Raylib allocates these with its own allocator, so UnloadMesh can free them.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            uvs[i] = data.Uvs[i];
        }
        if (data.Colors is { } colors)
        {
            mesh.AllocColors();
            var packed = mesh.ColorsAs<uint>();
            for (int i = 0; i < colors.Count; i++)
                packed[i] = colors[i];
        }
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.Indices.Count; i++)
            indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        ReleaseCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Drawing reads only the card's copy of the vertices; the main-memory arrays would double the
    /// footprint. The indices stay: Raylib draws indexed only while that pointer is set.
    /// </summary>
    static void ReleaseCpuCopy(ref RlMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    public void Dispose()
    {
        for (int i = 0; i < chunks.Length; i++)
            Raylib.UnloadMesh(chunks[i]);
    }
}
