/*
 * Walks the player into the volumes of doors, keys, hideouts and monster wake-ups, and checks
 * which button appears and what currentDoor, currentKey and currentHideout hold. The pilot does
 * the walking and stops early once a given condition holds, often that the volume has become the
 * current one. ReachKey and ReachHideout try candidates until one can be reached, so those tests
 * do not depend on one fixed place. Tests that expect no reaction judge arrival by position,
 * through Inside.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Player;

public class PlayerTriggersTests
{
    [Fact]
    public void The_door_button_shows_in_a_still_doors_volume_stays_while_it_swings_and_goes_on_leaving()
    {
        using var level = TestLevel.Start();
        var door = DoorNamed(level, "Door 2a");
        var volume = door.GetComponent<Collider>();
        var start = level.Player.Position;

        // Stops as soon as the volume registers, so the player stands at its edge and not in the
        // way of the door.
        Assert.True(level.Pilot.WalkTo(door.Transform.Position, 0.3f, () => level.Triggers.currentDoor == volume));
        Assert.True(Shown(level.Ui.doorBtn));
        Assert.True(level.Game.Press("DoorButton"));
        // isOpened turns at the press, while the door is still moving; inProcess tells whether the
        // swing is over.
        Assert.True(door.isOpened && door.inProcess);
        Assert.True(Shown(level.Ui.doorBtn));

        // Pressed again mid-swing, the door turns back from where it is.
        Assert.True(level.Game.Press("DoorButton"));
        Assert.False(door.isOpened);
        Assert.True(level.RunUntil(() => !door.inProcess, 1f));
        Assert.Equal(0f, door.relative);

        Assert.True(level.Pilot.WalkTo(start, 0.3f));
        Assert.False(Shown(level.Ui.doorBtn));
        Assert.Null(level.Triggers.currentDoor);
    }

    [Fact]
    public void A_door_swinging_when_the_player_enters_its_volume_gets_no_button_until_entered_again()
    {
        using var level = TestLevel.Start();
        var door = DoorNamed(level, "Door 2a");
        var volume = door.GetComponent<Collider>()!;
        var start = level.Player.Position;
        // A point 1.9 m from the door on the player's side, close enough to get in during the
        // swing but still outside the volume.
        var outside = door.Transform.Position + Vector3.Normalize(start - door.Transform.Position) * 1.9f;
        Assert.True(level.Pilot.WalkTo(outside, 0.2f));
        Assert.False(Shown(level.Ui.doorBtn));

        // Sets the door swinging without the player's button.
        Assert.True(door.BotTrigger(true));
        // currentDoor is expected to stay null, so it cannot serve as the sign of arrival here.
        Assert.True(level.Pilot.WalkTo(door.Transform.Position, 0.3f, () => Inside(level, volume)));
        level.Game.Frames(2);
        // Makes sure the player got in during the swing; with the door at rest the button would be
        // right to show.
        Assert.True(door.inProcess);
        Assert.False(Shown(level.Ui.doorBtn));
        Assert.Null(level.Triggers.currentDoor);
        Assert.True(level.RunUntil(() => !door.inProcess, 1f));
        // The end of the swing does not bring the button to a player already inside, because only
        // entering does.
        Assert.False(Shown(level.Ui.doorBtn));

        Assert.True(level.Pilot.WalkTo(start, 0.3f));
        Assert.True(level.Pilot.WalkTo(door.Transform.Position, 0.3f, () => level.Triggers.currentDoor == volume));
        Assert.True(Shown(level.Ui.doorBtn));
    }

    [Fact]
    public void Picking_up_a_key_takes_it_hides_the_button_and_keeps_its_volume_as_the_current_one()
    {
        using var level = TestLevel.Start(new() { Seed = 2 });
        var (key, volume) = ReachKey(level);
        Assert.True(Shown(level.Ui.pickBtn));
        Assert.True(level.Game.Press("PickUpButton"));

        Assert.True(key.isPickedUp);
        Assert.False(Shown(key.GameObject));
        Assert.False(Shown(level.Ui.pickBtn));
        // Picking up is not leaving: the volume stays current although the key is hidden.
        Assert.Same(volume, level.Triggers.currentKey);
        Assert.Contains(SoundNames.KeyPickUp, level.ClipsOn(level.Audio.keyPickUp));
        Assert.Same(level.Get<TutorialManager>().TFoundKey, level.Get<TutorialManager>().isShown);
    }

    [Fact]
    public void Hiding_counts_the_time_hidden_also_while_the_interaction_is_switched_off_and_coming_out_restarts_it()
    {
        using var level = TestLevel.Start();
        var triggers = level.Triggers;
        var (hideout, volume) = ReachHideout(level);
        var tutorial = level.Get<TutorialManager>();
        Assert.Same(tutorial.TFoundHideout, tutorial.isShown);
        level.CloseHints();
        Assert.True(Shown(level.Ui.hideBtn));

        Assert.True(level.Game.Press("HideButton"));
        Assert.True(triggers.isHiding);
        Assert.Same(hideout, triggers.placeOfHiding);
        level.Game.Step(2f);
        // The tolerance is a little more than one frame, about 0.017 s.
        Assert.Equal(2f, triggers.timeOfHiding, 0.02f);
        // The hideout has carried the body out of the volume and switched the interaction off: no leave, so the
        // volume stays the hideout within reach.
        Assert.False(triggers.GameObject.ActiveSelf);
        Assert.False(Inside(level, volume));
        Assert.Same(volume, triggers.currentHideout);
        Assert.False(Shown(level.Ui.hideBtn));

        Assert.True(level.Game.Press("RevealButton"));
        Assert.False(triggers.isHiding);
        Assert.Null(triggers.placeOfHiding);
        Assert.Equal(0f, triggers.timeOfHiding);
        // Outside a hideout the time must stand still at zero, not merely start there.
        level.Game.Step(3f);
        Assert.Equal(0f, triggers.timeOfHiding);

        // The middle of the volume brought down to the hideout's own height, to give the pilot a
        // spot on the ground.
        var front = volume.Bounds.Center with { Y = hideout.Transform.Position.Y };
        Assert.True(level.Pilot.GoTo(front, 0.3f, () => Shown(level.Ui.hideBtn)));
        Assert.True(level.Game.Press("HideButton"));
        level.Game.Step(0.5f);
        // Half a second and not 2.5 s: the earlier stay is not carried over.
        Assert.Equal(0.5f, triggers.timeOfHiding, 0.02f);
    }

    [Fact]
    public void A_hidden_player_gets_no_pick_up_button_from_a_key_volume()
    {
        using var level = TestLevel.Start(new() { Seed = 2 });
        // The hiding state alone keeps the button off; a hideout would also switch the whole interaction off
        // for as long as the player hides, so here the player walks while marked hidden.
        level.Triggers.isHiding = true;

        // Arrival is judged by position, since currentKey is expected to stay null for a hidden
        // player.
        var (key, _) = ReachKey(level, hidden: true);
        level.Game.Frames(2);

        Assert.False(Shown(level.Ui.pickBtn));
        Assert.Null(level.Triggers.currentKey);
        Assert.False(key.isPickedUp);
    }

    [Fact]
    public void A_wake_up_volume_flings_its_door_open_even_when_locked_and_fires_once()
    {
        using var level = TestLevel.Start();
        var wakeUp = level.Game.FindObject("Wake-up 1.2")!.GetComponent<MonsterWakeUp>()!;
        var door = Assert.Single(wakeUp.correspondents.OfType<DoorScript>());
        // Locked and tied to a key the player has not picked up, so the door can open only if the
        // wake-up passes over the lock.
        door.locked = true;
        door.opensMe = level.Keys.keys2[0];
        Assert.False(door.isOpened);
        var centre = wakeUp.GetComponent<Collider>()!.Bounds.Center with { Y = wakeUp.Transform.Position.Y };

        // The volume switches its own object off when it fires, which marks the arrival and keeps
        // it from firing again.
        Assert.True(level.Pilot.GoTo(centre, 0.5f, () => !Shown(wakeUp.GameObject)));

        Assert.False(Shown(wakeUp.GameObject));
        Assert.True(door.isOpened);
        // The fling leaves the lock as it was; only the door's position changes.
        Assert.True(door.locked);
        Assert.True(level.RunUntil(() => !door.inProcess, 1f));
        Assert.Equal(DoorScript.max, door.relative);
    }

    /// <summary>Walks into the volume of a key of floor 2 that lies behind no locked door (the player's middle inside it, when hidden).</summary>
    static (KeyScript Key, Collider Volume) ReachKey(TestLevel level, bool hidden = false)
    {
        // Every door on the way must be unlocked, as the player has no keys yet. Keys that are not
        // shown are passed over.
        foreach (var key in level.Keys.keys2.Where(k => Shown(k.GameObject) && k.pathFromOperatingRoom.All(door => !door.locked)))
        {
            var volume = key.GetComponent<Collider>()!;
            Func<bool> arrived = hidden ? () => Inside(level, volume) : () => level.AtKey(key);
            // A failed walk is not undone, so the next key is tried from wherever the player ended
            // up.
            if (level.Pilot.GoTo(Ground(key), 0.3f, arrived))
                return (key, volume);
        }
        throw new InvalidOperationException("No key of floor 2 could be reached.");
    }

    static (HideoutScript Hideout, Collider Volume) ReachHideout(TestLevel level)
    {
        var floor2 = level.Floors.floors[2].Transform;
        // The sorting happens once, when the loop starts, so distances count from the player's
        // first position even after a failed walk.
        foreach (var hideout in level.Game.FindAll<HideoutScript>().Where(h => h.Transform.IsChildOf(floor2)).OrderBy(h => Vector3.Distance(h.Transform.Position, level.Player.Position)))
        {
            // A hideout can have several colliders; the one tagged as the hideout is the volume
            // the triggers report.
            var volume = hideout.GameObject.GetComponentsInChildren<Collider>().First(c => c.Tag == "Hideout");
            var ground = volume.Bounds.Center with { Y = hideout.Transform.Position.Y };
            if (level.Pilot.GoTo(ground, 0.3f, () => level.Triggers.currentHideout == volume))
                return (hideout, volume);
        }
        throw new InvalidOperationException("No hideout of floor 2 could be reached.");
    }

    static DoorScript DoorNamed(TestLevel level, string name) => level.Game.FindObject(name)!.GetComponent<DoorScript>()!;

    /// <summary>
    /// Takes the height from the last door on the key's path, since the key itself may lie above
    /// the floor. The path must hold at least one door.
    /// </summary>
    static Vector3 Ground(KeyScript key) => key.Transform.Position with { Y = key.pathFromOperatingRoom[^1].Transform.Position.Y };

    /// <summary>
    /// Tests a point one metre above the player's position, about the middle of the body, against
    /// the box around the volume.
    /// </summary>
    static bool Inside(TestLevel level, Collider volume) => volume.Bounds.Contains(level.Player.Position + Vector3.UnitY);
}
