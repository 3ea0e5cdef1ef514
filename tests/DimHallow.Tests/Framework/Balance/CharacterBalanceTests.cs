/*
 * Builds a single character from small grids written in the tests and checks it against the stored
 * preferences. The constructor gives the balance two skills, since a character takes its list of
 * skills from there; each test then stores what it needs and only afterwards builds the character,
 * because building reads the stored values and fills in the missing ones.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework.Balance;

/// <summary>A character gets every skill of the balance with its range; ownership and levels are stored only when nothing is.</summary>
public sealed class CharacterBalanceTests : IDisposable
{
    readonly FrameworkRun run = new();
    readonly QIRShopBalance balance = QIRShopBalance.Instance;

    public CharacterBalanceTests() => balance.InitSkillsBalnce(Grid.Of("skill\tbaseValue", "SPEED\t5", "SIGHT\t1"));

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Replaces the balance's characters with this one row; the default header gives both skills a
    /// lower and an upper bound.
    /// </summary>
    CharacterBalance Build(string row, string header = "character\tonStart\tcost\tSPEED_MIN\tSPEED_MAX\tSIGHT_MIN\tSIGHT_MAX")
    {
        balance.InitCharactersBalnce(Grid.Of(header, row));
        return balance.characters![0];
    }

    [Fact]
    public void A_character_has_its_price_its_keys_and_the_skills_in_the_balance_s_order()
    {
        var hero = Build("HERO\t0\t400\t1\t4\t0\t3");

        Assert.Equal((false, 400, "HAS HERO", "%CHARACTER_COST%"), (hero.onStart, hero.cost, hero.varHasCharacter, hero.varCost));
        Assert.Equal(["SPEED", "SIGHT"], hero.skills.Select(s => s.skillName));
        // Level keys join the character, the skill and LEVEL, so two characters keep separate
        // levels for the same skill.
        Assert.Equal([(1, 4, "HERO_SPEED_LEVEL"), (0, 3, "HERO_SIGHT_LEVEL")], hero.skills.Select(s => (s.minLevel, s.maxLevel, s.varSkillLevel)));
        Assert.All(hero.skills, s => Assert.Equal("HERO", s.characterName));
    }

    [Fact]
    public void Without_its_columns_a_skill_runs_from_0_to_10()
    {
        var hero = Build("HERO\t1\t0\t2", "character\tonStart\tcost\tSIGHT_MIN");

        // SPEED has no columns and gets 0 to 10; SIGHT has only its lower bound, 2, and keeps the
        // upper default. With nothing stored, each level starts at its lower bound.
        Assert.Equal([(0, 10, 0), (2, 10, 2)], hero.skills.Select(s => (s.minLevel, s.maxLevel, s.currentLevel)));
        Assert.Equal(2, run.Prefs.GetInt("HERO_SIGHT_LEVEL"));
    }

    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(15, 1, 4)]
    [InlineData(-3, 1, 1)]
    [InlineData(3, 1, 3)]
    [InlineData(null, 4, 4)]
    public void A_stored_level_is_read_within_the_range_and_kept_as_it_is(int? stored, int min, int current)
    {
        // Null leaves the key absent, which is a different case from a stored 0.
        if (stored is { } level)
            run.Prefs.SetInt("HERO_SPEED_LEVEL", level);

        var speed = Build($"HERO\t1\t0\t{min}\t4\t0\t3").skills[0];

        Assert.Equal(current, speed.currentLevel);
        // The range limits only what is read: a stored 15 gives level 4, yet 15 stays in the
        // preferences. Only an absent value is written, as the lower bound.
        Assert.Equal(stored ?? min, run.Prefs.GetInt("HERO_SPEED_LEVEL"));
    }

    [Theory]
    [InlineData(15, 4)]
    [InlineData(4, 4)]
    [InlineData(2, 3)]
    public void An_upgrade_goes_one_level_up_within_the_range_and_stores_it(int stored, int after)
    {
        run.Prefs.SetInt("HERO_SPEED_LEVEL", stored);
        var speed = Build("HERO\t1\t0\t1\t4\t0\t3").skills[0];

        // Counts from the limited level, not the stored one: 15 is read as 4, already the top, so
        // the upgrade stays there and now stores 4, while 2 becomes 3.
        speed.Upgrade();

        Assert.Equal(after, speed.currentLevel);
        Assert.Equal(after, run.Prefs.GetInt("HERO_SPEED_LEVEL"));
    }

    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(null, 0, 0)]
    [InlineData(null, 7, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    public void Ownership_is_stored_from_the_sheet_only_when_nothing_is_stored(int? stored, int onStart, int owned)
    {
        if (stored is { } value)
            run.Prefs.SetInt("HAS HERO", value);

        var hero = Build($"HERO\t{onStart}\t0\t0\t1\t0\t1");

        Assert.Equal(onStart != 0, hero.onStart);
        // Any onStart other than 0 is stored as 1, so 7 gives 1; a value already stored wins over
        // the sheet, even a 0 against an onStart of 1.
        Assert.Equal(owned, run.Prefs.GetInt("HAS HERO", -1));
    }

    [Fact]
    public void The_balance_is_ready_only_once_the_characters_are_built()
    {
        // The constructor has already built the skills, which alone do not make the balance ready.
        Assert.False(balance.IsInited);

        Build("HERO\t1\t0\t0\t1\t0\t1");

        Assert.True(balance.IsInited);
        Assert.Same(balance, QIRShopBalance.instance);
    }
}
