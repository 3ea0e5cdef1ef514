using System.Numerics;

namespace Engine;

/// <summary>One finger on the screen this frame; positions are pixels, origin bottom-left, y up.</summary>
/// <param name="FingerId">Stable for the touch's life; 0 is the primary pointer (the left mouse button).</param>
/// <param name="Position">Where the finger is.</param>
/// <param name="DeltaPosition">Movement since the last frame (zero when it began or ended).</param>
/// <param name="Phase">Began, moved, stationary, ended or canceled.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    /// <summary>The finger lifted or was canceled this frame.</summary>
    public bool IsFinished => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
