namespace Engine.Desktop;

/// <summary>
/// The point lights one frame draws with, as flat arrays ready for the shader: the enabled lights
/// nearest to the eye, at most <see cref="Capacity"/>.
/// </summary>
internal sealed class LightSet
{
    readonly Light?[] chosen;
    readonly float[] distances;

    public LightSet(int capacity)
    {
        Capacity = capacity;
        chosen = new Light?[capacity];
        distances = new float[capacity];
        Positions = new float[capacity * 3];
        Colors = new float[capacity * 3];
        Ranges = new float[capacity];
    }

    public int Capacity { get; }

    /// <summary>A set of its own holding the lights <paramref name="other"/> has chosen now.</summary>
    public static LightSet CopyOf(LightSet other)
    {
        var copy = new LightSet(other.Capacity) { Count = other.Count };
        other.chosen.CopyTo(copy.chosen, 0);
        other.distances.CopyTo(copy.distances, 0);
        other.Positions.CopyTo(copy.Positions, 0);
        other.Colors.CopyTo(copy.Colors, 0);
        other.Ranges.CopyTo(copy.Ranges, 0);
        return copy;
    }

    /// <summary>Number of lights chosen.</summary>
    public int Count { get; private set; }

    /// <summary>x, y, z per light.</summary>
    public float[] Positions { get; }

    /// <summary>r, g, b per light: the colour scaled by intensity and flicker.</summary>
    public float[] Colors { get; }

    public float[] Ranges { get; }

    /// <summary>The bits (1 &lt;&lt; index) of every light chosen.</summary>
    public int All => (1 << Count) - 1;

    /// <summary>The bits of the chosen lights whose reach covers some point of <paramref name="bounds"/>: the only ones that light anything in it.</summary>
    public int Reaching(in Bounds bounds)
    {
        int reaching = 0;
        for (int i = 0; i < Count; i++)
        {
            var position = new Vector3(Positions[i * 3], Positions[i * 3 + 1], Positions[i * 3 + 2]);
            var nearest = Vector3.Clamp(position, bounds.Min, bounds.Max);
            if (Vector3.DistanceSquared(position, nearest) <= Ranges[i] * Ranges[i])
                reaching |= 1 << i;
        }
        return reaching;
    }

    /// <summary>The light chosen at <paramref name="index"/> (nearest first).</summary>
    public Light this[int index] => index < Count ? chosen[index]! : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Chooses the nearest lights to <paramref name="eye"/>, nearest first; lights that give no light are left out.</summary>
    public void Choose(ReadOnlySpan<Light> lights, Vector3 eye)
    {
        Count = 0;
        for (int i = 0; i < lights.Length; i++)
        {
            var light = lights[i];
            var color = light.EffectiveColor;
            if (color.R <= 0 && color.G <= 0 && color.B <= 0)
                continue;
            float distance = Vector3.DistanceSquared(light.Transform.Position, eye);
            if (Count == Capacity && distance >= distances[Count - 1])
                continue;
            // Insertion into a short sorted list: at most 16 entries, no allocation.
            int at = Count < Capacity ? Count++ : Count - 1;
            while (at > 0 && distances[at - 1] > distance)
            {
                chosen[at] = chosen[at - 1];
                distances[at] = distances[at - 1];
                at--;
            }
            chosen[at] = light;
            distances[at] = distance;
        }
        for (int i = 0; i < Count; i++)
        {
            var light = chosen[i]!;
            var position = light.Transform.Position;
            var color = light.EffectiveColor;
            Positions[i * 3] = position.X;
            Positions[i * 3 + 1] = position.Y;
            Positions[i * 3 + 2] = position.Z;
            Colors[i * 3] = color.R;
            Colors[i * 3 + 1] = color.G;
            Colors[i * 3 + 2] = color.B;
            Ranges[i] = light.Range;
        }
        for (int i = Count; i < Capacity; i++)
            chosen[i] = null;
    }
}
