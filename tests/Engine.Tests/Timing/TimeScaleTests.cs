/*
 * Checks how scaled time drives physics steps, frame updates, routines and delayed calls, and how
 * the clock treats a stalled frame. Each test owns a runtime and pushes frames through it by hand,
 * so a second here is 60 calls, not a wait. Where components are needed, a scene with one counting
 * component is loaded first, and its counters are compared before and after the time scale or the
 * object's active state changes.
 */
namespace Engine.Tests.Timing;

public class TimeScaleTests
{
    sealed class StepCounter : Component
    {
        public int FixedSteps;
        public int Frames;
        protected internal override void FixedUpdate() => FixedSteps++;
        protected internal override void Update() => Frames++;
    }

    sealed class RoutineProbe : Component
    {
        public int SecondsResumed;
        public int FrameResumed;
        public int Delayed;

        protected internal override void Start()
        {
            StartRoutine(WaitScaled());
            StartRoutine(WaitFrames());
            Invoke(() => Delayed++, 0.5f);
        }

        IEnumerator<object?> WaitScaled()
        {
            yield return Wait.Seconds(0.5f);
            SecondsResumed++;
        }

        IEnumerator<object?> WaitFrames()
        {
            // Endless on purpose: the count grows for as long as the engine keeps resuming the
            // routine.
            while (true)
            {
                yield return null;
                FrameResumed++;
            }
        }
    }

    [Fact]
    public void Physics_steps_run_at_fifty_per_second_of_scaled_time_and_stop_at_scale_zero()
    {
        using var t = new TestRuntime();
        StepCounter counter = null!;
        t.LoadScene("S", _ => counter = new GameObject("c").AddComponent<StepCounter>());
        t.Step(1f);
        // One step of slack on either side, since the fiftieth step may fall just before or after
        // the last frame.
        Assert.InRange(counter.FixedSteps, 49, 51);

        Time.TimeScale = 0;
        int before = counter.FixedSteps, frames = counter.Frames;
        t.Step(1f);
        Assert.Equal(before, counter.FixedSteps);
        Assert.Equal(frames + 60, counter.Frames);
        Assert.Equal(0f, Time.DeltaTime);

        Time.TimeScale = 2;
        t.Step(1f);
        // `before` still serves as the base because no step ran at scale zero; one real second at
        // scale 2 gives about 100 steps.
        Assert.InRange(counter.FixedSteps - before, 99, 101);
    }

    [Fact]
    public void Scaled_waits_and_delayed_calls_stand_still_at_scale_zero_while_frame_waits_go_on()
    {
        using var t = new TestRuntime();
        RoutineProbe probe = null!;
        t.LoadScene("S", _ => probe = new GameObject("p").AddComponent<RoutineProbe>());
        t.Frames(1);
        Time.TimeScale = 0;
        t.Step(2f);
        Assert.Equal(0, probe.SecondsResumed);
        Assert.Equal(0, probe.Delayed);
        Assert.True(probe.FrameResumed >= 100);

        Time.TimeScale = 1;
        // 36 frames, just past the 0.5 s both waits need in full, as none of the two seconds at
        // scale zero counted.
        t.Step(0.6f);
        Assert.Equal(1, probe.SecondsResumed);
        Assert.Equal(1, probe.Delayed);
    }

    [Fact]
    public void A_stalled_frame_is_clamped_but_the_real_clock_keeps_the_truth()
    {
        using var t = new TestRuntime();
        t.Runtime.Frame(5f);
        Assert.Equal(FrameClock.MaxFrame, t.Runtime.Time.UnscaledDeltaTime);
        Assert.Equal(5.0, t.Runtime.Time.RealtimeSinceStartup, 6);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated()
    {
        using var t = new TestRuntime();
        RoutineProbe probe = null!;
        t.LoadScene("S", _ => probe = new GameObject("p").AddComponent<RoutineProbe>());
        t.Frames(2);
        probe.GameObject.SetActive(false);
        int resumed = probe.FrameResumed;
        // Twice the 0.5 s delay, so the delayed call would have run if deactivation had not
        // stopped it.
        t.Step(1f);
        Assert.Equal(resumed, probe.FrameResumed);
        Assert.Equal(0, probe.Delayed);
    }
}
