namespace QIRAPI;

/// <summary>
/// The framework's ready-made dialogs, shown through the platform's alert dialog: the age question and the notice
/// that there is no connection. Their texts are the framework's own.
/// </summary>
public static partial class Dialogs
{
    public const string AGE_TITLE = "Request";
    public const string AGE_QUESTION = "How old are you?";
    public const string AGE_OLDER = "13 or older";
    public const string AGE_YOUNGER = "Under 13";
    public const string NO_INTERNET_TITLE = "No Internet Connection";
    public const string NO_INTERNET_MESSAGE = "Sorry, your Internet connection is unavailable";
    public const string OK = "OK";

    /// <summary>Asks the player's age; the button pressed runs its action, if there is one. The answer is not kept.</summary>
    public static void AgeCheckDialog(Action? OnPositive, Action? OnNegative) =>
        Alerts.Show(AGE_TITLE, AGE_QUESTION, new DialogButton(AGE_OLDER, OnPositive), new DialogButton(AGE_YOUNGER, OnNegative));

    /// <summary>Tells the player that the device has no connection, with one button that only closes the notice.</summary>
    public static void NoInternetAccessWarning() =>
        Alerts.Show(NO_INTERNET_TITLE, NO_INTERNET_MESSAGE, new DialogButton(OK));

    static IAlertDialog Alerts => EngineRuntime.Current.Platform.Alerts;
}
