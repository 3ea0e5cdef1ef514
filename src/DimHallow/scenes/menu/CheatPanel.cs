using QIRScripts;
using static HudWidgets;
using static MenuWidgets;

/// <summary>
/// The hidden cheat panel of the menu: its gesture on the controllers, and its one control, a cheats button in the
/// top bar beside the money, which opens a popup with the framework's shops, money, a won night, clearing the saved
/// data and the next scene, beside the balance report.
/// </summary>
/// <remarks>The shops' screens are made when first opened, over the popup, once the balance they show is built.</remarks>
public static class CheatPanel
{
    static readonly Vector2 UpperRight = new(1f, 1f);
    static readonly Vector2 ButtonSize = new(300f, 52f);
    static readonly Vector2 OpenSize = new(150f, 44f);

    /// <summary>The popup and the control that takes the focus in it.</summary>
    public readonly record struct Built(GameObject Popup, Button First);

    public static Built Build(RectTransform root, GameObject controllers)
    {
        var cheat = controllers.AddComponent<QIRCheatGUI>();
        // Before the popup, so the popup covers it.
        GameObject popup = null!;
        var open = TextButton("CheatsButton", root.Transform, Vector2.Zero, OpenSize, CheatTexts.Cheats, () => popup.SetActive(true));
        ((RectTransform)open.Transform).Set(UpperRight, UpperRight, new Vector2(1f, 0.5f), new Vector2(-250f, -MenuOverlays.TopBarHeight / 2f), OpenSize);
        cheat.controls = [open.GameObject];

        var shade = Screen("PopupCheats", root.Transform, HudStyle.Shade);
        popup = shade.GameObject;
        var cycler = popup.AddComponent<SceneSwaper>();
        var panel = Panel("CheatsPanel", shade.Transform, Centre, Vector2.Zero, new Vector2(940f, 580f));
        Text("CheatsTitle", panel.Transform, Top, new Vector2(0f, -40f), new Vector2(600f, 50f), CheatTexts.Cheats, TextStyleType.TitleContent);

        QIRItemsShop? items = null;
        QIRSkillsShop? skills = null;
        var actions = new (string Name, string Caption, Action Act)[]
        {
            ("CheatItemsShop", CheatTexts.ItemsShop, () => Open(ref items, shade.Transform, ItemsShopScreen.Build)),
            ("CheatSkillsShop", CheatTexts.SkillsShop, () => Open(ref skills, shade.Transform, SkillsShopScreen.Build)),
            ("CheatAddMoney", CheatTexts.AddMoney, () => cheat.AddMoney(CheatTexts.MoneyStep)),
            ("CheatWinLevel", CheatTexts.WinLevel, () => Reloaded(cheat.WinLevel)),
            ("CheatClearSaved", CheatTexts.ClearSaved, () => Reloaded(cheat.ClearPrefs)),
            ("CheatNextScene", CheatTexts.NextScene, cycler.NextScene),
            ("CheatClose", CheatTexts.Close, () => popup.SetActive(false)),
        };
        Button first = null!;
        for (int i = 0; i < actions.Length; i++)
        {
            var (name, caption, act) = actions[i];
            var button = TextButton(name, panel.Transform, Vector2.Zero, ButtonSize, caption, act, primary: i == actions.Length - 1);
            ((RectTransform)button.Transform).Set(Top, Top, Top, new Vector2(-280f, -96f - i * (ButtonSize.Y + 12f)), ButtonSize);
            first ??= button;
        }
        Text("BalanceReport", panel.Transform, Top, new Vector2(200f, -96f - 3.5f * (ButtonSize.Y + 12f)), new Vector2(420f, 7f * (ButtonSize.Y + 12f)), "",
            TextStyleType.Text, TextAnchor.UpperLeft).GameObject.AddComponent<GameTestBalance>();
        popup.SetActive(false);

        return new Built(popup, first);
    }

    // A shop screen, made over the popup the first time and shown again after; none before the balance is built.
    static void Open<T>(ref T? shop, Transform over, Func<Transform, T> build) where T : Component
    {
        if (shop is null)
        {
            if (!QIRShopBalance.Instance.IsInited)
                return;
            shop = build(over);
            AddClickSound(shop.GameObject);
        }
        shop.GameObject.SetActive(true);
    }

    // The menu is entered again, so every page shows what the change left.
    static void Reloaded(Action change)
    {
        change();
        Time.TimeScale = 1f;
        Scenes.LoadScene(GameScenes.Menu);
    }
}
