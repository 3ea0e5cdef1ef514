/*
 * Checks the level scene against the shipped plan: tags, doors, keys, hideouts, lamps, managers
 * and the player's rig, and whether people and monsters can get where they must. The plan is
 * loaded once and shared, while xUnit makes a new instance, and so a new game, for each test; a
 * test may therefore swing doors or move agents freely. Walking tests use two searches of the walk
 * surface: CalculatePath counts doors and furniture as obstacles, CalculateOpenPath leaves them
 * out. Many tests collect failures in a list first, so one run names all the bad places.
 */
namespace DimHallow.Tests.Scenes.House;

/// <summary>The real level scene, built from the shipped plan, holds what the other parts of the game rely on.</summary>
public sealed class HouseSceneTests : IDisposable
{
    static readonly HousePlan Plan = HousePlanLoader.LoadDefault();
    readonly HeadlessGame game = HeadlessGame.Start(seed: 7);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The tag search is static and takes no game, so this test's runtime is made current before it
    /// is called.
    /// </summary>
    List<GameObject> Tagged(string tag)
    {
        var found = new List<GameObject>();
        game.Runtime.MakeCurrent();
        GameObject.FindAllWithTag(tag, found);
        return found;
    }

    /// <summary>The space of the plan a point of the house stands in; null in a doorway or a wall.</summary>
    static PlanRegion? SpaceAt(Vector3 point) =>
        Plan.Floors[(int)MathF.Round(point.Y / HousePlan.StoreyHeight)].RegionAt((int)MathF.Floor(point.X / HousePlan.CellSize), (int)MathF.Floor(-point.Z / HousePlan.CellSize));

    /// <summary>
    /// Door names join floor and letter, so door a of floor 2 is found as "Door 2a"; a door missing
    /// from the scene ends in a null reference here.
    /// </summary>
    DoorScript DoorOf(PlanDoor door) => game.FindObject($"Door {door.Floor}{door.Letter}")!.GetComponent<DoorScript>()!;

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("PlayerHead", 1)]
    [InlineData("MainCamera", 1)]
    [InlineData("Level1Complete", 1)]
    [InlineData("Floor", 2)]
    [InlineData("MonsterWakeUp", 3)]
    public void The_tags_the_game_looks_for_are_there(string tag, int count)
    {
        Assert.Equal(count, Tagged(tag).Count);
    }

    [Fact]
    public void With_every_door_swung_open_every_monster_can_walk_from_its_place_to_the_ground_floor_hall()
    {
        // Furniture just inside a door, boxed in by the opened leaves, would shut a waiting monster in for good.
        game.Frames(1);
        // The cellar stays shut for good; every other door can be opened by someone.
        var doors = game.FindAll<DoorScript>().Where(d => !d.lockedForever).ToList();
        foreach (var door in doors)
        {
            // The lock is cleared first, so that doors which start locked are swung open with the
            // others.
            door.locked = false;
            door.BotTrigger(true);
        }
        // The leaves turn over game time, so the two seconds stepped below need a running clock to
        // finish the swing.
        game.Runtime.Time.TimeScale = 1f;
        game.Step(2f);
        Assert.All(doors, d => Assert.True(d.isOpened && !d.inProcess, $"{d.Name} did not swing open"));
        // Inactive monsters are included, because one that has not woken yet must have a way out
        // as well.
        var monsters = game.FindObject("Monsters")!.GetComponentsInChildren<MonsterMind>(includeInactive: true);
        var patroller = monsters.Single(m => m.Name == "PatrollerMonster").GetComponent<NavMeshAgent>()!;
        // The patroller's starting place serves as the goal in the hall. It has to be read before
        // the loop, which warps this same agent to each monster's place.
        var hall = patroller.Transform.Position;
        var path = new NavPath();
        var shutIn = new List<string>();
        foreach (var monster in monsters)
        {
            var from = monster.Transform.Position;
            Assert.True(patroller.Warp(from), $"{monster.Name}: no floor at {from}");
            // CalculatePath also returns true for a path that stops short, so the status must be
            // checked as well.
            if (!patroller.CalculatePath(hall, path) || path.Status != NavPathStatus.Complete)
                shutIn.Add($"{monster.Name} at {from}");
        }
        Assert.Empty(shutIn);
    }

    [Fact]
    public void A_door_swung_open_shuts_no_corner_of_a_room_off_from_the_rest_of_the_house()
    {
        // Its leaf standing out into the room must leave a way round its end, past any furniture there.
        game.Frames(1);
        var doors = game.FindAll<DoorScript>();
        // No door is left out here, not even those locked for good, since any leaf standing open
        // could cut off a corner.
        doors.ForEach(d => d.Trigger());
        game.Runtime.Time.TimeScale = 1f;
        game.Step(2f);
        Assert.All(doors, d => Assert.True(d.isOpened && !d.inProcess, $"{d.Name} did not swing open"));
        var surface = game.Find<NavSurface>()!;
        var start = game.FindObject("Player")!.Transform.Position;
        var path = new NavPath();
        var shutOff = new List<string>();
        // Spots of open floor a quarter cell apart, within a leaf's reach of a doorway.
        foreach (var door in Plan.Doors)
        {
            var floor = Plan.Floors[door.Floor];
            var middle = HousePlan.RectCentre(door.Cells);
            // One leaf's width plus 1.5 m: a doorway 2 m wide with two leaves is searched 1 + 1.5
            // = 2.5 m to each side of its middle.
            float reach = door.Width / door.Leaves + 1.5f;
            for (float x = middle.X - reach; x <= middle.X + reach; x += HousePlan.CellSize * 0.5f)
                for (float z = middle.Z - reach; z <= middle.Z + reach; z += HousePlan.CellSize * 0.5f)
                {
                    var spot = new Vector3(x + 0.125f, floor.Height, z + 0.125f);
                    // Open floor now, and a way there with nothing standing in the house.
                    if (!surface.IsWalkable(spot) || !surface.CalculateOpenPath(start, spot, path) || path.Status != NavPathStatus.Complete)
                        continue;
                    // The spot has just been reached with obstacles left out, so a failure now can
                    // only come from a leaf or furniture in the way.
                    if (!surface.CalculatePath(start, spot, path) || path.Status != NavPathStatus.Complete)
                        shutOff.Add($"{door}: {spot} in {SpaceAt(spot)}");
                }
        }
        Assert.True(shutOff.Count == 0, string.Join(Environment.NewLine, shutOff.Distinct()));
    }

    [Fact]
    public void Every_door_has_its_three_volumes_and_leaves_that_swing_open_toward_the_inside()
    {
        // Equal counts rule out spare volumes; the loop below then checks that each door owns one
        // of each side.
        Assert.Equal(Plan.Doors.Count, Tagged("Door").Count);
        Assert.Equal(Plan.Doors.Count, Tagged("DoorIn").Count);
        Assert.Equal(Plan.Doors.Count, Tagged("DoorOut").Count);
        foreach (var door in Plan.Doors)
        {
            var script = DoorOf(door);
            Assert.True(script.GetComponent<BoxCollider>() is { IsTrigger: true });
            Assert.Equal(door.GameDoor, script.gameDoor);
            Assert.Equal(door.LockedForever, script.lockedForever);
            var doorCentre = script.Transform.Position;
            var insideward = door.InsideSide.World();
            // The front door's inner side volume lies in the yard: monsters in the hall meet it as a room's door.
            var volumeInward = door.GameDoor ? -insideward : insideward;
            foreach (string side in new[] { "DoorIn", "DoorOut" })
            {
                var volume = script.Transform.Children.Single(c => c.GameObject.Tag == side).GameObject.GetComponent<BoxCollider>()!;
                // Measures how far the volume's centre lies along the inward direction: positive
                // is on the inner side, negative on the outer, and within 0.3 m of the door counts
                // as neither.
                float reach = Vector3.Dot(volume.Bounds.Center - doorCentre, volumeInward);
                Assert.True(side == "DoorIn" ? reach > 0.3f : reach < -0.3f, $"{door}: {side} lies {reach:0.00} m inward");
            }
            // A door may have one leaf or two. Each is paired with the sign of its swing, and
            // absent leaves are dropped before counting.
            var leaves = new[] { (script.doorPositive, 1f), (script.doorNegative, -1f) }.Where(l => l.Item1 is not null).ToList();
            Assert.Equal(door.Leaves, leaves.Count);
            foreach (var (leaf, sign) in leaves)
            {
                Assert.NotNull(leaf!.GetComponent<AudioSource>());
                Assert.Equal(Quaternion.Identity, leaf.LocalRotation);
                var panel = leaf.GetComponentInChildren<NavMeshObstacle>()!.Transform;
                // The leaf is turned by hand, measured and turned back, so no door has to be run
                // through its script and the next leaf is measured with this one shut.
                leaf.LocalRotation = Euler.ToQuaternion(0, sign * DoorScript.max, 0);
                float opened = Vector3.Dot(panel.Position - doorCentre, insideward);
                leaf.LocalRotation = Quaternion.Identity;
                // The panel's centre must come further in than half a leaf's width: over 0.5 m for
                // a single leaf 1 m wide. A leaf that swings outward gives a negative reach and
                // fails.
                Assert.True(opened > door.Width / (2 * door.Leaves), $"{door}: an opened leaf reaches {opened:0.00} m inward");
            }
        }
    }

    [Fact]
    public void Every_key_point_has_its_volume_and_the_path_to_it_ending_at_its_own_room_door()
    {
        var keys = game.FindAll<KeyScript>();
        Assert.Equal(Plan.KeyPoints.Count, keys.Count);
        foreach (var key in keys)
        {
            Assert.Equal("Key", key.GameObject.Tag);
            Assert.True(key.GetComponent<SphereCollider>() is { IsTrigger: true });
            // Scene and plan are matched by place, within 1 cm; Single throws when no point, or
            // more than one, lies there.
            var point = Plan.KeyPoints.Single(k => MathUtil.FlatDistance(HousePlan.CellCentre(k.Floor, k.Cell), key.Transform.Position) < 0.01f);
            // The doors must come in walking order, since the last one is taken below as the door
            // of the key's own room.
            Assert.Equal(point.Path.Select(DoorOf), key.pathFromOperatingRoom);
            var own = point.Path[^1];
            Assert.Equal(point.Region, own.Inside);
        }
    }

    [Fact]
    public void The_managers_hold_three_floor_roots_the_floor_0_doors_keys_and_secrets()
    {
        var floors = game.Find<FloorsManager>()!.floors;
        Assert.Equal(["Floor0", "Floor1", "Floor2"], floors.Select(f => f.Name));
        var keys = game.Find<KeysManager>()!;
        // The floor roots are compared in reverse, from floor 2 down to floor 0, so a manager with
        // two floors swapped fails.
        Assert.Equal(floors.Select(f => f.Transform).Reverse(), new[] { keys.floor2, keys.floor1, keys.floor0 });
        Assert.Equal(3, keys.normalKeyPrefabs.Length);
        // Having no scene shows that these are templates to copy from, not keys already lying in
        // the house.
        Assert.All(keys.normalKeyPrefabs.Append(keys.cardKeyPrefab!), t => Assert.Null(t.Scene));
        var doors = game.Find<DoorsManager>()!;
        Assert.Same(floors[0].Transform, doors.floor0);
        Assert.All(new[] { doors.door_open, doors.door_close, doors.locked_door, doors.unlock_door }, Assert.NotNull);
        var manager = game.Find<GameManager>()!;
        // The position in this list matters: the five secrets stand at the index they are named
        // after, and the object for finding them all follows.
        Assert.Equal(["0", "1", "2", "3", "4", "AllSecretsFound"], manager.notMonstersFound.Select(o => o.Name));
        Assert.Equal(HousePlan.SecretCount, manager.notMonstersFoundint.Count);
        Assert.Equal("Hideouts", game.Find<HideoutManager>()!.floor0!.Name);
        Assert.Same(floors[0], game.Find<HideoutManager>()!.floor0!.Parent!.GameObject);
    }

    [Fact]
    public void The_player_rig_has_the_parts_the_contract_names()
    {
        var player = Assert.Single(Tagged("Player"));
        var agent = player.GetComponent<NavMeshAgent>()!;
        // The agent moves the body but must not turn it; turning belongs to MouseLook, which holds
        // the body as trX and the head as trY.
        Assert.False(agent.UpdateRotation);
        Assert.Equal(0.3f, agent.Radius);
        var head = player.Transform.FindChild("Head")!;
        Assert.Equal(HouseMeasures.EyeHeight, head.LocalPosition.Y);
        Assert.Same(head, player.GetComponent<PlayerMovement>()!.head);
        var look = player.GetComponent<MouseLook>()!;
        Assert.Equal((player.Transform, head), (look.trX!, look.trY!));
        Assert.NotNull(player.GetComponent<PlayerBoosters>());
        Assert.NotNull(player.GetComponent<PlayerAudio>()!.music);
        Assert.Equal(Camera.MainCameraTag, head.GameObject.Tag);
        Assert.NotNull(head.GetComponent<AudioListener>());
        Assert.True(head.GetComponent<Rigidbody>() is { IsKinematic: true, UseGravity: false });
        // The head carries two boxes: its own is switched off, and the solid one sits on the child
        // tagged PlayerHead, whose renderer is off so that it is not drawn.
        Assert.False(head.GetComponent<BoxCollider>()!.Enabled);
        var shape = Assert.Single(Tagged("PlayerHead"));
        Assert.Same(head, shape.Transform.Parent);
        Assert.True(shape.GetComponent<BoxCollider>() is { IsTrigger: false, Enabled: true });
        Assert.False(shape.GetComponent<MeshRenderer>()!.Enabled);
        var interaction = player.Transform.FindChild("Interaction")!;
        Assert.NotNull(interaction.GetComponent<PlayerTriggers>());
        Assert.True(interaction.GetComponent<CapsuleCollider>() is { IsTrigger: true });
        var start = HousePlan.CellCentre(Plan.Start.Floor, Plan.Start.Cell);
        // A small gap is allowed, so the player need not stand exactly on the centre of the start
        // cell.
        Assert.True(Vector3.Distance(start, player.Transform.Position) < 0.3f);
    }

    [Fact]
    public void Every_room_and_hall_can_be_walked_to_from_the_start_with_the_doors_open()
    {
        var surface = game.Find<NavSurface>()!;
        var start = game.FindObject("Player")!.Transform.Position;
        var path = new NavPath();
        var lost = new List<string>();
        foreach (var region in Plan.Regions)
        {
            var floor = Plan.Floors[region.Floor];
            // The goal is the first cell centre that both the plan's symbol and the built surface
            // call walkable. A region without one makes First throw instead of being listed as
            // lost.
            var goal = region.Cells.Where(c => PlanSymbols.IsWalkable(floor[c.Col, c.Row]))
                .Select(c => HousePlan.CellCentre(region.Floor, c))
                .First(p => surface.IsWalkable(p));
            if (!surface.CalculateOpenPath(start, goal, path) || path.Status != NavPathStatus.Complete)
                lost.Add(region.ToString());
        }
        Assert.Empty(lost);
    }

    [Fact]
    public void Every_key_point_and_the_front_of_every_hideout_can_be_walked_up_to()
    {
        var surface = game.Find<NavSurface>()!;
        var start = game.FindObject("Player")!.Transform.Position;
        var path = new NavPath();
        // A goal passes if the path is complete, or if its last corner ends within the given flat
        // distance and less than 0.5 m off in height. The height check stops a path ending on
        // another storey, right above or below the goal, from counting.
        bool Reaches(Vector3 goal, float within) =>
            surface.CalculateOpenPath(start, goal, path) && path.Status == NavPathStatus.Complete
            || path.CornerCount > 0 && MathUtil.FlatDistance(path[path.CornerCount - 1], goal) <= within && Math.Abs(path[path.CornerCount - 1].Y - goal.Y) < 0.5f;
        var lost = new List<string>();
        // Near enough that the player's volume overlaps the key's.
        foreach (var key in Plan.KeyPoints)
            if (!Reaches(HousePlan.CellCentre(key.Floor, key.Cell), KeyPointBuilder.VolumeRadius))
                lost.Add(key.ToString());
        foreach (var hideout in Plan.Hideouts)
        {
            // Aims at the cell in front of the middle of the hideout: with a front of 3 cells the
            // offset is 1, with 4 it is 2.
            var entry = hideout.Cells.Beyond(hideout.Front, hideout.FrontCells / 2);
            if (!Reaches(HousePlan.CellCentre(hideout.Floor, entry), 0.5f))
                lost.Add($"{hideout.Kind} at {hideout.Place}");
        }
        Assert.Empty(lost);
    }

    [Fact]
    public void A_shut_door_blocks_the_way_and_an_open_one_does_not()
    {
        var door = Plan.OperatingRoom.Doors[0];
        var beyond = door.Beyond(Plan.OperatingRoom);
        var surface = game.Find<NavSurface>()!;
        var start = game.FindObject("Player")!.Transform.Position;
        // The goal lies 1.5 m from the doorway's middle on the side away from the room, so the way
        // from the start has to pass this door.
        var goal = HousePlan.RectCentre(door.Cells) + door.InsideSide.Opposite().World() * 1.5f;
        // Makes sure the goal really lies in the neighbouring space before any path is judged. Z
        // is negated because plan rows run toward negative Z.
        Assert.Equal(beyond, Plan.Floors[door.Floor].RegionAt((int)(goal.X / HousePlan.CellSize), (int)(-goal.Z / HousePlan.CellSize)));
        var path = new NavPath();
        game.Frames(1);
        Assert.True(surface.CalculatePath(start, goal, path));
        // A blocked way is still reported as a found path, one that stops short; the status alone
        // tells shut from open.
        Assert.Equal(NavPathStatus.Partial, path.Status);

        var script = DoorOf(door);
        // The leaves are turned directly, past the script and any lock, and the null checks cover
        // a door with a single leaf.
        script.doorPositive?.LocalRotation = Euler.ToQuaternion(0, DoorScript.max, 0);
        script.doorNegative?.LocalRotation = Euler.ToQuaternion(0, -DoorScript.max, 0);
        // A frame must run after the turn so that the surface takes in the leaves' new places
        // before the second search.
        game.Frames(1);
        Assert.True(surface.CalculatePath(start, goal, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
    }

    [Fact]
    public void Lamps_hang_in_every_room_and_hall_with_their_light_bulb_and_looks()
    {
        var lamps = game.FindAll<LampLight>();
        Assert.Equal(Plan.Lamps.Count, lamps.Count);
        Assert.All(lamps, lamp =>
        {
            Assert.NotNull(lamp.targetLight);
            Assert.NotSame(lamp.lampOn, lamp.lampOff);
            // A lamp must start with its unlit look, and the two looks must differ or switching it
            // would show nothing.
            Assert.Same(lamp.lampRenderer!.Material, lamp.lampOff);
            Assert.True(lamp.Transform.IsChildOf(lamp.Transform.Parent!) && lamp.Transform.Parent!.Name == "Lamps");
        });
    }

    [Fact]
    public void Hideouts_carry_their_volume_routes_and_the_door_of_their_room()
    {
        var hideouts = game.FindAll<HideoutScript>();
        Assert.Equal(Plan.Hideouts.Count, hideouts.Count);
        Assert.All(hideouts, h =>
        {
            Assert.Contains(h.Transform.Children, c => c.GameObject.Tag == "Hideout");
            Assert.NotNull(h.nearestDoor);
            foreach (var route in new[] { h.routeIn, h.routeOut })
                Assert.All(route!.Children, p => Assert.NotNull(p.GetComponent<HideoutPoint>()));
            var leaves = h.routeIn!.Children.Select(p => p.GetComponent<HideoutPoint>()!).Where(p => p.hasCorrespondingDoor).ToList();
            // A wardrobe has two leaves, a locker one, and other hideouts none. Several points of
            // a route may name the same leaf, hence the Distinct before counting.
            int expected = h.GameObject.Name switch { "Wardrobe" => 2, "Locker" => 1, _ => 0 };
            Assert.Equal(expected, leaves.Select(p => p.correspondingDoor).Distinct().Count());
        });
    }

    [Fact]
    public void Every_way_out_of_a_hideout_ends_on_open_floor_of_its_own_space()
    {
        var surface = game.Find<NavSurface>()!;
        var stranded = new List<string>();
        foreach (var hideout in game.FindAll<HideoutScript>())
        {
            var plan = Plan.Hideouts.Single(h => Vector3.Distance(HousePlan.RectCentre(h.Cells), hideout.Transform.Position) < 0.01f);
            // The second way out is optional, and OfType drops it when it is null.
            foreach (var route in new[] { hideout.routeOut, hideout.routeOutAlt }.OfType<Transform>())
            {
                var end = route.GetChild(route.ChildCount - 1).Position;
                // Route points are set at eye height, so that height is taken off to get the spot
                // where the feet will stand.
                var ground = end with { Y = end.Y - HouseMeasures.EyeHeight };
                var space = Plan.Floors[plan.Floor].RegionAt((int)(ground.X / HousePlan.CellSize), (int)(-ground.Z / HousePlan.CellSize));
                // Being walkable is not enough: a spot beyond the wall could be open floor too, so
                // it must also belong to the hideout's own region.
                if (!surface.IsWalkable(ground) || space != plan.Region)
                    stranded.Add($"{hideout.GameObject.Name} {route.GameObject.Name} at {ground}");
            }
        }
        Assert.Empty(stranded);
    }

    [Fact]
    public void No_hideout_takes_in_a_player_standing_outside_its_room_behind_a_wall_or_a_shut_door()
    {
        // The doors stand shut, as a locked one stays: a body outside gets no nearer than the doorway's outer half.
        game.Frames(1);
        var surface = game.Find<NavSurface>()!;
        // The player takes in whatever the interaction capsule touches, so its radius is how far
        // outside a volume a body can stand and still set it off.
        float reach = game.FindObject("Interaction")!.GetComponent<CapsuleCollider>()!.Radius;
        const float step = 0.05f;
        var faults = new List<string>();
        foreach (var hideout in game.FindAll<HideoutScript>())
        {
            var plan = Plan.Hideouts.Single(h => Vector3.Distance(HousePlan.RectCentre(h.Cells), hideout.Transform.Position) < 0.01f);
            var floor = Plan.Floors[plan.Floor];
            // Single requires exactly one collider tagged Hideout under each hideout.
            var volume = hideout.GameObject.GetComponentsInChildren<Collider>().Single(c => c.Tag == "Hideout").Bounds;
            // Every spot a body can stand on whose reach meets the volume, on the hideout's storey.
            var outside = Spots(volume.Expanded(reach), floor.Height)
                .Where(spot => FlatGap(volume, spot) < reach && surface.IsWalkable(spot) && SpaceAt(spot) != plan.Region)
                .Take(1);
            // The spots are produced lazily and cut off after the first hit, so each hideout adds
            // at most one fault. A spot in no region is reported as a doorway.
            faults.AddRange(outside.Select(spot => $"{plan.Kind} at {plan.Place} of {plan.Region}: reached from {spot} in {SpaceAt(spot)?.ToString() ?? "a doorway"}"));
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));

        // Walks a flat grid over the enlarged box at floor height. The corners of that box lie
        // further off than the reach, which is why the caller also checks FlatGap.
        static IEnumerable<Vector3> Spots(Bounds around, float height)
        {
            for (float x = around.Min.X; x <= around.Max.X; x += step)
                for (float z = around.Min.Z; z <= around.Max.Z; z += step)
                    yield return new Vector3(x, height, z);
        }

        // Distance on the floor from a point to the box, zero when the point is over it: 0.3 m
        // past one side and 0.4 m past the next gives 0.5 m.
        static float FlatGap(Bounds box, Vector3 p) =>
            new Vector2(MathF.Max(0, MathF.Max(box.Min.X - p.X, p.X - box.Max.X)), MathF.Max(0, MathF.Max(box.Min.Z - p.Z, p.Z - box.Max.Z))).Length();
    }

    [Fact]
    public void The_stair_volumes_show_the_floors_they_join()
    {
        // False sorts before true, so the upper stairs, joining floors 1 and 2, come first and the
        // lower stairs, joining 0 and 1, second.
        var flags = game.FindAll<FloorTrigger>().Select(t => (t.floor0, t.floor1, t.floor2)).OrderBy(f => f.floor0).ToList();
        Assert.Equal([(false, true, true), (true, true, false)], flags);
    }

    [Fact]
    public void Static_geometry_is_marked_for_merging_and_walls_block_rays()
    {
        Assert.True(game.Runtime.Rendering.StaticRenderers.Count > game.FindAll<LampLight>().Count);
        // From the middle of the operating room, a ray west hits its outer wall.
        var eye = HousePlan.CellCentre(Plan.Start.Floor, Plan.Start.Cell) + new Vector3(0, HouseMeasures.EyeHeight, 0);
        // The ray test is static as well, so it needs this game made current to search the right
        // scene.
        game.Runtime.MakeCurrent();
        Assert.True(Physics.Raycast(eye, -Vector3.UnitX, out var hit, 30f));
        // The plan begins at X = 0, so a hit between there and the eye is a wall of the house and
        // not something beyond it.
        Assert.True(hit.Point.X < eye.X && hit.Point.X > 0);
    }
}
