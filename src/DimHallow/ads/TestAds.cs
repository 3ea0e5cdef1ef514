namespace QIRScripts;

/// <summary>
/// The ad test screen, made by the ad configuration when its test flag is on: a loading panel until the ad table has
/// loaded, a line that tells whether the remote table came, and a way to start the menu again.
/// </summary>
public sealed class TestAds : Component
{
    public const string CLOUD_FAILED = "Не удалось подключиться к облаку";
    const int MenuSceneIndex = 0;

    public GameObject? loadingPanel;

    /// <summary>Not used.</summary>
    public Label? statusText;

    public Label? charText;

    /// <summary>The identifier of the remote table expected.</summary>
    public string bookId = "";

    protected override void Start()
    {
        loadingPanel?.SetActive(true);
        QIRHZinit.AddOnLoadListener(OnAdsLoad);
    }

    protected override void OnDestroy() => QIRHZinit.RemoveOnLoadListener(OnAdsLoad);

    /// <summary>Enters the menu afresh.</summary>
    public void Restart() => Scenes.LoadScene(MenuSceneIndex);

    /// <summary>The ad table has loaded, whatever its outcome.</summary>
    public void OnAdsLoad(bool success) => loadingPanel?.SetActive(false);

    /// <summary>The outcome of a remote table's read: the line clears for the expected table read well, and says the failure otherwise.</summary>
    public void OnLoad(string id, bool success)
    {
        if (charText is not null)
            charText.Text = success && id == bookId ? "" : CLOUD_FAILED;
    }
}
