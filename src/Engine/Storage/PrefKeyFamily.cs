using System.Globalization;

namespace Engine;

/// <summary>Keys of one type and default whose names share a prefix and end in a number or a name.</summary>
public sealed class PrefKeyFamily<T>
{
    readonly string prefix;
    readonly T defaultValue;

    internal PrefKeyFamily(string prefix, T defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        this.prefix = prefix;
        this.defaultValue = defaultValue;
    }

    /// <summary>The key named by the prefix and <paramref name="index"/> in decimal.</summary>
    public PrefKey<T> this[int index] => new(prefix + index.ToString(CultureInfo.InvariantCulture), defaultValue);

    /// <summary>The key named by the prefix and <paramref name="suffix"/>.</summary>
    public PrefKey<T> this[string suffix] => new(prefix + suffix, defaultValue);
}
