namespace Engine;

/// <summary>A presenter without a window: records what is shown and lets tests press buttons by label.</summary>
public sealed class HeadlessOverlayPresenter : IOverlayPresenter
{
    readonly List<Overlay> shown = new();
    readonly List<Overlay> open = new();

    /// <summary>Every overlay ever shown, in order.</summary>
    public IReadOnlyList<Overlay> Shown => shown;

    /// <summary>The overlays on screen, the topmost last.</summary>
    public IReadOnlyList<Overlay> Open => open;

    /// <summary>The topmost overlay on screen, or null.</summary>
    public Overlay? Top => open.Count > 0 ? open[^1] : null;

    /// <summary>Presses the button labelled <paramref name="label"/> on the topmost overlay; false when there is none.</summary>
    public bool Press(string label)
    {
        var top = Top;
        if (top is null)
            return false;
        for (int i = 0; i < top.Buttons.Count; i++)
        {
            if (top.Buttons[i].Label == label)
            {
                top.Press(i);
                return true;
            }
        }
        return false;
    }

    void IOverlayPresenter.Show(Overlay overlay)
    {
        shown.Add(overlay);
        open.Add(overlay);
    }

    void IOverlayPresenter.Hide(Overlay overlay) => open.Remove(overlay);
}
