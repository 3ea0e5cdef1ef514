using QIRScripts;
using static HudWidgets;

/// <summary>
/// Assembles the menu scene: the backdrop, the top bar with the money, the pages (main, levels, settings, keys,
/// shop), the outbound links with the rating popup, the hidden cheat panel, the no-money popup and the loading overlay,
/// and the controllers that drive them; the remote switches and the partners' start-up.
/// </summary>
/// <remarks>
/// The controllers sit on the last object of the canvas, so the pages they reach are built and active in the
/// hierarchy before their creation step runs. Both controllers open pages themselves; the pages' own component
/// only watches which is up.
/// </remarks>
public static class MenuScene
{
    /// <summary>How many levels the menu offers.</summary>
    public const int LevelCount = 6;

    /// <param name="levelMax">The framework menu's scene value: how many levels the menu offers.</param>
    public static void Build(Scene scene, int levelMax = LevelCount)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().ClearColor = new Color(0.02f, 0.02f, 0.03f);
        camera.AddComponent<AudioListener>();
        PartnerObjects.Place();

        var canvasObject = GameObject.CreateUi("Menu", null);
        canvasObject.AddComponent<Canvas>();
        var root = (RectTransform)canvasObject.Transform;
        MenuBackdrop.Build(root);
        var money = MenuOverlays.TopBar(root);
        var panel = MenuOverlays.PagesPanel(root);

        // Made first, with nothing to do until created, so the pages' buttons can be bound to them.
        var controllers = new GameObject("MenuControllers");
        controllers.AddComponent<QIRMenu>();
        var menu = controllers.AddComponent<QIRScripts.MenuManager>();
        menu.levelMax = levelMax;
        var shop = controllers.AddComponent<MenuManager>();
        var desktop = controllers.AddComponent<DesktopSettings>();
        var pages = controllers.AddComponent<MenuPages>();
        var navigator = controllers.AddComponent<UiNavigator>();
        controllers.AddComponent<MainMenuView>().showTopPanel = true;
        var loadingPanel = controllers.AddComponent<QIRLoading>();
        var switches = SwitchService.Place(controllers);

        var main = MainPage.Build(panel.Transform, menu, pages);
        switches.crosspromo = PromotionWidgets.Build(main.Page.Transform, menu) is { } badge ? [badge] : [];
        var levels = LevelPage.Build(panel.Transform, menu, pages);
        var settings = SettingsPage.Build(panel.Transform, menu, desktop, pages);
        var keys = KeysPage.Build(panel.Transform, pages, navigator);
        var store = ShopPage.Build(panel.Transform, shop, pages);
        var links = LinkBar.Build(root, main.Page.GameObject);
        switches.youtube = links.Videos is { } videos ? [videos] : [];
        if (links.MoreGames is { } moreGames)
            switches.crosspromo = [.. switches.crosspromo, moreGames];
        var cheats = CheatPanel.Build(root, controllers);
        var (noMoney, ok) = MenuOverlays.NoMoney(root);
        var loading = MenuOverlays.Loading();

        menu.popupMainMenu = main.Page.GameObject;
        menu.popupLevels = levels.Page.GameObject;
        menu.textLoading = main.Loading;
        menu.textLoadingLevel = levels.Loading;
        menu.popupNoMoney = noMoney;
        menu.canvasLoading = loading;
        loadingPanel.loadingPanel = loading;
        shop.screens = [main.Page.GameObject, store.Page.GameObject];
        shop.totalMoneys = [money];

        pages.pages = [main.Page.GameObject, levels.Page.GameObject, settings.Page.GameObject, keys.Page.GameObject, store.Page.GameObject];
        pages.backTo = [MenuPages.NONE, MenuPages.MAIN, MenuPages.MAIN, MenuPages.SETTINGS, MenuPages.MAIN];
        pages.firstSelected = [main.First, levels.First, settings.First, keys.First, store.First];
        pages.popups = [links.Popup, cheats.Popup, noMoney];
        pages.popupFirstSelected = [links.FirstStar, cheats.First, ok];
        pages.covers = [loading];
        pages.navigator = navigator;
        pages.keys = keys.List;

        controllers.Transform.SetParent(root, false);
        AddClickSound(canvasObject);
    }
}
