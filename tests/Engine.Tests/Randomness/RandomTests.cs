/*
 * Checks the seeded random generator, the weightless choice helpers built on it and the countdown
 * helper. RandomChoice takes no generator: it draws from the one of the current TestRuntime, so
 * those tests create a runtime and reseed it to replay the same draws. Comparing the next raw
 * number after two calls shows whether both used up equally many draws.
 */
namespace Engine.Tests.Randomness;

public class RandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_float_ranges_reach_both_ends()
    {
        var random = new RandomService(42);
        var ints = new HashSet<int>();
        // Start at the opposite ends, so the first draw replaces both.
        float lo = 1, hi = 0;
        for (int i = 0; i < 200_000; i++)
        {
            ints.Add(random.Range(3, 6));
            float f = random.Value;
            lo = MathF.Min(lo, f);
            hi = MathF.Max(hi, f);
        }
        Assert.Equal(new[] { 3, 4, 5 }, ints.Order());
        // About 20 of the 200,000 draws fall within 1e-4 of either end, and the fixed seed makes
        // the outcome repeatable.
        Assert.InRange(lo, 0f, 1e-4f);
        Assert.InRange(hi, 1 - 1e-4f, 1f);
        // An empty range gives back its lower bound instead of failing.
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new RandomService(7);
        var b = new RandomService(7);
        for (int i = 0; i < 100; i++)
            Assert.Equal(a.NextUInt(), b.NextUInt());
        Assert.NotEqual(new RandomService(8).NextUInt(), new RandomService(7).NextUInt());
    }

    [Fact]
    public void Random_choice_draws_a_key_for_every_member_and_honours_the_filter()
    {
        using var t = new TestRuntime(seed: 5);
        int[] members = { 1, 2, 3, 4, 5, 6 };
        // Indexed by the member's value, 1 to 6; slot 0 stays unused.
        var counts = new int[7];
        for (int i = 0; i < 6000; i++)
            counts[RandomChoice.Pick(members, m => m % 2 == 0)]++;
        Assert.Equal(0, counts[1] + counts[3] + counts[5]);
        // Three members pass the filter, so each should get about 6000 / 3 = 2000 picks.
        Assert.All(new[] { counts[2], counts[4], counts[6] }, c => Assert.InRange(c, 1700, 2300));

        // Keys are drawn for filtered members too: the draw count does not depend on the filter.
        t.Runtime.Random.Reseed(9);
        RandomChoice.Pick(members, _ => false);
        var afterFiltered = t.Runtime.Random.NextUInt();
        t.Runtime.Random.Reseed(9);
        RandomChoice.Pick(members);
        Assert.Equal(afterFiltered, t.Runtime.Random.NextUInt());
        // No member passes, which is answered with -1 and not with an exception.
        Assert.Equal(-1, RandomChoice.PickIndex(members, _ => false));
    }

    [Fact]
    public void Ordering_by_random_keys_starts_with_the_pick_from_the_same_draws_and_reaches_every_order()
    {
        using var t = new TestRuntime(seed: 5);
        string[] members = ["a", "b", "c"];
        var orders = new HashSet<string>();
        for (int seed = 0; seed < 300; seed++)
        {
            t.Runtime.Random.Reseed((ulong)seed);
            string picked = RandomChoice.Pick(members, keyMax: 2f)!;
            uint afterPick = t.Runtime.Random.NextUInt();
            t.Runtime.Random.Reseed((ulong)seed);
            var order = RandomChoice.Ordered(members, keyMax: 2f);
            // Picking and ordering must consume the same number of draws, so swapping one for the
            // other leaves later random results unchanged.
            Assert.Equal(afterPick, t.Runtime.Random.NextUInt());
            Assert.Equal(picked, order[0]);
            // Sorted, both lists agree, so no member was lost or repeated.
            Assert.Equal(members.Order(), order.Order());
            orders.Add(string.Concat(order));
        }
        // Three members have 3! = 6 orders, and 300 seeds must produce them all.
        Assert.Equal(6, orders.Count);
    }

    /// <summary>
    /// The timer is not clamped: 0.2 - 0.5 leaves -0.3. A negative timer counts as stopped, so it
    /// neither moves nor reports running out again.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, false, 0.5f)]
    [InlineData(0.5f, 0.5f, true, 0f)]
    [InlineData(0.2f, 0.5f, true, -0.3f)]
    [InlineData(-0.1f, 0.5f, false, -0.1f)]
    public void Countdowns_run_out_at_zero_or_below_and_negative_ones_stand_still(float start, float dt, bool ranOut, float after)
    {
        float timer = start;
        Assert.Equal(ranOut, Countdown.Tick(ref timer, dt));
        Assert.Equal(after, timer, 5);
    }
}
