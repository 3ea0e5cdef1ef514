/// <summary>Can take the menu's top panel away and give its room to the main panel.</summary>
public sealed class MainMenuView : Component
{
    public const string PANEL_TOP = "PanelTop";
    public const string PANEL_MAIN = "PanelMain";

    public bool showTopPanel;

    protected override void Awake()
    {
        if (showTopPanel)
            return;
        if (GameObject.Find(PANEL_TOP) is { } top)
            GameObject.Destroy(top);
        if (GameObject.Find(PANEL_MAIN)?.Transform is RectTransform main)
        {
            main.LocalPosition = Vector3.Zero;
            main.SizeDelta = Vector2.Zero;
        }
    }
}
