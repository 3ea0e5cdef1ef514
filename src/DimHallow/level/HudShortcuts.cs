/// <summary>
/// Keyboard and gamepad shortcuts of the level interface: a bound shortcut does exactly what a click on its
/// button does, so it acts only while the button is shown, interactable and not covered by another panel.
/// </summary>
/// <remarks>
/// Escape stands for the platform's back request. Bindings are tried in the order they were made and a key or
/// button acts once per frame, so one shared by stacked panels (Escape closes a hint, then pauses) only
/// reaches the topmost one. An action's shortcut follows the key the player bound it to. While the interface
/// shows a focus, confirming belongs to the focused widget, so Enter or A does not also click the bound button.
/// </remarks>
public sealed class HudShortcuts : Component
{
    readonly List<(Shortcut Shortcut, Button Button)> bindings = new();
    readonly List<Key> handledKeys = new();
    readonly List<GamepadButton> handledButtons = new();

    /// <summary>Makes <paramref name="shortcut"/> click <paramref name="button"/>.</summary>
    public void Bind(Shortcut shortcut, Button button) => bindings.Add((shortcut, button));

    protected override void Update()
    {
        handledKeys.Clear();
        handledButtons.Clear();
        if (FocusTakesConfirm())
        {
            handledKeys.Add(Shortcut.Confirm.Key);
            handledButtons.Add(Shortcut.Confirm.Button!.Value);
        }
        for (int i = 0; i < bindings.Count; i++)
        {
            var (shortcut, button) = bindings[i];
            var key = shortcut.Key;
            var pad = shortcut.Button;
            bool byKey = WasPressed(key) && !handledKeys.Contains(key);
            bool byPad = pad is { } padButton && Input.WasGamepadButtonPressed(padButton) && !handledButtons.Contains(padButton);
            if (!(byKey || byPad) || !IsClickable(button))
                continue;
            if (byKey)
                handledKeys.Add(key);
            if (byPad)
                handledButtons.Add(pad!.Value);
            button.OnClick.Invoke();
        }
    }

    static bool FocusTakesConfirm()
    {
        var ui = EngineRuntime.Current.Ui;
        return ui.ShowsFocus && ui.Focused is { } focused && ui.CanFocus(focused);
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
