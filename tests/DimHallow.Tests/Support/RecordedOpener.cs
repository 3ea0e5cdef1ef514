using System.Diagnostics;

namespace DimHallow.Tests.Support;

/// <summary>
/// Stands in for the system's address opener: a program that does nothing, alone on the run's search path, and a
/// starter that records every start instead of making it.
/// </summary>
sealed class RecordedOpener : IProcessStarter, IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-opener-").FullName;

    public RecordedOpener(EngineRuntime runtime)
    {
        string program = Path.Combine(folder, "opener");
        File.WriteAllText(program, "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        runtime.App.Opener = new SystemOpener("opener", [], folder);
        runtime.App.ProcessStarter = this;
    }

    public List<ProcessStartInfo> Started { get; } = new();

    /// <summary>The addresses opened, in order; each start must have been the opener itself, with the address as its one argument and no shell.</summary>
    public List<string> Opened => Started.Select(start =>
    {
        Assert.Equal(Path.Combine(folder, "opener"), start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Empty(start.Arguments);
        return Assert.Single(start.ArgumentList);
    }).ToList();

    public void Start(ProcessStartInfo startInfo) => Started.Add(startInfo);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
