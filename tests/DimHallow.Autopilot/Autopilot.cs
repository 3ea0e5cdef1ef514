/// <summary>
/// Plays the level to its end as a player would. It may read the house (where this run's keys lie,
/// which doors are shut, where the way out is) and plans over the navigation surface, but it acts only
/// through the input: the walking axes and the interface buttons, pressed through the pointer routing.
/// </summary>
public sealed partial class Autopilot
{
    const float FrameSeconds = HeadlessGame.FrameSeconds;
    const float ReplanSeconds = 0.25f;
    const float StuckSeconds = 10f;
    const float LookAhead = 3f;

    readonly HeadlessGame game;
    readonly NavPath errandWay = new();
    readonly NavPath coverWay = new();
    readonly List<string> journal = new();
    readonly List<NavMeshObstacle> standing = new();
    readonly List<NavMeshObstacle> leaves = new();
    readonly bool careful;
    float replanIn;

    /// <param name="careful">Play as a cautious player among monsters: hide when one comes near, wait, go on.</param>
    public Autopilot(HeadlessGame game, bool careful = false)
    {
        this.game = game;
        this.careful = careful;
    }

    /// <summary>What the autopilot did, one line per errand.</summary>
    public IReadOnlyList<string> Journal => journal;

    GameManager Manager => Need(game.Find<GameManager>());
    UIManager Ui => Need(game.Find<UIManager>());
    PlayerMovement Movement => Need(game.Find<PlayerMovement>());
    PlayerTriggers Triggers => Need(Movement.GetComponentInChildren<PlayerTriggers>(includeInactive: true));
    Transform Player => Movement.Transform;

    /// <summary>
    /// Plays for at most <paramref name="maxSeconds"/> of game time: on every floor the ordinary key, the
    /// door it unlocks and the card key behind it, then the game door and the way out.
    /// </summary>
    public AutopilotRun Play(float maxSeconds = 900f)
    {
        // The first frame runs the level's start: keys placed, doors locked, the start hint up.
        game.Frames(1);
        double start = game.Runtime.Time.TimeSinceStart;
        try
        {
            CloseHint();
            var keys = Need(game.Find<KeysManager>());
            foreach (var floor in new[] { keys.keys2, keys.keys1, keys.keys0 })
                CollectFloor(floor, start, maxSeconds);
            var exit = Need(game.FindObject("Level1Complete")?.GetComponent<Collider>()).Bounds.Center;
            Reach("the way out", exit, () => Shown(Ui.levelsEnd[0]), start, maxSeconds);
            journal.Add("left the house");
            return new AutopilotRun(AutopilotOutcome.Won, (float)(game.Runtime.Time.TimeSinceStart - start), "");
        }
        catch (AutopilotCaughtException)
        {
            game.SetAxes(0, 0);
            journal.Add("was caught");
            return new AutopilotRun(AutopilotOutcome.Caught, (float)(game.Runtime.Time.TimeSinceStart - start), "");
        }
        catch (AutopilotStuckException stuck)
        {
            game.SetAxes(0, 0);
            return new AutopilotRun(AutopilotOutcome.Stuck, (float)(game.Runtime.Time.TimeSinceStart - start), stuck.Message);
        }
    }

    /// <summary>The floor's ordinary key first, then the card key behind the door it unlocks (skipped when the ordinary key lies behind that very door).</summary>
    void CollectFloor(KeyScript[] points, double start, float maxSeconds)
    {
        var chosen = Array.FindAll(points, p => p.GameObject.ActiveSelf && !p.isPickedUp);
        var locked = Array.Find(game.FindAll<DoorScript>().ToArray(), d => d.locked && d.opensMe is { } key && Array.IndexOf(points, key) >= 0);
        if (locked?.opensMe is not { } ordinary)
            return;
        if (Array.IndexOf(ordinary.pathFromOperatingRoom, locked) >= 0)
        {
            journal.Add($"left the keys behind '{locked.Name}': its key lies behind it");
            return;
        }
        PickUp(ordinary, start, maxSeconds);
        foreach (var point in chosen)
            if (point != ordinary && !point.isPickedUp)
                PickUp(point, start, maxSeconds);
    }

    void PickUp(KeyScript key, double start, float maxSeconds)
    {
        var volume = key.GetComponent<Collider>();
        // Keys lie on tables: walk to the open floor nearest to the key, well inside its volume.
        var spot = Need(game.Find<NavSurface>()).SamplePosition(key.Transform.Position, 2f, out var hit) ? hit.Position : key.Transform.Position;
        Reach($"the key at '{key.Name}'", spot,
            () => Triggers.currentKey == volume && Shown(Ui.pickBtn), start, maxSeconds);
        Press(Ui.pickBtn, "the pick-up button");
        CloseHint();
        if (!key.isPickedUp)
            throw Stuck($"pressed the pick-up button at '{key.Name}' but the key stayed");
        journal.Add($"took the key at '{key.Name}'");
    }

    /// <summary>
    /// Walks along the way open now (shut doors stay shut) until the player stands within <paramref name="within"/>
    /// metres of <paramref name="target"/> or <paramref name="arrived"/> holds; false, with <see cref="LastFailure"/>, when it cannot.
    /// </summary>
    public bool WalkTo(Vector3 target, float within = 0.25f, Func<bool>? arrived = null, float maxSeconds = 60f) =>
        Attempt(() => Walk("the point", target, within, arrived, maxSeconds, openDoors: false));

    /// <summary>As <see cref="WalkTo"/>, planning through shut doors and opening them with the door button as it comes to them.</summary>
    public bool GoTo(Vector3 target, float within = 0.25f, Func<bool>? arrived = null, float maxSeconds = 120f) =>
        Attempt(() => Walk("the point", target, within, arrived, maxSeconds, openDoors: true));

    /// <summary>Why the last walk or run failed; empty after a success.</summary>
    public string LastFailure { get; private set; } = "";

    bool Attempt(Action walk)
    {
        try
        {
            walk();
            LastFailure = "";
            return true;
        }
        catch (AutopilotStuckException stuck)
        {
            game.SetAxes(0, 0);
            LastFailure = stuck.Message;
            return false;
        }
        catch (AutopilotCaughtException)
        {
            game.SetAxes(0, 0);
            LastFailure = "The player was caught.";
            return false;
        }
    }

    void Reach(string goal, Vector3 target, Func<bool> arrived, double start, float maxSeconds) =>
        Walk(goal, target, 0f, arrived, maxSeconds - (float)(game.Runtime.Time.TimeSinceStart - start), openDoors: true);

    void Walk(string goal, Vector3 target, float within, Func<bool>? arrived, float maxSeconds, bool openDoors)
    {
        double start = game.Runtime.Time.TimeSinceStart;
        if (!inCover)
            errandSince = start;
        float bestDistance = float.PositiveInfinity;
        float sinceProgress = 0;
        replanIn = 0;
        bool Arrived() => within > 0 && MathUtil.FlatDistance(Player.Position, target) <= within && MathF.Abs(Player.Position.Y - target.Y) < 1.5f
            || arrived?.Invoke() == true;
        while (!Settled(Arrived))
        {
            if (game.Runtime.Time.TimeSinceStart - start > maxSeconds)
                throw Stuck($"ran out of time going to {goal}");
            CloseHint();
            // Planned first: cover is judged on the way ahead from where the player stands now.
            if ((replanIn -= FrameSeconds) <= 0)
            {
                replanIn = ReplanSeconds;
                var surface = Need(game.Find<NavSurface>());
                bool planned = openDoors
                    ? surface.CalculatePath(Player.Position, target, Way, StandingObstacles())
                    : Movement.m_Agent!.CalculatePath(target, Way);
                if (!planned || Way.CornerCount == 0)
                    throw Stuck($"found no way to {goal}");
            }
            if (careful && TakeCoverIfNeeded())
            {
                bestDistance = float.PositiveInfinity;
                sinceProgress = 0;
                replanIn = 0;
                continue;
            }
            if (openDoors && ShutDoorAhead() is { } door && Settled(() => ShutDoorAhead() == door))
                OpenDoor(door, goal);
            else
                Steer(target);
            Frame();

            // Headway is measured along the way, which may first lead away (up the stairs, round a wall).
            float distance = Way.CornerCount > 0 ? Vector3.Distance(Player.Position, Way[Math.Min(1, Way.CornerCount - 1)]) + RemainingAfterFirst() : 0f;
            if (distance < bestDistance - 0.3f)
            {
                bestDistance = distance;
                sinceProgress = 0;
            }
            else if ((sinceProgress += FrameSeconds) > StuckSeconds)
                throw Stuck($"made no headway toward {goal} for {StuckSeconds} s");
        }
        game.SetAxes(0, 0);
    }

    /// <summary>
    /// What stays in the way: every obstacle but the leaves of shut doors the player can open (doors locked
    /// for ever, or locked without the key in hand, stay shut; open leaves stand against the wall).
    /// </summary>
    List<NavMeshObstacle> StandingObstacles()
    {
        standing.Clear();
        standing.AddRange(game.FindAll<NavMeshObstacle>());
        foreach (var door in game.FindAll<DoorScript>())
        {
            if (door.isOpened || door.inProcess || !CanOpen(door))
                continue;
            leaves.Clear();
            door.GameObject.GetComponentsInChildren(leaves);
            for (int i = 0; i < leaves.Count; i++)
                standing.Remove(leaves[i]);
        }
        return standing;
    }

    static bool CanOpen(DoorScript door) => !door.lockedForever && !(door.locked && door.opensMe is not { isPickedUp: true });

    /// <summary>The shut door the player can open whose volume the player stands in, when the path ahead runs through its leaves.</summary>
    DoorScript? ShutDoorAhead()
    {
        if (Triggers.currentDoor is not { } volume || volume.GetComponent<DoorScript>() is not { } door)
            return null;
        if (door.isOpened || door.inProcess || !CanOpen(door) || !Shown(Ui.doorBtn))
            return null;
        leaves.Clear();
        door.GameObject.GetComponentsInChildren(leaves);
        for (int i = 0; i < leaves.Count; i++)
            if (PathCrosses(leaves[i].GetComponent<Collider>()?.Bounds.Expanded(0.3f) ?? volume.Bounds))
                return door;
        return null;
    }

    /// <summary>Runs one frame and stops the play when a monster has caught the player.</summary>
    void Frame()
    {
        game.Frames(1);
        if (Manager.trueGameOverTimer > 0 || Shown(Ui.initGameOver))
            throw new AutopilotCaughtException();
    }

    void OpenDoor(DoorScript door, string goal)
    {
        game.SetAxes(0, 0);
        Press(Ui.doorBtn, $"the door button at '{door.Name}'");
        CloseHint();
        for (float waited = 0; door.inProcess && waited < 2f; waited += FrameSeconds)
            game.Frames(1);
        // A monster on the other side may have pushed it back; the walk tries again and gives up only when it makes no headway.
        if (!door.isOpened)
            journal.Add($"pressed the door button but '{door.Name}' stayed shut");
        replanIn = 0;
    }

    /// <summary>
    /// True when <paramref name="arrived"/> still holds after standing still for two frames: volumes are
    /// reported at the physics steps, so a player passing the edge of one may be out again already.
    /// </summary>
    bool Settled(Func<bool> arrived)
    {
        if (!arrived())
            return false;
        game.SetAxes(0, 0);
        game.Frames(2);
        return arrived();
    }

    /// <summary>The way being walked: the errand's, or while taking cover the way into hiding or away.</summary>
    NavPath Way => inCover ? coverWay : errandWay;

    float RemainingAfterFirst()
    {
        float length = 0;
        for (int i = 2; i < Way.CornerCount; i++)
            length += Vector3.Distance(Way[i - 1], Way[i]);
        return length;
    }

    bool PathCrosses(Bounds box)
    {
        var from = Player.Position;
        float left = LookAhead;
        for (int i = 1; i < Way.CornerCount && left > 0; i++)
        {
            var to = Way[i];
            float length = Vector3.Distance(from, to);
            var end = length > left ? from + (to - from) * (left / length) : to;
            if (SegmentTouches(from, end, box))
                return true;
            left -= length;
            from = to;
        }
        return false;
    }

    static bool SegmentTouches(Vector3 a, Vector3 b, in Bounds box)
    {
        // Slab test in the ground plane: doorways are told apart by where they are, not by height.
        float t0 = 0, t1 = 1;
        return Clip(a.X, b.X - a.X, box.Min.X, box.Max.X, ref t0, ref t1) && Clip(a.Z, b.Z - a.Z, box.Min.Z, box.Max.Z, ref t0, ref t1);
    }

    static bool Clip(float origin, float delta, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-6f)
            return origin >= min && origin <= max;
        float a = (min - origin) / delta, b = (max - origin) / delta;
        if (a > b)
            (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    /// <summary>Sets the axes toward the next corner of the way, in the body's own frame (the player strafes).</summary>
    void Steer(Vector3 target)
    {
        var position = Player.Position;
        var next = target;
        for (int i = 1; i < Way.CornerCount; i++)
            if (MathUtil.FlatDistance(Way[i], position) > 0.1f)
            {
                next = Way[i];
                break;
            }
        var direction = MathUtil.Flat(next - position);
        if (direction.LengthSquared() < 1e-6f)
        {
            game.SetAxes(0, 0);
            return;
        }
        direction = Vector3.Normalize(direction);
        var input = new Vector2(Vector3.Dot(direction, MathUtil.Flat(Player.Right)), Vector3.Dot(direction, MathUtil.Flat(Player.Forward)));
        // Slower on the last stretch, so small volumes are entered rather than run through.
        float remaining = MathUtil.FlatDistance(position, target);
        input = Vector2.Normalize(input) * Math.Clamp(remaining * 1.5f, 0.35f, 1f);
        game.SetAxes(input.X, input.Y);
    }

    void CloseHint()
    {
        if (game.Find<TutorialManager>()?.isShown is { ActiveInHierarchy: true } hint && !game.Press(hint.Name + "Close"))
            throw Stuck($"could not close the hint '{hint.Name}'");
    }

    void Press(GameObject? button, string what)
    {
        game.SetAxes(0, 0);
        CloseHint();
        if (button is null || !Shown(button) || !game.Press(button.Name))
            throw Stuck($"could not press {what}");
    }

    AutopilotStuckException Stuck(string what)
    {
        var p = Player.Position;
        int floor = (int)MathF.Round(p.Y / 3f);
        return new AutopilotStuckException(
            $"The autopilot {what}: it stands on floor {floor} at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) after " +
            $"{Manager.timeInSeconds:0} s. Done so far: {(journal.Count == 0 ? "nothing" : string.Join("; ", journal))}.");
    }

    static bool Shown(GameObject? obj) => obj is { ActiveInHierarchy: true };

    static T Need<T>(T? value) where T : class =>
        value ?? throw new AutopilotStuckException($"The level has no {typeof(T).Name}.");
}
