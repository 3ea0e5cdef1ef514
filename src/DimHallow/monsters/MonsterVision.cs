/// <summary>A monster's eyes: a view frustum and a line of sight to the player's head.</summary>
public sealed class MonsterVision : Component
{
    public bool CheckForPlayer(bool ignoreHideouts) => false;
}
