using QIRScripts;
using static HudWidgets;
using static MenuWidgets;

/// <summary>What covers the pages: the top bar with the money, the no-money popup, and the loading overlay that waits for the ad configuration.</summary>
public static class MenuOverlays
{
    /// <summary>The loading overlay's canvas: above the menu, below the platform's overlays.</summary>
    public const int LoadingSortingOrder = 100;

    /// <summary>Height of the top bar, which the pages' panel leaves free.</summary>
    public const float TopBarHeight = 64f;

    /// <summary>The bar across the top ("PanelTop") with the money on its right; returns the money's label.</summary>
    public static Label TopBar(RectTransform root)
    {
        var bar = Element(MainMenuView.PANEL_TOP, root.Transform, Top, Vector2.Zero, new Vector2(0f, TopBarHeight));
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        Paint(bar, new Color(0f, 0f, 0f, 0.3f));
        var purse = Element("Purse", bar.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(200f, 44f));
        return Price("Money", purse.Transform, Centre, Vector2.Zero, Texts.Number(0), 28);
    }

    /// <summary>The panel the pages go in ("PanelMain"): the whole screen under the top bar.</summary>
    public static RectTransform PagesPanel(RectTransform root)
    {
        var main = Stretch(MainMenuView.PANEL_MAIN, root.Transform);
        main.AnchoredPosition = new Vector2(0f, -TopBarHeight / 2f);
        main.SizeDelta = new Vector2(0f, -TopBarHeight);
        return main;
    }

    /// <summary>A modal popup saying the money is short, with its OK button; hidden.</summary>
    public static (GameObject Popup, Button Ok) NoMoney(RectTransform root)
    {
        var shade = Screen("PopupNoMoney", root.Transform, HudStyle.Shade);
        var panel = Panel("NoMoneyPanel", shade.Transform, Centre, Vector2.Zero, new Vector2(560f, 280f));
        Text("NoMoneyTitle", panel.Transform, Top, new Vector2(0f, -44f), new Vector2(520f, 50f), TextKeys.NoMoneyTitle, TextStyleType.TitleContent);
        Text("NoMoneyText", panel.Transform, Centre, new Vector2(0f, 4f), new Vector2(480f, 60f), TextKeys.NoMoneyText, TextStyleType.Text);
        var ok = TextButton("NoMoneyOk", panel.Transform, new Vector2(0f, -86f), new Vector2(200f, 56f), TextKeys.Ok, () => shade.GameObject.SetActive(false), primary: true);
        shade.GameObject.SetActive(false);
        return (shade.GameObject, ok);
    }

    /// <summary>
    /// The loading overlay, a canvas of its own over the menu, hidden; its caption cycles on real time. It shows only
    /// as the menu opens, so its texts are those of the language the menu opened in.
    /// </summary>
    public static GameObject Loading()
    {
        var root = GameObject.CreateUi("CanvasLoading", null);
        root.AddComponent<Canvas>().SortingOrder = LoadingSortingOrder;
        var screen = Screen("Shade", root.Transform, new Color(0.01f, 0.01f, 0.015f, 1f));
        Text("LoadingCaption", screen.Transform, Centre, Vector2.Zero, new Vector2(480f, 60f), "", TextStyleType.BigContent)
            .GameObject.AddComponent<LoadingAnim>().texts = LoadingTexts(Texts.Get(TextKeys.Loading));
        root.SetActive(false);
        return root;
    }

    // The dots grow on both sides, so the centred word stays where it is.
    static string[] LoadingTexts(string loading) => [loading, $"· {loading} ·", $"·· {loading} ··", $"··· {loading} ···"];
}
