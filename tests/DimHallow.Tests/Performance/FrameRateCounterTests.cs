/*
 * Tests the frame rate readout by feeding the headless game frames of a chosen length and reading
 * the text on screen. The stored preference switches it on and off while the game runs, and it has
 * to work in the menu and the level alike.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Performance;

public sealed class FrameRateCounterTests
{
    static FrameRateCounter Counter(HeadlessGame game) => game.Find<FrameRateCounter>()!;

    /// <summary>
    /// Null covers both a missing text and one hidden by itself or a parent.
    /// </summary>
    static string? Shown(HeadlessGame game) => Counter(game).thisText is { GameObject.ActiveInHierarchy: true } text ? text.Text : null;

    [Fact]
    public void It_is_off_until_switched_on_then_shows_the_smoothed_rate_of_real_frames_in_menu_and_level()
    {
        using var game = HeadlessGame.Start(scene: GameScenes.Menu);
        game.Frames(60, 1f / 30f);
        Assert.Null(Shown(game));

        game.Prefs.Set(StoredKeys.FrameRateCounter, 1);
        game.Frames(60, 1f / 30f);
        Assert.Equal("30 FPS", Shown(game));
        // Smoothed: one quick count moves it part of the way.
        game.Frames(15, 1f / 60f);
        // A quarter of a second at 60 must move the figure off 30 without reaching 60.
        Assert.InRange(int.Parse(Shown(game)!.Split(' ')[0]), 31, 59);
        game.Frames(120, 1f / 60f);
        Assert.Equal("60 FPS", Shown(game));

        game.Runtime.Scenes.LoadScene(GameScenes.Game);
        game.Frames(60, 1f / 20f);
        Assert.Equal("20 FPS", Shown(game));
        Assert.Equal(HudStyle.Look(QIRScripts.TextStyleType.Text).textSize, Counter(game).thisText!.FontSize);

        game.Prefs.Set(StoredKeys.FrameRateCounter, 0);
        game.Frames(2);
        Assert.Null(Shown(game));
    }

    [Fact]
    public void A_steady_rate_keeps_its_text_and_a_new_language_writes_its_own()
    {
        using var game = HeadlessGame.Start(scene: GameScenes.Menu);
        game.Prefs.Set(StoredKeys.FrameRateCounter, 1);
        game.Frames(60, 1f / 40f);
        string first = Shown(game)!;
        game.Frames(40, 1f / 40f);
        // Compares references, not characters: a steady rate must leave the very same string in
        // place.
        Assert.Same(first, Shown(game));

        QIRScripts.QIRLocalization.Instance!.ChangeLanguage("FR");
        game.Frames(40, 1f / 40f);
        Assert.Equal("40 IPS", Shown(game));
    }
}
