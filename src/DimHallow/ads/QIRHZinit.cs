namespace QIRScripts;

/// <summary>
/// The advertising configuration: the ad table (a rate, a delay and a least delay since the last advert for every
/// advertising moment), the scenes' interval flags, the privacy policy's address and the ad mediation's
/// identifiers. The first instance of a run fills the process-wide table and, with no remote table to wait for,
/// marks it loaded, tells the load listeners and raises "cloud_loaded"; every instance raises
/// "StartAgeDependentPlugins" on its first frame.
/// </summary>
/// <remarks>
/// The game reads the table only for the rewarded videos' amounts (the whole part of "reward" + N's delay);
/// interstitials are asked for straight from the ad network client.
/// </remarks>
public sealed class QIRHZinit : Component
{
    public const string version = "1.0.9";

    /// <summary>The moment whose delay is the reward of the first rewarded video ("%REWARD%").</summary>
    public const string REWARD1 = "reward1";

    /// <summary>Raised on every instance's first frame; the partner start-up components listen for it.</summary>
    public const string START_AGE_DEPENDENT_PLUGINS = "StartAgeDependentPlugins";

    /// <summary>The name of the framework's global-manager object, made from <see cref="globalManagerPrefab"/> when missing.</summary>
    public const string GLOBAL_MANAGER = "QIRGlobalManager";

    static readonly ProcessLocal<AdsTable> process = new(() => new AdsTable());

    /// <summary>The table as configured here; it becomes the process-wide table at the run's first load.</summary>
    public FieldAds[] adFields = DefaultRows();

    /// <summary>Interval flags by scene build index.</summary>
    public ScenesInterval[] sceneIndexesWithInterval = [];

    /// <summary>The ad test screen, made when <see cref="testAds"/> is set.</summary>
    public GameObject? TestPanelPrefab;

    public string FyberAppIdAndroid = "";
    public string FyberSecTokenAndroid = "";
    public string FyberAppIdApple = "";
    public string FyberSecTokenApple = "";
    public bool testAds;

    /// <summary>A remote table's id. No remote loader exists: with <see cref="useCloudAds"/> on it must stay empty, or the table never loads.</summary>
    public string cloudAdsId = "";

    public bool useCloudAds = true;
    public GameObject? globalManagerPrefab;

    /// <summary>The process-wide table by exact name.</summary>
    public static IReadOnlyDictionary<string, FieldAds> dataAds => process.Value.dataAds;

    /// <summary>The privacy policy's address (a setting).</summary>
    public static string privacyPolicyUrl
    {
        get => process.Value.privacyPolicyUrl;
        set => process.Value.privacyPolicyUrl = value;
    }

    /// <summary>The table of this run has loaded.</summary>
    public static bool isLoaded => process.Value.isLoaded;

    /// <summary>What the load listeners are told.</summary>
    public static bool isSuccess
    {
        get => process.Value.isSuccess;
        set => process.Value.isSuccess = value;
    }

    /// <summary>The remote table's id of this run, taken from <see cref="cloudAdsId"/> at its first load.</summary>
    public static string CloudBalanceId
    {
        get => process.Value.CloudBalanceId;
        set => process.Value.CloudBalanceId = value;
    }

    /// <summary>The 17 moments every table starts with.</summary>
    public static FieldAds[] DefaultRows() =>
    [
        new("interval", 0, 180f, 0f),
        new("startgame", 0, 0f, 0f),
        new("pause", 3, 0f, 0f),
        new("lose", 0, 0f, 0f),
        new("win", 0, 0f, 0f),
        new("shop", 0, 0f, 0f),
        new(REWARD1, 1, 0f, 0f),
        new("upgrade", 3, 3.5f, 0f),
        new("buyloc", 0, 0f, 0f),
        new("buyitem", 0, 0f, 0f),
        new("reward2", 0, 0f, 0f),
        new("reward3", 0, 0f, 0f),
        new("entermap", 0, 0f, 0f),
        new("levelup", 0, 0f, 0f),
        new("missiontrigger1", 0, 0f, 0f),
        new("missiontrigger2", 0, 0f, 0f),
        new("missiontrigger3", 0, 0f, 0f),
    ];

    /// <summary>Calls <paramref name="listener"/> at once with <see cref="isSuccess"/> when the table is loaded, and keeps it for a later load.</summary>
    /// <remarks>Any instance's destruction forgets every listener: one that must hear a later load adds itself again after a scene load.</remarks>
    public static void AddOnLoadListener(Action<bool> listener)
    {
        var table = process.Value;
        if (table.isLoaded)
            Tell(listener, table.isSuccess);
        table.onLoad.Add(listener);
    }

    /// <summary>Removes the registrations of <paramref name="listener"/>'s receiver and handler.</summary>
    public static void RemoveOnLoadListener(Action<bool> listener) => process.Value.onLoad.Remove(listener);

    /// <summary>Whether the table has the moment; logs the missing name when not.</summary>
    public static bool CheckValid(string name)
    {
        if (name is not null && process.Value.dataAds.ContainsKey(name))
            return true;
        Log.Error("<color=red>В таблице рекламы НЕТ события с именем \"" + name + "\"</color>");
        return false;
    }

    public static int GetRate(string name) => CheckValid(name) ? process.Value.dataAds[name].rate : 0;

    public static float GetDelay(string name) => CheckValid(name) ? process.Value.dataAds[name].delay : 0f;

    public static float GetDelayBetweenLastAd(string name) => CheckValid(name) ? process.Value.dataAds[name].delayBetweenLastAd : 0f;

    public static bool IsAdsEnabled() => true;

    /// <summary>Whether a privacy policy address is given; logs its absence when not.</summary>
    public static bool IsPrivacyPolicyEnabled()
    {
        if (!string.IsNullOrEmpty(privacyPolicyUrl))
            return true;
        Log.Error("privacyPolicyUrl - нет ссылки");
        return false;
    }

    public static string GetPrivacyPolicyUrl() => privacyPolicyUrl;

    protected override void Awake()
    {
        if (!isLoaded)
            Load();
        if (testAds && TestPanelPrefab is not null)
            GameObject.Instantiate(TestPanelPrefab, Vector3.Zero, Quaternion.Identity);
    }

    protected override void Start() => InitAgeCheck();

    protected override void OnDestroy() => process.Value.onLoad.Clear();

    /// <summary>Makes the global-manager object from its template unless one of its name exists.</summary>
    public void InitGlobalManager()
    {
        if (GameObject.Find(GLOBAL_MANAGER) is null && globalManagerPrefab is not null)
            GameObject.Instantiate(globalManagerPrefab);
    }

    /// <summary>Starts the partner components that wait for the age check.</summary>
    public void InitAgeCheck() => QIREventManager.TriggerEvent(START_AGE_DEPENDENT_PLUGINS);

    /// <summary>
    /// Merges <paramref name="data"/> into the process-wide table and into <see cref="adFields"/>: a row replaces the
    /// first of its name or is appended. Nothing changes without data.
    /// </summary>
    public void UpdateAdsData(FieldAds[]? data)
    {
        if (data is null)
            return;
        var rows = new List<FieldAds>(adFields);
        foreach (var row in data)
        {
            if (!Keep(row))
                continue;
            int index = rows.FindIndex(r => r.name == row.name);
            if (index >= 0)
                rows[index] = row;
            else
                rows.Add(row);
        }
        adFields = rows.ToArray();
    }

    void Load()
    {
        var table = process.Value;
        InitGlobalManager();
        table.dataAds.Clear();
        foreach (var row in adFields)
            Keep(row);
        for (int i = 0; i < sceneIndexesWithInterval.Length; i++)
        {
            var scene = sceneIndexesWithInterval[i];
            Prefs.Set(StoredKeys.SceneInterval[i], scene.haveInterval ? 1 : 0);
            if (scene.haveInterval)
                Prefs.Set(StoredKeys.SceneOwnInterval[i], scene.haveUniqueIntervalTime ? 1 : 0);
        }
        CloudBalanceId = cloudAdsId;
        if (useCloudAds && !string.IsNullOrEmpty(cloudAdsId))
            return;
        table.isLoaded = true;
        var listeners = table.onLoad.Current;
        for (int i = 0; i < listeners.Length; i++)
            Tell(listeners[i], table.isSuccess);
        QIREventManager.TriggerEvent(QIREvent.CLOUD_LOADED);
    }

    // Stores a row in the process-wide table under its name; a row without one cannot be looked up and is left out.
    static bool Keep(FieldAds row)
    {
        if (row.name is null)
        {
            Log.Warning("An ad table row without a name is left out.");
            return false;
        }
        process.Value.dataAds[row.name] = row;
        return true;
    }

    static void Tell(Action<bool> listener, bool success)
    {
        try
        {
            listener(success);
        }
        catch (Exception fault)
        {
            ListenerArray<Action<bool>>.Report(listener, "the ad configuration's load", fault);
        }
    }
}
