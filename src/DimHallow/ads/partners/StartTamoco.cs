using QIRScripts;

/// <summary>
/// Starts the proximity partner's library once a run: when the ad configuration's age check raises
/// "StartAgeDependentPlugins", it waits <see cref="initDelay"/> seconds of game time, then hands the partner its API
/// id and secret and the running activity through the Java bridge, and finally removes its own object. The first
/// instance of a run outlives scene loads until then. A failure is logged with its message and the game goes on;
/// there is no second try in the same run.
/// </summary>
public sealed class StartTamoco : Component
{
    public const string MANAGER_CLASS = "co.tamo.proximity.ProximityServiceManager";
    public const string NOT_SET = "Tamoco: no API id and secret are set, so the proximity partner is not started.";

    /// <summary>Begins the line that tells the failure's message.</summary>
    public const string FAILED = "Tamoco: ";

    static readonly ProcessLocal<bool> inited = new();

    /// <summary>The partner's API id (a setting).</summary>
    public string apiId = "";

    /// <summary>The partner's API secret (a setting); never logged.</summary>
    public string apiSecret = "";

    /// <summary>Seconds of game time between the event and the partner's calls.</summary>
    public float initDelay = 30f;

    /// <summary>The start-up has begun in this run.</summary>
    public static bool isInited
    {
        get => inited.Value;
        set => inited.Value = value;
    }

    protected override void Awake()
    {
        if (!isInited)
            GameObject.DontDestroyOnLoad(GameObject);
        QIREventManager.RemoveEventListener(QIRHZinit.START_AGE_DEPENDENT_PLUGINS, StartPlugin);
        QIREventManager.AddEventListener(QIRHZinit.START_AGE_DEPENDENT_PLUGINS, StartPlugin);
    }

    // Gone with its object, so a later scene's copy is the only one that hears the event.
    protected override void OnDestroy() => QIREventManager.RemoveEventListener(QIRHZinit.START_AGE_DEPENDENT_PLUGINS, StartPlugin);

    /// <summary>Begins the start-up unless it began already in this run.</summary>
    public void StartPlugin()
    {
        if (!isInited)
            StartRoutine(StartUp());
    }

    IEnumerator<object?> StartUp()
    {
        isInited = true;
        if (apiId.Length > 0 && apiSecret.Length > 0)
        {
            yield return Wait.Seconds(initDelay);
            CallPartner();
        }
        else
        {
            Log.Info(NOT_SET);
        }
        GameObject.Destroy(GameObject);
    }

    void CallPartner()
    {
        var java = EngineRuntime.Current.Platform.Java;
        try
        {
            using var player = java.FindClass(AndroidPlayer.ClassName);
            using var activity = player.GetStatic<IJavaObject>(AndroidPlayer.CurrentActivity);
            using var manager = java.FindClass(MANAGER_CLASS);
            manager.CallStatic("setApiIdAndSecret", activity, apiId, apiSecret);
            manager.CallStatic("onApplicationCreate", activity);
        }
        catch (Exception failure)
        {
            Log.Info(FAILED + SecretText.Hide(failure.Message, apiId, apiSecret));
        }
    }
}
