/// <summary>
/// The generators' own random numbers (SplitMix64): a pure function of the seed, so every generated
/// sound and texture is bit-identical on every run, whatever the engine's random service did before.
/// </summary>
public struct AssetRandom
{
    ulong state;

    public AssetRandom(ulong seed) => state = seed;

    /// <summary>A stable seed for a name (FNV-1a; unlike <see cref="string.GetHashCode()"/> it does not change between runs).</summary>
    public static ulong SeedOf(string name)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    /// <summary>The next 64 random bits.</summary>
    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) / 16777216f;

    /// <summary>A uniform float in [−1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    /// <summary>A well-mixed 32-bit hash of a lattice point, for noise that is a pure function of position.</summary>
    public static uint Hash(int x, int y, uint seed)
    {
        uint h = seed ^ ((uint)x * 0x8DA6B343u) ^ ((uint)y * 0xD8163841u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }
}
