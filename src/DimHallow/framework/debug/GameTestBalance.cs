using System.Globalization;
using System.Text;

namespace QIRScripts;

/// <summary>
/// The balance report on its label: the current character with each skill's value at its level, and the items
/// owned (a stored "HAS " of exactly 1) with their reach. Written once the balance is built.
/// </summary>
public sealed class GameTestBalance : Component
{
    readonly Action onBalanceLoaded;
    bool listening;

    public GameTestBalance() => onBalanceLoaded = OnBalanceLoaded;

    protected override void Start()
    {
        if (QIRShopBalance.Instance.IsInited)
        {
            OnBalanceLoaded();
            return;
        }
        QIREventManager.AddEventListener(QIREvent.CLOUD_LOADED, onBalanceLoaded);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening)
            return;
        QIREventManager.RemoveEventListener(QIREvent.CLOUD_LOADED, onBalanceLoaded);
        listening = false;
    }

    public void OnBalanceLoaded()
    {
        var balance = QIRShopBalance.Instance;
        var report = new StringBuilder();
        int current = QIRVariables.Instance?.GetInt(QIRSkillsShop.CURRENT_CHARACTER) ?? 0;
        // A stored character the balance no longer has is reported as none rather than ending the report.
        var character = balance.characters is { } characters && current >= 0 && current < characters.Count ? characters[current] : null;
        string name = character is null ? "" : QIRLocalization.Instance?.GetText(character.name) ?? character.name;
        report.Append("Character: ").Append(name).Append('\n').Append("Skills:").Append('\n');
        foreach (var skill in character?.skills ?? [])
            report.Append(skill.skillName).Append(": ").Append(balance.GetSkillValue(skill.skillName, skill.currentLevel)).Append('\n');
        report.Append("Items:").Append('\n');
        foreach (var item in balance.items ?? [])
        {
            if (Prefs.Get(StoredKeys.Has[item.name]) != 1)
                continue;
            report.Append(item.name).Append(": ");
            if (item.melee == 1)
                report.Append("MELEE");
            else
                report.Append("DISTANCE ").Append(item.distance.ToString(CultureInfo.CurrentCulture));
            report.Append('\n');
        }
        if (GetComponent<Label>() is { } label)
            label.Text = report.ToString();
    }
}
