namespace Engine.Tests.Core;

public class ExceptionIsolationTests
{
    sealed class Thrower : Component
    {
        public int Calls;
        protected internal override void Update()
        {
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
        Assert.InRange(errors.Count, 3, 4);
        Assert.Contains("Update of Thrower on 'broken'", errors[0].Message);
        Assert.Contains("broken every frame", errors[0].StackTrace);
        Assert.Contains("more since the last report", errors[1].Message);
    }

    sealed class Waiter : Component
    {
        public int Resumed;
        public int Ticks;

        protected internal override void Start()
        {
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
        Assert.Equal(60, waiter.Ticks);
        Assert.Equal(60, after.Calls);
        Assert.Equal(1, t.Runtime.Routines.RunningCount);
        var error = Assert.Single(errors);
        Assert.Contains("Routine of Waiter on 'waiting'", error.Message);
        Assert.Contains("condition broke", error.Message);
    }
}
