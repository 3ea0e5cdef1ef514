namespace Engine.Desktop;

/// <summary>The merged geometry of the static renderers of one material in one cell of the world.</summary>
internal sealed class StaticBatch : IDisposable
{
    public StaticBatch(Material material, (MeshRenderer Renderer, Mesh Mesh)[] members, GpuMesh mesh)
    {
        Material = material;
        Members = members;
        Mesh = mesh;
    }

    public Material Material { get; }

    /// <summary>The renderers merged in, with the mesh each had: if either changes, the batch is rebuilt.</summary>
    public (MeshRenderer Renderer, Mesh Mesh)[] Members { get; }

    /// <summary>World-space chunks.</summary>
    public GpuMesh Mesh { get; }

    public void Dispose() => Mesh.Dispose();
}
