using System.Globalization;

// What a player's frames cost, measured headless with every component live, the frames run as the desktop host runs
// them (the engine frame, then the interface's draw list; the immediate-mode list is built inside the frame), after a
// warm-up that lasts until the JIT has gone quiet, so the code measured is the optimised code. Allocations are those
// of the whole process (every thread) during the measured frames. Every ratio comes from rounds taken in turns in this
// one run and is printed with its median, quartiles and extremes. The last line is one JSON object:
//   frame_ms, p99_frame_ms    the level played through by the autopilot among all its monsters (seeds 1-3), the
//                             player held invincible so the run goes on through chases; level_chases,
//                             level_sightings, level_doors_opened count what the monsters did (doors: by anyone)
//   run_alloc_bytes_per_frame what the process allocated per frame of those runs: the level's first frame (every
//                             component's start), key pickups, saves and the completion screen; between them, nothing
//   frame_ms_level            the level's own cast, the player prowling the ground floor with loud steps;
//                             physics_colliders and physics_visits_per_step: how many of its colliders a step visits
//   frame_ms_1, _10, _100     the ground floor patrolled by that many patrollers, the player upstairs out of reach
//   chase_frame_ms_100        100 patrollers with the player prowling among them, shutting doors behind it;
//                             chase_chases, chase_sightings, chase_doors_opened count what they did meanwhile
//   ratio_100_to_level, ratio_chase_100_to_level   per-round ratios of those frames to the level's (_q1, _q3,
//                             _min, _max: the spread over the rounds)
//   alloc_bytes_per_frame     the worst of the steady walk and the monster scenes, per frame, whole process
//   walk_alloc_bytes_per_frame the player pacing the operating room, monsters off
//   careful_*                 fifty whole runs of the careful autopilot among the monsters: wins, catches, stuck runs
//   scene_load_ms, max_scene_load_ms   loads of the level scene
//   menu_load_ms, menu_frame_ms, menu_alloc_bytes_per_frame   the menu scene with every widget shown
//   language_switch_ms        a change of language with every label of the menu shown
//   content_load_ms, content_load_first_ms   reading the book's sheets, first of all before anything has read them
//   switches_first_frame_ms, no_switches_first_frame_ms, switches_first_frame_ratio   the first menu frame with a
//                             switch service that never answers and with none, in turns
//   startup_menu_ms, startup_level_ms   the real executable's start-up, warm, to its first drawn menu frame and level
//                             frame under a display (Xvfb when none); see StartupBench
// With --careful-only it plays only the careful runs: tuning the monsters needs nothing else; with --startup-only
// it measures only the executable's start-up.
int[] seeds = { 1, 2, 3 };
int[] patrolCounts = { 1, 10, 100 };
const int ChaseCount = 100;
const int Rounds = 15;
const int FramesPerRound = 120;
const int SettleFrames = 1200;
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

var level = LevelRuns.Measure(seeds);
double walkAlloc = MeasureSteadyWalk();

var kinds = new List<Func<Scenario>> { MonsterScenes.Level };
kinds.AddRange(patrolCounts.Select(count => (Func<Scenario>)(() => MonsterScenes.Patrol(count))));
kinds.Add(() => MonsterScenes.Chase(ChaseCount));
// The code warms on copies thrown away after; the measured games then all start from the same moment of play,
// however long the warming took on this machine, and their frames are the same in every run.
foreach (var make in kinds)
{
    using var copy = make();
    copy.WarmCode();
}
var scenes = kinds.ConvertAll(make => make());
foreach (var scene in scenes)
    scene.Settle(SettleFrames);
// Each round visits every game, starting one further along, so no game always runs right after the same one.
for (int round = 0; round < Rounds; round++)
    for (int i = 0; i < scenes.Count; i++)
        scenes[(round + i) % scenes.Count].Round(FramesPerRound);
// A few methods of rare paths still reach their last tier during the rounds; each line says how many.
foreach (var scene in scenes)
    Console.WriteLine(scene);
var levelScene = scenes[0];
var levelPhysics = (Colliders: levelScene.Game.Runtime.Physics.ColliderCount, Visits: levelScene.PhysicsVisits);
var patrols = scenes.GetRange(1, patrolCounts.Length);
var chase = scenes[^1];
foreach (var patrol in patrols)
    if (patrol.Watch.Chases > 0)
        Console.Error.WriteLine($"warning: {patrol.Name}: {patrol.Watch.Chases} chases of a player who should be out of reach");
if (chase.Watch.Chases == 0 || chase.Watch.Sightings == 0 || chase.Watch.DoorsOpened == 0)
    Console.Error.WriteLine($"warning: {chase.Name}: the monsters did not chase, look and open doors ({chase.Watch})");
var perRoundTo100 = Ratios(patrols[^1], levelScene);
var perRoundChase = Ratios(chase, levelScene);
Console.WriteLine($"100 patrolling to the level: {perRoundTo100}");
Console.WriteLine($"100 chasing to the level: {perRoundChase}");
double worstAlloc = Math.Max(walkAlloc, scenes.Max(s => s.AllocPerFrame));
var careful = PlayCarefully();
foreach (var scene in scenes)
    scene.Dispose();

string patrolFigures = string.Concat(patrols.Select((p, i) => $"\"frame_ms_{patrolCounts[i]}\": {F(p.FrameMs)}, "));
Console.WriteLine($"{{\"frame_ms\": {F(level.Times.Average())}, \"p99_frame_ms\": {F(Scenario.Percentile(level.Times, 0.99))}, " +
    $"\"level_chases\": {level.Chases}, \"level_sightings\": {level.Sightings}, \"level_doors_opened\": {level.DoorsOpened}, " +
    $"\"frame_ms_level\": {F(levelScene.FrameMs)}, " +
    $"\"physics_colliders\": {levelPhysics.Colliders}, \"physics_visits_per_step\": {F(levelPhysics.Visits)}, " +
    patrolFigures +
    $"\"chase_frame_ms_{ChaseCount}\": {F(chase.FrameMs)}, " +
    $"\"chase_chases\": {chase.Watch.Chases}, \"chase_sightings\": {chase.Watch.Sightings}, \"chase_doors_opened\": {chase.Watch.DoorsOpened}, " +
    perRoundTo100.Json("ratio_100_to_level") + perRoundChase.Json($"ratio_chase_{ChaseCount}_to_level") +
    $"\"alloc_bytes_per_frame\": {F(worstAlloc)}, \"walk_alloc_bytes_per_frame\": {F(walkAlloc)}, " +
    $"\"run_alloc_bytes_per_frame\": {F(level.AllocPerFrame)}, " +
    $"\"scene_load_ms\": {F(loads[loads.Length / 2])}, " +
    $"{CarefulFigures(careful)}, " +
    $"\"max_scene_load_ms\": {F(loads[^1])}, " +
    $"\"menu_load_ms\": {F(menu.LoadMs)}, \"menu_frame_ms\": {F(menu.FrameMs)}, \"menu_alloc_bytes_per_frame\": {F(menu.AllocPerFrame)}, " +
    $"\"language_switch_ms\": {F(languageSwitch)}, " +
    $"\"content_load_ms\": {F(content.MedianMs)}, \"content_load_first_ms\": {F(content.FirstMs)}, " +
    $"\"switches_first_frame_ms\": {F(firstFrame.SilentServiceMs)}, \"no_switches_first_frame_ms\": {F(firstFrame.NoServiceMs)}, " +
    firstFrame.Ratio.Json("switches_first_frame_ratio") +
    $"{StartupFigures(startup.MenuMs, startup.LevelMs)}, \"frames\": {level.Times.Count}}}");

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
    // The first laps run through the meter too, so the interface's draw list has grown to its size before it counts.
    var meter = new FrameMeter();
    game.Meter = meter;
    for (int lap = 0; lap < 24; lap++)
    {
        if (lap == 4)
            meter.Reset();
        pilot.WalkTo(lap % 2 == 0 ? ahead.Position : start, 0.3f);
        game.Frames(30);
    }
    Console.WriteLine($"steady walk: {meter.Frames} frames, {meter.AllocatedBytes} bytes");
    return (double)meter.AllocatedBytes / Math.Max(1, meter.Frames);
}

// The ratio of each round's mean frame of `scene` to the same round's of `baseline`.
static Spread Ratios(Scenario scene, Scenario baseline) =>
    Spread.Of(scene.RoundMs.Select((ms, round) => ms / baseline.RoundMs[round]).ToArray());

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
