/// <summary>Writes every generated clip as a WAV file, for listening to them outside the game.</summary>
public static class SoundExport
{
    /// <summary>Writes each clip as <c>&lt;name&gt;.wav</c> into <paramref name="directory"/> (created if missing).</summary>
    /// <returns>The full paths written, in clip order.</returns>
    /// <exception cref="IOException">The directory or a file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing there is not allowed.</exception>
    public static IReadOnlyList<string> WriteAll(string directory)
    {
        string root = Path.GetFullPath(directory);
        Directory.CreateDirectory(root);
        var library = SoundLibrary.Shared;
        library.PreloadAsync().Wait();
        var paths = new List<string>(library.Names.Count);
        foreach (string name in library.Names)
        {
            string path = Path.Combine(root, name + ".wav");
            WavWriter.Write(path, library.Get(name));
            paths.Add(path);
        }
        return paths;
    }

    /// <summary>The command-line export: writes the files, reports what it did and returns the process exit code (0 on success).</summary>
    public static int Run(string directory, TextWriter output, TextWriter error)
    {
        try
        {
            var paths = WriteAll(directory);
            output.WriteLine($"Wrote {paths.Count} sounds to {Path.GetFullPath(directory)}.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Could not export the sounds to '{directory}': {e.Message}");
            return 1;
        }
    }
}
