/*
 * Checks the painted textures by measuring their bytes instead of comparing them with stored
 * pictures. One table gives each texture's name, side and tiling, and the theories over surfaces
 * and shapes draw their rows from it, so a new texture needs a row there and, if it reaches its
 * edges, an entry among the pictures. Surfaces are held to seams, palette and opacity, shapes to a
 * clear border, and a few images to single pixels. The measuring helpers at the end take RGBA
 * bytes, four per pixel in rows from the top, and return values scaled to 0..1, except for the
 * edge step and the alpha lookup, which stay in byte levels.
 */
namespace DimHallow.Tests.Assets.Textures;

public class TextureLibraryTests
{
    // Name, side in pixels, whether it tiles.
    public static TheoryData<string, int, bool> Textures => new()
    {
        { TextureNames.Wallpaper, 256, true },
        { TextureNames.WoodPlanks, 256, true },
        { TextureNames.Tiles, 256, true },
        { TextureNames.Plaster, 256, true },
        { TextureNames.Metal, 256, true },
        { TextureNames.Fabric, 256, true },
        { TextureNames.Vignette, 256, false },
        { TextureNames.Spot, 128, false },
        { TextureNames.KeyIcon, 64, false },
        { TextureNames.CardIcon, 64, false },
        { TextureNames.LockIcon, 64, false },
        { TextureNames.Disc, 128, false },
        { TextureNames.PauseIcon, 64, false },
        { TextureNames.MapIcon, 64, false },
        { TextureNames.DoorIcon, 64, false },
        { TextureNames.HideIcon, 64, false },
        { TextureNames.RevealIcon, 64, false },
        { TextureNames.ArrowIcon, 64, false },
        { TextureNames.Sight, 128, false },
        { TextureNames.SpeedIcon, 64, false },
        { TextureNames.GhostIcon, 64, false },
        { TextureNames.SilentIcon, 64, false },
        { TextureNames.ShieldIcon, 64, false },
        { TextureNames.ClockIcon, 64, false },
        { TextureNames.CoinIcon, 64, false },
        { TextureNames.CloseIcon, 64, false },
        { TextureNames.StarIcon, 64, false },
        { TextureNames.SoundIcon, 64, false },
        { TextureNames.MusicIcon, 64, false },
        { TextureNames.MusicOffIcon, 64, false },
        { TextureNames.KeyboardIcon, 64, false },
        { TextureNames.TouchIcon, 64, false },
        { TextureNames.GamepadIcon, 64, false },
        { TextureNames.LevelOpen, 128, false },
        { TextureNames.LevelLocked, 128, false },
        { TextureNames.MenuSky, 256, false },
        { TextureNames.MenuHouse, 512, false },
        { TextureNames.LanternGameIcon, 128, false },
        { TextureNames.CandleGameIcon, 128, false },
        { TextureNames.MoonGameIcon, 128, false },
    };

    // Pictures that fill their square or meet its edges, unlike the shapes.
    static readonly string[] Pictures = [TextureNames.Vignette, TextureNames.Sight, TextureNames.LevelOpen, TextureNames.LevelLocked, TextureNames.MenuSky, TextureNames.MenuHouse,
        TextureNames.LanternGameIcon, TextureNames.CandleGameIcon, TextureNames.MoonGameIcon];

    /// <summary>
    /// Whatever neither tiles nor is listed as a picture counts as a shape, so a new icon is held
    /// to the clear border without further registration.
    /// </summary>
    public static TheoryData<string> Shapes => new(Textures.Where(row => !(bool)row[2] && !Pictures.Contains((string)row[0])).Select(row => (string)row[0]));

    public static TheoryData<string> Surfaces => new(Textures.Where(row => (bool)row[2]).Select(row => (string)row[0]));

    /// <summary>
    /// The reference that the tests measure; a second library is made only where two paintings must
    /// be compared.
    /// </summary>
    static readonly TextureLibrary Library = TextureLibrary.Shared;

    [Fact]
    public void The_table_above_covers_every_texture_the_library_makes()
    {
        // Both sides are sorted, so only the names count and not their order; a missing, extra or
        // doubled row fails.
        Assert.Equal(Textures.Select(row => (string)row[0]).Order(), Library.Names.Order());
    }

    [Theory]
    [MemberData(nameof(Textures))]
    public void Each_texture_has_its_size_and_wrap_mode_and_is_not_flat(string name, int size, bool repeat)
    {
        var texture = Library.Get(name);
        Assert.Equal((name, size, size, repeat), (texture.Name, texture.Width, texture.Height, texture.Repeat));
        Assert.Equal(size * size * 4, texture.Pixels.Length);
        // Surfaces vary in colour; interface images at least in coverage.
        double spread = Math.Max(StandardDeviation(texture, Lightness), StandardDeviation(texture, Alpha));
        // An icon in a single colour has no spread in lightness, but its alpha varies, so the
        // larger of the two is taken. The limit of 0.02 is about 5 of 255 levels.
        Assert.True(spread > 0.02, $"{name} is nearly uniform ({spread:F4})");
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Surfaces_tile_without_a_visible_seam(string name)
    {
        var t = Library.Get(name);
        // The width stands for both sides below, which holds because the table requires square
        // textures.
        int n = t.Width;
        // Each column-to-column (and row-to-row) step, averaged along the edge, in 0..255 per channel.
        var columnSteps = Enumerable.Range(0, n - 1).Select(x => EdgeStep(t, x, x + 1, vertical: true)).Order().ToArray();
        // Sorting puts the typical step near the middle: 256 rows give 255 steps, and index 128 is
        // one past their exact median. A few strong lines inside the pattern, such as joints,
        // therefore hardly move it, as they would an average.
        var rowSteps = Enumerable.Range(0, n - 1).Select(y => EdgeStep(t, y, y + 1, vertical: false)).Order().ToArray();
        // Sets the last column beside the first, the pair that meets when the texture repeats.
        double wrapX = EdgeStep(t, n - 1, 0, vertical: true);
        double wrapY = EdgeStep(t, n - 1, 0, vertical: false);
        // Wrapping must look like an ordinary step inside the texture, not like an edge.
        Assert.True(wrapX <= 2 * columnSteps[n / 2] + 1, $"{name}: left/right seam {wrapX:F2} vs typical {columnSteps[n / 2]:F2}");
        // Twice the typical step plus one level: a typical 3 allows 7, and a surface whose typical
        // step is 0 may still differ by 1 at the seam.
        Assert.True(wrapY <= 2 * rowSteps[n / 2] + 1, $"{name}: top/bottom seam {wrapY:F2} vs typical {rowSteps[n / 2]:F2}");
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Surfaces_keep_to_the_dim_muted_palette(string name)
    {
        var t = Library.Get(name);
        double lightness = Mean(t, Lightness), chroma = Mean(t, Chroma);
        Assert.InRange(lightness, 0.15, 0.7);
        Assert.True(chroma < 0.15, $"{name} is too colourful ({chroma:F3})");
        // Exact equality works here because 255 / 255.0 is exactly 1 and whole numbers add up
        // without rounding; a single pixel at 254 already brings the mean below 1.
        Assert.True(Mean(t, Alpha) == 1.0, $"{name} is not opaque");
    }

    [Fact]
    public void A_fresh_library_paints_every_texture_identically()
    {
        var fresh = new TextureLibrary();
        foreach (string name in Library.Names)
        {
            var again = fresh.Get(name);
            // Without this check a cache shared between libraries would compare each texture with
            // itself and pass.
            Assert.NotSame(Library.Get(name), again);
            Assert.Equal(Library.Get(name).Pixels, again.Pixels);
        }
    }

    [Fact]
    public async Task A_library_stored_in_a_folder_reads_every_texture_back_as_painted()
    {
        // The helper fails if the second library made anything itself, so the pixels compared
        // below come from the folder and not from a new painting.
        var second = await StoredLibrary.ReadBack(() => new TextureLibrary());
        foreach (string name in Library.Names)
        {
            var (painted, read) = (Library.Get(name), second.Get(name));
            Assert.Equal(painted.Pixels, read.Pixels);
            // Mipmaps and flags are compared as well, since a stored file could keep the pixels
            // and lose these.
            Assert.Equal(painted.Mipmaps, read.Mipmaps);
            Assert.Equal((painted.Width, painted.Height, painted.Repeat, painted.SharpWhenEnlarged), (read.Width, read.Height, read.Repeat, read.SharpWhenEnlarged));
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Interface_shapes_stand_clear_of_their_border(string name)
    {
        var t = Library.Get(name);
        int n = t.Width;
        // One index walks all four edges at once, corners included; a single alpha level above 0
        // on the border fails.
        for (int i = 0; i < n; i++)
        {
            Assert.True(AlphaAt(t, i, 0) == 0 && AlphaAt(t, i, n - 1) == 0, $"{name} touches its top or bottom at {i}");
            Assert.True(AlphaAt(t, 0, i) == 0 && AlphaAt(t, n - 1, i) == 0, $"{name} touches its left or right at {i}");
        }
        double covered = Mean(t, Alpha);
        // Mean alpha serves as covered area: on a 64 pixel icon, 0.1 to 0.7 means the worth of
        // about 410 to 2867 solid pixels, which rules out both an empty image and a filled square.
        Assert.InRange(covered, 0.1, 0.7);
    }

    [Fact]
    public void The_sight_fans_out_from_the_middle_toward_the_top_only()
    {
        var sight = Library.Get(TextureNames.Sight);
        // A quarter of the way up from the middle it shines; as far down, and out at the sides, it is clear.
        Assert.True(AlphaAt(sight, 64, 32) > 100);
        // Row 96 lies as far below the middle, row 64, as row 32 lies above it, so a fan painted
        // upside down or on both sides fails.
        Assert.Equal(0, AlphaAt(sight, 64, 96));
        Assert.Equal(0, AlphaAt(sight, 8, 64));
        Assert.Equal(0, AlphaAt(sight, 120, 64));
    }

    [Fact]
    public void The_spot_is_solid_at_its_centre_and_the_vignette_dark_only_at_its_edges()
    {
        var spot = Library.Get(TextureNames.Spot);
        Assert.Equal(255, AlphaAt(spot, 64, 64));
        var vignette = Library.Get(TextureNames.Vignette);
        Assert.Equal(0, AlphaAt(vignette, 128, 128));
        Assert.True(AlphaAt(vignette, 0, 0) > 200);
        Assert.True(AlphaAt(vignette, 255, 255) > 200);
        // Halfway down the left edge must be darker than a quarter of the way in, so the darkness
        // has to grow outward and not only fill the corners.
        Assert.True(AlphaAt(vignette, 0, 128) > AlphaAt(vignette, 64, 128));
        // The bytes are added as ints and cannot be negative, so a sum of 0 means that each
        // channel of the corner is black.
        Assert.Equal(0, vignette.Pixels[0] + vignette.Pixels[1] + vignette.Pixels[2]);
    }

    [Fact]
    public void The_lock_has_a_see_through_keyhole_in_a_solid_body()
    {
        var t = Library.Get(TextureNames.LockIcon);
        // The keyhole may keep a little alpha, up to 39 of 255, while the body beside it must be
        // fully opaque.
        Assert.True(AlphaAt(t, 32, 41) < 40, "no keyhole");
        Assert.Equal(255, AlphaAt(t, 22, 50));
    }

    /// <summary>
    /// Alpha is the fourth byte of a pixel: (64, 32) in a texture 128 wide is byte (32 * 128 + 64)
    /// * 4 + 3 = 16643. Coordinates do not wrap, so an x past the width reads from the next row.
    /// </summary>
    static int AlphaAt(Texture2D t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    /// <summary>
    /// The plain average of the three channels, as 765 is 3 * 255; alpha is ignored, so clear
    /// pixels count with whatever colour they hold.
    /// </summary>
    static double Lightness(byte r, byte g, byte b, byte a) => (r + g + b) / 765.0;

    /// <summary>
    /// The gap between the strongest and weakest channel: any grey gives 0, and (200, 150, 100)
    /// gives 100 / 255, about 0.39.
    /// </summary>
    static double Chroma(byte r, byte g, byte b, byte a) => (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b))) / 255.0;

    static double Alpha(byte r, byte g, byte b, byte a) => a / 255.0;

    /// <summary>
    /// Weighs each pixel equally; p.Length / 4 is the number of pixels.
    /// </summary>
    static double Mean(Texture2D t, Func<byte, byte, byte, byte, double> measure)
    {
        var p = t.Pixels;
        double sum = 0;
        for (int i = 0; i < p.Length; i += 4)
            sum += measure(p[i], p[i + 1], p[i + 2], p[i + 3]);
        return sum / (p.Length / 4);
    }

    /// <summary>
    /// Goes over the pixels twice, first for the mean and then for the squared distances from it,
    /// and divides by the full count. Alpha that is half 0 and half 1 gives 0.5, the most a 0..1
    /// measure can reach.
    /// </summary>
    static double StandardDeviation(Texture2D t, Func<byte, byte, byte, byte, double> measure)
    {
        var p = t.Pixels;
        double mean = Mean(t, measure), sum = 0;
        for (int i = 0; i < p.Length; i += 4)
        {
            double d = measure(p[i], p[i + 1], p[i + 2], p[i + 3]) - mean;
            sum += d * d;
        }
        return Math.Sqrt(sum / (p.Length / 4));
    }

    // Mean colour difference between two columns (vertical) or two rows.
    static double EdgeStep(Texture2D t, int a, int b, bool vertical)
    {
        var p = t.Pixels;
        int n = t.Width;
        double sum = 0;
        for (int k = 0; k < n; k++)
        {
            // Both indexes stand at the same place k along their line: for columns k picks the row
            // and a or b the column, for rows the other way round.
            int i = vertical ? (k * n + a) * 4 : (a * n + k) * 4;
            int j = vertical ? (k * n + b) * 4 : (b * n + k) * 4;
            // Stops before the fourth byte, so a change in alpha alone is no step.
            for (int c = 0; c < 3; c++)
                sum += Math.Abs(p[i + c] - p[j + c]);
        }
        // Averages over n pixels of three channels, which leaves the result in byte levels, 0 to
        // 255.
        return sum / (n * 3);
    }
}
