/// <summary>
/// A place in the real house and a way to look from it: where the player stands (a floor and a plan cell, fractions
/// between cells allowed), the yaw and the pitch of the look, the doors it wants open and the rooms whose lamps it lights.
/// </summary>
/// <param name="Pitch">Degrees; positive looks down.</param>
public sealed record HouseView(string Name, int Floor, float Col, float Row, float Yaw, float Pitch)
{
    /// <summary>Doors swung open before looking, by floor and plan letter.</summary>
    public (int Floor, char Letter)[] OpenDoors { get; init; } = [];

    /// <summary>Rooms, by floor and plan digit, whose lamps shine steadily when the view holds the lamps.</summary>
    public (int Floor, char Room)[] LitRooms { get; init; } = [];

    /// <summary>The ground point the player stands on.</summary>
    public Vector3 Ground => new((Col + 0.5f) * HousePlan.CellSize, Floor * HousePlan.StoreyHeight, -(Row + 0.5f) * HousePlan.CellSize);

    public override string ToString() => Name;
}
