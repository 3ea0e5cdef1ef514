/// <summary>How one texture is made: a pure function of a seed taken from its name, so it is the same on every run.</summary>
/// <param name="Repeat">Surfaces repeat across walls and floors; interface images clamp at their edges.</param>
/// <param name="Version">The version of the painters behind <paramref name="Paint"/>.</param>
public sealed record TextureRecipe(string Name, int Size, bool Repeat, Func<AssetRandom, int, PixelCanvas> Paint, int Version)
{
    /// <summary>What the texture is made from: a stored copy under another key is painted again.</summary>
    public string Key => FormattableString.Invariant($"painters {Version}, canvas {TextureLibrary.Version}, {Size} px, repeat {Repeat}");

    /// <summary>Paints the texture and its mipmaps (on any thread: no engine calls; the renderer uploads them later).</summary>
    public Texture2D Make()
    {
        byte[] rgba = Paint(new AssetRandom(AssetRandom.SeedOf(Name)), Size).ToRgba();
        return new(Name, Size, Size, rgba) { Repeat = Repeat, Mipmaps = MipChain.Below(Size, Size, rgba) };
    }
}
