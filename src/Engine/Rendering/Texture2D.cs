namespace Engine;

/// <summary>An image made in code: 8-bit RGBA pixels, row by row from the top.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// Every mipmap level below <see cref="Pixels"/> (<see cref="MipChain.Below"/>), made with the pixels; null leaves
    /// them to the renderer. Pixels changed later (<see cref="MarkChanged"/>) are no longer matched by them.
    /// </summary>
    public byte[]? Mipmaps
    {
        get => mipmaps;
        init
        {
            if (value is not null && value.Length != MipChain.BytesBelow(Width, Height))
                throw new ArgumentException($"Texture '{Name}' needs {MipChain.BytesBelow(Width, Height)} bytes of mipmaps, got {value.Length}.", nameof(value));
            mipmaps = value;
        }
    }

    readonly byte[]? mipmaps;

    /// <summary>Repeat (true) or clamp (false) beyond the edges.</summary>
    public bool Repeat { get; init; } = true;

    /// <summary>
    /// Drawn larger than its pixels, each pixel stays a sharp square instead of blurring into its neighbours
    /// (for pictures of hard-edged blocks such as maps); drawn smaller it is smoothed as usual.
    /// </summary>
    public bool SharpWhenEnlarged { get; init; }

    /// <summary>Bumped when <see cref="Pixels"/> were changed, so the renderer uploads them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public override string ToString() => Name;
}
