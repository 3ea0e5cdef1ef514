using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>The PrefsStress program running as a child process on a data directory.</summary>
internal sealed class StressChild : IDisposable
{
    // Only guards against a hang; nothing is measured against it.
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    readonly Process process;
    readonly BlockingCollection<string> lines = new();

    public StressChild(string dataDirectory)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PrefsStress.dll"));
        start.ArgumentList.Add(dataDirectory);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                lines.CompleteAdding();
            else
                lines.Add(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Reads output up to the next line starting with <paramref name="word"/> and returns the rest of it.</summary>
    public string[] Next(string word)
    {
        while (lines.TryTake(out string? line, Patience))
        {
            if (line.StartsWith(word + " ", StringComparison.Ordinal))
                return line[(word.Length + 1)..].Split(' ');
        }
        throw new InvalidOperationException($"The stress writer printed no '{word}' line (exited: {process.HasExited}).");
    }

    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }
}
