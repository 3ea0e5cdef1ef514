/*
 * Checks how NavMeshObstacle carves the surface and what that does to paths, walkability and
 * agents. The door tests share a two-room layout: Leaf hangs a door in the doorway, West and East
 * lie on either side of it, and Way plans between them, giving Complete when the doorway is open
 * and Partial when it is shut. Those tests run a frame after changing the leaf before they judge
 * the result.
 */
using Engine;

namespace Engine.Tests.Navigation;

public class NavMeshObstacleTests
{
    static readonly Vector3 West = new(1, 0, 2), East = new(8, 0, 2);

    /// <summary>A door leaf hinged at the east end of the doorway's south side: shut it spans the doorway, opened by 90° it stands along the south jamb into the east room.</summary>
    static NavMeshObstacle Leaf(out Transform hinge)
    {
        var obj = new GameObject("Hinge");
        obj.Transform.Position = new Vector3(5, 0, 1.5f);
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(obj.Transform, false);
        hinge = obj.Transform;
        // In world space the shut leaf covers x 5.005 to 5.055 and z 1.5 to 2.5. A yaw of 90 turns
        // its length from +Z to +X, so it then reaches from x 5 to 6 at z about 1.47.
        return leaf.AddComponent(new NavMeshObstacle { Center = new Vector3(0.03f, 1, 0.5f), Size = new Vector3(0.05f, 2, 1) });
    }

    static NavPathStatus Way(NavScene scene)
    {
        var path = new NavPath();
        scene.Surface.CalculatePath(West, East, path);
        return path.Status;
    }

    public static TheoryData<string, Action<NavMeshObstacle, Transform>, Action<NavMeshObstacle, Transform>> Openings => new()
    {
        { "component switched off", (o, _) => o.Enabled = false, (o, _) => o.Enabled = true },
        { "object hidden", (o, _) => o.GameObject.SetActive(false), (o, _) => o.GameObject.SetActive(true) },
        { "carving off", (o, _) => o.Carve = false, (o, _) => o.Carve = true },
        { "leaf swung open", (_, h) => h.EulerAngles = new Vector3(0, 90, 0), (_, h) => h.EulerAngles = Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_shut_leaf_blocks_the_doorway_and_opening_it_clears_the_way(string _, Action<NavMeshObstacle, Transform> open, Action<NavMeshObstacle, Transform> shut)
    {
        using var scene = new NavScene(NavScene.TwoRooms());
        // Proves the rooms connect before the leaf exists, so a later Partial can only come from
        // the leaf.
        Assert.Equal(NavPathStatus.Complete, Way(scene));
        var leaf = Leaf(out var hinge);
        scene.Frames(1);
        Assert.Equal(NavPathStatus.Partial, Way(scene));

        open(leaf, hinge);
        scene.Frames(1);
        Assert.Equal(NavPathStatus.Complete, Way(scene));

        shut(leaf, hinge);
        scene.Frames(1);
        Assert.Equal(NavPathStatus.Partial, Way(scene));
    }

    [Fact]
    public void An_open_path_goes_through_a_shut_door_that_blocks_the_carved_one()
    {
        using var scene = new NavScene(NavScene.TwoRooms());
        Leaf(out _);
        scene.Frames(1);
        var open = new NavPath();
        Assert.True(scene.Surface.CalculateOpenPath(West, East, open));
        Assert.Equal(NavPathStatus.Complete, open.Status);
        Assert.Equal(NavPathStatus.Partial, Way(scene));
    }

    [Fact]
    public void A_path_planned_around_chosen_obstacles_is_blocked_by_those_only()
    {
        using var scene = new NavScene(NavScene.TwoRooms());
        var leaf = Leaf(out _);
        scene.Frames(1);
        var path = new NavPath();
        Assert.True(scene.Surface.CalculatePath(West, East, path, new[] { leaf }));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The list replaces the carved obstacles for this call: with none chosen, the shut leaf no
        // longer counts. Asking again with the leaf must bring Partial back, so nothing may linger
        // from the previous call.
        Assert.True(scene.Surface.CalculatePath(West, East, path, Array.Empty<NavMeshObstacle>()));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(scene.Surface.CalculatePath(West, East, path, new[] { leaf }));
        Assert.Equal(NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void An_agent_whose_way_is_shut_ahead_of_it_plans_again_and_waits_in_front_of_the_door()
    {
        using var scene = new NavScene(NavScene.TwoRooms());
        var agent = scene.Agent(West);
        agent.SetDestination(East);
        scene.Frames(30);
        Assert.True(agent.Transform.Position.X < 4);

        // The leaf appears after the path was planned, so the agent has to notice it and replan.
        // Its west face is at x 5.005; the 4.75 limit keeps the agent's centre about 0.25 m short
        // of it.
        Leaf(out var hinge);
        Assert.True(scene.RunUntil(() => !agent.HasPath, each: () => Assert.True(agent.Transform.Position.X < 4.75f, $"{agent.Transform.Position} went through the shut door")));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.InRange(agent.Transform.Position.X, 4f, 4.75f);

        hinge.EulerAngles = new Vector3(0, 90, 0);
        agent.SetDestination(East);
        Assert.True(scene.RunUntil(() => !agent.HasPath));
        Assert.True(Vector3.Distance(agent.Transform.Position, East) < 0.02f);
    }

    [Theory]
    [InlineData(1f, true)]   // back the way it came
    [InlineData(8f, false)]  // through the leaf it stands in: not allowed
    public void An_agent_caught_by_a_shutting_door_can_walk_out_but_not_through(float goalX, bool arrives)
    {
        using var scene = new NavScene(NavScene.TwoRooms());
        // At x 4.8 the agent's centre is only 0.2 m from where the leaf's face will be, inside the
        // carved margin, yet it must stay on the mesh.
        var agent = scene.Agent(new Vector3(4.8f, 0, 2));
        Leaf(out _);
        scene.Frames(1);
        Assert.True(agent.IsOnNavMesh);

        var goal = new Vector3(goalX, 0, 2);
        agent.SetDestination(goal);
        // 5.03 is the leaf's centre plane: neither goal may carry the agent across it.
        Assert.True(scene.RunUntil(() => !agent.HasPath, each: () => Assert.True(agent.Transform.Position.X < 5.03f)));
        Assert.Equal(arrives, Vector3.Distance(agent.Transform.Position, goal) < 0.02f);
        Assert.Equal(arrives ? NavPathStatus.Complete : NavPathStatus.Partial, agent.PathStatus);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_agent_deep_inside_a_box_set_down_on_it_gets_out(bool byPath)
    {
        using var scene = new NavScene(new NavSurfaceBuilder().AddFloor(0, 0, 0, 8, 8));
        var agent = scene.Agent(new Vector3(4, 0, 4));
        // The box covers x 3.4 to 5 and z 3.2 to 4.8, well around the agent at (4, 4).
        scene.Obstacle(new Vector3(4.2f, 0, 4), new Vector3(1.6f, 1, 1.6f));
        Assert.False(scene.Surface.IsWalkable(agent.Transform.Position));

        var outside = new Vector3(1, 0, 4);
        if (byPath)
        {
            agent.SetDestination(outside);
            Assert.True(scene.RunUntil(() => !agent.HasPath));
            Assert.True(Vector3.Distance(agent.Transform.Position, outside) < 0.02f);
        }
        else
        {
            // Thirty steps of 0.1 m take it from x 4 to 1; each must count in full even inside the
            // carved area.
            for (int i = 0; i < 30; i++)
                agent.Move(new Vector3(-0.1f, 0, 0));
            Assert.Equal(1f, agent.Transform.Position.X, 3);
            // Once out it keeps out: pushing back stops at the carved edge.
            agent.Move(new Vector3(3, 0, 0));
            // Unhindered, the push would end at x 4; the box face at 3.4 and the clearance carved
            // around it stop the agent earlier.
            Assert.InRange(agent.Transform.Position.X, 2.7f, 3.2f);
        }
    }

    [Fact]
    public void A_hidden_player_is_walked_around()
    {
        using var scene = new NavScene(new NavSurfaceBuilder().AddFloor(0, 0, 0, 10, 3));
        var player = scene.Agent(new Vector3(5, 0, 1.5f));
        var body = player.GameObject.AddComponent(new NavMeshObstacle { Center = new Vector3(0, 0.9f, 0), Size = new Vector3(0.6f, 1.8f, 0.6f), Enabled = false });
        var monster = scene.Agent(new Vector3(1, 0, 1.5f));
        var path = new NavPath();

        Assert.True(monster.CalculatePath(new Vector3(9, 0, 1.5f), path));
        // Start and end only: the player's agent by itself does not bend the route.
        Assert.Equal(2, path.CornerCount);

        player.Enabled = false;
        body.Enabled = true;
        Assert.True(monster.CalculatePath(new Vector3(9, 0, 1.5f), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(path.CornerCount > 2);
        // Samples along each leg, not just the corners, catch a leg that cuts past the box. The
        // box reaches 0.3 m from the player along x and z, so 0.55 leaves about 0.25 m for the
        // walker.
        for (int i = 1; i < path.CornerCount; i++)
            for (float t = 0; t <= 1; t += 0.02f)
                Assert.True(MathUtil.FlatDistance(Vector3.Lerp(path[i - 1], path[i], t), player.Transform.Position) > 0.55f);
    }

    [Fact]
    public void An_obstacle_carves_only_the_floor_it_stands_on()
    {
        using var scene = new NavScene(new NavSurfaceBuilder().AddFloor(0, 0, 0, 6, 6).AddFloor(3, 0, 0, 6, 6));
        var box = scene.Obstacle(new Vector3(3, 0, 3), new Vector3(2, 2.5f, 2));
        Assert.False(scene.Surface.IsWalkable(new Vector3(3, 0, 3)));
        // The box ends at x 4; 0.2 m beyond it is still carved to leave room for a body, while 0.5
        // m is free. Its 2.5 m height stays below the upper floor at 3.
        Assert.False(scene.Surface.IsWalkable(new Vector3(4.2f, 0, 3)));
        Assert.True(scene.Surface.IsWalkable(new Vector3(4.5f, 0, 3)));
        Assert.True(scene.Surface.IsWalkable(new Vector3(3, 3, 3)));

        box.Transform.Position = new Vector3(3, 3, 3);
        scene.Frames(1);
        Assert.True(scene.Surface.IsWalkable(new Vector3(3, 0, 3)));
        Assert.False(scene.Surface.IsWalkable(new Vector3(3, 3, 3)));
    }
}
