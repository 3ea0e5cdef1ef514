using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// The interface font, loaded once with every code point the game's languages need, and its
/// metrics for the layout. A missing or broken font file falls back to Raylib's built-in font.
/// Building the glyph atlas takes a good part of the start-up, so given a cache folder the atlas is kept
/// there and read back at the next start while the font file, the size and the code points stay the same.
/// </summary>
internal sealed unsafe class InterfaceFont : IDisposable
{
    /// <summary>Where the font lies next to the program.</summary>
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf");

    /// <summary>Pixel size of the glyph atlas; smaller text is drawn from its mipmaps.</summary>
    public const int AtlasSize = 96;

    /// <summary>Bumped whenever the way the atlas is built or stored changes, so stored atlases are built again.</summary>
    public const int AtlasVersion = 2;

    /// <summary>The stored atlas's file name in the cache folder.</summary>
    public const string CacheFileName = "interface-font.atlas";

    // Per glyph: its code point, offsets and advance, and its rectangle in the atlas.
    const int GlyphBytes = 4 * 4 + 4 * 4;
    const int HeaderBytes = 7 * 4;

    readonly bool owned;
    readonly LogSystem log;
    readonly Task? storing;

    /// <param name="cacheFolder">Where the atlas is kept between runs; null builds it every time.</param>
    public InterfaceFont(string path, LogSystem log, string? cacheFolder = null)
    {
        this.log = log;
        if (File.Exists(path))
        {
            var codePoints = GlyphAdvances.GameCodePoints();
            string? cachePath = cacheFolder is null ? null : Path.Combine(cacheFolder, CacheFileName);
            string key = CacheKey(path, codePoints);
            string? problem = null;
            if (cachePath is not null && CacheFile.Read(cachePath, key, out problem) is { } stored)
            {
                Font = Restore(stored, out owned);
                problem = owned ? null : "does not hold an atlas";
            }
            if (cachePath is not null && problem is not null)
                log.Warning($"The stored font atlas {CacheFileName} {problem}; it is built again.");
            if (!owned)
            {
                Font = Raylib.LoadFontEx(path, AtlasSize, codePoints, codePoints.Length);
                owned = Raylib.IsFontValid(Font) && Font.GlyphCount > 0;
                if (owned)
                {
                    byte[] payload = WithMipmaps();
                    if (cachePath is not null)
                        storing = Task.Run(() => CacheFile.Write(cachePath, key, payload));
                }
            }
        }
        if (owned)
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
        else
        {
            log.Error($"Could not load the interface font '{path}'; using the built-in font (Latin letters only).");
            Font = Raylib.GetFontDefault();
        }
        Metrics = new GlyphAdvances(Font.BaseSize, Advances(Font));
    }

    public RlFont Font { get; private set; }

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

    // The font file's size and time, the atlas's size and the code points: a change to any builds the atlas again.
    static string CacheKey(string path, int[] codePoints)
    {
        var file = new FileInfo(path);
        ulong hash = 14695981039346656037;
        foreach (int codePoint in codePoints)
            hash = (hash ^ (uint)codePoint) * 1099511628211;
        return FormattableString.Invariant(
            $"atlas {AtlasVersion}, {Path.GetFileName(path)} {file.Length} bytes {file.LastWriteTimeUtc.Ticks}, {AtlasSize} px, {codePoints.Length} code points {hash:x16}");
    }

    // Small text is drawn from the atlas's mipmaps. The graphics card makes them slowly in software, so they are made
    // once here, from the atlas read back, uploaded with it and stored with it. Returns the stored form of the font.
    byte[] WithMipmaps()
    {
        var atlas = Raylib.LoadImageFromTexture(Font.Texture);
        try
        {
            Raylib.ImageMipmaps(ref atlas);
            var font = Font;
            Raylib.UnloadTexture(font.Texture);
            font.Texture = Raylib.LoadTextureFromImage(atlas);
            Font = font;
            int pixels = ChainBytes(atlas.Width, atlas.Height, atlas.Format, atlas.Mipmaps);
            var stored = new byte[HeaderBytes + font.GlyphCount * GlyphBytes + pixels];
            var span = stored.AsSpan();
            foreach (int value in new[] { font.BaseSize, font.GlyphCount, font.GlyphPadding, atlas.Width, atlas.Height, (int)atlas.Format, atlas.Mipmaps })
            {
                BinaryPrimitives.WriteInt32LittleEndian(span, value);
                span = span[4..];
            }
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var glyph = font.Glyphs[i];
                var rec = font.Recs[i];
                BinaryPrimitives.WriteInt32LittleEndian(span, glyph.Value);
                BinaryPrimitives.WriteInt32LittleEndian(span[4..], glyph.OffsetX);
                BinaryPrimitives.WriteInt32LittleEndian(span[8..], glyph.OffsetY);
                BinaryPrimitives.WriteInt32LittleEndian(span[12..], glyph.AdvanceX);
                BinaryPrimitives.WriteSingleLittleEndian(span[16..], rec.X);
                BinaryPrimitives.WriteSingleLittleEndian(span[20..], rec.Y);
                BinaryPrimitives.WriteSingleLittleEndian(span[24..], rec.Width);
                BinaryPrimitives.WriteSingleLittleEndian(span[28..], rec.Height);
                span = span[GlyphBytes..];
            }
            new ReadOnlySpan<byte>(atlas.Data, pixels).CopyTo(span);
            return stored;
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
    }

    // The bytes of an image and its mipmaps, each level half the one before down to one pixel, as Raylib lays them out.
    static int ChainBytes(int width, int height, PixelFormat format, int levels)
    {
        int bytes = 0;
        for (int level = 0; level < levels; level++)
        {
            bytes += Raylib.GetPixelDataSize(width, height, format);
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return bytes;
    }

    // A font as LoadFontEx leaves it, in memory Raylib owns, so UnloadFont frees it alike; not valid when the bytes do not fit.
    static RlFont Restore(ReadOnlySpan<byte> stored, out bool valid)
    {
        valid = false;
        var font = default(RlFont);
        if (stored.Length < HeaderBytes)
            return font;
        Span<int> header = stackalloc int[7];
        for (int i = 0; i < header.Length; i++)
            header[i] = BinaryPrimitives.ReadInt32LittleEndian(stored[(i * 4)..]);
        int baseSize = header[0], count = header[1], padding = header[2], width = header[3], height = header[4], levels = header[6];
        var format = (PixelFormat)header[5];
        if (baseSize <= 0 || count <= 0 || width <= 0 || height <= 0 || width > 16384 || height > 16384 || format != PixelFormat.UncompressedGrayAlpha
            || levels < 1 || levels > 1 + (int)Math.Log2(Math.Max(width, height)))
            return font;
        int pixels = ChainBytes(width, height, format, levels);
        if ((long)HeaderBytes + (long)count * GlyphBytes + pixels != stored.Length)
            return font;
        var glyphs = stored.Slice(HeaderBytes, count * GlyphBytes);
        var atlas = new RlImage { Width = width, Height = height, Mipmaps = levels, Format = format, Data = Raylib.MemAlloc((uint)pixels) };
        stored[(HeaderBytes + count * GlyphBytes)..].CopyTo(new Span<byte>(atlas.Data, pixels));
        font.BaseSize = baseSize;
        font.GlyphCount = count;
        font.GlyphPadding = padding;
        font.Recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        font.Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < count; i++)
        {
            var at = glyphs[(i * GlyphBytes)..];
            var rec = new Rectangle(
                BinaryPrimitives.ReadSingleLittleEndian(at[16..]), BinaryPrimitives.ReadSingleLittleEndian(at[20..]),
                BinaryPrimitives.ReadSingleLittleEndian(at[24..]), BinaryPrimitives.ReadSingleLittleEndian(at[28..]));
            font.Recs[i] = Inside(rec, width, height) ? rec : default;
            font.Glyphs[i] = new GlyphInfo
            {
                Value = BinaryPrimitives.ReadInt32LittleEndian(at),
                OffsetX = BinaryPrimitives.ReadInt32LittleEndian(at[4..]),
                OffsetY = BinaryPrimitives.ReadInt32LittleEndian(at[8..]),
                AdvanceX = BinaryPrimitives.ReadInt32LittleEndian(at[12..]),
                // No glyph image of its own: text is drawn from the atlas, and UnloadFont frees an empty image alike.
            };
        }
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        valid = Raylib.IsFontValid(font);
        if (!valid)
            Raylib.UnloadFont(font);
        return font;
    }

    static bool Inside(Rectangle rec, int width, int height) =>
        rec.X >= 0 && rec.Y >= 0 && rec.Width >= 0 && rec.Height >= 0 && rec.X + rec.Width <= width && rec.Y + rec.Height <= height;

    public void Dispose()
    {
        if (owned)
            Raylib.UnloadFont(Font);
        // A short run still leaves the atlas for the next; a failed write only means building it again next time.
        if (storing is null)
            return;
        try
        {
            storing.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException failed) when (failed.InnerException is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The font atlas could not be stored ({failed.InnerException.Message}); it is built again at the next start.");
        }
    }
}
