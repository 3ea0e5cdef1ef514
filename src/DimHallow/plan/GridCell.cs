/// <summary>A cell of a floor grid.</summary>
public readonly record struct GridCell(int Col, int Row);
