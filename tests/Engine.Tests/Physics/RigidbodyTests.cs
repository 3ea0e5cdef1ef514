/*
 * Steps a Rigidbody through a PhysicsFixture and checks where it ends up and which trigger reports
 * it causes. Drop adds the collider first and then the body with the wanted flags. The assertions
 * read the transform, the velocity or the recorded events after a number of 0.02 s steps.
 */
namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    static Rigidbody Drop(PhysicsFixture f, Vector3 position, Collider shape, bool kinematic = false, bool gravity = true)
    {
        var obj = f.Add("body", position, shape);
        return obj.AddComponent(new Rigidbody { IsKinematic = kinematic, UseGravity = gravity });
    }

    [Fact]
    public void A_falling_body_passes_through_volumes_and_comes_to_rest_on_the_solid_below()
    {
        using var f = new PhysicsFixture();
        f.Add("floor", Vector3.Zero, new BoxCollider { Size = new Vector3(10, 1, 10) });
        f.Add("fog", new Vector3(0, 2.5f, 0), new BoxCollider { Size = new Vector3(10, 0.5f, 10) }, trigger: true);
        f.Add("ledge", new Vector3(4, 3, 0), PhysicsFixture.Box());
        // Spans x 0.4 to 1.4, so it overlaps the ball's side by 0.1 all the way down and must not
        // hold it up.
        f.Add("wall it grazes", new Vector3(0.9f, 5, 0), new BoxCollider { Size = new Vector3(1, 10, 1) });
        var body = Drop(f, new Vector3(0, 5, 0), PhysicsFixture.Ball());
        f.Steps(100);
        // The floor's top at 0.5 plus the ball's radius of 0.5.
        Assert.Equal(1.0f, body.Transform.Position.Y, 3);
        Assert.Equal(Vector3.Zero, body.Velocity);

        var rest = body.Transform.Position;
        f.Steps(20);
        Assert.Equal(rest, body.Transform.Position);
    }

    /// <summary>
    /// The fall shows that velocity is updated before position: 9.81 * 0.02² * (1 + 2 + ... + 50) =
    /// 5.003, where the opposite order would give 4.807.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f, 0f)]     // kinematic: only its transform moves it
    [InlineData(false, false, 1f, 0f)]   // no gravity: drifts with its velocity
    [InlineData(false, true, 0f, -5.003f)] // free fall over 50 steps of 0.02 s
    public void A_body_moves_by_its_velocity_and_gravity_unless_kinematic(bool kinematic, bool gravity, float expectedX, float expectedY)
    {
        using var f = new PhysicsFixture();
        var body = Drop(f, Vector3.Zero, PhysicsFixture.Ball(), kinematic, gravity);
        body.Velocity = new Vector3(kinematic ? 5f : gravity ? 0f : 1f, 0, 0);
        f.Steps(50);
        Assert.Equal(expectedX, body.Transform.Position.X, 3);
        Assert.Equal(expectedY, body.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_falling_body_is_a_moving_side_for_trigger_volumes()
    {
        using var f = new PhysicsFixture();
        f.Add("floor", Vector3.Zero, new BoxCollider { Size = new Vector3(10, 1, 10) });
        f.Add("zone", new Vector3(0, 2, 0), PhysicsFixture.Box(1f), trigger: true);
        Drop(f, new Vector3(0, 5, 0), PhysicsFixture.Ball(0.25f));
        f.Steps(100);
        // The ball comes to rest at 0.75 with its top at 1.0, below the zone's underside at 1.5,
        // so the leave is reported too.
        Assert.Equal(new[] { "zone+body", "body+zone", "zone-body", "body-zone" }, f.TakeEvents());
    }
}
