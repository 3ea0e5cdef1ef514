/// <summary>The careful player: it watches where the monsters are and takes cover when one comes near.</summary>
public sealed partial class Autopilot
{
    /// <summary>A monster this close on the same floor sends the careful player into cover.</summary>
    const float DangerDistance = 8f;

    /// <summary>Cover is left once every monster on the floor is this far away.</summary>
    const float ClearDistance = 12f;

    /// <summary>A hideout this far along the way is worth the walk; farther ones are not reached in time.</summary>
    const float HideoutReach = 9f;

    /// <summary>Nobody sits in a hideout longer than this: monsters look into the ones people stay in.</summary>
    const float LongestHide = 10f;

    /// <summary>Standing still lasts at most this long before the player goes on regardless.</summary>
    const float LongestWait = 4f;

    /// <summary>After cover the player walks on for this long before taking cover again.</summary>
    const float CoverCooldown = 3f;

    readonly NavPath coverPath = new();
    double coverAgainAt;
    bool inCover;

    /// <summary>When a monster is near: hides if a hideout is at hand, else stands still and silent. True when it took cover.</summary>
    bool TakeCoverIfNeeded()
    {
        if (inCover || game.Runtime.Time.TimeSinceStart < coverAgainAt || NearestMonsterDistance() > DangerDistance)
            return false;
        game.SetAxes(0, 0);
        inCover = true;
        try
        {
            Cover();
        }
        finally
        {
            inCover = false;
        }
        coverAgainAt = game.Runtime.Time.TimeSinceStart + CoverCooldown;
        return true;
    }

    void Cover()
    {
        if (NearestHideout() is { } hideout && Hide(hideout))
        {
            journal.Add($"hid in '{hideout.Name}'");
            WaitFor(() => NearestMonsterDistance() > ClearDistance, LongestHide);
            Reveal();
        }
        else
            WaitFor(() => NearestMonsterDistance() > DangerDistance, LongestWait);
    }

    /// <summary>Flat distance to the nearest hunting monster on the player's floor (infinite when none).</summary>
    float NearestMonsterDistance()
    {
        var position = Player.Position;
        float nearest = float.PositiveInfinity;
        foreach (var monster in game.FindAll<MonsterMind>())
        {
            if (!monster.IsActiveAndEnabled)
                continue;
            var at = monster.Transform.Position;
            if (MathF.Abs(at.Y - position.Y) < 1.5f)
                nearest = MathF.Min(nearest, MathUtil.FlatDistance(at, position));
        }
        return nearest;
    }

    /// <summary>The hideout with the shortest walk from here, within reach.</summary>
    HideoutScript? NearestHideout()
    {
        var agent = Movement.m_Agent!;
        HideoutScript? best = null;
        float bestLength = HideoutReach;
        foreach (var hideout in game.FindAll<HideoutScript>())
        {
            if (HideoutVolume(hideout) is not { } volume)
                continue;
            if (!agent.CalculatePath(volume.Bounds.Center, coverPath) || coverPath.Status != NavPathStatus.Complete && !volume.Bounds.Contains(coverPath[coverPath.CornerCount - 1] with { Y = volume.Bounds.Center.Y }))
                continue;
            if (coverPath.Length < bestLength)
            {
                bestLength = coverPath.Length;
                best = hideout;
            }
        }
        return best;
    }

    static Collider? HideoutVolume(HideoutScript hideout)
    {
        foreach (var collider in hideout.GameObject.GetComponentsInChildren<Collider>())
            if (collider.Tag == "Hideout" && collider.IsTrigger)
                return collider;
        return null;
    }

    /// <summary>Walks into the hideout's volume and presses the hide button; true once the player is inside.</summary>
    bool Hide(HideoutScript hideout)
    {
        var volume = HideoutVolume(hideout)!;
        if (!WalkTo(volume.Bounds.Center, 0f, () => Triggers.currentHideout == volume && Shown(Ui.hideBtn), 6f))
            return false;
        if (!Shown(Ui.hideBtn) || !game.Press(Ui.hideBtn!.Name))
            return false;
        return WaitFor(() => Shown(Ui.revealBtn), 6f);
    }

    void Reveal()
    {
        if (Shown(Ui.revealBtn))
            Press(Ui.revealBtn, "the come-out button");
        if (!WaitFor(() => Movement.Enabled, 6f))
            throw Stuck("could not get out of the hideout");
    }

    /// <summary>Runs frames, standing still, until <paramref name="done"/> or <paramref name="seconds"/> pass; whether it was done.</summary>
    bool WaitFor(Func<bool> done, float seconds)
    {
        game.SetAxes(0, 0);
        for (float waited = 0; waited < seconds; waited += FrameSeconds)
        {
            CloseHint();
            if (done())
                return true;
            Frame();
        }
        return done();
    }
}
