/// <summary>Shows and hides whole floors: their renderers and their lamps.</summary>
public sealed class FloorsManager : Component
{
    bool f2, f1, f0;

    public static FloorsManager? Instance => SceneSingleton<FloorsManager>.Instance;

    public GameObject[] floors = Array.Empty<GameObject>();
    public MeshRenderer[][] f_renders = Array.Empty<MeshRenderer[]>();
    public GameObject[][] f_lamps = Array.Empty<GameObject[]>();

    public bool f2active { get => f2; set => f2 = value; }
    public bool f1active { get => f1; set => f1 = value; }
    public bool f0active { get => f0; set => f0 = value; }

    public void NeedFloor(bool floor0, bool floor1, bool floor2) { }
}
