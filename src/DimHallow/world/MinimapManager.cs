/// <summary>The small map's floor images, of which one is shown.</summary>
public sealed class MinimapManager : Component
{
    public static MinimapManager? Instance => SceneSingleton<MinimapManager>.Instance;

    public GameObject? mmFloor2;
    public GameObject? mmFloor1;
    public GameObject? mmFloor0;
    public GameObject? currentFloor;

    public void Toggle(GameObject? floor) { }

    public RectTransform? GetFloor() => null;
}
