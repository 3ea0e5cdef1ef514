/// <summary>The house's scripted volumes: floor switching on the stairs, the wake-ups and the completion volume in the yard.</summary>
public static class VolumeBuilder
{
    /// <summary>How far a floor volume reaches past each end of its stairs, over the landings.</summary>
    const int LandingCells = 2;

    /// <summary>A volume over the stairs and both landings that shows the two floors it joins and hides the third.</summary>
    public static FloorTrigger Floor(PlanStairs stairs, Transform parent)
    {
        var r = stairs.Cells;
        bool northSouth = stairs.Down is Compass.North or Compass.South;
        var reach = northSouth ? r with { Row = r.Row - LandingCells, Rows = r.Rows + 2 * LandingCells } : r with { Col = r.Col - LandingCells, Cols = r.Cols + 2 * LandingCells };
        var obj = ScenePart.Child(parent, $"Floor volume {stairs.Floor}-{stairs.Floor - 1}");
        float bottom = (stairs.Floor - 1) * HousePlan.StoreyHeight;
        Place(obj, reach, bottom, HousePlan.StoreyHeight + 2f, "Floor");
        var trigger = obj.AddComponent<FloorTrigger>();
        trigger.floor0 = stairs.Floor - 1 == 0;
        trigger.floor1 = true;
        trigger.floor2 = stairs.Floor == 2;
        return trigger;
    }

    /// <summary>A wake-up volume firing its targets in the plan's order: every waiting monster for "monsters", the door, the scare.</summary>
    public static MonsterWakeUp WakeUp(PlanWakeUp wakeUp, Transform parent, IReadOnlyDictionary<PlanDoor, DoorScript> doors,
        IReadOnlyList<MonsterGreet> waiting, GirlGreetSpecial? scare)
    {
        var obj = ScenePart.Child(parent, $"Wake-up {wakeUp.Floor}.{wakeUp.Number}");
        Place(obj, wakeUp.Cells, wakeUp.Floor * HousePlan.StoreyHeight, 2.5f, "MonsterWakeUp");
        var script = obj.AddComponent<MonsterWakeUp>();
        script.correspondents = wakeUp.Targets.SelectMany(Fired).ToArray();
        return script;

        IEnumerable<Triggerable> Fired(WakeTarget target) => target.Kind switch
        {
            WakeTargetKind.WaitingMonsters => waiting,
            WakeTargetKind.Door => [doors[target.Door!]],
            _ => scare is null ? [] : [scare],
        };
    }

    /// <summary>The volume outside the game door that completes the level.</summary>
    public static GameObject Completion(CellRect cells, Transform parent)
    {
        var obj = ScenePart.Child(parent, "Level1Complete");
        Place(obj, cells, 0, 3f, "Level1Complete");
        return obj;
    }

    static void Place(GameObject obj, CellRect cells, float bottom, float height, string tag)
    {
        var centre = HousePlan.RectCentre(cells);
        var size = HousePlan.RectSize(cells);
        obj.Transform.LocalPosition = centre with { Y = bottom };
        ScenePart.Box(obj, new Vector3(0, height * 0.5f, 0), new Vector3(size.X, height, size.Y), tag);
    }
}
