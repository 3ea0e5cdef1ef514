/*
 * Checks that the cost of a physics step follows what changed and that skipping the rest loses
 * nothing. LastStepVisits gives the work of the latest step, while events, overlap queries and
 * raycasts show whether the world is still right. Colliders without a body are moved or switched
 * by code here, and the world has to notice this by itself at the next step.
 */
namespace Engine.Tests.Physics;

/// <summary>A step visits the colliders that moved and no other, and what it skips still stands where it should.</summary>
public class StepVisitTests
{
    /// <summary>
    /// Large enough that a step going through all colliders could not be mistaken for the expected
    /// count of 2.
    /// </summary>
    const int Walls = 40;

    /// <summary>A row of walls, a volume, and a kinematic body resting inside the volume.</summary>
    static (GameObject Body, GameObject Zone) House(PhysicsFixture f)
    {
        for (int i = 0; i < Walls; i++)
            f.Add($"wall{i}", new Vector3(i * 2f, 0, 10), PhysicsFixture.Box());
        var zone = f.Add("zone", Vector3.Zero, PhysicsFixture.Box(2f), trigger: true);
        var body = f.Add("body", Vector3.Zero, PhysicsFixture.Ball(), moving: true);
        // Lets the first pairing happen, so its enter reports are already waiting; a test that
        // wants later ones must take them first.
        f.Steps(2);
        return (body, zone);
    }

    [Fact]
    public void A_step_with_nothing_moving_visits_nothing_and_keeps_its_pairs()
    {
        using var f = new PhysicsFixture();
        var (body, _) = House(f);
        Assert.Equal(new[] { "zone+body", "body+zone" }, f.TakeEvents());

        f.Steps(3);
        Assert.Equal(0, f.World.LastStepVisits);
        Assert.Empty(f.TakeEvents());

        // One moved collider among all of them: it is refreshed and looks for partners, nothing else is touched.
        body.Transform.Position = new Vector3(0.2f, 0, 0);
        f.Steps(1);
        Assert.Equal(2, f.World.LastStepVisits);
        Assert.Empty(f.TakeEvents());
        // The visits last for one step only; a collider that has stopped costs nothing again.
        f.Steps(1);
        Assert.Equal(0, f.World.LastStepVisits);
    }

    /// <summary>
    /// Moving the parent changes the leaf's world position without touching the leaf's own
    /// transform.
    /// </summary>
    public enum Move { Itself, ItsParent }

    [Theory]
    [InlineData(Move.Itself)]
    [InlineData(Move.ItsParent)]
    public void A_static_solid_moved_by_code_is_found_at_its_new_place_only(Move how)
    {
        using var f = new PhysicsFixture();
        House(f);
        var hinge = new GameObject("hinge");
        var leaf = f.Add("leaf", Vector3.Zero, PhysicsFixture.Box(), parent: hinge.Transform);
        leaf.Transform.LocalPosition = new Vector3(0, 0, -4);
        f.Steps(2);

        var place = new Vector3(6, 0, 3);
        if (how == Move.Itself)
            leaf.Transform.Position = place;
        else
            hinge.Transform.Position = place - leaf.Transform.LocalPosition;
        f.Steps(1);

        var found = new Collider[4];
        Assert.Equal(0, f.World.OverlapSphere(new Vector3(0, 0, -4), 0.3f, found, includeTriggers: false));
        Assert.Equal(1, f.World.OverlapSphere(place, 0.3f, found, includeTriggers: false));
        Assert.Same(leaf, found[0].GameObject);
        // The ray starts at z -2 and ends at z 8, short of the wall row whose faces begin at 9.5,
        // so only the leaf can be hit. Its near face is at 2.5, hence the distance of 4.5.
        Assert.True(f.World.Raycast(new Ray(place - new Vector3(0, 0, 5), Vector3.UnitZ), 10f, out var hit));
        Assert.Same(leaf, hit.Collider.GameObject);
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Fact]
    public void A_static_volume_moved_by_code_enters_and_leaves_a_resting_body()
    {
        using var f = new PhysicsFixture();
        var (body, zone) = House(f);
        f.TakeEvents();
        body.Transform.Position = new Vector3(20, 0, 0);
        f.Steps(2);
        Assert.Equal(new[] { "zone-body", "body-zone" }, f.TakeEvents());

        // Here the body rests and the volume, which has no body of its own, is what moves; the
        // pair must still be found.
        zone.Transform.Position = new Vector3(20.5f, 0, 0);
        f.Steps(3);
        Assert.Equal(new[] { "zone+body", "body+zone" }, f.TakeEvents());

        zone.Transform.Position = new Vector3(-20, 0, 0);
        f.Steps(2);
        Assert.Equal(new[] { "zone-body", "body-zone" }, f.TakeEvents());
    }

    [Fact]
    public void A_solid_made_a_volume_pairs_with_the_body_inside_it_and_made_solid_again_leaves()
    {
        using var f = new PhysicsFixture();
        var crate = f.Add("crate", Vector3.Zero, PhysicsFixture.Box(2f));
        f.Add("body", Vector3.Zero, PhysicsFixture.Ball(), moving: true);
        f.Steps(2);
        Assert.Empty(f.TakeEvents());

        var shape = crate.GetComponent<Collider>()!;
        // Nothing moves in this test, so the change of the flag alone has to bring the collider up
        // for pairing again.
        shape.IsTrigger = true;
        f.Steps(2);
        Assert.Equal(new[] { "crate+body", "body+crate" }, f.TakeEvents());

        shape.IsTrigger = false;
        f.Steps(2);
        Assert.Equal(new[] { "crate-body", "body-crate" }, f.TakeEvents());
    }
}
