/// <summary>Every text of the cheat panel, in one place.</summary>
public static class CheatTexts
{
    public const string Cheats = "CHEATS";
    public const string ItemsShop = "ITEMS SHOP";
    public const string SkillsShop = "SKILLS SHOP";
    public const string AddMoney = "+1000 MONEY";
    public const string WinLevel = "WIN A NIGHT";
    public const string ClearSaved = "CLEAR SAVED DATA";
    public const string NextScene = "NEXT SCENE";
    public const string Close = "CLOSE";

    /// <summary>What the money button adds.</summary>
    public const int MoneyStep = 1000;
}
