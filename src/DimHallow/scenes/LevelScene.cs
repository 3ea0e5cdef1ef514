/// <summary>Assembles the level scene: the house from its plan, tuned for the level played, then the interface on top.</summary>
public static class LevelScene
{
    /// <summary>
    /// Reads and checks the plan and the tuning, <paramref name="planFile"/> and <paramref name="tuningFile"/> or the
    /// game's own when null, before the running scene is torn down. A mistake in either refuses the load: the log
    /// names it, and the running scene stays.
    /// </summary>
    public static Action<Scene>? Prepare(string? planFile, string? tuningFile)
    {
        HousePlan plan;
        GameTuning tuning;
        try
        {
            plan = planFile is null ? HousePlanLoader.LoadDefault() : HousePlanLoader.Load(planFile);
            tuning = tuningFile is null ? TuningLoader.LoadDefault() : TuningLoader.Load(tuningFile);
        }
        catch (HousePlanException mistake)
        {
            Log.Error(mistake.Message);
            return null;
        }
        return scene => Build(scene, plan, tuning);
    }

    static void Build(Scene scene, HousePlan plan, GameTuning tuning)
    {
        int level = PlayedLevel.Choose(tuning.Levels.Count);
        var difficulty = tuning.Level(level);
        var monsters = scene.Runtime.App.Settings.Get(StoredKeys.Settings.Monsters)
            ? kind => difficulty.Sharpen(tuning.Kind(kind))
            : (Func<MonsterKind, MonsterProfile>?)null;
        var house = HouseBuilder.Build(plan, scene, monsters);
        difficulty.Apply(house);
        LevelHud.Build(house, level, difficulty.StarSeconds);
    }
}
