/// <summary>Shows and hides whole floors: their renderers and their lamps.</summary>
/// <remarks>
/// A hidden floor is not drawn but stays in the world: it still blocks, carries the navigation surface
/// and hosts its objects. Renderers and lamps are collected once, at creation.
/// </remarks>
public sealed class FloorsManager : Component
{
    const int FloorCount = 3;

    bool f2, f1, f0;

    public static FloorsManager? Instance => SceneSingleton<FloorsManager>.Instance;

    public GameObject[] floors = Array.Empty<GameObject>();
    public MeshRenderer[][] f_renders = Array.Empty<MeshRenderer[]>();
    public GameObject[][] f_lamps = Array.Empty<GameObject[]>();

    /// <summary>Floor 2 is drawn and lit; a write shows or hides its renderers and lamps.</summary>
    public bool f2active { get => f2; set { f2 = value; Show(2, value); } }
    /// <summary>Floor 1 is drawn and lit; a write shows or hides its renderers and lamps.</summary>
    public bool f1active { get => f1; set { f1 = value; Show(1, value); } }
    /// <summary>Floor 0 is drawn and lit; a write shows or hides its renderers and lamps.</summary>
    public bool f0active { get => f0; set { f0 = value; Show(0, value); } }

    protected override void Awake()
    {
        f_renders = new MeshRenderer[FloorCount][];
        f_lamps = new GameObject[FloorCount][];
        for (int i = 0; i < FloorCount; i++)
        {
            var root = i < floors.Length ? floors[i] : null;
            f_renders[i] = root?.GetComponentsInChildren<MeshRenderer>() ?? Array.Empty<MeshRenderer>();
            var lamps = root?.GetComponentsInChildren<LampLight>() ?? Array.Empty<LampLight>();
            f_lamps[i] = Array.ConvertAll(lamps, lamp => lamp.GameObject);
        }
    }

    // The level begins with floors 1 and 2 shown and floor 0 hidden.
    protected override void Start()
    {
        f2active = true;
        f1active = true;
        f0active = false;
    }

    /// <summary>Shows exactly the floors asked for, floor 2 first.</summary>
    public void NeedFloor(bool floor0, bool floor1, bool floor2)
    {
        f2active = floor2;
        f1active = floor1;
        f0active = floor0;
    }

    void Show(int floor, bool shown)
    {
        if (floor >= f_renders.Length)
            return;
        var renderers = f_renders[floor];
        for (int i = 0; i < renderers.Length; i++)
            renderers[i].Enabled = shown;
        var lamps = f_lamps[floor];
        for (int i = 0; i < lamps.Length; i++)
            lamps[i].SetActive(shown);
    }
}
