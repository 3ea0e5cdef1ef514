/// <summary>Assembles the whole house from a checked plan: the floors, the player, the managers and the maps.</summary>
public static class HouseBuilder
{
    /// <param name="monsters">How each kind of monster looks and hunts; null puts no monster in the house at all.</param>
    public static House Build(HousePlan plan, Scene scene, Func<MonsterKind, MonsterProfile>? monsters)
    {
        House? house = null;
        foreach (float _ in Steps(plan, scene, monsters, built => house = built))
        {
        }
        return house!;
    }

    /// <summary>
    /// <see cref="Build"/> in steps, for a load spread over frames: each step ends with how far the house has come
    /// (0 to 1), and the last hands the house to <paramref name="built"/>.
    /// </summary>
    public static IEnumerable<float> Steps(HousePlan plan, Scene scene, Func<MonsterKind, MonsterProfile>? monsters, Action<House> built)
    {
        HouseAtmosphere.Apply(scene.Runtime.Rendering);
        var sounds = SoundLibrary.Shared;
        var materials = new HouseMaterials(TextureLibrary.Shared);
        var floors = Enumerable.Range(0, HousePlan.FloorCount).Select(i => new FloorRoot(i)).ToArray();

        foreach (var floor in plan.Floors)
            StructureBuilder.Build(plan, floor, floors[floor.Index].Structure, materials);
        foreach (var stairs in plan.Stairs)
            StairsBuilder.Build(stairs, floors[stairs.Floor - 1].Structure, floors[stairs.Floor].Structure, plan, materials);
        yield return 0.3f;

        // Doors and key points are made floor by floor in plan order: the managers list them in hierarchy order.
        var doors = new Dictionary<PlanDoor, DoorScript>();
        foreach (var door in plan.Doors)
            doors[door] = DoorBuilder.Build(door, floors[door.Floor].Doors, materials);
        foreach (var point in plan.KeyPoints)
            KeyPointBuilder.Build(point, floors[point.Floor].Keys, doors, materials);
        foreach (var lamp in plan.Lamps)
            LampBuilder.Build(lamp, floors[lamp.Spot.Floor].Lamps, materials);
        yield return 0.45f;
        // The walkable surface comes first: hideouts place their ways out on it.
        var ground = new GameObject("Navigation").AddComponent<NavSurface>();
        ground.Data = NavigationBuilder.Build(plan);
        foreach (var piece in plan.Furniture)
            FurnitureBuilder.Build(piece, floors[piece.Floor].Structure, materials);
        foreach (var hideout in plan.Hideouts)
            HideoutBuilder.Build(hideout, plan.Floors[hideout.Floor], floors[hideout.Floor].Hideouts, ground, doors, materials);
        yield return 0.65f;

        var secrets = plan.Secrets.Select((spot, i) => MarkerBuilder.Secret(i, spot, floors[spot.Floor].Things, materials)).ToArray();
        var allFound = MarkerBuilder.AllFound(plan.AllFound, floors[plan.AllFound.Floor].Things, materials);
        var scare = plan.Scare is { } spot ? MarkerBuilder.Scare(spot, floors[spot.Floor].Things, sounds.Get(SoundNames.Scare)) : null;
        var rig = PlayerRigBuilder.Build(HousePlan.CellCentre(plan.Start.Floor, plan.Start.Cell), StartYaw(plan), sounds);
        var managers = ManagersBuilder.Build(floors, secrets, allFound, new KeyModels(materials), sounds);
        // After the player and the managers in the hierarchy: a monster's activation reads the door registry's list.
        var roster = monsters is null ? null : MonsterRoster.Build(plan, monsters, new MonsterMaterials(TextureLibrary.Shared), sounds);
        var waiting = roster?.Candidates ?? Array.Empty<MonsterGreet>();
        yield return 0.85f;

        // The wake-ups come after what they fire.
        foreach (var stairs in plan.Stairs)
            VolumeBuilder.Floor(stairs, floors[stairs.Floor].Volumes);
        foreach (var wakeUp in plan.WakeUps)
            VolumeBuilder.WakeUp(wakeUp, floors[wakeUp.Floor].Volumes, doors, waiting, scare);
        VolumeBuilder.Completion(plan.Completion, floors[0].Volumes);
        VisibilityBuilder.Build(plan, doors);

        var (centreX, centreZ) = MinimapPainter.Centre(plan);
        built(new House
        {
            Plan = plan,
            Player = rig.Player,
            Head = rig.Head,
            Camera = rig.Camera,
            Movement = rig.Movement,
            Look = rig.Look,
            Interaction = rig.Interaction,
            Boosters = rig.Boosters,
            Audio = rig.Audio,
            Floors = floors.Select(f => f.Root).ToArray(),
            Game = managers.Game,
            Doors = managers.Doors,
            Keys = managers.Keys,
            FloorsManager = managers.Floors,
            Hideouts = managers.Hideouts,
            WorldInit = managers.World,
            Monsters = roster?.Manager,
            Secrets = secrets,
            AllFound = allFound,
            Minimaps = plan.Floors.Select(f => MinimapPainter.Paint(plan, f)).ToArray(),
            MapPixelsPerMetre = MinimapPainter.PixelsPerMetre,
            MapCenterX = centreX,
            MapCenterZ = centreZ,
        });
    }

    /// <summary>The player wakes facing the operating room's way out.</summary>
    static float StartYaw(HousePlan plan)
    {
        if (plan.OperatingRoom.Doors.Count == 0)
            return 0;
        return ScenePart.YawToward(HousePlan.CellCentre(plan.Start.Floor, plan.Start.Cell), HousePlan.RectCentre(plan.OperatingRoom.Doors[0].Cells));
    }
}
