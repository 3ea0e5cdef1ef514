/*
 * Checks that money stays one whole amount between 0 and Purse.MaxGold in the three places that
 * hold it: the MONEY variable, the whole-number preference "Gold" and the float preference
 * "%MONEY%". Save writes a preference file into a temporary folder, and the game started on that
 * folder reads and repairs it. Further tests save money through the store, follow it from the menu
 * to the game and back, and cover a start with nothing stored.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework;

public sealed class PurseTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-purse-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted, for instance because a file in it is still open, must
        // not fail a test that has passed.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A preference file as a damaged save or a hand edit leaves it; the level opened up to 3 beside the money.</summary>
    void Save(string ints = "", string floats = "", string texts = "")
    {
        // The comma is added only when more members follow, since JSON allows none after the last.
        // MaxLevel shows later that repairing the money leaves other preferences alone.
        string opened = ints.Length > 0 ? "\"MaxLevel\": 3, " + ints : "\"MaxLevel\": 3";
        File.WriteAllText(Path.Combine(folder, "prefs.json"),
            $$"""{ "version": 1, "ints": { {{opened}} }, "floats": { {{floats}} }, "texts": { {{texts}} } }""");
    }

    static PrefKey<float> MoneyKey => PrefKey.Float("%MONEY%");

    static int Warnings(HeadlessGame game) => game.Log.Count(e => e.Type is LogType.Warning or LogType.Error);

    /// <summary>
    /// Gold alone is a sound save and logs nothing, though the other key is missing. When both keys
    /// hold a number, Gold wins: 300 against 40 gives 300. A Gold that is text gives way to
    /// %MONEY%, and a Gold stored as a float is still used, so 12.7 becomes 12. Fractions are cut
    /// off, negative amounts and NaN become 0, and 1e30 stops at the maximum.
    /// </summary>
    [Theory]
    [InlineData("\"Gold\": 300", "", "", 300, 0)]
    [InlineData("", "\"Gold\": 12.7", "", 12, 1)]
    [InlineData("\"Gold\": -50", "", "", 0, 1)]
    [InlineData("", "\"%MONEY%\": 1e30", "", Purse.MaxGold, 1)]
    [InlineData("", "\"%MONEY%\": 80", "\"Gold\": \"lots\"", 80, 1)]
    [InlineData("\"Gold\": 300", "\"%MONEY%\": 40", "", 300, 1)]
    [InlineData("", "\"%MONEY%\": 55.5", "", 55, 1)]
    [InlineData("", "\"%MONEY%\": \"NaN\"", "", 0, 1)]
    [InlineData("", "\"Gold\": -12.5", "", 0, 1)]
    public void The_store_starts_with_the_saved_purse_made_whole_and_sane_in_both_keys_with_one_line_for_damage(
        string ints, string floats, string texts, int amount, int warnings)
    {
        Save(ints, floats, texts);
        using var game = HeadlessGame.Start(dataDirectory: folder, scene: GameScenes.Menu);

        Assert.Equal(amount, QIRVariables.Instance!.GetVariable(QIRVariables.MONEY));
        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal(amount, game.Prefs.GetInt("Gold", -1));
        Assert.Equal(amount, game.Prefs.Get(MoneyKey));
        Assert.Equal(warnings, Warnings(game));
        Assert.Equal(3, game.Prefs.GetInt("MaxLevel"));
    }

    [Fact]
    public void A_first_start_holds_no_money_and_stores_none_until_some_is_written()
    {
        // The store alone: the scenes' money labels write the purse as soon as they show it.
        using var run = new FrameworkRun();
        var store = run.LoadStore();

        Assert.Equal(0f, store.GetVariable(QIRVariables.MONEY));
        Assert.False(run.Prefs.HasKey("Gold"));
        store.LoadVariable(QIRVariables.MONEY);
        Assert.False(run.Prefs.HasKey("Gold"));
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void A_reward_and_a_price_count_from_the_saved_money_and_the_level_pays_into_the_same_purse_across_scene_loads()
    {
        Save("\"Gold\": 300");
        using var game = HeadlessGame.Start(dataDirectory: folder, scene: GameScenes.Menu);
        var store = QIRVariables.Instance!;

        // The rewarded video's handler and a shop's purchase, each saving the money as the framework does.
        store.SaveVariable(QIRVariables.MONEY, store.GetVariable(QIRVariables.MONEY) + store.GetVariable(QIRVariables.REWARD));
        // The saved 300 and the reward of 40 make 340; the purchase below takes 100, which leaves
        // the 240 the level must find.
        Assert.Equal((340, 340f), (game.Prefs.GetInt("Gold"), game.Prefs.Get(MoneyKey)));
        store.SaveVariable(QIRVariables.MONEY, store.GetInt(QIRVariables.MONEY) - 100);

        game.Runtime.Scenes.LoadScene(GameScenes.Game);
        game.FinishLoading();
        game.Frames(1);
        var manager = game.Find<GameManager>()!;
        Assert.Equal(240, manager.money);
        Assert.Same(store, QIRVariables.Instance);
        Assert.Single(game.FindAll<QIRVariables>());

        int refreshes = 0;
        // Listening starts after the level has loaded, so the count holds just the refresh that
        // the payment raises.
        QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, () => refreshes++);
        // Setting this property pays the 5 in at once: 240 becomes 245 in the store and both keys
        // without a frame.
        manager.autoCountingIncome = 5;
        Assert.Equal(245f, store.GetVariable(QIRVariables.MONEY));
        Assert.Equal(1, refreshes);
        Assert.Equal((245, 245f), (game.Prefs.GetInt("Gold"), game.Prefs.Get(MoneyKey)));

        game.Runtime.Scenes.LoadScene(GameScenes.Menu);
        game.FinishLoading();
        game.Frames(1);
        Assert.Same(store, QIRVariables.Instance);
        Assert.Equal(245f, store.GetVariable(QIRVariables.MONEY));
        Assert.Equal(0, Warnings(game));
    }

    [Theory]
    [InlineData(99.9f, 99)]
    [InlineData(-20f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(1e12f, Purse.MaxGold)]
    public void Saved_money_is_whole_and_within_the_purse_in_the_variable_and_both_keys(float saved, int amount)
    {
        using var game = HeadlessGame.Start(dataDirectory: folder, scene: GameScenes.Menu);
        var store = QIRVariables.Instance!;

        // One call must write both keys, and the variable must hold the corrected amount, not the
        // one passed in.
        store.SaveVariable(QIRVariables.MONEY, saved);

        Assert.Equal(amount, store.GetVariable(QIRVariables.MONEY));
        Assert.Equal((amount, (float)amount), (game.Prefs.GetInt("Gold"), game.Prefs.Get(MoneyKey)));
    }
}
