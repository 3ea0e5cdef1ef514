namespace DimHallow.Tests.Support;

/// <summary>
/// The level's monsters, the switched-off ones included, and the lone monster of <see cref="LevelSetup.LoneMonster"/>
/// with helpers that place it and the player by warping their agents.
/// </summary>
sealed partial class TestLevel
{
    MonsterMind? lone;

    /// <summary>Every monster's decision maker, in hierarchy order, whether its object is on or off.</summary>
    public MonsterMind[] Minds => Game.FindObject("Monsters")!.GetComponentsInChildren<MonsterMind>(includeInactive: true);

    public MonsterMind Patroller => Minds.Single(m => m.Name == "PatrollerMonster");

    /// <summary>The waiting candidates of floor 2, in the manager's order.</summary>
    public MonsterGreet[] Candidates => Get<MonstersManager>().floor2;

    /// <summary>The lone monster's decision maker.</summary>
    public MonsterMind Mind => lone ?? throw new InvalidOperationException("The level was started without a lone monster.");
    public NavMeshAgent Agent => Mind.GetComponent<NavMeshAgent>()!;
    public MonsterTriggers MonsterTriggers => Mind.GetComponentInChildren<MonsterTriggers>()!;
    public MonsterVision Vision => Mind.GetComponentInChildren<MonsterVision>()!;
    public Animator Animator => Mind.GetComponent<Animator>()!;

    public static T Child<T>(Component monster, string name) where T : Component =>
        monster.Transform.Children.Single(c => c.Name == name).GetComponent<T>()!;

    /// <summary>The middle of ground-floor cell (<paramref name="col"/>, <paramref name="row"/>) of the house plan.</summary>
    public static Vector3 Hall(int col, int row) => HousePlan.CellCentre(0, col, row);

    /// <summary>A door of the ground floor, by name.</summary>
    public DoorScript Door(string name) => Doors.doors0.Single(d => d.Name == name);

    /// <summary>Puts the lone monster at <paramref name="at"/> facing <paramref name="yaw"/>; its path is dropped.</summary>
    public void Place(Vector3 at, float yaw = 0f)
    {
        Game.Runtime.MakeCurrent();
        Assert.True(Agent.Warp(at));
        Mind.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
    }

    /// <summary>Runs frames until the lone monster walks a route: no pause, no chase, no door in hand.</summary>
    public void UntilPatrolling() =>
        Assert.True(RunUntil(() => !Mind.IsRelaxing && !Mind.IsChasingPlayer && !Mind.IsOpeningTheDoor, 30f), "The monster never went on patrol.");

    /// <summary>A loud footstep of the player, heard by every monster's ears.</summary>
    public void LoudStep()
    {
        Game.Runtime.MakeCurrent();
        Audio.PlayFootStep(1f);
    }

    /// <summary>The clip names any leaf of <paramref name="door"/> plays now.</summary>
    public List<string> DoorSounds(DoorScript door) =>
        new[] { door.doorPositive, door.doorNegative }.Where(l => l is not null)
            .SelectMany(l => ClipsOn(l!.GetComponent<AudioSource>())).ToList();

    /// <summary>The route point the lone monster's agent walks to, by name (the route points are door nodes).</summary>
    public string? RouteTarget()
    {
        var destination = Agent.Destination;
        var point = Mind.RoutePoints.FirstOrDefault(p => Vector2.Distance(new(p.Position.X, p.Position.Z), new(destination.X, destination.Z)) < 1f);
        return point?.Name;
    }

    void KeepAlone(MonsterKind kind, Action<MonsterMind>? tune)
    {
        var minds = Minds;
        var mind = minds.Single(m => m.Name == $"{kind}Monster");
        foreach (var other in minds)
            if (other != mind)
                other.GameObject.SetActive(false);
        tune?.Invoke(mind);
        lone = mind;
        if (kind == MonsterKind.Patroller)
            return;
        mind.GameObject.SetActive(true);
        mind.Enabled = true;
        Place(Hall(30, 17));
        Game.Frames(1);
    }
}
