/// <summary>
/// The walkable surface of the house: every floor's open cells and doorways (stairwells left open), a ramp
/// along each flight of stairs, and the key tables kept clear.
/// </summary>
public static class NavigationBuilder
{
    /// <summary>The player's and the monsters' body radius.</summary>
    public const float AgentRadius = 0.3f;

    public static NavSurfaceData Build(HousePlan plan)
    {
        var builder = new NavSurfaceBuilder(HouseMeasures.NavCellSize) { AgentRadius = AgentRadius, AgentHeight = 1.8f, StepHeight = 0.3f };
        float originZ = -plan.Rows * HousePlan.CellSize;
        foreach (var floor in plan.Floors)
        {
            // Grid z grows northward while plan rows grow southward.
            var walkable = new bool[floor.Cols, floor.Rows];
            for (int row = 0; row < floor.Rows; row++)
                for (int col = 0; col < floor.Cols; col++)
                {
                    char c = floor[col, row];
                    walkable[col, floor.Rows - 1 - row] = PlanSymbols.IsWalkable(c) || PlanSymbols.IsDoor(c);
                }
            builder.AddFloor(floor.Height, 0, originZ, HousePlan.CellSize, walkable);
        }
        foreach (var stairs in plan.Stairs)
        {
            var (bottom, top) = Ends(stairs);
            builder.AddRamp(bottom, top, stairs.Width * HousePlan.CellSize);
        }
        foreach (var point in plan.KeyPoints)
            builder.AddBlocker(KeyPointBuilder.TableBounds(HousePlan.CellCentre(point.Floor, point.Cell)));
        return builder.Build();
    }

    /// <summary>The middles of the stairs' foot (on the floor below) and top (on the upper floor).</summary>
    public static (Vector3 Bottom, Vector3 Top) Ends(PlanStairs stairs)
    {
        var centre = HousePlan.RectCentre(stairs.Cells);
        float half = stairs.Length * HousePlan.CellSize * 0.5f;
        var down = stairs.Down.World();
        var bottom = centre + down * half;
        var top = centre - down * half;
        return (bottom with { Y = (stairs.Floor - 1) * HousePlan.StoreyHeight }, top with { Y = stairs.Floor * HousePlan.StoreyHeight });
    }
}
