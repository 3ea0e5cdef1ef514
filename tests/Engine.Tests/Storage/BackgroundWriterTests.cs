/*
 * Pins down how a BackgroundWriter runs its callback: when signals lead to a run and how
 * exceptions thrown by the callback surface. The tests drive it through Signal and use Flush to
 * wait until the requested runs are over before they check counts or failures.
 */
namespace Engine.Tests.Storage;

public class BackgroundWriterTests
{
    [Fact]
    public void Signals_during_a_run_are_merged_into_one_more_run_and_the_caller_never_waits_for_a_run()
    {
        using var release = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        int runs = 0;
        var writer = new BackgroundWriter(() =>
        {
            // Run 1 alone blocks; later runs pass straight through, so Flush can finish.
            if (Interlocked.Increment(ref runs) == 1)
            {
                started.Set();
                release.Wait();
            }
        });

        // If Signal ran the callback on this thread, it would hang here, because release is set
        // only further down.
        writer.Signal();
        Assert.True(started.Wait(TimeSpan.FromMinutes(1)));
        // The first run is blocked: these return at once and ask for just one more run.
        writer.Signal();
        writer.Signal();
        writer.Signal();
        Assert.Equal(1, Volatile.Read(ref runs));
        release.Set();
        writer.Flush();
        // Run 1 plus one run for the three signals sent meanwhile makes 2, not 4.
        Assert.Equal(2, runs);

        writer.Signal();
        writer.Flush();
        Assert.Equal(3, runs);
    }

    [Fact]
    public void A_failing_streak_is_reported_once_and_ends_with_the_next_success()
    {
        int run = 0;
        var writer = new BackgroundWriter(() =>
        {
            // Runs 1 and 2 throw and run 3 succeeds.
            run++;
            if (run <= 2)
                throw new IOException($"disk full {run}");
        });

        writer.Signal();
        writer.Flush();
        Assert.True(writer.Failing);
        Assert.Equal("disk full 1", writer.TakeFailure()?.Message);
        Assert.Null(writer.TakeFailure());

        writer.Signal();
        writer.Flush();
        Assert.True(writer.Failing);
        // Run 2 failed as well, but it continues the streak already taken as "disk full 1", so
        // nothing new is handed out.
        Assert.Null(writer.TakeFailure());

        writer.Signal();
        writer.Flush();
        Assert.False(writer.Failing);
        Assert.Null(writer.TakeFailure());
    }
}
