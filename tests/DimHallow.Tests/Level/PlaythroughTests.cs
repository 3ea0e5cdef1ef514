/*
 * Wins the level from start to finish the way a player would: a pilot walks the player to two keys
 * in turn and then out to the yard. The route is read from the level itself, so the same steps
 * work for different seeds.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Level;

public class PlaythroughTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(23)]
    public void The_level_is_won_by_walking_taking_the_ground_floor_keys_unlocking_their_doors_and_leaving_by_the_game_door(int seed)
    {
        // The level's flow alone: no monster hunts the walk.
        using var level = TestLevel.Start(new() { Seed = seed, Monsters = false, Stored = [("Gold", 10)] });
        var keys = level.Keys;
        var gameDoor = level.Doors.doors0.First(door => door.gameDoor);
        // The route is worked out backwards: the game door names its key, the last door on the way
        // to that key is the card door, and that door names the key to fetch first.
        var cardKey = gameDoor.opensMe!;
        var cardDoor = cardKey.pathFromOperatingRoom[^1];
        var ordinaryKey = cardDoor.opensMe!;
        Assert.Contains(ordinaryKey, keys.keys0);

        PickUp(level, ordinaryKey);
        // Holding the key does not unlock its door from afar; the door opens during the walk to
        // the card key.
        Assert.True(cardDoor.locked);
        Assert.True(Shown(level.FindWithTag("Player")));
        Assert.True(level.Floors.f0active);
        Assert.False(level.Floors.f2active);

        PickUp(level, cardKey);
        Assert.False(cardDoor.locked);
        Assert.True(cardDoor.isOpened);

        var yard = level.Game.FindObject("Level1Complete")!.GetComponent<Collider>()!.Bounds.Center;
        yard.Y = 0;
        // The walk ends as soon as the level complete screen shows, even if the target has not
        // been reached.
        Assert.True(level.Pilot.GoTo(yard, 0.3f, () => Shown(level.Ui.levelsEnd[0])));
        Assert.False(gameDoor.locked);

        Assert.True(Shown(level.Ui.levelsEnd[0]));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(2, level.Game.Prefs.GetInt("MaxLevel"));
        Assert.Equal(2, level.Game.Prefs.GetInt("Level"));
        Assert.Equal(10 + level.Manager.autoCountingIncome, level.Game.Prefs.GetInt("Gold"));
        // Beyond the reward of 70, the income can hold at most 5 for each full minute the walk
        // took.
        Assert.InRange(level.Manager.autoCountingIncome - 70, 0, 5 * level.Manager.previousMinutes);
    }

    static void PickUp(TestLevel level, KeyScript key)
    {
        // The key's own height is replaced by that of the last door on its path, which gives the
        // pilot a target at walking level.
        var ground = key.Transform.Position with { Y = key.pathFromOperatingRoom[^1].Transform.Position.Y };
        Assert.True(level.Pilot.GoTo(ground, 0.3f, () => level.AtKey(key)), $"Could not reach the key at {ground}.");
        Assert.True(Shown(level.Ui.pickBtn));
        Assert.True(level.Game.Press("PickUpButton"));
        level.CloseHints();
        Assert.True(key.isPickedUp);
        Assert.False(Shown(key.GameObject));
    }
}
