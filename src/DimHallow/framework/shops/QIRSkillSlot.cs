using System.Globalization;

namespace QIRScripts;

/// <summary>
/// One skill of the character the skills shop shows: a row of level indicators (reached, reachable, beyond the
/// character's maximum), its name and the price of the next level as text keys, and a buy button while the
/// character is owned and the skill can go up.
/// </summary>
public sealed class QIRSkillSlot : Component
{
    public Sprite? activeLevel;
    public Sprite? availableLevel;
    public Sprite? disabledLevel;
    public Image?[] levelIndicators = [];
    public QIRTextLocalizator? descriptionText;
    public QIRTextLocalizator? costText;
    public GameObject? buyButton;
    public GameObject? costObject;

    CharacterSkill? skill;
    SkillBalance? balance;
    string varCost = "";
    string varDescription = "";
    bool upgradeable;

    /// <summary>The skill shown, or null before the shop gives one.</summary>
    public CharacterSkill? Skill => skill;

    /// <summary>Shows <paramref name="characterSkill"/>, the skill at <paramref name="index"/> of the balance; only an owned character's skill can go up.</summary>
    public void ShowSkill(CharacterSkill characterSkill, int index, bool canUpgrade)
    {
        upgradeable = canUpgrade;
        skill = characterSkill;
        var skills = QIRShopBalance.Instance.skills;
        balance = skills is not null && index >= 0 && index < skills.Count ? skills[index] : null;
        varCost = "%SKILL_COST_" + index.ToString(CultureInfo.InvariantCulture) + "%";
        varDescription = characterSkill.skillName;
        ShopLabel.Set(descriptionText, varDescription);
        UpdateLevels();
    }

    /// <summary>Shows the buy button and the price while the skill can go up, publishes that price, and sets every indicator.</summary>
    public void UpdateLevels()
    {
        if (skill is null)
            return;
        int price = 0;
        bool rises = skill.currentLevel < skill.maxLevel && NextPrice(out price);
        buyButton?.SetActive(upgradeable && rises);
        costObject?.SetActive(upgradeable && rises);
        if (rises)
        {
            QIRVariables.Instance?.SetVariable(varCost, price);
            ShopLabel.Set(costText, varCost);
        }
        for (int i = 0; i < levelIndicators.Length; i++)
            if (levelIndicators[i] is { } indicator)
                indicator.Sprite = i < skill.currentLevel ? activeLevel : i < skill.maxLevel ? availableLevel : disabledLevel;
    }

    /// <summary>Raises the skill a level when the money covers its price, then raises "buy"; short money raises "no_money". The slot is redrawn either way.</summary>
    public void Upgrade()
    {
        if (skill is not null && skill.currentLevel < skill.maxLevel && NextPrice(out int price) && ShopPurse.TryPay(price))
        {
            skill.Upgrade();
            QIREventManager.TriggerEvent(QIREvent.BUY);
        }
        UpdateLevels();
    }

    // The price of the step up from the current level; a balance that prices no such step leaves the skill where it is.
    bool NextPrice(out int price)
    {
        int level = skill?.currentLevel ?? -1;
        bool priced = balance is not null && level >= 0 && level < balance.costs.Count;
        price = priced ? balance!.costs[level] : 0;
        return priced;
    }
}
