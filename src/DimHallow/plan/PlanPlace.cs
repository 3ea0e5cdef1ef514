/// <summary>A place in the plan's text: 1-based line and column.</summary>
public readonly record struct PlanPlace(int Line, int Column);
