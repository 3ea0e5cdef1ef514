/// <summary>
/// The rate button: readies the platform's rate prompt with the store page on its first frame, and opens the rating
/// popup for the store page and the feedback address; without a popup it opens the store page itself.
/// </summary>
public sealed class BtnRateApp : Component
{
    public PopupRateApp? popupRateApp;

    /// <summary>The game's store page (a setting).</summary>
    public string rateUrl = "";

    /// <summary>The feedback mail address (a setting).</summary>
    public string rateEmail = "";

    protected override void Start() => QIRAPI.Dialogs.RateApp.Init(rateUrl);

    /// <summary>Bound to the button.</summary>
    public void OpenRateAppPopup()
    {
        if (popupRateApp is null)
            Application.OpenUrl(rateUrl);
        else
            popupRateApp.Show(rateUrl, rateEmail);
    }
}
