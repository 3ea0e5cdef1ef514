/*
 * Keeps two lists, routines and delayed calls, and moves both on once per Tick, routines first.
 * Stopping or cancelling only flags an entry, and Tick removes flagged entries after each loop, so
 * code called from a loop can start, stop or schedule without shifting indexes. A routine's step
 * runs until it yields, and the yielded object decides when the next step may run. Exceptions from
 * steps and wait conditions are reported and end only that routine. There is no locking, so calls
 * belong on the thread that runs Tick.
 */
namespace Engine;

/// <summary>
/// Runs timed routines and delayed calls once a frame, after the per-frame hooks. A routine runs up to
/// its first wait when started; it stops when its owner is destroyed or its object is deactivated.
/// </summary>
public sealed class RoutineScheduler
{
    readonly EngineRuntime runtime;
    readonly List<Routine> routines = new();
    readonly List<DelayedCall> delayed = new();

    /// <summary>
    /// A struct, so the list's indexer gives a copy: a change counts only once it is written back
    /// to the list, as Cancel and Tick do.
    /// </summary>
    struct DelayedCall
    {
        public Component? Owner;
        public Action Action;
        public float SecondsLeft;
        public bool Cancelled;
    }

    internal RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Routines still running.</summary>
    public int RunningCount => routines.Count;

    /// <summary>Starts <paramref name="steps"/> for <paramref name="owner"/> (null: owned by the engine, runs until it ends).</summary>
    public Routine Start(Component? owner, IEnumerator<object?> steps)
    {
        var routine = new Routine(owner, steps);
        // The first step runs inside this call. A routine that ends or throws there never enters
        // the list and is returned already finished.
        if (Advance(routine))
            routines.Add(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.IsFinished = true;

    public void StopAll(Component owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner)
                routines[i].IsFinished = true;
        for (int i = 0; i < delayed.Count; i++)
            if (delayed[i].Owner == owner)
                Cancel(i);
    }

    public void Delay(Component? owner, Action action, float seconds) =>
        delayed.Add(new DelayedCall { Owner = owner, Action = action, SecondsLeft = seconds });

    /// <summary>
    /// Delegates are equal when target and method are, so passing the same method again finds the
    /// call. Each pending match is cancelled, not just the first.
    /// </summary>
    public void CancelDelay(Component owner, Action action)
    {
        for (int i = 0; i < delayed.Count; i++)
            if (delayed[i].Owner == owner && delayed[i].Action == action)
                Cancel(i);
    }

    void Cancel(int index)
    {
        var call = delayed[index];
        call.Cancelled = true;
        delayed[index] = call;
    }

    internal void Tick()
    {
        // FrameDelta rather than DeltaTime, which would give the physics step length inside a
        // physics step.
        float scaled = runtime.Time.FrameDelta;
        float unscaled = runtime.Time.UnscaledDeltaTime;
        // The count is taken before the loop, so routines started by a step wait for the next
        // Tick.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var routine = routines[i];
            // The owner is checked before the wait, so deactivating its object ends the routine
            // for good; reactivating does not resume it.
            if (routine.IsFinished || OwnerGone(routine.Owner))
            {
                routine.IsFinished = true;
                continue;
            }
            if (!IsReady(routine, scaled, unscaled))
                continue;
            if (!Advance(routine))
                routine.IsFinished = true;
        }
        routines.RemoveAll(static r => r.IsFinished);

        // Counted after the routines ran: a delay they add already loses this frame's seconds,
        // while one added by a delayed call starts with the next Tick.
        n = delayed.Count;
        for (int i = 0; i < n; i++)
        {
            var call = delayed[i];
            if (call.Cancelled)
                continue;
            if (OwnerGone(call.Owner))
            {
                Cancel(i);
                continue;
            }
            // With 0.05 seconds and frames of 0.02, 0.03 and then 0.01 remain, and the third Tick
            // goes below zero and runs the action.
            call.SecondsLeft -= scaled;
            delayed[i] = call;
            if (call.SecondsLeft > 0f)
                continue;
            // Flagged before the action runs, so it fires once, and an action that schedules
            // itself again adds a fresh entry.
            Cancel(i);
            runtime.Lifecycle.Guard(call.Owner, Hook.DelayedCall, call.Action);
        }
        delayed.RemoveAll(static c => c.Cancelled);
    }

    static bool OwnerGone(Component? owner) =>
        owner is not null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy);

    /// <summary>Whether the routine's wait is over; a wait condition that throws ends the routine, reported like its steps.</summary>
    bool IsReady(Routine routine, float scaled, float unscaled)
    {
        try
        {
            return Ready(routine, scaled, unscaled);
        }
        catch (Exception e)
        {
            runtime.Lifecycle.ReportError(routine.Owner, Hook.Routine, e);
            routine.IsFinished = true;
            return false;
        }
    }

    /// <summary>
    /// Counts time down as it checks, so it must run only once per routine and Tick. A null or
    /// unrecognised yield waits just until the next Tick.
    /// </summary>
    static bool Ready(Routine routine, float scaled, float unscaled)
    {
        switch (routine.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds wait:
                routine.SecondsLeft -= wait.Scaled ? scaled : unscaled;
                return routine.SecondsLeft <= 0f;
            case IWaitable waitable:
                return waitable.IsDone;
            // Stopped and failed routines count as finished too. If the other sits earlier in the
            // list, the waiting one resumes in the same Tick, otherwise in the next.
            case Routine other:
                return other.IsFinished;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine to its next wait; false when it has ended.</summary>
    bool Advance(Routine routine)
    {
        try
        {
            if (!routine.Steps.MoveNext())
            {
                routine.IsFinished = true;
                return false;
            }
        }
        catch (Exception e)
        {
            runtime.Lifecycle.ReportError(routine.Owner, Hook.Routine, e);
            routine.IsFinished = true;
            return false;
        }
        routine.Waiting = routine.Steps.Current;
        // The remaining time is kept on the routine, so the yielded wait object itself is not
        // counted down. Time overshot by the previous wait is not carried over.
        if (routine.Waiting is WaitForSeconds wait)
            routine.SecondsLeft = wait.Seconds;
        return true;
    }
}
