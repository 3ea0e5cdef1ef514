namespace Engine.Desktop;

/// <summary>
/// The texts the window draws itself: the notice of a screenshot ("{name}" stands for its file's name) and the
/// screen of a fault the game cannot go on from.
/// </summary>
public sealed record WindowTexts(string ScreenshotSaved, string ScreenshotFailed, string Stopped, string ProgressSaved, string ProgressLost, string Details)
{
    /// <summary>The texts in English, for a host that gives none.</summary>
    public static WindowTexts English { get; } = new(
        "Screenshot saved: {name}",
        "Could not save the screenshot {name} (see the log)",
        "Something went wrong, and the game has to stop.",
        "Your progress has been saved.",
        "Your progress could not be saved.",
        "The details are in log.txt in the game's data folder. Close the window to quit.");
}
