namespace Engine.Desktop;

/// <summary>The merged geometry of the static renderers of one material in one cell of the world.</summary>
internal sealed class StaticBatch<TGeometry>(Material material, (MeshRenderer Renderer, Mesh Mesh)[] members, TGeometry geometry)
    : IDisposable where TGeometry : IDisposable
{
    public Material Material { get; } = material;

    /// <summary>The renderers merged in, with the mesh each had: if either changes, the batch is rebuilt.</summary>
    public (MeshRenderer Renderer, Mesh Mesh)[] Members { get; } = members;

    /// <summary>The uploaded world-space chunks.</summary>
    public TGeometry Geometry { get; } = geometry;

    public void Dispose() => Geometry.Dispose();
}
