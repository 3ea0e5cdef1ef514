using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a layer of interface widgets covering the screen. Its children are laid out in canvas
/// units, which scale with the screen so the layer looks the same at any resolution.
/// </summary>
/// <remarks>
/// Scale = exp(lerp(log(w / refW), log(h / refH), match)): match 0 follows the width, 1 the height,
/// values between blend them. Canvases draw by <see cref="SortingOrder"/> (ties in the order they were
/// enabled, which is hierarchy order for a loaded scene); a canvas below another canvas is a layer of its
/// own. The canvas places its object itself; keep its parents unrotated and unscaled.
/// </remarks>
public sealed class Canvas : Component
{
    Vector2 referenceResolution = new(1280f, 720f);
    float matchWidthOrHeight = 0.5f;
    int computedWidth = -1;
    int computedHeight = -1;
    float scaleFactor = 1f;
    Vector2 size;
    float placedScale = -1f;
    Vector2 placedScreen;
    Vector2 placedPivot;
    RectTransform? driven;
    int sortingOrder;

    /// <summary>The screen size the layout was designed for.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = Vector2.Max(value, Vector2.One);
            computedWidth = -1;
            GameObject?.Runtime?.Ui.MarkTreeChanged();
        }
    }

    /// <summary>0 scales with the screen width, 1 with the height, between blends them (clamped to [0, 1]).</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = float.IsNaN(value) ? 0 : MathUtil.Clamp01(value);
            computedWidth = -1;
            GameObject?.Runtime?.Ui.MarkTreeChanged();
        }
    }

    /// <summary>Canvases with a higher order draw later, on top.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value)
                return;
            sortingOrder = value;
            GameObject?.Runtime?.Ui.MarkTreeChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            Compute();
            return scaleFactor;
        }
    }

    /// <summary>The canvas's size in canvas units (the screen divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 Size
    {
        get
        {
            Compute();
            return size;
        }
    }

    /// <summary>The canvas's own rectangle; null when it was put on an object without one.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Screen pixels per canvas unit for a screen and a reference resolution.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        screen = Vector2.Max(screen, Vector2.One);
        reference = Vector2.Max(reference, Vector2.One);
        float logWidth = MathF.Log(screen.X / reference.X);
        float logHeight = MathF.Log(screen.Y / reference.Y);
        return MathF.Exp(logWidth + (logHeight - logWidth) * MathUtil.Clamp01(matchWidthOrHeight));
    }

    /// <summary>The size last given to the canvas's rectangle.</summary>
    internal Vector2 PlacedSize => size;

    /// <summary>Sizes and places the canvas's rectangle when the screen or the settings changed.</summary>
    internal void ApplyScreen(RectTransform rect)
    {
        var screen = Compute();
        if (scaleFactor == placedScale && screen == placedScreen && rect.Pivot == placedPivot)
            return;
        placedScale = scaleFactor;
        placedScreen = screen;
        placedPivot = rect.Pivot;
        rect.PlaceAsCanvas(scaleFactor, screen);
    }

    internal override void EngineEnable()
    {
        if (Transform is not RectTransform rect)
        {
            GameObject.Runtime?.Log.Warning($"Canvas on '{Name}' needs an interface object (GameObject.CreateUi); it draws nothing.");
            return;
        }
        driven = rect;
        rect.DrivingCanvas = this;
        placedScale = -1f;
        rect.InvalidateLayout();
        GameObject.Runtime?.Ui.Register(this);
    }

    internal override void EngineDisable()
    {
        if (driven is null)
            return;
        if (driven.DrivingCanvas == this)
            driven.DrivingCanvas = null;
        driven.InvalidateLayout();
        driven = null;
        GameObject.Runtime?.Ui.Unregister(this);
    }

    internal override void EngineCloned()
    {
        driven = null;
        computedWidth = -1;
        placedScale = -1f;
    }

    Vector2 Compute()
    {
        var input = (GameObject?.Runtime ?? EngineRuntime.CurrentOrNull)?.Input;
        int width = input?.ScreenWidth ?? (int)referenceResolution.X;
        int height = input?.ScreenHeight ?? (int)referenceResolution.Y;
        var screen = new Vector2(width, height);
        if (width != computedWidth || height != computedHeight)
        {
            computedWidth = width;
            computedHeight = height;
            scaleFactor = ComputeScale(screen, referenceResolution, matchWidthOrHeight);
            size = screen / scaleFactor;
        }
        return screen;
    }
}
