namespace Engine;

/// <summary>The type a preference was stored with.</summary>
internal enum PrefKind : byte
{
    Int,
    Float,
    Text,
}

/// <summary>One stored preference: its type and value.</summary>
internal readonly struct PrefValue : IEquatable<PrefValue>
{
    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? Text;

    PrefValue(PrefKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0, null);

    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue Of(string value) => new(PrefKind.Text, 0, 0, value);

    // Floats compare by bits, so storing the same NaN twice is not a change.
    public bool Equals(PrefValue other) =>
        Kind == other.Kind && Int == other.Int &&
        BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float) &&
        string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PrefValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Int, BitConverter.SingleToInt32Bits(Float), Text);
}
