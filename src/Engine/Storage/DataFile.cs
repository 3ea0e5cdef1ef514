namespace Engine;

/// <summary>
/// The small files of the data folder that a person may edit and a crash or a mistake may damage
/// (preferences, settings, the log): used without trusting what lies at the path, and set aside when unusable.
/// </summary>
internal static class DataFile
{
    /// <summary>Largest data file read or written; far above what the game stores.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Reads the regular file at <paramref name="path"/> (following links). A folder, a link to nothing, a
    /// file that cannot be read or one over <see cref="MaxBytes"/> is unusable. A file with no length is
    /// not opened and reads as empty: pipes and devices have none, and opening a pipe waits for a writer.
    /// </summary>
    public static DataFileRead Read(string path)
    {
        try
        {
            var (target, problem) = Resolve(path);
            if (problem is not null)
                return DataFileRead.Unusable(problem);
            if (target is null)
                return DataFileRead.Nothing;
            if (target.Length == 0)
                return DataFileRead.Found(ReadOnlyMemory<byte>.Empty);
            return target.Length > MaxBytes ? TooLarge : ReadBounded(target.FullName, (int)target.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DataFileRead.Unusable(CannotRead(e));
        }
    }

    /// <summary>
    /// Why text cannot be appended to what lies at <paramref name="path"/>, worded to follow "it", or null when it
    /// can: nothing lies there, or a regular file with something in it does (links followed). What has no length
    /// is refused unopened, as <see cref="Read"/> does: pipes and devices have none, and opening a pipe to write
    /// waits for a reader. An empty file loses nothing by being set aside.
    /// </summary>
    public static string? CannotAppend(string path)
    {
        try
        {
            var (target, problem) = Resolve(path);
            if (problem is not null || target is null)
                return problem;
            return target.Length == 0 ? "it is empty, or a pipe or a device rather than a file" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CannotRead(e);
        }
    }

    /// <summary>
    /// Renames whatever lies at <paramref name="path"/> (a file, a folder, a link) aside with a time stamp,
    /// and says so in a sentence for the error that reports it.
    /// </summary>
    public static string SetAside(string path, DateTime utcNow)
    {
        try
        {
            return $" It was moved to '{Path.GetFileName(MoveAside(path, utcNow))}'.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" It could not be moved aside ({e.Message}).";
        }
    }

    // The file that lies at the path, links followed (null when nothing does), or why what lies there is not one.
    static (FileInfo? Target, string? Problem) Resolve(string path)
    {
        if (Directory.Exists(path))
            return (null, "it is a folder, not a file");
        var entry = new FileInfo(path);
        if (!entry.Exists)
            return (null, null);
        var target = entry.LinkTarget is null ? entry : entry.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        return target is { Exists: true } ? (target, null) : (null, "it is a link to a file that does not exist");
    }

    static string CannotRead(Exception e) => $"it cannot be read ({e.Message})";

    static DataFileRead TooLarge => DataFileRead.Unusable($"it is larger than {MaxBytes / (1024 * 1024)} MiB");

    // The length is only a hint: the file may have grown since, so the read stops at the limit, not at it.
    static DataFileRead ReadBounded(string path, int length)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        var buffer = new byte[length + 1];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > MaxBytes)
                    return TooLarge;
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MaxBytes + 1));
            }
            int read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
                return DataFileRead.Found(buffer.AsMemory(0, filled));
            filled += read;
        }
    }

    static string MoveAside(string path, DateTime utcNow)
    {
        string stamped = $"{path}.corrupt-{utcNow:yyyyMMdd'T'HHmmss'Z'}";
        string target = stamped;
        for (int n = 2; ; n++)
        {
            try
            {
                // A link to a folder moves as the link; the folder it points to stays.
                if (Directory.Exists(path))
                    Directory.Move(path, target);
                else
                    File.Move(path, target);
                return target;
            }
            catch (IOException) when (Path.Exists(target) && n < 100)
            {
                target = $"{stamped}-{n}";
            }
        }
    }
}
