using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Monsters;

public class MonsterMoanTests
{
    /// <summary>Enough steps for every gap of the schedule to come up on each seed.</summary>
    const int Steps = 400;

    /// <summary>Steps of one monster, taken before the level's first frame (before its walk takes any), and what each played.</summary>
    sealed record Walk(MonsterAudio Audio, List<string> StepClips, List<(int Step, string Clip)> Moans);

    static Walk TakeSteps(int seed, string monster, bool withoutAltMoan = false)
    {
        Walk? walk = null;
        using var level = TestLevel.Start(new()
        {
            Seed = seed,
            BeforeFirstFrame = level =>
            {
                var mind = level.Minds.Single(m => m.Name == monster);
                // A candidate not chosen waits switched off; its sounds are made once it is on.
                mind.GameObject.SetActive(true);
                var audio = mind.GetComponent<MonsterAudio>()!;
                if (withoutAltMoan)
                    audio.moanSoundAlt = null;
                walk = new Walk(audio, [], []);
                int lastMoan = Newest(level, audio.mouth!).Id;
                for (int step = 1; step <= Steps; step++)
                {
                    audio.PlayFootStep();
                    walk.StepClips.Add(Newest(level, audio.footstep!).Clip.Name);
                    var moan = Newest(level, audio.mouth!);
                    if (moan.Id != lastMoan)
                        walk.Moans.Add((step, moan.Clip.Name));
                    lastMoan = moan.Id;
                }
            },
        });
        return walk!;
    }

    /// <summary>The voice <paramref name="source"/> started last (id 0 when it plays none).</summary>
    static AudioVoice Newest(TestLevel level, AudioSource source)
    {
        AudioVoice newest = default;
        foreach (var voice in level.Game.Runtime.Audio.Voices)
            if (voice.Source == source && voice.Id > newest.Id)
                newest = voice;
        return newest;
    }

    [Theory]
    [InlineData("BigMonster", 7, 10)]
    [InlineData("PatrollerMonster", 12, 15)]
    public void A_monster_moans_on_a_footstep_first_and_then_every_so_many_steps_within_its_bounds(string monster, int fewest, int most)
    {
        foreach (int seed in new[] { 1, 2, 3 })
        {
            var walk = TakeSteps(seed, monster);
            var audio = walk.Audio;
            Assert.Equal(monster == "BigMonster", audio.doesMoanOften);

            var gaps = new List<int> { walk.Moans[0].Step };
            for (int i = 1; i < walk.Moans.Count; i++)
                gaps.Add(walk.Moans[i].Step - walk.Moans[i - 1].Step);
            Assert.All(gaps, gap => Assert.InRange(gap, fewest, most));
            // Both ends of the range come up: the upper bound is a step of the schedule, not past it.
            Assert.Equal(Enumerable.Range(fewest, most - fewest + 1), gaps.Distinct().Order());
            // Nothing more is due before the next moan than the schedule allows.
            Assert.InRange(Steps - walk.Moans[^1].Step + audio.StepsToNextMoan, fewest, most);

            var clips = walk.Moans.Select(m => m.Clip).Distinct().Order().ToList();
            Assert.Equal(new[] { audio.moanSound!.Name, audio.moanSoundAlt!.Name }.Order(), clips);
        }
    }

    [Fact]
    public void Without_a_second_moan_every_moan_is_the_first_one()
    {
        var walk = TakeSteps(1, "BigMonster", withoutAltMoan: true);

        Assert.NotEmpty(walk.Moans);
        Assert.All(walk.Moans, moan => Assert.Equal(walk.Audio.moanSound!.Name, moan.Clip));
    }

    [Theory]
    [InlineData("BigMonster")]
    [InlineData("PatrollerMonster")]
    public void Each_footstep_is_a_clip_of_the_monster_s_kind_never_the_one_of_the_step_before(string monster)
    {
        var walk = TakeSteps(1, monster);
        var audio = walk.Audio;
        var kind = (audio.isBigMonster ? audio.footstepsBig : audio.footstepsNormal).Select(c => c.Name).ToList();

        Assert.All(walk.StepClips, clip => Assert.Contains(clip, kind));
        Assert.All(walk.StepClips.Zip(walk.StepClips.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(kind.Order(), walk.StepClips.Distinct().Order());
    }
}
