/*
 * Plays one loop of the game headlessly: a saved profile is written, a second game opens on it,
 * level 2 is picked in the menu and played by the autopilot, and the menu is checked again after
 * the win. The two games share nothing but the temporary folder, so the first must be disposed
 * before the second starts. Expected stars, score and gold are worked out from the finished run,
 * because its time and income are not fixed in advance.
 */
namespace DimHallow.Tests.Playing;

public class ProgressLoopTests
{
    [Fact]
    public void From_the_menu_level_two_is_chosen_played_and_won_and_back_in_the_menu_level_three_is_open_with_its_stars_and_the_money_earned_is_shown()
    {
        string folder = Directory.CreateTempSubdirectory("dimhallow-loop-").FullName;
        try
        {
            // A player who won level 1 with two stars, whose menu then opened level 2.
            using (var before = HeadlessGame.Start(1, folder, GameScenes.Menu))
            {
                // In levelStars, -1 is a closed level and 0 an open one without stars, which is
                // why btnLevel3 refuses the press below and btnLevel2 takes it.
                foreach (var (key, value) in new[] { ("Gold", 25), ("levelMax", 6), ("levelStars1", 2), ("levelStars2", 0), ("levelStars3", -1), ("scores", 200) })
                    before.Prefs.SetInt(key, value);
                before.Frames(1);
            }

            using var game = HeadlessGame.Start(1, folder, GameScenes.Menu, monsters: false);
            game.Frames(1);
            Assert.Equal("25", game.Find<MenuManager>()!.totalMoneys[0]!.Text);
            Assert.True(game.Press("PlayButton"));
            Assert.False(game.Press("btnLevel3"));
            Assert.True(game.Press("btnLevel2"));
            game.FinishLoading();
            Assert.Equal((GameScenes.Game, 2), (game.Runtime.Scenes.ActiveScene.Name, game.Prefs.GetInt("levelCurrent")));

            var run = new global::Autopilot(game).Play();
            Assert.True(run.Won, run.Failure);
            var manager = game.Find<GameManager>()!;
            // Two stars are certain here and the third depends on time: a run under starSeconds
            // gives 3 stars and a score of 200 + 300 = 500, a slower one 2 stars and 400.
            int stars = 1 + (manager.timeInSeconds < game.Find<RunScore>()!.starSeconds ? 1 : 0) + 1;
            int gold = 25 + manager.autoCountingIncome;
            Assert.Equal(stars, game.Prefs.GetInt("levelStars2"));
            Assert.Equal(200 + 100 * stars, game.Prefs.GetInt("scores"));
            Assert.Equal(-1, game.Prefs.GetInt("levelStars3"));
            Assert.Equal(gold, game.Prefs.GetInt("Gold"));
            Assert.Equal(gold, game.Prefs.Get(PrefKey.Float("%MONEY%")));

            Assert.True(game.Press("CompleteMenuButton"));
            game.FinishLoading();

            Assert.Equal(GameScenes.Menu, game.Runtime.Scenes.ActiveScene.Name);
            Assert.Equal(1, game.Prefs.GetInt("MenuWindowN"));
            Assert.Equal(gold, QIRScripts.QIRVariables.Instance!.GetInt("%MONEY%"));
            // The menu's unlock pass opens the level after the one won.
            Assert.Equal(0, game.Prefs.GetInt("levelStars3"));
            Assert.Equal(-1, game.Prefs.GetInt("levelStars4"));
            var shop = game.Find<MenuManager>()!;
            Assert.Equal((gold, gold.ToString()), (shop.money, shop.totalMoneys[0]!.Text));
            var cards = game.Find<QIRScripts.MenuManager>()!.levelButtons;
            // Cards count from zero, so the four values stand for levels 1 to 4 and cards[1] below
            // is level 2.
            Assert.Equal([true, true, true, false], cards.Take(4).Select(card => card.GetComponent<Button>()!.Interactable));
            Assert.Equal([stars > 0, stars > 1, stars > 2], cards[1].starsOpened.Select(star => star!.ActiveSelf));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
