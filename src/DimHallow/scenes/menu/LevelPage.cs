/*
 * Builds the level page and hands its grid, swipe component and template card to the menu manager.
 * Build lays out a two-row grid that can be dragged by pointer, and Card makes the first level's
 * button along with the sprites, labels and icons its LevelButton refers to. The card is a child
 * of the grid, so it is a cell in its own right as well as the template. The loading caption is
 * returned hidden, for the caller to show.
 */
using QIRScripts;
using static HudWidgets;
using static MenuWidgets;

/// <summary>
/// The level page: a grid of level cards (the first is the template the menu copies for the others), each with its
/// number, title, lock and stars, the hint about opening levels, and the way back.
/// </summary>
public static class LevelPage
{
    public static readonly Vector2 CardSize = new(176f, 196f);
    static readonly Vector2 Spacing = new(28f, 28f);

    // A locked card is a dark door, not a pane of glass: the backdrop does not show through it.
    static readonly StateColors CardStates = HudStyle.ButtonStates with { Disabled = new Color(0.8f, 0.8f, 0.8f) };

    public readonly record struct Built(RectTransform Page, Button First, GameObject Loading);

    public static Built Build(Transform parent, QIRScripts.MenuManager menu, MenuPages pages)
    {
        var page = Page("PageLevels", parent);
        Title(page, TextKeys.ChooseNight);

        // As wide as the screen, so a long row of levels can be dragged across it.
        var grid = Element("PanelLevel", page.Transform, Centre, new Vector2(0f, -10f), new Vector2(0f, 2f * CardSize.Y + Spacing.Y));
        // Anchors on both sides with a width of 0 make the grid as wide as the page, while the
        // height stays 2 * 196 + 28 = 420: two cards and the gap between them.
        grid.AnchorMin = new Vector2(0f, 0.5f);
        grid.AnchorMax = new Vector2(1f, 0.5f);
        // An invisible graphic that takes touches, so a press in the gaps between cards reaches
        // the grid too.
        Paint(grid, Color.Clear, takesTouches: true);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CardSize;
        layout.Spacing = Spacing;
        // With the rows fixed at two, more levels add columns, so the content grows sideways.
        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.Padding = new Padding(120, 120, 0, 0);
        var swipe = grid.GameObject.AddComponent<SwipePanelLevel>();
        swipe.speed = 12f;
        var presses = grid.GameObject.AddComponent<PointerEvents>();
        // Press and release work as a pair: without the second handler, swiping would stay on
        // after the first press.
        presses.PointerDown.AddListener(_ => swipe.SetActiveSwipe(true));
        presses.PointerUp.AddListener(_ => swipe.SetActiveSwipe(false));

        var card = Card(grid.Transform);
        menu.panelLevel = layout;
        menu.panelLevelSwipe = swipe;
        menu.panelLevels = grid.GameObject;
        menu.levelButton = card.GameObject;

        Text("LockedHint", page.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(900f, 30f), TextKeys.LevelsLockedHint, TextStyleType.Text);
        var back = TextButton("LevelsBackButton", page.Transform, Vector2.Zero, new Vector2(220f, 58f), TextKeys.Back, () => pages.Show(MenuPages.MAIN), key: Shortcut.Back);
        ((RectTransform)back.Transform).Set(Vector2.Zero, Vector2.Zero, Centre, new Vector2(150f, 50f), new Vector2(220f, 58f));
        var loading = Text("TextLoadingLevel", page.Transform, new Vector2(1f, 0f), new Vector2(-160f, 50f), new Vector2(240f, 40f), TextKeys.Loading, TextStyleType.BigContent);
        LoadingBar(loading);
        loading.GameObject.SetActive(false);
        return new Built(page, card.GetComponent<Button>()!, loading.GameObject);
    }

    // The first level's card; its number and title's key are what the menu writes into every copy.
    static LevelButton Card(Transform grid)
    {
        // The grid's layout places the card, so the position given here does not decide where it
        // shows.
        var root = Element("btnLevel1", grid, Centre, Vector2.Zero, CardSize);
        var face = Paint(root, Color.White, TextureNames.LevelOpen, takesTouches: true);
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = CardStates;
        var level = root.GameObject.AddComponent<LevelButton>();
        level.spriteButtonOpened = face.Sprite;
        level.spriteButtonLocked = Sprite(TextureNames.LevelLocked);

        var title = Text("Title", root.Transform, Top, new Vector2(0f, -26f), new Vector2(160f, 26f), TextKeys.Level(1), TextStyleType.Text);
        level.title = title.GetComponent<QIRTextLocalizator>();
        level.textLevelNumber = Text("Number", root.Transform, Centre, new Vector2(0f, 18f), new Vector2(160f, 80f), "", TextStyleType.TitleBig);
        // Written straight to the label, because the number is not a text key like the title's.
        level.textLevelNumber.Text = Texts.Number(1);
        level.locker = Icon("Locker", root.Transform, Centre, new Vector2(0f, 18f), 72f, TextureNames.LockIcon, HudStyle.Muted);
        level.needInfo = Text("NeedInfo", root.Transform, new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(30f, 30f), TextKeys.NeedInfo, TextStyleType.BigContent).GameObject;
        // Hidden in the template, so a copy starts without it; the locker above is left showing.
        level.needInfo.SetActive(false);
        level.buyLevel = Icon("BuyLevel", root.Transform, new Vector2(1f, 1f), new Vector2(-24f, -24f), 28f, TextureNames.CoinIcon, HudStyle.Gold).GameObject;
        level.buyLevel.SetActive(false);

        var stars = Element("StarsBack", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(140f, 40f));
        Paint(stars, new Color(0f, 0f, 0f, 0.35f));
        level.starsBack = stars.GameObject;
        for (int i = 0; i < LevelButton.MAX_STARS; i++)
        {
            // Three stars stand at -42, 0 and 42; at 34 wide they span -59 to 59, within the 140
            // of their backing. A fourth, at 84, would fall outside it.
            var at = new Vector2(-42f + 42f * i, 0f);
            level.starsLocked[i] = Icon($"StarLocked{i}", stars.Transform, Centre, at, 34f, TextureNames.StarIcon, new Color(0.3f, 0.28f, 0.26f, 0.9f)).GameObject;
            var earned = Icon($"StarOpened{i}", stars.Transform, Centre, at, 34f, TextureNames.StarIcon, HudStyle.Gold).GameObject;
            // The gold star has the place and size of the unlit one and is made after it, so
            // showing it covers the unlit star, which need not be hidden.
            earned.SetActive(false);
            level.starsOpened[i] = earned;
        }
        return level;
    }
}
