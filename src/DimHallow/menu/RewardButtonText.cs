using QIRScripts;

/// <summary>
/// Keeps the rewarded-video button's label in the player's language: gives the button its template (the reward in
/// it as <see cref="QIRHZbtnReward.AMOUNT"/>) before its first frame, and again, shown at once, whenever a shown text
/// may have changed.
/// </summary>
public sealed class RewardButtonText : Component
{
    public QIRHZbtnReward? button;

    protected override void Awake() => SetTemplate();

    protected override void OnEnable() => QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, Refresh);

    protected override void OnDisable() => QIREventManager.RemoveEventListener(QIREvent.UPDATE_GUI, Refresh);

    void Refresh()
    {
        SetTemplate();
        if (button is { loading: false })
            button.EndLoading();
    }

    void SetTemplate()
    {
        if (button is not null)
            button.TextErn = Texts.Fill(Texts.Get(TextKeys.RewardVideo), "amount", QIRHZbtnReward.AMOUNT);
    }
}
