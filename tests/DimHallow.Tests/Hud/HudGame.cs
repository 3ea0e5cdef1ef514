namespace DimHallow.Tests.Hud;

/// <summary>The level with its interface, driven through the headless host, plus shortcuts to the interface's parts.</summary>
sealed class HudGame : IDisposable
{
    /// <summary>Map picture scale of the stand-in house, and its picture size in pixels.</summary>
    public const float MapScale = 10f;
    public const int MapWidth = 200, MapHeight = 120;
    public static readonly Vector2 MapCentre = new(5f, -2f);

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
        var game = HeadlessGame.Start(dataDirectory: dataDirectory);
        game.Runtime.MakeCurrent();
        int standIn = game.Runtime.Scenes.Register(new SceneDefinition("HudStandIn", _ => LevelHud.Build(StandInHouse())));
        game.Runtime.Scenes.LoadImmediately(standIn);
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

    // Until the assembled house is part of the level scene, a scene of its own: a player rig and the managers, with flat map pictures.
    static global::House StandInHouse()
    {
        var player = new GameObject("Player") { Tag = "Player" };
        var head = new GameObject("Head");
        head.Transform.SetParent(player.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var camera = head.AddComponent<Camera>();
        var interaction = new GameObject("Interaction");
        interaction.Transform.SetParent(player.Transform);
        var look = player.AddComponent<MouseLook>();
        look.trX = player.Transform;
        look.trY = head.Transform;
        var managers = new GameObject("Managers");
        var minimaps = new Texture2D[3];
        for (int floor = 0; floor < 3; floor++)
            minimaps[floor] = new Texture2D($"map floor {floor}", MapWidth, MapHeight, new byte[MapWidth * MapHeight * 4]);
        return new global::House
        {
            Player = player,
            Head = head.Transform,
            Camera = camera,
            Movement = player.AddComponent<PlayerMovement>(),
            Look = look,
            Interaction = interaction.AddComponent<PlayerTriggers>(),
            Boosters = player.AddComponent<PlayerBoosters>(),
            Audio = player.AddComponent<PlayerAudio>(),
            Floors = [new GameObject("Floor0"), new GameObject("Floor1"), new GameObject("Floor2")],
            Game = managers.AddComponent<GameManager>(),
            Doors = managers.AddComponent<DoorsManager>(),
            Keys = managers.AddComponent<KeysManager>(),
            FloorsManager = managers.AddComponent<FloorsManager>(),
            Hideouts = managers.AddComponent<HideoutManager>(),
            WorldInit = managers.AddComponent<WorldInit>(),
            Secrets = [],
            AllFound = new GameObject("AllFound"),
            Minimaps = minimaps,
            MapPixelsPerMetre = MapScale,
            MapCenterX = MapCentre.X,
            MapCenterZ = MapCentre.Y,
        };
    }
}
