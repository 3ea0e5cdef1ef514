namespace Engine;

/// <summary>A layout option of an immediate-mode control: made by <see cref="Gui.ExpandWidth"/>, <see cref="Gui.Width"/> and their kin.</summary>
public readonly struct GuiOption
{
    internal GuiOption(GuiOptionKind kind, float value)
    {
        Kind = kind;
        Value = value;
    }

    internal GuiOptionKind Kind { get; }

    internal float Value { get; }
}

internal enum GuiOptionKind
{
    ExpandWidth,
    ExpandHeight,
    Width,
    Height,
}
