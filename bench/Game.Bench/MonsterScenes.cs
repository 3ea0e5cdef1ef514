/// <summary>
/// The games the monster figures are measured in. The level: its own cast, the player prowling the ground floor.
/// A patrol: the ground floor walked by copies of its patroller, every other monster switched off, the player still
/// upstairs, out of sight and hearing. A chase: the same copies with the player prowling among them, every step loud,
/// so they hear, look, chase and open doors. The prowling player is held invincible: a catch would end the run and
/// leave cheap frames behind.
/// </summary>
static class MonsterScenes
{
    const int Seed = 5;
    const int Stations = 24;
    /// <summary>How far the player paces from each station.</summary>
    const float PaceMetres = 2f;

    public static Scenario Level()
    {
        var game = Start();
        return new Scenario("level", game, Prowl(game));
    }

    public static Scenario Patrol(int count)
    {
        var game = Start();
        Patrollers(game, count);
        return new Scenario($"{count} patrolling", game, null);
    }

    public static Scenario Chase(int count)
    {
        var game = Start();
        Patrollers(game, count);
        return new Scenario($"{count} chasing", game, Prowl(game));
    }

    /// <summary>Keeps the invincibility booster on for good: the monsters chase and reach the player, and never catch.</summary>
    public static void HoldInvincible(HeadlessGame game)
    {
        const float ForGood = 1e6f;
        var boosters = game.Find<PlayerBoosters>()!;
        boosters.invincible_on = true;
        boosters.invincible_timer = boosters.invincible_timer_max = ForGood;
    }

    static HeadlessGame Start()
    {
        var game = HeadlessGame.Start(seed: Seed);
        // Busy monsters log often; the game keeps no record of it, only this harness would.
        game.RecordsLog = false;
        game.Frames(1);
        var hint = game.Find<TutorialManager>()!.isShown!;
        game.Press(hint.Name + "Close");
        // A returning player's house: the hints met on the way were closed long ago and stop no frame.
        foreach (var seen in new[] { StoredKeys.TMonsterInfo, StoredKeys.TDoorLocked, StoredKeys.TFoundKey, StoredKeys.TFoundHideout })
            game.Prefs.Set(seen, 1);
        return game;
    }

    /// <summary>
    /// Stations spread over the ground floor's rooms and hall, each with a point <see cref="PaceMetres"/> away in
    /// the open, for a <see cref="Prowler"/> to take in turn.
    /// </summary>
    static Prowler Prowl(HeadlessGame game)
    {
        HoldInvincible(game);
        game.Find<FloorsManager>()!.NeedFloor(floor0: true, floor1: true, floor2: false);
        var surface = game.Find<NavSurface>()!;
        var places = GroundFloorPlaces(game, Patroller(game).Transform.Position);
        var stations = new List<Vector3>();
        for (int i = 0; i < Stations; i++)
        {
            var station = places[i * places.Count / Stations];
            int partner = places.FindIndex(p => MathF.Abs(Vector3.Distance(p, station) - PaceMetres) < 0.1f && !surface.Raycast(station, p, out _));
            if (partner < 0)
                continue;
            stations.Add(station);
            stations.Add(places[partner]);
        }
        return new Prowler(game, stations.ToArray());
    }

    static MonsterMind Patroller(HeadlessGame game) =>
        Array.Find(game.FindObject("Monsters")!.GetComponentsInChildren<MonsterMind>(includeInactive: true), m => m.Name == "PatrollerMonster")!;

    /// <summary>The patroller and <paramref name="count"/> − 1 copies spread over the ground floor, every other monster off.</summary>
    static void Patrollers(HeadlessGame game, int count)
    {
        var monsters = game.FindObject("Monsters")!.GetComponentsInChildren<MonsterMind>(includeInactive: true);
        var patroller = Patroller(game);
        foreach (var other in monsters)
            if (other != patroller)
                other.GameObject.SetActive(false);
        var places = GroundFloorPlaces(game, patroller.Transform.Position);
        for (int i = 1; i < count; i++)
        {
            var clone = GameObject.Instantiate(patroller.GameObject, patroller.Transform.Parent);
            // An even stride over the places, read in rows, spreads the clones over the whole floor.
            clone.GetComponent<NavMeshAgent>()!.Warp(places[(int)((long)i * places.Count / count)]);
        }
    }

    /// <summary>Walkable ground-floor points a metre apart, reachable from <paramref name="from"/> through every door but the locked ones.</summary>
    static List<Vector3> GroundFloorPlaces(HeadlessGame game, Vector3 from)
    {
        const float Spacing = 1f;
        var surface = game.Find<NavSurface>()!;
        var locked = new List<NavMeshObstacle>();
        foreach (var door in game.Find<DoorsManager>()!.doors0)
            if (door.locked || door.lockedForever)
                door.GameObject.GetComponentsInChildren(locked);
        var bounds = surface.Data!.Bounds;
        var path = new NavPath();
        var places = new List<Vector3>();
        for (float z = bounds.Max.Z; z >= bounds.Min.Z; z -= Spacing)
            for (float x = bounds.Min.X; x <= bounds.Max.X; x += Spacing)
            {
                var point = new Vector3(x, 0f, z);
                if (Vector3.Distance(point, from) < Spacing || !surface.SamplePosition(point, 0.25f, out var hit) || MathF.Abs(hit.Position.Y) > 0.25f)
                    continue;
                if (surface.CalculatePath(from, hit.Position, path, locked) && path.Status == NavPathStatus.Complete)
                    places.Add(hit.Position);
            }
        return places;
    }
}
