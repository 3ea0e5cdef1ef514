/*
 * Runs a real DesktopHost window on a game whose update stores a preference and then asks for a
 * scene whose builder throws. The host has to return FaultExitCode, log the cause and leave the
 * preference in prefs.json although the run is cut short.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests;

/// <summary>The window's loop meeting an exception that escapes a frame.</summary>
[Collection(OneWindow.Name)]
public sealed class FrameFaultTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("dimhallow-fault-").FullName;

    sealed class Breaker : Component
    {
        protected override void Update()
        {
            // Nothing here asks for a save, so the value has to be written out on the way to the
            // error screen.
            Prefs.Set(PrefKey.Int("progress"), 3);
            Scenes.LoadScene("Broken");
        }
    }

    [DisplayFact]
    public void A_fault_the_game_cannot_go_on_from_saves_first_and_ends_on_the_error_screen()
    {
        var host = new DesktopHost(WindowOptions.For(frames: 30));
        using var runtime = new EngineRuntime(new EngineOptions { DataDirectory = data, InputSource = host.Input });
        var log = new List<LogEntry>();
        runtime.Log.AddReceiver(log.Add);
        runtime.Scenes.Register(new SceneDefinition("Start", _ => new GameObject("breaker").AddComponent<Breaker>()));
        runtime.Scenes.Register(new SceneDefinition("Broken", _ => throw new InvalidOperationException("no floor plan")));
        runtime.Scenes.LoadImmediately(0);

        Assert.Equal(DesktopHost.FaultExitCode, host.Run(runtime));

        // Single also rules out the same fault being logged again in the frames left of the 30.
        var fault = Assert.Single(log, e => e.Type == LogType.Exception);
        Assert.Contains("The game cannot go on", fault.Message);
        Assert.Contains("The scene 'Broken' could not be built: no floor plan", fault.Message);
        Assert.Contains("\"progress\": 3", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
