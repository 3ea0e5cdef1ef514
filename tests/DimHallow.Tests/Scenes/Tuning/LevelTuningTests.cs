/*
 * Checks the tuning's levels first as a table, where no row may be easier than the one before, and
 * then in a started level, where the played row must show on monsters, wake-ups and lamps. Both
 * tests read the one Tuning loaded here, and the second computes what it expects from it.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Scenes.Tuning;

public class LevelTuningTests
{
    static readonly GameTuning Tuning = TuningLoader.LoadDefault();

    [Fact]
    public void Level_one_keeps_the_house_s_own_tuning_and_every_level_is_harder_than_the_one_before()
    {
        Assert.Equal(6, Tuning.Levels.Count);
        var first = Tuning.Level(1);
        Assert.Equal((1, 0, 1f), (first.Wakes, first.Awake, first.Lamps));
        foreach (var kind in Enum.GetValues<MonsterKind>())
            Assert.Equal(Tuning.Kind(kind), first.Sharpen(Tuning.Kind(kind)));

        for (int level = 2; level <= Tuning.Levels.Count; level++)
        {
            var easier = Tuning.Level(level - 1);
            var harder = Tuning.Level(level);
            // Operands are ordered so that a positive step means harder. Lamps going from 1 to 0.8
            // give Sign(0.2) = 1, hence easier minus harder there.
            var steps = new[]
            {
                harder.Wakes + harder.Awake - (easier.Wakes + easier.Awake),
                harder.Awake - easier.Awake,
                Math.Sign(harder.Hearing - easier.Hearing),
                Math.Sign(harder.Sight - easier.Sight),
                Math.Sign(easier.HidingTime - harder.HidingTime),
                Math.Sign(easier.Lamps - harder.Lamps),
            };
            Assert.True(steps.All(step => step >= 0), $"level {level} is easier than level {level - 1} in some way: {string.Join(", ", steps)}");
            // Equal rows would pass the check above, so at least one step must be a real one.
            Assert.Contains(steps, step => step > 0);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_level_played_tunes_the_monsters_wakes_and_rouses_them_and_darkens_the_lamps_as_its_row_says(int played)
    {
        using var level = TestLevel.Start(new() { CloseStartHint = false, Stored = [("levelCurrent", played)] });
        var row = Tuning.Level(played);

        foreach (var mind in level.Minds)
        {
            // "PatrollerMonster" becomes "Patroller"; a name without a matching kind throws.
            var kind = Tuning.Kind(Enum.Parse<MonsterKind>(mind.Name.Replace("Monster", "")));
            Assert.Equal(kind.Mind.NoticeSoundDistance * row.Hearing, mind.noticeSoundDistance, 4);
            Assert.Equal(kind.Mind.MaxPlayerHidingTime * row.HidingTime, mind.maxPlayerHidingTime, 4);
            // Chase speed is not scaled by the level.
            Assert.Equal(kind.Mind.ChaseSpeed, mind.chaseSpeed);
            Assert.Equal(kind.SightRange * row.Sight, Child<Camera>(mind, "Eyes").FarClip, 4);
        }

        var waiting = level.Candidates;
        // Roused monsters count as in charge too, and a row may ask for more than there are: 2 + 2
        // with three candidates gives 3.
        Assert.Equal(Math.Min(row.Wakes + row.Awake, waiting.Length), waiting.Count(greet => greet.inCharge));
        Assert.Equal(Math.Min(row.Awake, waiting.Length), waiting.Count(greet => greet.brain!.IsActiveAndEnabled));

        var all = level.Floors.f_lamps.SelectMany(floor => floor).Select(lamp => lamp.GetComponent<LampLight>()!).ToList();
        // Halves round to even: ten lamps at 0.75 give 2.5, so 2 are dark.
        Assert.Equal((int)MathF.Round(all.Count * (1f - row.Lamps)), all.Count(lamp => !lamp.Enabled));
        Assert.Equal(row.StarSeconds, level.Get<RunScore>().starSeconds);
    }
}
