/*
 * Checks which collider pairs produce trigger reports, when, and in what order. Objects added
 * through the PhysicsFixture write what they hear into one shared list as "a+b" for enter and
 * "a-b" for leave; f.Steps advances physics, and f.TakeEvents hands over the entries since the
 * last take. Most tests follow that rhythm: arrange, step, take, change something, step, take.
 * OnEnter on a TriggerLog lets a test act from inside a report.
 */
namespace Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Enter_and_leave_are_reported_once_to_both_sides()
    {
        using var f = new PhysicsFixture();
        f.Add("zone", Vector3.Zero, PhysicsFixture.Box(2f), trigger: true);
        var body = f.Add("body", new Vector3(-5, 0, 0), PhysicsFixture.Ball(), moving: true);
        f.Steps(3);
        Assert.Empty(f.TakeEvents());

        body.Transform.Position = new Vector3(-0.5f, 0, 0);
        f.Steps(2);
        // Still inside the zone, which spans -1 to 1, so moving within it must add no second
        // enter.
        body.Transform.Position = new Vector3(0.5f, 0, 0);
        f.Steps(3);
        Assert.Equal(new[] { "zone+body", "body+zone" }, f.TakeEvents());

        body.Transform.Position = new Vector3(5, 0, 0);
        f.Steps(3);
        Assert.Equal(new[] { "zone-body", "body-zone" }, f.TakeEvents());
    }

    /// <summary>
    /// Decides whose body the second shape belongs to. As a child of the first it shares the
    /// first's body; under the rig both share the rig's body.
    /// </summary>
    public enum Layout { Apart, SecondIsChildOfFirst, BothUnderMovingParent }

    /// <summary>
    /// The box and the ball overlap in every row, so a missing report comes from the pairing rule
    /// and not from distance. A pair needs at least one trigger, at least one side with a body, and
    /// two sides that do not share a body.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, Layout.Apart, true)]    // resting volume, moving solid
    [InlineData(true, true, false, false, Layout.Apart, true)]    // moving volume, resting solid
    [InlineData(true, true, true, true, Layout.Apart, true)]      // two moving volumes
    [InlineData(true, false, true, false, Layout.Apart, false)]   // two resting volumes
    [InlineData(true, false, false, false, Layout.Apart, false)]  // resting volume, resting solid
    [InlineData(false, true, false, false, Layout.Apart, false)]  // solids never pair
    [InlineData(false, true, false, true, Layout.Apart, false)]
    [InlineData(true, true, false, false, Layout.SecondIsChildOfFirst, false)] // one body's own shapes
    [InlineData(true, false, false, false, Layout.BothUnderMovingParent, false)]
    public void A_pair_needs_a_trigger_volume_and_a_moving_side_of_another_body(
        bool firstTrigger, bool firstMoving, bool secondTrigger, bool secondMoving, Layout layout, bool reported)
    {
        using var f = new PhysicsFixture();
        var parent = layout == Layout.BothUnderMovingParent ? new GameObject("rig") : null;
        // The rig has no collider of its own; it only makes both children part of one moving body.
        parent?.AddComponent(new Rigidbody { IsKinematic = true });
        var first = f.Add("a", Vector3.Zero, PhysicsFixture.Box(), firstTrigger, firstMoving, parent?.Transform);
        var secondParent = layout == Layout.SecondIsChildOfFirst ? first.Transform : parent?.Transform;
        f.Add("b", new Vector3(0.3f, 0, 0), PhysicsFixture.Ball(), secondTrigger, secondMoving, secondParent);
        f.Steps(3);
        Assert.Equal(reported ? new[] { "a+b", "b+a" } : Array.Empty<string>(), f.TakeEvents());
    }

    /// <summary>
    /// The hand has no Rigidbody itself. It counts as moving because of the one on its parent, and
    /// it is carried into the zone when only the rig is moved.
    /// </summary>
    [Fact]
    public void A_collider_on_a_child_of_a_moving_body_pairs_as_moving()
    {
        using var f = new PhysicsFixture();
        f.Add("zone", Vector3.Zero, PhysicsFixture.Box(2f), trigger: true);
        var rig = new GameObject("rig");
        rig.AddComponent(new Rigidbody { IsKinematic = true });
        rig.Transform.Position = new Vector3(-5, 0, 0);
        f.Add("hand", new Vector3(-5, 0, 0), PhysicsFixture.Ball(), parent: rig.Transform);
        f.Steps(2);
        rig.Transform.Position = Vector3.Zero;
        f.Steps(2);
        Assert.Equal(new[] { "zone+hand", "hand+zone" }, f.TakeEvents());
    }

    /// <summary>
    /// Crate and zone overlap from the start and neither moves, so the reports come solely from the
    /// body being added and removed.
    /// </summary>
    [Fact]
    public void A_body_added_later_makes_its_shapes_pair_and_removing_it_ends_the_pair()
    {
        using var f = new PhysicsFixture();
        f.Add("zone", Vector3.Zero, PhysicsFixture.Box(2f), trigger: true);
        var crate = f.Add("crate", Vector3.Zero, PhysicsFixture.Box());
        f.Steps(2);
        Assert.Empty(f.TakeEvents());

        var body = crate.AddComponent(new Rigidbody { IsKinematic = true });
        f.Steps(2);
        Assert.Equal(new[] { "zone+crate", "crate+zone" }, f.TakeEvents());

        // Destroys the Rigidbody component, not the crate, so the crate is still there to hear
        // that the pair has ended.
        GameObject.Destroy(body);
        f.Steps(2);
        Assert.Equal(new[] { "zone-crate", "crate-zone" }, f.TakeEvents());
    }

    /// <summary>
    /// The ways to take a collider out of the world. DeactivateParent acts on the holder, which has
    /// the switched side as its child.
    /// </summary>
    public enum SwitchOff { DeactivateObject, DisableCollider, DeactivateParent }

    /// <summary>
    /// Switching off differs from moving away: the pair is forgotten without a leave report.
    /// Because it is forgotten, switching on while still overlapping counts as a fresh enter.
    /// </summary>
    [Theory]
    [InlineData(SwitchOff.DeactivateObject, false)]
    [InlineData(SwitchOff.DeactivateObject, true)]
    [InlineData(SwitchOff.DisableCollider, false)]
    [InlineData(SwitchOff.DisableCollider, true)]
    [InlineData(SwitchOff.DeactivateParent, false)]
    [InlineData(SwitchOff.DeactivateParent, true)]
    public void Switching_a_side_off_drops_its_pairs_silently_and_switching_it_on_enters_again(SwitchOff how, bool switchTheVolume)
    {
        using var f = new PhysicsFixture();
        var holder = new GameObject("holder");
        // The holder is the parent of just the side under test, so deactivating it leaves the
        // other side on.
        var zone = f.Add("zone", Vector3.Zero, PhysicsFixture.Box(2f), trigger: true, parent: switchTheVolume ? holder.Transform : null);
        var body = f.Add("body", Vector3.Zero, PhysicsFixture.Ball(), moving: true, parent: switchTheVolume ? null : holder.Transform);
        var target = switchTheVolume ? zone : body;
        void Switch(bool on)
        {
            switch (how)
            {
                case SwitchOff.DeactivateObject: target.SetActive(on); break;
                case SwitchOff.DisableCollider: target.GetComponent<Collider>()!.Enabled = on; break;
                case SwitchOff.DeactivateParent: holder.SetActive(on); break;
            }
        }
        f.Steps(2);
        Assert.Equal(new[] { "zone+body", "body+zone" }, f.TakeEvents());

        Switch(false);
        f.Steps(3);
        Assert.Empty(f.TakeEvents());
        Switch(true);
        f.Steps(2);
        Assert.Equal(new[] { "zone+body", "body+zone" }, f.TakeEvents());

        // Off, moved apart, on again: the pair never left (no report) and is not there any more.
        Switch(false);
        // Moves the body even when the zone is the side switched off; at x 5 it is well clear of
        // the zone's edge at 1.
        body.Transform.Position = new Vector3(5, 0, 0);
        f.Steps(2);
        Switch(true);
        f.Steps(2);
        Assert.Empty(f.TakeEvents());
        // Proves that the pair can still form after being dropped, and that the empty result above
        // came from the distance.
        body.Transform.Position = Vector3.Zero;
        f.Steps(2);
        Assert.Equal(new[] { "zone+body", "body+zone" }, f.TakeEvents());
    }

    public enum Mover { Ball, UprightCapsule, Box }

    /// <summary>
    /// Turned by 45 degrees, the zone has a flat face 1 m from its centre along the diagonal. A
    /// ball at (1.2, 1.2) is 1.70 away, beyond 1 + 0.3, so it is outside; at (0.6, 0.6) it is 0.85
    /// away and inside. The 0.4 box reaches 0.28 towards the zone, so it overlaps at 0.8 (1.13
    /// away) but not at 1.2.
    /// </summary>
    [Theory]
    [InlineData(Mover.Ball, 1.2f, false)]          // inside the turned box's bounds, outside the box
    [InlineData(Mover.Ball, 0.6f, true)]
    [InlineData(Mover.UprightCapsule, 1.2f, false)]
    [InlineData(Mover.UprightCapsule, 0.6f, true)]
    [InlineData(Mover.Box, 1.2f, false)]
    [InlineData(Mover.Box, 0.8f, true)]
    public void A_turned_box_volume_reports_its_exact_shape_not_its_bounds(Mover mover, float diagonal, bool reported)
    {
        using var f = new PhysicsFixture();
        var zone = f.Add("zone", Vector3.Zero, PhysicsFixture.Box(2f), trigger: true);
        zone.Transform.EulerAngles = new Vector3(0, 45, 0);
        Collider shape = mover switch
        {
            Mover.Ball => PhysicsFixture.Ball(0.3f),
            Mover.UprightCapsule => new CapsuleCollider { Radius = 0.3f, Height = 4f },
            _ => PhysicsFixture.Box(0.4f),
        };
        var body = f.Add("body", new Vector3(diagonal, 0, diagonal), shape, moving: true);
        f.Steps(2);
        // Guards the rows that expect no report: the bounds do overlap, since the zone's reach
        // 1.41 along x, so only the exact shape test can reject the pair.
        Assert.True(body.GetComponent<Collider>()!.Bounds.Intersects(zone.GetComponent<Collider>()!.Bounds));
        Assert.Equal(reported ? new[] { "zone+body", "body+zone" } : Array.Empty<string>(), f.TakeEvents());
    }

    /// <summary>
    /// What the zone does from inside its own enter report, before the body has had its report.
    /// </summary>
    public enum Reaction { DeactivateOther, DestroyOther, DeactivateSelf }

    /// <summary>
    /// Deactivating either side stops the second half of the report, so the body hears nothing.
    /// Destroying the body does not: it still gets its report for this pair, and is gone
    /// afterwards. Turning both sides on again yields a complete new enter, except where the body
    /// was destroyed.
    /// </summary>
    [Theory]
    [InlineData(Reaction.DeactivateOther, new[] { "zone+body" }, new[] { "zone+body", "body+zone" })]
    [InlineData(Reaction.DestroyOther, new[] { "zone+body", "body+zone" }, new string[0])]
    [InlineData(Reaction.DeactivateSelf, new[] { "zone+body" }, new[] { "zone+body", "body+zone" })]
    public void A_volume_callback_that_switches_things_off_mid_report_breaks_nothing(Reaction reaction, string[] first, string[] afterReactivation)
    {
        using var f = new PhysicsFixture();
        var zone = f.Add("zone", Vector3.Zero, PhysicsFixture.Box(2f), trigger: true);
        var body = f.Add("body", new Vector3(-5, 0, 0), PhysicsFixture.Ball(), moving: true);
        // Makes the zone react to the first enter only; otherwise it would switch things off again
        // after the reactivation and the second list would be cut short.
        bool armed = true;
        zone.GetComponent<TriggerLog>()!.OnEnter = (self, other) =>
        {
            if (!armed)
                return;
            armed = false;
            switch (reaction)
            {
                case Reaction.DeactivateOther: other.GameObject.SetActive(false); break;
                case Reaction.DestroyOther: GameObject.Destroy(other.GameObject); break;
                case Reaction.DeactivateSelf: self.GameObject.SetActive(false); break;
            }
        };
        body.Transform.Position = Vector3.Zero;
        f.Steps(2);
        Assert.Equal(first, f.TakeEvents());

        f.Steps(2);
        Assert.Empty(f.TakeEvents());
        zone.SetActive(true);
        // A destroyed body cannot be brought back, so that row reactivates the zone alone and
        // expects no events.
        if (!body.IsDestroyed)
            body.SetActive(true);
        f.Steps(2);
        Assert.Equal(afterReactivation, f.TakeEvents());
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// All three zones cover the same place and are entered in the same step. The first to report
    /// switches the body off, which must cancel the pairs still waiting to be reported as well as
    /// the body's own half.
    /// </summary>
    [Fact]
    public void A_body_switched_off_by_one_volume_gets_no_reports_from_the_others_it_entered()
    {
        using var f = new PhysicsFixture();
        var body = f.Add("body", new Vector3(-5, 0, 0), PhysicsFixture.Ball(), moving: true);
        for (int i = 0; i < 3; i++)
        {
            var zone = f.Add($"zone{i}", Vector3.Zero, PhysicsFixture.Box(2f), trigger: true);
            zone.GetComponent<TriggerLog>()!.OnEnter = (_, other) => other.GameObject.SetActive(false);
        }
        body.Transform.Position = Vector3.Zero;
        f.Steps(3);
        var events = f.TakeEvents();
        Assert.Single(events);
        // Leaves open which of the three zones reports first.
        Assert.EndsWith("+body", events[0]);
        Assert.False(body.ActiveSelf);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// TriggerLog writes its entry before it calls OnEnter, so the zone's report is in the list
    /// although the callback throws. The exception must neither reach the test nor keep the body
    /// from its half.
    /// </summary>
    [Fact]
    public void A_throwing_trigger_callback_is_logged_and_the_other_side_still_hears()
    {
        using var f = new PhysicsFixture();
        var zone = f.Add("zone", Vector3.Zero, PhysicsFixture.Box(2f), trigger: true);
        zone.GetComponent<TriggerLog>()!.OnEnter = (_, _) => throw new InvalidOperationException("boom");
        f.Add("body", Vector3.Zero, PhysicsFixture.Ball(), moving: true);
        f.Steps(2);
        Assert.Equal(new[] { "zone+body", "body+zone" }, f.TakeEvents());
        Assert.Contains(f.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void No_reports_while_time_stands_still()
    {
        using var f = new PhysicsFixture();
        f.Add("zone", Vector3.Zero, PhysicsFixture.Box(2f), trigger: true);
        var body = f.Add("body", new Vector3(-5, 0, 0), PhysicsFixture.Ball(), moving: true);
        f.Steps(2);
        f.Run.Runtime.Time.TimeScale = 0;
        body.Transform.Position = Vector3.Zero;
        // Frames go by, but with a time scale of 0 the body's move into the zone must not be
        // reported.
        f.Run.Frames(30);
        Assert.Empty(f.TakeEvents());

        f.Run.Runtime.Time.TimeScale = 1;
        // The body has been inside since the pause, so a single step after time resumes must
        // report it.
        f.Steps(1);
        Assert.Equal(new[] { "zone+body", "body+zone" }, f.TakeEvents());
    }

    /// <summary>
    /// A copy of a live object and an instance stamped from a template must each have a collider of
    /// their own in the world, independent of their source.
    /// </summary>
    [Fact]
    public void Copies_of_a_volume_register_on_their_own()
    {
        using var f = new PhysicsFixture();
        var original = f.Add("zone", Vector3.Zero, PhysicsFixture.Box(2f), trigger: true);
        var copy = GameObject.Instantiate(original);
        copy.Name = "copy";
        // The test reads the fixture's list, so the copy's log is pointed at it explicitly.
        copy.GetComponent<TriggerLog>()!.Events = f.Events;
        copy.Transform.Position = new Vector3(10, 0, 0);
        var template = GameObject.CreateTemplate("template");
        template.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f) });
        var fromTemplate = GameObject.Instantiate(template);
        fromTemplate.Name = "stamped";
        fromTemplate.AddComponent(new TriggerLog { Events = f.Events });
        fromTemplate.Transform.Position = new Vector3(20, 0, 0);
        var body = f.Add("body", new Vector3(-5, 0, 0), PhysicsFixture.Ball(), moving: true);
        GameObject.Destroy(original);
        f.Steps(2);
        // The copy, the stamped instance and the body. The destroyed original and the template's
        // own collider do not count.
        Assert.Equal(3, f.World.ColliderCount);

        body.Transform.Position = new Vector3(10, 0, 0);
        f.Steps(2);
        // Leaves one volume and enters the next in a single move; the leave reports are expected
        // before the enter reports.
        body.Transform.Position = new Vector3(20, 0, 0);
        f.Steps(2);
        Assert.Equal(new[] { "copy+body", "body+copy", "copy-body", "body-copy", "stamped+body", "body+stamped" }, f.TakeEvents());
    }
}
