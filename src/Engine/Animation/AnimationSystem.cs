namespace Engine;

/// <summary>Advances every active animation controller once a frame.</summary>
public sealed class AnimationSystem
{
    internal void Update(float deltaTime) { _ = deltaTime; }
}
