namespace Engine;

/// <summary>
/// Runs a drain action on a pool thread, one run at a time, so file writes never block the frame.
/// Owners queue their work, then <see cref="Signal"/>; a signal that arrives during a run makes it run
/// once more, so queued work is never missed and bursts are written together.
/// </summary>
internal sealed class BackgroundWriter : IThreadPoolWorkItem
{
    readonly Action drain;
    readonly object gate = new();
    bool active;
    bool again;
    bool failing;
    Exception? unreported;

    /// <param name="drain">Takes whatever its owner has queued and writes it; runs off the main thread.</param>
    public BackgroundWriter(Action drain) => this.drain = drain;

    /// <summary>True while the last run failed; cleared by the next run that succeeds.</summary>
    public bool Failing
    {
        get { lock (gate) return failing; }
    }

    /// <summary>Asks for a run (now, or once more after the current one).</summary>
    public void Signal()
    {
        lock (gate)
        {
            if (active)
            {
                again = true;
                return;
            }
            active = true;
        }
        // Queued as its own work item: a signal allocates nothing, even when every frame logs.
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until every signalled run has finished.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (active)
                Monitor.Wait(gate);
        }
    }

    /// <summary>The first failure of the current failing streak, once; null when there is nothing new to report.</summary>
    public Exception? TakeFailure()
    {
        lock (gate)
        {
            var failure = unreported;
            unreported = null;
            return failure;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            lock (gate)
                again = false;
            Exception? failure = null;
            // An escaping exception would end the whole process from a pool thread; it is reported instead.
            try { drain(); }
            catch (Exception e) { failure = e; }
            lock (gate)
            {
                if (failure is null)
                    failing = false;
                else if (!failing)
                {
                    failing = true;
                    unreported = failure;
                }
                if (!again)
                {
                    active = false;
                    Monitor.PulseAll(gate);
                    return;
                }
            }
        }
    }
}
