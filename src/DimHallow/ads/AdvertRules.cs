using QIRScripts;

/// <summary>
/// The game's own hold on house adverts, beside the setting that removes them: none while the player has
/// switched them off, and none sooner after the last than the ad table's "interval" moment says.
/// </summary>
public static class AdvertRules
{
    /// <summary>The ad table's moment whose delay is the least real time between two adverts.</summary>
    public const string Interval = "interval";

    /// <summary>Whether an advert may show <paramref name="secondsSinceLast"/> real seconds after the last one (or the start).</summary>
    public static bool Allows(double secondsSinceLast) =>
        PlayerSettings.Current.AdvertsOn &&
        // Read as the table stands, without the lookup's complaint while it has not loaded.
        (!QIRHZinit.dataAds.TryGetValue(Interval, out var row) || secondsSinceLast >= row.delay);
}
