namespace Engine;

/// <summary>No advert network: none is ever loaded, so nothing shows. Hosts that want adverts put in their own client.</summary>
public sealed class NoAdClient : IAdClient
{
    public bool IsInterstitialLoaded => false;

    public bool IsRewardedLoaded => false;

    public void ShowInterstitial()
    {
    }

    public void ShowRewardedVideo(Action onCompleted, Action? onSkipped = null) => ArgumentNullException.ThrowIfNull(onCompleted);
}
