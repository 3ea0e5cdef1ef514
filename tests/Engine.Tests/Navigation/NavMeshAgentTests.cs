/*
 * Drives NavMeshAgent over small built floors and checks its path state, motion and height. A
 * typical test opens a NavScene, places an agent, calls SetDestination and lets RunUntil step the
 * scene until HasPath turns false, with an optional callback checking the motion on the way.
 * HasPath turns false at the end of Complete and Partial paths alike, so position and PathStatus
 * tell how the walk ended. The last test starts from a bare TestRuntime, because its agent has to
 * exist before any surface does.
 */
using Engine;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// The floor arguments are height, then the low x and z, then the high x and z: here x 0 to 20
    /// and z 0 to 6 at height 0.
    /// </summary>
    static NavScene OpenRoom() => new(new NavSurfaceBuilder().AddFloor(0, 0, 0, 20, 6));

    [Fact]
    public void An_agent_walks_around_an_obstacle_arrives_and_stops()
    {
        using var scene = new NavScene(new NavSurfaceBuilder().AddFloor(0, 0, 0, 10, 6));
        // The box covers x 4 to 6 and z 0 to 4, so the only way past is the strip from z 4 to 6.
        scene.Obstacle(new Vector3(5, 0, 2), new Vector3(2, 1, 4));
        var agent = scene.Agent(new Vector3(2, 0, 2));
        var goal = new Vector3(8, 0, 2);
        Assert.True(agent.SetDestination(goal));
        // No frame has run since the call: with a surface present the path is planned inside
        // SetDestination, so nothing is pending.
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        float walked = 0;
        var last = agent.Transform.Position;

        Assert.True(scene.RunUntil(() => !agent.HasPath, each: () =>
        {
            var p = agent.Transform.Position;
            Assert.False(p.X > 3.8f && p.X < 6.2f && p.Z < 4.2f, $"{p} touches the box");
            Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-3f, $"{agent.Velocity} is faster than the agent's speed");
            walked += Vector3.Distance(last, p);
            last = p;
        }));

        Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 0.02f, $"stopped at {agent.Transform.Position}");
        // The straight line is 6 m and a route grazing the box corners (4, 4) and (6, 4) about
        // 7.66 m; clearance for the body adds the rest, and the upper bound rules out wandering.
        Assert.InRange(walked, 8.2f, 8.8f);
        Assert.Equal(0f, agent.RemainingDistance);
        scene.Frames(1);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(last, agent.Transform.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Arrival_within_the_stopping_distance_clears_the_path(float stoppingDistance)
    {
        using var scene = OpenRoom();
        var agent = scene.Agent(new Vector3(2, 0, 3), a => a.StoppingDistance = stoppingDistance);
        var goal = new Vector3(12, 0, 3);
        agent.SetDestination(goal);

        Assert.True(scene.RunUntil(() => !agent.HasPath));
        Assert.Equal(stoppingDistance, Vector3.Distance(agent.Transform.Position, goal), 1);
        scene.Frames(1);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Speed_rises_and_falls_no_faster_than_the_acceleration()
    {
        using var scene = OpenRoom();
        var agent = scene.Agent(new Vector3(1, 0, 3), a => { a.Speed = 4; a.Acceleration = 5; });
        var goal = new Vector3(19, 0, 3);
        agent.SetDestination(goal);
        float previous = 0, top = 0;
        // Largest speed gain one frame allows: the acceleration of 5 times the frame time.
        const float step = TestRuntime.Frame * 5f;
        bool braked = false;

        Assert.True(scene.RunUntil(() => !agent.HasPath, each: () =>
        {
            float speed = agent.Velocity.Length();
            // Measured after the move, so the braking bound below adds back the distance covered
            // in this frame.
            float left = Vector3.Distance(agent.Transform.Position, goal);
            Assert.True(speed - previous <= step + 1e-3f, $"speed jumped from {previous} to {speed}");
            // Braking: never faster than what still stops in the distance left.
            Assert.True(speed <= MathF.Sqrt(2 * 5 * (left + speed * TestRuntime.Frame)) + 0.05f, $"{speed} m/s with {left} m left");
            // Stopping from 4 m/s at 5 m/s² takes 4² / (2 · 5) = 1.6 m, so slowing down inside
            // that distance counts as braking.
            braked |= speed < previous && left < 1.6f;
            top = MathF.Max(top, speed);
            previous = speed;
        }));
        Assert.Equal(4f, top, 2);
        Assert.True(braked);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void An_agent_climbs_the_ramp_with_its_height_on_the_surface_all_the_way(float baseOffset)
    {
        using var scene = new NavScene(NavScene.TwoFloorsWithRamp());
        var agent = scene.Agent(new Vector3(1, baseOffset, 3), a => a.BaseOffset = baseOffset);
        var goal = new Vector3(9, 3, 3);
        agent.SetDestination(goal);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        bool climbed = false;
        var last = agent.Transform.Position;

        Assert.True(scene.RunUntil(() => !agent.HasPath, each: () =>
        {
            var p = agent.Transform.Position;
            float ground = p.Y - baseOffset;
            // The strip below z 1.2 holds the ramp, where height must follow RampHeight; anywhere
            // else the agent must stand on one of the two floors, at 0 or 3.
            if (p.Z < 1.2f)
            {
                Assert.Equal(NavScene.RampHeight(p.X), ground, 3);
                climbed |= p.X > 3 && p.X < 7;
            }
            else
                Assert.True(MathF.Abs(ground) < 1e-3f || MathF.Abs(ground - 3) < 1e-3f, $"floating at {p}");
            // The ramp rises 0.5 m per metre, so a change of height larger than half the flat
            // distance would be a jump.
            Assert.True(MathF.Abs(p.Y - last.Y) <= 0.5f * MathUtil.FlatDistance(p, last) + 1e-3f, $"height jumped from {last} to {p}");
            last = p;
        }));

        // Guards against passing without ever having crossed the middle of the ramp.
        Assert.True(climbed);
        Assert.True(Vector3.Distance(agent.Transform.Position, goal + new Vector3(0, baseOffset, 0)) < 0.02f);
    }

    // A body as big as the surface's own agent learns from the surface that the room is cut off; a smaller one searches its way.
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.2f)]
    public void An_agent_sent_to_an_unreachable_room_stops_at_the_nearest_reachable_point(float radius)
    {
        // The floors span x 0 to 4 and x 5 to 9, leaving a 1 m gap that nothing bridges.
        using var scene = new NavScene(new NavSurfaceBuilder().AddFloor(0, 0, 0, 4, 4).AddFloor(0, 5, 0, 9, 4));
        var agent = scene.Agent(new Vector3(1, 0, 2), a => a.Radius = radius);
        Assert.True(agent.SetDestination(new Vector3(7, 0, 2)));
        Assert.True(agent.HasPath);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);

        Assert.True(scene.RunUntil(() => !agent.HasPath));
        // 3.7 is the edge at x 4 less a radius of 0.3; the 0.2 tolerance also admits the smaller
        // body, which can get nearer.
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(3.7f, 0, 2)) < 0.2f, $"stopped at {agent.Transform.Position}");
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
    }

    // Under the top half of the ramp the ground floor's headroom grows from 2 m at x 6 to 3 m at x 8:
    // a goal at x 6.5 moves along to where a taller agent fits (2.5 m at x 7).
    [Theory]
    [InlineData(2f, 6.5f)]
    [InlineData(2.5f, 7f)]
    public void An_agent_walks_under_the_stairs_only_where_it_fits(float height, float endX)
    {
        using var scene = new NavScene(NavScene.TwoFloorsWithRamp());
        var agent = scene.Agent(new Vector3(6.5f, 0, 3), a => a.Height = height);
        var path = new NavPath();
        // The goal lies under the ramp at z 0.6. The status is Complete even when the end point
        // has been shifted to x 7 for the taller agent.
        Assert.True(agent.CalculatePath(new Vector3(6.5f, 0, 0.6f), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        var end = path[path.CornerCount - 1];
        Assert.Equal(endX, end.X, 2);
        Assert.Equal(0.6f, end.Z, 2);
        Assert.Equal(0f, end.Y, 3);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Time_scale_zero_stops_agents_and_one_lets_them_go_on()
    {
        using var scene = OpenRoom();
        var agent = scene.Agent(new Vector3(1, 0, 3));
        agent.SetDestination(new Vector3(15, 0, 3));
        scene.Frames(30);
        var held = agent.Transform.Position;
        Assert.True(agent.Velocity.X > 0);

        // A stopped clock zeroes the velocity but keeps the path, which lets the walk resume
        // without a new destination.
        scene.Runtime.Time.TimeScale = 0;
        scene.Frames(60);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        scene.Runtime.Time.TimeScale = 1;
        Assert.True(scene.RunUntil(() => !agent.HasPath));
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(15, 0, 3)) < 0.02f);
    }

    /// <summary>
    /// The nearer floor wins: 1.4 is 1.4 m from the lower and 1.6 m from the upper one, and 1.6 the
    /// other way round.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(1.4f, 0f)]
    [InlineData(1.6f, 3f)]
    [InlineData(3.5f, 3f)]
    public void Agents_on_floors_above_each_other_keep_to_their_own_floor(float placedAt, float floor)
    {
        using var scene = new NavScene(new NavSurfaceBuilder().AddFloor(0, 0, 0, 10, 10).AddFloor(3, 0, 0, 10, 10));
        var agent = scene.Agent(new Vector3(5, placedAt, 5));
        Assert.Equal(floor, agent.Transform.Position.Y, 3);

        // Sent to the same spot on the other floor, which it cannot reach: it walks below or above it and stays on its floor.
        var goal = new Vector3(8, 3 - floor, 8);
        agent.SetDestination(goal);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.True(scene.RunUntil(() => !agent.HasPath, each: () => Assert.Equal(floor, agent.Transform.Position.Y, 3)));
        // Only the flat distance can close, since the goal stays 3 m above or below.
        Assert.True(MathUtil.FlatDistance(agent.Transform.Position, goal) < 0.02f);
    }

    [Fact]
    public void Disabling_stops_and_clears_the_path_enabling_snaps_to_the_surface()
    {
        using var scene = OpenRoom();
        var agent = scene.Agent(new Vector3(1, 0, 3));
        agent.SetDestination(new Vector3(15, 0, 3));
        scene.Frames(20);

        agent.Enabled = false;
        Assert.False(agent.HasPath);
        Assert.False(agent.IsOnNavMesh);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.SetDestination(new Vector3(10, 0, 3)));
        // While disabled the agent leaves its object alone, even in the air and beyond the floor's
        // edge at z 0.
        agent.Transform.Position = new Vector3(4, 1.2f, -1);
        scene.Frames(10);
        Assert.Equal(new Vector3(4, 1.2f, -1), agent.Transform.Position);

        // Enabling snaps at once, with no frame run: x is kept, y drops to the floor and z moves a
        // little way inside the edge.
        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        Assert.Same(scene.Surface, agent.Surface);
        var p = agent.Transform.Position;
        Assert.Equal(4f, p.X, 2);
        Assert.Equal(0f, p.Y, 3);
        Assert.InRange(p.Z, 0.25f, 0.5f);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void An_object_moved_by_hand_puts_its_agent_on_the_surface_below()
    {
        using var scene = OpenRoom();
        var agent = scene.Agent(new Vector3(1, 0, 3));
        var goal = new Vector3(15, 0, 3);
        agent.SetDestination(goal);
        scene.Frames(10);

        // Moved mid-walk and lifted off the floor: the next frame must drop it to height 0 and
        // carry on to the old goal from the new spot, not from the old one.
        agent.Transform.Position = new Vector3(10, 0.5f, 2);
        scene.Frames(1);
        Assert.True(agent.Transform.Position.X > 10);
        Assert.Equal(0f, agent.Transform.Position.Y, 3);
        Assert.True(scene.RunUntil(() => !agent.HasPath));
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 0.02f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Update_rotation_turns_the_object_to_face_its_motion(bool updateRotation)
    {
        using var scene = OpenRoom();
        var agent = scene.Agent(new Vector3(10, 0, 1), a => a.UpdateRotation = updateRotation);
        agent.SetDestination(new Vector3(18, 0, 1));
        scene.Frames(60);
        // The walk runs along +X; with turning off the object keeps its initial +Z.
        var expected = updateRotation ? Vector3.UnitX : Vector3.UnitZ;
        Assert.True(Vector3.Distance(agent.Transform.Forward, expected) < 0.01f, $"forward is {agent.Transform.Forward}");
    }

    [Fact]
    public void Copies_of_a_template_agent_walk_their_own_paths()
    {
        using var scene = OpenRoom();
        var template = GameObject.CreateTemplate("Monster");
        template.AddComponent<NavMeshAgent>();
        var a = GameObject.Instantiate(template, new Vector3(2, 0, 1), Quaternion.Identity).GetComponent<NavMeshAgent>()!;
        var b = GameObject.Instantiate(template, new Vector3(2, 0, 5), Quaternion.Identity).GetComponent<NavMeshAgent>()!;
        a.SetDestination(new Vector3(10, 0, 1));
        b.SetDestination(new Vector3(4, 0, 5));

        Assert.True(scene.RunUntil(() => !a.HasPath && !b.HasPath));
        Assert.True(Vector3.Distance(a.Transform.Position, new Vector3(10, 0, 1)) < 0.02f);
        Assert.True(Vector3.Distance(b.Transform.Position, new Vector3(4, 0, 5)) < 0.02f);
    }

    [Fact]
    public void A_destination_set_before_a_surface_exists_waits_for_the_next_navigation_step()
    {
        using var run = new TestRuntime();
        NavMeshAgent agent = null!;
        run.LoadScene("Late", _ =>
        {
            var obj = new GameObject("Agent");
            obj.Transform.Position = new Vector3(1, 0, 1);
            agent = obj.AddComponent<NavMeshAgent>();
        });
        // Without a surface the destination is accepted and kept pending, and the remaining
        // distance reads as infinity meanwhile.
        Assert.True(agent.SetDestination(new Vector3(3, 0, 3)));
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        new GameObject("Surface").AddComponent(new NavSurface { Data = new NavSurfaceBuilder().AddFloor(0, 0, 0, 4, 4).Build() });
        run.Frames(1);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.True(agent.IsOnNavMesh);

        // Switching the agent off and on drops the first path; the surface then goes away under
        // it. The new destination is accepted again, but a navigation step without a surface ends
        // it as Invalid rather than leaving it pending.
        agent.Enabled = false;
        agent.Enabled = true;
        agent.Surface!.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(2, 0, 2)));
        run.Frames(1);
        Assert.False(agent.PathPending);
        Assert.False(agent.HasPath);
        Assert.Equal(NavPathStatus.Invalid, agent.PathStatus);
    }
}
