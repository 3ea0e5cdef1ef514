namespace Engine;

/// <summary>
/// A timed motion: its length, whether it loops, and named events at fractions of its length
/// (a walk raising "step" at each footfall). Poses are computed by game code from the playhead.
/// </summary>
public sealed class AnimationClip
{
    readonly AnimationEvent[] events;

    /// <exception cref="ArgumentOutOfRangeException">The length is not positive or an event lies outside [0, 1].</exception>
    public AnimationClip(string name, float length, bool loop = true, params AnimationEvent[] events)
    {
        if (!(length > 0) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive length in seconds.");
        for (int i = 0; i < events.Length; i++)
            if (!(events[i].Time >= 0 && events[i].Time <= 1))
                throw new ArgumentOutOfRangeException(nameof(events), events[i].Time, $"Event '{events[i].Name}' of clip '{name}' must lie in [0, 1].");
        Name = name;
        Length = length;
        Loop = loop;
        // A stable sort: events at one moment keep the order they were given in.
        this.events = events.OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }

    /// <summary>Duration in seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>Starts over at the end; otherwise the playhead stops at the end.</summary>
    public bool Loop { get; }

    /// <summary>The events in time order.</summary>
    public ReadOnlySpan<AnimationEvent> Events => events;

    public override string ToString() => Name;
}
