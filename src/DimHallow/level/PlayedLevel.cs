/// <summary>Which of the levels the level scene plays: the one the menu stored under "levelCurrent".</summary>
public static class PlayedLevel
{
    /// <summary>
    /// The stored level when it is one of <paramref name="levelCount"/>; level 1 while none was chosen (0 or
    /// nothing stored), and the nearest level, with a log line, for a number outside them. What is played is
    /// stored back, so that the result screen records the stars of the level that was played.
    /// </summary>
    public static int Choose(int levelCount)
    {
        int stored = Prefs.Get(StoredKeys.LevelCurrent);
        int level = Math.Clamp(stored, 1, levelCount);
        if (stored != level && stored != 0)
            Log.Warning($"The stored level {stored} is not one of the {levelCount} levels; level {level} is played.");
        if (stored != level)
            Prefs.Set(StoredKeys.LevelCurrent, level);
        return level;
    }
}
