/*
 * Runs the level without a window, with a table interval of 5 seconds, then pauses with Escape and
 * looks for an advert among the presenter's open overlays. Two seconds of play fall short and six
 * pass, while a stored switch of 0 shows nothing even after 600.
 */
using QIRScripts;

namespace DimHallow.Tests.Ads;

public class AdvertRulesTests
{
    [Theory]
    [InlineData(1, 2f, false)]
    [InlineData(1, 6f, true)]
    [InlineData(0, 6f, false)]
    [InlineData(0, 600f, false)]
    public void Pausing_the_level_shows_a_house_advert_only_while_the_player_lets_them_and_the_ad_tables_interval_has_passed(
        int advertsOn, float secondsPlayed, bool shown)
    {
        using var game = HeadlessGame.Start(scene: GameScenes.Game, adverts: true, monsters: false);
        // A zero cooldown in the settings leaves the table's interval to decide.
        game.Runtime.App.Settings.Override(StoredKeys.Settings.AdvertCooldownSeconds, 0f);
        game.Prefs.Set(StoredKeys.AdvertsOn, advertsOn);
        game.Find<QIRHZinit>()!.UpdateAdsData([new FieldAds(AdvertRules.Interval, 0, 5f, 0f)]);
        game.Frames(1);
        Assert.True(game.Press("TStartGameClose"));
        game.Step(secondsPlayed);

        game.PressKey(Key.Escape);
        game.Frames(1);
        Assert.True(game.Find<UIManager>()!.pause!.ActiveInHierarchy);
        var adverts = ((UiOverlayPresenter)game.Runtime.Platform.Presenter).Open.Where(o => o.Kind == OverlayKind.Advert);
        Assert.Equal(shown, adverts.Any());
    }
}
