using System.Globalization;

/// <summary>
/// The kinds of cell the game's sheets hold. Numbers are written the same way on every machine, with a point
/// and without thousands separators, so a sheet reads alike whatever the language of the computer that edits it.
/// </summary>
public static class SheetCells
{
    const NumberStyles WholeStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
    const NumberStyles NumberStyle = NumberStyles.Float;

    /// <summary>Any text, the empty one too.</summary>
    public static readonly SheetCell<string> Text = new("a text", "Lantern", (string text, out string value) =>
    {
        value = text;
        return true;
    });

    public static readonly SheetCell<int> Whole = new("a whole number", "250",
        (string text, out int value) => int.TryParse(text, WholeStyle, CultureInfo.InvariantCulture, out value));

    /// <summary>A finite number such as 12.5.</summary>
    public static readonly SheetCell<float> Number = new("a number", "12.5",
        (string text, out float value) => float.TryParse(text, NumberStyle, CultureInfo.InvariantCulture, out value) && float.IsFinite(value));

    /// <summary>A text that <paramref name="kind"/> reads, kept as the text: for a sheet whose columns hold cells of several kinds.</summary>
    public static SheetCell<string> Checked<T>(SheetCell<T> kind) => new(kind.Kind, kind.Example, (string text, out string value) =>
    {
        value = text;
        return kind.TryRead(text, out _);
    });

    /// <summary>The value of a text that <see cref="Checked"/> let through.</summary>
    public static T Read<T>(this SheetCell<T> kind, string text) =>
        kind.TryRead(text, out T value) ? value : throw new ArgumentException($"'{text}' is not {kind.Kind}.", nameof(text));
}
