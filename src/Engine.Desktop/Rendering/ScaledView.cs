using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// The off-screen picture the 3D view is drawn into at a render scale below 1, then stretched over
/// the window. At scale 1 the view is drawn straight into the window. Either way rlgl is told the size
/// drawn into, which the view's pixel clips are planned against.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    RenderTexture2D target;
    int width, height;
    int windowPixelsWide, windowPixelsHigh;

    /// <summary>True while a render texture is in use (scale below 1).</summary>
    public bool IsScaled { get; private set; }

    /// <summary>The size in pixels the view is drawn at for a window of the given size.</summary>
    public static (int Width, int Height) SizeAt(int windowWidth, int windowHeight, float scale) =>
        scale < 0.999f
            ? (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)))
            : (windowWidth, windowHeight);

    /// <summary>Starts drawing the view for a window of the given size in device pixels.</summary>
    public void Begin(int windowWidth, int windowHeight, float scale)
    {
        IsScaled = scale < 0.999f;
        (windowPixelsWide, windowPixelsHigh) = (windowWidth, windowHeight);
        if (!IsScaled)
        {
            RlglTarget.Set(windowWidth, windowHeight);
            return;
        }
        var (w, h) = SizeAt(windowWidth, windowHeight, scale);
        if (w != width || h != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            width = w;
            height = h;
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the view and, when scaled, stretches it over the window, whose size is given in the interface's pixels.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        if (!IsScaled)
            return;
        Raylib.EndTextureMode();
        RlglTarget.Set(windowPixelsWide, windowPixelsHigh);
        // Render textures are stored bottom row first: a negative source height turns them upright.
        var source = new Rectangle(0, 0, width, -height);
        var destination = new Rectangle(0, 0, windowWidth, windowHeight);
        // The picture covers the whole window and stands for all of it: blending would read every pixel under it for nothing.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void Release()
    {
        if (width > 0)
            Raylib.UnloadRenderTexture(target);
        width = height = 0;
    }

    public void Dispose() => Release();
}
