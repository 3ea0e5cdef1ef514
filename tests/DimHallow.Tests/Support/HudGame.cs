namespace DimHallow.Tests.Support;

/// <summary>The level with its interface, driven through the headless host, plus shortcuts to the interface's parts.</summary>
sealed class HudGame : IDisposable
{
    HudGame(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    public UIManager Ui => Game.Find<UIManager>()!;
    public TutorialManager Tutorial => Game.Find<TutorialManager>()!;
    public GameManager Manager => Game.Find<GameManager>()!;
    public PlayerTriggers Triggers => Game.Find<PlayerTriggers>()!;
    public PlayerBoosters Boosters => Game.Find<PlayerBoosters>()!;
    public UIBoosters BoosterRow => Game.Find<UIBoosters>()!;
    public MouseLook Look => Game.Find<MouseLook>()!;
    public Transform Player => Game.FindObject("Player")!.Transform;

    /// <summary>Starts the level and, unless told otherwise, closes the start hint so the game runs.</summary>
    public static HudGame Start(string? dataDirectory = null, bool closeStartHint = true)
    {
        // Without the house's monsters: the map's tests put a monster of their own where they want it.
        var game = HeadlessGame.Start(dataDirectory: dataDirectory, monsters: false);
        game.Frames(1);
        var hud = new HudGame(game);
        if (closeStartHint && hud.Tutorial.TStartGame is { ActiveSelf: true })
            Assert.True(game.Press("TStartGameClose"));
        return hud;
    }

    /// <summary>Stores <paramref name="values"/> in the preferences of <paramref name="dataDirectory"/> before a level starts there.</summary>
    public static void StorePrefs(string dataDirectory, params (string Key, int Value)[] values)
    {
        using var menu = HeadlessGame.Start(dataDirectory: dataDirectory, scene: GameScenes.Menu);
        foreach (var (key, value) in values)
            menu.Prefs.SetInt(key, value);
        menu.Frames(1);
    }

    /// <summary>Whether the object is active in the hierarchy (shown).</summary>
    public static bool Shown(GameObject? obj) => obj is { ActiveInHierarchy: true };

    /// <summary>Presses <paramref name="key"/> and runs the frame after it too.</summary>
    public void Key(Key key)
    {
        Game.PressKey(key);
        Game.Frames(1);
    }

    /// <summary>Counts the clicks <paramref name="button"/>'s handlers receive from now on.</summary>
    public Func<int> CountClicks(string button)
    {
        Game.Runtime.MakeCurrent();
        int clicks = 0;
        FindButton(button).OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    /// <summary>The button on the object named <paramref name="name"/>, shown or not.</summary>
    public Button FindButton(string name) => InHud<Button>().First(b => b.Name == name);

    /// <summary>Every <typeparamref name="T"/> of the interface, shown or not.</summary>
    public T[] InHud<T>() where T : class
    {
        Game.Runtime.MakeCurrent();
        return Game.Find<UIManager>()!.GameObject.GetComponentsInChildren<T>(includeInactive: true);
    }

    public void Dispose() => Game.Dispose();
}
