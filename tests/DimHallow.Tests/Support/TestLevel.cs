namespace DimHallow.Tests.Support;

/// <summary>
/// The real level scene booted through the headless host as a <see cref="LevelSetup"/> says, with shortcuts
/// to the level's components; its interface helpers and its monster helpers are in the other parts.
/// </summary>
sealed partial class TestLevel : IDisposable
{
    readonly string? ownedFolder;

    TestLevel(HeadlessGame game, string? ownedFolder)
    {
        Game = game;
        this.ownedFolder = ownedFolder;
    }

    public HeadlessGame Game { get; }

    /// <summary>Walks the player through the input, as a player would.</summary>
    public global::Autopilot Pilot => pilot ??= new global::Autopilot(Game);

    global::Autopilot? pilot;

    public GameManager Manager => Get<GameManager>();
    public UIManager Ui => Get<UIManager>();
    public PlayerMovement Movement => Get<PlayerMovement>();
    public MouseLook Look => Get<MouseLook>();
    public PlayerAudio Audio => Get<PlayerAudio>();
    public PlayerBoosters Boosters => Get<PlayerBoosters>();
    public DoorsManager Doors => Get<DoorsManager>();
    public KeysManager Keys => Get<KeysManager>();
    public FloorsManager Floors => Get<FloorsManager>();

    /// <summary>The interaction component; found through the player even while its object is switched off.</summary>
    public PlayerTriggers Triggers => Movement.GetComponentInChildren<PlayerTriggers>(includeInactive: true)!;

    public Transform Player => Movement.Transform;

    /// <summary>Boots the level as <paramref name="setup"/> says (the defaults of <see cref="LevelSetup"/> without one).</summary>
    public static TestLevel Start(LevelSetup? setup = null)
    {
        setup ??= new LevelSetup();
        string folder = setup.DataDirectory ?? Directory.CreateTempSubdirectory("dimhallow-level-").FullName;
        if (setup.Stored.Length > 0)
        {
            using var menu = HeadlessGame.Start(setup.Seed, folder, GameScenes.Menu);
            foreach (var (key, value) in setup.Stored)
                menu.Prefs.SetInt(key, value);
            menu.Frames(1);
        }
        var level = new TestLevel(HeadlessGame.Start(setup.Seed, folder, GameScenes.Game, monsters: setup.Monsters),
            setup.DataDirectory is null ? folder : null);
        setup.BeforeFirstFrame?.Invoke(level);
        level.Game.Frames(1);
        if (setup.CloseStartHint)
            Assert.True(level.Game.Press("TStartGameClose"));
        if (setup.LoneMonster is { } kind)
            level.KeepAlone(kind, setup.Tune);
        return level;
    }

    /// <summary>Boots the level (seed 1, start hint closed) with <paramref name="stored"/> already in the preference store.</summary>
    public static TestLevel With(params (string Key, int Value)[] stored) => Start(new LevelSetup { Stored = stored });

    public T Get<T>() where T : class => Game.Find<T>() ?? throw new InvalidOperationException($"The level has no active {typeof(T).Name}.");

    /// <summary>The first active object tagged <paramref name="tag"/>.</summary>
    public GameObject? FindWithTag(string tag)
    {
        Game.Runtime.MakeCurrent();
        return GameObject.FindWithTag(tag);
    }

    /// <summary>Whether the object is shown (active in the hierarchy).</summary>
    public static bool Shown(GameObject? obj) => obj is { ActiveInHierarchy: true };

    /// <summary>The voices <paramref name="source"/> plays now, newest last.</summary>
    public List<AudioVoice> VoicesOf(AudioSource? source)
    {
        var all = Game.Runtime.Audio.Voices;
        var playing = new List<AudioVoice>();
        double clock = Game.Runtime.Audio.Clock;
        foreach (var voice in all)
            if (voice.Source == source && voice.IsAudibleAt(clock))
                playing.Add(voice);
        return playing;
    }

    /// <summary>Clip names <paramref name="source"/> plays now, in the order they started.</summary>
    public List<string> ClipsOn(AudioSource? source) => VoicesOf(source).ConvertAll(v => v.Clip.Name);

    /// <summary>Log lines since <paramref name="from"/> (an index into the log).</summary>
    public List<string> LogSince(int from) => Game.Log.Skip(from).Select(e => e.Message).ToList();

    /// <summary>The player stands in the key's pick-up volume, well inside its edge.</summary>
    public bool AtKey(KeyScript key)
    {
        var offset = key.Transform.Position - Player.Position;
        return Triggers.currentKey == key.GetComponent<Collider>() && new Vector2(offset.X, offset.Z).Length() < 0.9f;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when <paramref name="maxSeconds"/> of frames pass first.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)(maxSeconds / HeadlessGame.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (done())
                return true;
            Game.Frames(1);
        }
        return done();
    }

    /// <summary>
    /// Of <paramref name="input"/> and its mirror images, the first joystick input whose walk of
    /// <paramref name="metres"/> from where the player stands runs straight over open floor.
    /// </summary>
    public Vector2 OpenInput(Vector2 input, float metres)
    {
        var agent = Movement.m_Agent!;
        var path = new NavPath();
        foreach (var candidate in new[] { input, new(-input.X, input.Y), new(input.X, -input.Y), -input })
        {
            var direction = Vector3.Normalize(Player.Right * candidate.X + Player.Forward * candidate.Y);
            var target = Player.Position + direction * metres;
            if (agent.CalculatePath(target, path) && path.Status == NavPathStatus.Complete && path.CornerCount == 2
                && Vector3.Distance(path[1], target) < 0.05f)
                return candidate;
        }
        throw new InvalidOperationException($"No open floor {metres} m around the player for input {input}.");
    }

    /// <summary>Puts the player at <paramref name="at"/> facing <paramref name="yaw"/>.</summary>
    public void PlacePlayer(Vector3 at, float yaw = 0f)
    {
        Game.Runtime.MakeCurrent();
        Assert.True(Movement.m_Agent!.Warp(at));
        Player.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
    }

    public void Dispose()
    {
        Game.Dispose();
        if (ownedFolder is null)
            return;
        try
        {
            Directory.Delete(ownedFolder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the temp cleaner.
        }
    }
}
