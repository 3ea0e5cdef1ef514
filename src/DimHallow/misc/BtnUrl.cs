/// <summary>A link button: the "more games" link opens the page of the company's other games.</summary>
public sealed class BtnUrl : Component
{
    public bool isMoreGames;

    /// <summary>The company's name as the platform gives it, lower-case and without spaces; set on the first frame.</summary>
    public string companyName = "";

    protected override void Start() => companyName = Application.CompanyName.ToLowerInvariant().Trim().Replace(" ", "", StringComparison.Ordinal);

    /// <summary>Bound to the button. A link that is not the more-games one has no page to open.</summary>
    public void OpenGameURL() => Application.OpenUrl(isMoreGames ? OutboundLinks.MoreGames : "");
}
