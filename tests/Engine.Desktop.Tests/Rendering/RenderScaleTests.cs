/*
 * Runs the real window for ten frames and checks that a render scale stored in the preferences
 * during play changes the size of the 3D view. A component stores the new scale from inside the
 * running scene, and the sizes are read back from the log messages, which a receiver collects from
 * before the run starts.
 */
using System.Text.RegularExpressions;
using Engine.Desktop;

namespace Engine.Desktop.Tests.Rendering;

/// <summary>The window drawing the 3D view at the render scale the preferences hold.</summary>
[Collection(OneWindow.Name)]
public sealed class RenderScaleTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("dimhallow-scale-").FullName;

    /// <summary>Stores a lower render scale in its fifth frame, as a settings page would.</summary>
    sealed class SettingsPage : Component
    {
        int frames;

        protected override void Update()
        {
            // Equality rather than a threshold stores the value once, and leaves later frames to
            // draw at the new scale.
            if (++frames == 5)
                Prefs.Set(WindowOptions.RenderScale, 0.5f);
        }
    }

    [DisplayFact]
    public void A_render_scale_stored_during_play_draws_the_view_at_that_scale_from_the_next_frame()
    {
        var host = new DesktopHost(WindowOptions.For(frames: 10));
        using var runtime = new EngineRuntime(new EngineOptions { DataDirectory = data, InputSource = host.Input });
        var log = new List<LogEntry>();
        runtime.Log.AddReceiver(log.Add);
        runtime.Scenes.Register(new SceneDefinition("View", _ =>
        {
            new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            new GameObject("Page").AddComponent<SettingsPage>();
        }));
        runtime.Scenes.LoadImmediately(0);

        Assert.Equal(0, host.Run(runtime));

        var sizes = log.Select(e => Regex.Match(e.Message, @"^Render scale ([\d.]+): the 3D view is drawn at (\d+)×(\d+) pixels\.$"))
            .Where(m => m.Success)
            .Select(m => (Scale: m.Groups[1].Value, Width: int.Parse(m.Groups[2].Value), Height: int.Parse(m.Groups[3].Value)))
            .ToList();
        // Exactly two messages are expected, so the size is logged when it changes and not in
        // every frame.
        Assert.Equal(["1", "0.5"], sizes.Select(s => s.Scale));
        // One pixel of slack covers rounding when a side is odd: 801 halves to 400, and 399 to 401
        // passes.
        Assert.InRange(sizes[1].Width, sizes[0].Width / 2 - 1, sizes[0].Width / 2 + 1);
        Assert.InRange(sizes[1].Height, sizes[0].Height / 2 - 1, sizes[0].Height / 2 + 1);
    }

    public void Dispose()
    {
        // Cleanup is best effort: a file still in use must not fail a test that passed.
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
