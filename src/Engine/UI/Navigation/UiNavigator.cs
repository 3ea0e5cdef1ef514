using System.Numerics;

namespace Engine;

/// <summary>
/// Drives the focus of the interface (see <see cref="UiSystem.Focused"/>) from the keyboard and the gamepad: the
/// arrow keys, the d-pad or the left stick move it to the nearest widget that way, or step the focused slider along
/// its direction; Enter, Space or the gamepad's south button confirm the focused widget as a click would. A held
/// direction repeats. Put one in a scene whose interface should be worked without a pointer; scenes where the
/// arrows walk have none.
/// </summary>
/// <remarks>
/// When the focused widget went away (hidden, no longer interactable), a move goes on from where it stood; but a
/// navigator that is enabled (the screen it sits on opens) forgets a focus that cannot be taken any more, so its
/// screen starts from its own first widget. With nothing focused, the first move or confirm focuses
/// <see cref="FirstSelected"/>, or <see cref="SecondSelected"/>, or else the widget nearest the top-left. While the focus is hidden (after a pointer press) the first move or confirm only shows it.
/// Repeats run on unscaled time, so a paused game's menus still repeat.
/// </remarks>
public sealed class UiNavigator : Component
{
    /// <summary>Stick travel past which the stick points a way, as a fraction of full deflection.</summary>
    public const float StickThreshold = 0.5f;

    NavigationDirection held;
    float repeatIn;

    /// <summary>Seconds a direction is held before it repeats.</summary>
    public float RepeatDelay { get; set; } = 0.4f;

    /// <summary>Seconds between repeats while a direction stays held.</summary>
    public float RepeatInterval { get; set; } = 0.12f;

    /// <summary>The widget to focus when the focus has nowhere to be (a page that just opened); null for the top-left one.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>The widget to focus instead when <see cref="FirstSelected"/> cannot take the focus (it is hidden); null for the top-left one.</summary>
    public Selectable? SecondSelected { get; set; }

    protected internal override void OnEnable()
    {
        var ui = EngineRuntime.Current.Ui;
        if (ui.Focused is { } stale && !ui.CanFocus(stale))
            ui.Focus(null);
    }

    protected internal override void OnDisable() => held = NavigationDirection.None;

    protected internal override void Update()
    {
        var runtime = EngineRuntime.Current;
        var input = runtime.Input;
        var direction = Repeat(Held(input), runtime.Time.UnscaledDeltaTime);
        bool confirm = input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space) || input.WasGamepadButtonPressed(GamepadButton.South);
        if (direction == NavigationDirection.None && !confirm)
            return;

        var ui = runtime.Ui;
        var focused = ui.Focused;
        if (focused is null || !ui.CanFocus(focused))
        {
            var next = focused is not null && direction != NavigationDirection.None ? ui.FindNext(ui.FocusPoint, direction) : null;
            ui.Focus(next ?? Takes(ui, FirstSelected) ?? Takes(ui, SecondSelected) ?? ui.FindFirst());
            ui.ShowsFocus = true;
            return;
        }
        if (!ui.ShowsFocus)
        {
            ui.ShowsFocus = true;
            return;
        }
        if (direction != NavigationDirection.None && !focused.Navigate(direction) && ui.FindNext(ui.FocusPoint, direction) is { } moved)
            ui.Focus(moved);
        if (confirm)
            focused.Submit();
    }

    static Selectable? Takes(UiSystem ui, Selectable? widget) => widget is not null && ui.CanFocus(widget) ? widget : null;

    /// <summary>The way held now: keys first, then the d-pad, then the stick.</summary>
    static NavigationDirection Held(InputState input)
    {
        if (input.IsKeyDown(Key.UpArrow) || input.IsGamepadButtonDown(GamepadButton.DPadUp))
            return NavigationDirection.Up;
        if (input.IsKeyDown(Key.DownArrow) || input.IsGamepadButtonDown(GamepadButton.DPadDown))
            return NavigationDirection.Down;
        if (input.IsKeyDown(Key.LeftArrow) || input.IsGamepadButtonDown(GamepadButton.DPadLeft))
            return NavigationDirection.Left;
        if (input.IsKeyDown(Key.RightArrow) || input.IsGamepadButtonDown(GamepadButton.DPadRight))
            return NavigationDirection.Right;
        return StickDirection(input.GamepadStick);
    }

    static NavigationDirection StickDirection(Vector2 stick)
    {
        if (stick.Length() < StickThreshold)
            return NavigationDirection.None;
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y))
            return stick.X > 0 ? NavigationDirection.Right : NavigationDirection.Left;
        return stick.Y > 0 ? NavigationDirection.Up : NavigationDirection.Down;
    }

    /// <summary>The way to move this frame: at once when a way is newly held, then after the delay, then at the interval.</summary>
    NavigationDirection Repeat(NavigationDirection now, float seconds)
    {
        if (now != held)
        {
            held = now;
            repeatIn = RepeatDelay;
            return now;
        }
        if (now == NavigationDirection.None)
            return now;
        repeatIn -= seconds;
        if (repeatIn > 0f)
            return NavigationDirection.None;
        repeatIn += RepeatInterval;
        return now;
    }
}
