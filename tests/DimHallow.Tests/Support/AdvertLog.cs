namespace DimHallow.Tests.Support;

/// <summary>An ad client that shows nothing and remembers, for every interstitial asked for, what the caller wanted noted at that moment.</summary>
sealed class AdvertLog : IAdClient
{
    readonly Func<string> noteAtRequest;

    public AdvertLog(Func<string> noteAtRequest) => this.noteAtRequest = noteAtRequest;

    public List<string> Requests { get; } = new();

    public bool IsInterstitialLoaded => true;

    public bool IsRewardedLoaded => false;

    public void ShowInterstitial() => Requests.Add(noteAtRequest());

    public void ShowRewardedVideo(Action onCompleted, Action? onSkipped = null) { }
}
