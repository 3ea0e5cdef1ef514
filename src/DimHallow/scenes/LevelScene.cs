/// <summary>Assembles the level scene: the house from its plan, then the interface on top.</summary>
public static class LevelScene
{
    /// <exception cref="HousePlanException">The plan has a mistake; nothing has been built.</exception>
    public static void Build(Scene scene)
    {
        var plan = HousePlanLoader.LoadDefault();
        var house = HouseBuilder.Build(plan, scene, scene.Runtime.App.Settings.GetBool(MonsterRoster.EnabledSetting, true));
        LevelHud.Build(house);
    }
}
