/// <summary>The four single-use boosters: ownership from the preference store, timers, and write-back on leaving.</summary>
/// <remarks>Every per-booster step runs in index order: 0 speed-up, 1 invisibility, 2 silence, 3 invincibility.</remarks>
public sealed class PlayerBoosters : Component
{
    public static PlayerBoosters? Instance => SceneSingleton<PlayerBoosters>.Instance;

    public bool speedUp_available, invisible_available, silent_available, invincible_available;
    public bool speedUp_on, invisible_on, silent_on, invincible_on;
    public float speedUp_timer, invisible_timer, silent_timer, invincible_timer;
    public float speedUp_timer_max, invisible_timer_max, silent_timer_max, invincible_timer_max;

    public bool isAnyBoosterOn => speedUp_on || invisible_on || silent_on || invincible_on;

    protected override void OnEnable()
    {
        speedUp_available = IsOwned(StoredKeys.SpeedUp);
        invisible_available = IsOwned(StoredKeys.Invisible);
        silent_available = IsOwned(StoredKeys.Silent);
        invincible_available = IsOwned(StoredKeys.Invincible);
    }

    // Leaving the level deactivates the component too, so a booster started in this run is used up.
    protected override void OnDisable()
    {
        StoreOwned(StoredKeys.SpeedUp, speedUp_available);
        StoreOwned(StoredKeys.Invisible, invisible_available);
        StoreOwned(StoredKeys.Silent, silent_available);
        StoreOwned(StoredKeys.Invincible, invincible_available);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        RunDown(ref speedUp_on, ref speedUp_timer, dt);
        RunDown(ref invisible_on, ref invisible_timer, dt);
        RunDown(ref silent_on, ref silent_timer, dt);
        RunDown(ref invincible_on, ref invincible_timer, dt);
    }

    /// <summary>Starts the speed-up booster when one is owned and it is not running.</summary>
    public void TrySpeedUp() => TryStart(ref speedUp_available, ref speedUp_on, ref speedUp_timer, speedUp_timer_max, 0);

    /// <summary>Starts the invisibility booster when one is owned and it is not running.</summary>
    public void TryInvisible() => TryStart(ref invisible_available, ref invisible_on, ref invisible_timer, invisible_timer_max, 1);

    /// <summary>Starts the silence booster when one is owned and it is not running.</summary>
    public void TrySilent() => TryStart(ref silent_available, ref silent_on, ref silent_timer, silent_timer_max, 2);

    /// <summary>Starts the invincibility booster when one is owned and it is not running.</summary>
    public void TryInvincible() => TryStart(ref invincible_available, ref invincible_on, ref invincible_timer, invincible_timer_max, 3);

    static void TryStart(ref bool available, ref bool on, ref float timer, float duration, int index)
    {
        if (!available || on)
            return;
        available = false;
        on = true;
        timer = duration;
        PlayerAudio.Instance?.PlayBooster(index);
    }

    static void RunDown(ref bool on, ref float timer, float dt)
    {
        if (timer <= 0f)
            return;
        timer -= dt;
        if (timer > 0f)
            return;
        on = false;
        PlayerAudio.Instance?.PlayBoosterEnd();
        UIBoosters.Instance?.RefreshView();
    }

    static bool IsOwned(PrefKey<int> key) => Prefs.Get(key) == 1;

    static void StoreOwned(PrefKey<int> key, bool owned) => Prefs.Set(key, owned ? 1 : 0);
}
