using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Engine.Desktop;

/// <summary>
/// The interface font, loaded once with every code point the game's languages need, and its
/// metrics for the layout. A missing or broken font file falls back to Raylib's built-in font.
/// </summary>
internal sealed unsafe class InterfaceFont : IDisposable
{
    /// <summary>Where the font lies next to the program.</summary>
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf");

    /// <summary>Pixel size of the glyph atlas; smaller text is drawn from its mipmaps.</summary>
    public const int AtlasSize = 96;

    readonly bool owned;

    public InterfaceFont(string path, LogSystem log)
    {
        if (File.Exists(path))
        {
            var codePoints = GlyphAdvances.GameCodePoints();
            Font = Raylib.LoadFontEx(path, AtlasSize, codePoints, codePoints.Length);
            owned = Raylib.IsFontValid(Font) && Font.GlyphCount > 0;
        }
        if (owned)
        {
            var texture = Font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            var font = Font;
            font.Texture = texture;
            Font = font;
        }
        else
        {
            log.Error($"Could not load the interface font '{path}'; using the built-in font (Latin letters only).");
            Font = Raylib.GetFontDefault();
        }
        Metrics = new GlyphAdvances(Font.BaseSize, Advances(Font));
    }

    public RlFont Font { get; }

    /// <summary>The font's metrics, for <see cref="UiSystem.TextMeasurer"/>.</summary>
    public GlyphAdvances Metrics { get; }

    /// <summary>The advance of every glyph as Raylib measures it: its advance, or its box when it has none.</summary>
    static IEnumerable<(int, float)> Advances(RlFont font)
    {
        var list = new List<(int, float)>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            list.Add((glyph.Value, advance));
        }
        return list;
    }

    public void Dispose()
    {
        if (owned)
            Raylib.UnloadFont(Font);
    }
}
