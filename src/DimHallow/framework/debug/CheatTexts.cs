/// <summary>The keys of the cheat panel's texts.</summary>
public static class CheatTexts
{
    public const string Cheats = "CHEAT_CHEATS";
    public const string ItemsShop = "CHEAT_ITEMS_SHOP";
    public const string SkillsShop = "CHEAT_SKILLS_SHOP";

    /// <summary>Its texts name <see cref="MoneyStep"/>.</summary>
    public const string AddMoney = "CHEAT_ADD_MONEY";

    public const string WinLevel = "CHEAT_WIN_LEVEL";
    public const string ClearSaved = "CHEAT_CLEAR_SAVED";
    public const string NextScene = "CHEAT_NEXT_SCENE";
    public const string Close = TextKeys.Close;

    /// <summary>What the money button adds.</summary>
    public const int MoneyStep = 1000;
}
