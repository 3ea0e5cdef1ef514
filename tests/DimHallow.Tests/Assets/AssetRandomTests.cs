/*
 * Checks the seeded random source behind the assets, pinning its seeds and first output to fixed
 * values and sampling its ranges many times.
 */
namespace DimHallow.Tests.Assets;

public class AssetRandomTests
{
    [Fact]
    public void Seeds_and_numbers_follow_their_published_algorithms_so_they_never_change_between_runs()
    {
        // FNV-1a (64-bit) of "a" and the first SplitMix64 output for seed 0, from the reference implementations.
        Assert.Equal(0xAF63DC4C8601EC8CUL, AssetRandom.SeedOf("a"));
        Assert.Equal(0xE220A8397B1DCDAFUL, new AssetRandom(0).NextULong());
        Assert.NotEqual(AssetRandom.SeedOf("footstep_1"), AssetRandom.SeedOf("footstep_2"));
    }

    [Fact]
    public void Ranges_stay_inside_their_bounds()
    {
        var random = new AssetRandom(42);
        for (int i = 0; i < 10_000; i++)
        {
            // InRange includes both ends, so the limit is the largest float below 1.
            Assert.InRange(random.NextFloat(), 0f, 0.99999994f);
            Assert.InRange(random.NextSigned(), -1f, 0.9999999f);
            Assert.InRange(random.Range(2f, 3f), 2f, 3f);
            // The upper bound of whole numbers is excluded: 4 to 7 gives 4, 5 or 6.
            Assert.InRange(random.Range(4, 7), 4, 6);
        }
        // Equal bounds return that bound.
        Assert.Equal(5, random.Range(5, 5));
    }

}
