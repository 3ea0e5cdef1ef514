/*
 * Checks the QIRVariables store: named floats that can be read as bool, int or text, and saved in
 * and loaded from the preferences. The constructor loads a store and then starts listening for
 * UPDATE_GUI, so run.Heard holds the events a test causes. Setting and saving raise that event;
 * seeding one variable and loading an unsaved one do not. Tests reach the saved side through
 * run.Prefs, under the variable's own name.
 */
using System.Globalization;
using QIRScripts;

namespace DimHallow.Tests.Framework;

public sealed class VariablesStoreTests : IDisposable
{
    readonly FrameworkRun run = new();
    readonly QIRVariables store;

    public VariablesStoreTests()
    {
        store = run.LoadStore();
        // Comes after the load, so events raised while the store starts up are not counted.
        run.Hear(QIREvent.UPDATE_GUI);
    }

    public void Dispose() => run.Dispose();

    static PrefKey<float> Saved(string name) => PrefKey.Float(name);

    /// <summary>
    /// The limit itself counts as zero: 0.00001 is false and 0.0000101 is true. The sign does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(0.00001f, false)]
    [InlineData(0f, false)]
    [InlineData(-0.00001f, false)]
    [InlineData(0.0000101f, true)]
    [InlineData(-0.5f, true)]
    public void A_variable_is_true_when_further_from_zero_than_a_hundred_thousandth(float value, bool expected)
    {
        store.SetVariable("%FLAG%", value);
        Assert.Equal(expected, store.GetBool("%FLAG%"));
    }

    /// <summary>
    /// A value too large for an int stops at int.MaxValue and NaN gives 0; neither throws.
    /// </summary>
    [Theory]
    [InlineData(-2.7f, -2)]
    [InlineData(2.99f, 2)]
    [InlineData(1e30f, int.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void A_variable_as_a_whole_number_is_cut_toward_zero(float value, int expected)
    {
        store.SetVariable("%X%", value);
        Assert.Equal(expected, store.GetInt("%X%"));
    }

    /// <summary>
    /// Seven significant digits are kept, so 12345678, which has eight, is rounded and switches to
    /// exponent form.
    /// </summary>
    [Theory]
    [InlineData("de-DE", 1.5f, "1,5")]
    [InlineData("fr-FR", 1.5f, "1,5")]
    [InlineData("en-US", 1.5f, "1.5")]
    [InlineData("de-DE", 100f, "100")]
    [InlineData("en-US", 1f / 3f, "0.3333333")]
    [InlineData("en-US", 12345678f, "1.234568E+07")]
    public void A_variable_as_text_is_in_the_device_number_format_to_seven_digits(string culture, float value, string expected)
    {
        run.Runtime.App.Culture = new CultureInfo(culture);
        store.SetVariable("%X%", value);
        Assert.Equal(expected, store.GetString("%X%"));
    }

    [Fact]
    public void An_absent_variable_reads_as_nothing_in_every_form()
    {
        Assert.False(store.HasVariable("%NONE%"));
        Assert.Equal(0f, store.GetVariable("%NONE%"));
        Assert.False(store.GetBool("%NONE%"));
        Assert.Equal(0, store.GetInt("%NONE%"));
        Assert.Equal("", store.GetString("%NONE%"));
        // Asked again because the reads above must not have created the variable.
        Assert.False(store.HasVariable("%NONE%"));
    }

    [Fact]
    public void Names_are_compared_exactly()
    {
        store.SetVariable("%COST%", 5f);
        Assert.False(store.HasVariable("%cost%"));
        Assert.Equal(0f, store.GetVariable("%Cost%"));
    }

    [Fact]
    public void Every_set_raises_update_gui_and_a_batch_of_seeds_raises_it_once()
    {
        store.SetVariable("%A%", 1f);
        store.SetVariable("%A%", 2f);
        Assert.Equal(2, run.Heard.Count);

        run.Heard.Clear();
        // %B% has a saved value when the batch arrives, so its seed of 20 loses to 7. %A% has
        // none, so 10 replaces the 2 it held.
        run.Prefs.Set(Saved("%B%"), 7f);
        store.SetVariables([new("%A%", 10f), new("%B%", 20f), new("%C%", 30f)]);

        Assert.Equal(new[] { QIREvent.UPDATE_GUI }, run.Heard);
        Assert.Equal((10f, 7f, 30f), (store.GetVariable("%A%"), store.GetVariable("%B%"), store.GetVariable("%C%")));
    }

    [Fact]
    public void Saving_stores_the_float_under_the_variable_name_and_loading_brings_it_back()
    {
        store.SaveVariable("%CURRENT_CHARACTER%", 2f);
        Assert.Equal(2f, run.Prefs.Get(Saved("%CURRENT_CHARACTER%")));
        // Saving also sets the live variable, and the two steps together raise one event.
        Assert.Single(run.Heard);

        // Overwrites the live value only, so the 2 read back below must come from the preferences.
        store.SetVariable("%CURRENT_CHARACTER%", 0f);
        store.LoadVariable("%CURRENT_CHARACTER%");
        Assert.Equal(2f, store.GetVariable("%CURRENT_CHARACTER%"));
    }

    [Fact]
    public void Loading_a_name_never_saved_creates_nothing_and_raises_nothing()
    {
        store.LoadVariable("%NEVER%");
        Assert.False(store.HasVariable("%NEVER%"));
        Assert.Empty(run.Heard);
    }

    [Fact]
    public void Seeding_prefers_the_saved_value_over_its_default_and_raises_nothing()
    {
        run.Prefs.Set(Saved("%LEVEL%"), 4f);
        store.InitVariable("%LEVEL%", 1f);
        store.InitVariable("%FRESH%", 1f);

        Assert.Equal((4f, 1f), (store.GetVariable("%LEVEL%"), store.GetVariable("%FRESH%")));
        Assert.Empty(run.Heard);
    }

    /// <summary>
    /// A saved int is converted and used. A saved text is passed over for the default of 1. A saved
    /// NaN is not loaded, so the variable stays absent.
    /// </summary>
    [Fact]
    public void A_saved_variable_held_as_a_whole_number_is_used_and_one_held_as_a_text_reads_as_unsaved_each_with_one_line()
    {
        run.Prefs.Set(PrefKey.Int("%WHOLE%"), 3);
        run.Prefs.Set(PrefKey.Text("%WORDS%"), "three");
        run.Prefs.Set(Saved("%BROKEN%"), float.NaN);

        store.InitVariable("%WHOLE%", 1f);
        store.InitVariable("%WORDS%", 1f);
        store.LoadVariable("%BROKEN%");

        Assert.Equal((3f, 1f), (store.GetVariable("%WHOLE%"), store.GetVariable("%WORDS%")));
        Assert.False(store.HasVariable("%BROKEN%"));
        // Collection demands exactly three problems in this order, one for each bad key.
        Assert.Collection(run.Problems,
            e => Assert.Contains("\"%WHOLE%\"", e.Message),
            e => Assert.Contains("\"%WORDS%\"", e.Message),
            e => Assert.Contains("\"%BROKEN%\"", e.Message));
        // The unusable text stays in the preferences; seeding does not overwrite it with the
        // default.
        Assert.Equal("three", run.Prefs.Get(PrefKey.Text("%WORDS%")));
    }

    [Fact]
    public void A_store_of_a_later_scene_removes_itself_and_leaves_the_first_with_its_values()
    {
        store.SetVariable("%X%", 5f);
        // Written after the first store has loaded. MONEY must still read 0 below, so the later
        // scene's load does not carry this into the surviving store.
        run.Prefs.SetInt("Gold", 999);

        var second = run.LoadStore();

        Assert.Same(store, second);
        var all = new List<QIRVariables>();
        GameObject.FindAll(all);
        Assert.Single(all);
        Assert.Equal((5f, 0f), (store.GetVariable("%X%"), store.GetVariable(QIRVariables.MONEY)));
    }

    /// <summary>
    /// The fraction is cut toward zero: 25.9 gives 25 and -3.5 gives -3. The amount is worked out
    /// only by GetVariable; HasVariable, GetInt and GetString treat REWARD as absent.
    /// </summary>
    [Theory]
    [InlineData(25.9f, 25f)]
    [InlineData(-3.5f, -3f)]
    [InlineData(0f, 0f)]
    public void The_reward_is_the_whole_part_of_the_first_rewarded_video_amount_and_is_never_stored(float configured, float reward)
    {
        run.Load(() =>
        {
            var ads = new GameObject("ads").AddComponent<QIRHZinit>();
            ads.adFields = [new(QIRHZinit.REWARD1, 1, configured, 0f)];
        });

        Assert.Equal(reward, store.GetVariable(QIRVariables.REWARD));
        Assert.False(store.HasVariable(QIRVariables.REWARD));
        Assert.Equal(0, store.GetInt(QIRVariables.REWARD));
        Assert.Equal("", store.GetString(QIRVariables.REWARD));
    }
}
