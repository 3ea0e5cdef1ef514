/*
 * Runs DesktopHost with a loading callback and a limit of three frames, to check on which thread
 * the first scene is made and what happens when loading is refused. Runtime registers a single
 * scene, at index 0, whose Counter component records its updates; the tests read that count, the
 * exit code and the thread id after the run.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests;

/// <summary>The first scene made on a worker while the window opens.</summary>
[Collection(OneWindow.Name)]
public sealed class FirstSceneTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("dimhallow-first-scene-").FullName;

    sealed class Counter : Component
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    EngineRuntime Runtime(DesktopHost host)
    {
        var runtime = new EngineRuntime(new EngineOptions { DataDirectory = data, InputSource = host.Input });
        runtime.Scenes.Register(new SceneDefinition("Start", _ => new GameObject("counter").AddComponent<Counter>()));
        return runtime;
    }

    [DisplayFact]
    public void The_first_scene_is_made_off_the_window_thread_and_every_frame_runs_on_it()
    {
        var host = new DesktopHost(WindowOptions.For(frames: 3));
        using var runtime = Runtime(host);
        // Starts as the test thread's id, so the NotEqual check fails unless the callback ran, and
        // ran on another thread.
        int loader = Environment.CurrentManagedThreadId;

        Assert.Equal(0, host.Run(runtime, () =>
        {
            loader = Environment.CurrentManagedThreadId;
            return runtime.Scenes.LoadImmediately(0);
        }));

        Assert.NotEqual(Environment.CurrentManagedThreadId, loader);
        Assert.Equal(3, GameObject.Find("counter")!.GetComponent<Counter>()!.Updates);
    }

    [DisplayFact]
    public void A_first_scene_that_refuses_to_load_ends_the_run_before_any_frame()
    {
        var host = new DesktopHost(WindowOptions.For(frames: 3));
        using var runtime = Runtime(host);

        // The callback refuses without loading anything, so no scene may be active afterwards and
        // no counter object may exist.
        Assert.Equal(DesktopHost.NotLoadedExitCode, host.Run(runtime, () => false));
        Assert.Equal(-1, runtime.Scenes.ActiveSceneIndex);
        Assert.Null(GameObject.Find("counter"));
    }

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
