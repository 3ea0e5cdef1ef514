/// <summary>Puts the remote switches' client on a scene object, set up from the settings.</summary>
public static class SwitchService
{
    /// <summary>The shortest wait for the service that is taken; anything shorter fails before a loopback answer could come.</summary>
    public const float MinTimeoutSeconds = 0.1f;

    public static Fernbox Place(GameObject on)
    {
        var settings = Application.Settings;
        var switches = on.AddComponent<Fernbox>();
        switches.url = settings.Get(StoredKeys.Settings.SwitchServiceUrl).Trim();
        // The run's web client bounds every request; a longer wait asked for here is held to it.
        switches.timeoutSeconds = Math.Clamp(settings.Get(StoredKeys.Settings.SwitchServiceTimeoutSeconds), MinTimeoutSeconds, (float)Application.Web.Timeout.TotalSeconds);
        return switches;
    }
}
