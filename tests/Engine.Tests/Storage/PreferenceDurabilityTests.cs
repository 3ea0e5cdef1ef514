/*
 * Runs a separate process that keeps saving preferences, then opens the same folder from the test
 * to see what the file holds. One test kills the process at varied moments over several rounds;
 * the other opens a second store while the process is alive. A store owns its folder until it is
 * disposed or its process ends, so the order of opening and closing matters in both.
 */
using PrefsStress;

namespace Engine.Tests.Storage;

/// <summary>Kills a process that saves preferences in a tight loop and checks what it leaves behind.</summary>
public sealed class PreferenceDurabilityTests : IDisposable
{
    readonly TempDirectory dir = new();
    readonly TestRuntime t = new();
    readonly LogCapture log;

    public PreferenceDurabilityTests() => log = new LogCapture(t.Runtime.Log);

    public void Dispose()
    {
        t.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void A_writer_killed_mid_save_leaves_a_file_holding_one_whole_snapshot_no_older_than_the_last_confirmed()
    {
        var random = new Random(7);
        int confirmed = 0;
        for (int round = 0; round < 6; round++)
        {
            int saved;
            using (var child = new StressChild(dir.Path))
            {
                var start = child.Next("start");
                Assert.Equal("False", start[1]);
                // The new process must continue from a step at least as high as the one confirmed
                // before the last kill.
                Assert.True(int.Parse(start[0]) >= confirmed, $"round {round}: started from {start[0]}, below the confirmed {confirmed}");
                // Each round needs at least 30 steps beyond the last confirmed one, so the sixth
                // round ends at step 180 or later.
                do
                    saved = int.Parse(child.Next("saved")[0]);
                while (saved < confirmed + 30);
                // Saves run back to back, so a kill after a varied pause usually lands inside one.
                Thread.Sleep(random.Next(0, 15));
                child.Kill();
            }

            // Disposed at the end of each round, which frees the folder for the next child.
            using var store = new PreferenceStore(dir.Path, t.Runtime.Log);
            Assert.Empty(log.Problems);
            int counter = store.Get(StressValues.CounterKey);
            // The file may be ahead of the last step read here, since the child keeps saving until
            // the kill takes effect.
            Assert.True(counter >= saved, $"round {round}: the file holds step {counter}, older than the confirmed {saved}");
            // Payload and half are computed from the counter, so a file mixing two snapshots would
            // not match.
            Assert.Equal(StressValues.Payload(counter), store.Get(StressValues.PayloadKey));
            Assert.Equal(StressValues.Half(counter), store.Get(StressValues.HalfKey));
            Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
            confirmed = saved;
        }
    }

    [Fact]
    public void A_store_opened_while_another_process_owns_it_is_read_only_and_never_clobbers_it()
    {
        int saved;
        using (var child = new StressChild(dir.Path))
        {
            child.Next("start");
            child.Next("saved");
            using (var second = new PreferenceStore(dir.Path, t.Runtime.Log))
            {
                Assert.True(second.IsReadOnly);
                Assert.Contains(log.Problems, e => e.Type == LogType.Warning && e.Message.Contains("another running instance"));
                int seen = second.Get(StressValues.CounterKey);
                Assert.Equal(StressValues.Payload(seen), second.Get(StressValues.PayloadKey));
                second.SetString("intruder", "x");
                // A negative step would show up in the last check, which expects at least the step
                // the child reported.
                second.Set(StressValues.CounterKey, -5);
                second.EndOfFrame();
                second.Flush();
            }
            saved = int.Parse(child.Next("saved")[0]);
            child.Kill();
        }

        // With the child gone the folder can be owned again, so this store must be able to write.
        using var owner = new PreferenceStore(dir.Path, t.Runtime.Log);
        Assert.False(owner.IsReadOnly);
        Assert.False(owner.HasKey("intruder"));
        Assert.True(owner.Get(StressValues.CounterKey) >= saved);
    }
}
