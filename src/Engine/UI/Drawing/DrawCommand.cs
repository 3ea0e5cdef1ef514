using System.Numerics;

namespace Engine;

/// <summary>
/// One thing for the renderer to draw. Positions are screen pixels with the origin at the bottom-left;
/// linear fills and kept aspect ratios are already applied to <see cref="Quad"/> and <see cref="SourceRect"/>.
/// </summary>
public struct DrawCommand
{
    /// <summary>Image or text.</summary>
    public DrawKind Kind { get; internal set; }

    /// <summary>The widget graphic behind the command; null for the immediate-mode interface.</summary>
    public Graphic? Source { get; internal set; }

    /// <summary>The corners to draw into (the element's rectangle for text).</summary>
    public Quad Quad { get; internal set; }

    /// <summary>Final colour: the graphic's colour times its widget's state tint.</summary>
    public Color Color { get; internal set; }

    /// <summary>The picture; null draws a flat colour.</summary>
    public Sprite? Sprite { get; internal set; }

    /// <summary>The part of the sprite's texture to show, in texels from its top-left.</summary>
    public Rect SourceRect { get; internal set; }

    /// <summary>Only a part of a radial sweep is shown: see the fill members.</summary>
    public bool IsRadial { get; internal set; }

    /// <summary>Portion of the radial sweep to show, in (0, 1).</summary>
    public float FillAmount { get; internal set; }

    /// <summary>Where the sweep starts: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; internal set; }

    /// <summary>The sweep runs clockwise.</summary>
    public bool FillClockwise { get; internal set; }

    /// <summary>The text of a text command; its lines index into it.</summary>
    public string? Text { get; internal set; }

    /// <summary>Font size in screen pixels.</summary>
    public float FontSize { get; internal set; }

    /// <summary>Counter-clockwise rotation of the text in degrees.</summary>
    public float Rotation { get; internal set; }

    /// <summary>Index of the first line in the draw list's lines.</summary>
    public int FirstLine { get; internal set; }

    /// <summary>Number of lines.</summary>
    public int LineCount { get; internal set; }

    /// <summary>A drop shadow to draw first, when enabled.</summary>
    public EffectInfo Shadow { get; internal set; }

    /// <summary>An outline to draw first, when enabled.</summary>
    public EffectInfo Outline { get; internal set; }

    /// <summary>Drawing is limited to <see cref="Clip"/>.</summary>
    public bool IsClipped { get; internal set; }

    /// <summary>The screen rectangle drawing is limited to, when <see cref="IsClipped"/>.</summary>
    public Rect Clip { get; internal set; }

    /// <summary>Counter-clockwise angle of the quad's bottom edge in degrees.</summary>
    internal static float AngleOf(Vector2 axis) => MathF.Atan2(axis.Y, axis.X) * (180f / MathF.PI);
}
