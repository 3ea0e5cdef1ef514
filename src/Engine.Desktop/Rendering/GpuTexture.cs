using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>An engine texture on the graphics card, uploaded again when its <see cref="Texture2D.Version"/> moves.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    readonly Texture2D source;
    int uploadedVersion;

    public GpuTexture(Texture2D source)
    {
        this.source = source;
        // Mipmaps made with the pixels go up with them: a software driver makes its own slowly.
        byte[] chain = source.Mipmaps is { } mipmaps ? [.. source.Pixels, .. mipmaps] : source.Pixels;
        fixed (byte* pixels = chain)
        {
            var image = new RlImage
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = source.Mipmaps is null ? 1 : MipChain.Levels(source.Width, source.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        uploadedVersion = source.Version;
        if (source.Mipmaps is null)
        {
            var texture = Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Texture = texture;
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
        if (source.SharpWhenEnlarged)
            Rlgl.TextureParameters(Texture.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Raylib.SetTextureWrap(Texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public RlTexture Texture { get; private set; }

    public int LastUsedFrame { get; set; }

    /// <summary>Uploads the pixels again if the engine texture changed since the last upload.</summary>
    public void Refresh()
    {
        if (uploadedVersion == source.Version)
            return;
        uploadedVersion = source.Version;
        fixed (byte* pixels = source.Pixels)
            Raylib.UpdateTexture(Texture, pixels);
        var texture = Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Texture = texture;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
