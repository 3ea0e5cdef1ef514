/// <summary>The keys of the texts of the menu's outbound links and of the rating popup.</summary>
public static class LinkTexts
{
    public const string Rate = "LINK_RATE";
    public const string Videos = "LINK_VIDEOS";
    public const string MoreGames = "LINK_MORE_GAMES";
    public const string RateTitle = "RATE_POPUP_TITLE";
    public const string RateMessage = "RATE_POPUP_MESSAGE";
    public const string NotNow = "NOT_NOW";
}
