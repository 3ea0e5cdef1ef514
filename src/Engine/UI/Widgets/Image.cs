using System.Numerics;

namespace Engine;

/// <summary>A picture (or a flat colour without one) over its element's rectangle, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    /// <summary>The picture; null draws the colour alone.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whole picture, or the part given by the fill settings.</summary>
    public ImageType Type { get; set; }

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>How much of a filled image shows, in [0, 1]; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>The edge or side the fill starts from (see <see cref="Engine.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>A radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shrink the drawn rectangle (towards the pivot) to the picture's aspect ratio.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Emit(UiDrawList list, in DrawContext context)
    {
        var element = context.Rect;
        var rect = element.LocalRect;
        var sprite = Sprite;
        var source = sprite is null ? new Rect(0, 0, 1, 1) : new Rect(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        if (PreserveAspect && sprite is { Width: > 0, Height: > 0 })
            rect = FitAspect(rect, sprite.Width / (float)sprite.Height, element.Pivot);

        bool radial = false;
        if (Type == ImageType.Filled)
        {
            if (fillAmount <= 0f)
                return;
            switch (FillMethod)
            {
                case FillMethod.Horizontal:
                    CropHorizontal(ref rect, ref source, fillAmount, fromRight: FillOrigin == 1);
                    break;
                case FillMethod.Vertical:
                    CropVertical(ref rect, ref source, fillAmount, fromTop: FillOrigin == 1);
                    break;
                case FillMethod.Radial360:
                    radial = fillAmount < 1f;
                    break;
            }
        }

        ref var command = ref context.Start(list, DrawKind.Image, this, element.ToScreen(rect));
        command.Sprite = sprite;
        command.SourceRect = source;
        command.IsRadial = radial;
        command.FillAmount = radial ? fillAmount : 1f;
        command.FillOrigin = ((FillOrigin % 4) + 4) % 4;
        command.FillClockwise = FillClockwise;
    }

    static void CropHorizontal(ref Rect rect, ref Rect source, float amount, bool fromRight)
    {
        float cut = 1f - amount;
        rect = fromRight
            ? new Rect(rect.X + rect.Width * cut, rect.Y, rect.Width * amount, rect.Height)
            : rect with { Width = rect.Width * amount };
        source = fromRight
            ? new Rect(source.X + source.Width * cut, source.Y, source.Width * amount, source.Height)
            : source with { Width = source.Width * amount };
    }

    // Layout space is y up, texel space y down: the bottom of the rectangle is the bottom of the texture region.
    static void CropVertical(ref Rect rect, ref Rect source, float amount, bool fromTop)
    {
        float cut = 1f - amount;
        rect = fromTop
            ? new Rect(rect.X, rect.Y + rect.Height * cut, rect.Width, rect.Height * amount)
            : rect with { Height = rect.Height * amount };
        source = fromTop
            ? source with { Height = source.Height * amount }
            : new Rect(source.X, source.Y + source.Height * cut, source.Width, source.Height * amount);
    }

    static Rect FitAspect(Rect rect, float aspect, Vector2 pivot)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return rect;
        if (rect.Width / rect.Height > aspect)
        {
            float width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
        }
        float height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
    }
}
