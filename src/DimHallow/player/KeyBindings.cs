/// <summary>
/// The key of every <see cref="PlayerAction"/>: its default, the one the player chose (stored under
/// <see cref="StoredKeys.KeyBinding"/> and the action's name, as the key's name), and how a key is shown. Each
/// key serves one action at most: binding a key that another action holds gives that action the old key.
/// </summary>
/// <remarks>
/// Escape cancels a rebinding, F11 and F12 belong to the window (fullscreen, screenshot) and the back-quote key to the
/// log console, so none of them can be chosen; Escape stays the default of <see cref="PlayerAction.Pause"/> and comes
/// back with the defaults.
/// </remarks>
public static class KeyBindings
{
    /// <summary>Every action, in the order the settings page lists them.</summary>
    public static readonly IReadOnlyList<PlayerAction> Actions = Enum.GetValues<PlayerAction>();

    static readonly Key[] Defaults =
    [
        Key.W, Key.S, Key.A, Key.D, Key.E, Key.F, Key.H, Key.R, Key.M, Key.Escape,
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4,
    ];

    // Made once: a key of the family is a new object each time it is named.
    static readonly PrefKey<string>[] Stored = Array.ConvertAll(Enum.GetValues<PlayerAction>(), a => StoredKeys.KeyBinding[StoredName(a)]);

    /// <summary>The key the game gives <paramref name="action"/>.</summary>
    public static Key Default(PlayerAction action) => Defaults[(int)action];

    /// <summary>The action's name in the store: the enum name with a lower-case first letter ("walkForward").</summary>
    public static string StoredName(PlayerAction action)
    {
        string name = action.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    /// <summary>The preference that holds the action's chosen key.</summary>
    public static PrefKey<string> StoredKey(PlayerAction action) => Stored[(int)action];

    /// <summary>The action's key: the one chosen, or the default while none (or none usable) is stored.</summary>
    public static Key Get(PlayerAction action) => TryReadStored(action, out var key, out _) ? key : Default(action);

    /// <summary>
    /// The key stored for <paramref name="action"/>; false when none is stored or what is stored names no key that
    /// can be chosen, and then <paramref name="problem"/> says what was found (null when simply nothing was).
    /// </summary>
    public static bool TryReadStored(PlayerAction action, out Key key, out string? problem)
    {
        key = Key.None;
        problem = null;
        string text = Prefs.Get(Stored[(int)action]);
        if (text.Length == 0)
            return false;
        // Only names count: the enum's parser would also take a number.
        if (!char.IsLetter(text[0]) || !Enum.TryParse(text, ignoreCase: false, out key) || !CanBind(key))
        {
            problem = $"\"{Stored[(int)action].Name}\" held \"{text}\", which is no key that can be chosen; {DisplayName(Default(action))} is used";
            key = Key.None;
            return false;
        }
        return true;
    }

    /// <summary>Whether a player may choose <paramref name="key"/> for an action.</summary>
    public static bool CanBind(Key key) =>
        Enum.IsDefined(key) && key is not (Key.None or Key.Escape or Key.F11 or Key.F12 or Key.BackQuote);

    /// <summary>The action that <paramref name="key"/> serves now, if any.</summary>
    public static bool TryFindAction(Key key, out PlayerAction action)
    {
        for (int i = 0; i < Actions.Count; i++)
        {
            if (Get(Actions[i]) == key)
            {
                action = Actions[i];
                return true;
            }
        }
        action = default;
        return false;
    }

    /// <summary>
    /// Gives <paramref name="action"/> the key; an action that held it takes the action's old key in exchange.
    /// Returns false, changing nothing, for a key that cannot be chosen.
    /// </summary>
    public static bool Bind(PlayerAction action, Key key)
    {
        if (!CanBind(key))
            return false;
        var old = Get(action);
        if (old == key)
            return true;
        if (TryFindAction(key, out var holder))
            Store(holder, old);
        Store(action, key);
        return true;
    }

    /// <summary>Every action back to its default key.</summary>
    public static void ResetAll()
    {
        for (int i = 0; i < Actions.Count; i++)
            Prefs.Set(Stored[i], "");
    }

    /// <summary>How the key is named to the player in their language: the sign on it ("W", "1", "["), or its word ("Space", "Leertaste").</summary>
    public static string ShownName(Key key) => TextKeys.KeyName(key) is { } word ? Texts.Get(word) : DisplayName(key);

    /// <summary>How the key is named in English, as the log names it: "W", "1", "Up", "Left Shift", "Esc".</summary>
    public static string DisplayName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.BackQuote => "`",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Quote => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.None => "",
        _ => key.ToString(),
    };

    // The default is stored as nothing, so a later change of the game's defaults reaches players who never chose.
    static void Store(PlayerAction action, Key key) => Prefs.Set(Stored[(int)action], key == Default(action) ? "" : key.ToString());
}
