// Saves preferences in a tight loop until it is killed. Usage: PrefsStress <data directory>
// Prints "start <counter> <read-only>" once, then "saved <n>" each time step n is known to be on disk.
using Engine;
using PrefsStress;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsStress <data directory>");
    return 2;
}

using var runtime = new EngineRuntime(new EngineOptions { DataDirectory = args[0], Persist = true });
var prefs = runtime.Prefs;
int start = prefs.Get(StressValues.CounterKey);
Console.WriteLine($"start {start} {prefs.IsReadOnly}");
for (int n = start + 1; ; n++)
{
    prefs.Set(StressValues.CounterKey, n);
    prefs.Set(StressValues.PayloadKey, StressValues.Payload(n));
    prefs.Set(StressValues.HalfKey, StressValues.Half(n));
    runtime.Frame(1f / 60f);
    if (n % 10 == 0)
    {
        prefs.Flush();
        Console.WriteLine($"saved {n}");
    }
}
