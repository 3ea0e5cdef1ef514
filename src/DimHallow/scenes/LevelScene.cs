/// <summary>Assembles the level scene: the house from its plan, then the interface on top.</summary>
public static class LevelScene
{
    /// <summary>
    /// Reads and checks the plan, <paramref name="planFile"/> or the game's own when null, before the running
    /// scene is torn down. A mistake in it refuses the load: the log names it, and the running scene stays.
    /// </summary>
    public static Action<Scene>? Prepare(string? planFile)
    {
        HousePlan plan;
        try
        {
            plan = planFile is null ? HousePlanLoader.LoadDefault() : HousePlanLoader.Load(planFile);
        }
        catch (HousePlanException mistake)
        {
            Log.Error(mistake.Message);
            return null;
        }
        return scene => Build(scene, plan);
    }

    /// <summary>How many levels there are: the menu offers as many.</summary>
    public const int LevelCount = 6;

    static void Build(Scene scene, HousePlan plan)
    {
        int level = PlayedLevel.Choose(LevelCount);
        var house = HouseBuilder.Build(plan, scene, scene.Runtime.App.Settings.Get(StoredKeys.Settings.Monsters));
        LevelHud.Build(house, level);
    }
}
