namespace DimHallow.Tests.Support;

/// <summary>
/// The real level scene booted in its own data folder with chosen stored keys, its start hint closed
/// unless asked otherwise, and shortcuts to the level's components.
/// </summary>
sealed class LevelGame : IDisposable
{
    readonly string folder;

    LevelGame(HeadlessGame game, string folder)
    {
        Game = game;
        this.folder = folder;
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

    /// <summary>Boots the level with <paramref name="stored"/> already in the preference store.</summary>
    public static LevelGame Start(int seed = 1, bool closeStartHint = true, params (string Key, int Value)[] stored) =>
        Start(seed, closeStartHint, null, stored);

    /// <summary>
    /// Boots the level with <paramref name="stored"/> already in the preference store; <paramref name="beforeFirstFrame"/>
    /// may change scene values after every object was created and before anything started.
    /// </summary>
    public static LevelGame Start(int seed, bool closeStartHint, Action<LevelGame>? beforeFirstFrame, params (string Key, int Value)[] stored) =>
        Start(seed, closeStartHint, true, beforeFirstFrame, stored);

    /// <summary>As above; with <paramref name="monsters"/> false the house has no monsters at all.</summary>
    public static LevelGame Start(int seed, bool closeStartHint, bool monsters, Action<LevelGame>? beforeFirstFrame, params (string Key, int Value)[] stored)
    {
        var folder = Directory.CreateTempSubdirectory("dimhallow-level-").FullName;
        if (stored.Length > 0)
        {
            using var menu = HeadlessGame.Start(seed, folder, GameScenes.Menu);
            foreach (var (key, value) in stored)
                menu.Prefs.SetInt(key, value);
            menu.Frames(1);
        }
        var level = new LevelGame(HeadlessGame.Start(seed, folder, GameScenes.Game, monsters: monsters), folder);
        beforeFirstFrame?.Invoke(level);
        level.Game.Frames(1);
        if (closeStartHint)
            Assert.True(level.Game.Press("TStartGameClose"));
        return level;
    }

    /// <summary>Boots the level (seed 1, start hint closed) with <paramref name="stored"/> already in the preference store.</summary>
    public static LevelGame With(params (string Key, int Value)[] stored) => Start(1, true, stored);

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

    /// <summary>The player stands in the key's pick-up volume, well inside its edge.</summary>
    public bool AtKey(KeyScript key)
    {
        var offset = key.Transform.Position - Player.Position;
        return Triggers.currentKey == key.GetComponent<Collider>() && new Vector2(offset.X, offset.Z).Length() < 0.9f;
    }

    /// <summary>Closes the hint on screen, if any, with its button.</summary>
    public void CloseHints()
    {
        if (Get<TutorialManager>().isShown is { ActiveInHierarchy: true } hint)
            Assert.True(Game.Press(hint.Name + "Close"));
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

    /// <summary>A point of the screen where a touch lands on the look area.</summary>
    public Vector2 LookPoint()
    {
        var area = Game.FindObject("LookArea") ?? throw new InvalidOperationException("The interface has no look area.");
        var bounds = ((RectTransform)area.Transform).ScreenQuad.Bounds;
        Game.Runtime.Ui.UpdateLayout();
        for (float fy = 0.5f; fy < 0.95f; fy += 0.05f)
            for (float fx = 0.5f; fx < 0.95f; fx += 0.05f)
            {
                var point = new Vector2(bounds.X + bounds.Width * fx, bounds.Y + bounds.Height * fy);
                if (Game.Runtime.Ui.Raycast(point)?.GameObject == area)
                    return point;
            }
        throw new InvalidOperationException("The look area is covered everywhere.");
    }

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the temp cleaner.
        }
    }
}
