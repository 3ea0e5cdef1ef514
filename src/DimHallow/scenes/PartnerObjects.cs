/// <summary>
/// The partners' start-up components, each on an object of its own (the proximity partner's outlives scene loads
/// until it has run), with the identifiers and secrets the settings give, and the audience partner's plug-in.
/// </summary>
public static class PartnerObjects
{
    public static void Place()
    {
        var settings = Application.Settings;
        var tamoco = new GameObject(nameof(StartTamoco)).AddComponent<StartTamoco>();
        tamoco.apiId = settings.Get(StoredKeys.Settings.TamocoApiId).Trim();
        tamoco.apiSecret = settings.Get(StoredKeys.Settings.TamocoApiSecret).Trim();
        new GameObject(nameof(Huq)).AddComponent<Huq>().apiKey = settings.Get(StoredKeys.Settings.HuqApiKey).Trim();
        new GameObject(OneAudience.OBJECT_NAME).AddComponent<OneAudience>();
        new GameObject(nameof(OneAudienceStart)).AddComponent<OneAudienceStart>().appKey = settings.Get(StoredKeys.Settings.OneAudienceAppKey).Trim();
        new GameObject(nameof(TCManager)).AddComponent<TCManager>();
    }
}
