namespace Engine;

/// <summary>A way the focus can move across the screen.</summary>
public enum NavigationDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}
