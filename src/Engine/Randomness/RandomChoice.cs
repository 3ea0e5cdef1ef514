namespace Engine;

/// <summary>
/// The random choice by random keys: every member gets an independent key uniform in [0, <c>keyMax</c>],
/// the members are ordered by key (ties keep their order) and the first member that passes the filter
/// is taken. Keys are drawn for every member, filtered or not, so the draw count does not depend on the filter.
/// </summary>
public static class RandomChoice
{
    /// <summary>The chosen member, or default when no member passes.</summary>
    public static T? Pick<T>(IReadOnlyList<T> members, Func<T, bool>? filter = null, float keyMax = 1f) =>
        PickIndex(members, filter, keyMax) is var i and >= 0 ? members[i] : default;

    /// <summary>
    /// Every member in the order of its key (ties keep their order): the first is the member <see cref="Pick"/>
    /// takes without a filter, from the same draws.
    /// </summary>
    public static T[] Ordered<T>(IReadOnlyList<T> members, float keyMax = 1f)
    {
        var random = EngineRuntime.Current.Random;
        var keys = new float[members.Count];
        var order = new int[members.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = random.Range(0f, keyMax);
            order[i] = i;
        }
        Array.Sort(order, (a, b) => keys[a] != keys[b] ? keys[a].CompareTo(keys[b]) : a.CompareTo(b));
        return Array.ConvertAll(order, i => members[i]);
    }

    /// <summary>Index of the chosen member, or −1 when no member passes.</summary>
    public static int PickIndex<T>(IReadOnlyList<T> members, Func<T, bool>? filter = null, float keyMax = 1f)
    {
        var random = EngineRuntime.Current.Random;
        int best = -1;
        float bestKey = float.PositiveInfinity;
        for (int i = 0; i < members.Count; i++)
        {
            float key = random.Range(0f, keyMax);
            // Strictly smaller: an equal key later in the array loses, as a stable sort would order it.
            if (key < bestKey && (filter is null || filter(members[i])))
            {
                best = i;
                bestKey = key;
            }
        }
        return best;
    }
}
