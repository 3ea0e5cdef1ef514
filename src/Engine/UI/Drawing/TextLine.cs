using System.Numerics;

namespace Engine;

/// <summary>One laid-out line of a text command.</summary>
/// <param name="Start">First character of the line in the command's text.</param>
/// <param name="Length">Number of characters (trailing spaces and line breaks left out).</param>
/// <param name="Origin">Top-left corner of the line in screen pixels (origin bottom-left, y up).</param>
/// <param name="Width">Width of the line in screen pixels, as the text measurer gave it.</param>
public readonly record struct TextLine(int Start, int Length, Vector2 Origin, float Width);
