using static HudWidgets;

/// <summary>The screens that end or halt play: the two game-over stages, the level-complete screen, pause and loading.</summary>
public static class ResultScreens
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 ButtonSize = new(236f, 64f);

    /// <summary>The labels of these screens that the level manager keeps up to date.</summary>
    public readonly record struct EndLabels(Label GameOverClock, Label CompleteClock, Label CompleteMoney, Label CompleteIncome, Label Secrets);

    public static EndLabels Build(RectTransform root, GameManager game, UIManager ui, RunScore score, HudShortcuts keys, int level)
    {
        var caughtClock = BuildGameOver(root, game, ui, keys);
        var (clock, money, income, secrets) = BuildLevelComplete(root, game, ui, score, keys, level);
        BuildPause(root, game, ui, keys);
        return new EndLabels(caughtClock, clock, money, income, secrets);
    }

    /// <summary>The loading panel, drawn over everything.</summary>
    public static void BuildLoading(RectTransform root, UIManager ui)
    {
        var screen = Screen("Loading", root.Transform, new Color(0f, 0f, 0f, 1f));
        ui.loading = screen.GameObject;
        Text("LoadingCaption", screen.Transform, Centre, new Vector2(0f, 10f), new Vector2(600f, 60f), "LOADING...", 38, HudStyle.Text);
        Text("LoadingTip", screen.Transform, Centre, new Vector2(0f, -50f), new Vector2(900f, 30f), "Footsteps carry. When you hear it coming, find a place to hide.", 18, HudStyle.Muted);
        screen.GameObject.SetActive(false);
    }

    static Label BuildGameOver(RectTransform root, GameManager game, UIManager ui, HudShortcuts keys)
    {
        var caught = Screen("InitGameOver", root.Transform, new Color(0.16f, 0f, 0f, 0.45f));
        Paint(Stretch("Blood", caught.Transform), new Color(0.45f, 0f, 0f, 1f), TextureNames.Vignette);
        ui.initGameOver = caught.GameObject;
        ui.causeOfDeath = Text("CauseOfDeath", caught.Transform, Centre, new Vector2(0f, 170f), new Vector2(1100f, 150f), "", 56, HudStyle.Danger, outlined: true);
        caught.GameObject.SetActive(false);

        var final = Screen("TrueGameOver", root.Transform, new Color(0f, 0f, 0f, 0.55f));
        ui.trueGameOver = final.GameObject;
        Text("GameOverTitle", final.Transform, Centre, new Vector2(0f, 40f), new Vector2(900f, 90f), "GAME OVER", 76, HudStyle.Text, outlined: true);
        Text("GameOverClockCaption", final.Transform, Centre, new Vector2(0f, -22f), new Vector2(400f, 24f), "YOU LASTED", 16, HudStyle.Muted);
        var clock = Text("GameOverClock", final.Transform, Centre, new Vector2(0f, -52f), new Vector2(400f, 40f), "00:00", 32, HudStyle.Text);
        var buttons = ButtonRow(final, -170f, keys,
            ("GameOverMenuButton", "MENU", () => game.ToMenu(false), Shortcut.Back),
            ("GameOverShopButton", "SHOP", game.ToShop, null),
            ("GameOverRestartButton", "TRY AGAIN", () => game.Restart(false), Shortcut.Confirm));
        Navigable(final, buttons[^1]);
        final.GameObject.SetActive(false);
        return clock;
    }

    static (Label Clock, Label Money, Label Income, Label Secrets) BuildLevelComplete(RectTransform root, GameManager game, UIManager ui, RunScore score, HudShortcuts keys, int level)
    {
        var screen = Screen("LevelComplete1", root.Transform, new Color(0f, 0f, 0f, 0.82f));
        ui.levelsEnd = [screen.GameObject];
        var panel = Panel("CompletePanel", screen.Transform, Centre, new Vector2(0f, 70f), new Vector2(720f, 470f));
        var top = new Vector2(0.5f, 1f);
        Text("CompleteTitle", panel.Transform, top, new Vector2(0f, -26f), new Vector2(680f, 70f), "YOU ESCAPED", 58, HudStyle.Gold, outlined: true);
        Text("CompleteSubtitle", panel.Transform, top, new Vector2(0f, -96f), new Vector2(680f, 26f), $"LEVEL {level} · THE HOUSE LETS YOU GO. FOR NOW.", 18, HudStyle.Muted);
        BuildStars(panel, score);

        var clock = Row(panel, -262f, "TIME", "CompleteClock", "00:00", HudStyle.Text);
        var income = Row(panel, -308f, "EARNED TONIGHT", "CompleteIncome", "0", HudStyle.Text);
        var money = Row(panel, -354f, "MONEY", "CompleteMoney", "0", HudStyle.Gold);
        var secrets = Text("Secrets", panel.Transform, top, new Vector2(0f, -414f), new Vector2(680f, 40f), "", 26, HudStyle.Gold, outlined: true);

        var results = score.results!;
        var buttons = ButtonRow(screen, -230f, keys,
            ("CompleteMenuButton", "MENU", () => game.ToMenu(false), Shortcut.Back),
            ("CompleteShopButton", "SHOP", game.ToShop, null),
            ("CompleteRestartButton", "PLAY AGAIN", () => game.Restart(false), null),
            ("CompleteNextButton", "NEXT LEVEL", results.ButtonNextLevel, Shortcut.Confirm));
        score.nextLevel = buttons[^1].GameObject;
        // After the last level there is no next one: Enter plays the level again instead.
        keys.Bind(Shortcut.Confirm, buttons[2]);
        Navigable(screen, buttons[^1]);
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
        string[] criteria = ["ESCAPED", "UNDER 8:00", "NEVER CHASED"];
        for (int i = 0; i < criteria.Length; i++)
            score.criteria[i] = Text($"StarRule{i + 1}", row.Transform, Centre, new Vector2((i - 1) * 200f, -36f), new Vector2(196f, 26f), criteria[i], 17, HudStyle.Muted);
        score.earnedColor = HudStyle.Gold;
        score.missedColor = HudStyle.Muted.WithAlpha(0.55f);
        row.GameObject.SetActive(false);
    }

    static void BuildPause(RectTransform root, GameManager game, UIManager ui, HudShortcuts keys)
    {
        var screen = Screen("Pause", root.Transform, HudStyle.Shade);
        ui.pause = screen.GameObject;
        var panel = Panel("PausePanel", screen.Transform, Centre, Vector2.Zero, new Vector2(460f, 430f));
        Text("PauseTitle", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(420f, 60f), "PAUSED", HudStyle.TitleSize, HudStyle.Text, outlined: true);
        Text("PauseSubtitle", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(420f, 24f), "SOMETHING IS STILL LISTENING", 16, HudStyle.Muted);
        var pause = Shortcut.Of(PlayerAction.Pause);
        var resume = TextButton("ResumeButton", panel.Transform, new Vector2(0f, 40f), ButtonSize, "RESUME", ui.PauseOff, primary: true, key: pause);
        keys.Bind(pause, resume);
        keys.Bind(Shortcut.Back, resume);
        TextButton("PauseMenuButton", panel.Transform, new Vector2(0f, -46f), ButtonSize, "MAIN MENU", () => game.ToMenu(true));
        TextButton("PauseRestartButton", panel.Transform, new Vector2(0f, -132f), ButtonSize, "RESTART", () => game.Restart(true));
        Navigable(screen, resume);
        screen.GameObject.SetActive(false);
    }

    // Arrows, the d-pad or the stick reach every button of the screen while it shows; play itself has no
    // navigator, since there the arrows walk.
    static void Navigable(RectTransform screen, Selectable first) =>
        screen.GameObject.AddComponent<UiNavigator>().FirstSelected = first;

    // A caption on the left, a value on the right, across the panel.
    static Label Row(RectTransform panel, float y, string caption, string name, string value, Color color)
    {
        var top = new Vector2(0.5f, 1f);
        Text($"{name}Caption", panel.Transform, top, new Vector2(-130f, y), new Vector2(300f, 40f), caption, 20, HudStyle.Muted, TextAnchor.MiddleLeft);
        return Text(name, panel.Transform, top, new Vector2(130f, y), new Vector2(300f, 40f), value, 30, color, TextAnchor.MiddleRight);
    }

    // Buttons side by side, centred whichever of them are shown, each worked by its shortcut where it has one: the
    // primary one (last) by Enter or A, the way to the menu by going back (Escape or B), so no screen that ends a run
    // needs a pointer to leave it.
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
