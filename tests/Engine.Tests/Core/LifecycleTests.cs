/*
 * Pins down the order in which the runtime calls component hooks. Recorder writes its calls as
 * "id.hook" into one static list; the tests build objects, run frames and compare the whole list,
 * so a missing, extra or misplaced call fails. Because the list is shared, each test replaces it
 * before creating its runtime, and xUnit runs the tests of one class one after another.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public static List<string> Calls = new();
        public string Id = "";
        public bool DeactivateOnAwake;

        void Add(string hook) => Calls.Add($"{Id}.{hook}");
        protected internal override void Awake() { Add("Awake"); if (DeactivateOnAwake) GameObject.SetActive(false); }
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start() => Add("Start");
        protected internal override void Update() => Add("Update");
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    static Recorder Attach(GameObject obj, string id, bool enabled = true)
    {
        // Id is set before the component is added, because Awake can run inside AddComponent.
        // Enabled is set afterwards, which is early enough while a scene is being built, as hooks
        // wait for the end of the build. In a running scene OnEnable would already have been
        // called.
        var r = obj.AddComponent(new Recorder { Id = id });
        r.Enabled = enabled;
        return r;
    }

    [Fact]
    public void Scene_load_creates_and_activates_everything_before_any_start()
    {
        Recorder.Calls = new();
        using var t = new TestRuntime();
        t.LoadScene("S", _ =>
        {
            var a = new GameObject("a");
            Attach(a, "a");
            var b = new GameObject("b");
            b.Transform.SetParent(a.Transform);
            Attach(b, "b");
            Attach(b, "off", enabled: false);
            var hidden = new GameObject("hidden");
            hidden.SetActive(false);
            Attach(hidden, "hidden");
        });
        // The parent comes before its child, and OnEnable follows directly on the same component's
        // Awake. A disabled component still gets Awake; one on an inactive object gets nothing.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "off.Awake" }, Recorder.Calls);

        Recorder.Calls.Clear();
        t.Frames(1);
        // The phases run across all components: both Starts come before the first Update, and both
        // Updates before the first LateUpdate.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void Runtime_objects_are_created_at_once_and_start_before_their_next_update()
    {
        Recorder.Calls = new();
        using var t = new TestRuntime();
        t.LoadScene("S", _ => { });
        t.Frames(1);
        var obj = new GameObject("late");
        Attach(obj, "late");
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Recorder.Calls);
        t.Frames(1);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void Deactivation_destruction_and_reactivation_call_the_right_hooks()
    {
        Recorder.Calls = new();
        using var t = new TestRuntime();
        GameObject parent = null!;
        t.LoadScene("S", _ =>
        {
            parent = new GameObject("p");
            var child = new GameObject("c");
            child.Transform.SetParent(parent.Transform);
            Attach(child, "c");
        });
        t.Frames(1);
        Recorder.Calls.Clear();

        parent.SetActive(false);
        // This frame adds no Update while the parent is inactive, and coming back brings neither
        // Awake nor Start again.
        t.Frames(1);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, Recorder.Calls);

        Recorder.Calls.Clear();
        GameObject.Destroy(parent);
        // Destroy only asks: the object still gets the updates of the next frame and is taken down
        // at its end.
        Assert.False(parent.IsDestroyed);
        t.Frames(1);
        Assert.True(parent.IsDestroyed);
        Assert.Equal(new[] { "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy" }, Recorder.Calls);
    }

    [Fact]
    public void A_disabled_component_is_created_but_not_started_until_enabled()
    {
        Recorder.Calls = new();
        using var t = new TestRuntime();
        Recorder r = null!;
        t.LoadScene("S", _ => r = Attach(new GameObject("o"), "r", enabled: false));
        t.Frames(2);
        Assert.Equal(new[] { "r.Awake" }, Recorder.Calls);
        r.Enabled = true;
        t.Frames(1);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void A_hook_that_deactivates_its_object_stops_the_rest_of_the_activation()
    {
        Recorder.Calls = new();
        using var t = new TestRuntime();
        t.LoadScene("S", _ =>
        {
            var o = new GameObject("o");
            o.AddComponent(new Recorder { Id = "first", DeactivateOnAwake = true });
            Attach(o, "second");
        });
        t.Frames(1);
        // The first Awake switches the object off, so its own OnEnable and all hooks of the second
        // component are skipped, in the following frame too.
        Assert.Equal(new[] { "first.Awake" }, Recorder.Calls);
    }
}
