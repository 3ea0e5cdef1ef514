namespace Engine;

/// <summary>
/// The desktop ad client: an in-window house advert that closes with one press. An advert counts as
/// loaded while adverts are on (setting <see cref="EnabledSetting"/>), none is on screen, and the
/// cooldown (setting <see cref="CooldownSetting"/>, real seconds) has passed since the last one or since
/// the start. Interstitials and rewarded videos share the cooldown.
/// </summary>
public sealed class HouseAdClient : IAdClient
{
    public const string EnabledSetting = "ads.enabled";
    public const string CooldownSetting = "ads.cooldownSeconds";
    public const float DefaultCooldownSeconds = 90f;

    readonly PlatformServices platform;
    readonly AppSettings settings;
    readonly FrameClock clock;
    readonly string productName;
    readonly string companyName;
    Overlay? showing;
    double lastShownAt;

    internal HouseAdClient(PlatformServices platform, ApplicationServices app, FrameClock clock)
    {
        this.platform = platform;
        settings = app.Settings;
        this.clock = clock;
        productName = app.ProductName;
        companyName = app.CompanyName;
    }

    public bool IsInterstitialLoaded => IsReady;

    public bool IsRewardedLoaded => IsReady;

    bool IsReady =>
        settings.GetBool(EnabledSetting, true) &&
        showing is not { IsOpen: true } &&
        clock.RealtimeSinceStartup - lastShownAt >= settings.GetFloat(CooldownSetting, DefaultCooldownSeconds);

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
