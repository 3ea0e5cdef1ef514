using System.Diagnostics;
using System.Globalization;

// The level run headless with every component live while the autopilot plays it through the input,
// plus the level's load time. Only the engine frames are measured, not the autopilot's own thinking.
// The last line is one JSON object.
const int Warmups = 3;
const int Loads = 15;
const int WarmupFrames = 600;
int[] seeds = { 1, 2, 3 };

var loads = MeasureLoads();

var meter = new FrameMeter();
var allTimes = new List<double>();
long allocated = 0;
int frames = 0;
foreach (int seed in seeds)
{
    using var game = HeadlessGame.Start(seed);
    game.Meter = meter;
    meter.Reset();
    var pilot = new Autopilot(game);
    // The first seconds warm the code up and fill the pools; the steady state is what counts.
    game.Frames(WarmupFrames);
    meter.Reset();
    var run = pilot.Play();
    if (!run.Won)
        Console.Error.WriteLine($"seed {seed}: {run.Failure}");
    allTimes.AddRange(meter.Milliseconds);
    allocated += meter.AllocatedBytes;
    frames += meter.Frames;
    Console.WriteLine($"seed {seed}: {(run.Won ? "won" : "stuck")} after {run.Seconds:0} s, {meter.Frames} frames, {meter.AllocatedBytes} bytes");
}

double steadyAlloc = MeasureSteadyWalk();

var sorted = allTimes.Order().ToArray();
string F(double value) => value.ToString("0.0000", CultureInfo.InvariantCulture);
Console.WriteLine($"{{\"frame_ms\": {F(allTimes.Average())}, \"p99_frame_ms\": {F(sorted[(int)(sorted.Length * 0.99)])}, " +
    $"\"alloc_bytes_per_frame\": {F(steadyAlloc)}, \"run_alloc_bytes_per_frame\": {F((double)allocated / frames)}, " +
    $"\"scene_load_ms\": {F(loads[Loads / 2])}, " +
    $"\"max_scene_load_ms\": {F(loads[^1])}, \"frames\": {frames}}}");

// Steady state: the player pacing the operating room back and forth, lamps flickering, nothing pressed.
static double MeasureSteadyWalk()
{
    using var game = HeadlessGame.Start(seed: 4);
    var pilot = new Autopilot(game);
    game.Frames(1);
    var hint = game.Find<TutorialManager>()!.isShown!;
    game.Press(hint.Name + "Close");
    var player = game.Find<PlayerMovement>()!.Transform;
    var start = player.Position;
    var surface = game.Find<NavSurface>()!;
    surface.SamplePosition(start + player.Forward * 3f, 2f, out var ahead);
    var meter = new FrameMeter();
    for (int lap = 0; lap < 24; lap++)
    {
        if (lap == 4)
            game.Meter = meter;
        pilot.WalkTo(lap % 2 == 0 ? ahead.Position : start, 0.3f);
        game.Frames(30);
    }
    Console.WriteLine($"steady walk: {meter.Frames} frames, {meter.AllocatedBytes} bytes");
    return (double)meter.AllocatedBytes / Math.Max(1, meter.Frames);
}

static double[] MeasureLoads()
{
    // The generated assets are made once per process, before the first load.
    using var game = HeadlessGame.Start(seed: 1, scene: GameScenes.Menu);
    SoundLibrary.Shared.PreloadAsync().Wait();
    TextureLibrary.Shared.PreloadAsync().Wait();
    int level = game.Runtime.Scenes.IndexOf(GameScenes.Game);
    var times = new double[Loads];
    for (int i = -Warmups; i < Loads; i++)
    {
        long start = Stopwatch.GetTimestamp();
        game.Runtime.Scenes.LoadImmediately(level);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (i >= 0)
            times[i] = ms;
        game.Frames(1);
    }
    Array.Sort(times);
    return times;
}
