namespace QIRScripts;

/// <summary>
/// The characters-and-skills shop: one character of the balance a page, bought once, and the skills of the
/// character shown, which go up level by level once it is owned. The page it opens on is stored once; the shown
/// owned character becomes "%CURRENT_CHARACTER%".
/// </summary>
public sealed class QIRSkillsShop : Component
{
    /// <summary>The variable of the chosen character's index, loaded from and first saved to the preference of its name.</summary>
    public const string CURRENT_CHARACTER = "%CURRENT_CHARACTER%";

    public GameObject? buttonPrev;
    public GameObject? buttonNext;
    public int pagesTotal = 4;
    public int pageIndex;
    public QIRSkillSlot[] skillSlots = [];
    public QIRCharacterSlot[] characterSlots = [];
    public string varCurrentCharacter = CURRENT_CHARACTER;

    readonly PrefKey<int> varPageIndex = StoredKeys.SkillsShopPageIndex;

    protected override void OnEnable() => QIREventManager.AddEventListener(QIREvent.BUY, Show);

    protected override void OnDisable() => QIREventManager.RemoveEventListener(QIREvent.BUY, Show);

    protected override void Start()
    {
        var variables = QIRVariables.Instance;
        variables?.LoadVariable(varCurrentCharacter);
        if (variables is not null && !variables.HasVariable(varCurrentCharacter))
            variables.SaveVariable(varCurrentCharacter, 0f);
        pageIndex = ShopPaging.Restore(varPageIndex, pageIndex, pagesTotal);
        var characters = QIRShopBalance.Instance.characters;
        for (int i = 0; i < PageCount; i++)
        {
            if (characters is not null && i < characters.Count)
                characterSlots[i].SetCharacterBalance(characters[i]);
            else
                characterSlots[i].GameObject.SetActive(false);
        }
        Show();
    }

    /// <summary>Shows the page's character, chosen when owned, and its skills; every other character slot is hidden.</summary>
    public void Show()
    {
        ShopPaging.ShowButtons(buttonPrev, buttonNext, pageIndex, pagesTotal);
        for (int i = 0; i < PageCount; i++)
        {
            var slot = characterSlots[i];
            // A page the balance has no character for shows nothing.
            if (i != pageIndex || slot.Character is not { } character)
            {
                slot.GameObject.SetActive(false);
                continue;
            }
            slot.Show();
            if (slot.isBought)
                QIRVariables.Instance?.SetVariable(varCurrentCharacter, i);
            slot.GameObject.SetActive(true);
            for (int j = 0; j < skillSlots.Length; j++)
            {
                bool shown = j < character.skills.Count;
                skillSlots[j].GameObject.SetActive(shown);
                if (shown)
                    skillSlots[j].ShowSkill(character.skills[j], j, slot.isBought);
            }
        }
    }

    public void PrevPage() => Turn(-1);

    public void NextPage() => Turn(1);

    // The character slots the shop has, as many as it has pages at most.
    int PageCount => Math.Min(pagesTotal, characterSlots.Length);

    void Turn(int pages)
    {
        pageIndex = ShopPaging.Clamp(pageIndex + pages, pagesTotal);
        Show();
    }
}
