/// <summary>The careful player: it listens and looks for the monsters and takes cover when one comes near or its way.</summary>
public sealed partial class Autopilot
{
    /// <summary>A monster made out this close, coming closer or running, sends the careful player into cover.</summary>
    const float DangerDistance = 7f;

    /// <summary>Monsters farther below or above than this are on another floor, or two floors away.</summary>
    const float OtherFloor = 2f;
    const float FarFloors = 4.5f;

    /// <summary>A monster on another floor nearer than this is right overhead or underfoot: it hears the steps.</summary>
    const float Overhead = 4f;

    /// <summary>The stretch of the way ahead that is looked along, and how near to it a monster makes it unsafe.</summary>
    const float WatchedStretch = 10f;
    const float WatchedDistance = 5f;

    /// <summary>A monster this near the next few metres of the way stops the player whatever its patience: it would hear the steps.</summary>
    const float BlockedStretch = 6f;
    const float BlockedDistance = 4.5f;

    /// <summary>After this long on one errand the player stops waiting for the way to clear.</summary>
    const float HemmedInSeconds = 90f;

    /// <summary>Metres a second toward the player above which a monster's steps are heard coming closer.</summary>
    const float Approach = 0.3f;

    /// <summary>Waits on one spot (within this radius) before the player goes on past a watched way.</summary>
    const int Patience = 3;
    const float PatienceRadius = 3f;

    /// <summary>A monster this close is about to walk into the player, noticed or not.</summary>
    const float TooClose = 3f;

    /// <summary>Cover is left once every monster is this far away.</summary>
    const float ClearDistance = 12f;

    /// <summary>A hideout this far along the way is worth the walk from a monster that has not noticed the player.</summary>
    const float HideoutReach = 16f;

    /// <summary>With a monster on the player's heels, a hideout this far away is still worth the run.</summary>
    const float ChasedHideoutReach = 24f;

    /// <summary>How much shorter the player's way to a hideout must be than the chasing monster's: it must not see the player get in.</summary>
    const float HideLead = 3f;

    /// <summary>Nobody sits in a hideout longer than this: monsters look into the ones people stay in.</summary>
    const float LongestHide = 8f;

    /// <summary>With a monster still near after <see cref="LongestHide"/>, the player stays in at most this much longer.</summary>
    const float LongestHideWithMonsterNear = 12f;

    /// <summary>How far one leg of running away heads, in how many directions it looks, how long it runs and how many legs at most.</summary>
    const float FleeLeg = 8f;
    const int FleeDirections = 12;
    const float FleeLegSeconds = 3f;
    const int FleeLegs = 6;

    /// <summary>Standing still lasts at most this long before the player goes on regardless.</summary>
    const float LongestWait = 4f;

    /// <summary>After cover the player walks on for this long before taking cover again.</summary>
    const float CoverCooldown = 3f;

    readonly NavPath coverPath = new();
    readonly NavPath monsterPath = new();
    MonsterMind[]? monsters;
    List<HideoutScript>? hideouts;
    Vector3 lastWaitSpot;
    int waitsHere;
    double coverAgainAt;
    double errandSince;
    bool inCover;

    /// <summary>
    /// When a monster comes the player's way or stands by the way ahead: hides if a hideout is at hand; else,
    /// unnoticed, steps out of the way of one coming closer while it is still out of earshot, or stands still and
    /// silent; and with a monster on its heels runs away from it until a hideout comes in reach or the chase is
    /// over. True when it took cover (at least one frame passed).
    /// </summary>
    bool TakeCoverIfNeeded()
    {
        if (inCover)
            return false;
        if (Vector3.Distance(Player.Position, lastWaitSpot) > PatienceRadius)
            waitsHere = 0;
        var chaser = Chaser();
        if (chaser is null && !Threatened())
            return false;
        int frame = game.Runtime.Time.FrameCount;
        game.SetAxes(0, 0);
        inCover = true;
        try
        {
            if (chaser is null)
            {
                waitsHere++;
                if (NearestHideout(HideoutReach) is { } hideout && Hide(hideout))
                    StayHidden(hideout);
                // Out of its way while it is still too far off to hear the steps.
                else if (ComingCloser() is { } coming && NearestMonster() > BlockedDistance && FleePoint(coming) is { } away)
                    WalkTo(away, 0.5f, null, FleeLegSeconds);
                else
                    WaitFor(() => NearestMonster() < TooClose && ComingCloser() is not null || !Threatened() || Chaser() is not null, LongestWait);
                coverAgainAt = game.Runtime.Time.TimeSinceStart + CoverCooldown;
                // Cover taken again from where this one ended counts as waiting on the same spot.
                lastWaitSpot = Player.Position;
            }
            // Noticed while waiting, met on the way out of a hideout, or about to be walked into.
            if (Chaser() is { } after)
                Flee(after);
            else if (NearestMonster() < TooClose && ComingCloser() is { } close)
                Flee(close);
        }
        finally
        {
            inCover = false;
        }
        // With nowhere to run the player keeps to the way.
        return game.Runtime.Time.FrameCount != frame;
    }

    /// <summary>
    /// Whether a monster the player made out is coming its way or stands by the way ahead. Patience runs out:
    /// after a few waits on one spot, or for a while after cover, the player sneaks on, but never up to a monster.
    /// </summary>
    bool Threatened()
    {
        double now = game.Runtime.Time.TimeSinceStart;
        // Hemmed in for long on one errand, the player dares to slip past a monster a few steps off.
        bool hemmedIn = now - errandSince > HemmedInSeconds;
        if (Watched(errandWay, BlockedStretch, hemmedIn ? TooClose : BlockedDistance))
            return true;
        if (hemmedIn || waitsHere >= Patience || now < coverAgainAt)
            return false;
        return WayAheadWatched() || ComingCloser() is not null;
    }

    /// <summary>Whether a monster stands near the next stretch of the way: walking on would take the player up to it.</summary>
    bool WayAheadWatched() => Watched(errandWay, WatchedStretch, WatchedDistance);

    /// <summary>A monster within <see cref="DangerDistance"/> walking toward the player, or none.</summary>
    MonsterMind? ComingCloser()
    {
        var position = Player.Position;
        var all = Monsters();
        for (int i = 0; i < all.Length; i++)
        {
            // One on another floor must take the stairs first.
            if (!Knows(i, out var at, out var velocity) || MathF.Abs(at.Y - position.Y) > OtherFloor)
                continue;
            var toPlayer = position - at;
            float distance = toPlayer.Length();
            if (distance <= DangerDistance && Vector3.Dot(velocity, toPlayer) > Approach * distance)
                return all[i];
        }
        return null;
    }

    /// <summary>Whether a monster stands within <paramref name="near"/> of the first <paramref name="stretch"/> metres of <paramref name="way"/>.</summary>
    bool Watched(NavPath way, float stretch, float near)
    {
        float walked = 0f;
        var from = Player.Position;
        for (int i = 1; i < way.CornerCount && walked < stretch; i++)
        {
            var to = way[i];
            float length = Vector3.Distance(from, to);
            for (float along = 0f; along < length && walked + along < stretch; along += 1f)
                if (NearestMonsterTo(Vector3.Lerp(from, to, along / length)) < near)
                    return true;
            walked += length;
            from = to;
        }
        return false;
    }

    void StayHidden(HideoutScript hideout)
    {
        journal.Add($"hid in '{hideout.Name}'");
        WaitFor(() => NearestMonster() > ClearDistance, LongestHide);
        // Coming out under a monster's nose is worse than sitting on a little longer.
        WaitFor(() => NearestMonster() > DangerDistance, LongestHideWithMonsterNear);
        Reveal();
    }

    /// <summary>Runs from <paramref name="chaser"/> leg by leg; hides as soon as a hideout is in reach.</summary>
    void Flee(MonsterMind chaser)
    {
        for (int leg = 0; leg < FleeLegs; leg++)
        {
            if (NearestHideout(ChasedHideoutReach, chaser) is { } hideout)
            {
                if (Hide(hideout))
                    StayHidden(hideout);
                return;
            }
            if (FleePoint(chaser) is not { } point)
                return;
            if (leg == 0)
                journal.Add($"ran from '{chaser.Name}'");
            WalkTo(point, 0.5f, null, FleeLegSeconds);
            if (Chaser() is not { } still)
                return;
            chaser = still;
        }
    }

    /// <summary>
    /// A walkable point a leg's run away that the monster needs longest to reach compared with the player (its
    /// way round counts, not the straight line: the stairs it comes down are no way out), or none.
    /// </summary>
    Vector3? FleePoint(MonsterMind monster)
    {
        var surface = Need(game.Find<NavSurface>());
        var agent = Movement.m_Agent!;
        var hunter = LastKnown(monster);
        var position = Player.Position;
        Vector3? best = null;
        float bestLead = 0f;
        for (int i = 0; i < FleeDirections; i++)
        {
            float angle = MathF.Tau * i / FleeDirections;
            var probe = position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * FleeLeg;
            if (!surface.SamplePosition(probe, 2f, out var hit) || !agent.CalculatePath(hit.Position, coverPath) || coverPath.Status != NavPathStatus.Complete)
                continue;
            float ours = coverPath.Length;
            if (!surface.CalculatePath(hunter, hit.Position, monsterPath) || monsterPath.Status != NavPathStatus.Complete)
                continue;
            float lead = monsterPath.Length - ours;
            if (lead > bestLead)
            {
                bestLead = lead;
                best = hit.Position;
            }
        }
        return best;
    }

    /// <summary>Where <paramref name="monster"/> was last heard or seen.</summary>
    Vector3 LastKnown(MonsterMind monster)
    {
        Knows(Array.IndexOf(Monsters(), monster), out var at, out _);
        return at;
    }

    /// <summary>Every monster of the house, asleep ones too: wake-ups switch them on, so callers ask which are awake.</summary>
    MonsterMind[] Monsters() =>
        monsters ??= game.FindObject("Monsters")?.GetComponentsInChildren<MonsterMind>(includeInactive: true) ?? [];

    List<HideoutScript> Hideouts() => hideouts ??= game.FindAll<HideoutScript>();

    float NearestMonster() => NearestMonsterTo(Player.Position);

    /// <summary>Distance from <paramref name="position"/> to the nearest monster made out lately within earshot of its floor (infinite when none).</summary>
    float NearestMonsterTo(Vector3 position)
    {
        float nearest = float.PositiveInfinity;
        var all = Monsters();
        for (int i = 0; i < all.Length; i++)
        {
            if (!Knows(i, out var at, out _))
                continue;
            float distance = Vector3.Distance(at, position);
            // Two floors away nothing is heard; one floor away steps carry through the ceiling, but only right overhead.
            float storeys = MathF.Abs(at.Y - position.Y);
            if (storeys > FarFloors || storeys > OtherFloor && distance >= Overhead)
                continue;
            nearest = MathF.Min(nearest, distance);
        }
        return nearest;
    }

    /// <summary>A monster heard or seen running near the player: it is after them. None when there is none.</summary>
    MonsterMind? Chaser()
    {
        var position = Player.Position;
        var all = Monsters();
        for (int i = 0; i < all.Length; i++)
            if (Knows(i, out var at, out var velocity) && velocity.Length() > RunningSpeed && Vector3.Distance(at, position) <= DangerDistance)
                return all[i];
        return null;
    }

    /// <summary>
    /// The hideout with the shortest walk from here, within <paramref name="reach"/> metres, whose way passes no
    /// monster; with <paramref name="chaser"/> on the player's heels, one the player gets to well before it.
    /// </summary>
    HideoutScript? NearestHideout(float reach, MonsterMind? chaser = null)
    {
        var agent = Movement.m_Agent!;
        HideoutScript? best = null;
        float bestLength = reach;
        foreach (var hideout in Hideouts())
        {
            if (HideoutVolume(hideout) is not { } volume)
                continue;
            // Walk to the floor inside the volume, not to its middle in the air.
            var floor = volume.Bounds.Center with { Y = volume.Bounds.Min.Y };
            if (!agent.CalculatePath(floor, coverPath) || coverPath.Status != NavPathStatus.Complete && !EndsIn(coverPath, volume))
                continue;
            float length = coverPath.Length;
            if (length >= bestLength || (chaser is null ? Watched(coverPath, length, WatchedDistance) : !Ahead(chaser, floor, length)))
                continue;
            bestLength = length;
            best = hideout;
        }
        return best;
    }

    /// <summary>Whether <paramref name="way"/> ends inside <paramref name="volume"/>, on its floor: a way cut short may end right under it, a storey down.</summary>
    static bool EndsIn(NavPath way, Collider volume)
    {
        var end = way[way.CornerCount - 1];
        var box = volume.Bounds;
        return MathF.Abs(end.Y - box.Min.Y) < 0.5f && box.Contains(end with { Y = box.Center.Y });
    }

    /// <summary>Whether the player, <paramref name="ours"/> metres from <paramref name="place"/>, gets there well before <paramref name="monster"/>.</summary>
    bool Ahead(MonsterMind monster, Vector3 place, float ours) =>
        !Need(game.Find<NavSurface>()).CalculatePath(LastKnown(monster), place, monsterPath) || monsterPath.Length > ours + HideLead;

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
