namespace Engine;

/// <summary>
/// The desktop rate prompt: an in-window modal overlay whose rate button opens the store address. It is
/// shown only on demand (<see cref="ForceShow"/>); the display conditions are kept for the interface.
/// </summary>
internal sealed class OverlayRatePrompt(PlatformServices platform, ApplicationServices app, LogSystem log) : IRatePrompt
{
    public RatePromptConditions Conditions { get; set; } = new();

    public RatePromptTexts Texts { get; set; } = new("Rate the game", "", "Rate", "Later");

    public bool DebugMode { get; set; }

    public bool UseSystemReview { get; set; }

    public bool IsInitialized { get; private set; }

    public string StoreAddress { get; private set; } = "";

    public void Initialize(string storeAddress)
    {
        ArgumentNullException.ThrowIfNull(storeAddress);
        StoreAddress = storeAddress;
        IsInitialized = true;
    }

    public void ForceShow()
    {
        if (!IsInitialized)
        {
            log.Warning("The rate prompt was asked to show before it was initialised.");
            return;
        }
        var texts = Texts;
        var rate = new DialogButton(texts.RateButton, () => app.OpenUrl(StoreAddress));
        var later = new DialogButton(texts.PostponeButton);
        if (string.IsNullOrEmpty(texts.RejectButton))
            platform.ShowOverlay(OverlayKind.Dialog, texts.Title, texts.Message, rate, later);
        else
            platform.ShowOverlay(OverlayKind.Dialog, texts.Title, texts.Message, rate, later, new DialogButton(texts.RejectButton));
    }
}
