using System.Diagnostics;
using System.Globalization;

// The level run headless with every component live while the autopilot plays it through the input,
// plus the level's load time, the ground floor patrolled by 1, 10 and 100 monsters, and fifty whole runs
// of the careful autopilot among the monsters (how many it wins, how many end in a catch). Only the engine
// frames are measured, not the autopilot's own thinking. Then the menu: its scene's creation, its idle frames
// with what the whole process allocates meanwhile (every widget shown), the time to its first frame with a
// switch service that never answers and with none, and the real executable's start-up, warm, to its first drawn menu
// frame and level frame under a display (Xvfb when none is set), and a change of language with every label of the menu shown. First
// of all, before anything has read it, the book's sheets.
// The last line is one JSON object.
// With --careful-only it plays only the careful runs: tuning the monsters needs nothing else; with --startup-only
// it measures only the executable's start-up (see StartupBench).
const int WarmupFrames = 600;
int[] seeds = { 1, 2, 3 };
int[] monsterCounts = { 1, 10, 100 };
const int CarefulSeeds = 50;

if (args.Contains("--careful-only"))
{
    Console.WriteLine($"{{{CarefulFigures(PlayCarefully())}}}");
    return;
}
if (args.Contains("--startup-only"))
{
    var (menuMs, levelMs) = StartupBench.Measure();
    Console.WriteLine($"{{{StartupFigures(menuMs, levelMs)}}}");
    return;
}

var content = ContentBench.Measure();
var loads = MeasureLoads();
var menu = MenuBench.Measure();
double languageSwitch = LanguageBench.Measure();
var firstFrame = SwitchesBench.MeasureFirstFrame();
var startup = StartupBench.Measure();

var meter = new FrameMeter();
var allTimes = new List<double>();
long allocated = 0;
int frames = 0;
foreach (int seed in seeds)
{
    // The plain autopilot does not dodge monsters.
    using var game = HeadlessGame.Start(seed, monsters: false);
    game.Meter = meter;
    meter.Reset();
    var pilot = new Autopilot(game);
    // The first seconds warm the code up and fill the pools; the steady state is what counts.
    game.Frames(WarmupFrames);
    meter.Reset();
    var run = pilot.Play();
    if (!run.Won)
        Console.Error.WriteLine($"seed {seed}: {run.Outcome} {run.Failure}");
    allTimes.AddRange(meter.Milliseconds);
    allocated += meter.AllocatedBytes;
    frames += meter.Frames;
    Console.WriteLine($"seed {seed}: {(run.Won ? "won" : run.Outcome.ToString().ToLowerInvariant())} after {run.Seconds:0} s, {meter.Frames} frames, {meter.AllocatedBytes} bytes");
}

double walkAlloc = MeasureSteadyWalk();
var patrols = Array.ConvertAll(monsterCounts, MeasurePatrol);
var careful = PlayCarefully();
double worstAlloc = walkAlloc;
foreach (var patrol in patrols)
    worstAlloc = Math.Max(worstAlloc, patrol.AllocPerFrame);

string patrolFigures = string.Concat(Enumerable.Range(0, monsterCounts.Length).Select(i => $"\"frame_ms_{monsterCounts[i]}\": {F(patrols[i].FrameMs)}, "));
Console.WriteLine($"{{\"frame_ms\": {F(allTimes.Average())}, \"p99_frame_ms\": {F(P99(allTimes))}, " +
    patrolFigures +
    $"\"alloc_bytes_per_frame\": {F(worstAlloc)}, \"walk_alloc_bytes_per_frame\": {F(walkAlloc)}, " +
    $"\"run_alloc_bytes_per_frame\": {F((double)allocated / frames)}, " +
    $"\"scene_load_ms\": {F(loads[loads.Length / 2])}, " +
    $"{CarefulFigures(careful)}, " +
    $"\"max_scene_load_ms\": {F(loads[^1])}, " +
    $"\"menu_load_ms\": {F(menu.LoadMs)}, \"menu_frame_ms\": {F(menu.FrameMs)}, \"menu_alloc_bytes_per_frame\": {F(menu.AllocPerFrame)}, " +
    $"\"language_switch_ms\": {F(languageSwitch)}, " +
    $"\"content_load_ms\": {F(content.MedianMs)}, \"content_load_first_ms\": {F(content.FirstMs)}, " +
    $"\"switches_first_frame_ms\": {F(firstFrame.SilentServiceMs)}, \"no_switches_first_frame_ms\": {F(firstFrame.NoServiceMs)}, " +
    $"{StartupFigures(startup.MenuMs, startup.LevelMs)}, \"frames\": {frames}}}");

static string F(double value) => value.ToString("0.0000", CultureInfo.InvariantCulture);

static string StartupFigures(double? menuMs, double? levelMs) =>
    $"\"startup_menu_ms\": {(menuMs is { } menu ? F(menu) : "null")}, \"startup_level_ms\": {(levelMs is { } level ? F(level) : "null")}";

static string CarefulFigures((int Wins, int Caught, int Stuck, double MeanWinSeconds) careful) =>
    $"\"careful_wins_of_{CarefulSeeds}\": {careful.Wins}, \"careful_caught_of_{CarefulSeeds}\": {careful.Caught}, " +
    $"\"careful_stuck_of_{CarefulSeeds}\": {careful.Stuck}, " +
    $"\"careful_mean_win_s\": {(careful.Wins > 0 ? F(careful.MeanWinSeconds) : "null")}";

// Whole runs of the careful autopilot among the monsters, seeds 1 to 50: how it fares, not how fast the frames go.
static (int Wins, int Caught, int Stuck, double MeanWinSeconds) PlayCarefully()
{
    var runs = CarefulRun.PlayMany(CarefulSeeds);
    foreach (var run in runs)
    {
        Console.WriteLine($"careful seed {run.Seed}: {run.Run.Outcome.ToString().ToLowerInvariant()} after {run.Run.Seconds:0} s");
        if (run.Run.Outcome == AutopilotOutcome.Stuck)
            Console.Error.WriteLine($"warning: careful seed {run.Seed} got stuck: {run.Run.Failure}");
        if (run.Errors.Count > 0)
            Console.Error.WriteLine($"warning: careful seed {run.Seed} logged errors: {string.Join(" | ", run.Errors)}");
    }
    var won = Array.FindAll(runs, r => r.Run.Won);
    int caught = Array.FindAll(runs, r => r.Run.Outcome == AutopilotOutcome.Caught).Length;
    int stuck = Array.FindAll(runs, r => r.Run.Outcome == AutopilotOutcome.Stuck).Length;
    return (won.Length, caught, stuck, won.Length > 0 ? won.Average(r => r.Run.Seconds) : 0);
}

// Steady state: the player pacing the operating room back and forth, lamps flickering, nothing pressed.
static double MeasureSteadyWalk()
{
    using var game = HeadlessGame.Start(seed: 4, monsters: false);
    var pilot = new Autopilot(game);
    CloseStartHint(game);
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

// The ground floor patrolled by `count` copies of its patroller, spread over its rooms and hall, every other
// monster switched off. The player stands still upstairs in the operating room: no step to hear, out of
// sight, so the monsters keep walking from door to door, sensing doorways and looking out every second.
static (double FrameMs, double AllocPerFrame) MeasurePatrol(int count)
{
    const int PatrolWarmupFrames = 1200;
    const int PatrolFrames = 1800;
    using var game = HeadlessGame.Start(seed: 5);
    // Busy monsters log often; the game keeps no record of it, only this harness would.
    game.RecordsLog = false;
    CloseStartHint(game);
    var monsters = game.FindObject("Monsters")!.GetComponentsInChildren<MonsterMind>(includeInactive: true);
    var patroller = Array.Find(monsters, m => m.Name == "PatrollerMonster")!;
    foreach (var other in monsters)
        if (other != patroller)
            other.GameObject.SetActive(false);
    var minds = new List<MonsterMind> { patroller };
    var places = GroundFloorPlaces(game, patroller.Transform.Position);
    for (int i = 1; i < count; i++)
    {
        var clone = GameObject.Instantiate(patroller.GameObject, patroller.Transform.Parent);
        // An even stride over the places, read in rows, spreads the clones over the whole floor.
        clone.GetComponent<NavMeshAgent>()!.Warp(places[(int)((long)i * places.Count / count)]);
        minds.Add(clone.GetComponent<MonsterMind>()!);
    }
    game.Frames(PatrolWarmupFrames);
    var meter = new FrameMeter();
    var before = minds.ConvertAll(m => m.Transform.Position);
    var chased = new bool[minds.Count];
    var farthest = new float[minds.Count];
    game.Meter = meter;
    // One frame at a time, so the checks between frames stay out of the measurement.
    for (int frame = 0; frame < PatrolFrames; frame++)
    {
        game.Frames(1);
        for (int i = 0; i < minds.Count; i++)
        {
            chased[i] |= minds[i].IsChasingPlayer;
            farthest[i] = MathF.Max(farthest[i], Vector3.Distance(before[i], minds[i].Transform.Position));
        }
    }
    game.Meter = null;
    int moved = farthest.Count(d => d > 1f);
    if (game.Find<PlayerMovement>() is not { IsDead: false })
        Console.Error.WriteLine($"warning: {count} monsters: the player was caught, and the frames after it are cheap");
    if (Array.IndexOf(chased, true) >= 0)
        Console.Error.WriteLine($"warning: {count} monsters: {chased.Count(c => c)} chased the player");
    double ms = meter.Milliseconds.Average();
    Console.WriteLine($"{count} monsters: {meter.Frames} frames, {ms:0.0000} ms a frame, p99 {P99(meter.Milliseconds):0.0000} ms, " +
        $"{meter.AllocatedBytes} bytes, {moved} of {minds.Count} walked over a metre");
    return (ms, (double)meter.AllocatedBytes / meter.Frames);
}

// Walkable ground-floor points a metre apart, reachable from `from` through every door but the locked ones.
static List<Vector3> GroundFloorPlaces(HeadlessGame game, Vector3 from)
{
    const float Spacing = 1f;
    var surface = game.Find<NavSurface>()!;
    var locked = new List<NavMeshObstacle>();
    foreach (var door in game.Find<DoorsManager>()!.doors0)
        if (door.locked || door.lockedForever)
            door.GameObject.GetComponentsInChildren(locked);
    var bounds = surface.Data!.Bounds;
    var path = new NavPath();
    var places = new List<Vector3>();
    for (float z = bounds.Max.Z; z >= bounds.Min.Z; z -= Spacing)
        for (float x = bounds.Min.X; x <= bounds.Max.X; x += Spacing)
        {
            var point = new Vector3(x, 0f, z);
            if (Vector3.Distance(point, from) < Spacing || !surface.SamplePosition(point, 0.25f, out var hit) || MathF.Abs(hit.Position.Y) > 0.25f)
                continue;
            if (surface.CalculatePath(from, hit.Position, path, locked) && path.Status == NavPathStatus.Complete)
                places.Add(hit.Position);
        }
    return places;
}

static double P99(IReadOnlyList<double> milliseconds)
{
    var sorted = milliseconds.Order().ToArray();
    return sorted[(int)(sorted.Length * 0.99)];
}

static void CloseStartHint(HeadlessGame game)
{
    game.Frames(1);
    var hint = game.Find<TutorialManager>()!.isShown!;
    game.Press(hint.Name + "Close");
}

static double[] MeasureLoads()
{
    // The generated assets are made once per process, before the first load.
    using var game = HeadlessGame.Start(seed: 1, scene: GameScenes.Menu);
    SoundLibrary.Shared.PreloadAsync().Wait();
    TextureLibrary.Shared.PreloadAsync().Wait();
    return SceneLoads.Measure(game, GameScenes.Game);
}
