using QIRScripts;
using static HudWidgets;
using static MenuWidgets;

/// <summary>
/// The ad test screen's template, which the ad configuration copies into every scene while the setting
/// <c>ads.testScreen</c> is on: a corner panel with the remote table's line and a restart button, and a panel
/// over it while the ad table loads. A developer's screen, so its words are English alone.
/// </summary>
public static class AdTestScreen
{
    /// <summary>Above the menu and the level, below the platform's overlays.</summary>
    public const int SortingOrder = 200;

    public const string TITLE = "AD TEST";
    public const string LOADING = "LOADING THE AD TABLE";
    public const string RESTART = "RESTART THE MENU";

    static readonly Vector2 Corner = new(0f, 1f);
    static readonly Vector2 Size = new(360f, 190f);
    static readonly Vector2 Place = new(200f, -170f);

    public static GameObject Template()
    {
        var root = GameObject.CreateTemplate(nameof(TestAds), ui: true);
        ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var test = root.AddComponent<TestAds>();

        var panel = Panel("TestAdsPanel", root.Transform, Corner, Place, Size);
        Text("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(320f, 36f), "", TextStyleType.BigContent).Text = TITLE;
        test.charText = Text("CloudLine", panel.Transform, Centre, new Vector2(0f, 8f), new Vector2(320f, 30f), "", TextStyleType.Text);
        TextButton("RestartButton", panel.Transform, new Vector2(0f, -52f), new Vector2(280f, 50f), "", test.Restart).GetComponentInChildren<Label>()!.Text = RESTART;

        var loading = Panel("TestAdsLoading", root.Transform, Corner, Place, Size);
        Text("Loading", loading.Transform, Centre, Vector2.Zero, new Vector2(320f, 40f), "", TextStyleType.Button).Text = LOADING;
        test.loadingPanel = loading.Transform.Parent!.GameObject;
        test.loadingPanel.SetActive(false);
        return root;
    }
}
