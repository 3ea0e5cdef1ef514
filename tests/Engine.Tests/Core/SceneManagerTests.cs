/*
 * Checks how the scene manager swaps, builds and searches scenes. A request through
 * Scenes.LoadScene is carried out by later frames, while LoadImmediately does the work within the
 * call. Marker and Built write their hook calls into one static list, Marker.Events, which shows
 * whether a scene was touched and in what order; tests that read it start from a fresh list.
 * Stepped sets up the usual case of a running Menu and a Game scene built step by step.
 */
namespace Engine.Tests.Core;

public class SceneManagerTests
{
    sealed class Marker : Component
    {
        public static List<string> Events = new();
        protected internal override void OnDisable() => Events.Add($"{Name}.OnDisable");
        protected internal override void OnDestroy() => Events.Add($"{Name}.OnDestroy");
    }

    /// <summary>
    /// Unlike Marker it records Awake, so an object of a half-built scene that came alive too early
    /// would show up in Events.
    /// </summary>
    sealed class Built : Component
    {
        protected internal override void Awake() => Marker.Events.Add($"{Name}.Awake");
        protected internal override void OnDestroy() => Marker.Events.Add($"{Name}.OnDestroy");
    }

    // A running "Menu" and a "Game" built in three steps, one object each; the third throws when told to.
    static TestRuntime Stepped(Func<bool>? breakAtThird = null)
    {
        // The list is replaced before the runtime exists and cleared again once Menu is loaded, so
        // a test sees only what its own loads cause. Registration order gives the indices: Menu 0,
        // Game 1, Other 2. The caller must dispose of the runtime.
        Marker.Events = new();
        var t = new TestRuntime();
        t.Runtime.Scenes.Register(new SceneDefinition("Menu", _ => new GameObject("menuThing").AddComponent<Marker>()));
        t.Runtime.Scenes.Register(new SceneDefinition("Game", () => Steps));
        t.Runtime.Scenes.Register(new SceneDefinition("Other", _ => new GameObject("otherThing").AddComponent<Built>()));
        t.Runtime.Scenes.LoadImmediately(0);
        Marker.Events.Clear();
        return t;

        // An iterator, so nothing is built until the manager asks for the next value. Each yielded
        // number is the progress shown after that step; the third step ends the sequence without
        // one.
        IEnumerable<float> Steps(Scene scene)
        {
            new GameObject("first").AddComponent<Built>();
            yield return 0.25f;
            new GameObject("second").AddComponent<Built>();
            yield return 0.5f;
            // Asked when the third step runs, not when the scene is registered, so a test can
            // change its answer between two loads.
            if (breakAtThird?.Invoke() == true)
                throw new InvalidOperationException("no floor plan");
            new GameObject("third").AddComponent<Built>();
        }
    }
    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_after_the_one_that_asked_and_kept_objects_survive()
    {
        Marker.Events = new();
        using var t = new TestRuntime();
        var scenes = t.Runtime.Scenes;
        var loaded = new List<string>();
        // Notes the state at the very moment of the event: the new scene must already be live and
        // its object findable.
        scenes.SceneLoaded += scene => loaded.Add($"{scene.Name} live={scene.IsLive} found={GameObject.Find(scene.Name == "Menu" ? "menuThing" : "gameThing") is not null}");
        scenes.Register(new SceneDefinition("Menu", _ => new GameObject("menuThing").AddComponent<Marker>()));
        scenes.Register(new SceneDefinition("Game", _ => new GameObject("gameThing").AddComponent<Marker>()));
        Assert.Equal(2, scenes.SceneCount);

        scenes.LoadImmediately(0);
        var kept = new GameObject("kept");
        kept.AddComponent<Marker>();
        // Loading Game would otherwise destroy this object with the Menu scene. It carries a
        // Marker, so the absence of "kept" from Events also proves that it was not even disabled.
        GameObject.DontDestroyOnLoad(kept);

        Scenes.LoadScene("Game");
        Assert.Equal(0, Scenes.ActiveSceneIndex);
        Assert.NotNull(GameObject.Find("menuThing"));
        // The frame that asked is drawn as it stands, with whatever it shows while loading.
        t.Frames(1);
        Assert.Equal(0, Scenes.ActiveSceneIndex);
        Assert.True(scenes.IsLoadPending);
        t.Frames(1);

        Assert.Equal(1, Scenes.ActiveSceneIndex);
        Assert.Null(GameObject.Find("menuThing"));
        Assert.NotNull(GameObject.Find("gameThing"));
        Assert.Same(kept, GameObject.Find("kept"));
        Assert.Equal(new[] { "menuThing.OnDisable", "menuThing.OnDestroy" }, Marker.Events);
        Assert.Equal(new[] { "Menu live=True found=True", "Game live=True found=True" }, loaded);
    }

    [Fact]
    public void A_scene_built_in_steps_comes_a_step_a_frame_with_its_progress_while_the_running_scene_goes_on()
    {
        using var t = Stepped();
        var scenes = t.Runtime.Scenes;
        var menu = scenes.ActiveScene;
        Assert.True(Scenes.LoadScene("Game"));

        var seen = new List<(float, string, bool, bool)>();
        // The first frame only shows the request, so progress is 0. The next two run one step
        // each, giving 0.25 and 0.5, and the fourth frame, below, runs the last step and swaps the
        // scenes.
        for (int frame = 0; frame < 3; frame++)
        {
            t.Frames(1);
            seen.Add((scenes.LoadProgress, scenes.ActiveScene.Name, menu.IsLive, GameObject.Find("first") is not null));
        }
        // Nothing of the new scene is created, found or awake before it takes over.
        Assert.Equal([(0f, "Menu", true, false), (0.25f, "Menu", true, false), (0.5f, "Menu", true, false)], seen);
        Assert.Empty(Marker.Events);
        Assert.NotNull(GameObject.Find("menuThing"));

        t.Frames(1);
        Assert.Equal(("Game", false, 0f), (scenes.ActiveScene.Name, scenes.IsLoadPending, scenes.LoadProgress));
        // The old scene is taken down completely before the first object of the new one wakes.
        Assert.Equal(["menuThing.OnDisable", "menuThing.OnDestroy", "first.Awake", "second.Awake", "third.Awake"], Marker.Events);
        Assert.False(menu.IsLive);
    }

    [Fact]
    public void A_budget_runs_several_steps_a_frame_and_a_load_at_once_runs_them_all()
    {
        using var t = Stepped();
        var scenes = t.Runtime.Scenes;
        // Far longer than the three steps need, so all of them fit into the second frame instead
        // of taking one frame each.
        scenes.StepBudget = TimeSpan.FromMinutes(1);
        Scenes.LoadScene("Game");
        t.Frames(2);
        Assert.Equal("Game", scenes.ActiveScene.Name);

        Assert.True(scenes.LoadImmediately(0));
        // Goes back to Menu first, so that Game is built anew here, and all its steps run inside
        // this one call.
        Assert.True(scenes.LoadImmediately(1));
        Assert.Equal("Game", scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("third"));
    }

    [Fact]
    public void Asking_for_another_scene_midway_gives_the_half_built_one_up_unseen()
    {
        using var t = Stepped();
        var scenes = t.Runtime.Scenes;
        Scenes.LoadScene("Game");
        t.Frames(2);
        // Asking again for the scene already under way succeeds but does not start it over: the
        // next frame moves on from 0.25 to 0.5.
        Assert.True(Scenes.LoadScene("Game"));
        t.Frames(1);
        Assert.Equal(0.5f, scenes.LoadProgress);

        // A different scene drops the progress to 0 at once, and here it takes over after one more
        // frame.
        Assert.True(Scenes.LoadScene("Other"));
        Assert.Equal(0f, scenes.LoadProgress);
        t.Frames(1);

        Assert.Equal("Other", scenes.ActiveScene.Name);
        // Neither "first" nor "second" appears, not even with OnDestroy: objects that never woke
        // are given up without hooks.
        Assert.Equal(["menuThing.OnDisable", "menuThing.OnDestroy", "otherThing.Awake"], Marker.Events);
    }

    [Fact]
    public void A_step_that_fails_keeps_the_running_scene_and_leaves_nothing_half_built()
    {
        bool broken = true;
        using var t = Stepped(() => broken);
        var scenes = t.Runtime.Scenes;
        var menu = scenes.ActiveScene;
        Scenes.LoadScene("Game");
        // One frame for the request and two for the first steps, so the fourth frame reaches the
        // step that throws.
        t.Frames(3);

        var fault = Assert.Throws<SceneBuildException>(() => t.Frames(1));
        Assert.Equal("Game", fault.Scene);
        Assert.Same(menu, scenes.ActiveScene);
        Assert.True(menu.IsLive);
        // The failed load is no longer pending, so it is not tried again in later frames and a new
        // request can be made.
        Assert.False(scenes.IsLoadPending);
        Assert.Null(GameObject.Find("first"));
        Assert.Empty(Marker.Events);

        broken = false;
        Assert.True(Scenes.LoadScene("Game"));
        // The whole four frames are needed again, as the steps start from the beginning.
        t.Frames(4);
        Assert.Equal("Game", scenes.ActiveScene.Name);
    }

    /// <summary>
    /// The yield break makes this an iterator without progress values: the object is created when
    /// the manager runs the sequence, not when the method is called.
    /// </summary>
    static IEnumerable<float> GameThing()
    {
        new GameObject("gameThing").AddComponent<Marker>();
        yield break;
    }

    [Fact]
    public void A_scene_that_refuses_to_load_leaves_the_running_one_as_it_was()
    {
        Marker.Events = new();
        using var t = new TestRuntime();
        var scenes = t.Runtime.Scenes;
        bool ready = false;
        scenes.Register(new SceneDefinition("Menu", _ => new GameObject("menuThing").AddComponent<Marker>()));
        // A factory that returns null refuses the load. It is asked at each request, so the same
        // definition works once ready is true.
        scenes.Register(new SceneDefinition("Game", () => ready ? _ => GameThing() : null));
        scenes.LoadImmediately(0);
        var menu = scenes.ActiveScene;

        Assert.False(Scenes.LoadScene("Game"));
        Assert.False(scenes.IsLoadPending);
        t.Frames(1);
        Assert.Same(menu, scenes.ActiveScene);
        Assert.True(menu.IsLive);
        Assert.NotNull(GameObject.Find("menuThing"));
        Assert.Empty(Marker.Events);

        ready = true;
        Assert.True(Scenes.LoadScene("Game"));
        t.Frames(2);
        Assert.Equal("Game", scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("gameThing"));
    }

    [Fact]
    public void Finding_skips_inactive_objects_and_follows_hierarchy_order()
    {
        using var t = new TestRuntime();
        t.LoadScene("S", _ =>
        {
            // Created first and tagged like the others, so a search that did not skip inactive
            // objects would return this one.
            var hidden = new GameObject("door") { Tag = "Door" };
            hidden.SetActive(false);
            var first = new GameObject("a");
            var nested = new GameObject("door") { Tag = "Door" };
            nested.Transform.SetParent(first.Transform);
            new GameObject("door2") { Tag = "Door" };
        });
        var found = GameObject.FindWithTag("Door");
        Assert.NotNull(found);
        // Two objects are named "door", so the parent's name tells which one was found.
        Assert.Equal("a", found!.Transform.Parent!.GameObject.Name);
        var all = new List<GameObject>();
        GameObject.FindAllWithTag("Door", all);
        Assert.Equal(new[] { "door", "door2" }, all.Select(o => o.Name));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        using var t = new TestRuntime();
        var errors = new List<string>();
        // Takes messages of each type, so the count of 2 below means one entry for the unknown
        // name, one for the unknown index and nothing else.
        t.Runtime.Log.AddReceiver(e => errors.Add(e.Message));
        Scenes.LoadScene("Nowhere");
        Scenes.LoadScene(7);
        t.Frames(1);
        Assert.Equal(2, errors.Count);
        Assert.False(t.Runtime.Scenes.IsLoadPending);
    }
}
