/// <summary>A bracketed section of the plan ("[floor 2]", "[doors]") and the lines under it.</summary>
public sealed class PlanSection
{
    public PlanSection(string name, int? number, int headerLine)
    {
        Name = name;
        Number = number;
        HeaderLine = headerLine;
    }

    public string Name { get; }

    /// <summary>The number after the name ("[floor 2]"), if any.</summary>
    public int? Number { get; }

    public int HeaderLine { get; }

    public List<PlanLine> Lines { get; } = new();
}
