namespace Engine;

/// <summary>What <see cref="DataFile.Read"/> found at a path: the file's bytes, nothing, or why it cannot be used.</summary>
internal readonly struct DataFileRead
{
    DataFileRead(ReadOnlyMemory<byte> text, string? problem, bool missing)
    {
        Text = text;
        Problem = problem;
        Missing = missing;
    }

    /// <summary>Nothing lies at the path.</summary>
    public static DataFileRead Nothing => new(default, null, missing: true);

    /// <summary>The whole file.</summary>
    public ReadOnlyMemory<byte> Text { get; }

    /// <summary>What lies at the path and cannot be used, worded to follow "it" ("it is a folder, not a file"); null otherwise.</summary>
    public string? Problem { get; }

    public bool Missing { get; }

    public static DataFileRead Found(ReadOnlyMemory<byte> text) => new(text, null, missing: false);

    public static DataFileRead Unusable(string problem) => new(default, problem, missing: false);
}
