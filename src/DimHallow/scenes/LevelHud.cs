using static HudWidgets;

/// <summary>Builds the level's interface on top of the assembled house.</summary>
/// <remarks>
/// One canvas, drawn bottom to top: the booster glow, the red overlay, the HUD, the
/// walking stick, the map, the captions of sounds, the game-over and level-complete screens, pause, the hints and the loading
/// panel. The managers of the interface sit on the canvas itself, which never hides, so their
/// <c>Instance</c> is found whichever panels are shown.
/// </remarks>
public static class LevelHud
{
    /// <summary>Above the world, below the platform's overlays.</summary>
    public const int SortingOrder = 10;

    /// <summary>
    /// Creates the canvas and hands the interface's scene values to the house's components; <paramref name="level"/>
    /// is the level played, escaping it within <paramref name="starSeconds"/> earns a star.
    /// </summary>
    public static void Build(House house, int level, float starSeconds)
    {
        var root = GameObject.CreateUi("LevelHud", null);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingOrder = SortingOrder;
        var rect = (RectTransform)root.Transform;

        var ui = root.AddComponent<UIManager>();
        var tutorial = root.AddComponent<TutorialManager>();
        var boosters = root.AddComponent<UIBoosters>();
        var minimap = root.AddComponent<MinimapManager>();
        var ring = root.AddComponent<KeyRing>();
        var keys = root.AddComponent<HudShortcuts>();
        var prompts = root.AddComponent<ControlPrompts>();
        root.AddComponent<FocusPause>().ui = ui;
        var score = root.AddComponent<RunScore>();
        score.starSeconds = starSeconds;
        score.level = level;
        // The framework's result screen records the stars; the level's own screens do pause and game over.
        score.results = root.AddComponent<QIRScripts.GameManager>();

        boosters.boosterEffect = Overlay("BoosterEffect", rect, new Color(0.45f, 0.8f, 1f, 0.6f), TextureNames.Vignette);
        var red = Overlay("RedOverlay", rect, Color.Red.WithAlpha(0f), null);
        red.AddComponent<RedEyes>().img = red.GetComponent<Image>();
        root.AddComponent<RedEyesOnCatch>().overlay = red;

        var status = PlayScreen.Build(rect, house, ui, boosters, minimap, ring, keys, prompts);
        LowFrameRatePanel.Build((RectTransform)ui.inGameUI!.Transform, root.AddComponent<LowFrameRateOffer>(), keys);
        MapViews.BuildMapScreen(rect, house, ui, minimap, keys);
        CaptionLines.Build(rect, house);
        var ends = ResultScreens.Build(rect, house.Game, ui, score, keys);
        HintPanels.Build(rect, tutorial, keys);
        ResultScreens.BuildLoading(rect, ui);

        var game = house.Game;
        game.timers = [status.Clock, ends.GameOverClock, ends.CompleteClock];
        game.totalMoneys = [status.Money, ends.CompleteMoney];
        game.incomeMoneys = [status.Income, ends.CompleteIncome];
        game.scerets = ends.Secrets;

        AddClickSound(root);
    }

    // A full-screen picture that never takes touches, hidden until something switches it on.
    static GameObject Overlay(string name, RectTransform root, Color color, string? texture)
    {
        var overlay = Stretch(name, root.Transform);
        Paint(overlay, color, texture);
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }
}
