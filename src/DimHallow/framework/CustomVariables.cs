namespace QIRScripts;

/// <summary>One variable to seed with <see cref="QIRVariables.SetVariables"/>: its name and the value used when none is saved.</summary>
public record struct CustomVariables(string name, float value);
