/// <summary>
/// Starts the audience data partner's library once a run, on its first frame: hands it the API key and the
/// application through the Java bridge. A failure is logged in full and the game goes on; a later scene's copy
/// does nothing.
/// </summary>
public sealed class Huq : Component
{
    public const string SOURCE_KIT_CLASS = "io.huq.sourcekit.HISourceKit";
    public const string START = "Huq start init";
    public const string SUCCESS = "Huq init success";
    public const string ERROR = "Huq ERROR: ";
    public const string FINISH = "Huq finish init";
    public const string NOT_SET = "Huq: no API key is set, so the partner is not started.";

    static readonly ProcessLocal<bool> inited = new();

    /// <summary>The partner's API key (a setting); never logged.</summary>
    public string apiKey = "";

    /// <summary>The start-up has run in this run.</summary>
    public static bool isInited
    {
        get => inited.Value;
        set => inited.Value = value;
    }

    protected override void Start()
    {
        if (isInited)
            return;
        isInited = true;
        if (apiKey.Length == 0)
        {
            Log.Info(NOT_SET);
            return;
        }
        Log.Info(START);
        var java = EngineRuntime.Current.Platform.Java;
        try
        {
            // Released innermost first as the declarations end: the instance, its class, the application, the activity, the player class.
            using var player = java.FindClass(AndroidPlayer.ClassName);
            using var activity = player.GetStatic<IJavaObject>(AndroidPlayer.CurrentActivity);
            using var application = activity.Call<IJavaObject>("getApplication");
            using var sourceKit = java.FindClass(SOURCE_KIT_CLASS);
            using var instance = sourceKit.CallStatic<IJavaObject>("getInstance");
            instance.Call("recordWithAPIKey", apiKey, application);
            Log.Info(SUCCESS);
        }
        catch (Exception failure)
        {
            Log.Info(ERROR + SecretText.Hide(failure.ToString(), apiKey));
        }
        Log.Info(FINISH);
    }
}
