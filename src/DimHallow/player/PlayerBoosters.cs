/// <summary>The four single-use boosters: ownership from the preference store, timers, and write-back on leaving.</summary>
public sealed class PlayerBoosters : Component
{
    public static PlayerBoosters? Instance => SceneSingleton<PlayerBoosters>.Instance;

    public bool speedUp_available, invisible_available, silent_available, invincible_available;
    public bool speedUp_on, invisible_on, silent_on, invincible_on;
    public float speedUp_timer, invisible_timer, silent_timer, invincible_timer;
    public float speedUp_timer_max, invisible_timer_max, silent_timer_max, invincible_timer_max;

    public bool isAnyBoosterOn => speedUp_on || invisible_on || silent_on || invincible_on;

    public void TrySpeedUp() { }
    public void TryInvisible() { }
    public void TrySilent() { }
    public void TryInvincible() { }
}
