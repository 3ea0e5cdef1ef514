/// <summary>Assembles the level scene: the house from its plan, tuned for the level played, then the interface on top.</summary>
public static class LevelScene
{
    /// <summary>
    /// Reads and checks the plan and the tuning, <paramref name="planFile"/> and <paramref name="tuningFile"/> or the
    /// game's own when null, before the running scene is torn down. A mistake in either refuses the load: the log
    /// names it, and the running scene stays.
    /// </summary>
    public static Func<Scene, IEnumerable<float>>? Prepare(string? planFile, string? tuningFile)
    {
        HousePlan plan;
        GameTuning tuning;
        try
        {
            plan = planFile is null ? HousePlanLoader.LoadDefault() : HousePlanLoader.Load(planFile);
            tuning = tuningFile is null ? TuningLoader.LoadDefault() : TuningLoader.Load(tuningFile);
        }
        catch (ContentException mistake)
        {
            Log.Error(mistake.Message);
            return null;
        }
        return scene => Build(scene, plan, tuning);
    }

    // The house takes most of the build; the interface on top is the last step.
    static IEnumerable<float> Build(Scene scene, HousePlan plan, GameTuning tuning)
    {
        const float HouseShare = 0.9f;
        int level = PlayedLevel.Choose(tuning.Levels.Count);
        var difficulty = tuning.Level(level);
        var monsters = scene.Runtime.App.Settings.Get(StoredKeys.Settings.Monsters)
            ? kind => difficulty.Sharpen(tuning.Kind(kind))
            : (Func<MonsterKind, MonsterProfile>?)null;
        House? house = null;
        foreach (float progress in HouseBuilder.Steps(plan, scene, monsters, built => house = built))
            yield return progress * HouseShare;
        yield return HouseShare;
        difficulty.Apply(house!);
        LevelHud.Build(house!, level, difficulty.StarSeconds);
    }
}
