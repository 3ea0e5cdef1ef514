using System.Globalization;

/// <summary>
/// The five-star rating popup. <see cref="Show"/> opens it for a store page and a feedback address; the first star
/// chosen in a showing lights the stars up to it and sends a rating of three or less to the feedback address by
/// mail (when there is one) and a higher one to the store page; the popup closes half a second later. Opened any
/// other way it closes again at once.
/// </summary>
/// <remarks>
/// The half second is real time, so the popup closes even while the game is frozen. A star's own handlers (its
/// click sound) stay: wiring the stars again replaces only the choice this popup gave each.
/// </remarks>
public sealed class PopupRateApp : Component
{
    public const string USE_SHOW = "PopupRateApp Error: Use Show() to open popup!";

    /// <summary>Real seconds between the choice and the popup closing.</summary>
    public const float HIDE_DELAY = 0.5f;

    public bool startHidden = true;

    /// <summary>The lit stars, star 1 first.</summary>
    public GameObject?[] starsOn = [];

    /// <summary>The unlit stars, star 1 first; each may carry the button that chooses it.</summary>
    public GameObject?[] starsOff = [];

    /// <summary>The store page and feedback address, joined, that the stars' buttons are wired for.</summary>
    public string btnAssignInfo = "";

    public bool rated;
    public bool isShowing;

    // The choice this popup gave each star's button, so wiring again replaces it and nothing else.
    Action?[] choices = [];

    protected override void Awake()
    {
        if (startHidden && !isShowing)
            Hide();
    }

    protected override void OnEnable()
    {
        if (isShowing)
            return;
        Hide();
        Log.Error(USE_SHOW);
    }

    protected override void OnDisable() => isShowing = false;

    /// <summary>Opens the popup for the store page <paramref name="url"/> and the feedback address <paramref name="email"/>.</summary>
    public void Show(string url, string email)
    {
        if (GameObject.ActiveSelf)
            return;
        isShowing = true;
        rated = false;
        SetStars(starsOn, starsOn.Length, false);
        SetStars(starsOff, starsOff.Length, true);
        if (btnAssignInfo != url + email)
        {
            btnAssignInfo = url + email;
            Wire(url, email);
        }
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }

    /// <summary>The address a rating of <paramref name="rating"/> opens: a mail to a plain feedback address for three or less, else the store page.</summary>
    public static string AddressFor(int rating, string url, string email) =>
        rating <= 3 && OutboundLinks.IsPlainMail(email)
            ? $"mailto:{email}?subject={Application.ProductName}&body=I rate this game at {rating.ToString(CultureInfo.InvariantCulture)}"
            : url;

    void Wire(string url, string email)
    {
        if (choices.Length != starsOff.Length)
            Array.Resize(ref choices, starsOff.Length);
        for (int i = 0; i < starsOff.Length; i++)
        {
            if (starsOff[i]?.GetComponent<Button>() is not { } button)
                continue;
            if (choices[i] is { } old)
                button.OnClick.RemoveListener(old);
            int star = i;
            choices[i] = () => ChooseStar(star, url, email);
            button.OnClick.AddListener(choices[i]!);
        }
    }

    void ChooseStar(int star, string url, string email)
    {
        if (rated)
            return;
        rated = true;
        int rating = star + 1;
        SetStars(starsOn, Math.Min(starsOn.Length, rating), true);
        SetStars(starsOff, Math.Min(starsOff.Length, rating), false);
        Application.OpenUrl(AddressFor(rating, url, email));
        StartRoutine(HideSoon());
    }

    IEnumerator<object?> HideSoon()
    {
        yield return Wait.Realtime(HIDE_DELAY);
        Hide();
    }

    static void SetStars(GameObject?[] stars, int count, bool shown)
    {
        for (int i = 0; i < count; i++)
            stars[i]?.SetActive(shown);
    }
}
