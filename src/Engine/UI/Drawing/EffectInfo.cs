using System.Numerics;

namespace Engine;

/// <summary>A shadow or outline to draw behind a command; the distance is in screen pixels (x right, y up).</summary>
public readonly record struct EffectInfo(bool Enabled, Color Color, Vector2 Distance);
