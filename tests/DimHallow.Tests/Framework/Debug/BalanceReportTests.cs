/*
 * Puts a report component beside a label and compares the label's text with a balance built from a
 * few records and sheets. The constructor loads a store, because building the items publishes
 * variables. A test then either builds the balance before placing the report, which fills the
 * label at once, or places it first and raises CLOUD_LOADED.
 */
using System.Globalization;
using DimHallow.Tests.Framework.Balance;
using QIRScripts;

namespace DimHallow.Tests.Framework.Debug;

/// <summary>The balance report: the current character's skills at their levels and the items owned, once the balance is built.</summary>
public sealed class BalanceReportTests : IDisposable
{
    readonly FrameworkRun run = new();
    /// <summary>
    /// The culture belongs to the thread, not to the run, so it is kept here and put back on
    /// disposal.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public BalanceReportTests() => run.LoadStore();

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        run.Dispose();
    }

    void BuildBalance()
    {
        var balance = QIRShopBalance.Instance;
        balance.InitItemsBalance([new("LAMP", true, 150, 0, 9.5f), new("POKER", false, 120, 1, 0f), new("BELL", false, 80, 0, 3f)]);
        balance.InitSkillsBalnce(Grid.Of("skill\tbaseValue\tvalue1\tcost1", "SPEED\t5\t7\t100", "SIGHT\t1\t2\t50"));
        balance.InitCharactersBalnce(Grid.Of("character\tonStart\tcost\tSIGHT_MIN", "LODGER\t1\t0\t1"));
    }

    Label PlaceReport()
    {
        Label label = null!;
        // This load replaces the constructor's scene, so the new scene needs a variables store of
        // its own.
        run.Load(() =>
        {
            new GameObject(QIRHZinit.GLOBAL_MANAGER).AddComponent<QIRVariables>();
            var report = new GameObject("BalanceReport");
            label = report.AddComponent<Label>();
            report.AddComponent<GameTestBalance>();
        });
        run.Frames(1);
        return label;
    }

    [Fact]
    public void A_built_balance_is_reported_at_once_with_base_values_at_level_0_and_only_the_items_stored_as_exactly_1()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        // Stored before the build, because building writes ownership only where nothing is stored.
        // POKER's 1 therefore outlives its record's false, and BELL's 2 stays a 2.
        run.Prefs.SetInt("HAS POKER", 1);
        run.Prefs.SetInt("HAS BELL", 2);
        BuildBalance();

        var label = PlaceReport();

        // SPEED has no minimum and shows its base of 5; SIGHT_MIN is 1, so SIGHT shows its level 1
        // value of 2. The comma in 9,5 comes from the German culture.
        Assert.Equal("Character: LODGER\nSkills:\nSPEED: 5\nSIGHT: 2\nItems:\nLAMP: DISTANCE 9,5\nPOKER: MELEE\n", label.Text);
    }

    [Fact]
    public void Before_the_balance_is_built_the_report_waits_for_it_and_stops_waiting_once_hidden()
    {
        var label = PlaceReport();
        Assert.Equal("", label.Text);

        BuildBalance();
        QIREventManager.TriggerEvent(QIREvent.CLOUD_LOADED);
        Assert.StartsWith("Character: LODGER\n", label.Text);

        // Emptied first, so that any text after the second raise could only come from a report
        // still listening.
        label.Text = "";
        label.GameObject.SetActive(false);
        QIREventManager.TriggerEvent(QIREvent.CLOUD_LOADED);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void A_stored_character_the_balance_does_not_have_is_reported_as_none()
    {
        BuildBalance();
        // There is one character, at index 0, so 7 points past the end: the name and skills come
        // out empty while the items are still listed.
        QIRVariables.Instance!.SetVariable(QIRSkillsShop.CURRENT_CHARACTER, 7);

        var label = PlaceReport();

        Assert.StartsWith("Character: \nSkills:\nItems:\nLAMP:", label.Text);
    }
}
