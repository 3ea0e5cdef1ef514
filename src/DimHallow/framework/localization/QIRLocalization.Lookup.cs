using System.Globalization;
using System.Text.RegularExpressions;

namespace QIRScripts;

/// <summary>
/// Looking texts up. A key is a row of the text table, or a variable of the store (its value in the device's
/// number format), or a number (itself); "A+B" joins two keys' texts, and "%FLAG%?A:B" takes A while the stored
/// variable %FLAG% is true, else B. A text missing in the player's language is the English one. In a looked-up text,
/// "\\n" and "/n" break the line, "\\" is one backslash, and a variable between percent signs ("%MONEY%") becomes
/// its value, written the same on every device.
/// </summary>
public sealed partial class QIRLocalization
{
    static readonly Regex Placeholder = new("%[A-Z0-9_]+%", RegexOptions.CultureInvariant);

    Languages columnOf = (Languages)(-1);
    string columnName = English;
    string? checkedColumn;
    ITextMeasurer? checkedWith;
    bool checkedDrawable;
    readonly HashSet<string> undrawable = new(StringComparer.Ordinal);

    /// <summary>The text of <paramref name="key"/> in the player's language; callers pass <paramref name="level"/> 0.</summary>
    /// <param name="level">How far the key is resolved already: 0 may choose, 1 may join, 2 only looks up.</param>
    public string GetText(string key, int level = 0)
    {
        if (!IsInited)
            return "";
        key ??= "";
        if (level <= 0 && key.Contains('?'))
            return GetText(Chosen(key), 1);
        if (level <= 1 && key.Contains('+'))
        {
            string[] parts = key.Split('+');
            return parts.Length == 2 ? GetText(parts[0], 2) + GetText(parts[1], 2) : GetText(key, 2);
        }
        return Lookup(key);
    }

    // "%FLAG%?A:B" is A or B by the stored variable; anything else stays as it is.
    static string Chosen(string key)
    {
        string[] parts = key.Split('?');
        if (parts.Length != 2 || Store is not { } store || !store.HasVariable(parts[0]) || !parts[1].Contains(':'))
            return key;
        string[] choices = parts[1].Split(':');
        if (choices.Length != 2)
            return key;
        return store.GetBool(parts[0]) ? choices[0] : choices[1];
    }

    string Lookup(string key)
    {
        if (Store is { } store && store.HasVariable(key))
            return store.GetString(key);
        if (IsDigits(key))
            return key;
        string column = Column();
        string text = table!.GetCell(key, column);
        if (column != English && text.Length == 0)
            text = table.GetCell(key, English);
        return Fill(Unescape(text));
    }

    static bool IsDigits(string key)
    {
        if (key.Length == 0)
            return false;
        foreach (char c in key)
            if (c is < '0' or > '9')
                return false;
        return true;
    }

    /// <summary>The player's language's column; English when the table has none, or when the font cannot draw it.</summary>
    string Column()
    {
        if (columnOf != language)
        {
            columnOf = language;
            // An undefined value names itself by its number, which no column carries.
            columnName = language.ToString();
        }
        if (!table!.colNames.Contains(columnName))
            return English;
        return Drawable(columnName) ? columnName : English;
    }

    /// <summary>Whether the interface's font draws every character of the column; asked again only for another column or font.</summary>
    bool Drawable(string column)
    {
        var measurer = EngineRuntime.Current.Ui.TextMeasurer;
        if (column == checkedColumn && measurer == checkedWith)
            return checkedDrawable;
        checkedColumn = column;
        checkedWith = measurer;
        var missing = FirstUndrawable(column, measurer);
        checkedDrawable = missing is null;
        if (missing is { } first && undrawable.Add(column))
            Log.Warning($"The font cannot draw the {column} texts ('{first.Character}' in '{first.Key}'); they are shown in English.");
        return checkedDrawable;
    }

    (string Key, string Character)? FirstUndrawable(string column, ITextMeasurer measurer)
    {
        foreach (string key in table!.rowNames)
        {
            string text = table.GetCell(key, column);
            for (int i = 0; i < text.Length; i++)
            {
                int codePoint = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : text[i];
                if (codePoint >= ' ' && !measurer.HasGlyph(codePoint))
                    return (key, char.ConvertFromUtf32(codePoint));
                if (codePoint > char.MaxValue)
                    i++;
            }
        }
        return null;
    }

    // Each rule again until nothing is left for it, so that any run of backslashes ends as one.
    static string Unescape(string text)
    {
        text = ReplaceAll(text, @"\\n", "\n");
        text = ReplaceAll(text, "/n", "\n");
        return ReplaceAll(text, @"\\", @"\");
    }

    static string ReplaceAll(string text, string from, string to)
    {
        while (text.Contains(from, StringComparison.Ordinal))
            text = text.Replace(from, to, StringComparison.Ordinal);
        return text;
    }

    // A value is written without any '%', so the filling ends.
    static string Fill(string text)
    {
        if (!text.Contains('%'))
            return text;
        for (var match = Placeholder.Match(text); match.Success; match = Placeholder.Match(text))
        {
            float value = Store?.GetVariable(match.Value) ?? 0f;
            text = text.Replace(match.Value, value.ToString("G7", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        return text;
    }

    static QIRVariables? Store => QIRVariables.Instance;
}
