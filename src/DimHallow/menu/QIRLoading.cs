namespace QIRScripts;

/// <summary>A loading panel that stays up until the ad configuration says it is loaded, however the load went.</summary>
public sealed class QIRLoading : Component
{
    public GameObject? loadingPanel;

    /// <summary>Hides the panel, whatever <paramref name="success"/> says.</summary>
    public void OnLoad(bool success) => loadingPanel?.SetActive(false);

    protected override void Start() => QIRHZinit.AddOnLoadListener(OnLoad);

    protected override void OnDestroy() => QIRHZinit.RemoveOnLoadListener(OnLoad);
}
