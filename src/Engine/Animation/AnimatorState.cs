namespace Engine;

/// <summary>A state of a controller: the clip it plays, how fast, and where it may go next.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip clip, float speed, string? speedParameter, int speedParameterIndex)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
        SpeedParameterIndex = speedParameterIndex;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Base playback speed of the clip in this state.</summary>
    public float Speed { get; }

    /// <summary>The float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; }

    internal int SpeedParameterIndex { get; }

    /// <summary>Transitions out of this state, tried in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal void AddTransition(AnimatorTransition transition) => transitions.Add(transition);

    public override string ToString() => Name;
}
