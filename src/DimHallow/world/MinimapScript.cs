/// <summary>Moves a map image so the player's world position maps onto it, and places the monster marker.</summary>
/// <remarks>
/// The map plane's x is the world's x and its y the world's z, <see cref="pxPerWorldUnit"/> map pixels per
/// metre. The image moves with the player and the marker against the monster's offset, so the scene
/// turns both half a turn inside the map's frame to read the right way round.
/// </remarks>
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

    /// <summary>A monster became active: show its marker, track the first one found and place it at once.</summary>
    public void initEnemy()
    {
        minimapEnemy?.SetActive(true);
        enemy ??= GameObject.FindWithTag("Enemy")?.Transform;
        Refresh();
    }

    protected override void OnEnable()
    {
        player ??= GameObject.FindWithTag("Player")?.Transform;
        myRect = Transform as RectTransform;
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (player is null)
            return;
        float s = pxPerWorldUnit;
        var p = player.Position;
        if (myRect is not null)
            myRect.AnchoredPosition = new Vector2(s * (p.X - mapCenterX), s * (p.Z - mapCenterZ));
        if (enemy is not null && enemyRect is not null)
        {
            var e = enemy.Position;
            enemyRect.AnchoredPosition = new Vector2(-s * (e.X - p.X), -s * (e.Z - p.Z));
        }
    }
}
