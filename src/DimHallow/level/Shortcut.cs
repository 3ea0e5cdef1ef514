/// <summary>
/// What works a button besides a click: one of the player's actions (its key and gamepad button as bound now),
/// or a fixed key with the gamepad button that stands for it.
/// </summary>
public readonly record struct Shortcut
{
    readonly PlayerAction action;
    readonly bool isAction;

    Shortcut(PlayerAction action, bool isAction, Key key, GamepadButton? button)
    {
        this.action = action;
        this.isAction = isAction;
        FixedKey = key;
        FixedButton = button;
    }

    /// <summary>Escape, or any other request to go back (the gamepad's east and back buttons among them).</summary>
    public static Shortcut Back { get; } = Fixed(Key.Escape, GamepadButton.East);

    /// <summary>Enter, or the gamepad's south button.</summary>
    public static Shortcut Confirm { get; } = Fixed(Key.Enter, GamepadButton.South);

    Key FixedKey { get; }

    GamepadButton? FixedButton { get; }

    /// <summary>The keys and button of <paramref name="action"/>, whatever they are bound to.</summary>
    public static Shortcut Of(PlayerAction action) => new(action, true, Key.None, null);

    public static Shortcut Fixed(Key key, GamepadButton? button) => new(default, false, key, button);

    /// <summary>The action, when this is one.</summary>
    public PlayerAction? Action => isAction ? action : null;

    /// <summary>The key that works it now, as the input binds it.</summary>
    public Key Key => isAction ? Input.Bindings.KeyOf(action) : FixedKey;

    /// <summary>The gamepad button that works it now, as the input binds it; null for none.</summary>
    public GamepadButton? Button => isAction ? Input.Bindings.ButtonOf(action) : FixedButton;

    /// <summary>The key as the player chose it, read from the store (which the input follows within a frame).</summary>
    public Key ChosenKey => isAction ? KeyBindings.Get(action) : FixedKey;

    /// <summary>The gamepad button shown for it.</summary>
    public GamepadButton? ShownButton => isAction ? PadBindings.Get(action) : FixedButton;
}
