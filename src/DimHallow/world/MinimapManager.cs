/// <summary>The small map's floor images, of which one is shown: always floor 2's, whichever floor the player is on.</summary>
public sealed class MinimapManager : Component
{
    public static MinimapManager? Instance => SceneSingleton<MinimapManager>.Instance;

    public GameObject? mmFloor2;
    public GameObject? mmFloor1;
    public GameObject? mmFloor0;
    public GameObject? currentFloor;

    /// <summary>Shows <paramref name="floor"/>'s image alone and remembers it as the current floor.</summary>
    public void Toggle(GameObject? floor)
    {
        currentFloor = floor;
        mmFloor2?.SetActive(mmFloor2 == floor);
        mmFloor1?.SetActive(mmFloor1 == floor);
        mmFloor0?.SetActive(mmFloor0 == floor);
    }

    /// <summary>The rectangle of the current floor's image.</summary>
    public RectTransform? GetFloor() => currentFloor?.Transform as RectTransform;

    protected override void OnEnable() => Toggle(mmFloor2);

    protected override void Update() => Toggle(mmFloor2);
}
