namespace Engine;

/// <summary>What the renderer draws: the enabled cameras, renderers and lights.</summary>
public sealed class RenderWorld
{
}
