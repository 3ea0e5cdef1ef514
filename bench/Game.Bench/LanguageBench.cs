using System.Diagnostics;
using QIRScripts;

/// <summary>
/// A change of language in the menu with every page and popup shown at once, so that every label of the menu is
/// there to take its new text: the change and the frame that shows it, the median over the shipped languages in turn.
/// </summary>
static class LanguageBench
{
    const int Rounds = 20;

    public static double Measure()
    {
        using var game = HeadlessGame.Start(seed: 1, scene: GameScenes.Menu);
        game.Frames(2);
        var pages = game.Find<MenuPages>()!;
        foreach (var page in pages.pages.Concat(pages.popups))
            page!.SetActive(true);
        game.Frames(2);
        var localization = QIRLocalization.Instance!;
        var codes = localization.languages.ToArray();
        int labels = game.FindAll<QIRTextLocalizator>().Count;

        // A first round reads each language's column once, as a player's first switch to it does.
        foreach (string code in codes)
            Switch(game, localization, code);
        var times = new List<double>();
        for (int round = 0; round < Rounds; round++)
            foreach (string code in codes)
                times.Add(Switch(game, localization, code));
        times.Sort();
        double median = times[times.Count / 2];
        Console.WriteLine($"language switch: {labels} keyed labels, median {median:0.000} ms, max {times[^1]:0.000} ms over {times.Count} switches");
        return median;
    }

    static double Switch(HeadlessGame game, QIRLocalization localization, string code)
    {
        long start = Stopwatch.GetTimestamp();
        localization.ChangeLanguage(code);
        game.Frames(1);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
