namespace Engine;

/// <summary>The ad network client: shows an advert only when one is loaded, and reports nothing back to the caller.</summary>
public interface IAdClient
{
    bool IsInterstitialLoaded { get; }

    bool IsRewardedLoaded { get; }

    /// <summary>Shows an interstitial advert now if one is loaded; otherwise does nothing.</summary>
    void ShowInterstitial();

    /// <summary>
    /// Shows a rewarded video if one is loaded and calls <paramref name="onCompleted"/> once it was watched to its end,
    /// or <paramref name="onSkipped"/> when the player closed it before; otherwise does nothing.
    /// </summary>
    void ShowRewardedVideo(Action onCompleted, Action? onSkipped = null);
}
