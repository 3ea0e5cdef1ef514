namespace Engine;

/// <summary>
/// What the renderer draws: the enabled cameras, mesh renderers and lights on active objects, and
/// the scene-wide look (ambient light, the eye light and fog). Disabled components and inactive
/// objects are absent from what is drawn.
/// </summary>
/// <remarks>
/// The desktop backend reads the registries after each frame without allocating. Static renderers
/// are kept apart from moving ones; <see cref="StaticVersion"/> tells it when the drawn static set
/// changed. Renderers also stay listed, hidden, from their first enabling until they are destroyed,
/// so that showing a hidden one again costs the backend no new merging or uploads.
/// </remarks>
public sealed class RenderWorld
{
    readonly ComponentRegistry<Camera> cameras = new(static c => ref c.RegistrySlot, keepOrder: true);
    readonly ComponentRegistry<MeshRenderer> staticRenderers = new(static r => ref r.RegistrySlot);
    readonly ComponentRegistry<MeshRenderer> dynamicRenderers = new(static r => ref r.RegistrySlot);
    readonly ComponentRegistry<Light> lights = new(static l => ref l.RegistrySlot);
    readonly ComponentRegistry<MeshRenderer> allStatic = new(static r => ref r.MemberSlot);
    readonly ComponentRegistry<MeshRenderer> allDynamic = new(static r => ref r.MemberSlot);
    readonly ComponentRegistry<VisibilityMap> maps = new(static m => ref m.RegistrySlot, keepOrder: true);
    float eyeLightRange = 6f;
    float edgeDarkness;

    internal RenderWorld() { }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public ComponentRegistry<Camera> Cameras => cameras;

    /// <summary>Enabled renderers on objects that were static when the renderer was enabled.</summary>
    public ComponentRegistry<MeshRenderer> StaticRenderers => staticRenderers;

    /// <summary>Enabled renderers on objects that may move.</summary>
    public ComponentRegistry<MeshRenderer> DynamicRenderers => dynamicRenderers;

    /// <summary>Static renderers, drawn or hidden, from their first enabling until they are destroyed.</summary>
    /// <remarks>Its <see cref="ComponentRegistry{T}.Version"/> grows only when one joins or is destroyed.</remarks>
    public ComponentRegistry<MeshRenderer> AllStaticRenderers => allStatic;

    /// <summary>Moving renderers, drawn or hidden, from their first enabling until they are destroyed.</summary>
    public ComponentRegistry<MeshRenderer> AllDynamicRenderers => allDynamic;

    /// <summary>Enabled lights.</summary>
    public ComponentRegistry<Light> Lights => lights;

    /// <summary>The cells and portals drawing is culled by: the first enabled map on an active object; null draws all that is in view.</summary>
    public VisibilityMap? Visibility => maps.Count > 0 ? maps[0] : null;

    /// <summary>Grows whenever the drawn static set changes: a static renderer shown or hidden, or given another mesh or material while shown.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Light that reaches every surface regardless of lamps.</summary>
    public Color AmbientColor { get; set; } = new(0.05f, 0.05f, 0.06f);

    /// <summary>
    /// Colour of the faint light that travels with the camera, the eyes getting used to the dark: what shows
    /// the nearest surfaces where no lamp shines. Black turns it off.
    /// </summary>
    public Color EyeLightColor { get; set; } = new(0.22f, 0.22f, 0.26f);

    /// <summary>Distance in metres at which the eye light has faded out (at least 0.01).</summary>
    public float EyeLightRange
    {
        get => eyeLightRange;
        set => eyeLightRange = float.IsFinite(value) ? MathF.Max(value, 0.01f) : eyeLightRange;
    }

    /// <summary>Colour that distant surfaces fade into.</summary>
    public Color FogColor { get; set; } = Color.Black;

    /// <summary>Exponential fog density per metre; 0 turns fog off.</summary>
    public float FogDensity { get; set; }

    /// <summary>
    /// Darkness closing in from the edges of the view, clear in the middle: the share of the light taken at the
    /// corners, from 0 (none) to 1. It falls off smoothly from nothing at 0.45 of the way from the middle to a corner.
    /// </summary>
    /// <remarks>Shaded with each surface rather than laid over the frame, which would blend every pixel of the window once more.</remarks>
    public float EdgeDarkness
    {
        get => edgeDarkness;
        set => edgeDarkness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : edgeDarkness;
    }

    /// <summary>The first enabled camera on an active object tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            var list = cameras.AsSpan();
            for (int i = 0; i < list.Length; i++)
                if (list[i].Tag == Camera.MainCameraTag)
                    return list[i];
            return null;
        }
    }

    internal void Register(Camera camera) => cameras.Add(camera);

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    internal void Register(Light light) => lights.Add(light);

    internal void Register(VisibilityMap map) => maps.Add(map);

    internal void Unregister(VisibilityMap map) => maps.Remove(map);

    internal void Unregister(Light light) => lights.Remove(light);

    internal void Register(MeshRenderer renderer)
    {
        if (renderer.RegistrySlot >= 0)
            return;
        renderer.RegisteredStatic = renderer.IsStatic;
        Join(renderer);
        if (renderer.RegisteredStatic)
        {
            staticRenderers.Add(renderer);
            StaticVersion++;
        }
        else
            dynamicRenderers.Add(renderer);
    }

    internal void Unregister(MeshRenderer renderer)
    {
        if (renderer.RegistrySlot < 0)
            return;
        if (renderer.RegisteredStatic)
        {
            staticRenderers.Remove(renderer);
            StaticVersion++;
        }
        else
            dynamicRenderers.Remove(renderer);
    }

    internal void StaticsChanged() => StaticVersion++;

    internal void Forget(MeshRenderer renderer) => Members(renderer.MemberStatic).Remove(renderer);

    /// <summary>Lists the renderer among the known ones of its kind, moving it if its object's static mark changed.</summary>
    void Join(MeshRenderer renderer)
    {
        if (renderer.MemberSlot >= 0 && renderer.MemberStatic == renderer.RegisteredStatic)
            return;
        Forget(renderer);
        renderer.MemberStatic = renderer.RegisteredStatic;
        Members(renderer.MemberStatic).Add(renderer);
    }

    ComponentRegistry<MeshRenderer> Members(bool isStatic) => isStatic ? allStatic : allDynamic;
}
