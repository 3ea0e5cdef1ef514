/// <summary>
/// Keyboard shortcuts of the level interface: a bound key does exactly what a click on its button does,
/// so it acts only while the button is shown, interactable and not covered by another panel.
/// </summary>
/// <remarks>
/// Escape stands for the platform's back request. Bindings are tried in the order they were made and a
/// key acts once per frame, so a key shared by stacked panels (Escape closes a hint, then pauses) only
/// reaches the topmost one.
/// </remarks>
public sealed class HudShortcuts : Component
{
    readonly List<(Key Key, Button Button)> bindings = new();
    readonly List<Key> handled = new();

    /// <summary>Makes <paramref name="key"/> click <paramref name="button"/>.</summary>
    public void Bind(Key key, Button button) => bindings.Add((key, button));

    protected override void Update()
    {
        handled.Clear();
        for (int i = 0; i < bindings.Count; i++)
        {
            var (key, button) = bindings[i];
            if (!WasPressed(key) || handled.Contains(key) || !IsClickable(button))
                continue;
            handled.Add(key);
            button.OnClick.Invoke();
        }
    }

    static bool WasPressed(Key key) => key == Key.Escape ? Input.IsBackRequested : Input.WasKeyPressed(key);

    // A click in the button's middle would reach it.
    static bool IsClickable(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable || button.Transform is not RectTransform rect)
            return false;
        var hit = button.GameObject.Runtime?.Ui.Raycast(rect.ScreenQuad.Center);
        return hit is not null && hit.GetComponentInParent<Button>() == button;
    }
}
