using Engine;

namespace Engine.Tests.Navigation;

public class NavMoveTests
{
    // In the two rooms a 0.3 m agent may stand over x 0.25–3.75 and z 0.25–3.75 of the west room,
    // and over z 1.75–2.25 in the doorway.
    [Theory]
    [InlineData(2f, 2f, 1f, 0f, 3f, 2f)]          // free
    [InlineData(2f, 2f, -3f, 0f, 0.25f, 2f)]      // into the west wall: stops at it
    [InlineData(2f, 2f, -3f, 1f, 0.25f, 3f)]      // slanting into the wall: slides along it
    [InlineData(2f, 2f, 0f, 5f, 2f, 3.75f)]       // off the north edge: stops at it
    [InlineData(2f, 2f, -5f, -5f, 0.25f, 0.25f)]  // into the corner
    [InlineData(2f, 2f, 5f, 0f, 7f, 2f)]          // through the doorway into the east room
    [InlineData(2f, 1f, 5f, 0f, 3.75f, 1f)]       // beside the doorway: the wall stops it
    [InlineData(3.5f, 1f, 3f, 3f, 3.75f, 4f - 0.25f)] // slanting past the doorway: slides north along the wall
    public void Move_slides_along_edges_and_never_leaves_the_surface(float x, float z, float dx, float dz, float endX, float endZ)
    {
        using var scene = new NavScene(NavScene.TwoRooms());
        var agent = scene.Agent(new Vector3(x, 0, z));
        agent.Move(new Vector3(dx, 0, dz));
        var p = agent.Transform.Position;
        Assert.Equal(endX, p.X, 3);
        Assert.Equal(endZ, p.Z, 3);
        Assert.Equal(0f, p.Y, 3);
    }

    [Fact]
    public void Random_pushes_keep_the_agent_on_open_ground()
    {
        using var scene = new NavScene(NavScene.TwoFloorsWithRamp());
        var agent = scene.Agent(new Vector3(5, 0, 3));
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            agent.Move(new Vector3((float)random.NextDouble() * 2 - 1, 0, (float)random.NextDouble() * 2 - 1));
            var p = agent.Transform.Position;
            Assert.True(scene.Surface.SamplePosition(p, 1e-3f, out _), $"{p} is off the surface after push {i}");
        }
    }

    // With the ends in the middle of cells the floor cells there overlap the ramp and must follow it too.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void Move_follows_the_ramp_height_and_keeps_off_its_open_sides(float shift)
    {
        using var scene = new NavScene(NavScene.TwoFloorsWithRamp(shift));
        var agent = scene.Agent(new Vector3(1.5f, 0, 0.6f));
        for (int i = 0; i < 400; i++)
        {
            agent.Move(new Vector3(0.02f, 0, 0));
            var p = agent.Transform.Position;
            Assert.Equal(NavScene.RampHeight(p.X, shift), p.Y, 3);
        }
        Assert.Equal(3f, agent.Transform.Position.Y, 3);

        // A push to the side stops at the ramp's edge instead of stepping off, even low on the ramp.
        foreach (float x in new[] { 2.4f, 5f })
        {
            float height = NavScene.RampHeight(x + shift, shift);
            Assert.True(agent.Warp(new Vector3(x + shift, height, 0.6f)));
            agent.Move(new Vector3(0, 0, 3));
            var side = agent.Transform.Position;
            Assert.InRange(side.Z, 0.6f, 1.2f);
            Assert.Equal(height, side.Y, 3);
        }
    }

    [Fact]
    public void Velocity_reports_moves_by_offset_and_they_leave_the_path_alone()
    {
        using var scene = new NavScene(NavScene.TwoRooms());
        var agent = scene.Agent(new Vector3(1, 0, 2), a => a.UpdateRotation = false);
        for (int i = 0; i < 5; i++)
        {
            agent.Move(new Vector3(0.05f, 0, 0));
            scene.Frames(1);
        }
        Assert.Equal(0.05f / TestRuntime.Frame, agent.Velocity.X, 2);
        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
        scene.Frames(1);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.SetDestination(new Vector3(7, 0, 2));
        agent.Move(new Vector3(0, 0, 1));
        Assert.True(agent.HasPath);
        Assert.True(scene.RunUntil(() => !agent.HasPath));
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(7, 0, 2)) < 0.02f);
    }
}
