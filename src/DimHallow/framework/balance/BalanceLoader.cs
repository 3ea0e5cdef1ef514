using QIRScripts;

/// <summary>
/// Builds the shops' balance from the book's checked sheets when it is created, once a run: after the variables
/// store, which publishes the prices, and before the first frame of any shop. "cloud_loaded" is raised once the
/// whole balance is built.
/// </summary>
public sealed class BalanceLoader : Component
{
    /// <summary>The sheets to build from; set when the object is placed.</summary>
    public BalanceSheets? sheets;

    protected override void Awake()
    {
        if (sheets is null || QIRShopBalance.Instance.IsInited)
            return;
        sheets.Build();
        QIREventManager.TriggerEvent(QIREvent.CLOUD_LOADED);
    }
}
