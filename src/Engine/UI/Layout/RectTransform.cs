using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of an interface element inside its parent's rectangle: anchors and pivot as fractions of
/// the parent, an anchored position and a size offset in canvas units (y up), plus the usual local
/// rotation and scale of <see cref="Transform"/>, applied about the pivot.
/// </summary>
/// <remarks>
/// The rectangle spans the anchors' points in the parent's rectangle plus <see cref="SizeDelta"/>; the
/// pivot sits at the anchors' reference point plus <see cref="AnchoredPosition"/>. Layout writes that
/// point into the transform's local position, so <see cref="Transform.Position"/> of an element on a
/// canvas is its pivot in screen pixels. Moving the transform directly (local or world position, or
/// reparenting that keeps the world placement) is read back into the anchored position. Results are
/// cached against <see cref="Transform.Version"/>: nothing is recomputed while nothing up the chain changed.
/// </remarks>
public sealed class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f, 100f);
    Vector2 rectMin = new(-50f, -50f);
    Vector2 rectSize = new(100f, 100f);
    Vector2 writtenLocal;
    int layoutVersion = -1;
    int quadVersion = -1;
    Quad quad;

    /// <summary>The canvas on this object, which sizes the rectangle to the screen.</summary>
    internal Canvas? DrivingCanvas;

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    /// <summary>The point of this rectangle, as a fraction of its size, that sits at the anchored position.</summary>
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureLayout();
            return anchoredPosition;
        }
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>Size relative to the distance between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>The rectangle in this element's own space: the pivot is the origin, canvas units, y up.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return LocalRect;
        }
    }

    /// <summary>The rectangle's corners on screen (pixels, origin bottom-left), with rotation and scale applied.</summary>
    public Quad ScreenQuad
    {
        get
        {
            EnsureLayout();
            return CurrentQuad;
        }
    }

    /// <summary>Sets anchors, pivot, position and size in one call.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        EnsureLayout();
        if (this.anchorMin == anchorMin && this.anchorMax == anchorMax && this.pivot == pivot
            && this.anchoredPosition == anchoredPosition && this.sizeDelta == sizeDelta)
            return;
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        MarkDirty();
        RefreshLayout();
    }

    /// <summary>Stretches the rectangle over the whole parent.</summary>
    public void Stretch() => Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>A point of this element's space (see <see cref="Rect"/>) in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        EnsureLayout();
        return Project(LocalToWorld, local.X, local.Y);
    }

    /// <summary>A screen point in this element's space; false when the element has no area on screen.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!ScreenQuad.TryGetFraction(screen, out var fraction))
        {
            local = default;
            return false;
        }
        local = rectMin + fraction * rectSize;
        return true;
    }

    internal Rect LocalRect => new(rectMin.X, rectMin.Y, rectSize.X, rectSize.Y);

    /// <summary>The screen corners as of the last layout refresh.</summary>
    internal Quad CurrentQuad
    {
        get
        {
            if (quadVersion != Version)
            {
                quad = ToScreen(LocalRect);
                quadVersion = Version;
            }
            return quad;
        }
    }

    /// <summary>Pixels per canvas unit along this element's x and y axes.</summary>
    internal Vector2 PixelScale
    {
        get
        {
            var m = LocalToWorld;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// <summary>Any rectangle of this element's space on screen.</summary>
    internal Quad ToScreen(Rect local)
    {
        var m = LocalToWorld;
        return new Quad(
            Project(m, local.XMin, local.YMin),
            Project(m, local.XMin, local.YMax),
            Project(m, local.XMax, local.YMax),
            Project(m, local.XMax, local.YMin));
    }

    /// <summary>Brings this element and every ancestor up to date.</summary>
    internal void EnsureLayout()
    {
        if (Parent is RectTransform parent)
            parent.EnsureLayout();
        RefreshLayout();
    }

    /// <summary>Brings this element up to date, assuming its parent already is.</summary>
    internal void RefreshLayout()
    {
        DrivingCanvas?.ApplyScreen(this);
        if (layoutVersion == Version)
            return;
        if (DrivingCanvas is { } canvas)
        {
            rectSize = canvas.PlacedSize;
            rectMin = -pivot * rectSize;
        }
        else
        {
            var parentRect = Parent is RectTransform p ? p.LocalRect : default;
            var span = anchorMax - anchorMin;
            var reference = parentRect.Position + parentRect.Size * (anchorMin + span * pivot);
            var local = LocalPosition;
            var current = new Vector2(local.X, local.Y);
            if (current != writtenLocal)
                anchoredPosition = current - reference;
            rectSize = parentRect.Size * span + sizeDelta;
            rectMin = -pivot * rectSize;
            var target = reference + anchoredPosition;
            writtenLocal = target;
            if (target != current)
                LocalPosition = new Vector3(target, local.Z);
        }
        layoutVersion = Version;
    }

    /// <summary>Covers the screen for a canvas: <paramref name="scale"/> pixels per unit, pivot at its screen point.</summary>
    internal void PlaceAsCanvas(float scale, Vector2 screen)
    {
        Rotation = Quaternion.Identity;
        LocalScale = new Vector3(scale, scale, 1f);
        Position = new Vector3(pivot * screen, 0f);
        MarkDirty();
    }

    internal void InvalidateLayout() => MarkDirty();

    // Only an element that takes touches changes what lies under the pointer by moving; pictures that let them
    // through, such as the map's markers, move every frame.
    private protected override void Moved()
    {
        if (GameObject is not { ActiveInHierarchy: true } obj)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { TakesTouches: true })
            {
                obj.Runtime?.Ui.MarkTreeChanged();
                return;
            }
    }

    // Later siblings lie on top.
    private protected override void Reordered() => GameObject?.Runtime?.Ui.MarkTreeChanged();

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
            writtenLocal = rect.writtenLocal;
        }
        layoutVersion = -1;
    }

    void Change(ref Vector2 field, Vector2 value)
    {
        // A move made through the transform API must be taken in before this value overrides it.
        EnsureLayout();
        if (field == value)
            return;
        field = value;
        MarkDirty();
        RefreshLayout();
    }

    static Vector2 Project(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
