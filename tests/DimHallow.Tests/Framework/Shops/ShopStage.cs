using DimHallow.Tests.Menu;
using QIRScripts;

namespace DimHallow.Tests.Framework.Shops;

/// <summary>
/// The real menu with the game's sample balance, booted on a preference file written beforehand, and the shop
/// screens opened over it at run time as a debug panel opens them; the shops' events are recorded.
/// </summary>
sealed class ShopStage : IDisposable
{
    readonly TestMenu menu;
    readonly Canvas canvas;

    /// <param name="ints">JSON members of the preference file's whole numbers, such as <c>"HAS LANTERN": 1</c>.</param>
    public ShopStage(string ints = "", string floats = "")
    {
        menu = TestMenu.Start(ints, floats);
        Game.Runtime.MakeCurrent();
        canvas = SceneUi.Canvas("Shops", sortingOrder: 1000);
        foreach (string name in new[] { QIREvent.NO_MONEY, QIREvent.BUY })
            QIREventManager.AddEventListener(name, () => Heard.Add(name));
    }

    public HeadlessGame Game => menu.Game;

    public PreferenceStore Prefs => Game.Prefs;

    public QIRShopBalance Balance => QIRShopBalance.Instance;

    public QIRVariables Variables => QIRVariables.Instance!;

    /// <summary>"no_money" and "buy" as they were raised, in order.</summary>
    public List<string> Heard { get; } = new();

    /// <summary>The purse, as the menu and the shops share it.</summary>
    public int Money
    {
        get => Prefs.GetInt("Gold");
        set
        {
            Game.Runtime.MakeCurrent();
            Purse.Write(value);
        }
    }

    public QIRItemsShop OpenItems() => Open(ItemsShopScreen.Build);

    public QIRSkillsShop OpenSkills() => Open(SkillsShopScreen.Build);

    public bool Shown(string name) => menu.Shown(name);

    /// <summary>Clicks the button named <paramref name="name"/> as a player would.</summary>
    public void Press(string name) => Assert.True(Game.Press(name), $"'{name}' did not take the click.");

    public void Dispose() => menu.Dispose();

    T Open<T>(Func<Transform, T> build)
    {
        Game.Runtime.MakeCurrent();
        var shop = build(canvas.Transform);
        Game.Frames(1);
        return shop;
    }
}
