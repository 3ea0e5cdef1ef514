/*
 * Feeds small tab-separated sheets to the shop balance and checks the skill values and prices it
 * gives back. The constructor builds one table of two skills for all the tests, and the tests then
 * ask by name and level or build a further table. Values and prices are offset by one level, since
 * level 0 has a base value but already a price for the step up.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework.Balance;

/// <summary>A skill's values and prices are the row's "value" and "cost" columns in the row's order.</summary>
public sealed class SkillBalanceTests : IDisposable
{
    readonly FrameworkRun run = new();
    readonly QIRShopBalance balance = QIRShopBalance.Instance;

    public SkillBalanceTests() => balance.InitSkillsBalnce(Grid.Of(
        "skill\tbaseValue\tvalue1\tcost1\tvalue2\tcost2",
        "SPEED\t5\t7\t100\t9\t250",
        "SIGHT\t1\t2\t10\t3\t20"));

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(-1, 5)]
    [InlineData(0, 5)]
    [InlineData(1, 7)]
    [InlineData(2, 9)]
    [InlineData(3, 0)]
    public void A_skill_is_worth_its_base_value_at_level_0_and_its_values_above(int level, int value) =>
        Assert.Equal(value, balance.GetSkillValue("SPEED", level));

    /// <summary>
    /// At level 0 the price is cost1 (100) and at level 1 it is cost2 (250); level 2 is the top, so
    /// it costs 0, as does a level below 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 100)]
    [InlineData(1, 250)]
    [InlineData(2, 0)]
    public void A_step_up_costs_the_price_of_the_level_it_starts_from(int level, int cost) =>
        Assert.Equal(cost, balance.GetSkillCost("SPEED", level));

    [Fact]
    public void The_skills_keep_the_sheet_order_and_a_skill_not_there_is_worth_nothing()
    {
        Assert.Equal(["SPEED", "SIGHT"], balance.skills!.Select(s => s.name));
        Assert.Equal((0, 0), (balance.GetSkillValue("speed", 0), balance.GetSkillCost("JUMP", 0)));
    }

    [Fact]
    public void Columns_are_taken_by_their_exact_beginning_in_the_row_order()
    {
        // Cells run 1 to 7 after the name. The value columns give 4 and 6 and the cost columns 1
        // and 5, with costB before costA because the row's order counts, not the suffix. Value1 is
        // left out for its capital.
        var skill = new SkillBalance("SPEED", Grid.Of(
            "skill\tcostB\tbaseValue\tValue1\tvalueZ\tcostA\tvalueA\tworth", "SPEED\t1\t2\t3\t4\t5\t6\t7").GetRow("SPEED"));

        Assert.Equal(2, skill.baseValue);
        Assert.Equal([4, 6], skill.values);
        Assert.Equal([1, 5], skill.costs);
    }

    [Fact]
    public void A_new_table_replaces_the_skills_rather_than_adding_to_them()
    {
        balance.InitSkillsBalnce(Grid.Of("skill\tbaseValue", "JUMP\t3"));

        Assert.Equal(["JUMP"], balance.skills!.Select(s => s.name));
        Assert.Equal(0, balance.GetSkillValue("SPEED", 0));
    }
}
