using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// A small caption at the top of the window that confirms a screenshot for a few seconds, then fades.
/// It is drawn after the frame is captured, so it never shows in a screenshot itself.
/// </summary>
internal sealed unsafe class ScreenshotNotice
{
    /// <summary>How long a notice stays, its fade included, in real seconds.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>The last part of <see cref="ShowSeconds"/>, over which the notice fades out.</summary>
    public const float FadeSeconds = 0.5f;

    static readonly RlColor Box = new(12, 10, 10, 190);
    static readonly RlColor Ink = new(236, 226, 206, 255);
    static readonly RlColor Trouble = new(235, 120, 100, 255);

    readonly Func<WindowTexts> texts;
    EncodedText? entry;
    bool failed;
    float remaining;

    /// <param name="texts">The notice's texts as the player's language has them, asked for at every notice; none shows them in English.</param>
    public ScreenshotNotice(Func<WindowTexts>? texts = null) => this.texts = texts ?? (() => WindowTexts.English);

    /// <summary>The line shown now, or null when no notice is up.</summary>
    public string? Text => remaining > 0f ? entry?.Text : null;

    /// <summary>The notice's opacity now: 1 until it starts to fade, 0 once it is gone.</summary>
    public float Opacity => Math.Clamp(remaining / FadeSeconds, 0f, 1f);

    /// <summary>Shows the outcome of writing the screenshot <paramref name="path"/>; a newer notice replaces the one shown.</summary>
    public void Show(bool saved, string path)
    {
        var shown = texts();
        entry = new EncodedText((saved ? shown.ScreenshotSaved : shown.ScreenshotFailed).Replace("{name}", Path.GetFileName(path), StringComparison.Ordinal));
        failed = !saved;
        remaining = ShowSeconds;
    }

    /// <summary>Lets <paramref name="seconds"/> of real time pass.</summary>
    public void Advance(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f)
            remaining = MathF.Max(0f, remaining - seconds);
    }

    /// <summary>Draws the notice, if one is up, centred at the top of a window <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Draw(InterfaceFont font, int width, int height)
    {
        if (Text is not { } text || entry is null)
            return;
        float size = MathF.Max(14f, height * 0.026f);
        var padding = new Vector2(size * 0.8f, size * 0.4f);
        float textWidth = font.Metrics.MeasureWidth(text, size);
        var box = new Rectangle((width - textWidth) * 0.5f - padding.X, size * 0.7f, textWidth + 2f * padding.X, size * GlyphAdvances.LineFactor + 2f * padding.Y);
        float opacity = Opacity;
        Raylib.DrawRectangleRounded(box, 0.5f, 8, Fade(Box, opacity));
        var codePoints = entry.CodePoints;
        fixed (int* points = codePoints)
            Raylib.DrawTextCodepoints(font.Font, points, codePoints.Length, new Vector2(box.X + padding.X, box.Y + padding.Y), size, 0f, Fade(failed ? Trouble : Ink, opacity));
    }

    static RlColor Fade(RlColor color, float opacity) => color with { A = (byte)(color.A * opacity) };
}
