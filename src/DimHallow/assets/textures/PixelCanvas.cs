/// <summary>A square of float colours to paint on; coordinates wrap, so a stroke across an edge continues on the far side.</summary>
public sealed class PixelCanvas
{
    readonly Color[] pixels;

    public PixelCanvas(int size)
    {
        Size = size;
        pixels = new Color[size * size];
    }

    /// <summary>Width and height in pixels.</summary>
    public int Size { get; }

    public Color this[int x, int y]
    {
        get => pixels[Index(x, y)];
        set => pixels[Index(x, y)] = value;
    }

    /// <summary>Sets every pixel from <paramref name="paint"/>, given the pixel centre in texture coordinates [0, 1) and the pixel itself.</summary>
    public PixelCanvas Paint(Func<float, float, int, int, Color> paint)
    {
        for (int y = 0; y < Size; y++)
        {
            float v = (y + 0.5f) / Size;
            for (int x = 0; x < Size; x++)
                pixels[y * Size + x] = paint((x + 0.5f) / Size, v, x, y);
        }
        return this;
    }

    /// <summary>Blends <paramref name="color"/> over the pixel by <paramref name="amount"/> in [0, 1].</summary>
    public void Blend(int x, int y, Color color, float amount)
    {
        int i = Index(x, y);
        pixels[i] = Color.Lerp(pixels[i], color, amount);
    }

    /// <summary>An anti-aliased line one pixel wide from (x0, y0) to (x1, y1), wrapping at the edges.</summary>
    public void Line(float x0, float y0, float x1, float y1, Color color, float amount)
    {
        float length = MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        int steps = Math.Max(1, (int)(length * 2f));
        for (int s = 0; s <= steps; s++)
        {
            float x = MathUtil.Lerp(x0, x1, (float)s / steps), y = MathUtil.Lerp(y0, y1, (float)s / steps);
            int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
            float fx = x - ix, fy = y - iy;
            // Half-pixel steps visit each pixel about twice, so each visit lays down half the strength.
            float share = amount * 0.5f;
            Blend(ix, iy, color, share * (1f - fx) * (1f - fy));
            Blend(ix + 1, iy, color, share * fx * (1f - fy));
            Blend(ix, iy + 1, color, share * (1f - fx) * fy);
            Blend(ix + 1, iy + 1, color, share * fx * fy);
        }
    }

    /// <summary>The pixels as 8-bit RGBA, top row first.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            bytes[i * 4] = ToByte(c.R);
            bytes[i * 4 + 1] = ToByte(c.G);
            bytes[i * 4 + 2] = ToByte(c.B);
            bytes[i * 4 + 3] = ToByte(c.A);
        }
        return bytes;
    }

    int Index(int x, int y) => (((y % Size) + Size) % Size) * Size + ((x % Size) + Size) % Size;

    static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
