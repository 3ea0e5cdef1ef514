/// <summary>The row of four booster buttons with their countdown fill, and the screen effect while any is on.</summary>
public sealed class UIBoosters : Component
{
    public static UIBoosters? Instance => SceneSingleton<UIBoosters>.Instance;

    public GameObject? boosterEffect;
    public Image? speedUp;
    public Image? invisible;
    public Image? silent;
    public Image? invincible;

    public void OnSpeedUp() => PlayerBoosters.Instance?.TrySpeedUp();
    public void OnInvisible() => PlayerBoosters.Instance?.TryInvisible();
    public void OnSilent() => PlayerBoosters.Instance?.TrySilent();
    public void OnInvincible() => PlayerBoosters.Instance?.TryInvincible();

    /// <summary>Shows the buttons of boosters owned or running, the owned ones full.</summary>
    public void RefreshView()
    {
        if (PlayerBoosters.Instance is not { } b)
            return;
        Refresh(speedUp, b.speedUp_available, b.speedUp_on);
        Refresh(invisible, b.invisible_available, b.invisible_on);
        Refresh(silent, b.silent_available, b.silent_on);
        Refresh(invincible, b.invincible_available, b.invincible_on);
    }

    protected override void OnEnable() => RefreshView();

    protected override void Update()
    {
        if (PlayerBoosters.Instance is not { } b)
            return;
        boosterEffect?.SetActive(b.isAnyBoosterOn);
        Drain(speedUp, b.speedUp_on, b.speedUp_timer, b.speedUp_timer_max);
        Drain(invisible, b.invisible_on, b.invisible_timer, b.invisible_timer_max);
        Drain(silent, b.silent_on, b.silent_timer, b.silent_timer_max);
        Drain(invincible, b.invincible_on, b.invincible_timer, b.invincible_timer_max);
    }

    static void Refresh(Image? image, bool available, bool on)
    {
        if (image is null)
            return;
        image.GameObject.SetActive(available || on);
        if (available)
            image.FillAmount = 1f;
    }

    static void Drain(Image? image, bool on, float timer, float max)
    {
        if (on && image is not null)
            image.FillAmount = MathF.Max(0f, timer / max);
    }
}
