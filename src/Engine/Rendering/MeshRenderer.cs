namespace Engine;

/// <summary>Draws a mesh with a material at the object's placement.</summary>
/// <remarks>
/// Only enabled renderers on active objects are drawn (and listed in <see cref="RenderWorld"/>).
/// A renderer on an object marked <see cref="GameObject.IsStatic"/> when it is enabled joins the
/// static geometry that the desktop backend may merge; static objects must not move afterwards.
/// Disabled or on an inactive object, it stays known to <see cref="RenderWorld"/> until destroyed.
/// </remarks>
public sealed class MeshRenderer : Component
{
    Mesh? mesh;
    Material? material;
    Bounds cachedBounds;
    int cachedVersion = -1;
    Mesh? cachedMesh;
    internal int RegistrySlot = -1;
    internal bool RegisteredStatic;
    internal int MemberSlot = -1;
    internal bool MemberStatic;

    // The cells of a visibility map the renderer was last found in, and what that was found from.
    internal CellSet Cells;
    internal VisibilityMap? CellsMap;
    internal int CellsMapVersion;
    internal int CellsPlacement = -1;
    internal Mesh? CellsMesh;

    /// <summary>The geometry to draw; null draws nothing.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value)
                return;
            mesh = value;
            NotifyChanged();
        }
    }

    /// <summary>The look of the surface; may be swapped at run time (a lamp switching between lit and dark).</summary>
    public Material? Material
    {
        get => material;
        set
        {
            if (material == value)
                return;
            material = value;
            NotifyChanged();
        }
    }

    /// <summary>The object is static geometry (<see cref="GameObject.IsStatic"/>).</summary>
    public bool IsStatic => GameObject.IsStatic;

    /// <summary>The world-space box around the mesh at the object's current placement.</summary>
    public Bounds Bounds
    {
        get
        {
            var transform = Transform;
            if (cachedVersion != transform.Version || cachedMesh != mesh)
            {
                var local = mesh?.LocalBounds ?? default;
                cachedBounds = Bounds.Transform(local, transform.LocalToWorld);
                cachedVersion = transform.Version;
                cachedMesh = mesh;
            }
            return cachedBounds;
        }
    }

    void NotifyChanged()
    {
        if (RegistrySlot >= 0 && RegisteredStatic)
            GameObject.Runtime?.Rendering.StaticsChanged();
    }

    internal override void EngineEnable() => GameObject.Runtime?.Rendering.Register(this);

    internal override void EngineDisable() => GameObject.Runtime?.Rendering.Unregister(this);

    internal override void EngineDestroyed() => GameObject.Runtime?.Rendering.Forget(this);

    internal override void EngineCloned()
    {
        RegistrySlot = -1;
        RegisteredStatic = false;
        MemberSlot = -1;
        MemberStatic = false;
        cachedVersion = -1;
        cachedMesh = null;
        CellsMap = null;
        CellsPlacement = -1;
    }
}
