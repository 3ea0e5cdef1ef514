/*
 * Turns the command-line arguments into one immutable options record, or into null and a message
 * for the first mistake met. Parse walks the arguments once from left to right and replaces the
 * record with a copy for each option, so a repeated option keeps its last value. Options with a
 * value draw it through a local function that moves the loop's own index; numbers then pass
 * through TryInt, and a bad value leaves through Missing. Nothing is acted on here, help included:
 * the caller reads the properties.
 */
using System.Globalization;

/// <summary>The executable's command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// The defaults quoted here are plain text, so a change to the property initializers or to the
    /// cases in Parse must be repeated by hand.
    /// </summary>
    public const string Usage = """
        Usage: DimHallow [options]

          --data-dir DIR        keep settings, progress, the log and screenshots in DIR
          --seed N              make the run reproducible (random placement of keys and monsters)
          --width W --height H  window size in pixels (default 1280 x 720)
          --fullscreen          start in fullscreen (F11 toggles)
          --scene Menu|Game     start in the menu (default) or straight in the level
          --lang CODE           interface language code (EN, RU, DE, ...)
          --frames N            quit after N frames (automated runs)
          --screenshot PATH     write the last frame as a PNG to PATH
          --export-sounds DIR   write every generated sound as a WAV file into DIR and quit
          --help                show this text
        """;

    public string? DataDirectory { get; init; }
    /// <summary>
    /// Null means no seed was given, which keeps 0 and negative numbers usable as seeds.
    /// </summary>
    public int? Seed { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>
    /// True after either size option, so 1280 x 720 asked for can be told from the default; --width
    /// 800 alone leaves Height at 720.
    /// </summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public string Scene { get; init; } = "Menu";
    public string? Language { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ExportSoundsDirectory { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and a message that names the option.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Consumes the next argument by advancing i, so the loop does not read it again as an
            // option. Text starting with two dashes is left in place: "--seed --fullscreen"
            // reports a missing seed, while "--seed -5" works.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a mistake further along still returns null.
                    options = options with { ShowHelp = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--data-dir":
                    if (Value() is not { } dir) return Missing(arg, "a folder", out error);
                    options = options with { DataDirectory = dir };
                    break;
                case "--seed":
                    if (!TryInt(Value(), int.MinValue, out int seed)) return Missing(arg, "a whole number", out error);
                    options = options with { Seed = seed };
                    break;
                case "--width":
                    if (!TryInt(Value(), 320, out int width)) return Missing(arg, "a width of at least 320 pixels", out error);
                    options = options with { Width = width, SizeGiven = true };
                    break;
                case "--height":
                    if (!TryInt(Value(), 240, out int height)) return Missing(arg, "a height of at least 240 pixels", out error);
                    options = options with { Height = height, SizeGiven = true };
                    break;
                case "--scene":
                    string? scene = Value();
                    // The match is case-sensitive, and a missing value (null) fails it too.
                    if (scene is not ("Menu" or "Game")) return Missing(arg, "Menu or Game", out error);
                    options = options with { Scene = scene };
                    break;
                case "--lang":
                    if (Value() is not { Length: > 0 } lang) return Missing(arg, "a language code such as EN", out error);
                    options = options with { Language = lang };
                    break;
                case "--frames":
                    if (!TryInt(Value(), 1, out int frames)) return Missing(arg, "a positive number of frames", out error);
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (Value() is not { } shot) return Missing(arg, "a file path", out error);
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--export-sounds":
                    if (Value() is not { } exportDir) return Missing(arg, "a folder", out error);
                    options = options with { ExportSoundsDirectory = exportDir };
                    break;
                default:
                    // Stray values end here as well: "--fullscreen yes" reports 'yes'.
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }
        return options;
    }

    /// <summary>
    /// TryParse fails on null, non-numbers and overflow, so those and a number below min are all
    /// refused alike; with min 320, "319" parses but is rejected.
    /// </summary>
    static bool TryInt(string? text, int min, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min;

    /// <summary>
    /// Returns null so that a case can set the error and leave Parse in one statement.
    /// </summary>
    static LaunchOptions? Missing(string option, string what, out string error)
    {
        error = $"Option {option} needs {what}.";
        return null;
    }
}
