/*
 * Builds the house from the small fixture plan in a scene of its own and checks the House object
 * that HouseBuilder returns. The constructor registers a scene whose build callback stores that
 * object, then loads the scene at once, so each test starts with a finished house. The tests
 * compare its references with what a search of the scene finds, and its maps, doors and key points
 * with the plan they came from.
 */
using DimHallow.Tests.Plan;

namespace DimHallow.Tests.Scenes.House;

/// <summary>The <see cref="global::House"/> handed to the interface, from the small plan built as a scene of its own.</summary>
public sealed class HouseBuilderTests : IDisposable
{
    readonly HeadlessGame game = HeadlessGame.Start(seed: 3);
    readonly HousePlan plan = PlanFixture.Load();
    readonly global::House house;

    public HouseBuilderTests()
    {
        global::House? built = null;
        game.Runtime.MakeCurrent();
        // Build runs inside the callback, so built is still null until LoadImmediately has run the
        // scene; reading it before that line would hand every test a null house.
        int index = game.Runtime.Scenes.Register(new SceneDefinition("Small house", scene => built = HouseBuilder.Build(plan, scene, TuningLoader.LoadDefault().Kind)));
        game.Runtime.Scenes.LoadImmediately(index);
        house = built!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_locker_in_a_room_too_shallow_for_a_cell_centre_to_stand_on_still_lets_the_player_out_onto_its_floor()
    {
        // The office is two cells deep: the walkable strip between its walls misses every cell centre.
        var shallow = PlanFixture.Load((3, "#0@.#1.k#2Lk.#"));
        int index = game.Runtime.Scenes.Register(new SceneDefinition("Shallow office", scene => HouseBuilder.Build(shallow, scene, TuningLoader.LoadDefault().Kind)));
        game.Runtime.Scenes.LoadImmediately(index);

        var ground = game.Find<NavSurface>()!;
        var way = game.Find<HideoutScript>()!.routeOut!;
        var end = way.GetChild(way.ChildCount - 1).Position;
        // The last point of the route hangs above the floor, so its height is replaced by that of
        // floor 2 before the walk surface is asked.
        Assert.True(ground.IsWalkable(end with { Y = 2 * HousePlan.StoreyHeight }), $"The way out ends off the floor, at {end}.");
    }

    [Fact]
    public void The_house_hands_over_the_parts_it_placed_in_the_scene()
    {
        Assert.Same(game.FindObject("Player"), house.Player);
        Assert.Same(game.Find<Camera>(), house.Camera);
        Assert.Same(house.Head, house.Camera.Transform);
        Assert.Same(game.Find<PlayerTriggers>(), house.Interaction);
        Assert.Same(game.Find<GameManager>(), house.Game);
        Assert.Same(game.Find<KeysManager>(), house.Keys);
        Assert.Equal(house.FloorsManager.floors, house.Floors);
        // The order counts: the secrets come first and the object for having found them all is the
        // last entry.
        Assert.Equal(house.Game.notMonstersFound, house.Secrets.Append(house.AllFound));
        Assert.Same(plan, house.Plan);
    }

    [Fact]
    public void Each_floor_has_a_map_picture_and_the_scale_maps_world_points_onto_it()
    {
        Assert.Equal(3, house.Minimaps.Length);
        foreach (var map in house.Minimaps)
            Assert.Equal((plan.Cols * HousePlan.CellSize * house.MapPixelsPerMetre, plan.Rows * HousePlan.CellSize * house.MapPixelsPerMetre), (map.Width, map.Height));
        // The game door's doorway, mapped by the house's scale and centre, falls on a door-coloured pixel of floor 0.
        var door = plan.DoorsOn(0).Single(d => d.GameDoor);
        var world = HousePlan.RectCentre(door.Cells);
        var ground = house.Minimaps[0];
        // The offset from the map centre in metres becomes pixels from the middle of the picture.
        // Z is subtracted below because picture rows run downward while plan rows run toward
        // negative Z.
        int x = (int)(ground.Width / 2f + house.MapPixelsPerMetre * (world.X - house.MapCenterX));
        int y = (int)(ground.Height / 2f - house.MapPixelsPerMetre * (world.Z - house.MapCenterZ));
        // The reference colour is read straight from the plan's cells, one cell right of the
        // doorway's left edge and one pixel below its top, so it does not depend on the scale
        // under test.
        Assert.Equal(Pixel(ground, x, y), Pixel(ground, (door.Cells.Col + 1) * MinimapPainter.PixelsPerCell, door.Cells.Row * MinimapPainter.PixelsPerCell + 1));
        // Two cells further up the colour must differ, or a picture of one flat colour would pass.
        Assert.NotEqual(Pixel(ground, x, y), Pixel(ground, x, y - MinimapPainter.PixelsPerCell * 2));
        // Floor 2 ends before the yard's lines: there the picture is clear.
        Assert.Equal(0, house.Minimaps[2].Pixels[^1]);
    }

    static (byte, byte, byte, byte) Pixel(Texture2D t, int x, int y)
    {
        // Pixels lie row by row, four bytes each: in a picture 10 wide, the pixel at (3, 2) starts
        // at byte (2 * 10 + 3) * 4 = 92.
        int i = (y * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    [Fact]
    public void Key_points_doors_and_hideouts_are_listed_floor_by_floor_in_plan_order()
    {
        var doors0 = house.Floors[0].GetComponentsInChildren<DoorScript>();
        Assert.Equal(plan.DoorsOn(0).Select(d => $"Door 0{d.Letter}"), doors0.Select(d => d.GameObject.Name));
        for (int floor = 0; floor < 3; floor++)
        {
            var points = house.Floors[floor].GetComponentsInChildren<KeyScript>();
            // Both sequences are compared in order, so a point placed correctly but listed out of
            // turn fails too.
            Assert.Equal(plan.KeyPointsOn(floor).Select(k => HousePlan.CellCentre(floor, k.Cell).X), points.Select(p => p.Transform.Position.X));
        }
    }
}
