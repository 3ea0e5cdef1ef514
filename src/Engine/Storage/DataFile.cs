namespace Engine;

/// <summary>
/// The small files of the data folder that a person may edit and a crash or a mistake may damage
/// (preferences, settings): read without trusting what lies at the path, and set aside when unusable.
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
            if (Directory.Exists(path))
                return DataFileRead.Unusable("it is a folder, not a file");
            var entry = new FileInfo(path);
            if (!entry.Exists)
                return DataFileRead.Nothing;
            var target = entry.LinkTarget is null ? entry : entry.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
            if (target is not { Exists: true })
                return DataFileRead.Unusable("it is a link to a file that does not exist");
            if (target.Length == 0)
                return DataFileRead.Found(ReadOnlyMemory<byte>.Empty);
            return target.Length > MaxBytes ? TooLarge : ReadBounded(target.FullName, (int)target.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DataFileRead.Unusable($"it cannot be read ({e.Message})");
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
