namespace Engine;

/// <summary>
/// The Android Java bridge. Off Android every call throws <see cref="PlatformNotSupportedException"/>,
/// which callers catch as their rules say.
/// </summary>
public interface IJavaBridge
{
    /// <summary>A handle on the Java class with this full name ("com.example.Thing").</summary>
    IJavaClass FindClass(string fullName);

    /// <summary>A Java runnable that calls <paramref name="callback"/> when Java runs it.</summary>
    IJavaObject CreateRunnable(Action callback);
}

/// <summary>A handle on a Java object; disposing it releases the handle.</summary>
public interface IJavaObject : IDisposable
{
    void Call(string method, params object?[] arguments);

    T Call<T>(string method, params object?[] arguments);
}

/// <summary>A handle on a Java class; disposing it releases the handle.</summary>
public interface IJavaClass : IDisposable
{
    /// <summary>Reads a static field; an object comes back as an <see cref="IJavaObject"/> handle.</summary>
    T GetStatic<T>(string field);

    void CallStatic(string method, params object?[] arguments);

    T CallStatic<T>(string method, params object?[] arguments);
}
