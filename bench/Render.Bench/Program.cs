using System.Text.Json;

// The real level at 1280×720 and 1920×1080, seen from the fixed views of the house (HouseViews): the whole game frame,
// the 3D view alone, its draws issued again by a bare loop, the interface alone and the empty frame, each view's ways
// measured back to back in every round so that drift hits them alike; every ratio is formed within a round, and its
// median and spread over the rounds are printed. At the largest size the whole frame and the 3D view are also drawn at
// each lower render scale, in the same rounds, with their ratios to the full scale. Then the level while its floors are switched.
// Run under a virtual screen of at least 1920×1080:
//   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Render.Bench
const int Rounds = 5, FramesPerView = 24, WarmUpFramesPerView = 40;
(int Width, int Height)[] sizes = [(1280, 720), (1920, 1080)];

if (!DesktopWindow.CanOpen(out string noDisplay))
{
    Console.Error.WriteLine(noDisplay);
    return DesktopHost.NoDisplayExitCode;
}
using var window = new DesktopWindow("Render bench", 1280, 720, fullscreen: false, targetFps: 0, vsync: false);
using var game = HeadlessGame.Start(seed: 1);
game.RecordsLog = false;
game.Frames(1);
game.Press(game.Find<TutorialManager>()!.isShown!.Name + "Close");
using var level = new LevelFrames(window, game);
var views = HouseViews.All;
var modes = level.Modes;
foreach (var (width, height) in sizes)
    if (!LevelFrames.Resize(window, game, width, height))
    {
        Console.Error.WriteLine($"The screen is too small for a {width}×{height} window; run under xvfb-run -s \"-screen 0 1920x1080x24\".");
        return 2;
    }
Console.WriteLine($"the level from {views.Length} views, {Rounds} rounds of {FramesPerView} frames a view and way; {Environment.ProcessorCount} cores");

// Warm-up: every way from every view at every size, long enough for the code to reach its optimised form.
foreach (var (width, height) in sizes)
{
    LevelFrames.Resize(window, game, width, height);
    foreach (var view in views)
    {
        HouseViews.Enter(game, view, holdLamps: false);
        level.PlanReplay();
        foreach (var mode in modes)
            if (Measured(mode, width))
                LevelFrames.Measure(mode, WarmUpFramesPerView);
    }
}

var results = sizes.ToDictionary(s => s, _ => new SizeResult());
for (int round = 0; round < Rounds; round++)
    foreach (var size in sizes)
    {
        LevelFrames.Resize(window, game, size.Width, size.Height);
        var result = results[size];
        var seconds = new double[modes.Length];
        for (int v = 0; v < views.Length; v++)
        {
            HouseViews.Enter(game, views[v], holdLamps: false);
            level.PlanReplay();
            if (round == 0)
                result.Views.Add(new ViewCounts(views[v].Name, level.Renderer.DrawnCells, level.Renderer.DrawCalls, level.Renderer.Triangles));
            // Each view starts with another way, so no way always follows the same one.
            for (int k = 0; k < modes.Length; k++)
            {
                int m = (k + v + round) % modes.Length;
                if (!Measured(modes[m], size.Width))
                    continue;
                var (elapsed, bytes) = LevelFrames.Measure(modes[m], FramesPerView);
                seconds[m] += elapsed;
                result.Bytes[modes[m].Name] = result.Bytes.GetValueOrDefault(modes[m].Name) + bytes;
                if (modes[m].Name == "level_3d")
                    result.ViewMs(views[v].Name).Add(elapsed * 1000 / FramesPerView);
            }
        }
        int frames = FramesPerView * views.Length;
        for (int m = 0; m < modes.Length; m++)
            if (Measured(modes[m], size.Width))
                result.Fps(modes[m].Name).Add(frames / seconds[m]);
        result.HudMs.Add((Seconds("hud") - Seconds("clear")) * 1000 / frames);
        result.LevelShare.Add(Last("level") / Last("clear"));
        result.OursOverReplay.Add(Last("level_3d") / Last("replay"));
        if (size == sizes[^1])
            foreach (float scale in LevelFrames.LowerScales)
                foreach (string way in (string[])["level", "level_3d"])
                    result.Ratio($"{LevelFrames.ScaledName(way, scale)}/{way}").Add(Last(LevelFrames.ScaledName(way, scale)) / Last(way));

        double Seconds(string name) => seconds[Array.FindIndex(modes, m => m.Name == name)];
        double Last(string name) => result.Fps(name)[^1];
    }

LevelFrames.Resize(window, game, sizes[0].Width, sizes[0].Height);
var floors = new FloorSwitchBench(window, new RenderSettings { Scale = 1f }).Measure();
Console.WriteLine($"level from the stairs at {window.Width}×{window.Height}: steady frame {floors.SteadyMs:F2} ms; right after a floor switch {floors.SwitchMs:F2} ms " +
    $"(worst {floors.WorstSwitchMs:F2}); showing a floor hidden a long while {floors.ReturnMs:F2} ms (worst {floors.WorstReturnMs:F2})");

var summary = new Dictionary<string, object>();
foreach (var ((width, height), result) in results)
{
    Console.WriteLine($"{width}×{height}");
    foreach (var view in result.Views)
        Console.WriteLine($"  {view.Name,-34} rooms {view.DrawnRooms,3}  draw calls {view.DrawCalls,4}  triangles {view.Triangles,6}  3D view ms {Spread.Of(result.ViewMs(view.Name))}");
    foreach (var mode in modes.Where(m => Measured(m, width)))
        Console.WriteLine($"  {mode.Name + "_fps",-24} {Spread.Of(result.Fps(mode.Name))}   rounds: {string.Join("  ", result.Fps(mode.Name).Select(f => f.ToString("F1")))}");
    Console.WriteLine($"  {"hud_ms",-24} {Spread.Of(result.HudMs)}");
    Console.WriteLine($"  {"level/clear",-24} {Spread.Of(result.LevelShare)}");
    Console.WriteLine($"  {"level_3d/replay",-24} {Spread.Of(result.OursOverReplay)}");
    foreach (var (name, ratios) in result.Ratios)
        Console.WriteLine($"  {name,-24} {Spread.Of(ratios)}");
    int measuredFrames = Rounds * FramesPerView * views.Length;
    var figures = new Dictionary<string, object>
    {
        ["level_fps"] = Spread.Of(result.Fps("level")).Median,
        ["level_3d_fps"] = Spread.Of(result.Fps("level_3d")).Median,
        ["replay_fps"] = Spread.Of(result.Fps("replay")).Median,
        ["clear_fps"] = Spread.Of(result.Fps("clear")).Median,
        ["hud_ms"] = Spread.Of(result.HudMs).Median,
        ["level_share_of_clear"] = Spread.Of(result.LevelShare).ToJson(),
        ["level_3d_over_replay"] = Spread.Of(result.OursOverReplay).ToJson(),
        ["drawn_rooms"] = Math.Round(result.Views.Average(v => v.DrawnRooms), 1),
        ["draw_calls"] = Math.Round(result.Views.Average(v => v.DrawCalls), 1),
        ["triangles"] = Math.Round(result.Views.Average(v => v.Triangles)),
        ["view_3d_ms"] = result.Views.ToDictionary(v => v.Name, v => Spread.Of(result.ViewMs(v.Name)).Median),
        ["level_alloc_bytes_per_frame"] = result.Bytes["level"] / measuredFrames,
        ["level_3d_alloc_bytes_per_frame"] = result.Bytes["level_3d"] / measuredFrames,
    };
    foreach (var mode in modes.Where(m => m.LargestOnly && Measured(m, width)))
        figures[mode.Name + "_fps"] = Spread.Of(result.Fps(mode.Name)).Median;
    foreach (var (name, ratios) in result.Ratios)
        figures[name] = Spread.Of(ratios).ToJson();
    summary[$"{width}x{height}"] = figures;
}
summary["floor_switch_frame_ms"] = Math.Round(floors.SwitchMs, 2);
summary["floor_switch_worst_frame_ms"] = Math.Round(floors.WorstSwitchMs, 2);
summary["floor_return_frame_ms"] = Math.Round(floors.ReturnMs, 2);
summary["level_steady_frame_ms"] = Math.Round(floors.SteadyMs, 2);
summary["cores"] = Environment.ProcessorCount;
Console.WriteLine(JsonSerializer.Serialize(summary));
return 0;

bool Measured(LevelFrames.Mode mode, int width) => !mode.LargestOnly || width == sizes[^1].Width;

/// <summary>What one size measured: frame rates per way and round, the interface's cost, the ratios, allocations, and each view's counts and 3D view's time.</summary>
sealed class SizeResult
{
    readonly Dictionary<string, List<double>> fps = new();

    readonly Dictionary<string, List<double>> viewMs = new();

    public List<double> Fps(string mode) => fps.TryGetValue(mode, out var list) ? list : fps[mode] = new List<double>();

    /// <summary>Milliseconds of the 3D view alone from one view, per round.</summary>
    public List<double> ViewMs(string view) => viewMs.TryGetValue(view, out var list) ? list : viewMs[view] = new List<double>();

    /// <summary>A ratio of two ways' frame rates, per round, by its name ("level_3d_at_0.5/level_3d").</summary>
    public List<double> Ratio(string name) => Ratios.TryGetValue(name, out var list) ? list : Ratios[name] = new List<double>();

    public Dictionary<string, List<double>> Ratios { get; } = new();

    public List<double> HudMs { get; } = new();
    public List<double> LevelShare { get; } = new();
    public List<double> OursOverReplay { get; } = new();
    public Dictionary<string, long> Bytes { get; } = new();
    public List<ViewCounts> Views { get; } = new();
}

/// <summary>What the 3D view of one view drew: rooms of the house, draw calls and triangles.</summary>
readonly record struct ViewCounts(string Name, int DrawnRooms, int DrawCalls, int Triangles);

/// <summary>The median of a figure over the rounds, with its least and greatest.</summary>
readonly record struct Spread(double Median, double Min, double Max)
{
    public static Spread Of(List<double> values)
    {
        var sorted = values.Order().ToList();
        return new Spread(Math.Round(sorted[sorted.Count / 2], 3), Math.Round(sorted[0], 3), Math.Round(sorted[^1], 3));
    }

    public object ToJson() => new { median = Median, min = Min, max = Max };

    public override string ToString() => $"{Median,9:F3}  ({Min:F3} to {Max:F3})";
}
