/// <summary>The full-screen map: copies the small map's picture and places the player marker.</summary>
public sealed class MapManager : Component
{
    public Image? mapImage;
    public RectTransform? mapPlayer;
    public MinimapManager? mmManager;

    protected override void OnEnable()
    {
        if (mmManager?.GetFloor() is not { } floor)
            return;
        if (mapImage is not null)
            mapImage.Sprite = floor.GameObject.GetComponent<Image>()?.Sprite;
        if (mapPlayer is not null)
            mapPlayer.AnchoredPosition = -floor.AnchoredPosition;
    }
}
