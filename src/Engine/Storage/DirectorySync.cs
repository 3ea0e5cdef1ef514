using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Flushes a folder's entries to disk, so a rename inside it survives a power cut. Only Unix needs it:
/// there a renamed file is durable once its folder has been synced.
/// </summary>
internal static class DirectorySync
{
    const int ReadOnly = 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int descriptor);

    /// <summary>Syncs <paramref name="directory"/>; best effort, since some file systems refuse to sync folders.</summary>
    public static void Flush(string directory)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            int descriptor = Open(directory, ReadOnly);
            if (descriptor < 0)
                return;
            Fsync(descriptor);
            Close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system whose C library cannot be found this way still gets the atomic rename.
        }
    }
}
