using System.Diagnostics;

namespace Engine;

/// <summary>
/// The desktop program that hands an address to the user's default handler (browser, mail program),
/// found by its absolute path on the search path and started with an argument list, never a shell.
/// </summary>
public sealed class SystemOpener
{
    readonly string[] leadingArguments;
    readonly string? searchPath;

    /// <param name="program">File name of the opener, such as "xdg-open".</param>
    /// <param name="leadingArguments">Arguments placed before the address.</param>
    /// <param name="searchPath">Folders to look in, separated like PATH; relative entries are skipped.</param>
    public SystemOpener(string program, IEnumerable<string> leadingArguments, string? searchPath)
    {
        Program = program;
        this.leadingArguments = leadingArguments.ToArray();
        this.searchPath = searchPath;
    }

    /// <summary>File name of the opener.</summary>
    public string Program { get; }

    /// <summary>The opener of this desktop, searched on this process's PATH.</summary>
    public static SystemOpener ForCurrentPlatform()
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (OperatingSystem.IsWindows())
            return new SystemOpener("rundll32.exe", ["url.dll,FileProtocolHandler"], path);
        return new SystemOpener(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [], path);
    }

    /// <summary>The opener's absolute path, or null when no folder of the search path has it.</summary>
    public string? FindProgram()
    {
        if (string.IsNullOrEmpty(searchPath))
            return null;
        foreach (string entry in searchPath.Split(Path.PathSeparator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string folder = entry.Trim('"');
            // A relative entry would let the current folder decide which program runs.
            if (!Path.IsPathFullyQualified(folder))
                continue;
            string candidate = Path.Combine(folder, Program);
            if (File.Exists(candidate) && IsExecutable(candidate))
                return Path.GetFullPath(candidate);
        }
        return null;
    }

    /// <summary>How to start the opener for <paramref name="address"/>, or null when the opener is missing.</summary>
    public ProcessStartInfo? CreateStartInfo(string address)
    {
        string? program = FindProgram();
        if (program is null)
            return null;
        var start = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (string argument in leadingArguments)
            start.ArgumentList.Add(argument);
        start.ArgumentList.Add(address);
        return start;
    }

    static bool IsExecutable(string path)
    {
        if (OperatingSystem.IsWindows())
            return true;
        try
        {
            return (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A link to nothing, or a file that went away since it was found.
            return false;
        }
    }
}
