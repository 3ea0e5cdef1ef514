using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The key and gamepad button that stand for each of a game's actions, by the action's value (an enum of the
/// game's). Four of the actions walk: the movement axes read their keys, and the arrow keys as well while no
/// action holds them.
/// </summary>
/// <remarks>
/// Until a game fills it, actions 0 to 3 walk forward, back, left and right on W, S, A and D. Reading is
/// allocation-free, so actions can be asked for every frame.
/// </remarks>
public sealed class KeyBindingTable
{
    Key[] keys = [Key.W, Key.S, Key.A, Key.D];
    GamepadButton?[] buttons = new GamepadButton?[4];
    int forward, back = 1, left = 2, right = 3;

    /// <summary>One more than the largest action given a key or button.</summary>
    public int Count => keys.Length;

    /// <summary>The key of <paramref name="action"/>; <see cref="Key.None"/> when it has none.</summary>
    public Key KeyOf(int action) => (uint)action < (uint)keys.Length ? keys[action] : Key.None;

    /// <summary>The gamepad button of <paramref name="action"/>; null when it has none.</summary>
    public GamepadButton? ButtonOf(int action) => (uint)action < (uint)buttons.Length ? buttons[action] : null;

    /// <inheritdoc cref="KeyOf(int)"/>
    public Key KeyOf<TAction>(TAction action) where TAction : struct, Enum => KeyOf(Id(action));

    /// <inheritdoc cref="ButtonOf(int)"/>
    public GamepadButton? ButtonOf<TAction>(TAction action) where TAction : struct, Enum => ButtonOf(Id(action));

    /// <summary>Gives <paramref name="action"/> its key and button, replacing what it had.</summary>
    public void Set(int action, Key key, GamepadButton? button = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(action);
        if (action >= keys.Length)
        {
            Array.Resize(ref keys, action + 1);
            Array.Resize(ref buttons, action + 1);
        }
        keys[action] = key;
        buttons[action] = button;
    }

    /// <inheritdoc cref="Set(int, Key, GamepadButton?)"/>
    public void Set<TAction>(TAction action, Key key, GamepadButton? button = null) where TAction : struct, Enum => Set(Id(action), key, button);

    /// <summary>Names the four actions whose keys drive the movement axes.</summary>
    public void SetWalking<TAction>(TAction forwardAction, TAction backAction, TAction leftAction, TAction rightAction) where TAction : struct, Enum
    {
        forward = Id(forwardAction);
        back = Id(backAction);
        left = Id(leftAction);
        right = Id(rightAction);
    }

    /// <summary>Some action has <paramref name="key"/>.</summary>
    public bool Holds(Key key)
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == key)
                return true;
        return false;
    }

    internal Key Forward => KeyOf(forward);
    internal Key Back => KeyOf(back);
    internal Key Left => KeyOf(left);
    internal Key Right => KeyOf(right);

    /// <summary>The action's value as a number; actions are enums of 32-bit values.</summary>
    internal static int Id<TAction>(TAction action) where TAction : struct, Enum
    {
        if (Unsafe.SizeOf<TAction>() != sizeof(int))
            throw new ArgumentException($"{typeof(TAction).Name} is not an enum of 32-bit values.", nameof(action));
        return Unsafe.As<TAction, int>(ref action);
    }
}
