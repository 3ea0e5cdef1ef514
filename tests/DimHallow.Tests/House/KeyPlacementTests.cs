/*
 * Checks where the keys lie and which doors are locked once a level has started. KeysManager has
 * an array of key points per floor; each point knows the doors on its way from the operating room,
 * the last being that of its own room, and a placed key is found as a child named like its model.
 * Placement depends on the seed, so rules that must hold for any draw, and draws that need only
 * happen sometimes, are tested over a range of seeds. Tests that change the ways do it in
 * BeforeFirstFrame, ahead of the placement.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.House;

public class KeyPlacementTests
{
    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Each_floor_gets_an_ordinary_key_and_a_card_key_behind_the_door_it_opens_and_every_other_point_is_off(int seed)
    {
        using var level = TestLevel.Start(new() { Seed = seed, CloseStartHint = false });
        var keys = level.Keys;
        var lockedDoors = new List<DoorScript>();

        // The same rules are checked floor by floor; the branches on the floor number below hold
        // the exceptions.
        foreach (var (floor, points) in new[] { (2, keys.keys2), (1, keys.keys1), (0, keys.keys0) })
        {
            Assert.True(points.Length >= 4);
            // Single fails on none as well as on two, so this also proves that a floor has exactly
            // one card key.
            var card = Assert.Single(points, p => HoldsModel(p, keys.cardKeyPrefab!));
            var ordinary = Assert.Single(points, p => keys.normalKeyPrefabs.Any(model => HoldsModel(p, model)));
            // Points with a key show and the rest do not. If both keys share a point, one point
            // shows.
            Assert.All(points, p => Assert.Equal(p == card || p == ordinary, Shown(p.GameObject)));
            Assert.NotEmpty(card.pathFromOperatingRoom);
            // The last door on the way to the card key is the one that must be locked, with this
            // floor's ordinary key as its opener.
            var door = card.pathFromOperatingRoom[^1];
            Assert.True(door.locked);
            Assert.Same(ordinary, door.opensMe);
            lockedDoors.Add(door);
            // On floor 2 the ordinary key may share the card key's point, so only some door on its
            // way is required. On the other floors it must not lie behind the door it opens.
            if (floor == 2)
                Assert.NotEmpty(ordinary.pathFromOperatingRoom);
            else
                Assert.DoesNotContain(door, ordinary.pathFromOperatingRoom);
            // On the ground floor the card key's point is not drawn: it is the one with the most
            // doors on its way.
            if (floor == 0)
                Assert.Same(Deepest(points), card);
        }

        var gameDoor = level.Doors.doors0.First(d => d.gameDoor);
        Assert.True(gameDoor.locked);
        Assert.False(gameDoor.lockedForever);
        Assert.Same(HoldingCard(keys, keys.keys0), gameDoor.opensMe);
        lockedDoors.Add(gameDoor);
        var stillLocked = level.Game.FindAll<DoorScript>().Where(d => d.locked).ToList();
        // The two lists must match in full, so a door locked without a key placed for it fails
        // too. Sorting by name makes the order of finding irrelevant.
        Assert.Equal(lockedDoors.Distinct().OrderBy(d => d.Name), stillLocked.OrderBy(d => d.Name));
    }

    /// <summary>
    /// Stops at the first seed by which both things have been seen: more than two card key points
    /// on floor 1, and a shared point on floor 2. The seeds are fixed, so a failure repeats.
    /// </summary>
    [Fact]
    public void The_draws_differ_between_runs_and_the_floor_two_ordinary_key_may_share_the_card_keys_point()
    {
        var cards = new HashSet<string>();
        bool shared = false;
        foreach (int seed in Enumerable.Range(1, 40))
        {
            using var level = TestLevel.Start(new() { Seed = seed, CloseStartHint = false });
            var keys = level.Keys;
            var card = HoldingCard(keys, keys.keys1);
            // Every run builds new objects, so points are told apart by the text of their position
            // and not by reference.
            cards.Add(card.Transform.Position.ToString());
            var floor2Card = HoldingCard(keys, keys.keys2);
            shared |= keys.normalKeyPrefabs.Any(model => HoldsModel(floor2Card, model));
            if (shared && cards.Count > 2)
                return;
        }
        Assert.Fail($"Over 40 runs: {cards.Count} card key points on floor 1, ordinary key shared the card's point: {shared}.");
    }

    [Fact]
    public void Picking_up_the_ordinary_ground_floor_key_unlocks_nothing_by_itself()
    {
        using var level = TestLevel.Start();
        // Goes backwards from the game door: its opener is the ground floor card key, and the last
        // door on the way there is the one the ordinary key opens.
        var cardDoor = level.Doors.doors0.First(d => d.gameDoor).opensMe!.pathFromOperatingRoom[^1];
        cardDoor.opensMe!.PickUp();
        level.Game.Frames(2);
        Assert.True(cardDoor.locked);
        Assert.False(cardDoor.isOpened || cardDoor.inProcess);
    }

    /// <summary>
    /// The second row names the higher index first, so the result must follow the order in the
    /// array and not the order in which the ways were changed.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 2)]
    public void Among_equally_deep_ground_floor_points_the_card_key_takes_the_first(int one, int other)
    {
        KeyScript[] points = [];
        using var level = TestLevel.Start(new()
        {
            Seed = 5,
            CloseStartHint = false,
            BeforeFirstFrame = fresh =>
            {
                points = fresh.Keys.keys0;
                // Taken once before the loop, so both points get the same length: if the deepest
                // way has 3 doors, each of the two ends up with 4.
                var way = Deepest(points).pathFromOperatingRoom;
                // Two points one door deeper than any other, each still behind its own room's door.
                foreach (int i in new[] { one, other })
                    points[i].pathFromOperatingRoom = [.. way, points[i].pathFromOperatingRoom[^1]];
            },
        });
        // For the row (4, 2) this expects the point at index 2.
        Assert.Same(points[Math.Min(one, other)], HoldingCard(level.Keys, points));
    }

    [Fact]
    public void A_point_reached_through_no_door_may_get_an_ordinary_key_but_never_a_card_key()
    {
        int ordinaryThere = 0;
        foreach (int seed in Enumerable.Range(1, 24))
        {
            // Filled in the order floor 2, 1, 0, which the checks on open[0] and Skip(1) rely on.
            var open = new List<KeyScript>();
            using var level = TestLevel.Start(new()
            {
                Seed = seed,
                CloseStartHint = false,
                BeforeFirstFrame = fresh =>
                {
                    foreach (var points in new[] { fresh.Keys.keys2, fresh.Keys.keys1, fresh.Keys.keys0 })
                    {
                        // The deepest point is left alone, so the ground floor card key keeps the
                        // place it would take anyway.
                        var point = points.Where(p => p != Deepest(points)).First();
                        point.pathFromOperatingRoom = [];
                        open.Add(point);
                    }
                },
            });
            var keys = level.Keys;
            Assert.All(open, point => Assert.False(HoldsModel(point, keys.cardKeyPrefab!)));
            // Floor 2 is stricter: its ordinary key needs a door on the way as well, so its open
            // point must get neither kind.
            Assert.DoesNotContain(keys.normalKeyPrefabs, model => HoldsModel(open[0], model));
            ordinaryThere += open.Skip(1).Count(point => keys.normalKeyPrefabs.Any(model => HoldsModel(point, model)));
        }
        // A single run may well leave the open points empty, so it is enough that one of the 24
        // put an ordinary key there.
        Assert.True(ordinaryThere > 0);
    }

    /// <summary>
    /// Throws unless exactly one of the points holds the card key.
    /// </summary>
    static KeyScript HoldingCard(KeysManager keys, KeyScript[] points) => points.Single(p => HoldsModel(p, keys.cardKeyPrefab!));

    static bool HoldsModel(KeyScript point, GameObject model) => point.Transform.Children.Any(child => child.Name == model.Name);

    /// <summary>The point with the most doors on its way; the first in order among equals.</summary>
    static KeyScript Deepest(KeyScript[] points)
    {
        // Expects at least one point. The strict comparison below keeps the earlier point on a
        // tie.
        var deepest = points[0];
        foreach (var point in points)
            if (point.pathFromOperatingRoom.Length > deepest.pathFromOperatingRoom.Length)
                deepest = point;
        return deepest;
    }
}
