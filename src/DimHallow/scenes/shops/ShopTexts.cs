/// <summary>The text keys of the framework shops' own captions; their goods are named by the balance's keys.</summary>
public static class ShopTexts
{
    public const string ItemsTitle = "ITEMS_SHOP";
    public const string SkillsTitle = "SKILLS_SHOP";
    public const string Buy = "BUY";
    public const string Upgrade = "UPGRADE";
    public const string Previous = "PREVIOUS";
    public const string Next = "NEXT";
    public const string Close = "CLOSE";
}
