using System.Text;

/// <summary>
/// A label that tells the player how to do something, in words that follow the control type and the keys bound:
/// the key of a text for each control type, in whose text an action's name in braces ("{openDoor}") stands for its
/// key or gamepad button. <see cref="ControlPrompts"/> writes it again when either changes.
/// </summary>
public sealed class PromptText : Component
{
    public Label? label;

    /// <summary>The key of the text for the keyboard and mouse.</summary>
    public string desktop = "";

    /// <summary>The key of the text for a touch screen; the desktop one when empty.</summary>
    public string touch = "";

    /// <summary>The key of the text for a gamepad; the desktop one when empty.</summary>
    public string gamepad = "";

    /// <summary>Writes the text for <paramref name="control"/>.</summary>
    public void Show(ControlType control)
    {
        if (label is null)
            return;
        string key = control switch
        {
            ControlType.Touch when touch.Length > 0 => touch,
            ControlType.Gamepad when gamepad.Length > 0 => gamepad,
            _ => desktop,
        };
        label.Text = Fill(Texts.Get(key), control == ControlType.Gamepad);
    }

    /// <summary><paramref name="template"/> with every "{action}" replaced by that action's key, or its gamepad button.</summary>
    public static string Fill(string template, bool gamepad)
    {
        if (!template.Contains('{'))
            return template;
        var text = new StringBuilder(template.Length);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            int close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }
            text.Append(template, at, open - at);
            var name = template.AsSpan(open + 1, close - open - 1);
            text.Append(TryFind(name, out var action) ? ControlName(action, gamepad) : template[open..(close + 1)]);
            at = close + 1;
        }
        return text.ToString();
    }

    static string ControlName(PlayerAction action, bool gamepad) =>
        gamepad ? PadBindings.DisplayName(PadBindings.Get(action)) : Texts.Upper(KeyBindings.ShownName(KeyBindings.Get(action)));

    static bool TryFind(ReadOnlySpan<char> storedName, out PlayerAction action)
    {
        foreach (var candidate in KeyBindings.Actions)
        {
            if (storedName.SequenceEqual(KeyBindings.StoredName(candidate)))
            {
                action = candidate;
                return true;
            }
        }
        action = default;
        return false;
    }
}
