/// <summary>One line of the plan's text with its 1-based number.</summary>
public readonly record struct PlanLine(int Number, string Text);
