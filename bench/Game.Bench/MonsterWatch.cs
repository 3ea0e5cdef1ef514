/// <summary>
/// Counts what the monsters of one game do, frame by frame: chases begun, sightings of the player and doors swung
/// open (by anyone), so the reader of a figure sees that its frames held them. Watching reads fields and allocates nothing.
/// </summary>
sealed class MonsterWatch
{
    readonly MonsterMind[] minds;
    readonly DoorScript[] doors;
    readonly bool[] chasing;
    readonly bool[] seeing;
    readonly bool[] open;

    /// <summary>Watches every monster and door of the level, shown or not; take it after the cast is complete.</summary>
    public MonsterWatch(HeadlessGame game)
    {
        var minds = new List<MonsterMind>();
        var doors = new List<DoorScript>();
        foreach (var root in game.Runtime.Scenes.ActiveScene.RootObjects)
        {
            minds.AddRange(root.GetComponentsInChildren<MonsterMind>(includeInactive: true));
            doors.AddRange(root.GetComponentsInChildren<DoorScript>(includeInactive: true));
        }
        this.minds = minds.ToArray();
        this.doors = doors.ToArray();
        chasing = new bool[this.minds.Length];
        seeing = new bool[this.minds.Length];
        open = new bool[this.doors.Length];
        Reset();
    }

    public int Monsters => minds.Length;

    public int Chases { get; private set; }

    public int Sightings { get; private set; }

    public int DoorsOpened { get; private set; }

    /// <summary>Starts counting afresh from how things stand now.</summary>
    public void Reset()
    {
        Chases = Sightings = DoorsOpened = 0;
        for (int i = 0; i < minds.Length; i++)
        {
            chasing[i] = minds[i].IsChasingPlayer;
            seeing[i] = minds[i].CanSeePlayer;
        }
        for (int i = 0; i < doors.Length; i++)
            open[i] = doors[i].isOpened;
    }

    /// <summary>Counts what began since the last look.</summary>
    public void Observe()
    {
        for (int i = 0; i < minds.Length; i++)
        {
            Chases += Began(ref chasing[i], minds[i].IsChasingPlayer);
            Sightings += Began(ref seeing[i], minds[i].CanSeePlayer);
        }
        for (int i = 0; i < doors.Length; i++)
            DoorsOpened += Began(ref open[i], doors[i].isOpened);
    }

    static int Began(ref bool was, bool now)
    {
        int began = now && !was ? 1 : 0;
        was = now;
        return began;
    }

    public override string ToString() => $"{Monsters} monsters: {Chases} chases begun, {Sightings} sightings, {DoorsOpened} doors opened";
}
