namespace Engine.Desktop;

/// <summary>
/// A texture cut into a grid of cells, each marked by whether any texel it may sample is not fully transparent,
/// so an enlarged picture can leave out the parts of its quad that would not change a pixel.
/// </summary>
/// <remarks>A cell's texels are read with one texel of margin all round, which is as far as a bilinear sample reaches.</remarks>
internal sealed class ClearCells
{
    /// <summary>Cells along each side.</summary>
    public const int Grid = 32;

    readonly bool[] shows = new bool[Grid * Grid];

    public ClearCells(Texture2D texture)
    {
        Version = texture.Version;
        int width = texture.Width, height = texture.Height;
        var pixels = texture.Pixels;
        for (int row = 0; row < Grid; row++)
            for (int column = 0; column < Grid; column++)
            {
                int x0 = Math.Max(0, column * width / Grid - 1), x1 = Math.Min(width, (column + 1) * width / Grid + 1);
                int y0 = Math.Max(0, row * height / Grid - 1), y1 = Math.Min(height, (row + 1) * height / Grid + 1);
                bool any = false;
                for (int y = y0; y < y1 && !any; y++)
                    for (int x = x0; x < x1 && !any; x++)
                        any = pixels[(y * width + x) * 4 + 3] != 0;
                shows[row * Grid + column] = any;
                AnyClear |= !any;
            }
    }

    /// <summary>The texture's version the cells were read from.</summary>
    public int Version { get; }

    /// <summary>Some cell is clear.</summary>
    public bool AnyClear { get; }

    /// <summary>Whether the cell in <paramref name="row"/> (from the top) and <paramref name="column"/> (from the left) shows anything.</summary>
    public bool Shows(int row, int column) => shows[row * Grid + column];
}
