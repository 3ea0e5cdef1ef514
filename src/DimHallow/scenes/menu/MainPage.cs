/*
 * Builds the menu's opening page, undimmed so the backdrop shows through, and returns the parts
 * its caller needs. Play and quit call the menu manager directly, while settings and shop ask the
 * page set to switch pages. Each button is created at a zero position, and Place then sets its
 * real anchor and slot.
 */
using QIRScripts;
using static HudWidgets;
using static MenuWidgets;

/// <summary>The main page: the title over the house, and play, settings, shop and quit down the left.</summary>
public static class MainPage
{
    static readonly Vector2 ButtonSize = new(320f, 62f);
    static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>The page, and its first button, which takes the focus.</summary>
    public readonly record struct Built(RectTransform Page, Button First, GameObject Loading);

    public static Built Build(Transform parent, QIRScripts.MenuManager menu, MenuPages pages)
    {
        var page = Page("PageMain", parent, dimmed: false);
        Text("GameTitle", page.Transform, Left, new Vector2(96f, 190f), new Vector2(700f, 110f), TextKeys.Title, TextStyleType.TitleBig, TextAnchor.MiddleLeft);
        Text("Tagline", page.Transform, Left, new Vector2(104f, 124f), new Vector2(700f, 30f), TextKeys.Tagline, TextStyleType.Text, TextAnchor.MiddleLeft);

        var play = TextButton("PlayButton", page.Transform, Vector2.Zero, ButtonSize, TextKeys.Play, menu.OnBtnStart, primary: true, style: TextStyleType.BigButton);
        Place(play, 0);
        Place(TextButton("SettingsButton", page.Transform, Vector2.Zero, ButtonSize, TextKeys.Settings, () => pages.Show(MenuPages.SETTINGS), style: TextStyleType.BigButton), 1);
        Place(TextButton("ShopButton", page.Transform, Vector2.Zero, ButtonSize, TextKeys.Shop, () => pages.Show(MenuPages.SHOP), style: TextStyleType.BigButton), 2);
        Place(TextButton("QuitButton", page.Transform, Vector2.Zero, ButtonSize, TextKeys.Quit, menu.OnBtnQuit, style: TextStyleType.BigButton), 3);

        // Level with the play button, whose right edge is at 260 + 160 = 420, so the caption at
        // 450 clears it.
        var loading = Text("TextLoading", page.Transform, Left, new Vector2(450f, 20f), new Vector2(200f, 40f), TextKeys.Loading, TextStyleType.BigContent, TextAnchor.MiddleLeft);
        LoadingBar(loading);
        loading.GameObject.SetActive(false);
        // Page returns its pages inactive, so this one must be switched on to be the page showing
        // at first.
        page.GameObject.SetActive(true);
        return new Built(page, play, loading.GameObject);
    }

    // Down the left, under the title.
    static void Place(Button button, int index)
    {
        // Slots are 82 apart, the 62 height plus a gap of 20: index 0 is centred at y 20, index 3
        // at -226.
        var rect = (RectTransform)button.Transform;
        rect.Set(Left, Left, Centre, new Vector2(260f, 20f - index * 82f), ButtonSize);
    }
}
