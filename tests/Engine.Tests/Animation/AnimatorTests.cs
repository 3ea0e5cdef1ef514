/*
 * Exercises the Animator and its AnimatorController graphs: clip timing, events, transitions,
 * parameters, and the checks made while a graph or clip is built. Fixture sets up a runtime with
 * an empty scene, one animator and a counter bound to the "step" event; tests then set parameters,
 * advance time through the runtime and compare state, NormalizedTime and step counts.
 * NormalizedTime counts loops of the clip, so 1.5 is halfway through the second loop, and Phase is
 * the place within a loop.
 */
namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A monster's graph: idle, a walk stepping twice per loop at the "Speed" parameter's pace, and a run.</summary>
    static AnimatorController MonsterController(float walkLength = 1f)
    {
        var c = new AnimatorController("monster").AddBool("Walking").AddFloat("Speed", 1);
        c.AddState("Idle", new AnimationClip("idle", 2f));
        c.AddState("Walk", new AnimationClip("walk", walkLength, true, new AnimationEvent(0.25f, "step"), new AnimationEvent(0.75f, "step")), speedParameter: "Speed");
        c.AddState("Run", new AnimationClip("run", 0.5f));
        c.AddTransition("Idle", "Walk", AnimatorCondition.IsTrue("Walking"));
        c.AddTransition("Walk", "Idle", AnimatorCondition.IsFalse("Walking"));
        // Walk turns to Run above 2 but Run turns back only below 1.5, so a speed between the two
        // keeps whichever state is playing.
        c.AddTransition("Walk", "Run", AnimatorCondition.Greater("Speed", 2));
        c.AddTransition("Run", "Walk", AnimatorCondition.Less("Speed", 1.5f));
        c.AddTransition("Run", "Idle", AnimatorCondition.IsFalse("Walking"));
        return c;
    }

    /// <summary>
    /// Collects the log and counts steps for one animator. Its "step" handler is bound first, so
    /// Steps is already raised when a handler added by a test runs.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly TestRuntime T = new();
        public readonly Animator Animator;
        public readonly List<LogEntry> Log = new();
        public int Steps;

        public Fixture(AnimatorController? controller = null)
        {
            T.LoadScene("S", _ => { });
            T.Runtime.Log.AddReceiver(Log.Add);
            Animator = new GameObject("monster").AddComponent<Animator>();
            Animator.Controller = controller ?? MonsterController();
            Animator.Bind("step", () => Steps++);
        }

        /// <summary>Sets "Walking" (or the walk would turn back to idle at once) and starts the walk.</summary>
        public void Walk()
        {
            Animator.SetBool("Walking", true);
            Animator.Play("Walk");
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// Loops played are speed × parameter × seconds, with steps at phases 0.25 and 0.75 of each.
    /// For 0.75 × 2 × 1 = 1.5 loops the steps fall at 0.25, 0.75 and 1.25, which makes three.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 2)]
    [InlineData(1f, 1f, 2.5f, 5)]
    [InlineData(2f, 1f, 1f, 4)]
    [InlineData(1f, 0.5f, 1f, 1)]
    [InlineData(0.75f, 2f, 1f, 3)]
    [InlineData(0f, 1f, 1f, 0)]
    public void Steps_come_at_their_phases_as_often_as_the_playback_speed_says(float speed, float speedParameter, float seconds, int steps)
    {
        using var f = new Fixture();
        f.Animator.Speed = speed;
        f.Animator.SetFloat("Speed", speedParameter);
        f.Walk();
        f.T.Step(seconds);
        Assert.Equal(steps, f.Steps);
        Assert.Equal(speed * speedParameter * seconds, f.Animator.NormalizedTime, 1e-3f);
    }

    [Fact]
    public void Speeding_up_halfway_raises_the_later_steps_sooner()
    {
        using var f = new Fixture();
        f.Walk();
        f.T.Step(0.5f);
        Assert.Equal(1, f.Steps);
        f.Animator.Speed = 2;
        f.T.Step(0.5f);
        // The second half second runs at double speed from 0.5 to 1.5 and passes 0.75 and 1.25,
        // adding two steps to the first.
        Assert.Equal(3, f.Steps);
        Assert.Equal(1.5f, f.Animator.NormalizedTime, 1e-3f);
        Assert.Equal(0.5f, f.Animator.Phase, 1e-3f);
    }

    /// <summary>
    /// At time scale 2.5 the frame covers 12.5 loops: 24 steps from the twelve full ones and one
    /// more at 12.25, so 25.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2.5f, 25)]
    [InlineData(0f, 0)]
    public void One_long_frame_counts_every_step_of_every_loop_it_covers(float timeScale, int steps)
    {
        // A 0.02 s walk: one 0.1 s frame spans five loops at time scale 1.
        using var f = new Fixture(MonsterController(walkLength: 0.02f));
        f.Walk();
        f.T.Runtime.Time.TimeScale = timeScale;
        f.T.Frames(1, 0.1f);
        Assert.Equal(steps, f.Steps);
    }

    [Fact]
    public void Stopped_time_holds_pose_state_and_events()
    {
        using var f = new Fixture();
        f.Walk();
        f.T.Step(0.3f);
        float held = f.Animator.NormalizedTime;
        f.T.Runtime.Time.TimeScale = 0;
        // The condition for going to Idle now holds, but with time stopped it must not be acted
        // on; the first frame after time resumes takes the transition.
        f.Animator.SetBool("Walking", false);
        f.T.Step(2f);
        Assert.Equal(held, f.Animator.NormalizedTime);
        Assert.Equal(1, f.Steps);
        Assert.Equal("Walk", f.Animator.CurrentStateName);

        f.T.Runtime.Time.TimeScale = 1;
        f.T.Frames(1);
        Assert.Equal("Idle", f.Animator.CurrentStateName);
    }

    [Fact]
    public void Bool_and_float_conditions_move_between_states_and_restart_the_clip()
    {
        using var f = new Fixture();
        var a = f.Animator;
        // Each row changes one parameter and keeps the earlier ones. At 1.8 the state stays Run,
        // since leaving it for Walk needs less than 1.5.
        var script = new (Action Set, string State)[]
        {
            (() => { }, "Idle"),
            (() => a.SetBool("Walking", true), "Walk"),
            (() => a.SetFloat("Speed", 3), "Run"),
            (() => a.SetFloat("Speed", 1.8f), "Run"),
            (() => a.SetFloat("Speed", 1), "Walk"),
            (() => a.SetBool("Walking", false), "Idle"),
        };
        foreach (var (set, state) in script)
        {
            set();
            f.T.Step(0.5f);
            Assert.Equal(state, a.CurrentStateName);
        }
        // Half a second in Idle since the last transition: the 2 s clip is a quarter through.
        Assert.Equal(0.25f, a.NormalizedTime, 1e-3f);
    }

    [Fact]
    public void An_event_at_the_start_fires_as_the_state_begins_and_on_every_loop()
    {
        var c = new AnimatorController("c");
        c.AddState("Beat", new AnimationClip("beat", 1f, true, new AnimationEvent(0f, "step")));
        using var f = new Fixture(c);
        f.T.Frames(1);
        Assert.Equal(1, f.Steps);
        // Passes the start of the second loop only, so one more step.
        f.T.Step(1.5f);
        Assert.Equal(2, f.Steps);
        // Playing the state that is already current restarts it, so the event at phase 0 fires
        // again.
        f.Animator.Play("Beat");
        f.T.Frames(1);
        Assert.Equal(3, f.Steps);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_at_its_end_and_raises_its_last_event_once()
    {
        var c = new AnimatorController("door");
        c.AddState("Swing", new AnimationClip("swing", 0.5f, false, new AnimationEvent(1f, "step")));
        using var f = new Fixture(c);
        // 0.4 s of a 0.5 s clip is phase 0.8, short of the event at 1.
        f.T.Step(0.4f);
        Assert.Equal(0, f.Steps);
        f.T.Step(1f);
        Assert.Equal(1, f.Steps);
        // Time is held at exactly 1 however far the frames run past the end, and Phase stays at 1
        // too instead of wrapping to 0.
        Assert.Equal(1f, f.Animator.NormalizedTime);
        Assert.Equal(1f, f.Animator.Phase);
    }

    [Fact]
    public void Unknown_parameters_read_as_defaults_and_are_logged_once_each()
    {
        using var f = new Fixture();
        var a = f.Animator;
        Assert.False(a.GetBool("Hunting"));
        Assert.False(a.GetBool("Hunting"));
        a.SetBool("Hunting", true);
        Assert.Equal(0f, a.GetFloat("Rage"));
        a.SetFloat("Rage", 5);
        Assert.False(a.GetBool("Speed")); // a float read as a bool
        a.Play("Fly");
        a.Play("Fly");
        // The refused writes and plays must leave the real parameters as they were.
        Assert.True(a.GetBool("Walking") == false && a.GetFloat("Speed") == 1f);

        var warnings = f.Log.Where(e => e.Type == LogType.Warning).Select(e => e.Message).ToArray();
        // One warning for each name, not for each call: two reads and a write of "Hunting" share
        // one, as do the two plays of "Fly". "Speed" exists, but its use as a bool is reported as
        // well.
        Assert.Equal(4, warnings.Length);
        Assert.Contains(warnings, m => m.Contains("\"Hunting\""));
        Assert.Contains(warnings, m => m.Contains("\"Rage\""));
        Assert.Contains(warnings, m => m.Contains("bool parameter \"Speed\""));
        Assert.Contains(warnings, m => m.Contains("\"Fly\""));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        using var f = new Fixture();
        // Bound between the fixture's counter and the later one, so the test covers handlers on
        // both sides of the one that throws.
        f.Animator.Bind("step", () => throw new InvalidOperationException("bad foot"));
        int later = 0;
        f.Animator.Bind("step", () => later++);
        f.Walk();
        f.T.Step(1f);
        Assert.Equal(2, f.Steps);
        Assert.Equal(2, later);
        Assert.Contains(f.Log, e => e.Type == LogType.Exception && e.Message.Contains("bad foot") && e.Message.Contains("monster"));
    }

    [Fact]
    public void A_handler_that_changes_state_drops_the_rest_of_that_frames_events()
    {
        using var f = new Fixture(MonsterController(walkLength: 0.02f));
        f.Animator.Bind("step", () =>
        {
            // The frame spans five loops and would raise ten steps; playing Idle on the third must
            // drop the other seven, which belong to a state already left.
            if (f.Steps == 3)
                f.Animator.Play("Idle");
        });
        f.Walk();
        f.T.Frames(1, 0.1f);
        Assert.Equal(3, f.Steps);
        Assert.Equal("Idle", f.Animator.CurrentStateName);
    }

    [Fact]
    public void Disabled_animators_and_inactive_objects_hold_still_and_resume_where_they_were()
    {
        using var f = new Fixture();
        f.Walk();
        f.T.Step(0.5f);
        // Holds the animator still in two ways, one second each. If either let time through,
        // NormalizedTime would be past 0.5 at the check below.
        f.Animator.Enabled = false;
        f.T.Step(1f);
        f.Animator.Enabled = true;
        f.Animator.GameObject.SetActive(false);
        f.T.Step(1f);
        Assert.Equal(0.5f, f.Animator.NormalizedTime, 1e-3f);
        f.Animator.GameObject.SetActive(true);
        f.T.Step(0.5f);
        Assert.Equal(1f, f.Animator.NormalizedTime, 1e-3f);
        Assert.Equal(2, f.Steps);
    }

    [Fact]
    public void A_copy_keeps_its_values_but_not_the_originals_bindings()
    {
        using var f = new Fixture();
        f.Walk();
        f.Animator.SetFloat("Speed", 2);
        // The copy is made while Walk is playing, with "Walking" true and "Speed" at 2, and must
        // carry on from there without its own Play call.
        var copy = GameObject.Instantiate(f.Animator.GameObject).GetComponent<Animator>()!;
        int copySteps = 0;
        copy.Bind("step", () => copySteps++);
        f.T.Step(1f);
        Assert.Equal(2f, copy.GetFloat("Speed"));
        Assert.Equal(4, copySteps);
        // Two loops in the second give four steps. Had the copy kept the original's binding, this
        // counter would stand at eight.
        Assert.Equal(4, f.Steps);
        Assert.Equal(2, f.T.Runtime.Animation.Animators.Count);
    }

    /// <summary>
    /// Each row makes one mistake on an otherwise valid monster graph, so the exception can only
    /// come from that call.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController>> GraphMistakes => new()
    {
        { "duplicate state", c => c.AddState("Idle", new AnimationClip("x", 1)) },
        { "duplicate parameter", c => c.AddBool("Walking") },
        { "unknown source state", c => c.AddTransition("Fly", "Idle", AnimatorCondition.IsTrue("Walking")) },
        { "unknown parameter", c => c.AddTransition("Idle", "Run", AnimatorCondition.IsTrue("Hunting")) },
        { "bool test on a float", c => c.AddTransition("Idle", "Run", AnimatorCondition.IsTrue("Speed")) },
        { "float test on a bool", c => c.AddTransition("Idle", "Run", AnimatorCondition.Greater("Walking", 0)) },
        { "no condition", c => c.AddTransition("Idle", "Run") },
        { "speed from a bool", c => c.AddState("Crawl", new AnimationClip("x", 1), speedParameter: "Walking") },
    };

    [Theory]
    [MemberData(nameof(GraphMistakes))]
    public void Mistakes_in_a_graph_are_refused_when_it_is_built(string what, Action<AnimatorController> mistake)
    {
        var error = Assert.Throws<ArgumentException>(() => mistake(MonsterController()));
        // The message must name the controller, so the faulty graph can be found; the row's
        // description is shown only if this fails.
        Assert.True(error.Message.Contains("monster"), what);
    }

    /// <summary>
    /// NaN has its own row because a comparison such as length &lt;= 0 is false for it and would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_clip_needs_a_positive_length(float length) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("bad", length));

    /// <summary>
    /// An event's place is a phase from 0 to 1 and not a time in seconds, so 1.5 lies past the end
    /// whatever the clip's length.
    /// </summary>
    [Fact]
    public void Events_outside_the_clip_are_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("bad", 1, true, new AnimationEvent(1.5f, "step")));
}
