using Xunit.Abstractions;

namespace DimHallow.Tests.Playing;

public class CarefulAutopilotTests(ITestOutputHelper output)
{
    const int Seeds = 50;

    [Fact]
    public void Among_monsters_every_run_ends_in_a_win_or_a_catch_and_both_happen()
    {
        var runs = new (AutopilotRun Run, string Errors, string Journal)[Seeds];
        // Each run has its own engine on its own thread.
        Parallel.For(0, Seeds, i =>
        {
            using var game = HeadlessGame.Start(seed: i + 1);
            var pilot = new global::Autopilot(game, careful: true);
            var run = pilot.Play();
            var errors = string.Join(" | ", game.Log.Where(l => l.Type == LogType.Error).Select(l => l.Message).Distinct());
            runs[i] = (run, errors, string.Join("; ", pilot.Journal));
        });

        var won = runs.Where(r => r.Run.Outcome == AutopilotOutcome.Won).ToArray();
        int caught = runs.Count(r => r.Run.Outcome == AutopilotOutcome.Caught);
        output.WriteLine($"{Seeds} runs: {won.Length} won, {caught} caught" +
            (won.Length > 0 ? $", time to win {won.Min(r => r.Run.Seconds):0}–{won.Max(r => r.Run.Seconds):0} s (mean {won.Average(r => r.Run.Seconds):0} s)" : ""));
        for (int i = 0; i < Seeds; i++)
            output.WriteLine($"seed {i + 1}: {runs[i].Run.Outcome} after {runs[i].Run.Seconds:0} s; {runs[i].Journal}");

        for (int i = 0; i < Seeds; i++)
        {
            Assert.True(runs[i].Run.Outcome is AutopilotOutcome.Won or AutopilotOutcome.Caught, $"Seed {i + 1}: {runs[i].Run.Failure}");
            Assert.True(runs[i].Errors.Length == 0, $"Seed {i + 1} logged errors: {runs[i].Errors}");
        }
        Assert.NotEmpty(won);
        Assert.NotEqual(0, caught);
    }
}
