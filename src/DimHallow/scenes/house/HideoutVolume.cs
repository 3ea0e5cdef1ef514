/// <summary>
/// A hideout's "Hideout" volume: the strip of floor before its way in where the player stands to climb in. The
/// strip keeps to the hideout's own room: it stops at the room's walls and stands back from its doorways, so a
/// player behind a wall or outside a shut door is never in it.
/// </summary>
public static class HideoutVolume
{
    /// <summary>How far the strip reaches out from the way in, and past each side of the hideout.</summary>
    const float Depth = 1.2f, Overhang = 0.2f;

    const float Height = 2f;

    /// <summary>
    /// How far the strip keeps from a doorway. A shut leaf stands near the wall's inner face, so a player outside it
    /// reaches a little way past the doorway into the room.
    /// </summary>
    const float DoorwayClearance = 0.15f;

    /// <summary>Cells of the plan looked at round the hideout: enough to cover the strip and its clearance.</summary>
    const int Around = 4;

    /// <param name="root">The hideout's object: local +Z points out of the way in, the origin is the middle of the footprint.</param>
    /// <param name="width">Along the way in.</param>
    /// <param name="depth">From the way in to the back.</param>
    public static void Build(Transform root, PlanHideout plan, PlanFloor floor, float width, float depth)
    {
        float half = width * 0.5f, left = -half - Overhang, right = half + Overhang, near = depth * 0.5f, far = near + Depth;
        // Nearest first: once a cell ahead has cut the strip short, cells beside its lost part no longer narrow it.
        var cells = Neighbourhood(plan.Cells)
            .Where(c => floor.RegionAt(c.Col, c.Row) != plan.Region)
            .Select(c => (Cell: c, Local: root.InverseTransformPoint(HousePlan.CellCentre(floor.Index, c))))
            .OrderBy(c => new Vector2(c.Local.X, c.Local.Z - near).LengthSquared());
        const float cellHalf = HousePlan.CellSize * 0.5f, touch = 1e-3f;
        foreach (var (cell, local) in cells)
        {
            float keep = cellHalf + (PlanSymbols.IsDoor(floor[cell.Col, cell.Row]) ? DoorwayClearance : 0);
            if (local.X + keep <= left + touch || local.X - keep >= right - touch || local.Z + keep <= near + touch || local.Z - keep >= far - touch)
                continue;
            if (MathF.Abs(local.X) < half)
                far = local.Z - keep;
            else if (local.X > 0)
                right = local.X - keep;
            else
                left = local.X + keep;
        }
        var obj = ScenePart.Child(root, "Hideout");
        ScenePart.Box(obj, new Vector3((left + right) * 0.5f, Height * 0.5f, (near + far) * 0.5f), new Vector3(right - left, Height, far - near), "Hideout");
    }

    static IEnumerable<GridCell> Neighbourhood(CellRect r)
    {
        for (int row = r.Row - Around; row <= r.LastRow + Around; row++)
            for (int col = r.Col - Around; col <= r.LastCol + Around; col++)
                yield return new GridCell(col, row);
    }
}
