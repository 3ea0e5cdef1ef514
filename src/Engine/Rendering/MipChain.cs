namespace Engine;

/// <summary>
/// The smaller copies of an RGBA image that a texture drawn at a distance is sampled from: each level half the one
/// before (rounded down, at least one pixel), down to one pixel, each pixel the mean of the up to four it covers.
/// Made on the processor, off the frame, because a software graphics driver makes them slowly at upload.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels an image of this size has, itself included.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The bytes of every level below the image itself, one after the other, as the graphics card takes them.</summary>
    public static int BytesBelow(int width, int height)
    {
        int bytes = 0;
        int levels = Levels(width, height);
        for (int level = 1; level < levels; level++)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            bytes += width * height * 4;
        }
        return bytes;
    }

    /// <summary>Every level below the RGBA image <paramref name="rgba"/> of <paramref name="width"/> × <paramref name="height"/>, one after the other.</summary>
    public static byte[] Below(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var chain = new byte[BytesBelow(width, height)];
        var source = rgba;
        int offset = 0;
        int levels = Levels(width, height);
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            var target = chain.AsSpan(offset, w * h * 4);
            Halve(source, width, height, target, w, h);
            source = target;
            (width, height) = (w, h);
            offset += target.Length;
        }
        return chain;
    }

    static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                for (int c = 0; c < 4; c++)
                {
                    int sum = source[(y0 * width + x0) * 4 + c] + source[(y0 * width + x1) * 4 + c]
                        + source[(y1 * width + x0) * 4 + c] + source[(y1 * width + x1) * 4 + c];
                    target[(y * w + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
