namespace Engine;

/// <summary>
/// The preference file on disk with its backup: loading with fallbacks, and atomic saving.
/// </summary>
internal sealed class PreferenceFile
{
    /// <summary>Name of the file in the data directory.</summary>
    public const string FileName = "prefs.json";

    const string BackupName = FileName + ".bak";

    public PreferenceFile(string directory)
    {
        Folder = Path.GetFullPath(directory);
        MainPath = Path.Combine(Folder, FileName);
        BackupPath = Path.Combine(Folder, BackupName);
    }

    /// <summary>The data folder the file lives in.</summary>
    public string Folder { get; }

    public string MainPath { get; }

    /// <summary>The previous good file, kept by every save.</summary>
    public string BackupPath { get; }

    /// <summary>
    /// Fills <paramref name="into"/> from the file, else from the backup, else leaves it empty (defaults).
    /// </summary>
    /// <param name="repair">Move files that do not load aside (only the owner of the store may).</param>
    /// <returns>The one error to report (naming the file and what is wrong), or null; and whether the backup was used.</returns>
    public (string? Error, bool FromBackup) Load(Dictionary<string, PrefValue> into, bool repair)
    {
        string? mainProblem = TryRead(MainPath, into);
        if (mainProblem is null)
            return (BackupInTheWay(repair), false);
        bool mainMissing = mainProblem.Length == 0;
        string error = mainMissing ? "" : $"Preferences file '{FileName}' does not load: {mainProblem}.{SetAside(MainPath, repair)}";

        string? backupProblem = TryRead(BackupPath, into);
        if (backupProblem is null)
            return (mainMissing ? null : $"{error} Using the backup '{BackupName}'.", true);
        if (backupProblem.Length == 0)
            return (mainMissing ? null : $"{error} There is no backup; starting from defaults.", false);
        string backupError = $"backup '{BackupName}' does not load{(mainMissing ? "" : " either")}: {backupProblem}.{SetAside(BackupPath, repair)}";
        return (mainMissing ? $"Preferences {backupError} Starting from defaults." : $"{error} The {backupError} Starting from defaults.", false);
    }

    /// <summary>
    /// Writes a snapshot's file text atomically, keeping the previous file as the backup. Runs off the main thread.
    /// </summary>
    /// <exception cref="IOException">The file cannot be written, or would be too large to load again.</exception>
    public void Save(byte[] text)
    {
        // A file that the next start would refuse must not replace the one it can load.
        if (text.Length > DataFile.MaxBytes)
            throw new IOException($"the preferences would take {text.Length / 1024} KiB, more than the {DataFile.MaxBytes / 1024} KiB a preference file may hold");
        AtomicFile.Write(MainPath, BackupPath, text);
    }

    /// <summary>Removes what writes killed midway left behind.</summary>
    public void DeleteLeftovers() => AtomicFile.DeleteLeftovers(MainPath);

    /// <returns>null when loaded; "" when the file does not exist; otherwise what is wrong.</returns>
    string? TryRead(string path, Dictionary<string, PrefValue> into)
    {
        var read = DataFile.Read(path);
        if (read.Missing)
            return "";
        if (read.Problem is { } problem)
            return DataFolder.Relative(problem, Folder);
        return PreferenceFormat.TryParse(read.Text, into, out problem) ? null : problem;
    }

    // Every save turns the main file into the backup, which a folder at the backup's place would refuse.
    string? BackupInTheWay(bool repair) =>
        repair && Directory.Exists(BackupPath)
            ? $"Preferences backup '{BackupName}' is a folder, not a file.{SetAside(BackupPath, repair)}"
            : null;

    string SetAside(string path, bool repair) =>
        repair ? DataFolder.Relative(DataFile.SetAside(path, DateTime.UtcNow), Folder) : "";
}
