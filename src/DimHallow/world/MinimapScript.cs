/// <summary>Moves a map image so the player's world position maps onto it, and places the monster marker.</summary>
public sealed class MinimapScript : Component
{
    public float pxPerWorldUnit;
    public float mapCenterX;
    public float mapCenterZ;
    public Transform? player;
    public RectTransform? myRect;
    public GameObject? minimapEnemy;
    public Transform? enemy;
    public RectTransform? enemyRect;

    public void initEnemy() { }
}
