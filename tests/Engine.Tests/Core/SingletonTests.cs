/*
 * Tests two ways to reach a component through a static property, and storage that lasts for one
 * engine run. SceneSingleton finds a component of its type among the loaded objects and caches it,
 * ProcessSingleton keeps one instance across scene loads, and ProcessLocal holds a value per run.
 * Each test starts a TestRuntime, builds small components in it, and steps frames where a
 * destruction or a load has to take effect before the static property is read again.
 */
namespace Engine.Tests.Core;

public class SingletonTests
{
    sealed class Manager : Component
    {
        public static Manager? Instance => SceneSingleton<Manager>.Instance;
    }

    sealed class Registry : ProcessSingleton<Registry>
    {
        /// <summary>
        /// Counted per instance, so 1 on the original shows that the second load did not enable it
        /// again.
        /// </summary>
        public int Enables;
        protected internal override void OnEnable() => Enables++;
    }

    [Fact]
    public void The_scene_singleton_is_cached_and_found_again_after_its_object_is_destroyed()
    {
        using var t = new TestRuntime();
        Manager first = null!;
        t.LoadScene("S", _ => first = new GameObject("m1").AddComponent<Manager>());
        Assert.Same(first, Manager.Instance);

        var second = new GameObject("m2").AddComponent<Manager>();
        Assert.Same(first, Manager.Instance);

        // The frame after this lets the destruction take effect. The cache must then drop m1 and a
        // new search must find m2, which was passed over while m1 was cached.
        GameObject.Destroy(first.GameObject);
        t.Frames(1);
        Assert.Same(second, Manager.Instance);
    }

    [Fact]
    public void The_process_singleton_survives_loads_and_a_duplicate_removes_itself_before_activation()
    {
        using var t = new TestRuntime();
        // The builder adds a Registry on each load, so loading scene 0 twice is what produces the
        // duplicate.
        t.Runtime.Scenes.Register(new SceneDefinition("A", _ => new GameObject("registry").AddComponent<Registry>()));
        t.Runtime.Scenes.LoadImmediately(0);
        var original = Registry.Instance!;

        Scenes.LoadScene(0);
        t.Frames(2);

        Assert.Same(original, Registry.Instance);
        var all = new List<Registry>();
        GameObject.FindAll(all);
        Assert.Single(all);
        Assert.Equal(1, original.Enables);
    }

    sealed class Created : Component
    {
        public bool Made;
        protected internal override void Awake() => Made = true;
    }

    [Fact]
    public void A_process_singleton_that_leaves_its_scene_for_the_kept_objects_leaves_every_later_object_of_the_scene_created()
    {
        using var t = new TestRuntime();
        var later = new List<Created>();
        t.LoadScene("A", _ =>
        {
            // The registry is added first so that it leaves the scene ahead of the other two. If
            // that removal shifted a list while it was being walked, "next" would be skipped and
            // its Awake would not run.
            new GameObject("registry").AddComponent<Registry>();
            later.Add(new GameObject("next").AddComponent<Created>());
            later.Add(new GameObject("last").AddComponent<Created>());
        });

        Assert.All(later, c => Assert.True(c.Made, c.Name));
    }

    [Fact]
    public void Process_locals_of_different_types_keep_their_own_values()
    {
        using var t = new TestRuntime();
        var number = new ProcessLocal<int>();
        var flag = new ProcessLocal<bool>();
        var text = new ProcessLocal<string?>();
        // All three are written before any is read, so a slot shared between types would show up
        // as an overwritten value.
        number.Value = 5;
        flag.Value = true;
        text.Value = "kept";
        Assert.Equal(5, number.Value);
        Assert.True(flag.Value);
        Assert.Equal("kept", text.Value);
    }

    sealed class OtherManager : Component
    {
    }

    [Fact]
    public void Scene_singletons_of_two_types_each_stay_cached()
    {
        using var t = new TestRuntime();
        Manager manager = null!;
        OtherManager other = null!;
        t.LoadScene("S", _ =>
        {
            manager = new GameObject("m").AddComponent<Manager>();
            other = new GameObject("o").AddComponent<OtherManager>();
        });
        // These two reads fill the caches while both objects are still active. The second must not
        // push out the first.
        _ = Manager.Instance;
        _ = SceneSingleton<OtherManager>.Instance;
        manager.GameObject.SetActive(false);
        other.GameObject.SetActive(false);
        // Cached ones are kept even while their objects are hidden; a lost cache would find nothing now.
        Assert.Same(manager, Manager.Instance);
        Assert.Same(other, SceneSingleton<OtherManager>.Instance);
    }

    [Fact]
    public void Process_state_is_separate_per_engine_run()
    {
        // The same object outlives both runtimes. The 3 written in the first run must not reach
        // the second, which starts again from the factory's 7.
        var local = new ProcessLocal<int>(() => 7);
        using (var a = new TestRuntime())
        {
            local.Value = 3;
            Assert.Equal(3, local.Value);
        }
        using var b = new TestRuntime();
        Assert.Equal(7, local.Value);
    }
}
