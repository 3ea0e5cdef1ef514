/*
 * Starts the level with a stored language and reads the finished text from its labels. One test
 * covers capital letters, the other the names of rebound keys.
 */
using DimHallow.Tests.Support;
using QIRScripts;

namespace DimHallow.Tests.Level;

/// <summary>The level in the player's language: capitals by the language's own rules, and keys named in its words.</summary>
public class LevelLanguageTests
{
    /// <summary>
    /// Turkish is the telling case: its capital of i is İ, so capitals made by culture-neutral
    /// rules would give SENI instead of SENİ.
    /// </summary>
    [Theory]
    [InlineData(Languages.TR, "CANAVAR SENİ YAKALADI")]
    [InlineData(Languages.DE, "DAS MONSTER HAT DICH ERWISCHT")]
    [InlineData(Languages.UK, "ЧУДОВИСЬКО НАЗДОГНАЛО ТЕБЕ")]
    public void The_cause_of_death_is_written_in_the_capitals_of_the_player_s_language(Languages language, string shown)
    {
        using var level = TestLevel.Start(new() { Monsters = false, Stored = [("language", (int)language)] });

        level.Ui.CauseOfDeath(TextKeys.DeathReached);

        Assert.Equal(shown, level.Ui.causeOfDeath!.Text);
    }

    [Fact]
    public void A_key_named_by_a_word_is_named_in_the_player_s_language_on_its_badge_and_in_the_hints()
    {
        using var level = TestLevel.Start(new() { Monsters = false, CloseStartHint = false, Stored = [("language", (int)Languages.DE)] });
        // The bindings are changed after the level has started, so the badge and the open hint
        // have to pick them up within the next frames.
        level.Game.Prefs.Set(KeyBindings.StoredKey(PlayerAction.Hide), "Space");
        level.Game.Prefs.Set(KeyBindings.StoredKey(PlayerAction.Pause), "RightShift");
        level.Game.Frames(2);

        // The hide button starts hidden, so its badge is searched for among inactive objects too.
        var badge = level.FindButton("HideButton").GameObject.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.Name == "Key");
        Assert.Equal("LEERTASTE", badge.Text);
        var footer = level.Game.FindObject("TStartGameFooter")!.GetComponent<Label>()!;
        Assert.Equal("GEHEN  W A S D     UMSEHEN  Maus bewegen     PAUSE  UMSCHALT RECHTS", footer.Text);
    }
}
