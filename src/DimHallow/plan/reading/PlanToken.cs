/// <summary>A word of a table line (quotes removed) and the 1-based column where it starts.</summary>
public readonly record struct PlanToken(string Text, int Column, bool Quoted = false);
