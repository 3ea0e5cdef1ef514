/*
 * Exercises the static event bus by registering small named receivers, raising events and
 * comparing the order in which the names were written down. The calls list is shared by the probes
 * of a test, so one list shows who ran, how often and in what order. Each test has its own run,
 * and the bus belongs to the run, so registrations do not carry over. Beyond the plain order, the
 * tests pin down how callbacks are matched for removal, what a change during a raise does, and how
 * a throwing callback is contained.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework;

public sealed class EventBusTests : IDisposable
{
    readonly FrameworkRun run = new();
    readonly List<string> calls = new();

    public void Dispose() => run.Dispose();

    /// <summary>A receiver with one handler; two probes of one name are two receivers of the same handler.</summary>
    sealed class Probe(string name, List<string> calls)
    {
        /// <summary>
        /// An instance method, so a delegate to it carries both the receiver and the handler, the
        /// pair by which the bus matches.
        /// </summary>
        public void Heard() => calls.Add(name);
    }

    Probe NewProbe(string name) => new(name, calls);

    /// <summary>
    /// Looks into the bus's dictionary directly, because a raise cannot tell an unlisted name from
    /// one with no callbacks left.
    /// </summary>
    static bool Listed(string eventName) => QIREventManager.Instance.eventDictionary.ContainsKey(eventName);

    /// <summary>
    /// The first argument is the constant itself and the second its expected text, so changing a
    /// constant's value fails here.
    /// </summary>
    [Theory]
    [InlineData(QIREvent.NO_MONEY, "no_money")]
    [InlineData(QIREvent.CLOUD_LOAD_START, "cloud_load_start")]
    [InlineData(QIREvent.CLOUD_LOADED, "cloud_loaded")]
    [InlineData(QIREvent.BUY, "buy")]
    [InlineData(QIREvent.UPDATE_GUI, "update_gui")]
    [InlineData(QIREvent.REWARD_SHOWN, "reward_shown")]
    [InlineData(QIREvent.REWARD_CANCELED, "reward_canceled")]
    [InlineData(QIRHZinit.START_AGE_DEPENDENT_PLUGINS, "StartAgeDependentPlugins")]
    public void Events_go_by_the_names_their_raisers_and_listeners_share(string field, string name) => Assert.Equal(name, field);

    [Fact]
    public void The_bus_is_made_on_first_use_once_a_run()
    {
        // The lower-case field is read first because it does not create the bus; the property on
        // the next line does.
        Assert.Null(QIREventManager.instance);
        var bus = QIREventManager.Instance;
        Assert.Same(bus, QIREventManager.instance);
        Assert.Same(bus, QIREventManager.Instance);
        Assert.Empty(bus.eventDictionary);

        // Made while the first run is still alive, and the bus now reached is another one.
        using var other = new FrameworkRun();
        Assert.NotSame(bus, QIREventManager.Instance);
    }

    [Fact]
    public void A_name_never_listened_to_raises_and_removes_nothing_and_stays_unlisted()
    {
        var probe = NewProbe("a");
        QIREventManager.TriggerEvent("nobody");
        // Both the raise and the removal come before the check, so neither may add the name as a
        // side effect.
        QIREventManager.RemoveEventListener("nobody", probe.Heard);

        Assert.False(Listed("nobody"));
        Assert.Empty(calls);
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void Callbacks_run_in_registration_order_and_a_pair_added_twice_runs_twice()
    {
        var (a, b) = (NewProbe("a"), NewProbe("b"));
        QIREventManager.AddEventListener(QIREvent.BUY, a.Heard);
        QIREventManager.AddEventListener(QIREvent.BUY, b.Heard);
        // The same pair again, after b: it is kept as a further entry at the end and not merged
        // with the first.
        QIREventManager.AddEventListener(QIREvent.BUY, a.Heard);

        QIREventManager.TriggerEvent(QIREvent.BUY);

        Assert.Equal(new[] { "a", "b", "a" }, calls);
    }

    [Fact]
    public void Names_are_compared_exactly()
    {
        QIREventManager.AddEventListener("buy", NewProbe("lower").Heard);
        QIREventManager.AddEventListener("Buy", NewProbe("upper").Heard);

        QIREventManager.TriggerEvent("Buy");
        // Neither registered spelling matches "BUY", so this raise adds nothing and only "upper"
        // from the raise before is heard.
        QIREventManager.TriggerEvent("BUY");

        Assert.Equal(new[] { "upper" }, calls);
    }

    [Fact]
    public void A_fresh_callback_for_the_same_receiver_and_handler_removes_every_registration_of_that_pair_only()
    {
        var (mine, other) = (NewProbe("mine"), NewProbe("other"));
        QIREventManager.AddEventListener(QIREvent.NO_MONEY, mine.Heard);
        QIREventManager.AddEventListener(QIREvent.NO_MONEY, other.Heard);
        QIREventManager.AddEventListener(QIREvent.NO_MONEY, mine.Heard);

        // A new delegate object, yet equal to the registered ones, since delegates compare by
        // target and method. Both entries of mine go with one call; other has the same method but
        // a different target and stays.
        QIREventManager.RemoveEventListener(QIREvent.NO_MONEY, new Action(mine.Heard));
        QIREventManager.TriggerEvent(QIREvent.NO_MONEY);

        Assert.Equal(new[] { "other" }, calls);
    }

    [Fact]
    public void A_name_whose_last_callback_went_stays_listed_and_raises_nothing()
    {
        var probe = NewProbe("a");
        QIREventManager.AddEventListener(QIREvent.BUY, probe.Heard);
        QIREventManager.RemoveEventListener(QIREvent.BUY, probe.Heard);

        QIREventManager.TriggerEvent(QIREvent.BUY);

        Assert.True(Listed(QIREvent.BUY));
        // The entry remains with a count of 0, so a listed name does not prove that anyone is
        // listening.
        Assert.Equal(0, QIREventManager.Instance.eventDictionary[QIREvent.BUY].Count);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_dispatch_runs_over_the_registrations_as_they_stood_when_it_began()
    {
        var (late, after) = (NewProbe("late"), NewProbe("after"));
        // Changes the list from inside a raise: it removes itself and a callback still to come,
        // and adds a new one.
        void Leaver()
        {
            calls.Add("leaver");
            QIREventManager.RemoveEventListener(QIREvent.UPDATE_GUI, Leaver);
            QIREventManager.RemoveEventListener(QIREvent.UPDATE_GUI, after.Heard);
            QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, late.Heard);
        }
        QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, Leaver);
        QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, after.Heard);

        QIREventManager.TriggerEvent(QIREvent.UPDATE_GUI);
        // Removing after came too late for the raise in progress, and late was added too late to
        // join it.
        Assert.Equal(new[] { "leaver", "after" }, calls);

        calls.Clear();
        QIREventManager.TriggerEvent(QIREvent.UPDATE_GUI);
        // The next raise sees the changes: leaver and after are gone and late runs alone.
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void A_throwing_callback_is_logged_by_event_and_handler_and_the_others_still_run()
    {
        var (before, after) = (NewProbe("before"), NewProbe("after"));
        void Broken() => throw new InvalidOperationException("no popup");
        QIREventManager.AddEventListener(QIREvent.NO_MONEY, before.Heard);
        QIREventManager.AddEventListener(QIREvent.NO_MONEY, Broken);
        QIREventManager.AddEventListener(QIREvent.NO_MONEY, after.Heard);

        QIREventManager.TriggerEvent(QIREvent.NO_MONEY);
        // Raised twice to show that throwing does not cost a callback its registration: there are
        // two reports, and the callbacks on either side run both times.
        QIREventManager.TriggerEvent(QIREvent.NO_MONEY);

        Assert.Equal(new[] { "before", "after", "before", "after" }, calls);
        Assert.Equal(2, run.Problems.Count());
        var report = run.Problems.First();
        Assert.Equal(LogType.Exception, report.Type);
        Assert.Contains("\"no_money\"", report.Message);
        Assert.Contains(nameof(Broken), report.Message);
        Assert.Contains("no popup", report.Message);
    }
}
