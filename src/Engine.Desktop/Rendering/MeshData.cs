namespace Engine.Desktop;

/// <summary>
/// Triangle geometry ready for upload: at most <see cref="MaxVertices"/> vertices, so that 16-bit
/// indices reach every one. Built by <see cref="MeshChunkBuilder"/>.
/// </summary>
internal sealed class MeshData
{
    /// <summary>Most vertices one uploaded mesh may hold (Raylib indexes with unsigned 16-bit numbers).</summary>
    public const int MaxVertices = ushort.MaxValue;

    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> Uvs { get; } = new();

    /// <summary>RGBA bytes per vertex, or null when no vertex carries a colour.</summary>
    public List<uint>? Colors { get; set; }

    public List<ushort> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    /// <summary>The box around every vertex.</summary>
    public Bounds Bounds { get; set; }
}
