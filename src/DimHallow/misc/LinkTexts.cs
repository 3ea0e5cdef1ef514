/// <summary>Every text of the menu's outbound links and of the rating popup, in one place.</summary>
public static class LinkTexts
{
    public const string Rate = "RATE";
    public const string Videos = "VIDEOS";
    public const string MoreGames = "OUR GAMES";
    public const string RateTitle = "RATE DIM HALLOW";
    public const string RateMessage = "How do you like the house so far?";
    public const string NotNow = "NOT NOW";
}
