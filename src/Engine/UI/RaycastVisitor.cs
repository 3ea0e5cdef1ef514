/*
 * Tests each visited element against one screen point; a later match overwrites an earlier one, so
 * Hit ends as the last match in visiting order, or null.
 */
using System.Numerics;

namespace Engine;

/// <summary>Finds the last-drawn (topmost) touch-taking graphic under a screen point.</summary>
internal struct RaycastVisitor : IUiVisitor
{
    readonly Vector2 point;

    public RaycastVisitor(Vector2 point)
    {
        this.point = point;
        Hit = null;
    }

    public Graphic? Hit { get; private set; }

    public void Visit(RectTransform element, in UiClip clip)
    {
        if (!clip.Allows(point))
            return;
        var components = element.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // CurrentQuad does not refresh layout itself, so layout must be up to date before the
            // walk.
            if (components[i] is Graphic { TakesTouches: true } graphic && element.CurrentQuad.Contains(point))
                Hit = graphic;
        }
    }
}
