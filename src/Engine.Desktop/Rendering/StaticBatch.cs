namespace Engine.Desktop;

/// <summary>The merged geometry of the static renderers of one material in the same cells of the world.</summary>
internal sealed class StaticBatch<TGeometry>(Material material, CellSet cells, (MeshRenderer Renderer, Mesh Mesh)[] members, TGeometry geometry)
    : IDisposable where TGeometry : IDisposable
{
    public Material Material { get; } = material;

    /// <summary>The cells of the visibility map its members belong to; drawn while one of them is seen.</summary>
    public CellSet Cells { get; } = cells;

    /// <summary>The renderers merged in, with the mesh each had: if either changes, the batch is rebuilt.</summary>
    public (MeshRenderer Renderer, Mesh Mesh)[] Members { get; } = members;

    /// <summary>The uploaded world-space chunks.</summary>
    public TGeometry Geometry { get; } = geometry;

    public void Dispose() => Geometry.Dispose();
}
