/// <summary>
/// Holds the group of meshes to merge into its object's mesh and the material to draw the result with; it
/// changes nothing in the scene.
/// </summary>
public sealed class Runtime_MeshCombine : Component
{
    public Transform? meshfilterCollection;
    public Material? vertexColorMaterial;

    /// <summary>The object's mesh, looked up on the first frame; null when it draws none.</summary>
    public Mesh? Mesh { get; private set; }

    protected override void Start() => Mesh = GetComponent<MeshRenderer>()?.Mesh;
}
