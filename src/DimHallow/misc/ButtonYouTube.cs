/// <summary>The video-channel button: opens the channel's page, asking the visitor to subscribe.</summary>
public sealed class ButtonYouTube : Component
{
    /// <summary>The query that asks a visitor of the channel to subscribe.</summary>
    public const string SUBSCRIBE = "sub_confirmation=1";

    /// <summary>Bound to the button.</summary>
    public void OpenUrlYouTube() => Application.OpenUrl(OutboundLinks.WithQuery(OutboundLinks.VideoChannel, SUBSCRIBE));
}
