/// <summary>A monster's eyes: a view frustum and a line of sight to the player's head.</summary>
public sealed class MonsterVision : Component
{
    const string PlayerTag = "Player";

    Camera? myEyes;
    MeshRenderer? playerHead;

    protected override void OnEnable() => Wire();

    /// <summary>Whether the monster sees the player now; a hiding player is never seen unless <paramref name="ignoreHideouts"/>.</summary>
    public bool CheckForPlayer(bool ignoreHideouts)
    {
        if (myEyes is null)
            Wire();
        if (PlayerTriggers.Instance is { isHiding: true } && !ignoreHideouts)
            return false;
        return myEyes is not null && playerHead is not null && playerHead.IsVisibleFrom(myEyes);
    }

    void Wire()
    {
        myEyes = GetComponent<Camera>();
        playerHead = GameObject.FindWithTag(PlayerTag)?.GetComponentInChildren<MeshRenderer>();
    }
}
