namespace Engine.Tests;

/// <summary>A throw-away engine run for semantics tests: no files, a fixed seed, 60 frames a second.</summary>
public sealed class TestRuntime : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestRuntime(ulong seed = 1, IInputSource? input = null)
    {
        Runtime = new EngineRuntime(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "engine-tests-unused"),
            Seed = seed,
            InputSource = input,
            Persist = false,
        });
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Step(float seconds, float frameSeconds = Frame)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / frameSeconds));
        for (int i = 0; i < frames; i++)
            Runtime.Frame(frameSeconds);
    }

    public void Frames(int count, float frameSeconds = Frame)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(frameSeconds);
    }

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it now.</summary>
    public void LoadScene(string name, Action<Scene> build)
    {
        int index = Runtime.Scenes.IndexOf(name);
        if (index < 0)
            index = Runtime.Scenes.Register(new SceneDefinition(name, build));
        Runtime.Scenes.LoadImmediately(index);
    }

    public void Dispose() => Runtime.Dispose();
}
