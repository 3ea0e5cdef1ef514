namespace Engine;

/// <summary>A named moment of a clip at <see cref="Time"/>, a fraction of its length in [0, 1].</summary>
public readonly record struct AnimationEvent(float Time, string Name);
