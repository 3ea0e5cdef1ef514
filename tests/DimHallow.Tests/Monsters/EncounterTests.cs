/*
 * Checks which monster of floor 2 is put in charge and how it is woken. MonstersManager marks one
 * MonsterGreet candidate as in charge and shows it, unless shouldActivateBody keeps it out of
 * sight until later. Walking into a MonsterWakeUp triggers its correspondents, the candidates and
 * then a door; the candidate in charge enables its brain and disables its greeting, while the
 * others ignore the call. The choice depends on the level's seed, so tests fix the seed or try
 * several.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Monsters;

public class EncounterTests
{
    [Fact]
    public void One_candidate_of_floor_2_is_in_charge_and_stands_in_its_place_unless_it_waits_out_of_sight()
    {
        var chosen = new HashSet<int>();
        for (int seed = 1; seed <= 10; seed++)
        {
            using var level = TestLevel.Start(new() { Seed = seed, CloseStartHint = false });
            var candidates = level.Candidates;
            Assert.Equal(["WaitingMonster", "NurseMonster", "WaitingMonster", "BigMonster"], candidates.Select(c => c.Name));
            var inCharge = Assert.Single(candidates, c => c.inCharge);
            // The position is stored and not the name, because two candidates are called
            // WaitingMonster. Over the ten seeds all four positions must turn up, so none is shut
            // out of the choice.
            chosen.Add(Array.IndexOf(candidates, inCharge));
            foreach (var candidate in candidates)
            {
                Assert.Equal(candidate == inCharge && !candidate.shouldActivateBody, candidate.GameObject.ActiveSelf);
                Assert.False(candidate.brain!.Enabled);
            }
        }
        Assert.Equal(4, chosen.Count);
    }

    [Fact]
    public void Only_the_ward_monsters_wait_out_of_sight_until_the_wake_up_flings_its_door_open()
    {
        using var level = TestLevel.Start();
        var wakeUp = level.Game.FindObject("Wake-up 1.2")!.GetComponent<MonsterWakeUp>()!;
        var ward = level.Candidates.Where(c => c.shouldActivateBody).ToArray();
        Assert.Equal(["WaitingMonster", "BigMonster"], ward.Select(c => c.Name));
        var door = Assert.Single(wakeUp.correspondents.OfType<DoorScript>());
        Assert.Equal("Door 2c", door.Name);
        Assert.All(ward, c => Assert.True(Vector3.Distance(c.Transform.Position, door.Transform.Position) < 6f));
    }

    [Fact]
    public void No_monster_starts_in_a_room_whose_door_a_key_may_lock()
    {
        // Keys lock the door of the room they lie in; a monster behind it could never get out.
        var plan = HousePlanLoader.LoadDefault();
        // Assert.All passes on an empty list, so a plan without monsters would otherwise go
        // unnoticed.
        Assert.NotEmpty(plan.Monsters);
        Assert.All(plan.Monsters, m => Assert.DoesNotContain(plan.KeyPoints, k => k.Region == m.Spot.Region));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_single_candidate_is_always_in_charge(int seed, bool outOfSight)
    {
        using var level = TestLevel.Start(new() { Seed = seed, CloseStartHint = false });
        level.Game.Runtime.MakeCurrent();
        var candidate = new GameObject("Candidate");
        // Both objects are switched off before their components are added, so that
        // shouldActivateBody and floor2 are set by the time the manager comes alive. Switching the
        // manager on makes the choice at once, with no frame in between.
        candidate.SetActive(false);
        var greet = candidate.AddComponent<MonsterGreet>();
        greet.shouldActivateBody = outOfSight;
        var managerObject = new GameObject("Manager");
        managerObject.SetActive(false);
        managerObject.AddComponent<MonstersManager>().floor2 = [greet];

        managerObject.SetActive(true);

        Assert.True(greet.inCharge);
        Assert.Equal(!outOfSight, candidate.ActiveSelf);
    }

    [Fact]
    public void Walking_into_the_stairs_wake_up_flings_the_locked_ward_open_wakes_only_the_candidate_in_charge_and_fires_once()
    {
        using var level = TestLevel.Start(new() { Seed = 3 });
        var wakeUp = level.Game.FindObject("Wake-up 1.2")!.GetComponent<MonsterWakeUp>()!;
        var candidates = level.Candidates;
        // The order matters to this test: the door comes last and is picked by its position on the
        // next line.
        Assert.Equal([.. candidates, .. wakeUp.correspondents.OfType<DoorScript>()], wakeUp.correspondents);
        var door = (DoorScript)wakeUp.correspondents[^1];
        // The wake-up must open even a locked door, and leave the lock as it was.
        door.locked = true;
        var shownBefore = candidates.Select(c => c.GameObject.ActiveSelf).ToArray();
        // Takes the middle of the trigger's collider but the height of its object, so the pilot
        // heads for a point at that level and not halfway up the volume.
        var centre = wakeUp.GetComponent<Collider>()!.Bounds.Center with { Y = wakeUp.Transform.Position.Y };

        Assert.True(level.Pilot.GoTo(centre, 0.5f, () => !Shown(wakeUp.GameObject)));

        Assert.False(Shown(wakeUp.GameObject));
        Assert.True(door.isOpened && door.locked);
        for (int i = 0; i < candidates.Length; i++)
        {
            var candidate = candidates[i];
            bool awake = candidate.inCharge;
            Assert.Equal(!awake, candidate.Enabled);
            Assert.Equal(awake, candidate.brain!.Enabled);
            // A candidate that stays asleep must look as it did before the walk, hence the states
            // saved earlier; the one in charge is visible now even if it waited out of sight.
            Assert.Equal(awake || shownBefore[i], candidate.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_greeting_fired_twice_stays_woken_and_one_not_in_charge_never_wakes()
    {
        using var level = TestLevel.Start(new() { Seed = 5 });
        var candidates = level.Candidates;
        var inCharge = candidates.Single(c => c.inCharge);
        var other = candidates.First(c => !c.inCharge);

        // The one in charge is triggered again last, so a Trigger that toggled would leave it
        // asleep.
        foreach (var greet in new[] { inCharge, other, inCharge })
            greet.Trigger();
        level.Game.Frames(2);

        // IsActiveAndEnabled also needs the object itself to be active, so a brain enabled on a
        // hidden body would fail.
        Assert.True(inCharge.brain!.IsActiveAndEnabled);
        Assert.False(inCharge.Enabled);
        Assert.False(other.brain!.Enabled || other.GameObject.ActiveSelf);
        Assert.True(other.Enabled);
    }
}
