using Engine.Desktop;

var options = LaunchOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

if (options.ExportSoundsDirectory is { } exportDirectory)
    return SoundExport.Run(exportDirectory, Console.Out, Console.Error);

// A mistake in the house plan, its tuning or a sheet of the book stops the game before any window opens. The plan
// and the tuning are checked on a worker while the first scene is made, which needs only the book.
var contentCheck = Task.Run(() =>
{
    HousePlanLoader.LoadDefault();
    TuningLoader.LoadDefault();
});
GameBook book;
try
{
    book = GameBook.ReadDefault();
}
catch (ContentException mistake)
{
    // The plan's and the tuning's mistakes are named first, as when everything was checked in that order.
    return Mistake(ContentMistake() ?? mistake);
}

string dataDirectory = options.DataDirectory ?? Path.Combine(
    Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
    "Lanternfield", "DimHallow");

var desktop = new DesktopOptions
{
    Width = options.SizeGiven ? options.Width : null,
    Height = options.SizeGiven ? options.Height : null,
    Fullscreen = options.Fullscreen,
    Frames = options.Frames,
    ScreenshotPath = options.ScreenshotPath,
    WidthKey = StoredKeys.WindowWidth,
    HeightKey = StoredKeys.WindowHeight,
    FullscreenKey = StoredKeys.Fullscreen,
    RenderScaleKey = StoredKeys.RenderScale,
    Texts = GameWindowTexts.Current,
    CacheFolder = GameBoot.CacheFolder(dataDirectory),
};
var host = new DesktopHost(desktop);
using var runtime = GameBoot.CreateRuntime(new EngineOptions
{
    DataDirectory = dataDirectory,
    // A seed of its own is one that --seed takes too, so the run the log names can be played again.
    Seed = GameBoot.EngineSeed(options.Seed ?? Random.Shared.Next(int.MinValue, int.MaxValue)),
    InputSource = host.Input,
    ScreenWidth = options.Width,
    ScreenHeight = options.Height,
    TargetFrameRate = desktop.TargetFps,
}, texts: book.Texts, language: options.Language, storeAssets: true);
if (ContentMistake() is { } contentMistake)
    return Mistake(contentMistake);
int exitCode = host.Run(runtime, () => runtime.Scenes.LoadImmediately(runtime.Scenes.IndexOf(options.Scene)));
// The plan, the tuning or the book changed since the check above; the log names the mistake.
if (exitCode == DesktopHost.NotLoadedExitCode)
    Console.Error.WriteLine($"The {options.Scene} scene could not be loaded; the log in {dataDirectory} says why.");
GameBoot.FinishStoring(runtime, TimeSpan.FromSeconds(5));
return exitCode;

ContentException? ContentMistake()
{
    try
    {
        contentCheck.Wait();
        return null;
    }
    catch (AggregateException failed) when (failed.InnerException is ContentException mistake)
    {
        return mistake;
    }
}

static int Mistake(ContentException mistake)
{
    Console.Error.WriteLine(mistake.Message);
    return 2;
}
