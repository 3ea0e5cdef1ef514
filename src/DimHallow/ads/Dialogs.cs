namespace QIRAPI;

/// <summary>
/// The framework's ready-made dialogs, shown through the platform's alert dialog: the age question and the notice
/// that there is no connection. Their texts are the framework's own, in the player's language.
/// </summary>
public static partial class Dialogs
{
    // The keys of the dialogs' texts.
    public const string AGE_TITLE = "DIALOG_AGE_TITLE";
    public const string AGE_QUESTION = "DIALOG_AGE_QUESTION";
    public const string AGE_OLDER = "DIALOG_AGE_OLDER";
    public const string AGE_YOUNGER = "DIALOG_AGE_YOUNGER";
    public const string NO_INTERNET_TITLE = "DIALOG_NO_INTERNET_TITLE";
    public const string NO_INTERNET_MESSAGE = "DIALOG_NO_INTERNET_MESSAGE";
    public const string OK = "OK";

    /// <summary>Asks the player's age; the button pressed runs its action, if there is one. The answer is not kept.</summary>
    public static void AgeCheckDialog(Action? OnPositive, Action? OnNegative) =>
        Alerts.Show(Texts.Get(AGE_TITLE), Texts.Get(AGE_QUESTION), new DialogButton(Texts.Get(AGE_OLDER), OnPositive), new DialogButton(Texts.Get(AGE_YOUNGER), OnNegative));

    /// <summary>Tells the player that the device has no connection, with one button that only closes the notice.</summary>
    public static void NoInternetAccessWarning() =>
        Alerts.Show(Texts.Get(NO_INTERNET_TITLE), Texts.Get(NO_INTERNET_MESSAGE), new DialogButton(Texts.Get(OK)));

    static IAlertDialog Alerts => EngineRuntime.Current.Platform.Alerts;
}
