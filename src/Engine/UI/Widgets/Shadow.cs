namespace Engine;

/// <summary>A drop shadow: one copy of the graphic drawn behind it at the effect distance.</summary>
public sealed class Shadow : GraphicEffect
{
}
