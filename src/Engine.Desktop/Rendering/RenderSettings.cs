namespace Engine.Desktop;

/// <summary>How the desktop draws the 3D view.</summary>
public sealed record RenderSettings
{
    /// <summary>Smallest and largest render scale.</summary>
    public const float MinScale = 0.5f, MaxScale = 1f;

    /// <summary>
    /// Fraction of the window's pixels the 3D view is drawn at before it is scaled up (0.5 to 1);
    /// the interface is always drawn at full size. Software OpenGL is bound by pixels filled. A window
    /// takes it from the preference <see cref="DesktopOptions.RenderScaleKey"/>.
    /// </summary>
    public float Scale { get; init; } = 1f;

    /// <summary>The scale kept within its range.</summary>
    public float ClampedScale => Clamp(Scale);

    /// <summary><paramref name="scale"/> within 0.5 to 1 (1 for a value that is not a number).</summary>
    public static float Clamp(float scale) => float.IsFinite(scale) ? Math.Clamp(scale, MinScale, MaxScale) : MaxScale;
}
