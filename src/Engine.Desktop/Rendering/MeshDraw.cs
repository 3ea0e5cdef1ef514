namespace Engine.Desktop;

/// <summary>One draw of the 3D view: a chunk of an uploaded mesh with a material, where and with which lights it is drawn.</summary>
internal struct MeshDraw
{
    public GpuMesh Mesh;

    /// <summary>Which chunk of <see cref="Mesh"/>.</summary>
    public int Chunk;

    public GpuMaterial Material;

    /// <summary>The placement in Raylib's layout; identity for merged static geometry, which is in world space already.</summary>
    public Matrix4x4 Model;

    /// <summary>Placements in <see cref="MeshDrawList.Instances"/> for one instanced draw; 0 draws the chunk once at <see cref="Model"/>.</summary>
    public int InstanceStart, InstanceCount;

    /// <summary>The placement mirrors, so the other side of its triangles must be culled.</summary>
    public bool Mirrored;

    /// <summary>The frame's lights (bits of <see cref="LightSet"/>) whose reach covers the surface.</summary>
    public int Lights;

    /// <summary>The pixels the draw may touch; anything else of it is hidden.</summary>
    public PixelRect Clip;
}
