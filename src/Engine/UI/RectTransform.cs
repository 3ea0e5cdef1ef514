using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of an interface element inside its parent's rectangle: anchors and pivot as fractions of
/// the parent, an anchored position and a size offset in canvas units (y up), plus the usual local
/// rotation and scale of <see cref="Transform"/>.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; MarkDirty(); } }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; MarkDirty(); } }

    /// <summary>The point of this rectangle, as a fraction of its size, that sits at the anchored position.</summary>
    public Vector2 Pivot { get => pivot; set { pivot = value; MarkDirty(); } }

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; MarkDirty(); } }

    /// <summary>Size relative to the distance between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; MarkDirty(); } }

    /// <summary>Sets anchors, pivot, position and size in one call.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        MarkDirty();
    }

    /// <summary>Stretches the rectangle over the whole parent.</summary>
    public void Stretch()
    {
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
    }

    internal override void CopyLocalFrom(Transform source)
    {
        base.CopyLocalFrom(source);
        if (source is RectTransform rect)
        {
            anchorMin = rect.anchorMin;
            anchorMax = rect.anchorMax;
            pivot = rect.pivot;
            anchoredPosition = rect.anchoredPosition;
            sizeDelta = rect.sizeDelta;
        }
    }
}
