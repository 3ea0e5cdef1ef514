namespace DimHallow.Tests.Ads;

/// <summary>
/// A Java bridge that records every step as a line: "find co.tamo.Manager", "Manager.init(\"key\")",
/// "PlayerActivity.currentActivity", "release Manager". A handle is named by the class's short name or by what
/// made it ("activity", "application", "instance"). <see cref="Fails"/> picks the steps that throw.
/// </summary>
sealed class RecordingJavaBridge : IJavaBridge
{
    public List<string> Calls { get; } = new();

    /// <summary>The failure a step throws, or null to let it pass.</summary>
    public Func<string, Exception?> Fails { get; init; } = _ => null;

    /// <summary>The calls made on classes and objects, without finding and releasing handles.</summary>
    public List<string> Made => Calls.Where(c => c.Contains('(')).ToList();

    public IJavaClass FindClass(string fullName)
    {
        Record($"find {fullName}");
        return new Handle(this, fullName[(fullName.LastIndexOf('.') + 1)..]);
    }

    public IJavaObject CreateRunnable(Action callback)
    {
        Record("make runnable");
        return new Handle(this, "runnable", callback);
    }

    void Record(string step)
    {
        Calls.Add(step);
        if (Fails(step) is { } failure)
            throw failure;
    }

    sealed class Handle(RecordingJavaBridge bridge, string name, Action? run = null) : IJavaClass, IJavaObject
    {
        string Name { get; } = name;

        Action? Run { get; } = run;

        public T GetStatic<T>(string field)
        {
            bridge.Record($"{Name}.{field}");
            return Made<T>(field == AndroidPlayer.CurrentActivity ? "activity" : field);
        }

        public void CallStatic(string method, params object?[] arguments) => Invoke(method, arguments);

        public T CallStatic<T>(string method, params object?[] arguments)
        {
            Invoke(method, arguments);
            return Made<T>(method);
        }

        public void Call(string method, params object?[] arguments)
        {
            Invoke(method, arguments);
            // Android runs what it is handed on its interface thread; here at once.
            if (method == "runOnUiThread" && arguments is [Handle { Run: { } body }])
                body();
        }

        public T Call<T>(string method, params object?[] arguments)
        {
            Invoke(method, arguments);
            return Made<T>(method);
        }

        public void Dispose() => bridge.Calls.Add($"release {Name}");

        void Invoke(string method, object?[] arguments) =>
            bridge.Record($"{Name}.{method}({string.Join(", ", arguments.Select(a => a is Handle h ? h.Name : $"\"{a}\""))})");

        // "getApplication" makes "application".
        T Made<T>(string by) =>
            (T)(object)new Handle(bridge, by.StartsWith("get") ? char.ToLowerInvariant(by[3]) + by[4..] : by);
    }
}
