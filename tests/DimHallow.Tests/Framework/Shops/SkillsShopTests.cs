/*
 * Checks the skills shop, whose pages each pair one character with a shared row of skill slots
 * that is filled anew for the page. A stored page index given to ShopStage opens the shop straight
 * at the character a test needs, and the purse is set before a button is pressed. A purchase
 * changes the preferences, the money and the published variables, and raises "buy", on which the
 * open shop redraws. The last tests cover what opening loads or saves and that closing ends the
 * redraws.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework.Shops;

/// <summary>
/// The skills shop shows one character a page: bought once, it becomes the chosen character and its skills go up a
/// level at a time for their prices. The sample balance starts with its first character owned.
/// </summary>
public sealed class SkillsShopTests
{
    [Fact]
    public void A_page_shows_its_character_alone_with_its_skills_and_the_buttons_that_lead_somewhere()
    {
        using var stage = new ShopStage();
        var shop = stage.OpenSkills();

        stage.Press("SkillsShopNext");

        Assert.Equal((stage.Balance.characters!.Count, 1), (shop.pagesTotal, shop.pageIndex));
        Assert.Equal([1], Enumerable.Range(0, shop.pagesTotal).Where(i => stage.Shown($"CharacterSlot{i}")));
        Assert.Equal((true, true), (stage.Shown("SkillsShopPrevious"), stage.Shown("SkillsShopNext")));
        var character = stage.Balance.characters[1];
        Assert.Equal(character.skills, shop.skillSlots.Select(s => s.Skill));
        // The price text names one variable shared by the characters, so the shop has to publish
        // the price of the page it shows, as the next check confirms.
        Assert.Equal((character.name, "%CHARACTER_COST%"), (shop.characterSlots[1].titleText!.TextKey, shop.characterSlots[1].costText!.TextKey));
        Assert.Equal(character.cost, stage.Variables.GetVariable("%CHARACTER_COST%"));
    }

    [Fact]
    public void The_skills_of_a_character_not_owned_show_their_levels_and_no_buy_button()
    {
        using var stage = new ShopStage("\"skillsShopPageIndex\": 1");
        var shop = stage.OpenSkills();

        // Page 1 holds a character that is not owned, so its own buy button shows while those of
        // its skills stay hidden.
        Assert.False(shop.characterSlots[1].isBought);
        Assert.True(stage.Shown("CharacterSlot1Buy"));
        Assert.All(Enumerable.Range(0, shop.skillSlots.Length), j => Assert.False(stage.Shown($"SkillSlot{j}Buy")));
        Assert.All(Enumerable.Range(0, shop.skillSlots.Length), j => Assert.True(stage.Shown($"SkillSlot{j}")));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_character_bought_with_enough_money_raises_buy_and_its_skills_become_upgradeable(int over, bool bought)
    {
        using var stage = new ShopStage("\"skillsShopPageIndex\": 1");
        var shop = stage.OpenSkills();
        var character = stage.Balance.characters![1];
        stage.Money = character.cost + over;

        stage.Press("CharacterSlot1Buy");

        Assert.Equal(bought ? ["buy"] : ["no_money"], stage.Heard);
        Assert.Equal(bought ? 1 : 0, stage.Prefs.GetInt("HAS " + character.name));
        Assert.Equal(bought ? 0 : character.cost + over, stage.Money);
        // The variable holds the character's index. Buying the character at 1 chooses it, and a
        // refused purchase leaves the first one, 0, chosen.
        Assert.Equal(bought ? 1 : 0, stage.Variables.GetInt("%CURRENT_CHARACTER%"));
        // After an exact payment the purse is empty and the skill buttons still appear, so they
        // depend on ownership and not on money.
        Assert.All(Enumerable.Range(0, shop.skillSlots.Length), j => Assert.Equal(bought, stage.Shown($"SkillSlot{j}Buy")));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_skill_goes_up_a_level_for_its_price_and_publishes_the_next_one(int over, bool upgraded)
    {
        using var stage = new ShopStage();
        var shop = stage.OpenSkills();
        var skill = stage.Balance.characters![0].skills[0];
        var prices = stage.Balance.skills![0].costs;
        // The price list is indexed by the current level: at level 0 the slot offers prices[0],
        // the step to level 1.
        Assert.Equal(prices[0], stage.Variables.GetVariable("%SKILL_COST_0%"));
        stage.Money = prices[0] + over;

        stage.Press("SkillSlot0Buy");

        Assert.Equal(upgraded ? ["buy"] : ["no_money"], stage.Heard);
        Assert.Equal(upgraded ? 1 : 0, skill.currentLevel);
        Assert.Equal(skill.currentLevel, stage.Prefs.GetInt(skill.varSkillLevel));
        Assert.Equal(upgraded ? 0 : prices[0] + over, stage.Money);
        // After the upgrade the level is 1 and prices[1] is published; after a refusal it is still
        // prices[0].
        Assert.Equal(prices[skill.currentLevel], stage.Variables.GetVariable("%SKILL_COST_0%"));
        Assert.Equal("%SKILL_COST_0%", shop.skillSlots[0].costText!.TextKey);
    }

    [Fact]
    public void A_skill_at_its_maximum_shows_no_price_keeps_the_last_one_and_only_redraws()
    {
        // The first character, owned from the start, has its first skill at 2 of at most 3.
        using var stage = new ShopStage("\"LODGER_STAMINA_LEVEL\": 2");
        var shop = stage.OpenSkills();
        var skill = stage.Balance.characters![0].skills[0];
        stage.Money = 10_000;
        // This buys the step from 2 to 3 for costs[2]. No further step exists, so the variable
        // keeps that last price.
        stage.Press("SkillSlot0Buy");
        float lastPrice = stage.Variables.GetVariable("%SKILL_COST_0%");
        // The purchase above raised "buy", which is dropped so that the final check sees just what
        // Upgrade raises.
        stage.Heard.Clear();

        // The button is gone at the maximum, so the method is called directly; it must take no
        // money and raise no event.
        shop.skillSlots[0].Upgrade();

        Assert.Equal((3, 3), (skill.currentLevel, skill.maxLevel));
        Assert.False(stage.Shown("SkillSlot0Buy"));
        Assert.False(stage.Shown("SkillSlot0Price"));
        Assert.Equal(stage.Balance.skills![0].costs[2], lastPrice);
        Assert.Equal(lastPrice, stage.Variables.GetVariable("%SKILL_COST_0%"));
        Assert.Equal(10_000 - stage.Balance.skills[0].costs[2], stage.Money);
        Assert.Empty(stage.Heard);
    }

    [Fact]
    public void Level_indicators_show_the_levels_reached_the_ones_within_reach_and_the_ones_beyond()
    {
        // The fourth character's first skill runs from 0 to 5.
        using var stage = new ShopStage("\"skillsShopPageIndex\": 3, \"HEIR_STAMINA_LEVEL\": 3");
        var slot = stage.OpenSkills().skillSlots[0];

        Assert.Equal((3, 5), (slot.Skill!.currentLevel, slot.Skill.maxLevel));
        // Ten indicators: 3 for the levels reached, 5 - 3 = 2 for those still to buy, and 5 for
        // levels above this skill's maximum.
        Assert.Equal(
            [.. Enumerable.Repeat(slot.activeLevel, 3), .. Enumerable.Repeat(slot.availableLevel, 2), .. Enumerable.Repeat(slot.disabledLevel, 5)],
            slot.levelIndicators.Select(i => i!.Sprite));
    }

    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("\"skillsShopPageIndex\": 9", 3, 9)]
    [InlineData("\"skillsShopPageIndex\": -2", 0, -2)]
    public void The_shop_opens_at_the_stored_page_and_saves_the_chosen_character_when_none_is(string ints, int page, int stored)
    {
        using var stage = new ShopStage(ints);

        var shop = stage.OpenSkills();

        Assert.Equal(page, shop.pageIndex);
        Assert.Equal(stored, stage.Prefs.GetInt("skillsShopPageIndex", -99));
        // The default of -1 would show a key that was never written. The saved 0 is the first
        // character, also when the shop opens at page 3, so it does not follow the page.
        Assert.Equal(0f, stage.Prefs.Get(PrefKey.Float("%CURRENT_CHARACTER%", -1f)));
    }

    [Fact]
    public void A_chosen_character_saved_before_is_loaded_and_the_page_s_owned_character_chosen_in_memory()
    {
        using var stage = new ShopStage("\"skillsShopPageIndex\": 0", "\"%CURRENT_CHARACTER%\": 2");

        stage.OpenSkills();

        // Opening page 0 sets the variable to its owned character but does not save it, so the
        // preference keeps the 2 it was loaded from.
        Assert.Equal(0, stage.Variables.GetInt("%CURRENT_CHARACTER%"));
        Assert.Equal(2f, stage.Prefs.Get(PrefKey.Float("%CURRENT_CHARACTER%")));
    }

    [Fact]
    public void A_closed_shop_no_longer_redraws_on_buy()
    {
        using var stage = new ShopStage("\"skillsShopPageIndex\": 1");
        var shop = stage.OpenSkills();
        stage.Press("SkillsShopClose");
        // Setting the index draws nothing by itself. A shop still listening would move from slot 1
        // to slot 2 on the event below.
        shop.pageIndex = 2;

        QIREventManager.TriggerEvent(QIREvent.BUY);

        // ActiveSelf is read because it is the slot's own flag, which still tells the pages apart
        // when the screen around them is closed.
        Assert.Equal((true, false), (shop.characterSlots[1].GameObject.ActiveSelf, shop.characterSlots[2].GameObject.ActiveSelf));
    }
}
