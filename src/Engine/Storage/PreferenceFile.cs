namespace Engine;

/// <summary>
/// The preference file on disk with its backup: loading with fallbacks, and atomic saving.
/// </summary>
internal sealed class PreferenceFile
{
    /// <summary>Name of the file in the data directory.</summary>
    public const string FileName = "prefs.json";

    public PreferenceFile(string directory)
    {
        MainPath = Path.GetFullPath(Path.Combine(directory, FileName));
        BackupPath = MainPath + ".bak";
    }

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
            return (null, false);
        bool mainMissing = mainProblem.Length == 0;
        string error = mainMissing ? "" : $"Preferences file '{MainPath}' does not load: {mainProblem}.{SetAside(MainPath, repair)}";

        string? backupProblem = TryRead(BackupPath, into);
        if (backupProblem is null)
            return (mainMissing ? null : $"{error} Using the backup '{BackupPath}'.", true);
        if (backupProblem.Length == 0)
            return (mainMissing ? null : $"{error} There is no backup; starting from defaults.", false);
        string backupError = $"backup '{BackupPath}' does not load{(mainMissing ? "" : " either")}: {backupProblem}.{SetAside(BackupPath, repair)}";
        return (mainMissing ? $"Preferences {backupError} Starting from defaults." : $"{error} The {backupError} Starting from defaults.", false);
    }

    /// <summary>Writes a snapshot atomically, keeping the previous file as the backup. Runs off the main thread.</summary>
    public void Save(KeyValuePair<string, PrefValue>[] snapshot) =>
        AtomicFile.Write(MainPath, BackupPath, PreferenceFormat.Serialize(snapshot));

    /// <summary>Removes what writes killed midway left behind.</summary>
    public void DeleteLeftovers() => AtomicFile.DeleteLeftovers(MainPath);

    /// <returns>null when loaded; "" when the file does not exist; otherwise what is wrong.</returns>
    static string? TryRead(string path, Dictionary<string, PrefValue> into)
    {
        byte[] text;
        try
        {
            if (!File.Exists(path))
                return "";
            text = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
        return PreferenceFormat.TryParse(text, into, out string problem) ? null : problem;
    }

    static string SetAside(string path, bool repair)
    {
        if (!repair)
            return "";
        try
        {
            return $" It was moved to '{Path.GetFileName(AtomicFile.MoveAside(path, DateTime.UtcNow))}'.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" It could not be moved aside ({e.Message}).";
        }
    }
}
