namespace Engine.Tests.Core;

public class SceneManagerTests
{
    sealed class Marker : Component
    {
        public static List<string> Events = new();
        protected internal override void OnDisable() => Events.Add($"{Name}.OnDisable");
        protected internal override void OnDestroy() => Events.Add($"{Name}.OnDestroy");
    }

    [Fact]
    public void Loads_happen_at_the_end_of_the_frame_and_kept_objects_survive()
    {
        Marker.Events = new();
        using var t = new TestRuntime();
        var scenes = t.Runtime.Scenes;
        var loaded = new List<string>();
        scenes.SceneLoaded += scene => loaded.Add($"{scene.Name} live={scene.IsLive} found={GameObject.Find(scene.Name == "Menu" ? "menuThing" : "gameThing") is not null}");
        scenes.Register(new SceneDefinition("Menu", _ => new GameObject("menuThing").AddComponent<Marker>()));
        scenes.Register(new SceneDefinition("Game", _ => new GameObject("gameThing").AddComponent<Marker>()));
        Assert.Equal(2, scenes.SceneCount);

        scenes.LoadImmediately(0);
        var kept = new GameObject("kept");
        kept.AddComponent<Marker>();
        GameObject.DontDestroyOnLoad(kept);

        Scenes.LoadScene("Game");
        Assert.Equal(0, Scenes.ActiveSceneIndex);
        Assert.NotNull(GameObject.Find("menuThing"));
        t.Frames(1);

        Assert.Equal(1, Scenes.ActiveSceneIndex);
        Assert.Null(GameObject.Find("menuThing"));
        Assert.NotNull(GameObject.Find("gameThing"));
        Assert.Same(kept, GameObject.Find("kept"));
        Assert.Equal(new[] { "menuThing.OnDisable", "menuThing.OnDestroy" }, Marker.Events);
        Assert.Equal(new[] { "Menu live=True found=True", "Game live=True found=True" }, loaded);
    }

    [Fact]
    public void A_scene_that_refuses_to_load_leaves_the_running_one_as_it_was()
    {
        Marker.Events = new();
        using var t = new TestRuntime();
        var scenes = t.Runtime.Scenes;
        bool ready = false;
        scenes.Register(new SceneDefinition("Menu", _ => new GameObject("menuThing").AddComponent<Marker>()));
        scenes.Register(new SceneDefinition("Game", () => ready ? _ => new GameObject("gameThing").AddComponent<Marker>() : null));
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
        t.Frames(1);
        Assert.Equal("Game", scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("gameThing"));
    }

    [Fact]
    public void Finding_skips_inactive_objects_and_follows_hierarchy_order()
    {
        using var t = new TestRuntime();
        t.LoadScene("S", _ =>
        {
            var hidden = new GameObject("door") { Tag = "Door" };
            hidden.SetActive(false);
            var first = new GameObject("a");
            var nested = new GameObject("door") { Tag = "Door" };
            nested.Transform.SetParent(first.Transform);
            new GameObject("door2") { Tag = "Door" };
        });
        var found = GameObject.FindWithTag("Door");
        Assert.NotNull(found);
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
        t.Runtime.Log.AddReceiver(e => errors.Add(e.Message));
        Scenes.LoadScene("Nowhere");
        Scenes.LoadScene(7);
        t.Frames(1);
        Assert.Equal(2, errors.Count);
        Assert.False(t.Runtime.Scenes.IsLoadPending);
    }
}
