/// <summary>
/// The hiding places: a wardrobe with two leaves, a bed to lie under, a locker with one leaf. Each object carries
/// <see cref="HideoutScript"/>, its "Hideout" volume in front, and its routes in and out as way points. The object
/// faces the side the player climbs in from (its front, unless that is a narrow strip along a wall and the back is open): local +Z
/// points out of the hideout.
/// </summary>
public static class HideoutBuilder
{
    const float Panel = 0.03f;
    const float InsideEye = 1.55f;
    const float UnderBedEye = 0.22f;
    const float KneelEye = 0.75f;
    /// <summary>What a wardrobe's shut leaves leave open between them: a slit to peek through.</summary>
    const float MiddleGap = 0.015f;

    static readonly Mesh Handle = Mesh.Box(new Vector3(0.02f, 0.12f, 0.03f));

    /// <param name="ground">The house's walkable surface: every way out ends where the player can walk on.</param>
    public static HideoutScript Build(PlanHideout plan, PlanFloor floor, Transform parent, NavSurface ground,
        IReadOnlyDictionary<PlanDoor, DoorScript> doors, HouseMaterials materials)
    {
        float width = plan.FrontCells * HousePlan.CellSize, depth = plan.DepthCells * HousePlan.CellSize;
        // A bed open on both sides whose front is a strip along a wall is crawled under from the back.
        int frontDepth = OpenDepth(floor, plan, plan.Front);
        var entry = plan.Back is { } back && frontDepth < 2 && OpenDepth(floor, plan, back) > frontDepth ? back : plan.Front;
        var root = ScenePart.Child(parent, plan.Kind.ToString(), HousePlan.RectCentre(plan.Cells), entry.Yaw());
        var script = root.AddComponent<HideoutScript>();
        script.nearestDoor = plan.NearestDoor is { } door ? doors[door] : null;
        // A camera point (local to the hideout) moved to the nearest spot of the hideout's own space where
        // the player can stand, at the same height.
        Vector3 Settle(Vector3 local)
        {
            var world = root.Transform.TransformPoint(local);
            var feet = world with { Y = floor.Height };
            var spot = plan.Region.Cells
                .Where(c => PlanSymbols.IsWalkable(floor[c.Col, c.Row]))
                .Select(c => HousePlan.CellCentre(floor.Index, c))
                .Where(ground.IsWalkable)
                .OrderBy(c => Vector3.DistanceSquared(c, feet))
                .Prepend(feet)
                .FirstOrDefault(ground.IsWalkable, NearestFloor(ground, feet));
            return root.Transform.InverseTransformPoint(spot with { Y = world.Y });
        }
        HideoutVolume.Build(root.Transform, plan, floor, width, depth);
        switch (plan.Kind)
        {
            case HideoutKind.Wardrobe:
                Wardrobe(root.Transform, script, width, depth, OpenCorner(floor, plan, +1), OpenCorner(floor, plan, -1), Settle, materials);
                break;
            case HideoutKind.Bed:
                Bed(root.Transform, script, width, depth, plan.Back is not null, plan.Floor == 2 ? materials.Metal : materials.Trim, Settle, materials);
                break;
            default:
                Locker(root.Transform, script, width, depth, Settle, materials);
                break;
        }
        return script;
    }

    /// <summary>
    /// The floor nearest <paramref name="feet"/> in a room too narrow for any cell centre to be walked on; within
    /// less than a cell, so never through a wall. <paramref name="feet"/> itself when there is none.
    /// </summary>
    static Vector3 NearestFloor(NavSurface ground, Vector3 feet) =>
        ground.SamplePosition(feet, HousePlan.CellSize * 0.9f, out var hit) ? hit.Position : feet;

    /// <summary>Open cells straight out from the middle of the <paramref name="side"/>, up to four.</summary>
    static int OpenDepth(PlanFloor floor, PlanHideout plan, Compass side)
    {
        const int enough = 4;
        var cell = plan.Cells.Beyond(side, plan.Cells.EdgeLength(side) / 2);
        int open = 0;
        for (; open < enough && PlanSymbols.IsWalkable(floor[cell.Col, cell.Row]); open++)
            cell = new GridCell(cell.Col + side.Columns(), cell.Row + side.Rows());
        return open;
    }

    /// <param name="rightOpen">Open floor ahead and to the right (local +X) of the front, so the player may step out that way.</param>
    static void Wardrobe(Transform root, HideoutScript script, float width, float depth, bool rightOpen, bool leftOpen, Func<Vector3, Vector3> settle, HouseMaterials m)
    {
        const float height = 2f;
        Cabinet(root, width, depth, height, m.Trim);
        ScenePart.SolidBox(root, "Crown", new Vector3(width + 0.06f, 0.08f, depth + 0.04f), m.Trim, new Vector3(0, height + 0.04f, 0));
        float leafWidth = width * 0.5f;
        var left = CabinetLeaf(root, leafWidth, -leafWidth, depth, height, +1, MiddleGap, m.Trim, m.Brass);
        var right = CabinetLeaf(root, leafWidth, leafWidth, depth, height, -1, MiddleGap, m.Trim, m.Brass);
        var front = new Vector3(0, HouseMeasures.EyeHeight, depth * 0.5f + StandOff(leafWidth, leafWidth));
        var mouth = new Vector3(0, InsideEye, depth * 0.5f - 0.1f);
        var inside = new Vector3(0, InsideEye, 0);
        // Step up facing the wardrobe while the leaves open, step in, turn round and pull them shut.
        script.routeIn = new HideoutRoute(root, "RouteIn")
            .Swing(front, 180, 0.45f, left, opening: true)
            .Swing(front, 180, 0.35f, right, opening: true)
            .To(mouth, 180, 0.45f)
            .To(inside, 0, 0.45f)
            .Swing(inside, 0, 0.3f, left, opening: false)
            .Swing(inside, 0, 0.3f, right, opening: false).Node;
        // Out in front, the leaves shut behind, then aside to whichever front corner is open; straight out when neither is.
        var rightEnd = new Vector3(width * 0.5f + 0.3f, HouseMeasures.EyeHeight, front.Z);
        var leftEnd = rightEnd with { X = -rightEnd.X };
        var first = rightOpen ? rightEnd : leftOpen ? leftEnd : front;
        script.routeOut = StepOut(root, "RouteOut", inside, front, left, right, settle(first));
        if (rightOpen && leftOpen)
            script.routeOutAlt = StepOut(root, "RouteOutAlt", inside, front, right, left, settle(leftEnd));
    }

    /// <summary>
    /// How far in front of the hinge line the player stands, <paramref name="along"/> it from the hinge, so that a leaf of
    /// <paramref name="leafWidth"/> swinging open passes the eyes with room to spare.
    /// </summary>
    static float StandOff(float leafWidth, float along)
    {
        const float clearance = 0.3f;
        // The leaf's edge sweeps a circle round the hinge: stand clearance beyond it.
        float hingeToEye = leafWidth + clearance;
        return MathF.Sqrt(hingeToEye * hingeToEye - along * along);
    }

    /// <summary>Whether the two cells ahead of the front's corner on the <paramref name="side"/> (+1: local +X) are open floor.</summary>
    static bool OpenCorner(PlanFloor floor, PlanHideout plan, int side)
    {
        // Local +X points a quarter turn clockwise from the front: west of a south front, east of a north one.
        bool plusXFirst = plan.Front is Compass.South or Compass.West;
        int index = (side > 0) == plusXFirst ? -1 : plan.Cells.EdgeLength(plan.Front);
        var corner = plan.Cells.Beyond(plan.Front, index);
        var further = new GridCell(corner.Col + plan.Front.Columns(), corner.Row + plan.Front.Rows());
        return PlanSymbols.IsWalkable(floor[corner.Col, corner.Row]) && PlanSymbols.IsWalkable(floor[further.Col, further.Row]);
    }

    /// <summary>Opens both leaves from inside, steps out to <paramref name="front"/>, shuts them behind and walks to <paramref name="end"/>.</summary>
    static Transform StepOut(Transform root, string name, Vector3 inside, Vector3 front, HideoutLeaf first, HideoutLeaf second, Vector3 end)
    {
        var route = new HideoutRoute(root, name)
            .Swing(inside, 0, 0.3f, first, opening: true)
            .Swing(inside, 0, 0.3f, second, opening: true)
            .To(front, 0, 0.45f)
            .Swing(front, 0, 0.3f, first, opening: false)
            .Swing(front, 0, 0.3f, second, opening: false);
        if (Vector3.Distance(end, front) > 0.05f)
            route.To(end, 0, 0.45f);
        return route.Node;
    }

    static void Locker(Transform root, HideoutScript script, float width, float depth, Func<Vector3, Vector3> settle, HouseMaterials m)
    {
        const float height = 1.9f;
        Cabinet(root, width, depth, height, m.Metal);
        var leaf = CabinetLeaf(root, width, -width * 0.5f, depth, height, +1, 0.01f, m.Metal, m.Metal, vents: true);
        // A little to the side away from the hinge, clear of the leaf's edge.
        const float aside = 0.15f;
        var front = new Vector3(aside, HouseMeasures.EyeHeight, depth * 0.5f + StandOff(width, width * 0.5f + aside));
        var inside = new Vector3(0, InsideEye, 0);
        script.routeIn = new HideoutRoute(root, "RouteIn")
            .Swing(front, 180, 0.4f, leaf, opening: true)
            .To(inside, 0, 0.6f)
            .Swing(inside, 0, 0.35f, leaf, opening: false).Node;
        // Straight out from the middle, far enough for the leaf to shut past the eyes.
        var end = settle(new Vector3(0, HouseMeasures.EyeHeight, front.Z + 0.15f));
        script.routeOut = new HideoutRoute(root, "RouteOut")
            .Swing(inside, 0, 0.35f, leaf, opening: true)
            .To(end, 0, 0.6f)
            .Swing(end, 0, 0.35f, leaf, opening: false).Node;
    }

    static void Bed(Transform root, HideoutScript script, float length, float width, bool openBehind, Material frame, Func<Vector3, Vector3> settle, HouseMaterials m)
    {
        const float mattressTop = 0.6f, legHeight = 0.38f;
        ScenePart.SolidBox(root, "Mattress", new Vector3(length - 0.1f, 0.18f, width - 0.08f), m.Fabric, new Vector3(0, mattressTop - 0.09f, 0));
        ScenePart.SolidBox(root, "Pillow", new Vector3(0.35f, 0.1f, width - 0.3f), m.Fabric, new Vector3(-length * 0.5f + 0.3f, mattressTop + 0.05f, 0));
        foreach (float side in new[] { -1f, 1f })
            ScenePart.SolidBox(root, "Rail", new Vector3(length, 0.1f, 0.05f), frame, new Vector3(0, legHeight + 0.05f, side * (width * 0.5f - 0.025f)));
        ScenePart.SolidBox(root, "Headboard", new Vector3(0.05f, 1.05f, width), frame, new Vector3(-length * 0.5f + 0.025f, 0.525f, 0));
        ScenePart.SolidBox(root, "Footboard", new Vector3(0.05f, 0.7f, width), frame, new Vector3(length * 0.5f - 0.025f, 0.35f, 0));
        // Kneel by the bed, drop to the floor and slide under it, turning to look out under the rail.
        script.routeIn = new HideoutRoute(root, "RouteIn")
            .To(new Vector3(0, KneelEye, width * 0.5f + 0.4f), 180, 0.45f)
            .To(new Vector3(0, UnderBedEye, width * 0.5f + 0.3f), 180, 0.35f)
            .To(new Vector3(0, UnderBedEye, 0), 0, 0.7f).Node;
        script.routeOut = CrawlOut(root, "RouteOut", width, +1, settle);
        if (openBehind)
            script.routeOutAlt = CrawlOut(root, "RouteOutAlt", width, -1, settle);
    }

    /// <summary>From under the bed out to the front (+1) or the back (−1): slide out low, kneel, stand.</summary>
    static Transform CrawlOut(Transform root, string name, float width, float side, Func<Vector3, Vector3> settle)
    {
        float yaw = side > 0 ? 0 : 180;
        return new HideoutRoute(root, name)
            .To(new Vector3(0, UnderBedEye, side * (width * 0.5f + 0.3f)), yaw, 0.6f)
            .To(new Vector3(0, KneelEye, side * (width * 0.5f + 0.4f)), yaw, 0.35f)
            .To(settle(new Vector3(0, HouseMeasures.EyeHeight, side * (width * 0.5f + 0.7f))), yaw, 0.45f).Node;
    }

    /// <summary>An open-fronted box: back, sides, top and bottom, hollow inside for the player.</summary>
    static void Cabinet(Transform root, float width, float depth, float height, Material material)
    {
        ScenePart.UprightBoards(root, "Back", new Vector3(width, height, Panel), material, new Vector3(0, height * 0.5f, -depth * 0.5f + Panel * 0.5f));
        foreach (float side in new[] { -1f, 1f })
            ScenePart.UprightBoards(root, "Side", new Vector3(Panel, height, depth), material, new Vector3(side * (width * 0.5f - Panel * 0.5f), height * 0.5f, 0));
        ScenePart.SolidBox(root, "Top", new Vector3(width, Panel, depth), material, new Vector3(0, height - Panel * 0.5f, 0));
        ScenePart.SolidBox(root, "Bottom", new Vector3(width, 0.06f, depth), material, new Vector3(0, 0.03f, 0));
    }

    /// <summary>
    /// A leaf of <paramref name="width"/> in the front plane hinged at <paramref name="hingeX"/>, reaching right
    /// (<paramref name="reach"/> +1) or left (−1), <paramref name="gap"/> short of its far edge; it opens outward.
    /// </summary>
    /// <param name="vents">Slits at eye height, to look out through when the leaf is shut.</param>
    static HideoutLeaf CabinetLeaf(Transform root, float width, float hingeX, float depth, float height, float reach, float gap, Material material, Material handle, bool vents = false)
    {
        const float bottom = 0.02f, hingeGap = 0.005f, thickness = 0.025f;
        var pivot = ScenePart.Child(root, reach > 0 ? "Leaf Left" : "Leaf Right", new Vector3(hingeX, 0, depth * 0.5f));
        float panelWidth = width - hingeGap - gap, middle = reach * (hingeGap + panelWidth * 0.5f), top = height - bottom;
        void Board(string name, float from, float to) =>
            ScenePart.UprightBoards(pivot.Transform, name, new Vector3(panelWidth, to - from, thickness), material,
                new Vector3(middle, (from + to) * 0.5f, thickness * 0.5f), isStatic: false);
        if (vents)
        {
            // Narrow slits between slats, round the height of the eyes of someone standing inside.
            const int slats = 4;
            const float ventBottom = InsideEye - 0.1f, slat = 0.03f, slit = 0.02f;
            Board("Panel", bottom, ventBottom);
            float y = ventBottom + slit;
            for (int i = 0; i < slats; i++, y += slat + slit)
                Board("Slat", y, y + slat);
            Board("Panel", y, top);
        }
        else
            Board("Panel", bottom, top);
        ScenePart.Shape(pivot.Transform, "Handle", Handle, handle, new Vector3(reach * (width - gap - 0.05f), height * 0.5f + 0.05f, 0.04f), isStatic: false);
        // A leaf reaching +X swings outward (+Z) when its yaw turns down, one reaching −X when it turns up.
        return new HideoutLeaf(pivot.Transform, OpensPositive: reach < 0);
    }
}
