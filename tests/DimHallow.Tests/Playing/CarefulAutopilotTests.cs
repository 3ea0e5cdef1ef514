using Xunit.Abstractions;

namespace DimHallow.Tests.Playing;

public class CarefulAutopilotTests(ITestOutputHelper output)
{
    // A few seeds; the game benchmark plays fifty and counts the wins and catches.
    const int Seeds = 6;

    [Fact]
    public void Among_monsters_every_run_ends_in_a_win_or_a_catch_with_no_error_logged()
    {
        var runs = CarefulRun.PlayMany(Seeds);

        foreach (var run in runs)
            output.WriteLine($"seed {run.Seed}: {run.Run.Outcome} after {run.Run.Seconds:0} s; {run.Journal}");
        Assert.All(runs, r =>
        {
            Assert.True(r.Run.Outcome is AutopilotOutcome.Won or AutopilotOutcome.Caught, $"Seed {r.Seed}: {r.Run.Failure}");
            Assert.True(r.Errors.Count == 0, $"Seed {r.Seed} logged errors: {string.Join(" | ", r.Errors)}");
        });
    }
}
