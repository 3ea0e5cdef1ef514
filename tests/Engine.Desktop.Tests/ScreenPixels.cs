using Raylib_cs;

namespace Engine.Desktop.Tests;

/// <summary>What a test drew into the window, as RGBA bytes from the top-left.</summary>
static unsafe class ScreenPixels
{
    /// <summary>Flushes what is queued, reads the window back and ends the frame the test began.</summary>
    public static byte[] ReadAndEndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
        }
    }
}
