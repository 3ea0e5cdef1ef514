/// <summary>The row of four booster buttons with their countdown fill, and the screen effect while any is on.</summary>
public sealed class UIBoosters : Component
{
    public static UIBoosters? Instance => SceneSingleton<UIBoosters>.Instance;

    public GameObject? boosterEffect;
    public Image? speedUp;
    public Image? invisible;
    public Image? silent;
    public Image? invincible;

    public void OnSpeedUp() { }
    public void OnInvisible() { }
    public void OnSilent() { }
    public void OnInvincible() { }
    public void RefreshView() { }
}
