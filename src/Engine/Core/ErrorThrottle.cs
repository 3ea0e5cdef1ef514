namespace Engine;

/// <summary>
/// Logs exceptions from hooks without letting a flood of them cost the frame. The same component and hook is
/// logged at most once a second, and the whole game at most <see cref="MaxReportsPerSecond"/> times a second;
/// a report over that budget is only counted, never formatted, and one line after the second says how many
/// were left out. While reports are left out, the places that waited longest go first (one never logged
/// before all others), so every broken component is named in turn.
/// </summary>
internal sealed class ErrorThrottle
{
    /// <summary>Seconds between two reports of the same component and hook.</summary>
    public const double Interval = 1.0;

    /// <summary>Most reports logged in one second, whatever their number of sources.</summary>
    public const int MaxReportsPerSecond = 10;

    const double Budget = 1.0;

    readonly EngineRuntime runtime;
    readonly Dictionary<(Component?, Hook), Entry> entries = new();
    double budgetStart;
    int reported;
    int leftOut;
    int leftOutPlaces;
    // Only places that last reported no later than this may report in this second (the oldest left out in the last).
    double turn = double.PositiveInfinity;
    double nextTurn = double.PositiveInfinity;

    sealed class Entry
    {
        public double LastLogged = double.NegativeInfinity;
        public double LeftOutIn = double.NaN;
        public int Suppressed;
    }

    public ErrorThrottle(EngineRuntime runtime) => this.runtime = runtime;

    public void Report(Component? owner, Hook hook, Exception e)
    {
        double now = runtime.Time.RealtimeSinceStartup;
        var key = (owner, hook);
        if (!entries.TryGetValue(key, out var entry))
            entries[key] = entry = new Entry();
        if (now - entry.LastLogged < Interval)
        {
            entry.Suppressed++;
            return;
        }
        EndBudgetIfOver(now);
        if (reported >= MaxReportsPerSecond || entry.LastLogged > turn)
        {
            LeaveOut(entry);
            return;
        }
        reported++;
        string where = owner is null ? hook.ToString() : $"{hook} of {owner.GetType().Name} on '{owner.GameObject?.Name}'";
        string repeats = entry.Suppressed > 0 ? $" ({entry.Suppressed} more since the last report)" : "";
        entry.LastLogged = now;
        entry.Suppressed = 0;
        runtime.Log.Exception(e, $"{where} threw {e.GetType().Name}: {e.Message}{repeats}");
    }

    /// <summary>Tells what the second that has just ended left out; called once a frame.</summary>
    public void EndOfFrame() => EndBudgetIfOver(runtime.Time.RealtimeSinceStartup);

    /// <summary>Tells what the current second has left out so far (at the end of the run).</summary>
    public void Finish() => EndBudget(runtime.Time.RealtimeSinceStartup);

    void LeaveOut(Entry entry)
    {
        entry.Suppressed++;
        leftOut++;
        if (entry.LeftOutIn != budgetStart)
        {
            entry.LeftOutIn = budgetStart;
            leftOutPlaces++;
        }
        nextTurn = Math.Min(nextTurn, entry.LastLogged);
    }

    void EndBudgetIfOver(double now)
    {
        if (now - budgetStart >= Budget)
            EndBudget(now);
    }

    void EndBudget(double now)
    {
        if (leftOut > 0)
        {
            string places = leftOutPlaces == 1 ? "1 place" : $"{leftOutPlaces} places";
            runtime.Log.Error($"Too many errors at once: {leftOut} more from {places} {(leftOut == 1 ? "was" : "were")} not logged in the last second.");
        }
        budgetStart = now;
        reported = 0;
        leftOut = 0;
        leftOutPlaces = 0;
        turn = nextTurn;
        nextTurn = double.PositiveInfinity;
        Forget(now);
    }

    // Places that have gone quiet, or whose component is gone, would otherwise be kept for the rest of the run.
    void Forget(double now)
    {
        foreach (var (key, entry) in entries)
        {
            bool quiet = entry.Suppressed == 0 && now - entry.LastLogged >= Interval;
            if (quiet || key.Item1 is { IsDestroyed: true })
                entries.Remove(key);
        }
    }
}
