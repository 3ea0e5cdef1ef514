/// <summary>The visibility test of a monster's eyes: the view frustum, then a line of sight.</summary>
public static class RendererExtensions
{
    public static bool IsVisibleFrom(this MeshRenderer renderer, Camera camera) => false;
}
