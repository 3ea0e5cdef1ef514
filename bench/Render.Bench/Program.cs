using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;

// Draws one scene of 2,000 lit boxes through our renderer (from the engine model) and through a
// bare Raylib loop, at render scales 1.0 and 0.75, interleaved so drift hits both alike; then the
// real level while its floors are switched: the frame right after a switch against the steady frame.
// Run under Xvfb: dotnet run -c Release --project bench/Render.Bench
const int Width = 1280, Height = 720, WarmUpFrames = 60, MeasuredFrames = 240, Rounds = 5;

if (!DesktopWindow.CanOpen(out string noDisplay))
{
    Console.Error.WriteLine(noDisplay);
    return DesktopHost.NoDisplayExitCode;
}
using var window = new DesktopWindow("Render bench", Width, Height, fullscreen: false, targetFps: 0, vsync: false);
using var dynamicRun = NewRuntime();
using var staticRun = NewRuntime();
var dynamicScene = new BenchScene(dynamicRun, staticBoxes: false);
var staticScene = new BenchScene(staticRun, staticBoxes: true);
Console.WriteLine($"{dynamicScene.BoxCount} boxes, {BenchScene.LightCount} lights, {Width}x{Height}; " +
    $"boxes in view: {dynamicScene.CountVisible()}; renderer: {Rlgl.GetVersion()}");

var full = new RenderSettings { Scale = 1f };
var reduced = new RenderSettings { Scale = 0.75f };
using var ours = new SceneRenderer();
using var oursStatic = new SceneRenderer();
using var bare = new BareLoop(dynamicScene);
using var view = new ScaledView();

var results = new Dictionary<string, List<double>>();
var allocated = new Dictionary<string, long>();
for (int round = 0; round < Rounds; round++)
{
    Measure("ours", full, () => ours.Draw(dynamicRun.Rendering, dynamicScene.Camera), dynamicRun);
    Measure("bare", full, bare.Draw, null);
    Measure("ours_075", reduced, () => ours.Draw(dynamicRun.Rendering, dynamicScene.Camera), dynamicRun);
    Measure("bare_075", reduced, bare.Draw, null);
    Measure("ours_static", full, () => oursStatic.Draw(staticRun.Rendering, staticScene.Camera), staticRun);
}
Console.WriteLine($"draw calls per frame: ours {ours.DrawCalls}, ours with static boxes merged {oursStatic.DrawCalls}");
var floors = new FloorSwitchBench(window, view, full).Measure();
Console.WriteLine($"level from the stairs: steady frame {floors.SteadyMs:F2} ms; right after a floor switch {floors.SwitchMs:F2} ms " +
    $"(worst {floors.WorstSwitchMs:F2}); showing a floor hidden a long while {floors.ReturnMs:F2} ms (worst {floors.WorstReturnMs:F2})");

// The median round: other work on the machine slows single rounds down, in either loop.
double Median(string name) => Math.Round(results[name].Order().ElementAt(Rounds / 2), 1);
var summary = new Dictionary<string, object>
{
    ["ours_fps"] = Median("ours"),
    ["bare_fps"] = Median("bare"),
    ["ratio"] = Math.Round(Median("ours") / Median("bare"), 3),
    ["ours_fps_075"] = Median("ours_075"),
    ["bare_fps_075"] = Median("bare_075"),
    ["ours_static_fps"] = Median("ours_static"),
    ["ours_alloc_bytes_per_frame"] = allocated["ours"],
    ["level_frame_ms"] = Math.Round(floors.SteadyMs, 2),
    ["floor_switch_frame_ms"] = Math.Round(floors.SwitchMs, 2),
    ["floor_switch_worst_frame_ms"] = Math.Round(floors.WorstSwitchMs, 2),
    ["floor_return_frame_ms"] = Math.Round(floors.ReturnMs, 2),
    ["floor_return_worst_frame_ms"] = Math.Round(floors.WorstReturnMs, 2),
    ["boxes"] = dynamicScene.BoxCount,
    ["lights"] = BenchScene.LightCount,
    ["cores"] = Environment.ProcessorCount,
};
foreach (var (name, fps) in results)
    Console.WriteLine($"{name,-12} {string.Join("  ", fps.Select(f => f.ToString("F1")))}");
Console.WriteLine(JsonSerializer.Serialize(summary));
return 0;

void Measure(string name, RenderSettings settings, Action draw, EngineRuntime? runtime)
{
    var clock = new Stopwatch();
    long bytesBefore = 0;
    for (int i = 0; i < WarmUpFrames + MeasuredFrames; i++)
    {
        if (i == WarmUpFrames)
        {
            clock.Restart();
            bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        }
        runtime?.Frame(1f / 60f);
        Raylib.BeginDrawing();
        view.Begin(window.RenderWidth, window.RenderHeight, settings.ClampedScale);
        draw();
        view.End(window.Width, window.Height);
        Raylib.EndDrawing();
    }
    double fps = MeasuredFrames / clock.Elapsed.TotalSeconds;
    allocated[name] = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / MeasuredFrames;
    if (!results.TryGetValue(name, out var list))
        results[name] = list = new List<double>();
    list.Add(fps);
}

static EngineRuntime NewRuntime() => new(new EngineOptions
{
    DataDirectory = Path.Combine(Path.GetTempPath(), "render-bench-unused"),
    Seed = 1,
    Persist = false,
});
