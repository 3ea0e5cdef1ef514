namespace DimHallow.Tests.Menu;

/// <summary>
/// The real menu scene booted through the headless host on a preference file written beforehand (as a save or a
/// hand edit leaves it), with shortcuts to the menu's controllers, its widgets, the focus and the log.
/// </summary>
sealed class TestMenu : IDisposable
{
    readonly string folder;

    TestMenu(string folder, HeadlessGame game)
    {
        this.folder = folder;
        Game = game;
    }

    public HeadlessGame Game { get; }

    public PreferenceStore Prefs => Game.Prefs;

    public QIRScripts.MenuManager Framework => Get<QIRScripts.MenuManager>();

    public MenuManager Shop => Get<MenuManager>();

    public MenuPages Pages => Get<MenuPages>();

    public UiSystem Ui => Game.Runtime.Ui;

    /// <summary>The focused widget's object name, or null.</summary>
    public string? Focused => Ui.Focused?.Name;

    /// <summary>Warnings and errors logged since the start.</summary>
    public List<string> Problems => Game.Log.Where(e => e.Type is LogType.Warning or LogType.Error or LogType.Exception).Select(e => e.Message).ToList();

    /// <summary>
    /// Boots the menu of <paramref name="levels"/> levels on a preference file holding these JSON members (for
    /// example <c>"Gold": 120</c>) and a settings file holding <paramref name="settings"/> (<c>"switches.url": "..."</c>),
    /// then runs its first frame, after <paramref name="beforeFirstFrame"/> (a platform service put in) if given.
    /// </summary>
    public static TestMenu Start(string ints = "", string floats = "", string texts = "", int levels = MenuScene.LevelCount, bool adverts = false, string settings = "",
        Action<EngineRuntime>? beforeFirstFrame = null)
    {
        string folder = Directory.CreateTempSubdirectory("dimhallow-menu-").FullName;
        if (ints.Length + floats.Length + texts.Length > 0)
            File.WriteAllText(Path.Combine(folder, "prefs.json"),
                $$"""{ "version": 1, "ints": { {{ints}} }, "floats": { {{floats}} }, "texts": { {{texts}} } }""");
        if (settings.Length > 0)
            File.WriteAllText(Path.Combine(folder, AppSettings.FileName), $$"""{ {{settings}} }""");
        var game = HeadlessGame.Start(dataDirectory: folder, scene: GameScenes.Menu, adverts: adverts, menuLevels: levels);
        if (adverts)
            game.Runtime.App.Settings.Override(StoredKeys.Settings.AdvertCooldownSeconds, 0f);
        beforeFirstFrame?.Invoke(game.Runtime);
        game.Frames(1);
        return new TestMenu(folder, game);
    }

    public T Get<T>() where T : class => Game.Find<T>() ?? throw new InvalidOperationException($"The menu has no active {typeof(T).Name}.");

    /// <summary>A component on the object named <paramref name="name"/>, shown or not.</summary>
    public T On<T>(string name) where T : class
    {
        Game.Runtime.MakeCurrent();
        foreach (var root in Game.Runtime.Scenes.ActiveScene.RootObjects)
            foreach (var found in root.GetComponentsInChildren<T>(includeInactive: true))
                if (((Component)(object)found).Name == name)
                    return found;
        throw new InvalidOperationException($"No object named '{name}' carries a {typeof(T).Name}.");
    }

    /// <summary>Whether the object named <paramref name="name"/> is shown.</summary>
    public bool Shown(string name) => Game.FindObject(name) is { ActiveInHierarchy: true };

    /// <summary>The page shown now, by its object name.</summary>
    public string? Page => Pages.Current is int page and >= 0 ? Pages.pages[page]!.Name : null;

    /// <summary>Gives <paramref name="widget"/> the focus, shown, as moving there with the keys would.</summary>
    public void FocusOn(Selectable widget)
    {
        Ui.Focus(widget);
        Ui.ShowsFocus = true;
    }

    /// <summary>Taps a key and runs the frames of the press and the release.</summary>
    public void Key(Key key)
    {
        Game.Input.Press(key);
        Game.Frames(2);
    }

    /// <summary>Taps a gamepad button and runs the frames of the press and the release.</summary>
    public void Pad(GamepadButton button)
    {
        Game.Input.PressGamepad(button);
        Game.Frames(2);
    }

    /// <summary>Clicks the object named <paramref name="name"/> as a player would; false when it did not take the click.</summary>
    public bool Press(string name) => Game.Press(name);

    /// <summary>Clicks the middle of the shown element named <paramref name="name"/> (any widget, not just a button).</summary>
    public void Click(string name)
    {
        var target = Game.FindObject(name) ?? throw new InvalidOperationException($"No shown object is named '{name}'.");
        Ui.UpdateLayout();
        Game.Input.Click((RectTransform)target.Transform);
        Game.Frames(2);
    }

    /// <summary>What the interface draws this frame for the graphic on the object named <paramref name="name"/>.</summary>
    public DrawCommand Drawn(string name)
    {
        Game.Runtime.MakeCurrent();
        Ui.UpdateLayout();
        foreach (var command in Ui.BuildDrawList().Commands)
            if (command.Source?.Name == name)
                return command;
        throw new InvalidOperationException($"Nothing named '{name}' is drawn.");
    }

    /// <summary>Leaves the menu for the level's scene and comes back, as a finished run does.</summary>
    public void Reenter()
    {
        Game.Runtime.Scenes.LoadImmediately(Game.Runtime.Scenes.IndexOf(GameScenes.Menu));
        Game.Frames(1);
    }

    /// <summary>The saved file as it stands once what is waiting is written.</summary>
    public string SavedFile()
    {
        Prefs.Flush();
        return File.ReadAllText(Path.Combine(folder, "prefs.json"));
    }

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
