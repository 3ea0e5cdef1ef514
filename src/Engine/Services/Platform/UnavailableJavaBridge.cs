namespace Engine;

/// <summary>The Java bridge of platforms without Java: every call fails with a clear message.</summary>
internal sealed class UnavailableJavaBridge(RuntimePlatform platform) : IJavaBridge
{
    public IJavaClass FindClass(string fullName) => throw Unavailable($"find the class '{fullName}'");

    public IJavaObject CreateRunnable(Action callback) => throw Unavailable("create a runnable");

    PlatformNotSupportedException Unavailable(string action) =>
        new($"The Java bridge is not available on this platform ({platform}): cannot {action}.");
}
