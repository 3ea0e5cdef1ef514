/// <summary>Catching: reaching the player, or finding them in their hideout.</summary>
public sealed partial class MonsterMind
{
    /// <summary>Entering a hideout's volume: may reveal and catch the player hiding there.</summary>
    public void CheckHideout(GameObject hideout)
    {
        var triggers = PlayerTriggers.Instance;
        if (triggers is not { isHiding: true } || PlayerIsCaught || PlayerBoosters.Instance is { invincible_on: true } or { invisible_on: true })
            return;
        var place = hideout.GetComponentInParent<HideoutScript>();
        if (place is null || place != triggers.placeOfHiding)
            return;
        if (!(triggers.timeOfHiding > maxPlayerHidingTime) && !NurseState(4))
            return;
        if (!(Rng.Value < chanceToRevealHidingPlayer))
            return;
        CatchPlayer(maxPlayerHidingTime <= Negligible ? FoundHideoutAlways : FoundHideoutTooLong);
    }

    /// <summary>Within reach of a player who is neither hiding nor invincible, nor caught already.</summary>
    bool CanCatchPlayer() => !PlayerIsCaught && PlayerBoosters.Instance is not { invincible_on: true } && CheckDistanceToPlayer();

    /// <summary>Another monster (or this one) has caught the player: a run has one catch.</summary>
    static bool PlayerIsCaught => PlayerMovement.Instance is { IsDead: true };

    bool CheckDistanceToPlayer()
    {
        if (PlayerTriggers.Instance is { isHiding: true } || player is null)
            return false;
        float distance = Vector3.Distance(Transform.Position, player.Position);
        return distance < distanceToCatchPlayer && NothingSolidBetween(player, distance);
    }

    /// <summary>
    /// The monster can lay hands on the player: no wall or door leaf between them at <see cref="ReachHeight"/>
    /// (a shut door keeps it off a player pressed against the other side).
    /// </summary>
    bool NothingSolidBetween(Transform target, float distance)
    {
        var reach = new Vector3(0f, ReachHeight, 0f);
        return !Physics.Raycast(Transform.Position + reach, target.Position - Transform.Position, out var hit, distance)
            || hit.Transform.IsChildOf(target);
    }

    void CatchPlayer(string message)
    {
        Relax(StandForGood);
        watchOnMe = true;
        anim?.SetFloat(SpeedParameter, 0f);
        PlayerMovement.Instance?.Die();
        UIManager.Instance?.CauseOfDeath(message);
    }
}
