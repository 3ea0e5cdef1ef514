/// <summary>
/// Holds the material for drawing a ground flat-shaded in vertex colours; it changes nothing in the scene. This
/// engine draws a ground as a mesh, so the terrain is the renderer of one.
/// </summary>
public sealed class Runtime_FlatTerrain : Component
{
    public MeshRenderer? targetTerrain;
    public Material? vertexColorMaterial;

    /// <summary>The ground's mesh, looked up on the first frame; null without a ground.</summary>
    public Mesh? Terrain { get; private set; }

    protected override void Start() => Terrain = targetTerrain?.Mesh;
}
