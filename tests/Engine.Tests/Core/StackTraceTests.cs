/*
 * Checks that an exception thrown inside the engine names its source file from /_/ with a line
 * number, and does not contain the real path of the repository folder.
 */
namespace Engine.Tests.Core;

public class StackTraceTests
{
    [Fact]
    public void Stack_traces_name_sources_from_the_repository_root_and_not_the_build_machine_s_folders()
    {
        var fault = Assert.Throws<FormatException>(() => JsonRecord.Read<int[]>("{"));

        string trace = fault.ToString();
        Assert.Contains("/_/src/Engine/Services/JsonRecord.cs:line ", trace.Replace('\\', '/'));
        Assert.DoesNotContain(RepositoryRoot(), trace);
    }

    // Found from where the tests run, since the sources' own paths are mapped too.
    static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs one parent at a time until the solution file is found. Above the topmost folder
        // Parent is null, which ends the search with an exception instead of an endless loop.
        while (!File.Exists(Path.Combine(folder.FullName, "DimHallow.slnx")))
            folder = folder.Parent ?? throw new InvalidOperationException("The tests do not run inside the repository.");
        return folder.FullName;
    }
}
