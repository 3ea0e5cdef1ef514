namespace Engine;

/// <summary>
/// The desktop ad client: an in-window house advert that closes with one press. An advert counts as
/// loaded while adverts are on (the setting the host names as <c>enabled</c>), none is on screen, and the
/// cooldown (the setting <c>cooldownSeconds</c>, real seconds) has passed since the last one or since
/// the start. A rewarded video is asked for by the player, so neither the cooldown nor the game's interval
/// holds it back: it is ready while adverts are on, the game's rule allows one at all, and none is on
/// screen. It plays for
/// <see cref="RewardedVideoSeconds"/> of real time and can be skipped meanwhile, for nothing; at its end it gives
/// way to a panel whose button collects the reward.
/// </summary>
public sealed class HouseAdClient : IAdClient
{
    /// <summary>How long a rewarded video plays, in real seconds.</summary>
    public const float RewardedVideoSeconds = 5f;

    readonly PlatformServices platform;
    readonly AppSettings settings;
    readonly FrameClock clock;
    readonly RoutineScheduler routines;
    readonly SettingKey<bool> enabled;
    readonly SettingKey<float> cooldownSeconds;
    readonly string productName;
    readonly string companyName;
    readonly Func<double, bool>? allows;
    readonly Func<HouseAdTexts> texts;
    Overlay? showing;
    double lastShownAt;

    /// <summary>Adverts for <paramref name="runtime"/>, switched and spaced by the two settings.</summary>
    /// <param name="allows">
    /// The game's own rule beside the settings (a player's switch, a table of intervals), asked with the real
    /// seconds since the last advert (or the start) once the settings allow one: false holds it back. None holds
    /// nothing back.
    /// </param>
    /// <param name="texts">The texts as the player's language has them, asked for at every advert; none shows them in English.</param>
    public HouseAdClient(EngineRuntime runtime, SettingKey<bool> enabled, SettingKey<float> cooldownSeconds, Func<double, bool>? allows = null,
        Func<HouseAdTexts>? texts = null)
    {
        this.allows = allows;
        this.texts = texts ?? (() => HouseAdTexts.English);
        platform = runtime.Platform;
        settings = runtime.App.Settings;
        clock = runtime.Time;
        routines = runtime.Routines;
        this.enabled = enabled;
        this.cooldownSeconds = cooldownSeconds;
        productName = runtime.App.ProductName;
        companyName = runtime.App.CompanyName;
    }

    public bool IsRewardedLoaded =>
        settings.Get(enabled) &&
        showing is not { IsOpen: true } &&
        (allows?.Invoke(double.PositiveInfinity) ?? true);

    public bool IsInterstitialLoaded =>
        settings.Get(enabled) &&
        showing is not { IsOpen: true } &&
        clock.RealtimeSinceStartup - lastShownAt >= settings.Get(cooldownSeconds) &&
        (allows?.Invoke(clock.RealtimeSinceStartup - lastShownAt) ?? true);

    public void ShowInterstitial()
    {
        if (!IsInterstitialLoaded)
            return;
        var shown = texts();
        Show(Named(shown.Interstitial), new DialogButton(shown.Close));
    }

    public void ShowRewardedVideo(Action onCompleted, Action? onSkipped = null)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        if (!IsRewardedLoaded)
            return;
        var shown = texts();
        var playing = Show(Named(shown.Rewarded), new DialogButton(shown.Skip, onSkipped));
        // Owned by the engine, so a scene load does not cut the video short.
        routines.Start(null, Play(playing, onCompleted));
    }

    IEnumerator<object?> Play(Overlay playing, Action onCompleted)
    {
        yield return Wait.Realtime(RewardedVideoSeconds);
        if (!playing.IsOpen)
            yield break;
        playing.Close();
        var shown = texts();
        Show(Named(shown.Ended), new DialogButton(shown.Collect, onCompleted));
    }

    string Named(string message) => message.Replace("{product}", productName, StringComparison.Ordinal);

    Overlay Show(string message, DialogButton button)
    {
        lastShownAt = clock.RealtimeSinceStartup;
        showing = platform.ShowOverlay(OverlayKind.Advert, companyName, message, button);
        return showing;
    }
}
