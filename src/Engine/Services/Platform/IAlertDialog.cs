namespace Engine;

/// <summary>The native alert dialog: a title, a message, a positive and an optional negative button.</summary>
public interface IAlertDialog
{
    /// <summary>Shows the alert; pressing a button closes it and runs that button's action.</summary>
    void Show(string title, string message, DialogButton positive, DialogButton? negative = null);
}
