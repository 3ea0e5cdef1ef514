/// <summary>A ceiling lamp, written in the plan or added to a space that had none.</summary>
public sealed class PlanLamp
{
    internal PlanLamp(PlanSpot spot, bool added)
    {
        Spot = spot;
        Added = added;
    }

    public PlanSpot Spot { get; }

    /// <summary>The plan gave the space no lamp, so one was hung near its middle.</summary>
    public bool Added { get; }
}
