namespace Engine;

/// <summary>An outline: copies of the graphic drawn behind it, offset by the effect distance in each diagonal direction.</summary>
public sealed class Outline : GraphicEffect
{
}
