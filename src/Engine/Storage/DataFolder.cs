using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The data folder holds settings that may carry tokens, progress, the log and screenshots. On Unix the
/// folder and every file the engine writes into it are its owner's alone, and messages name its files
/// relative to it, so a log attached to a report shows no user name or home folder.
/// </summary>
public static class DataFolder
{
    /// <summary>Mode of the folder and its subfolders on Unix.</summary>
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Mode of the files written into it on Unix.</summary>
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Creates <paramref name="directory"/> for its owner alone, or takes group and other access away from
    /// the folder that is already there.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static void Create(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(directory);
            return;
        }
        Directory.CreateDirectory(directory, FolderMode);
        MakePrivate(directory);
    }

    /// <summary>Takes group and other access away from a file or folder (Unix); best effort.</summary>
    public static void MakePrivate(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & ~FolderMode) != 0)
                File.SetUnixFileMode(path, mode & FolderMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be changed stays as it is; reading or writing it reports what matters.
        }
    }

    /// <summary>How to open a file that, when this creates it, belongs to its owner alone.</summary>
    public static FileStreamOptions PrivateFile(System.IO.FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FileMode;
        return options;
    }

    /// <summary>
    /// <paramref name="text"/> with the paths of <paramref name="directory"/> and what lies in it written
    /// relative to it ("." for the folder itself).
    /// </summary>
    public static string Relative(string text, string directory)
    {
        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory));
        if (folder.Length <= 1)
            return text;
        text = text.Replace(folder + Path.DirectorySeparatorChar, "", StringComparison.Ordinal);
        // Only the whole folder name: "/data" in "/database" is another folder.
        return Regex.Replace(text, Regex.Escape(folder) + @"(?=$|[\s'"",;:)])", ".");
    }
}
