/// <summary>
/// Makes the level's interface follow the control type and the keys bound, at once when either changes: the
/// on-screen stick shows only for a touch screen, the key tops name the keyboard's keys or the gamepad's
/// buttons (none for touch), and the prompts say how to do things with what the player holds.
/// </summary>
public sealed class ControlPrompts : Component
{
    /// <summary>The on-screen walking stick.</summary>
    public GameObject? stick;

    KeyBadge[] badges = [];
    PromptText[] prompts = [];
    int shownVersion = -1;

    protected override void Start()
    {
        badges = GameObject.GetComponentsInChildren<KeyBadge>(includeInactive: true);
        prompts = GameObject.GetComponentsInChildren<PromptText>(includeInactive: true);
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        var settings = PlayerSettings.Current;
        if (settings.ControlsVersion == shownVersion)
            return;
        shownVersion = settings.ControlsVersion;
        var control = settings.ControlType;
        stick?.SetActive(control == ControlType.Touch);
        for (int i = 0; i < badges.Length; i++)
            badges[i].Show(badges[i].TextFor(control));
        for (int i = 0; i < prompts.Length; i++)
            prompts[i].Show(control);
    }
}
