using Engine;

namespace PrefsStress;

/// <summary>The values the stress writer saves for step n; they always change together.</summary>
public static class StressValues
{
    public static readonly PrefKey<int> CounterKey = PrefKey.Int("counter");
    public static readonly PrefKey<string> PayloadKey = PrefKey.Text("payload");
    public static readonly PrefKey<float> HalfKey = PrefKey.Float("half");

    /// <summary>A text long enough that a save takes a while, so kills land in the middle of one.</summary>
    public static string Payload(int n) => $"{n}:" + new string((char)('a' + n % 26), 32 * 1024);

    public static float Half(int n) => n / 2f;
}
