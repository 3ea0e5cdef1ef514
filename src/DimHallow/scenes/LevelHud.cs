/// <summary>Builds the level's interface on top of the assembled house.</summary>
public static class LevelHud
{
    /// <summary>Creates the canvas and hands the interface's scene values to the house's components.</summary>
    public static void Build(House house)
    {
    }
}
