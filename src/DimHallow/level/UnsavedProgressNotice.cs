using QIRScripts;
using static HudWidgets;

/// <summary>
/// Tells the player, once a run, that progress will not be saved: when the preference store cannot save
/// (another copy of the game owns it, the data folder cannot be written, or a save failed). It lives
/// across scene loads, so it shows in the menu and in the level alike, over the bottom of their
/// interfaces, for a few seconds of real time, paused or not.
/// </summary>
public sealed class UnsavedProgressNotice : ProcessSingleton<UnsavedProgressNotice>
{
    /// <summary>Above the level's interface, below the platform's overlays.</summary>
    public const int SortingOrder = 100;

    const float ShowSeconds = 6f;

    public GameObject? panel;
    public Label? thisText;
    float shownFor;

    /// <summary>The notice has appeared in this run.</summary>
    public bool WasShown => thisText is not null;

    /// <summary>Sets up the notice of this run, which waits until saving fails.</summary>
    public static void Create()
    {
        if (Instance is null)
            GameObject.CreateUi(nameof(UnsavedProgressNotice), null).AddComponent<UnsavedProgressNotice>();
    }

    protected override void Update()
    {
        if (thisText is null)
        {
            if (!Prefs.SavingFails)
                return;
            (panel, thisText) = Build((RectTransform)Transform);
        }
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < ShowSeconds)
            return;
        // Once is enough: the notice and its check stop for the rest of the run.
        panel!.SetActive(false);
        Enabled = false;
    }

    static (GameObject Panel, Label Text) Build(RectTransform root)
    {
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingOrder = SortingOrder;
        var body = Panel("Panel", root, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(760f, 84f));
        return (body.Transform.Parent!.GameObject, Text(Stretch("Text", body), TextKeys.UnsavedProgress, TextStyleType.Text));
    }
}
