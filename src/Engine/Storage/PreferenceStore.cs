using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The typed key-value preference store: 32-bit integers, floats and texts under the names of
/// <see cref="PrefKey{T}"/> keys, so a key is always read with its own type. A value stored with another
/// type than the key's (an edited file) reads as the key's default.
/// </summary>
/// <remarks>
/// The values live in memory; at the end of every frame that changed one, a snapshot goes to a background
/// writer that saves the file atomically (a crash leaves the old file or the new one, and the previous
/// good file stays as a backup). A file that does not load is moved aside, one error is logged, and the
/// store starts from the backup or from defaults. One running instance owns the file through an exclusive
/// lock on a lock file next to it; a second instance reads the file and runs read-only, and so does one
/// whose data folder cannot be written. <see cref="SavingFails"/> tells the game, so that it can tell the player.
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>Name of the lock file that marks the running owner of the store.</summary>
    public const string LockFileName = "prefs.lock";

    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    readonly LogSystem log;
    readonly PreferenceFile? file;
    readonly FileStream? ownerLock;
    readonly BackgroundWriter? writer;
    // The snapshot for the writer, reused from save to save so that a save allocates nothing on the frame;
    // snapshotCount is -1 while none waits. Guarded by snapshotGate.
    readonly object snapshotGate = new();
    KeyValuePair<string, PrefValue>[] snapshot = [];
    int snapshotCount = -1;
    bool dirty;
    bool disposed;

    /// <summary>A store that lives in memory only.</summary>
    internal PreferenceStore(LogSystem log) => this.log = log;

    /// <summary>The store kept in <paramref name="directory"/>.</summary>
    internal PreferenceStore(string directory, LogSystem log)
        : this(log)
    {
        file = new PreferenceFile(directory);
        ownerLock = TryLock(directory);
        IsReadOnly = ownerLock is null;
        if (!IsReadOnly)
        {
            file.DeleteLeftovers();
            writer = new BackgroundWriter(WritePending);
        }
        var (error, fromBackup) = file.Load(values, repair: !IsReadOnly);
        if (error is not null)
            log.Error(error);
        // What came from the backup is written back at once, so the next start finds a good file.
        dirty = fromBackup && !IsReadOnly;
    }

    /// <summary>
    /// Grows whenever a value is set to something new, deleted or cleared, so a reader can tell in one
    /// comparison whether anything it derived from the store may be stale.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>The preference file, or null for a store in memory only.</summary>
    public string? FilePath => file?.MainPath;

    /// <summary>Another running instance owns the file, or it cannot be locked: changes stay in memory and are never saved.</summary>
    public bool IsReadOnly { get; }

    /// <summary>
    /// Changes are not reaching the file: the store is read-only, or its last save failed (until one succeeds).
    /// False for a store that lives in memory only, which is meant not to save.
    /// </summary>
    public bool SavingFails => file is not null && (IsReadOnly || writer!.Failing);

    /// <summary>Number of stored keys.</summary>
    public int Count => values.Count;

    /// <summary>Whether a value of any type is stored under <paramref name="key"/>'s name.</summary>
    public bool Has<T>(PrefKey<T> key) => HasKey(key.Name);

    /// <summary>The integer stored under <paramref name="key"/>; its default when missing or of another type.</summary>
    public int Get(PrefKey<int> key) => GetInt(key.Name, key.Default);

    /// <summary>The float stored under <paramref name="key"/>; its default when missing or of another type.</summary>
    public float Get(PrefKey<float> key) => GetFloat(key.Name, key.Default);

    /// <summary>The text stored under <paramref name="key"/>; its default when missing or of another type.</summary>
    public string Get(PrefKey<string> key) => GetString(key.Name, key.Default);

    /// <summary>Stores an integer, replacing a value of any type.</summary>
    public void Set(PrefKey<int> key, int value) => SetInt(key.Name, value);

    /// <summary>Stores a float, replacing a value of any type.</summary>
    public void Set(PrefKey<float> key, float value) => SetFloat(key.Name, value);

    /// <summary>Stores a text, replacing a value of any type.</summary>
    public void Set(PrefKey<string> key, string value) => SetString(key.Name, value);

    /// <summary>Removes the value stored under <paramref name="key"/>'s name, of any type.</summary>
    public void Delete<T>(PrefKey<T> key) => DeleteKey(key.Name);

    // By name: the typed keys' way in.
    internal bool HasKey(string key) => values.ContainsKey(key);

    internal int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.Int ? value.Int : defaultValue;

    internal float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.Float ? value.Float : defaultValue;

    internal string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.Text ? value.Text! : defaultValue;

    internal void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    internal void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    internal void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.Of(value));
    }

    internal void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
            Changed();
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (values.Count > 0)
            Changed();
        values.Clear();
    }

    /// <summary>Saves unsaved changes now and waits until the file is written (blocks; for exit and tests).</summary>
    public void Flush()
    {
        if (writer is null)
            return;
        Submit(force: writer.Failing);
        writer.Flush();
        ReportFailure();
    }

    /// <summary>Hands this frame's changes to the background writer.</summary>
    internal void EndOfFrame()
    {
        if (writer is null)
            return;
        ReportFailure();
        Submit(force: false);
    }

    /// <summary>Saves what is unsaved, waits for the writer and releases the store to the next instance.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        Flush();
        disposed = true;
        ownerLock?.Dispose();
    }

    void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot.Equals(value))
            return;
        slot = value;
        Changed();
    }

    void Changed()
    {
        dirty = true;
        Version++;
    }

    void Submit(bool force)
    {
        if (disposed || (!dirty && !force))
            return;
        dirty = false;
        // Only the newest snapshot matters: one that the writer has not taken yet is overwritten.
        lock (snapshotGate)
        {
            if (snapshot.Length < values.Count)
                snapshot = new KeyValuePair<string, PrefValue>[Math.Max(values.Count, snapshot.Length * 2)];
            int count = 0;
            foreach (var pair in values)
                snapshot[count++] = pair;
            snapshotCount = count;
        }
        writer!.Signal();
    }

    void WritePending()
    {
        // Only the text is made under the lock (microseconds for a store of this size); the file is written outside it.
        byte[] text;
        lock (snapshotGate)
        {
            if (snapshotCount < 0)
                return;
            text = PreferenceFormat.Serialize(snapshot.AsSpan(0, snapshotCount));
            snapshotCount = -1;
        }
        file!.Save(text);
    }

    void ReportFailure()
    {
        if (writer!.TakeFailure() is { } failure)
            log.Error($"Could not save preferences to '{PreferenceFile.FileName}': {DataFolder.Relative(failure.Message, file!.Folder)}");
    }

    FileStream? TryLock(string directory)
    {
        try
        {
            DataFolder.Create(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The data folder cannot be created ({DataFolder.Relative(e.Message, directory)}); this instance runs read-only and saves no changes.");
            return null;
        }
        try
        {
            // FileShare.None takes the operating system's exclusive lock (flock on Unix), held until Dispose
            // and dropped by the system when the process dies.
            return new FileStream(Path.Combine(directory, LockFileName), DataFolder.PrivateFile(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            log.Warning($"Preferences '{PreferenceFile.FileName}' are in use by another running instance; this one runs read-only and saves no changes.");
        }
        catch (UnauthorizedAccessException e)
        {
            log.Warning($"Preferences cannot be locked for writing ({DataFolder.Relative(e.Message, directory)}); this instance runs read-only and saves no changes.");
        }
        return null;
    }
}
