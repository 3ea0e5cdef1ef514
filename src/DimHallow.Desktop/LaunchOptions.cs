/*
 * Turns the command-line arguments into one immutable record that the program's start-up code
 * reads. Parse walks the arguments once from left to right, and each accepted option replaces the
 * record with a changed copy, so a repeated option keeps its last value and an absent one keeps
 * its initialiser. The first mistake ends the walk with null and a message, which the caller
 * prints with the usage text before it exits with code 2. Whole numbers go through TryInt, while
 * the other options check their own values and report through Missing.
 */
using System.Globalization;
using System.Numerics;

/// <summary>The executable's command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Written by hand, so a new option in Parse, or a changed default in StoredKeys, has to be
    /// repeated here.
    /// </summary>
    public const string Usage = """
        Usage: DimHallow [options]

          --data-dir DIR        keep settings, progress, the log and screenshots in DIR
          --seed N              make the run reproducible (random placement of keys and monsters);
                                the log names every run's seed
          --width W --height H  window size in pixels (default 1280 x 720)
          --fullscreen          start in fullscreen for this run (F11 toggles and remembers)
          --scene Menu|Game     start in the menu (default) or straight in the level
          --lang CODE           show the game in this language and keep it: EN, RU, DE,
                                FR, ES, PT, IT, PL, UK or TR
          --frames N            quit after N frames (automated runs)
          --screenshot PATH     write the last frame as a PNG to PATH
          --export-sounds DIR   write every generated sound as a WAV file into DIR and quit
          --help                show this text
        """;

    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public int Width { get; init; } = StoredKeys.WindowWidth.Default;
    public int Height { get; init; } = StoredKeys.WindowHeight.Default;
    /// <summary>
    /// Set by either size option; without it the start-up code hands the desktop host null for both
    /// sizes. With only --width 800, the height is passed on too, at its default.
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
            // Takes the next argument and moves the loop's index past it, so call it only once per
            // option. An argument starting with "--" is left for the loop: "--seed --fullscreen"
            // reports a seed without a value, while "--seed -5" reads -5.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a mistake later in the line still gives an
                    // error instead of the help.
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
                    if (!TryInt(arg, Value(), int.MinValue, "a whole number", out int seed, out error)) return null;
                    options = options with { Seed = seed };
                    break;
                case "--width":
                    if (!TryInt(arg, Value(), 320, "a width of at least 320 pixels", out int width, out error)) return null;
                    options = options with { Width = width, SizeGiven = true };
                    break;
                case "--height":
                    if (!TryInt(arg, Value(), 240, "a height of at least 240 pixels", out int height, out error)) return null;
                    options = options with { Height = height, SizeGiven = true };
                    break;
                case "--scene":
                    string? scene = Value();
                    // The match is case-sensitive and also refuses a missing value (null); the
                    // accepted text is later used unchanged to look the scene up by name.
                    if (scene is not ("Menu" or "Game")) return Missing(arg, "Menu or Game", out error);
                    options = options with { Scene = scene };
                    break;
                case "--lang":
                    // Written in either case; a code that names no language is refused here rather than shown as English.
                    if (Value()?.ToUpperInvariant() is not { } lang || Array.IndexOf(Enum.GetNames<QIRScripts.Languages>(), lang) < 0)
                        return Missing(arg, "a language code such as EN, RU or DE", out error);
                    // Kept in upper case, so "ru" is stored as "RU". Comparing against the enum's
                    // names also refuses a number such as "1", which Enum.Parse would accept.
                    options = options with { Language = lang };
                    break;
                case "--frames":
                    if (!TryInt(arg, Value(), 1, "a positive number of frames", out int frames, out error)) return null;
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
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }
        return options;
    }

    /// <summary>
    /// Reads the whole number <paramref name="text"/> given to <paramref name="option"/>, at least <paramref name="min"/>;
    /// otherwise the error says what the option needs, or gives the range for a number beyond it.
    /// </summary>
    static bool TryInt(string option, string? text, int min, string what, out int value, out string? error)
    {
        error = null;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min)
            return true;
        // Parsing again without a size limit tells a number too big for an int from text that is
        // no number. For --width, "3000000000" gets the range message, while "abc", a missing
        // value and "100" (an int, but below 320) get the message saying what is needed.
        error = BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            && (number < int.MinValue || number > int.MaxValue)
            ? FormattableString.Invariant($"Option {option}: {text} is out of range; use a whole number from {min} to {int.MaxValue}.")
            : Needs(option, what);
        return false;
    }

    /// <summary>
    /// The result is null every time; the return type lets a case in Parse set the error and leave
    /// in one statement.
    /// </summary>
    static LaunchOptions? Missing(string option, string what, out string error)
    {
        error = Needs(option, what);
        return null;
    }

    static string Needs(string option, string what) => $"Option {option} needs {what}.";
}
