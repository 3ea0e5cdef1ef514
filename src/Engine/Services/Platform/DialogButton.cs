namespace Engine;

/// <summary>A button of a dialog or overlay: its label and what pressing it does (nothing when null).</summary>
public readonly record struct DialogButton(string Label, Action? OnPress = null);
