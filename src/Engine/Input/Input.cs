/*
 * Lets game code read input without holding a runtime: each member passes straight through to the
 * current runtime's state and keeps nothing here. The answers change when InputState.Update runs,
 * which opens a report, polls the source and then resolves touches and pointer flags, so reads
 * between two updates agree with each other. A read made during the poll sees a half-built frame,
 * with keys already cleared but the pointer flags still those of the frame before. The generic
 * action methods first turn the enum into its number through KeyBindingTable.Id, which throws
 * ArgumentException for an enum that is not 32 bits wide.
 */
using System.Numerics;

namespace Engine;

/// <summary>Static access to the running engine's <see cref="InputState"/>.</summary>
public static class Input
{
    /// <summary>
    /// Looked up again on every access instead of being stored, so a call follows whichever runtime
    /// is current at that moment; a static field would pin the first InputState it saw and go on
    /// answering from it after the current runtime changed. Code that reads several values which
    /// must belong together therefore relies on the current runtime staying the same between those
    /// reads.
    /// </summary>
    static InputState State => EngineRuntime.Current.Input;

    /// <inheritdoc cref="InputState.ScreenWidth"/>
    public static int ScreenWidth => State.ScreenWidth;

    /// <inheritdoc cref="InputState.ScreenHeight"/>
    public static int ScreenHeight => State.ScreenHeight;

    /// <inheritdoc cref="InputState.TouchCount"/>
    public static int TouchCount => State.TouchCount;

    /// <inheritdoc cref="InputState.GetTouch"/>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <inheritdoc cref="InputState.TryGetTouch"/>
    public static bool TryGetTouch(int fingerId, out Touch touch) => State.TryGetTouch(fingerId, out touch);

    /// <inheritdoc cref="InputState.IsPointerOverUi"/>
    public static bool IsPointerOverUi(int fingerId) => State.IsPointerOverUi(fingerId);

    /// <inheritdoc cref="InputState.PointerPosition"/>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <inheritdoc cref="InputState.IsPointerHeld"/>
    public static bool IsPointerHeld => State.IsPointerHeld;

    /// <inheritdoc cref="InputState.WasPointerPressed"/>
    public static bool WasPointerPressed => State.WasPointerPressed;

    /// <inheritdoc cref="InputState.WasPointerReleased"/>
    public static bool WasPointerReleased => State.WasPointerReleased;

    /// <inheritdoc cref="InputState.IsPointerCaptured"/>
    public static bool IsPointerCaptured => State.IsPointerCaptured;

    /// <inheritdoc cref="InputState.LookDelta"/>
    public static Vector2 LookDelta => State.LookDelta;

    /// <inheritdoc cref="InputState.RequestPointerCapture"/>
    public static void RequestPointerCapture() => State.RequestPointerCapture();

    /// <inheritdoc cref="InputState.ScrollDelta"/>
    public static float ScrollDelta => State.ScrollDelta;

    /// <inheritdoc cref="InputState.IsKeyDown"/>
    public static bool IsKeyDown(Key key) => State.IsKeyDown(key);

    /// <inheritdoc cref="InputState.WasKeyPressed"/>
    public static bool WasKeyPressed(Key key) => State.WasKeyPressed(key);

    /// <inheritdoc cref="InputState.WasKeyReleased"/>
    public static bool WasKeyReleased(Key key) => State.WasKeyReleased(key);

    /// <inheritdoc cref="InputState.Bindings"/>
    public static KeyBindingTable Bindings => State.Bindings;

    /// <inheritdoc cref="InputState.IsActionDown"/>
    public static bool IsActionDown<TAction>(TAction action) where TAction : struct, Enum => State.IsActionDown(KeyBindingTable.Id(action));

    /// <inheritdoc cref="InputState.WasActionPressed"/>
    public static bool WasActionPressed<TAction>(TAction action) where TAction : struct, Enum => State.WasActionPressed(KeyBindingTable.Id(action));

    /// <inheritdoc cref="InputState.IsGamepadButtonDown"/>
    public static bool IsGamepadButtonDown(GamepadButton button) => State.IsGamepadButtonDown(button);

    /// <inheritdoc cref="InputState.WasGamepadButtonPressed"/>
    public static bool WasGamepadButtonPressed(GamepadButton button) => State.WasGamepadButtonPressed(button);

    /// <inheritdoc cref="InputState.GetAxis"/>
    public static float GetAxis(string name) => State.GetAxis(name);

    /// <inheritdoc cref="InputState.IsBackRequested"/>
    public static bool IsBackRequested => State.IsBackRequested;

    /// <inheritdoc cref="InputState.HasFocus"/>
    public static bool HasFocus => State.HasFocus;

    /// <inheritdoc cref="InputState.FocusLost"/>
    public static bool FocusLost => State.FocusLost;
}
