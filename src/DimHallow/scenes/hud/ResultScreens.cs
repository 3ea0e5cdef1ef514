using QIRScripts;
using static HudWidgets;

/// <summary>The screens that end or halt play: the two game-over stages, the level-complete screen, pause and loading.</summary>
public static class ResultScreens
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 ButtonSize = new(236f, 64f);

    /// <summary>The labels of these screens that the level manager keeps up to date.</summary>
    public readonly record struct EndLabels(Label GameOverClock, Label CompleteClock, Label CompleteMoney, Label CompleteIncome, Label Secrets);

    public static EndLabels Build(RectTransform root, GameManager game, UIManager ui, RunScore score, HudShortcuts keys)
    {
        var caughtClock = BuildGameOver(root, game, ui, keys);
        var (clock, money, income, secrets) = BuildLevelComplete(root, game, ui, score, keys);
        BuildPause(root, game, ui, keys);
        return new EndLabels(caughtClock, clock, money, income, secrets);
    }

    /// <summary>The loading panel, drawn over everything, with the load's progress under its caption.</summary>
    public static void BuildLoading(RectTransform root, UIManager ui)
    {
        var screen = Screen("Loading", root.Transform, new Color(0f, 0f, 0f, 1f));
        ui.loading = screen.GameObject;
        LoadingBar(Text("LoadingCaption", screen.Transform, Centre, new Vector2(0f, 10f), new Vector2(600f, 60f), TextKeys.Loading, TextStyleType.BigContent));
        Text("LoadingTip", screen.Transform, Centre, new Vector2(0f, -50f), new Vector2(900f, 30f), TextKeys.LoadingTip, TextStyleType.Text);
        screen.GameObject.SetActive(false);
    }

    static Label BuildGameOver(RectTransform root, GameManager game, UIManager ui, HudShortcuts keys)
    {
        var caught = Screen("InitGameOver", root.Transform, new Color(0.16f, 0f, 0f, 0.45f));
        Paint(Stretch("Blood", caught.Transform), new Color(0.45f, 0f, 0f, 1f), TextureNames.Vignette);
        ui.initGameOver = caught.GameObject;
        ui.causeOfDeath = Text("CauseOfDeath", caught.Transform, Centre, new Vector2(0f, 170f), new Vector2(1100f, 150f), "", TextStyleType.TitleBig);
        caught.GameObject.SetActive(false);

        var final = Screen("TrueGameOver", root.Transform, new Color(0f, 0f, 0f, 0.55f));
        ui.trueGameOver = final.GameObject;
        Text("GameOverTitle", final.Transform, Centre, new Vector2(0f, 40f), new Vector2(900f, 90f), TextKeys.GameOver, TextStyleType.TitleBig);
        Text("GameOverClockCaption", final.Transform, Centre, new Vector2(0f, -22f), new Vector2(400f, 24f), TextKeys.YouLasted, TextStyleType.Text);
        var clock = Value("GameOverClock", final.Transform, Centre, new Vector2(0f, -52f), new Vector2(400f, 40f), TextAnchor.MiddleCenter);
        var buttons = ButtonRow(final, -170f, keys,
            ("GameOverMenuButton", TextKeys.Menu, () => game.ToMenu(false), Shortcut.Back),
            ("GameOverShopButton", TextKeys.Shop, game.ToShop, null),
            ("GameOverRestartButton", TextKeys.TryAgain, () => game.Restart(false), Shortcut.Confirm));
        Navigable(final, buttons[^1]);
        final.GameObject.SetActive(false);
        return clock;
    }

    static (Label Clock, Label Money, Label Income, Label Secrets) BuildLevelComplete(RectTransform root, GameManager game, UIManager ui, RunScore score, HudShortcuts keys)
    {
        var screen = Screen("LevelComplete1", root.Transform, new Color(0f, 0f, 0f, 0.82f));
        ui.levelsEnd = [screen.GameObject];
        var panel = Panel("CompletePanel", screen.Transform, Centre, new Vector2(0f, 70f), new Vector2(720f, 470f));
        var top = new Vector2(0.5f, 1f);
        Text("CompleteTitle", panel.Transform, top, new Vector2(0f, -26f), new Vector2(680f, 70f), TextKeys.YouEscaped, TextStyleType.TitleBig);
        Text("CompleteSubtitle", panel.Transform, top, new Vector2(0f, -96f), new Vector2(680f, 26f), TextKeys.CompleteSubtitle, TextStyleType.Text);
        BuildStars(panel, score);

        var clock = Row(panel, -262f, TextKeys.Time, "CompleteClock");
        var income = Row(panel, -308f, TextKeys.EarnedTonight, "CompleteIncome");
        var money = Row(panel, -354f, TextKeys.Money, "CompleteMoney");
        var secrets = Text("Secrets", panel.Transform, top, new Vector2(0f, -414f), new Vector2(680f, 40f), "", TextStyleType.BigContent);

        var results = score.results!;
        var buttons = ButtonRow(screen, -230f, keys,
            ("CompleteMenuButton", TextKeys.Menu, () => game.ToMenu(false), Shortcut.Back),
            ("CompleteShopButton", TextKeys.Shop, game.ToShop, null),
            ("CompleteRestartButton", TextKeys.PlayAgain, () => game.Restart(false), null),
            ("CompleteNextButton", TextKeys.NextLevel, results.ButtonNextLevel, Shortcut.Confirm));
        score.nextLevel = buttons[^1].GameObject;
        // After the last level there is no next one: Enter plays the level again instead.
        keys.Bind(Shortcut.Confirm, buttons[2]);
        Navigable(screen, buttons[^1]).SecondSelected = buttons[2];
        screen.GameObject.SetActive(false);
        return (clock, money, income, secrets);
    }

    // The framework's three stars, lit by the run's score once the result screen records it, and what earns each.
    static void BuildStars(RectTransform panel, RunScore score)
    {
        var results = score.results!;
        var row = Element("CompleteStars", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(680f, 110f));
        results.popupWin = row.GameObject;
        const float starSize = 64f, pitch = 84f;
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * pitch, 20f);
            results.starsDisabled[i] = Icon($"StarUnlit{i + 1}", row.Transform, Centre, at, starSize, TextureNames.StarIcon, HudStyle.StarUnlit).GameObject;
            results.starsEnabled[i] = Icon($"StarLit{i + 1}", row.Transform, Centre, at, starSize, TextureNames.StarIcon, HudStyle.Gold).GameObject;
        }
        // The time's rule names the level's own time, which the score writes in.
        string[] criteria = [TextKeys.StarEscaped, "", TextKeys.StarNeverChased];
        for (int i = 0; i < criteria.Length; i++)
            score.criteria[i] = Text($"StarRule{i + 1}", row.Transform, Centre, new Vector2((i - 1) * 200f, -36f), new Vector2(196f, 26f), criteria[i], TextStyleType.Text);
        score.earnedColor = HudStyle.Gold;
        score.missedColor = HudStyle.Muted.WithAlpha(0.55f);
        row.GameObject.SetActive(false);
    }

    static void BuildPause(RectTransform root, GameManager game, UIManager ui, HudShortcuts keys)
    {
        var screen = Screen("Pause", root.Transform, HudStyle.Shade);
        ui.pause = screen.GameObject;
        var panel = Panel("PausePanel", screen.Transform, Centre, Vector2.Zero, new Vector2(460f, 430f));
        Text("PauseTitle", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(420f, 60f), TextKeys.Paused, TextStyleType.TitleContent);
        Text("PauseSubtitle", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(420f, 24f), TextKeys.PauseSubtitle, TextStyleType.Text);
        var pause = Shortcut.Of(PlayerAction.Pause);
        var resume = TextButton("ResumeButton", panel.Transform, new Vector2(0f, 40f), ButtonSize, TextKeys.Resume, ui.PauseOff, primary: true, key: pause);
        keys.Bind(pause, resume);
        keys.Bind(Shortcut.Back, resume);
        TextButton("PauseMenuButton", panel.Transform, new Vector2(0f, -46f), ButtonSize, TextKeys.MainMenu, () => game.ToMenu(true));
        TextButton("PauseRestartButton", panel.Transform, new Vector2(0f, -132f), ButtonSize, TextKeys.Restart, () => game.Restart(true));
        Navigable(screen, resume);
        screen.GameObject.SetActive(false);
    }

    // Arrows, the d-pad or the stick reach every button of the screen while it shows; play itself has no
    // navigator, since there the arrows walk.
    static UiNavigator Navigable(RectTransform screen, Selectable first)
    {
        var navigator = screen.GameObject.AddComponent<UiNavigator>();
        navigator.FirstSelected = first;
        return navigator;
    }

    // The text of a caption on the left, a value on the right, across the panel.
    static Label Row(RectTransform panel, float y, string caption, string name)
    {
        var top = new Vector2(0.5f, 1f);
        Text($"{name}Caption", panel.Transform, top, new Vector2(-130f, y), new Vector2(300f, 40f), caption, TextStyleType.Text, TextAnchor.MiddleLeft);
        return Value(name, panel.Transform, top, new Vector2(130f, y), new Vector2(300f, 40f), TextAnchor.MiddleRight);
    }

    // A number the level manager keeps up to date, shown as nothing yet.
    static Label Value(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment) =>
        Text(name, parent, anchor, position, size, "", TextStyleType.BigContent, alignment);

    // Buttons side by side, each with the text of its caption, centred whichever of them are shown, each worked by its
    // shortcut where it has one: the primary one (last) by Enter or A, the way to the menu by going back (Escape or B),
    // so no screen that ends a run needs a pointer to leave it.
    static Button[] ButtonRow(RectTransform screen, float y, HudShortcuts keys, params (string Name, string Caption, Action Action, Shortcut? Key)[] buttons)
    {
        var row = Element("Buttons", screen.Transform, Centre, new Vector2(0f, y), new Vector2(1200f, ButtonSize.Y));
        var grid = row.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = ButtonSize;
        grid.Spacing = new Vector2(28f, 0f);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption, action, key) = buttons[i];
            // The first button's key stands on its left, clear of its neighbour.
            made[i] = TextButton(name, row.Transform, Vector2.Zero, ButtonSize, caption, action, primary: key == Shortcut.Confirm, key, keyOnLeft: i == 0);
            if (key is { } shortcut)
                keys.Bind(shortcut, made[i]);
        }
        return made;
    }
}
