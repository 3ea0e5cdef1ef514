using DimHallow.Tests.Support;

namespace DimHallow.Tests.Monsters;

/// <summary>
/// The real level with one monster on the ground floor: the patroller (or the nurse, switched on and brought
/// down), every other monster switched off, and helpers that place it and the player by warping their agents.
/// </summary>
sealed class MonsterStage : IDisposable
{
    MonsterStage(LevelGame level, MonsterMind mind)
    {
        Level = level;
        Mind = mind;
    }

    public LevelGame Level { get; }
    public HeadlessGame Game => Level.Game;
    public MonsterMind Mind { get; }
    public NavMeshAgent Agent => Mind.GetComponent<NavMeshAgent>()!;
    public MonsterTriggers Triggers => Mind.GetComponentInChildren<MonsterTriggers>()!;
    public MonsterVision Vision => Mind.GetComponentInChildren<MonsterVision>()!;
    public Animator Animator => Mind.GetComponent<Animator>()!;

    /// <summary>
    /// Boots the level; <paramref name="tune"/> sets the monster's scene values before it wakes (for the nurse)
    /// or at once (for the patroller, already awake).
    /// </summary>
    public static MonsterStage Start(bool nurse = false, Action<MonsterMind>? tune = null, int seed = 1, params (string Key, int Value)[] stored)
    {
        var level = LevelGame.Start(seed, true, stored);
        var monsters = MonsterScene.All(level);
        var mind = monsters.Single(m => m.Name == (nurse ? "NurseMonster" : "PatrollerMonster"));
        foreach (var other in monsters)
            if (other != mind)
                other.GameObject.SetActive(false);
        tune?.Invoke(mind);
        var stage = new MonsterStage(level, mind);
        if (nurse)
        {
            mind.GameObject.SetActive(true);
            mind.Enabled = true;
            stage.Place(Hall(30, 17));
            stage.Game.Frames(1);
        }
        return stage;
    }

    /// <summary>The middle of ground-floor cell (<paramref name="col"/>, <paramref name="row"/>) of the house plan.</summary>
    public static Vector3 Hall(int col, int row) => HousePlan.CellCentre(0, col, row);

    public DoorScript Door(string name) => Level.Doors.doors0.Single(d => d.Name == name);

    /// <summary>Puts the monster at <paramref name="at"/> facing <paramref name="yaw"/>; its path is dropped.</summary>
    public void Place(Vector3 at, float yaw = 0f)
    {
        Game.Runtime.MakeCurrent();
        Assert.True(Agent.Warp(at));
        Mind.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
    }

    /// <summary>Puts the player at <paramref name="at"/> facing <paramref name="yaw"/>.</summary>
    public void PlacePlayer(Vector3 at, float yaw = 0f)
    {
        Game.Runtime.MakeCurrent();
        Assert.True(Level.Movement.m_Agent!.Warp(at));
        Level.Player.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
    }

    /// <summary>Runs frames until the monster walks a route: no pause, no chase, no door in hand.</summary>
    public void UntilPatrolling() =>
        Assert.True(Level.RunUntil(() => !Mind.IsRelaxing && !Mind.IsChasingPlayer && !Mind.IsOpeningTheDoor, 30f), "The monster never went on patrol.");

    /// <summary>A loud footstep of the player, heard by every monster's ears.</summary>
    public void LoudStep()
    {
        Game.Runtime.MakeCurrent();
        Level.Audio.PlayFootStep(1f);
    }

    /// <summary>Log lines since <paramref name="from"/> (an index into the log).</summary>
    public List<string> LogSince(int from) => Game.Log.Skip(from).Select(e => e.Message).ToList();

    /// <summary>The clip names any leaf of <paramref name="door"/> plays now.</summary>
    public List<string> DoorSounds(DoorScript door) =>
        new[] { door.doorPositive, door.doorNegative }.Where(l => l is not null)
            .SelectMany(l => Level.ClipsOn(l!.GetComponent<AudioSource>())).ToList();

    /// <summary>The route point the agent walks to, by name (the route points are door nodes).</summary>
    public string? RouteTarget()
    {
        var destination = Agent.Destination;
        var point = Mind.RoutePoints.FirstOrDefault(p => Vector2.Distance(new(p.Position.X, p.Position.Z), new(destination.X, destination.Z)) < 1f);
        return point?.Name;
    }

    public void Dispose() => Level.Dispose();
}
