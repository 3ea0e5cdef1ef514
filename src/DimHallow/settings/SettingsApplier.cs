/// <summary>
/// Applies the player's settings that belong to the whole run rather than to a scene, in the menu and the level
/// alike: the master volumes of sound and music, and the keys and gamepad buttons of the player's actions. It
/// lives across scene loads and looks again, late in every frame, whenever something was stored.
/// </summary>
public sealed class SettingsApplier : ProcessSingleton<SettingsApplier>
{
    readonly HashSet<string> reportedBindings = new(StringComparer.Ordinal);
    int applied = -1;
    int bound = -1;

    /// <summary>Sets up the applier of this run and applies what is stored now.</summary>
    public static void Create()
    {
        if (Instance is null)
            new GameObject(nameof(SettingsApplier)).AddComponent<SettingsApplier>();
    }

    protected override void AwakeSingleton() => Apply();

    // Late, so what a settings page stores in this frame is heard and bound from the next.
    protected override void LateUpdate() => Apply();

    void Apply()
    {
        var settings = PlayerSettings.Current;
        if (settings.Version == applied)
            return;
        applied = settings.Version;
        var runtime = EngineRuntime.Current;
        runtime.Audio.SoundVolume = settings.SoundVolume;
        runtime.Audio.MusicVolume = settings.MusicVolume;
        if (settings.ControlsVersion == bound)
            return;
        bound = settings.ControlsVersion;
        Bind(runtime.Input.Bindings);
    }

    void Bind(KeyBindingTable table)
    {
        var actions = KeyBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            if (!KeyBindings.TryReadStored(action, out var key, out string? problem))
            {
                key = KeyBindings.Default(action);
                // One line for each bad text found, however often the bindings are read again.
                if (problem is not null && reportedBindings.Add(problem))
                    Log.Warning($"A key binding is not used: {problem}.");
            }
            table.Set(action, key, PadBindings.Get(action));
        }
        table.SetWalking(PlayerAction.WalkForward, PlayerAction.WalkBack, PlayerAction.WalkLeft, PlayerAction.WalkRight);
    }
}
