namespace Engine;

/// <summary>Whole-file writes that a crash cannot tear: the old file or the new one, never a mix.</summary>
internal static class AtomicFile
{
    const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="contents"/> to a uniquely named temporary file next to <paramref name="path"/>,
    /// flushes it to disk, renames it over <paramref name="path"/> (keeping the previous file as
    /// <paramref name="backupPath"/>) and flushes the folder.
    /// </summary>
    public static void Write(string path, string backupPath, ReadOnlySpan<byte> contents)
    {
        string directory = Path.GetDirectoryName(path)!;
        DataFolder.Create(directory);
        string temporary = TemporaryPath(path);
        try
        {
            // Private from its creation: the rename keeps the mode, so no one else can read it even for a moment.
            // Written whole in one call: a buffer of the stream's own would only be allocated and copied through.
            var options = DataFolder.PrivateFile(FileMode.CreateNew, FileAccess.Write, FileShare.None);
            options.BufferSize = 0;
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
                File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(temporary, path);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        DirectorySync.Flush(directory);
    }

    /// <summary>Deletes temporary files that a write killed midway left next to <paramref name="path"/>.</summary>
    public static void DeleteLeftovers(string path)
    {
        string? directory = Path.GetDirectoryName(path);
        if (directory is null || !Directory.Exists(directory))
            return;
        foreach (string leftover in Directory.EnumerateFiles(directory, Path.GetFileName(path) + ".*" + TemporarySuffix))
            TryDelete(leftover);
    }

    static string TemporaryPath(string path) => $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
