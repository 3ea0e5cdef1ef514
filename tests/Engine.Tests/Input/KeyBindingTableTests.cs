/*
 * Checks how key and button bindings turn into actions and movement axes. Each test feeds a
 * ScriptedInput to a TestRuntime, binds actions in the runtime's Bindings, changes the scripted
 * devices and runs a frame before it reads the result. That frame matters: presses are judged
 * frame by frame, so the same held key answers differently one frame later.
 */
namespace Engine.Tests.Input;

public class KeyBindingTableTests
{
    enum Act { Forward, Back, Left, Right, Use, Jump }

    [Theory]
    [InlineData(Key.I, 0f, 1f)]
    [InlineData(Key.W, 0f, 0f)]
    [InlineData(Key.J, -1f, 0f)]
    [InlineData(Key.UpArrow, 0f, 1f)]
    // An arrow some action holds does that action and walks no more.
    [InlineData(Key.LeftArrow, 0f, 0f)]
    [InlineData(Key.E, 0f, 0f)]
    public void The_movement_axes_follow_the_bound_walking_keys_and_the_arrows_no_action_holds(Key held, float horizontal, float vertical)
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        var bindings = t.Runtime.Input.Bindings;
        bindings.Set(Act.Forward, Key.I);
        bindings.Set(Act.Back, Key.K);
        bindings.Set(Act.Left, Key.J);
        bindings.Set(Act.Right, Key.L);
        bindings.Set(Act.Jump, Key.LeftArrow);
        bindings.SetWalking(Act.Forward, Act.Back, Act.Left, Act.Right);
        input.Hold(held);
        t.Frames(1);

        Assert.Equal(horizontal, t.Runtime.Input.GetAxis(InputState.HorizontalAxis));
        Assert.Equal(vertical, t.Runtime.Input.GetAxis(InputState.VerticalAxis));
    }

    [Fact]
    public void An_action_is_pressed_by_its_key_or_its_button_once_and_held_while_either_is_down()
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        var state = t.Runtime.Input;
        state.Bindings.Set(Act.Use, Key.E, GamepadButton.South);
        state.Bindings.Set(Act.Jump, Key.Space, GamepadButton.North);

        input.Hold(Key.E);
        t.Frames(1);
        Assert.True(Engine.Input.WasActionPressed(Act.Use));
        Assert.True(Engine.Input.IsActionDown(Act.Use));
        Assert.False(Engine.Input.IsActionDown(Act.Jump));
        // The key is still held, so a second frame ends the press but leaves the action down.
        t.Frames(1);
        Assert.False(Engine.Input.WasActionPressed(Act.Use));
        Assert.True(Engine.Input.IsActionDown(Act.Use));

        input.Release(Key.E);
        input.PressGamepad(GamepadButton.South);
        t.Frames(1);
        Assert.True(state.WasGamepadButtonPressed(GamepadButton.South));
        Assert.True(Engine.Input.WasActionPressed(Act.Use));
        // PressGamepad, unlike Hold, lasts a single frame: with no release scripted, the action is
        // up again here.
        t.Frames(1);
        Assert.False(Engine.Input.IsActionDown(Act.Use));

        // Rebinding takes effect at once; the old key does nothing.
        state.Bindings.Set(Act.Use, Key.U);
        input.Press(Key.E);
        t.Frames(1);
        Assert.False(Engine.Input.WasActionPressed(Act.Use));
        input.Press(Key.U);
        t.Frames(1);
        Assert.True(Engine.Input.WasActionPressed(Act.Use));
    }

    [Fact]
    public void An_action_without_a_key_or_beyond_the_table_is_never_down_and_losing_focus_lets_buttons_up()
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        var state = t.Runtime.Input;
        // With Key.None the button alone drives the action.
        state.Bindings.Set(Act.Use, Key.None, GamepadButton.West);
        input.HoldGamepad(GamepadButton.West);
        t.Frames(1);
        Assert.True(state.IsActionDown((int)Act.Use));
        // Act ends at 5, so index 40 lies outside what was bound; the lookups answer false and
        // Key.None instead of throwing.
        Assert.False(state.IsActionDown(40));
        Assert.Equal(Key.None, state.Bindings.KeyOf(40));

        // The script still holds West, so only the lost focus can let the button up.
        input.SetFocus(false);
        t.Frames(1);
        Assert.False(state.IsGamepadButtonDown(GamepadButton.West));
        Assert.False(state.IsActionDown((int)Act.Use));
    }
}
