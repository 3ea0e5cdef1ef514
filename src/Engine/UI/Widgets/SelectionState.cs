namespace Engine;

/// <summary>How an interactive widget looks now, for its drawer.</summary>
public enum SelectionState
{
    Normal,

    /// <summary>The pointer hovers over it.</summary>
    Highlighted,

    /// <summary>A finger holds it down.</summary>
    Pressed,

    /// <summary>It does not react (not interactable); it still blocks touches.</summary>
    Disabled,
}
