using System.Diagnostics;

namespace Engine;

/// <summary>Starts a program; replaced in tests so nothing is launched.</summary>
public interface IProcessStarter
{
    /// <summary>Starts the program described by <paramref name="startInfo"/> without waiting for it.</summary>
    void Start(ProcessStartInfo startInfo);
}
