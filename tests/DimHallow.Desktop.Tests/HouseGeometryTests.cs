/*
 * Checks that triggering the house's floor volumes changes only which ready-made batches are
 * drawn. A first Sync builds the geometry through a factory that records each upload; every later
 * trigger, frame and Sync must leave that record as it was.
 */
using Engine.Desktop;

namespace DimHallow.Desktop.Tests;

/// <summary>The window's merged static geometry on the real house.</summary>
public sealed class HouseGeometryTests
{
    sealed class Upload : IDisposable
    {
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void The_stairs_of_the_house_switch_floors_without_merging_or_uploading()
    {
        using var game = HeadlessGame.Start(monsters: false);
        game.Frames(1);
        Assert.True(game.Press("TStartGameClose"));
        var world = game.Runtime.Rendering;
        var houseUploads = new List<Upload>();
        using var house = new StaticGeometry<Upload>(_ =>
        {
            var upload = new Upload();
            houseUploads.Add(upload);
            return upload;
        });
        house.Sync(world);
        // A copy, since the factory keeps appending to houseUploads and a list compared with
        // itself would always match.
        var built = houseUploads.ToList();

        var volumes = game.FindAll<FloorTrigger>();
        var drawn = new Dictionary<FloorTrigger, HashSet<Upload>>();
        // Two rounds: with 3 volumes, i = 0 to 2 records each one's batches and i = 3 to 5
        // compares against them.
        for (int i = 0; i < 2 * volumes.Count; i++)
        {
            var volume = volumes[i % volumes.Count];
            volume.Trigger();
            game.Frames(1);
            house.Sync(world);
            Assert.Equal(built, houseUploads);
            var batches = house.Batches.Select(b => b.Geometry).ToHashSet();
            if (drawn.TryGetValue(volume, out var before))
                Assert.Equal(before, batches);
            drawn[volume] = batches;
        }
        // An upload disposed without a replacement would leave the record unchanged, so it is
        // checked separately, before the using disposes the house.
        Assert.DoesNotContain(built, geometry => geometry.Disposed);
        Assert.NotEqual(drawn[volumes[0]], drawn[volumes[1]]);
    }
}
