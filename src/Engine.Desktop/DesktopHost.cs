using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs an engine run in a native window: input in, engine frame, sound out, then the 3D view and
/// the interface. F11 toggles fullscreen (and stores it), F12 writes a screenshot into the data folder and says so on screen.
/// </summary>
/// <example>
/// <code>
/// var host = new DesktopHost(options);
/// using var runtime = new EngineRuntime(new EngineOptions { DataDirectory = dir, InputSource = host.Input });
/// // register and load the scenes, then:
/// return host.Run(runtime);
/// </code>
/// </example>
public sealed class DesktopHost
{
    /// <summary>Exit code of a run that found no display.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Exit code of a run that a fault stopped (after saving and showing the error screen).</summary>
    public const int FaultExitCode = 4;

    /// <summary>Exit code of a run whose first scene refused to load (see <see cref="Run"/>).</summary>
    public const int NotLoadedExitCode = 2;

    /// <summary>How the log's line about the start-up's length begins; the number of milliseconds follows.</summary>
    public const string FirstFrameLine = "First frame drawn after the process started, in ms: ";

    /// <summary>
    /// How long a scene load's steps may run at the end of one frame: most of a load is done within a frame or two,
    /// and the loading panel still moves in between.
    /// </summary>
    public static readonly TimeSpan LoadStepBudget = TimeSpan.FromMilliseconds(50);

    /// <summary>How long a frame drawn while a scene loads may spend compiling lighting variants not used yet.</summary>
    const double ShaderPreparationMs = 20;

    readonly DesktopOptions options;
    readonly RaylibRawInput rawInput = new();
    readonly DesktopInput input;

    public DesktopHost(DesktopOptions options)
    {
        this.options = options;
        input = new DesktopInput(rawInput);
    }

    /// <summary>The input source to give the engine run (<see cref="EngineOptions.InputSource"/>).</summary>
    public IInputSource Input => input;

    /// <summary>
    /// Opens the window and runs frames until it is closed, the game quits or the frame count is
    /// reached; remembers the window size and flushes the preferences. Returns the process exit code:
    /// 0; 1 when a requested screenshot could not be written; 3 when there is no display to open a
    /// window on (the reason is logged and written to the standard error); 4 when a fault stopped the
    /// game. A fault in a frame is logged and the next frame runs; one the game cannot go on from
    /// (see <see cref="FrameFaults"/>) saves the preferences and shows the error screen.
    /// </summary>
    /// <param name="loadFirstScene">
    /// Loads the first scene (<see cref="SceneManager.LoadImmediately"/>): it runs on a worker while the window opens,
    /// and nothing else touches the run until it is done; the first frame waits for it. When it returns false the
    /// window closes and the run ends with <see cref="NotLoadedExitCode"/>; an exception it throws comes out here.
    /// </param>
    public int Run(EngineRuntime runtime, Func<bool>? loadFirstScene = null)
    {
        if (!DesktopWindow.CanOpen(out string reason))
        {
            runtime.Log.Error(reason);
            Console.Error.WriteLine(reason);
            return NoDisplayExitCode;
        }
        var prefs = runtime.Prefs;
        int width = options.Width ?? prefs.Get(options.WidthKey);
        int height = options.Height ?? prefs.Get(options.HeightKey);
        bool fullscreenAtStart = FullscreenSwitch.ShouldStartFullscreen(prefs, options.FullscreenKey, options.Fullscreen);
        // Opening the window and making the first scene both take a while; neither needs the other.
        var loading = loadFirstScene is null ? Task.FromResult(true) : Task.Run(() =>
        {
            runtime.MakeCurrent();
            return loadFirstScene();
        });
        using var window = OpenWhile(loading, () => new DesktopWindow(options.Title, width, height, fullscreenAtStart, options.TargetFps));
        using var renderer = new SceneRenderer();
        if (!loading.GetAwaiter().GetResult())
            return NotLoadedExitCode;
        var fullscreen = new FullscreenSwitch(window, prefs, options.FullscreenKey);
        using var font = new InterfaceFont(InterfaceFont.DefaultPath, runtime.Log, options.CacheFolder);
        using var view = new ScaledView();
        using var sound = new RaylibSoundDevice();
        var audio = new AudioOutput(sound);
        var notice = new ScreenshotNotice(options.Texts);
        var frame = new FrameDrawer(window, renderer, view, new InterfaceRenderer(font, renderer.Resources), options.RenderScaleKey, font, notice);
        var capture = new ScreenCapture(runtime.Options.DataDirectory);
        runtime.Ui.TextMeasurer = font.Metrics;
        runtime.Scenes.StepBudget = LoadStepBudget;
        if (!sound.IsReady)
            runtime.Log.Warning("No sound device: the game runs silently.");

        var faults = new FrameFaults(runtime);
        for (int frames = 0; !window.ShouldClose && !runtime.App.QuitRequested && (options.Frames is not { } limit || frames < limit); frames++)
        {
            try
            {
                float seconds = Raylib.GetFrameTime();
                runtime.Frame(seconds);
                notice.Advance(seconds);
                // Read through the engine's input, which also keeps taps too short for one frame.
                fullscreen.Update(runtime.Input.WasKeyPressed(Key.F11));
                bool screenshot = runtime.Input.WasKeyPressed(Key.F12);
                audio.Update(runtime.Audio);
                frame.Draw(runtime, screenshot ? capture : null, screenshot ? ScreenshotPath(runtime) : null);
                if (runtime.Scenes.IsLoadPending)
                    renderer.PrepareShaders(ShaderPreparationMs);
                if (frames == 0)
                    runtime.Log.Info(FirstFrameLine + ((int)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds).ToString(CultureInfo.InvariantCulture));
                capture.Report(runtime.Log, notice);
                if (Raylib.IsWindowResized() && !window.IsFullscreen)
                    RememberSize(prefs, window);
                faults.Passed();
            }
            catch (Exception fault)
            {
                if (faults.Survive(fault))
                    continue;
                prefs.Flush();
                ErrorScreen.Show(window, font, FaultTexts(), saved: !prefs.SavingFails, options.Frames - frames);
                return FaultExitCode;
            }
        }
        if (options.ScreenshotPath is { } path)
            frame.Draw(runtime, capture, path);
        bool ok = capture.Flush(runtime.Log);
        // A size given on the command line is for this run only, unless the player resized the window.
        if (!window.IsFullscreen && options.Width is null && options.Height is null)
            RememberSize(prefs, window);
        prefs.Flush();
        rawInput.Dispose();
        return ok ? 0 : 1;
    }

    // A window that cannot be opened still lets the load under way end before the run goes.
    static DesktopWindow OpenWhile(Task loading, Func<DesktopWindow> open)
    {
        try
        {
            return open();
        }
        catch
        {
            ((IAsyncResult)loading).AsyncWaitHandle.WaitOne();
            throw;
        }
    }

    // The game's texts may be part of what failed: the screen then speaks English.
    WindowTexts FaultTexts()
    {
        try
        {
            return options.Texts();
        }
        catch (Exception)
        {
            return WindowTexts.English;
        }
    }

    void RememberSize(PreferenceStore prefs, DesktopWindow window)
    {
        prefs.Set(options.WidthKey, window.Width);
        prefs.Set(options.HeightKey, window.Height);
    }

    static string ScreenshotPath(EngineRuntime runtime)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        return Path.Combine(runtime.Options.DataDirectory, "screenshots", $"{runtime.App.ProductName.Replace(" ", "")}-{stamp}.png");
    }
}
