/*
 * Covers the scare that a wake-up in the dining room sets off: a delayed cry that also shuts the
 * ground floor's doors. One test checks the wiring from wake-up to scare and clip, the other
 * triggers the scare directly and watches sounds and door states around the end of the wait.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Monsters;

public class ScareTests
{
    /// <summary>
    /// A door may lack either leaf, so null ones are dropped.
    /// </summary>
    static List<AudioSource> Leaves(DoorScript door) =>
        new[] { door.doorPositive, door.doorNegative }.Where(l => l is not null).Select(l => l!.GetComponent<AudioSource>()!).ToList();

    [Fact]
    public void The_dining_room_wake_up_fires_the_scare()
    {
        using var level = TestLevel.Start();
        var wakeUp = level.Game.FindAll<MonsterWakeUp>().Single(w => w.correspondents.Any(t => t is GirlGreetSpecial));
        Assert.Equal("Wake-up 0.1", wakeUp.Name);
        Assert.Same(level.Get<GirlGreetSpecial>(), Assert.Single(wakeUp.correspondents));
        Assert.Equal(SoundNames.Scare, level.Get<GirlGreetSpecial>().GetComponent<AudioSource>()!.Clip!.Name);
    }

    [Fact]
    public void One_and_a_half_seconds_after_its_last_trigger_the_scare_cries_and_slams_every_ground_floor_door()
    {
        using var level = TestLevel.Start();
        var doors = level.Doors.doors0;
        var opened = doors.Where(d => !d.locked && !d.lockedForever).Take(2).ToList();
        opened.ForEach(d => d.BotTrigger(true));
        level.Game.Step(1.5f);
        // The level must offer locked, locked-for-good and merely shut doors, or the loop below
        // would skip a case.
        Assert.Contains(doors, d => d.locked);
        Assert.Contains(doors, d => d.lockedForever);
        Assert.Contains(doors, d => !d.isOpened && !d.locked && !d.lockedForever);
        var scare = level.Get<GirlGreetSpecial>();
        var cry = scare.GetComponent<AudioSource>();

        scare.Trigger();
        level.Game.Frames(60);
        // A second trigger during the wait starts it again.
        scare.Trigger();
        // At 60 frames a second the wait is 90 frames: 88 fall just short of it, though 148 have
        // passed since the first trigger.
        level.Game.Frames(88);
        Assert.Empty(level.ClipsOn(cry));
        Assert.All(doors, d => Assert.All(Leaves(d), leaf => Assert.DoesNotContain(SoundNames.DoorClose, level.ClipsOn(leaf))));
        Assert.All(opened, d => Assert.True(d.isOpened));

        level.Game.Frames(4);
        Assert.Equal([SoundNames.Scare], level.ClipsOn(cry));
        foreach (var door in doors)
        {
            // Doors that were already shut but not locked sound the close clip too.
            bool refuses = door.locked || door.lockedForever;
            Assert.All(Leaves(door), leaf => Assert.Contains(refuses ? SoundNames.DoorLocked : SoundNames.DoorClose, level.ClipsOn(leaf)));
            Assert.False(door.isOpened);
        }
        // The opened doors count as closed at once, while still in motion.
        Assert.All(opened, d => Assert.True(d.inProcess));

        // The wait ran out: nothing more happens until the next trigger.
        level.Game.Step(3f);
        Assert.Empty(level.ClipsOn(cry));
    }
}
