/*
 * Pairs the engine's keys with Raylib's key codes in one table, built once when the class is first
 * used. DesktopInput walks the table each frame to report held keys, and uses IndexOf to turn a
 * code from the pressed-key queue into a position in it. Its array of tapped keys is sized from
 * the table and shares its indices, so the order of the pairs is free but must stay fixed while
 * the program runs.
 */
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The engine's keys and the window's key codes they come from.</summary>
internal static class KeyMap
{
    /// <summary>Every engine key with its Raylib key code.</summary>
    public static readonly (Key Key, KeyboardKey Code)[] Pairs = Build();

    /// <summary>Index of <paramref name="code"/> in <see cref="Pairs"/>, or −1 for a key the engine does not know.</summary>
    public static int IndexOf(KeyboardKey code)
    {
        // A linear scan is enough here, as it runs once per key press taken from the queue, not
        // once per key per frame.
        for (int i = 0; i < Pairs.Length; i++)
            if (Pairs[i].Code == code)
                return i;
        return -1;
    }

    static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Adding i to the first member relies on both enums numbering the letters consecutively: i
        // = 2 pairs Key.C with KeyboardKey.C.
        for (int i = 0; i < 26; i++)
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        // Digits follow the 26 letters, so Digit3 lands at index 29.
        for (int i = 0; i < 10; i++)
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++)
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        // These keys have no shared run of values to count through, so each is paired by name.
        pairs.AddRange(
        [
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.BackQuote, KeyboardKey.Grave), (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Quote, KeyboardKey.Apostrophe), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash),
        ]);
        return pairs.ToArray();
    }
}
