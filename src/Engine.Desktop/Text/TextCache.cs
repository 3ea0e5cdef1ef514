namespace Engine.Desktop;

/// <summary>
/// The code points of each label's text, decoded once and kept until the text changes, so drawing
/// a frame converts no strings. Entries of texts no longer drawn are dropped after a while.
/// </summary>
internal sealed class TextCache
{
    const int DropAfterFrames = 300;

    readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<object> dropped = new();
    int frame;

    public int Count => entries.Count;

    /// <summary>Starts a frame; now and then drops entries not used for a while.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % DropAfterFrames != 0)
            return;
        dropped.Clear();
        foreach (var (key, entry) in entries)
            if (frame - entry.LastUsed > DropAfterFrames)
                dropped.Add(key);
        foreach (var key in dropped)
            entries.Remove(key);
    }

    /// <summary>The decoded <paramref name="text"/> for <paramref name="owner"/> (a label; the text itself for unowned text).</summary>
    public Entry Get(object owner, string text)
    {
        if (!entries.TryGetValue(owner, out var entry) || !string.Equals(entry.Text, text, StringComparison.Ordinal))
        {
            entry = new Entry(text);
            entries[owner] = entry;
        }
        entry.LastUsed = frame;
        return entry;
    }

    /// <summary>A text as code points, with the code point index of every character.</summary>
    public sealed class Entry
    {
        readonly int[]? codePointOfChar;

        public Entry(string text)
        {
            Text = text;
            var codePoints = new List<int>(text.Length);
            int[]? map = null;
            for (int i = 0; i < text.Length; i++)
            {
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                {
                    map ??= Identity(text.Length + 1, i);
                    map[i] = codePoints.Count;
                    map[i + 1] = codePoints.Count;
                    codePoints.Add(char.ConvertToUtf32(text[i], text[i + 1]));
                    i++;
                    continue;
                }
                if (map is not null)
                    map[i] = codePoints.Count;
                codePoints.Add(text[i]);
            }
            if (map is not null)
                map[text.Length] = codePoints.Count;
            CodePoints = codePoints.ToArray();
            codePointOfChar = map;
        }

        public string Text { get; }

        public int[] CodePoints { get; }

        internal int LastUsed { get; set; }

        /// <summary>The code points of the characters from <paramref name="start"/> (<paramref name="length"/> characters).</summary>
        public ReadOnlySpan<int> Slice(int start, int length)
        {
            if (codePointOfChar is null)
                return CodePoints.AsSpan(start, length);
            int first = codePointOfChar[start];
            return CodePoints.AsSpan(first, codePointOfChar[start + length] - first);
        }

        /// <summary>A char-to-code-point map that is the identity up to <paramref name="upTo"/>.</summary>
        static int[] Identity(int size, int upTo)
        {
            var map = new int[size];
            for (int i = 0; i < upTo; i++)
                map[i] = i;
            return map;
        }
    }
}
