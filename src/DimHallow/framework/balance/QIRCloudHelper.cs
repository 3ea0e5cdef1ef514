namespace QIRScripts;

/// <summary>
/// Reads the packaged book, <see cref="SpreadsheetBook.FileName"/> in the content folder, on a timed routine, and
/// then tells its callback that no book came from a cloud (false). The game's own sheets are read and checked
/// with the book before its first scene (see <see cref="GameBook"/>); this read uses neither the text nor the id.
/// </summary>
public sealed class QIRCloudHelper : Component
{
    static readonly ProcessLocal<QIRCloudHelper?> instance = new();

    /// <summary>The cached helper, else the first in the loaded scenes, else a new one on an object of its own name; not kept across loads.</summary>
    public static QIRCloudHelper Instance
    {
        get
        {
            var current = instance.Value;
            if (current is null || current.IsDestroyed)
            {
                current = GameObject.FindFirst<QIRCloudHelper>() ?? new GameObject(nameof(QIRCloudHelper)).AddComponent<QIRCloudHelper>();
                instance.Value = current;
            }
            return current;
        }
    }

    /// <summary>Reads the packaged book; <paramref name="callback"/> hears false when the read is over.</summary>
    public void ReadBookFromFile(string bookId, Action<bool>? callback) => StartRoutine(ReadStreamingAssets(SpreadsheetBook.FileName, bookId, callback));

    /// <summary>
    /// Reads <paramref name="fileName"/> of the packaged folder: through the web client when the folder is an
    /// address inside a package ("://"), else from the disk when the file is there, off the frame either way.
    /// </summary>
    public IEnumerator<object?> ReadStreamingAssets(string fileName, string bookId, Action<bool>? callback)
    {
        string path = Path.Combine(Application.StreamingAssetsPath, fileName);
        if (path.Contains("://", StringComparison.Ordinal))
        {
            yield return Application.Web.Get(path);
        }
        else if (File.Exists(path))
        {
            var read = File.ReadAllTextAsync(path);
            yield return Wait.Until(() => read.IsCompleted);
            if (read.IsFaulted)
                Log.Warning($"The book {path} could not be read: {read.Exception.GetBaseException().Message}");
        }
        callback?.Invoke(false);
    }
}
