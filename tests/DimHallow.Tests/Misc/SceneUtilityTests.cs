/*
 * Checks a handful of small scene components: a spinner, a pair of buttons that follows a group of
 * panels, a scene cycler, a path probe and the mesh holders. Most tests build their objects inside
 * run.Load on a bare FrameworkRun, let frames pass so that the components act, and then read the
 * objects' state or the log. Two use the real menu or level instead, to see the component among
 * the game's own scenes. Time.TimeScale is changed after the set-up, so that the starting values
 * come from running time.
 */
using DimHallow.Tests.Framework;
using DimHallow.Tests.Menu;
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Misc;

public sealed class SceneUtilityTests
{
    /// <summary>
    /// The last column is the turn in degrees over 60 frames: 30 at normal speed, 15 at half speed
    /// and none when frozen. The tilts cover each axis alone and both together, since a turn about
    /// the world's vertical axis would change X and Z on a tilted object.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 30f)]
    [InlineData(20f, 0f, 1f, 30f)]
    [InlineData(0f, 330f, 1f, 30f)]
    [InlineData(15f, 40f, 0.5f, 15f)]
    [InlineData(15f, 40f, 0f, 0f)]
    public void The_spinner_turns_about_its_own_vertical_axis_on_game_time_and_keeps_its_tilt(float x, float z, float timeScale, float turned)
    {
        using var run = new FrameworkRun();
        SlowRotation spinner = null!;
        run.Load(() =>
        {
            var obj = new GameObject("Spinner");
            obj.Transform.LocalEulerAngles = new Vector3(x, 100f, z);
            spinner = obj.AddComponent<SlowRotation>();
        });
        run.Frames(1);
        // Taken after the first frame, because the spinner may already have turned from its 100
        // degrees by then.
        float start = spinner.Transform.LocalEulerAngles.Y;

        Time.TimeScale = timeScale;
        run.Frames(60);

        var angles = spinner.Transform.LocalEulerAngles;
        // The sum is wrapped so that a turn past the full circle still compares with the angle
        // read back.
        Assert.Equal(Euler.Wrap(start + turned), angles.Y, 0.05f);
        Assert.Equal(x, angles.X, 0.05f);
        Assert.Equal(z, angles.Z, 0.05f);
    }

    [Fact]
    public void The_weathervane_on_the_menus_house_turns_and_stands_still_while_time_is_frozen()
    {
        using var menu = TestMenu.Start();
        var vane = menu.On<SlowRotation>("Vane").Transform;
        float start = vane.LocalEulerAngles.Y;

        // One second of game time should turn the vane by SlowRotation.speed degrees. The frozen
        // step that follows is measured from the angle reached here, with a far tighter tolerance,
        // as no movement at all is allowed.
        menu.Game.Step(1f);
        float turned = vane.LocalEulerAngles.Y;
        Assert.Equal(Euler.Wrap(start + SlowRotation.speed), turned, 0.5f);

        Time.TimeScale = 0f;
        menu.Game.Step(1f);
        Assert.Equal(turned, vane.LocalEulerAngles.Y, 0.001f);
    }

    // The group's panels by state: 's' shown, 'h' hidden, '-' an empty entry.
    [Theory]
    [InlineData("", true, true, false)]
    [InlineData("h", true, true, false)]
    [InlineData("-h", true, true, false)]
    [InlineData("hs", true, true, true)]
    [InlineData("-s", true, true, true)]
    [InlineData("s", false, true, true)]
    [InlineData("h", true, false, false)]
    public void The_button_pair_is_shown_exactly_while_some_panel_of_the_group_is(string panels, bool withBtn1, bool withBtn2, bool shown)
    {
        using var run = new FrameworkRun();
        GameObject? btn1 = null, btn2 = null;
        GameObject?[] group = [];
        run.Load(() =>
        {
            // One letter makes one entry: "-h" becomes a null followed by a hidden panel, and the
            // empty text an empty group. Neither may raise an error or count as shown.
            group = panels.Select((state, i) => state == '-' ? null : Panel($"Panel{i}", state == 's')).ToArray();
            // The buttons start in the opposite of the expected state, so the test cannot pass
            // unless ShowHide changes them.
            btn1 = withBtn1 ? Panel("Btn1", !shown) : null;
            btn2 = withBtn2 ? Panel("Btn2", !shown) : null;
            var showHide = new GameObject("ShowHide").AddComponent<ShowHide>();
            showHide.menu = group;
            showHide.btn1 = btn1;
            showHide.btn2 = btn2;
        });
        run.Frames(1);

        // A button left out of the row falls back to the expected value and passes; what such a
        // row proves is that the other button is still switched.
        Assert.Equal(shown, btn1?.ActiveSelf ?? shown);
        Assert.Equal(shown, btn2?.ActiveSelf ?? shown);
    }

    [Fact]
    public void The_button_pair_follows_the_group_as_it_changes_and_is_left_alone_while_it_agrees()
    {
        using var run = new FrameworkRun();
        GameObject panel = null!, btn1 = null!, btn2 = null!;
        int shownTimes = 0;
        run.Load(() =>
        {
            panel = Panel("Panel", false);
            btn1 = Panel("Btn1", true);
            btn2 = Panel("Btn2", true);
            // Counts how often the first button is enabled, which a check of ActiveSelf alone
            // could not show.
            btn1.AddComponent<EnableProbe>().shown = () => shownTimes++;
            var showHide = new GameObject("ShowHide").AddComponent<ShowHide>();
            showHide.menu = [panel];
            showHide.btn1 = btn1;
            showHide.btn2 = btn2;
        });
        // Enabling during the set-up is not of interest, so the count starts here. Three frames
        // with the panel shown must then add exactly one.
        shownTimes = 0;
        run.Frames(2);
        Assert.False(btn1.ActiveSelf);
        Assert.False(btn2.ActiveSelf);

        panel.SetActive(true);
        run.Frames(3);
        Assert.True(btn1.ActiveSelf);
        Assert.True(btn2.ActiveSelf);
        Assert.Equal(1, shownTimes);

        // The group still holds the destroyed panel, and that entry must count as not shown, so
        // the buttons go away again.
        GameObject.Destroy(panel);
        run.Frames(2);
        Assert.False(btn1.ActiveSelf);
        Assert.False(btn2.ActiveSelf);
    }

    static GameObject Panel(string name, bool active)
    {
        var obj = new GameObject(name);
        obj.SetActive(active);
        return obj;
    }

    // Scenes of a build of `count`, the cycler in scene `from`, and the scene it loads.
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 0)]
    [InlineData(1, 0, 0)]
    public void The_scene_cycler_loads_the_next_scene_of_the_build_and_the_first_after_the_last(int count, int from, int next)
    {
        using var run = new FrameworkRun();
        var loads = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy, each scene
            // would record the final value of i, which is count, and no scene would hold the
            // cycler.
            int index = i;
            run.Runtime.Scenes.Register(new SceneDefinition($"Scene{index}", _ =>
            {
                loads.Add(index);
                if (index == from)
                    new GameObject("Cycler").AddComponent<SceneSwaper>();
            }));
        }
        Assert.True(run.Runtime.Scenes.LoadImmediately(from));
        run.Frames(1);
        // Drops the load that opened the starting scene, leaving just the one NextScene causes.
        // From scene 2 of 3 that is scene 0, and in a build of one scene it is the same scene
        // loaded again.
        loads.Clear();

        GameObject.FindFirst<SceneSwaper>()!.NextScene();
        run.Frames(2);

        Assert.Equal([next], loads);
        Assert.Equal(next, run.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void The_scene_cycler_in_the_level_the_last_scene_opens_the_menu_on_running_time()
    {
        using var game = HeadlessGame.Start(scene: GameScenes.Game, monsters: false);
        game.Frames(1);
        var cycler = new GameObject("Cycler").AddComponent<SceneSwaper>();
        game.Frames(1);
        // Frozen as by a pause. The scene change has to set the time scale back to 1, or the menu
        // would open standing still.
        Time.TimeScale = 0f;

        cycler.NextScene();
        game.Frames(2);

        Assert.Equal(GameScenes.Menu, game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0f, "hasPath: True")]
    [InlineData(30f, "hasPath: False")]
    public void The_path_probe_sends_its_agent_toward_its_target_and_logs_whether_it_has_a_path_every_frame(float height, string line)
    {
        using var run = new FrameworkRun();
        run.Load(() =>
        {
            // The floor is at height 0 and takes in both the probe's place at (1, 1) and the
            // target at (5, 5), so at height 0 a path exists. At height 30 just the probe is
            // moved.
            new GameObject("Surface").AddComponent<NavSurface>().Data = new NavSurfaceBuilder().AddFloor(0f, 0f, 0f, 6f, 6f).Build();
            var target = new GameObject("Target").Transform;
            target.Position = new Vector3(5f, 0f, 5f);
            // A probe too high above the floor stands on no surface, so its agent finds no path.
            var probe = new GameObject("Probe");
            probe.Transform.Position = new Vector3(1f, height, 1f);
            probe.AddComponent<NavMeshAgent>();
            probe.AddComponent<TmpNav>().dest = target;
        });
        // Messages from the set-up are dropped, so that three frames must give exactly three
        // lines.
        run.Log.Clear();

        run.Frames(3);

        Assert.Equal([line, line, line], run.Log.Select(e => e.Message));
    }

    /// <summary>
    /// The holders find their mesh in two ways: the flat mesh and the combiner take it from the
    /// renderer on their own object, the terrain from the renderer set as its target. The bare
    /// holder has no renderer beside it and must give null without logging a problem.
    /// </summary>
    [Fact]
    public void The_mesh_holders_look_up_their_meshes_and_change_nothing()
    {
        using var run = new FrameworkRun();
        var mesh = Mesh.Box(Vector3.One);
        var ground = Mesh.Plane(new Vector2(4f, 4f));
        var material = new Material("Drawn");
        var vertexColours = new Material("Vertex colours");
        Runtime_FlatMesh flat = null!, bare = null!;
        Runtime_FlatTerrain terrain = null!;
        Runtime_MeshCombine combine = null!;
        MeshRenderer drawn = null!, groundRenderer = null!;
        run.Load(() =>
        {
            var obj = new GameObject("Drawn");
            drawn = obj.AddComponent<MeshRenderer>();
            drawn.Mesh = mesh;
            drawn.Material = material;
            flat = obj.AddComponent<Runtime_FlatMesh>();
            // A different material from the one drawn, so a holder that put it on the renderer
            // would fail the Assert.Same on drawn.Material.
            flat.vertexColorMaterial = vertexColours;
            combine = obj.AddComponent<Runtime_MeshCombine>();
            combine.vertexColorMaterial = vertexColours;
            combine.meshfilterCollection = new GameObject("Group").Transform;
            groundRenderer = new GameObject("Ground").AddComponent<MeshRenderer>();
            groundRenderer.Mesh = ground;
            terrain = new GameObject("Terrain").AddComponent<Runtime_FlatTerrain>();
            terrain.targetTerrain = groundRenderer;
            bare = new GameObject("Bare").AddComponent<Runtime_FlatMesh>();
        });
        run.Frames(2);

        Assert.Same(mesh, flat.Mesh);
        Assert.Same(mesh, combine.Mesh);
        Assert.Same(ground, terrain.Terrain);
        Assert.Null(bare.Mesh);
        Assert.Same(mesh, drawn.Mesh);
        Assert.Same(material, drawn.Material);
        Assert.Same(ground, groundRenderer.Mesh);
        Assert.Null(groundRenderer.Material);
        Assert.Empty(run.Problems);
    }
}
