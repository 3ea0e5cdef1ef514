/// <summary>The visibility test of a monster's eyes: the view frustum, then a line of sight.</summary>
public static class RendererExtensions
{
    const string PlayerHeadTag = "PlayerHead";

    /// <summary>
    /// True when the renderer's world box lies in or across the camera's frustum, the invisibility booster is off,
    /// and a ray from the camera toward the renderer object's origin first meets a shape tagged "PlayerHead".
    /// </summary>
    public static bool IsVisibleFrom(this MeshRenderer renderer, Camera camera)
    {
        Span<Plane> planes = stackalloc Plane[Frustum.PlaneCount];
        camera.CalculateFrustumPlanes(planes);
        if (!Frustum.TestPlanesAabb(planes, renderer.Bounds))
            return false;
        if (PlayerBoosters.Instance is { invisible_on: true })
            return false;
        var eyes = camera.Transform.Position;
        return Physics.Raycast(eyes, renderer.Transform.Position - eyes, out var hit) && hit.Tag == PlayerHeadTag;
    }
}
