namespace Engine;

/// <summary>
/// Logs exceptions from hooks, at most once a second for the same component and hook, so a component
/// that throws every frame neither floods the log nor pays for a stack trace text every frame.
/// </summary>
internal sealed class ErrorThrottle
{
    const double Interval = 1.0;
    readonly EngineRuntime runtime;
    readonly Dictionary<(Component?, Hook), Entry> entries = new();

    sealed class Entry
    {
        public double LastLogged;
        public int Suppressed;
    }

    public ErrorThrottle(EngineRuntime runtime) => this.runtime = runtime;

    public void Report(Component? owner, Hook hook, Exception e)
    {
        double now = runtime.Time.RealtimeSinceStartup;
        var key = (owner, hook);
        if (entries.TryGetValue(key, out var entry))
        {
            if (now - entry.LastLogged < Interval)
            {
                entry.Suppressed++;
                return;
            }
        }
        else
        {
            entry = new Entry();
            entries[key] = entry;
        }
        string where = owner is null ? hook.ToString() : $"{hook} of {owner.GetType().Name} on '{owner.GameObject?.Name}'";
        string repeats = entry.Suppressed > 0 ? $" ({entry.Suppressed} more since the last report)" : "";
        entry.LastLogged = now;
        entry.Suppressed = 0;
        runtime.Log.Exception(e, $"{where} threw {e.GetType().Name}: {e.Message}{repeats}");
    }
}
