namespace Engine.Desktop;

/// <summary>
/// Each label's glyph run, kept from frame to frame and laid out again only when its text or placement
/// changes. Runs of labels no longer drawn are dropped after a while.
/// </summary>
internal sealed class GlyphRunCache
{
    const int DropAfterFrames = 300;

    readonly Dictionary<object, GlyphRun> runs = new(ReferenceEqualityComparer.Instance);
    readonly List<object> dropped = new();
    int frame;

    public int Count => runs.Count;

    /// <summary>Starts a frame; now and then drops runs not drawn for a while.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % DropAfterFrames != 0)
            return;
        dropped.Clear();
        foreach (var (key, run) in runs)
            if (frame - run.LastUsed > DropAfterFrames)
                dropped.Add(key);
        foreach (var key in dropped)
            runs.Remove(key);
    }

    /// <summary>The run of <paramref name="owner"/> (a label; the text itself for unowned text), brought up to date.</summary>
    public GlyphRun Get(object owner, GlyphAtlas atlas, string text, float size, float rotation, ReadOnlySpan<TextLine> lines, float screenHeight)
    {
        if (!runs.TryGetValue(owner, out var run))
        {
            run = new GlyphRun();
            runs[owner] = run;
        }
        run.Update(atlas, text, size, rotation, lines, screenHeight);
        run.LastUsed = frame;
        return run;
    }
}
