using QIRScripts;

/// <summary>
/// Asks the audience partner's plug-in to initialise with the application key each time the ad configuration's
/// age check raises "StartAgeDependentPlugins". A failure, or a missing plug-in or key, is logged once a run and the
/// game goes on.
/// </summary>
public sealed class OneAudienceStart : Component
{
    public const string NOT_SET = "OneAudience: no application key is set, so the audience partner is not started.";
    public const string NO_PLUGIN = "OneAudience: the scene has no partner plug-in on an object named \"OneAudience\".";

    static readonly ProcessLocal<bool> reported = new();

    /// <summary>The partner's application key (a setting); never logged.</summary>
    public string appKey = "";

    protected override void Awake()
    {
        QIREventManager.RemoveEventListener(QIRHZinit.START_AGE_DEPENDENT_PLUGINS, StartPlugin);
        QIREventManager.AddEventListener(QIRHZinit.START_AGE_DEPENDENT_PLUGINS, StartPlugin);
    }

    // Gone with its scene, so each menu visit starts the partner once, not once for every visit so far.
    protected override void OnDestroy() => QIREventManager.RemoveEventListener(QIRHZinit.START_AGE_DEPENDENT_PLUGINS, StartPlugin);

    /// <summary>Initialises the partner through the plug-in of the scene.</summary>
    public void StartPlugin()
    {
        if (appKey.Length == 0)
        {
            ReportOnce(NOT_SET);
            return;
        }
        var plugin = GameObject.Find(OneAudience.OBJECT_NAME)?.GetComponent<OneAudience>();
        if (plugin is null)
        {
            ReportOnce(NO_PLUGIN);
            return;
        }
        try
        {
            plugin.Init(appKey);
        }
        catch (Exception failure)
        {
            ReportOnce("OneAudience: " + SecretText.Hide(failure.Message, appKey));
        }
    }

    // Every event starts the partner again; its failure is the same each time.
    static void ReportOnce(string line)
    {
        if (reported.Value)
            return;
        reported.Value = true;
        Log.Info(line);
    }
}
