namespace Engine;

/// <summary>Clips what its object and descendants draw, and the touches they take, to its rectangle's screen bounds.</summary>
public sealed class RectMask : Component
{
}
