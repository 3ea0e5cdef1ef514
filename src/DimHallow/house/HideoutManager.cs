/// <summary>Collects the nodes of the active collision shapes (solid or trigger) of the ground floor's hideouts.</summary>
public sealed class HideoutManager : Component
{
    public static HideoutManager? Instance => SceneSingleton<HideoutManager>.Instance;

    public Transform? floor0;
    public Transform[] hideouts0 = Array.Empty<Transform>();

    protected override void Awake()
    {
        if (floor0 is null)
            return;
        var shapes = floor0.GameObject.GetComponentsInChildren<Collider>();
        var nodes = new List<Transform>(shapes.Length);
        for (int i = 0; i < shapes.Length; i++)
            if (shapes[i].Enabled)
                nodes.Add(shapes[i].Transform);
        hideouts0 = nodes.ToArray();
    }
}
