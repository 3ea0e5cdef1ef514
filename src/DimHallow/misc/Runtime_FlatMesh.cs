/// <summary>Holds the material for drawing its object's mesh flat-shaded in vertex colours; it changes nothing in the scene.</summary>
public sealed class Runtime_FlatMesh : Component
{
    public Material? vertexColorMaterial;

    /// <summary>The object's mesh, looked up on the first frame; null when it draws none.</summary>
    public Mesh? Mesh { get; private set; }

    protected override void Start() => Mesh = GetComponent<MeshRenderer>()?.Mesh;
}
