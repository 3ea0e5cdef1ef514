/// <summary>
/// Fixed views of the real house that show what drawing must get right: a lit room through an open doorway, a shut door
/// with a lit room behind it, the stairwell from above and from below, a long dark hall between lamp bursts, a double
/// door swung open, and the yard before the open front door.
/// </summary>
public static class HouseViews
{
    public static readonly HouseView[] All =
    [
        new("lit room through a doorway", 2, 11, 5.5f, 90, 5) { OpenDoors = [(2, 'a')], LitRooms = [(2, '1')] },
        new("shut door of a lit room", 2, 18.5f, 14, 0, 5) { LitRooms = [(2, '1')] },
        new("down the stairwell", 2, 42, 15, 180, 35) { LitRooms = [(1, '5')] },
        new("up the stairwell", 1, 42, 28, 0, -30),
        new("dark hall between bursts", 2, 2, 13, 90, 0),
        new("the ward through its double door", 2, 26.5f, 14, 0, 0) { OpenDoors = [(2, 'c')], LitRooms = [(2, '2')] },
        new("yard before the house", 0, 23.5f, 34, 0, -10) { OpenDoors = [(0, 'm')] },
    ];

    public static HouseView Named(string name) => All.First(v => v.Name == name);

    /// <summary>
    /// Shows the floors around the view, swings its doors open, puts the player there looking its way and lets the house
    /// settle. With <paramref name="holdLamps"/>, every lamp stops flickering: those of the view's lit rooms shine, the rest are dark.
    /// </summary>
    public static void Enter(HeadlessGame game, HouseView view, bool holdLamps)
    {
        var plan = HousePlanLoader.LoadDefault();
        var floors = game.Find<FloorsManager>() ?? throw new InvalidOperationException("The level has no floors manager.");
        floors.NeedFloor(floor0: view.Floor == 0, floor1: true, floor2: view.Floor > 0);
        foreach (var (floor, letter) in view.OpenDoors)
        {
            var door = game.FindObject($"Door {floor}{letter}")?.GetComponent<DoorScript>()
                ?? throw new ArgumentException($"The house has no door {letter} on floor {floor}.", nameof(view));
            door.Trigger();
        }
        var movement = game.Find<PlayerMovement>() ?? throw new InvalidOperationException("The level has no player.");
        if (!movement.GetComponent<NavMeshAgent>()!.Warp(view.Ground))
            throw new ArgumentException($"{view.Name}: nobody can stand at {view.Ground}.", nameof(view));
        movement.Transform.Rotation = Euler.ToQuaternion(0, view.Yaw, 0);
        movement.head!.LocalEulerAngles = new Vector3(view.Pitch, 0, 0);
        if (holdLamps)
            HoldLamps(game, plan, view);
        // Long enough for a door to swing fully open.
        game.Step(1f);
        if (game.Runtime.Time.TimeScale == 0)
            throw new InvalidOperationException($"{view.Name}: the run stood still after entering the view; a volume there ended it, or a monster caught the player.");
    }

    static void HoldLamps(HeadlessGame game, HousePlan plan, HouseView view)
    {
        var lit = plan.Lamps
            .Where(l => view.LitRooms.Contains((l.Spot.Floor, l.Spot.Region.Label ?? ' ')))
            .Select(l => HousePlan.CellCentre(l.Spot.Floor, l.Spot.Cell))
            .ToList();
        var lamps = game.FindAll<LampLight>();
        var shining = lit.Select(spot => lamps.MinBy(lamp => Vector3.DistanceSquared(lamp.Transform.Position, spot))).ToHashSet();
        foreach (var lamp in lamps)
        {
            bool on = shining.Contains(lamp);
            lamp.Enabled = false;
            lamp.targetLight!.Enabled = on;
            lamp.lampRenderer!.Material = on ? lamp.lampOn : lamp.lampOff;
        }
    }
}
