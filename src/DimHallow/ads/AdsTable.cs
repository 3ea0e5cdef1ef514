namespace QIRScripts;

/// <summary>The ad configuration's process-wide state: filled by the first <see cref="QIRHZinit"/> of a run, kept across scene loads.</summary>
internal sealed class AdsTable
{
    public readonly Dictionary<string, FieldAds> dataAds = QIRHZinit.DefaultRows().ToDictionary(row => row.name, StringComparer.Ordinal);
    public string privacyPolicyUrl = Application.Settings.Get(StoredKeys.Settings.PrivacyPolicyUrl);
    public bool isLoaded;
    public bool isSuccess;
    public string CloudBalanceId = "";
    public ListenerArray<Action<bool>> onLoad;
}
