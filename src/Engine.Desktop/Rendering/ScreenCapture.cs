using System.Collections.Concurrent;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// Writes what the window shows as PNG files, private to their owner like everything in the data folder.
/// The pixels are read on the drawing thread; encoding and writing run in the background, so a screenshot
/// never stalls a frame.
/// </summary>
internal sealed unsafe class ScreenCapture(string dataFolder)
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
        string name = DataFolder.Relative(path, dataFolder);
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
                DataFolder.Create(folder);
            if (EncodePng(image) is not { } png)
            {
                results.Enqueue((false, path, $"Could not write the screenshot {name}."));
                return;
            }
            // Written by hand rather than by Raylib, so the file is private from the moment it exists.
            using (var file = new FileStream(path, DataFolder.PrivateFile(FileMode.Create, FileAccess.Write, FileShare.None)))
                file.Write(png);
            results.Enqueue((true, path, $"Screenshot written to {name}."));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            results.Enqueue((false, path, $"Could not write the screenshot {name}: {DataFolder.Relative(e.Message, dataFolder)}"));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static byte[]? EncodePng(RlImage image)
    {
        int size = 0;
        byte* png;
        fixed (byte* type = ".png"u8)
            png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (png is null)
            return null;
        try
        {
            return new ReadOnlySpan<byte>(png, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(png);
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
