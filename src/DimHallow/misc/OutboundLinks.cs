using System.Text.RegularExpressions;

/// <summary>
/// The addresses the menu's links open, from the settings: empty until given, so a fresh install sends no one
/// anywhere. A web address counts only as an absolute http or https address with a host, and the feedback address
/// only as a plain mail address; anything else counts as not given, with one warning a run that names the setting
/// (never its value).
/// </summary>
public static partial class OutboundLinks
{
    /// <summary>Longest mail address taken.</summary>
    const int MaxMailLength = 254;

    static readonly ProcessLocal<HashSet<string>> warned = new(() => new HashSet<string>(StringComparer.Ordinal));

    /// <summary>The game's store page, or empty.</summary>
    public static string StorePage => WebAddress(StoredKeys.Settings.StorePageUrl);

    /// <summary>The feedback mail address, or empty.</summary>
    public static string FeedbackMail
    {
        get
        {
            string mail = Given(StoredKeys.Settings.FeedbackMail);
            return mail.Length == 0 || IsPlainMail(mail) ? mail : Refuse(StoredKeys.Settings.FeedbackMail, "a plain mail address such as help@example.com");
        }
    }

    /// <summary>The video channel's page, or empty.</summary>
    public static string VideoChannel => WebAddress(StoredKeys.Settings.VideoChannelUrl);

    /// <summary>The page of the company's other games, or empty.</summary>
    public static string MoreGames => WebAddress(StoredKeys.Settings.MoreGamesUrl);

    /// <summary>
    /// A mail address and nothing more: letters, digits and . _ + - before the @, a domain of labels after it. No
    /// spaces, no query or header of a mail link, no escapes, no second address.
    /// </summary>
    public static bool IsPlainMail(string? mail) => mail is { Length: > 0 and <= MaxMailLength } && PlainMail().IsMatch(mail);

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && uri.Host.Length > 0;

    /// <summary><paramref name="address"/> with <paramref name="query"/> added to its query; empty stays empty.</summary>
    public static string WithQuery(string address, string query)
    {
        if (!IsWebAddress(address))
            return address;
        var builder = new UriBuilder(address);
        builder.Query = builder.Query.Length > 1 ? builder.Query[1..] + "&" + query : query;
        return builder.Uri.AbsoluteUri;
    }

    static string WebAddress(SettingKey<string> key)
    {
        string address = Given(key);
        return address.Length == 0 || IsWebAddress(address) ? address : Refuse(key, "an http or https address");
    }

    static string Given(SettingKey<string> key) => Application.Settings.Get(key).Trim();

    static string Refuse(SettingKey<string> key, string expected)
    {
        if (warned.Value.Add(key.Name))
            Log.Warning($"Setting '{key.Name}' is not {expected}; its link is not shown.");
        return "";
    }

    [GeneratedRegex(@"^[A-Za-z0-9._+-]+@[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?)+\z", RegexOptions.CultureInvariant)]
    private static partial Regex PlainMail();
}
