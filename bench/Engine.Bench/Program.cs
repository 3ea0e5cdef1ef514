/*
 * Loads the synthetic scene into a headless runtime, warms it up, then times each frame and tracks
 * allocations and collections over the whole measured stretch. The scene's counters are read next,
 * and only then does the error flood run in a runtime of its own. Results are printed as a
 * readable line followed by JSON.
 */
using System.Diagnostics;
using System.Globalization;

// Engine frame cost: a synthetic scene run headless, then a flood of errors; the last line is one JSON object.
const int WarmupFrames = 2000;
const int MeasuredFrames = 3000;
const float FrameSeconds = 1f / 60f;

using var runtime = new EngineRuntime(new EngineOptions
{
    DataDirectory = Path.Combine(Path.GetTempPath(), "engine-bench"),
    Seed = 1,
    Persist = false,
});
int index = runtime.Scenes.Register(new SceneDefinition("Bench", BenchScene.Build));
var load = Stopwatch.StartNew();
runtime.Scenes.LoadImmediately(index);
load.Stop();

for (int i = 0; i < WarmupFrames; i++)
    runtime.Frame(FrameSeconds);

// Allocated before the byte counter is read, so the array does not count towards the frames'
// allocations.
var times = new double[MeasuredFrames];
// Counts this thread's allocations only; work the engine does on other threads is not included.
long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
int collectionsBefore = GC.CollectionCount(0);
long start = Stopwatch.GetTimestamp();
for (int i = 0; i < MeasuredFrames; i++)
{
    long frameStart = Stopwatch.GetTimestamp();
    runtime.Frame(FrameSeconds);
    times[i] = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
}
double totalMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
int collections = GC.CollectionCount(0) - collectionsBefore;

// Ascending order lets the 99th percentile be read by index: 3000 × 0.99 gives times[2970], with
// 29 slower frames above it.
Array.Sort(times);
var counters = new List<TriggerCounter>();
GameObject.FindAll(counters);
int entered = counters.Sum(c => c.Entered);
var probe = GameObject.FindFirst<RaycastProbe>()!;
int objects = CountObjects(runtime.Scenes.ActiveScene);
var flood = ErrorFlood.Run(FrameSeconds);
// The flood created a second runtime, so this one is made current again before the program goes
// on.
runtime.MakeCurrent();

// The invariant culture keeps the decimal point a dot, which JSON requires whatever the machine's
// locale.
string F(double value) => value.ToString("0.0000", CultureInfo.InvariantCulture);
Console.WriteLine($"objects: {objects}, trigger enters: {entered}, ray hits: {probe.Hits}, gen0 collections: {collections}");
Console.WriteLine($"{{\"frame_ms\": {F(totalMs / MeasuredFrames)}, \"p99_frame_ms\": {F(times[(int)(MeasuredFrames * 0.99)])}, " +
    $"\"alloc_bytes_per_frame\": {F((double)allocated / MeasuredFrames)}, \"scene_load_ms\": {F(load.Elapsed.TotalMilliseconds)}, \"frames\": {MeasuredFrames}, " +
    $"\"flood_frame_ms\": {F(flood.FrameMs)}, \"flood_log_entries_per_s\": {F(flood.EntriesPerSecond)}, \"flood_file_bytes_per_s\": {F(flood.FileBytesPerSecond)}}}");

static int CountObjects(Scene scene)
{
    int count = 0;
    // Counts the object itself and then its descendants, so nested objects are included as well as
    // roots.
    void Walk(Transform t)
    {
        count++;
        for (int i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i));
    }
    foreach (var root in scene.RootObjects)
        Walk(root.Transform);
    return count;
}
