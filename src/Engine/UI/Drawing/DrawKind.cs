namespace Engine;

/// <summary>What a draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A quad: a sprite, or a flat colour when the command has no sprite.</summary>
    Image,

    /// <summary>Lines of text.</summary>
    Text,
}
