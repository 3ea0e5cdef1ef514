using System.Collections.Concurrent;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// Writes what the window shows as PNG files. The pixels are read on the drawing thread; encoding
/// and writing run in the background, so a screenshot never stalls a frame.
/// </summary>
internal sealed class ScreenCapture
{
    readonly List<Task> pending = new();
    readonly ConcurrentQueue<(bool Ok, string Path, string Message)> results = new();

    /// <summary>Reads the frame drawn so far (call before the buffers are swapped) and starts writing it to <paramref name="path"/>.</summary>
    public void Capture(string path)
    {
        // The batch still holds the last shapes drawn; they must reach the frame before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        pending.RemoveAll(static t => t.IsCompleted);
        pending.Add(Task.Run(() => Write(image, path)));
    }

    void Write(RlImage image, string path)
    {
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
                Directory.CreateDirectory(folder);
            bool ok = Raylib.ExportImage(image, path);
            results.Enqueue(ok ? (true, path, $"Screenshot written to {path}.") : (false, path, $"Could not write the screenshot {path}."));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            results.Enqueue((false, path, $"Could not write the screenshot {path}: {e.Message}"));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Reports finished writes to <paramref name="log"/> and, when given, on screen (on the main thread); false if any of them failed.</summary>
    public bool Report(LogSystem log, ScreenshotNotice? notice = null)
    {
        bool allOk = true;
        while (results.TryDequeue(out var result))
        {
            allOk &= result.Ok;
            notice?.Show(result.Ok, result.Path);
            if (result.Ok)
                log.Info(result.Message);
            else
                log.Error(result.Message);
        }
        return allOk;
    }

    /// <summary>Waits for every write started so far and reports them; false if any of them failed.</summary>
    public bool Flush(LogSystem log)
    {
        Task.WaitAll(pending.ToArray());
        pending.Clear();
        return Report(log);
    }
}
