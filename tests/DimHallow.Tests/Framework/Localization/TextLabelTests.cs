/*
 * Checks that a label follows its text key, the language and the stored variables. xUnit builds a
 * fresh instance for each test case, so the constructor makes a new run with a variable store, a
 * loaded text table and one label on a page under a canvas, and Dispose ends that run. The tests
 * then change the key, a variable or the language and read the label with no frame in between.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework.Localization;

/// <summary>A label with a text key shows its text when it starts, when its key changes, and whenever a shown text may have changed.</summary>
public sealed class TextLabelTests : IDisposable
{
    const string Sheet = """
        key	EN	DE
        DOOR	DOOR	TÜR
        MONEY	%MONEY% coins	%MONEY% Münzen
        """;

    readonly FrameworkRun run = new();
    readonly QIRLocalization localization;
    readonly GameObject page;
    readonly Label label;
    readonly QIRTextLocalizator key;

    public TextLabelTests()
    {
        // A lambda may not assign readonly fields, even inside a constructor, so the page leaves
        // the load callback through this local.
        GameObject? made = null;
        run.Load(() =>
        {
            new GameObject(QIRHZinit.GLOBAL_MANAGER).AddComponent<QIRVariables>();
            var localization = new GameObject(nameof(QIRLocalization)).AddComponent<QIRLocalization>();
            localization.Init(SheetReader.Parse(Sheet.Replace("\r", ""), "texts.tsv", new SheetColumns<string>(SheetCells.Text, "EN")).Table);
            var canvas = GameObject.CreateUi("Canvas", null);
            canvas.AddComponent<Canvas>();
            made = GameObject.CreateUi("Page", canvas.Transform);
            var text = GameObject.CreateUi("Label", made.Transform);
            text.AddComponent<Label>();
            text.AddComponent<QIRTextLocalizator>().TextKey = "DOOR";
        });
        localization = QIRLocalization.Instance!;
        localization.ChangeLanguage(Languages.EN);
        page = made!;
        label = page.GetComponentInChildren<Label>()!;
        key = page.GetComponentInChildren<QIRTextLocalizator>()!;
        run.Frames(1);
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_label_shows_its_key_s_text_from_the_start_and_a_new_key_s_text_at_once()
    {
        Assert.Equal("DOOR", label.Text);

        // The money is set while the label still shows DOOR, so the 40 has to be read when the key
        // changes.
        QIRVariables.Instance!.SetVariable(QIRVariables.MONEY, 40f);
        key.TextKey = "MONEY";

        Assert.Equal("40 coins", label.Text);
    }

    [Fact]
    public void A_change_of_language_or_of_a_variable_shows_at_once_on_a_hidden_label_too()
    {
        key.TextKey = "MONEY";
        localization.ChangeLanguage(Languages.DE);
        Assert.Equal("0 Münzen", label.Text);
        QIRVariables.Instance!.SetVariable(QIRVariables.MONEY, 7f);
        Assert.Equal("7 Münzen", label.Text);

        // The language change must reach the label while its page is inactive: the text goes from
        // "7 Münzen" to "7 coins" before the page is shown again.
        page.SetActive(false);
        localization.ChangeLanguage(Languages.EN);
        Assert.Equal("7 coins", label.Text);
        page.SetActive(true);
        Assert.Equal("7 coins", label.Text);
    }
}
