using System.Numerics;

namespace Engine;

/// <summary>A finger's press, drag or release as a widget receives it; positions in screen pixels (origin bottom-left).</summary>
/// <param name="FingerId">The touch's finger id (0 is the primary pointer).</param>
/// <param name="Position">Where the finger is now.</param>
/// <param name="Delta">Movement since the last frame.</param>
/// <param name="PressPosition">Where the finger went down.</param>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
