/*
 * Tests what lies over or around the menu's pages: the loading overlay, the no-money popup and the
 * top panel. Most tests load the real menu through LoadMenuWaitingForTheTable, which keeps the ad
 * table unloaded so that the overlay stays up. They then fire events by hand and look for objects
 * by name. The last test needs no menu and builds a small canvas with two panels instead.
 */
using DimHallow.Tests.Framework;
using QIRScripts;

namespace DimHallow.Tests.Menu;

public sealed class MenuOverlayTests
{
    // The real menu over an ad configuration that waits for a remote table, so it is not loaded when the menu opens.
    static void LoadMenuWaitingForTheTable(FrameworkRun run)
    {
        // The game's texts, as the game's own runs have them from the start.
        GameTexts.Start(GameTexts.LoadDefault(), null);
        int index = run.Runtime.Scenes.Register(new SceneDefinition("WaitingMenu", scene =>
        {
            // The ad objects are made before the menu, so they are already in the scene when it is
            // built. The id "remote" keeps the table unloaded until a test fires CLOUD_LOADED.
            new GameObject(QIRHZinit.GLOBAL_MANAGER).AddComponent<QIRVariables>();
            new GameObject(nameof(QIRHZinit)).AddComponent<QIRHZinit>().cloudAdsId = "remote";
            MenuScene.Build(scene);
        }));
        Assert.True(run.Runtime.Scenes.LoadImmediately(index));
        run.Frames(1);
    }

    /// <summary>
    /// An object that is not found counts as not shown, just like one that is switched off.
    /// </summary>
    static bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void The_loading_overlay_covers_the_menu_until_the_ad_table_is_loaded_and_going_back_does_nothing_meanwhile()
    {
        using var run = new FrameworkRun();
        LoadMenuWaitingForTheTable(run);
        Assert.False(QIRHZinit.isLoaded);
        Assert.True(Shown("CanvasLoading"));
        // No control can be found for the focus while the overlay covers the menu, so keys cannot
        // reach the buttons below it.
        Assert.Null(run.Runtime.Ui.FindFirst());

        GameObject.FindFirst<MenuPages>()!.Back();
        run.Frames(1);
        Assert.True(Shown("CanvasLoading"));

        // No frame runs between the event and the checks: the overlay goes and the first button
        // becomes reachable within the call itself.
        QIREventManager.TriggerEvent(QIREvent.CLOUD_LOADED);
        Assert.False(Shown("CanvasLoading"));
        Assert.Equal("PlayButton", run.Runtime.Ui.FindFirst()?.Name);
    }

    [Fact]
    public void The_loading_caption_stays_in_the_middle_of_the_screen_while_its_dots_come_and_go()
    {
        using var run = new FrameworkRun();
        LoadMenuWaitingForTheTable(run);
        var caption = GameObject.Find("LoadingCaption")!.GetComponent<Label>()!;
        var seen = new List<(string Text, float Middle)>();

        // Four looks, 32 frames apart, must catch four different captions; another caption speed
        // would need another gap.
        for (int shown = 0; shown < 4; shown++)
        {
            // The layout must be brought up to date first, or the draw list could hold the line as
            // placed for the previous text.
            run.Runtime.Ui.UpdateLayout();
            var list = run.Runtime.Ui.BuildDrawList();
            foreach (var command in list.Commands)
                if (command.Source == caption)
                {
                    var line = Assert.Single(list.LinesOf(command).ToArray());
                    seen.Add((caption.Text, line.Origin.X + line.Width / 2f));
                }
            run.Frames(32);
        }

        Assert.Equal(4, seen.Select(s => s.Text).Distinct().Count());
        Assert.All(seen, s => Assert.Equal(run.Runtime.Input.ScreenWidth / 2f, s.Middle, 1f));
    }

    [Fact]
    public void The_menu_listens_for_the_shops_and_the_table_only_while_it_is_active()
    {
        using var run = new FrameworkRun();
        LoadMenuWaitingForTheTable(run);
        var controllers = GameObject.Find("MenuControllers")!;
        // Switching the controllers off must end their listening, so both events below pass
        // without effect and the overlay stays.
        controllers.SetActive(false);

        QIREventManager.TriggerEvent(QIREvent.NO_MONEY);
        QIREventManager.TriggerEvent(QIREvent.CLOUD_LOADED);
        Assert.False(Shown("PopupNoMoney"));
        Assert.True(Shown("CanvasLoading"));

        controllers.SetActive(true);
        QIREventManager.TriggerEvent(QIREvent.NO_MONEY);
        Assert.True(Shown("PopupNoMoney"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_main_view_can_take_the_top_panel_away_and_give_its_room_to_the_main_panel(bool showTopPanel)
    {
        using var run = new FrameworkRun();
        run.Load(() =>
        {
            var canvas = GameObject.CreateUi("Canvas", null);
            canvas.AddComponent<Canvas>();
            GameObject.CreateUi(MainMenuView.PANEL_TOP, canvas.Transform);
            var main = (RectTransform)GameObject.CreateUi(MainMenuView.PANEL_MAIN, canvas.Transform).Transform;
            main.Stretch();
            // The main panel is stretched over the canvas, 64 less high and moved down by 32,
            // which leaves the 64 free at the top for the other panel.
            main.AnchoredPosition = new Vector2(0f, -32f);
            main.SizeDelta = new Vector2(0f, -64f);
            var view = new GameObject("View");
            // The view acts on showTopPanel when it becomes active, so it is kept off until the
            // field is set.
            view.SetActive(false);
            view.AddComponent<MainMenuView>().showTopPanel = showTopPanel;
            view.SetActive(true);
        });
        run.Frames(1);

        Assert.Equal(showTopPanel, GameObject.Find(MainMenuView.PANEL_TOP) is not null);
        var main = (RectTransform)GameObject.Find(MainMenuView.PANEL_MAIN)!.Transform;
        // Without the top panel both the size and the offset return to zero, so the main panel
        // fills the canvas; otherwise they stay as built.
        Assert.Equal(showTopPanel ? new Vector2(0f, -64f) : Vector2.Zero, main.SizeDelta);
        Assert.Equal(showTopPanel ? -32f : 0f, main.AnchoredPosition.Y, 3);
    }
}
