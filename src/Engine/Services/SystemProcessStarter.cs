/*
 * Launches processes through one shared, stateless instance.
 */
using System.Diagnostics;

namespace Engine;

/// <summary>Starts programs for real.</summary>
internal sealed class SystemProcessStarter : IProcessStarter
{
    public static readonly SystemProcessStarter Instance = new();

    public void Start(ProcessStartInfo startInfo)
    {
        // Disposing releases only the handle; the started program keeps running.
        using var process = Process.Start(startInfo);
    }
}
