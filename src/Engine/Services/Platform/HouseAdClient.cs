namespace Engine;

/// <summary>
/// The desktop ad client: an in-window house advert that closes with one press. An advert counts as
/// loaded while adverts are on (the setting the host names as <c>enabled</c>), none is on screen, and the
/// cooldown (the setting <c>cooldownSeconds</c>, real seconds) has passed since the last one or since
/// the start. Interstitials and rewarded videos share the cooldown.
/// </summary>
public sealed class HouseAdClient : IAdClient
{
    readonly PlatformServices platform;
    readonly AppSettings settings;
    readonly FrameClock clock;
    readonly SettingKey<bool> enabled;
    readonly SettingKey<float> cooldownSeconds;
    readonly string productName;
    readonly string companyName;
    readonly Func<double, bool>? allows;
    Overlay? showing;
    double lastShownAt;

    /// <summary>Adverts for <paramref name="runtime"/>, switched and spaced by the two settings.</summary>
    /// <param name="allows">
    /// The game's own rule beside the settings (a player's switch, a table of intervals), asked with the real
    /// seconds since the last advert (or the start) once the settings allow one: false holds it back. None holds
    /// nothing back.
    /// </param>
    public HouseAdClient(EngineRuntime runtime, SettingKey<bool> enabled, SettingKey<float> cooldownSeconds, Func<double, bool>? allows = null)
    {
        this.allows = allows;
        platform = runtime.Platform;
        settings = runtime.App.Settings;
        clock = runtime.Time;
        this.enabled = enabled;
        this.cooldownSeconds = cooldownSeconds;
        productName = runtime.App.ProductName;
        companyName = runtime.App.CompanyName;
    }

    public bool IsInterstitialLoaded => IsReady;

    public bool IsRewardedLoaded => IsReady;

    bool IsReady =>
        settings.Get(enabled) &&
        showing is not { IsOpen: true } &&
        clock.RealtimeSinceStartup - lastShownAt >= settings.Get(cooldownSeconds) &&
        (allows?.Invoke(clock.RealtimeSinceStartup - lastShownAt) ?? true);

    public void ShowInterstitial() => Show(null);

    public void ShowRewardedVideo(Action onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        Show(onCompleted);
    }

    void Show(Action? onClosed)
    {
        if (!IsReady)
            return;
        lastShownAt = clock.RealtimeSinceStartup;
        showing = platform.ShowOverlay(OverlayKind.Advert, companyName,
            $"{productName}: thank you for playing. Tell a friend who likes a good fright.",
            new DialogButton("Close", onClosed));
    }
}
