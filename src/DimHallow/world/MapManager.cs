/// <summary>The full-screen map: copies the small map's picture and places the player marker.</summary>
public sealed class MapManager : Component
{
    public Image? mapImage;
    public RectTransform? mapPlayer;
    public MinimapManager? mmManager;
}
