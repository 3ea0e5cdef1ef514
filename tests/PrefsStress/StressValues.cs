namespace PrefsStress;

/// <summary>The values the stress writer saves for step n; they always change together.</summary>
public static class StressValues
{
    public const string CounterKey = "counter";
    public const string PayloadKey = "payload";
    public const string HalfKey = "half";

    /// <summary>A text long enough that a save takes a while, so kills land in the middle of one.</summary>
    public static string Payload(int n) => $"{n}:" + new string((char)('a' + n % 26), 32 * 1024);

    public static float Half(int n) => n / 2f;
}
