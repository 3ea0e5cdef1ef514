/*
 * Checks that the menu survives stored values that are out of range or of the wrong type. Each
 * case name is turned by Of into a Damage, which holds the broken JSON entries, the text its log
 * line must contain and a check of the result. The theory starts the menu on that damage mixed
 * with healthy keys, gathers what the menu made of it into a TestMenuView and runs the check on
 * that. A separate test covers sensitivity, where the stored value is left as it is.
 */
namespace DimHallow.Tests.Menu;

/// <summary>A damaged or hand-edited save never breaks the menu: it opens, shows sane values, says once what it mended, and keeps the rest.</summary>
public sealed class DamagedSaveTests
{
    /// <summary>What a damaged key holds, what the menu makes of it, and what the log line names.</summary>
    public sealed record Damage(string Ints, string Floats, string Named, Func<TestMenuView, bool> Sane);

    /// <summary>The few things a damage check looks at, so the table stays readable.</summary>
    public sealed record TestMenuView(string? Page, int Stars2, int Stars1, float Sense, int Gold, int ControlType, float Sound, bool Level2Open, int Window);

    /// <summary>
    /// Only names are listed, because a Damage holds a delegate, which the test runner cannot write
    /// out as test data. A new case needs a name here and an arm in Of, which throws for a name it
    /// does not know.
    /// </summary>
    public static readonly TheoryData<string> Cases = new()
    {
        "stars above three", "stars below locked", "first level locked", "stars as a float", "page seven",
        "sensitivity huge", "money below zero", "control type unknown", "volume above one", "switch of seven",
    };

    /// <summary>
    /// Out-of-range values go to the nearest allowed one: 7 stars become 3 and -5 become -1, which
    /// is locked. Level 1 may not be locked, so its -1 becomes 0, and a float of 1.75 is read as 1.
    /// An unknown page or control type falls back to its default. The money case looks for the
    /// words "stored money" in the log instead of a key name.
    /// </summary>
    static Damage Of(string name) => name switch
    {
        "stars above three" => new("\"levelStars2\": 7", "", "\"levelStars2\"", v => v.Stars2 == 3),
        "stars below locked" => new("\"levelStars2\": -5", "", "\"levelStars2\"", v => v.Stars2 == -1 && !v.Level2Open),
        "first level locked" => new("\"levelStars1\": -1", "", "\"levelStars1\"", v => v.Stars1 == 0),
        "stars as a float" => new("", "\"levelStars2\": 1.75", "\"levelStars2\"", v => v.Stars2 == 1 && v.Level2Open),
        "page seven" => new("\"MenuWindowN\": 7", "", "\"MenuWindowN\"", v => v.Page == "PageMain" && v.Window == 1),
        "sensitivity huge" => new("", "\"sense\": 1e9", "\"sense\"", v => v.Sense == 1f),
        "money below zero" => new("\"Gold\": -40", "", "stored money", v => v.Gold == 0),
        "control type unknown" => new("\"controlType\": 9", "", "\"controlType\"", v => v.ControlType == 0),
        "volume above one" => new("", "\"sound\": 5", "\"sound\"", v => v.Sound == 1f),
        "switch of seven" => new("\"soundOnOff\": 7", "", "\"soundOnOff\"", v => v.Sound == 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_menu_opens_with_a_sane_value_one_line_in_the_log_and_everything_else_kept(string name)
    {
        var damage = Of(name);
        // Two healthy keys stand beside the damage to show that mending leaves them alone. Empty
        // entries are dropped because a leading comma would make the JSON itself invalid, which is
        // a different kind of damage.
        string ints = string.Join(", ", new[] { damage.Ints, "\"MaxLevel\": 3", "\"speedUp\": 1" }.Where(s => s.Length > 0));
        using var menu = TestMenu.Start(ints: ints, floats: damage.Floats);

        var framework = menu.Framework;
        // The fallback -9 lies outside the star range, so a key that has gone missing cannot pass
        // for a mended one.
        var view = new TestMenuView(menu.Page, menu.Prefs.GetInt("levelStars2", -9), menu.Prefs.GetInt("levelStars1", -9), framework.senseSlider!.Value,
            menu.Shop.money, framework.controlType, framework.soundSlider!.Value, framework.levelButtons[1].GetComponent<Button>()!.Interactable,
            menu.Prefs.GetInt("MenuWindowN", 1));
        Assert.True(damage.Sane(view), $"{name}: {view}");
        Assert.Single(menu.Problems, p => p.Contains(damage.Named));
        // The line above finds one message naming the damage; this one makes sure it is the only
        // message of any kind.
        Assert.Single(menu.Problems);
        Assert.Equal((3, 1), (menu.Prefs.GetInt("MaxLevel"), menu.Prefs.GetInt("speedUp")));
        // A successful press shows that the menu still responds, using a button that exists on
        // whichever page is open.
        Assert.True(menu.Press(menu.Page == "PageShop" ? "ShopBackButton" : "SettingsButton"));
    }

    [Fact]
    public void A_sensitivity_out_of_range_is_held_on_the_slider_but_stays_stored_until_the_player_moves_it()
    {
        using var menu = TestMenu.Start(floats: "\"sense\": -3");

        Assert.Equal(0f, menu.Framework.senseSlider!.Value);
        Assert.Equal(-3f, menu.Prefs.Get(PrefKey.Float("sense")));
        // Entering the menu again sets the slider from storage once more; the held value 0 must
        // not be written over the stored -3 on the way.
        menu.Reenter();
        Assert.Equal(-3f, menu.Prefs.Get(PrefKey.Float("sense")));
    }
}
