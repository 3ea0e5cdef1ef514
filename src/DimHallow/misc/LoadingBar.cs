/// <summary>
/// A bar that fills as the scene load under way comes along, drawn while the running scene waits for it. It follows
/// the load's own report at the end of each frame, so the frame drawn next shows how far the load has come.
/// </summary>
public sealed class LoadingBar : Component
{
    /// <summary>The filled part: anchored at the bar's left, its right anchor follows the load.</summary>
    public RectTransform? fill;

    protected override void OnEnable()
    {
        EngineRuntime.Current.Scenes.LoadProgressed += Show;
        Show(Scenes.LoadProgress);
    }

    protected override void OnDisable() => EngineRuntime.Current.Scenes.LoadProgressed -= Show;

    void Show(float progress)
    {
        if (fill is not null)
            fill.AnchorMax = new Vector2(progress, 1f);
    }
}
