/// <summary>One whole run of the level played by the careful autopilot: its seed, how it ended, the errors logged, what the autopilot did.</summary>
public sealed record CarefulRun(int Seed, AutopilotRun Run, IReadOnlyList<string> Errors, string Journal)
{
    /// <summary>
    /// Plays seeds 1 to <paramref name="count"/> at once, each on its own engine and thread, in a data folder of
    /// its own (removed afterwards).
    /// </summary>
    public static CarefulRun[] PlayMany(int count)
    {
        var runs = new CarefulRun[count];
        Parallel.For(0, count, i =>
        {
            using var game = HeadlessGame.Start(seed: i + 1);
            var pilot = new Autopilot(game, careful: true);
            var run = pilot.Play();
            var errors = game.Log.Where(l => l.Type == LogType.Error).Select(l => l.Message).Distinct().ToArray();
            runs[i] = new CarefulRun(i + 1, run, errors, string.Join("; ", pilot.Journal));
        });
        return runs;
    }
}
