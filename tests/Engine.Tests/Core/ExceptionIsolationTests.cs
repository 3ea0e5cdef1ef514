/*
 * Proves that a failing hook or routine harms neither its neighbours nor the log. Small components
 * throw on purpose from Update, Awake or a wait condition, while call counts show that frames go
 * on. The tests step a TestRuntime, at 60 frames to the second, and compare those counts with the
 * exceptions and summaries that reached the log. Reports are limited twice: for one component that
 * keeps failing, and by a budget that broken components share.
 */
namespace Engine.Tests.Core;

public class ExceptionIsolationTests
{
    sealed class Thrower : Component
    {
        public int Calls;
        protected internal override void Update()
        {
            // Counted before the throw, so Calls shows that the hook is still called after it has
            // failed.
            Calls++;
            throw new InvalidOperationException("broken every frame");
        }
    }

    sealed class Counter : Component
    {
        public int Calls;
        protected internal override void Update() => Calls++;
    }

    [Fact]
    public void A_component_that_throws_every_frame_is_logged_at_most_once_a_second_and_others_still_run()
    {
        using var t = new TestRuntime();
        var errors = new List<LogEntry>();
        t.Runtime.Log.AddReceiver(e => { if (e.Type == LogType.Exception) errors.Add(e); });
        Thrower thrower = null!;
        Counter after = null!;
        t.LoadScene("S", _ =>
        {
            thrower = new GameObject("broken").AddComponent<Thrower>();
            after = new GameObject("fine").AddComponent<Counter>();
        });

        t.Step(3f);

        Assert.Equal(180, thrower.Calls);
        Assert.Equal(180, after.Calls);
        // Of 180 faults about one a second is reported. A fourth report is allowed because a new
        // second may begin on the last frame.
        Assert.InRange(errors.Count, 3, 4);
        Assert.Contains("Update of Thrower on 'broken'", errors[0].Message);
        Assert.Contains("broken every frame", errors[0].StackTrace);
        Assert.Contains("more since the last report", errors[1].Message);
    }

    /// <summary>An exception that counts the faults whose text anyone asked for.</summary>
    sealed class CountedFault(string place) : Exception
    {
        /// <summary>
        /// Static and not set back between tests, so a test must compare it with a value read
        /// beforehand.
        /// </summary>
        public static int Told;
        bool told;

        public override string Message
        {
            get
            {
                // The flag keeps one fault from counting twice when its text is read more than
                // once.
                if (!told)
                {
                    told = true;
                    Told++;
                }
                return $"{place} broke";
            }
        }
    }

    sealed class Breaker : Component
    {
        public int Calls;

        protected internal override void Update()
        {
            Calls++;
            throw new CountedFault(Name);
        }
    }

    [Theory]
    // Broken components, seconds run.
    [InlineData(5, 3)]
    [InlineData(25, 3)]
    [InlineData(100, 4)]
    public void Broken_components_share_one_budget_of_reports_a_second_and_are_named_in_turn(int broken, int seconds)
    {
        using var t = new TestRuntime();
        var log = new LogCapture(t.Runtime.Log);
        var breakers = new List<Breaker>();
        t.LoadScene("S", _ =>
        {
            for (int i = 0; i < broken; i++)
                breakers.Add(new GameObject($"broken{i}").AddComponent<Breaker>());
        });
        int toldBefore = CountedFault.Told;

        t.Step(seconds);

        Assert.All(breakers, b => Assert.Equal(seconds * 60, b.Calls));
        // A component is reported about once a second and all share the budget, so the lower bound
        // is the smaller of the two. With the 10 a second that the next test implies, 5 components
        // over 3 s give at least 15 reports, and 25 give at least 30.
        var reports = log.OfType(LogType.Exception);
        // The budget may start afresh on the last frame.
        Assert.InRange(reports.Length, Math.Min(broken * seconds, ErrorThrottle.MaxReportsPerSecond * seconds), ErrorThrottle.MaxReportsPerSecond * (seconds + 1));
        // The closing quote matters: without it, broken1 would also be found in a report on
        // broken10.
        int named = breakers.Count(b => reports.Any(e => e.Message.Contains($"on '{b.Name}'", StringComparison.Ordinal)));
        // With 25 components and at least 30 reports each one is named. With 100 each report names
        // a different one, so the first few cannot use up the budget second after second.
        Assert.Equal(Math.Min(broken, reports.Length), named);
        // A report left out costs no text.
        Assert.Equal(reports.Length, CountedFault.Told - toldBefore);

        var summaries = log.OfType(LogType.Error);
        if (broken <= ErrorThrottle.MaxReportsPerSecond)
            Assert.Empty(summaries);
        else
            Assert.Matches($@"^Too many errors at once: \d+ more from {broken - ErrorThrottle.MaxReportsPerSecond} places were not logged in the last second\.$", summaries[0].Message);
    }

    [Fact]
    public void What_was_left_out_is_told_when_the_flood_stops_and_when_the_run_ends()
    {
        // No using declaration here, because the test disposes of the runtime itself and reads the
        // log afterwards.
        var t = new TestRuntime();
        var log = new LogCapture(t.Runtime.Log);
        var breakers = new List<Breaker>();
        t.LoadScene("S", _ =>
        {
            for (int i = 0; i < 12; i++)
                breakers.Add(new GameObject($"broken{i}").AddComponent<Breaker>());
        });

        t.Step(0.5f);
        breakers.ForEach(b => b.Enabled = false);
        t.Step(1f);
        // 12 broken components less the 10 that the budget lets through leaves 2 places. Nothing
        // throws any more when this summary comes, so it must not wait for another fault.
        Assert.Matches(@"^Too many errors at once: \d+ more from 2 places were not logged", Assert.Single(log.OfType(LogType.Error)).Message);

        breakers.ForEach(b => b.Enabled = true);
        // Too short for a further second to run out, so the second summary is expected from
        // Dispose.
        t.Step(0.25f);
        t.Dispose();
        Assert.Equal(2, log.OfType(LogType.Error).Length);
    }

    sealed class BrokenAtBirth : Component
    {
        protected internal override void Awake() => throw new InvalidOperationException("born broken");
    }

    /// <summary>Each frame adds a broken component that is gone by the end of the frame.</summary>
    sealed class Spawner : Component
    {
        /// <summary>
        /// Weak references, so that this list does not itself keep the components alive and spoil
        /// the test.
        /// </summary>
        public readonly List<WeakReference> Spawned = new();

        protected internal override void Update()
        {
            // AddComponent returns the component although its Awake threw, since the runtime
            // catches and reports the fault. The lines below rely on that.
            var broken = new GameObject("short-lived").AddComponent<BrokenAtBirth>();
            Spawned.Add(new WeakReference(broken));
            GameObject.Destroy(broken.GameObject);
        }
    }

    [Fact]
    public void A_broken_component_that_is_gone_is_not_kept_alive_by_its_reports()
    {
        using var t = new TestRuntime();
        Spawner spawner = null!;
        t.LoadScene("S", _ => spawner = new GameObject("spawner").AddComponent<Spawner>());
        var log = new LogCapture(t.Runtime.Log);

        t.Step(3f);
        // The log is read after the collection, so its entries are still reachable here, and one
        // that held its component would keep it alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Contains(log.OfType(LogType.Exception), e => e.Message.Contains("Awake of BrokenAtBirth on 'short-lived'", StringComparison.Ordinal));
        // The first was logged; the one of the middle of that second was left out of the log.
        Assert.False(spawner.Spawned[0].IsAlive);
        Assert.False(spawner.Spawned[30].IsAlive);
    }

    sealed class Waiter : Component
    {
        public int Resumed;
        public int Ticks;

        protected internal override void Start()
        {
            // The failing routine is started first, so the second one shows that a fault does not
            // stop its neighbours on the same component.
            StartRoutine(WaitForBrokenCondition());
            StartRoutine(CountFrames());
        }

        IEnumerator<object?> WaitForBrokenCondition()
        {
            yield return Wait.Until(() => throw new InvalidOperationException("condition broke"));
            Resumed++;
        }

        IEnumerator<object?> CountFrames()
        {
            while (true)
            {
                yield return null;
                Ticks++;
            }
        }
    }

    [Fact]
    public void A_wait_condition_that_throws_ends_its_routine_with_one_error_naming_the_object_and_the_rest_go_on()
    {
        using var t = new TestRuntime();
        var errors = new List<LogEntry>();
        t.Runtime.Log.AddReceiver(e => { if (e.Type == LogType.Exception) errors.Add(e); });
        Waiter waiter = null!;
        Counter after = null!;
        t.LoadScene("S", _ =>
        {
            waiter = new GameObject("waiting").AddComponent<Waiter>();
            after = new GameObject("fine").AddComponent<Counter>();
        });

        t.Step(1f);

        Assert.Equal(0, waiter.Resumed);
        // 60 ticks in 60 frames: the routine reaches its first yield during Start and is resumed
        // within that same frame.
        Assert.Equal(60, waiter.Ticks);
        Assert.Equal(60, after.Calls);
        // Only CountFrames is left. The failed routine was dropped rather than tried again, hence
        // also the single error.
        Assert.Equal(1, t.Runtime.Routines.RunningCount);
        var error = Assert.Single(errors);
        Assert.Contains("Routine of Waiter on 'waiting'", error.Message);
        Assert.Contains("condition broke", error.Message);
    }
}
