/*
 * Works the menu by keyboard, gamepad and pointer, and checks which page is open and which control
 * has the focus after each step. The theories run once per way: For turns the way's name into a
 * Controls record of six actions, and the test bodies use those without knowing the device. Each
 * action runs its own frames, so its result can be checked straight after it. Within a test the
 * steps build on one another, because the focus left by one step decides where the next one goes.
 */
namespace DimHallow.Tests.Menu;

public sealed class MenuNavigationTests
{
    /// <summary>One way of working the menu without a pointer: its confirm, its back and its four ways.</summary>
    sealed record Controls(Action<TestMenu> Confirm, Action<TestMenu> Back, Action<TestMenu> Up, Action<TestMenu> Down, Action<TestMenu> Left, Action<TestMenu> Right);

    public static readonly TheoryData<string> Ways = new() { "keyboard", "gamepad" };

    /// <summary>
    /// Any name other than "keyboard" gives the gamepad. Its move to the right uses the stick and
    /// the other three the d-pad, so both are covered in one run.
    /// </summary>
    static Controls For(string way) => way == "keyboard"
        ? new Controls(m => m.Key(Key.Enter), m => m.Key(Key.Escape),
            m => m.Key(Key.UpArrow), m => m.Key(Key.DownArrow), m => m.Key(Key.LeftArrow), m => m.Key(Key.RightArrow))
        : new Controls(m => m.Pad(GamepadButton.South), m => m.Pad(GamepadButton.East),
            m => m.Pad(GamepadButton.DPadUp), m => m.Pad(GamepadButton.DPadDown), m => m.Pad(GamepadButton.DPadLeft), Stick(new Vector2(0.9f, 0.1f)));

    // A push of the stick, held for a frame and let go.
    static Action<TestMenu> Stick(Vector2 push) => m =>
    {
        m.Game.Input.SetGamepadStick(push);
        m.Game.Frames(1);
        // The stick returns to the centre so that the next push counts as a new step and not as
        // the same one still held.
        m.Game.Input.SetGamepadStick(Vector2.Zero);
        m.Game.Frames(1);
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Every_page_is_reached_and_left_without_a_pointer_with_the_focus_on_its_first_control(string way)
    {
        var controls = For(way);
        // 200 gold pays for exactly the two boosters bought below, at 100 each.
        using var menu = TestMenu.Start(ints: "\"Gold\": 200");
        Assert.Equal(("PageMain", "PlayButton"), (menu.Page, menu.Focused));
        Assert.True(menu.Ui.ShowsFocus);

        controls.Confirm(menu);
        Assert.Equal(("PageLevels", "btnLevel1"), (menu.Page, menu.Focused));
        // On a fresh start level 2 is locked and cannot take the focus, so moving right stays on
        // the first card.
        controls.Right(menu);
        Assert.Equal("btnLevel1", menu.Focused);
        controls.Back(menu);
        Assert.Equal(("PageMain", "PlayButton"), (menu.Page, menu.Focused));

        controls.Down(menu);
        Assert.Equal("SettingsButton", menu.Focused);
        controls.Confirm(menu);
        Assert.Equal(("PageSettings", "SoundButton"), (menu.Page, menu.Focused));
        controls.Right(menu);
        Assert.Equal("SoundSlider", menu.Focused);
        controls.Down(menu);
        Assert.Equal("MusicSlider", menu.Focused);

        // The focus is set by hand here, which spares the test the walk through the settings page.
        menu.FocusOn(menu.On<Button>("ChangeKeysButton"));
        controls.Confirm(menu);
        Assert.Equal(("PageKeys", "Key walkForward"), (menu.Page, menu.Focused));
        controls.Down(menu);
        Assert.Equal("Key walkBack", menu.Focused);
        // Going back climbs one page at a time: from the keys to the settings, then to the main
        // page.
        controls.Back(menu);
        Assert.Equal("PageSettings", menu.Page);
        controls.Back(menu);
        Assert.Equal("PageMain", menu.Page);

        // The focus is on PlayButton again after the return, so two steps down pass SettingsButton
        // and reach ShopButton.
        controls.Down(menu);
        controls.Down(menu);
        Assert.Equal("ShopButton", menu.Focused);
        controls.Confirm(menu);
        Assert.Equal(("PageShop", "VideoButton"), (menu.Page, menu.Focused));
        controls.Up(menu);
        Assert.Equal("Buy", menu.Focused);
        controls.Confirm(menu);
        // Both purchase buttons are named "Buy", so the stored key is what tells which booster was
        // bought.
        Assert.Equal(1, menu.Prefs.GetInt("invincible"));
        Assert.Equal(100, menu.Shop.money);
        // The bought booster's button is gone; the focus goes on from where it stood.
        controls.Left(menu);
        Assert.Equal("Buy", menu.Focused);
        controls.Confirm(menu);
        Assert.Equal(1, menu.Prefs.GetInt("silent"));
        controls.Back(menu);
        Assert.Equal("PageMain", menu.Page);
        // The main page has nothing above it, so going back once more changes nothing.
        controls.Back(menu);
        Assert.Equal("PageMain", menu.Page);
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_level_starts_without_a_pointer(string way)
    {
        var controls = For(way);
        // A stored 0 opens level 2, so this time the move to the right reaches its card.
        using var menu = TestMenu.Start(ints: "\"levelStars1\": 2, \"levelStars2\": 0");
        controls.Confirm(menu);
        controls.Right(menu);
        Assert.Equal("btnLevel2", menu.Focused);

        controls.Confirm(menu);
        menu.Game.FinishLoading();

        Assert.Equal(2, menu.Prefs.GetInt("levelCurrent"));
        Assert.Equal(GameScenes.Game, menu.Game.Runtime.Scenes.ActiveScene.Name);
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_video_over_the_shop_is_worked_at_once_and_going_back_meanwhile_leaves_the_shop_as_it_is(string way)
    {
        var controls = For(way);
        // MenuWindowN of 2 makes the menu open on the shop, where VideoButton has the focus from
        // the start. With adverts on, TestMenu also sets the advert cooldown to 0, so the video
        // can be asked for at once.
        using var menu = TestMenu.Start(ints: "\"Gold\": 10, \"MenuWindowN\": 2", adverts: true);
        var screen = (UiOverlayPresenter)menu.Game.Runtime.Platform.Presenter;
        Assert.Equal("VideoButton", menu.Focused);
        controls.Confirm(menu);
        Assert.Single(screen.Open);

        // The video lies over the shop and takes no notice of going back before its time is up;
        // the page under it must not close either.
        controls.Back(menu);
        Assert.Equal(("PageShop", 1), (menu.Page, screen.Open.Count()));
        // Half a second past the video's length, the same confirm action closes it and the reward
        // is paid.
        menu.Game.Step(HouseAdClient.RewardedVideoSeconds + 0.5f);
        controls.Confirm(menu);

        Assert.Empty(screen.Open);
        Assert.Equal(10 + MenuManager.VIDEO_REWARD, menu.Shop.money);
        Assert.Equal(("PageShop", "VideoButton"), (menu.Page, menu.Focused));
        Assert.True(menu.Shown("VideoNote"));
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_no_money_popup_comes_up_on_a_shops_call_takes_the_focus_and_goes_with_back_or_its_button(string way)
    {
        var controls = For(way);
        using var menu = TestMenu.Start();

        // The event stands in for a shop that finds too little money; the frame after it lets the
        // popup take the focus.
        QIRScripts.QIREventManager.TriggerEvent(QIRScripts.QIREvent.NO_MONEY);
        menu.Game.Frames(1);
        Assert.True(menu.Shown("PopupNoMoney"));
        Assert.Equal("NoMoneyOk", menu.Focused);
        controls.Confirm(menu);
        Assert.False(menu.Shown("PopupNoMoney"));
        Assert.Equal(("PageMain", "PlayButton"), (menu.Page, menu.Focused));

        QIRScripts.QIREventManager.TriggerEvent(QIRScripts.QIREvent.NO_MONEY);
        menu.Game.Frames(1);
        // While the popup is up, the button beneath it must refuse a click.
        Assert.False(menu.Press("PlayButton"));
        controls.Back(menu);
        Assert.False(menu.Shown("PopupNoMoney"));
        Assert.Equal("PageMain", menu.Page);
    }

    [Fact]
    public void The_pointer_stays_free_in_the_menu_and_a_click_works_as_well_as_the_keys()
    {
        using var menu = TestMenu.Start();
        menu.Game.Frames(3);
        Assert.False(menu.Game.Runtime.Input.IsPointerCaptured);

        Assert.True(menu.Press("SettingsButton"));
        Assert.Equal("PageSettings", menu.Page);
        // The focus mark is shown at the start, as the keys need it, and goes away once the
        // pointer is used.
        Assert.False(menu.Ui.ShowsFocus);
        Assert.True(menu.Press("SettingsBackButton"));
        Assert.Equal("PageMain", menu.Page);
    }
}
