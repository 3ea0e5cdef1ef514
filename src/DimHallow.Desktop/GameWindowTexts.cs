using Engine.Desktop;

/// <summary>The window's own texts (a screenshot's notice, the fault screen) from the game's text table, in the player's language.</summary>
public static class GameWindowTexts
{
    public static WindowTexts Current() => new(
        Texts.Get(TextKeys.ScreenshotSaved), Texts.Get(TextKeys.ScreenshotFailed), Texts.Get(TextKeys.FaultStopped),
        Texts.Get(TextKeys.FaultSaved), Texts.Get(TextKeys.FaultLost), Texts.Get(TextKeys.FaultDetails));
}
