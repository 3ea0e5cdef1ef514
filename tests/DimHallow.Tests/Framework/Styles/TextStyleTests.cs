/*
 * Checks how a TextStyle component copies one entry of a TextStylesBase sheet onto the Label
 * beside it. Each test calls Scene, which loads a fresh scene with an optional sheet and one
 * label, runs a frame so the style can act, and hands the label back. The sheet stays in a field,
 * so a test can edit it after the load and see whether the label follows.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework.Styles;

/// <summary>A label takes one look of the scene's style sheet: size, colour, and the shadow and outline its style has or lacks.</summary>
public sealed class TextStyleTests : IDisposable
{
    static readonly Color Red = new(0.8f, 0.1f, 0.1f);

    readonly FrameworkRun run = new();
    /// <summary>
    /// Stays null until Scene runs with its sheet on; a later Scene call replaces it.
    /// </summary>
    TextStylesBase? sheet;

    public void Dispose() => run.Dispose();

    // Two styles: a title with a shadow and no outline, a text with an outline and no shadow.
    static TStyle[] Styles() =>
    [
        new() { type = TextStyleType.TitleBig, textColor = Red, textSize = 60, shadowColor = Color.Black, shadowOffset = new(3f, -3f), useOutline = false },
        new() { type = TextStyleType.TitleContent, textColor = Color.White, textSize = 20, useShadow = false, outlineColor = Color.Blue, outlineOffset = new(1f, -1f) },
    ];

    /// <summary>A scene with the style sheet (unless <paramref name="withSheet"/> is off) and one label of <paramref name="type"/>; the label is set up by <paramref name="before"/>.</summary>
    Label Scene(TextStyleType type, bool withSheet = true, Action<GameObject>? before = null, bool isTest = false)
    {
        Label? label = null;
        run.Load(() =>
        {
            if (withSheet)
            {
                sheet = new GameObject(nameof(TextStylesBase)).AddComponent<TextStylesBase>();
                sheet.styles = Styles();
            }
            var canvas = GameObject.CreateUi("Canvas", null);
            canvas.AddComponent<Canvas>();
            var text = GameObject.CreateUi("Label", canvas.Transform);
            label = text.AddComponent<Label>();
            // Size 14 and green occur in neither style, so a label that still has them was not
            // styled.
            label.FontSize = 14;
            label.Color = Color.Green;
            // Runs before TextStyle is added, so whatever it puts on the label is already there
            // when the style is applied.
            before?.Invoke(text);
            // The type and isTest are written after the component is added, so the look can only
            // be taken from them later; the frame run below leaves time for that.
            var style = text.AddComponent<TextStyle>();
            style.type = type;
            style.isTest = isTest;
        });
        run.Frames(1);
        return label!;
    }

    [Fact]
    public void A_label_takes_the_size_colour_shadow_and_outline_of_its_style()
    {
        var title = Scene(TextStyleType.TitleBig);
        Assert.Equal((60, Red), (title.FontSize, title.Color));
        var shadow = title.GetComponent<Shadow>()!;
        Assert.Equal((Color.Black, new Vector2(3f, -3f)), (shadow.EffectColor, shadow.EffectDistance));
        Assert.Null(title.GetComponent<Outline>());

        var text = Scene(TextStyleType.TitleContent);
        Assert.Equal((20, Color.White), (text.FontSize, text.Color));
        var outline = text.GetComponent<Outline>()!;
        Assert.Equal((Color.Blue, new Vector2(1f, -1f)), (outline.EffectColor, outline.EffectDistance));
        Assert.Null(text.GetComponent<Shadow>());
    }

    [Fact]
    public void A_style_without_a_shadow_takes_away_the_shadow_the_label_had_and_it_is_no_longer_drawn()
    {
        // The red shadow comes from the label itself, and this style has useShadow off.
        var label = Scene(TextStyleType.TitleContent, before: text => text.AddComponent<Shadow>().EffectColor = Color.Red);
        label.Text = "hidden";

        Assert.Null(label.GetComponent<Shadow>());
        // Finds the label's command by its text; Single also fails if the text is drawn twice.
        var drawn = run.Runtime.Ui.BuildDrawList().Commands.ToArray().Single(c => c.Text == "hidden");
        Assert.False(drawn.Shadow.Enabled);
        Assert.True(drawn.Outline.Enabled);
    }

    [Theory]
    [InlineData(true, 44)]
    [InlineData(false, 60)]
    public void An_edit_of_the_sheet_shows_at_once_on_a_label_under_test_and_otherwise_at_its_next_creation(bool isTest, int size)
    {
        var label = Scene(TextStyleType.TitleBig, isTest: isTest);

        // Entry 0 is TitleBig, first applied with size 60 and a shadow. Under test the label goes
        // to 44 and loses the shadow; otherwise it keeps both.
        sheet!.styles[0].textSize = 44;
        sheet.styles[0].useShadow = false;
        run.Frames(2);

        Assert.Equal(size, label.FontSize);
        Assert.Equal(!isTest, label.GetComponent<Shadow>() is not null);
    }

    /// <summary>
    /// The first case asks for a type the sheet would hold, but there is no sheet; the second has
    /// the sheet, but no BigButton entry in it.
    /// </summary>
    [Theory]
    [InlineData(false, TextStyleType.TitleBig)]
    [InlineData(true, TextStyleType.BigButton)]
    public void Without_a_sheet_or_a_style_of_its_type_a_label_keeps_its_own_look(bool withSheet, TextStyleType type)
    {
        var label = Scene(type, withSheet);

        Assert.Equal((14, Color.Green), (label.FontSize, label.Color));
        Assert.Null(label.GetComponent<Shadow>());
    }
}
