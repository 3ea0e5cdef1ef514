/// <summary>Each flight of stairs: solid wooden steps from the lower floor up to the upper one, and rails round the stairwell above.</summary>
public static class StairsBuilder
{
    /// <summary>Tread depth of a step.</summary>
    const float Tread = 0.25f;
    const float RailThickness = 0.06f;

    public static void Build(PlanStairs stairs, Transform lowerFloor, Transform upperFloor, HousePlan plan, HouseMaterials materials)
    {
        var root = ScenePart.Child(lowerFloor, $"Stairs {stairs.Floor}-{stairs.Floor - 1}");
        var r = stairs.Cells;
        var centre = HousePlan.RectCentre(r with { Floor = stairs.Floor - 1 });
        float run = stairs.Length * HousePlan.CellSize;
        float width = stairs.Width * HousePlan.CellSize;
        int steps = (int)MathF.Round(run / Tread);
        float rise = HousePlan.StoreyHeight / steps;
        // The root faces the way up, so step i stands i treads from the foot along local +Z.
        root.Transform.Position = centre;
        root.Transform.Rotation = Euler.ToQuaternion(0, stairs.Down.Opposite().Yaw(), 0);
        for (int i = 0; i < steps; i++)
        {
            float top = (i + 1) * rise;
            ScenePart.SolidBox(root.Transform, $"Step {i + 1}", new Vector3(width, top, Tread), materials.Trim,
                new Vector3(0, top * 0.5f, -run * 0.5f + (i + 0.5f) * Tread));
        }
        Rails(stairs, upperFloor, plan.Floors[stairs.Floor], materials);
    }

    /// <summary>A rail along every edge of the stairwell that borders open floor, except the top of the stairs.</summary>
    static void Rails(PlanStairs stairs, Transform upperFloor, PlanFloor floor, HouseMaterials materials)
    {
        var top = stairs.Down.Opposite();
        for (int d = 0; d < 4; d++)
        {
            var side = (Compass)d;
            if (side == top)
                continue;
            int n = stairs.Cells.EdgeLength(side);
            int start = -1;
            for (int i = 0; i <= n; i++)
            {
                bool open = i < n && IsOpenBeyond(floor, stairs.Cells, side, i);
                if (open && start < 0)
                    start = i;
                if (!open && start >= 0)
                {
                    AddRail(stairs.Cells, side, start, i, floor.Height, upperFloor, materials);
                    start = -1;
                }
            }
        }
    }

    static bool IsOpenBeyond(PlanFloor floor, CellRect r, Compass side, int i)
    {
        var cell = r.Beyond(side, i);
        return PlanSymbols.IsWalkable(floor[cell.Col, cell.Row]);
    }

    static void AddRail(CellRect r, Compass side, int from, int to, float y, Transform parent, HouseMaterials materials)
    {
        float length = (to - from) * HousePlan.CellSize;
        var first = r.Beyond(side, from);
        var last = r.Beyond(side, to - 1);
        var a = HousePlan.CellCentre(r.Floor, first);
        var b = HousePlan.CellCentre(r.Floor, last);
        // The rail stands on the stairwell's edge: half a cell from the neighbours' centres, back toward the stairs.
        var middle = (a + b) * 0.5f - side.World() * (HousePlan.CellSize * 0.5f - RailThickness * 0.5f);
        bool alongX = side is Compass.North or Compass.South;
        var size = alongX ? new Vector3(length, HouseMeasures.RailHeight, RailThickness) : new Vector3(RailThickness, HouseMeasures.RailHeight, length);
        ScenePart.UprightBoards(parent, "Rail", size, materials.Trim, middle with { Y = y + HouseMeasures.RailHeight * 0.5f });
    }
}
