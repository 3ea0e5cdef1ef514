/*
 * Checks the life of a timed message by counting frames of 1/60 s from its activation and reading
 * the opacity of its label. Switching the object on starts the fade, and TimedMessage switches it
 * off again at the end, so isShortTime has to be set before that.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Level;

public class TimedMessageTests
{
    // Frames of 1/60 s after activation, and the opacity then; null once the message has switched itself off.
    [Theory]
    [InlineData(true, 10, 0.5f)]
    [InlineData(true, 20, 1f)]
    [InlineData(true, 30, 1f)]
    [InlineData(true, 40, 1f)]
    [InlineData(true, 50, 0.5f)]
    [InlineData(true, 62, null)]
    [InlineData(false, 30, 0.5f)]
    [InlineData(false, 90, 1f)]
    [InlineData(false, 150, 0.5f)]
    [InlineData(false, 182, null)]
    public void A_message_fades_in_holds_fades_out_and_switches_off_three_times_as_fast_when_short(bool shortTime, int frames, float? alpha)
    {
        // The long form takes 3 seconds, one each to fade in, hold and fade out: frame 150 is 2.5
        // s, halfway out, at 0.5. The short form takes a third of that, so frame 10 is halfway
        // through a fade of 20 frames.
        using var hud = TestLevel.Start(new() { Monsters = false });
        var message = hud.Manager.msgDoorLocked!;
        message.GetComponent<TimedMessage>()!.isShortTime = shortTime;
        var label = message.GetComponent<Label>()!;

        message.SetActive(true);
        var colour = label.Color;
        hud.Game.Frames(frames);

        if (alpha is null)
        {
            Assert.False(message.ActiveSelf);
            return;
        }
        Assert.True(message.ActiveSelf);
        Assert.Equal(alpha.Value, label.Color.A, 0.02f);
        // The fade may change the opacity but not the colour itself.
        Assert.Equal((colour.R, colour.G, colour.B), (label.Color.R, label.Color.G, label.Color.B));
    }

    [Fact]
    public void The_income_notice_is_the_short_one_and_it_stands_still_while_time_is_frozen_and_restarts_when_shown_again()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var notice = hud.Manager.timedMessage!;
        var label = notice.GetComponent<Label>()!;
        Assert.Equal("+5", label.Text);

        notice.SetActive(true);
        hud.Game.Frames(10);
        hud.Game.Runtime.Time.TimeScale = 0f;
        // Unfrozen, the short message would be over after 60 frames; here it must stay at the half
        // opacity of frame 10.
        hud.Game.Frames(100);
        Assert.Equal(0.5f, label.Color.A, 0.02f);

        hud.Game.Runtime.Time.TimeScale = 1f;
        hud.Game.Frames(20);
        notice.SetActive(false);
        notice.SetActive(true);
        hud.Game.Frames(5);
        // Counted from the new activation: 5 of 20 frames make 0.25. Had the old count gone on,
        // the message would be at full opacity.
        Assert.Equal(0.25f, label.Color.A, 0.02f);
    }

    [Fact]
    public void A_message_without_its_label_set_finds_the_one_on_its_object()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        hud.Game.Runtime.MakeCurrent();
        var note = GameObject.CreateUi("Note", hud.Ui.Transform);
        var label = note.AddComponent<Label>();
        label.Color = new Color(0.2f, 0.4f, 0.6f, 0.9f);
        // The label is already on the object and thisText is left unset, so the message has to
        // look for it.
        var message = note.AddComponent<TimedMessage>();

        hud.Game.Frames(30);
        Assert.Same(label, message.thisText);
        // The fade sets the opacity outright: 30 of 60 frames give 0.5, where scaling the label's
        // own 0.9 would give 0.45. Rounding lets the colours be compared exactly.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), label.Color with { A = MathF.Round(label.Color.A, 2) });
    }
}
