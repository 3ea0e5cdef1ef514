/// <summary>
/// What works a button besides a click: one of the player's actions (its key and gamepad button as bound now),
/// or a fixed key with the gamepad button that stands for it.
/// </summary>
public readonly record struct Shortcut
{
    readonly PlayerAction action;
    readonly bool isAction;

    Shortcut(PlayerAction action, bool isAction, Key key, PadButton button)
    {
        this.action = action;
        this.isAction = isAction;
        FixedKey = key;
        FixedButton = button;
    }

    /// <summary>Escape, or the platform's back request (the gamepad's back button among them).</summary>
    public static Shortcut Back { get; } = Fixed(Key.Escape, PadButton.Back);

    /// <summary>Enter, or the gamepad's A.</summary>
    public static Shortcut Confirm { get; } = Fixed(Key.Enter, PadButton.A);

    Key FixedKey { get; }

    PadButton FixedButton { get; }

    /// <summary>The keys and button of <paramref name="action"/>, whatever they are bound to.</summary>
    public static Shortcut Of(PlayerAction action) => new(action, true, Key.None, PadButton.None);

    public static Shortcut Fixed(Key key, PadButton button) => new(default, false, key, button);

    /// <summary>The action, when this is one.</summary>
    public PlayerAction? Action => isAction ? action : null;

    /// <summary>The key that works it now, as the input binds it.</summary>
    public Key Key => isAction ? Input.Bindings.KeyOf(action) : FixedKey;

    /// <summary>The gamepad button that works it now, as the input binds it.</summary>
    public PadButton Button => isAction ? Input.Bindings.ButtonOf(action) : FixedButton;

    /// <summary>The key as the player chose it, read from the store (which the input follows within a frame).</summary>
    public Key ChosenKey => isAction ? KeyBindings.Get(action) : FixedKey;

    /// <summary>The gamepad button shown for it.</summary>
    public PadButton ShownButton => isAction ? PadBindings.Get(action) : FixedButton;
}
