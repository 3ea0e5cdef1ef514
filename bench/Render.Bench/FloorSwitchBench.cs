using System.Diagnostics;
using Raylib_cs;

/// <summary>
/// The real level drawn by our renderer while its floors are switched back and forth as the floor volumes of
/// the two flights of stairs switch them, seen from the foot of the lower flight. Each switch is followed by
/// ordinary frames, so the frame right after a switch and the steady frame are measured in the same rounds.
/// A frame is everything a player waits for: the engine frame, the drawing and the swap.
/// </summary>
sealed class FloorSwitchBench(DesktopWindow window, RenderSettings settings)
{
    const int WarmUpRounds = 2, SettleFrames = 10;

    /// <summary>Quick rounds: down the stairs and straight back up.</summary>
    const int QuickRounds = 60, QuickFrames = 40;

    /// <summary>Slow rounds: a floor left hidden for longer than the renderer keeps uploads nothing draws (1,200 frames at most).</summary>
    const int SlowRounds = 4, SlowFrames = 1260;

    readonly List<double> steady = new(), quick = new(), slow = new();

    /// <param name="SteadyMs">Mean of the frames between switches, past the first few.</param>
    /// <param name="SwitchMs">Mean of the frames in which a floor volume switched the floors.</param>
    /// <param name="ReturnMs">Mean of the switch frames that show a floor again after it lay hidden a long while.</param>
    public readonly record struct Result(double SteadyMs, double SwitchMs, double WorstSwitchMs, double ReturnMs, double WorstReturnMs);

    public Result Measure()
    {
        using var game = HeadlessGame.Start(seed: 1, monsters: false);
        game.RecordsLog = false;
        // Past the start hint, so the lamps run as they do in play.
        game.Frames(1);
        game.Press(game.Find<TutorialManager>()!.isShown!.Name + "Close");
        var volumes = game.FindAll<FloorTrigger>();
        StandAtFootOf(game, volumes.Find(v => v.floor0)!);
        using var renderer = new SceneRenderer();
        using var view = new ScaledView();
        int rounds = WarmUpRounds + QuickRounds + 1 + SlowRounds;
        for (int round = 0; round < rounds; round++)
        {
            int quickRound = round - WarmUpRounds, slowRound = quickRound - QuickRounds;
            // The first slow round only leaves a floor hidden long enough for the next one to show it.
            var measured = slowRound >= 1 ? slow : quickRound >= 0 && slowRound < 0 ? quick : null;
            Round(game, renderer, view, volumes[round % volumes.Count], slowRound >= 0 ? SlowFrames : QuickFrames, measured);
        }
        return new Result(steady.Average(), quick.Average(), quick.Max(), slow.Average(), slow.Max());
    }

    /// <summary>Switches the floors as <paramref name="volume"/> does, then runs <paramref name="frames"/> frames in all.</summary>
    void Round(HeadlessGame game, SceneRenderer renderer, ScaledView view, FloorTrigger volume, int frames, List<double>? switchFrames)
    {
        var runtime = game.Runtime;
        var floors = game.Find<FloorsManager>()!;
        var clock = new Stopwatch();
        for (int frame = 0; frame < frames; frame++)
        {
            clock.Restart();
            if (frame == 0)
                floors.NeedFloor(volume.floor0, volume.floor1, volume.floor2);
            runtime.Frame(HeadlessGame.FrameSeconds);
            Raylib.BeginDrawing();
            view.Begin(window.RenderWidth, window.RenderHeight, settings.ClampedScale);
            renderer.Draw(runtime.Rendering, runtime.Rendering.MainCamera!);
            view.End(window.Width, window.Height);
            Raylib.EndDrawing();
            double ms = clock.Elapsed.TotalMilliseconds;
            if (switchFrames is null)
                continue;
            if (frame == 0)
                switchFrames.Add(ms);
            else if (frame >= SettleFrames && frame < QuickFrames)
                steady.Add(ms);
        }
    }

    /// <summary>Puts the player at the foot of the stairs under <paramref name="volume"/>.</summary>
    static void StandAtFootOf(HeadlessGame game, FloorTrigger volume)
    {
        var bounds = volume.GetComponent<BoxCollider>()!.Bounds;
        game.Find<NavSurface>()!.SamplePosition(bounds.Center with { Y = bounds.Min.Y }, 3f, out var foot);
        game.Find<PlayerMovement>()!.GetComponent<NavMeshAgent>()!.Warp(foot.Position);
        game.Frames(2);
    }
}
