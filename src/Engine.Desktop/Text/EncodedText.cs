namespace Engine.Desktop;

/// <summary>A text as code points, decoded once, for Raylib's text calls.</summary>
internal sealed class EncodedText
{
    public EncodedText(string text)
    {
        Text = text;
        var codePoints = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes())
            codePoints.Add(rune.Value);
        CodePoints = codePoints.ToArray();
    }

    public string Text { get; }

    public int[] CodePoints { get; }
}
