/*
 * Starts a headless game in either scene and compares the stored ownership and skill levels with
 * the balance built from the sheets.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework.Balance;

public sealed class BalanceAtStartTests
{
    [Theory]
    [InlineData(GameScenes.Menu)]
    [InlineData(GameScenes.Game)]
    public void Either_scene_starts_the_game_with_its_balance_built_and_ownership_stored_from_the_sheets(string scene)
    {
        using var game = HeadlessGame.Start(scene: scene, monsters: false);
        // Selects this game's runtime before the static balance instance is read.
        game.Runtime.MakeCurrent();

        var balance = QIRShopBalance.Instance;
        Assert.True(balance.IsInited);
        Assert.NotEmpty(balance.items!);
        // The fallback of -1 tells a key that was never stored from a stored 0.
        Assert.All(balance.items!, item => Assert.Equal(item.onStart ? 1 : 0, game.Prefs.GetInt(item.varHasItem, -1)));
        Assert.All(balance.characters!, character => Assert.Equal(character.onStart ? 1 : 0, game.Prefs.GetInt(character.varHasCharacter, -1)));
        Assert.All(balance.characters!.SelectMany(c => c.skills), skill => Assert.Equal(skill.minLevel, game.Prefs.GetInt(skill.varSkillLevel, -1)));
    }
}
