/*
 * Runs the in-game console in a headless game and checks what it draws, what it keeps and how it
 * is opened. Lines are logged through Log with a common marker, and the tests read them back from
 * the immediate-mode draw commands of the last frame or from the console's own list. Since drawing
 * happens in a frame, a test runs frames after each key or click before it looks. The last test
 * takes the bounded message list alone, without a game.
 */
using QIRAPI;
using ConsoleLog = QIRAPI.Console.Log;

namespace DimHallow.Tests.Framework.Debug;

public sealed class ConsoleTests
{
    /// <summary>
    /// Put before each test line so that the engine's own messages and the window's captions can be
    /// left out of the comparisons.
    /// </summary>
    const string Marker = "note ";

    static QIRAPI.Console Console(HeadlessGame game) => game.Find<QIRAPI.Console>() ?? throw new InvalidOperationException("The scene has no console.");

    /// <summary>The texts the immediate-mode pass drew last frame, with their colours, in order.</summary>
    static List<(string Text, Color Color)> Drawn(HeadlessGame game)
    {
        // Holds what the latest frame drew. With the console closed it is expected to be empty,
        // which is how the tests tell closed from open.
        var drawn = new List<(string, Color)>();
        foreach (var command in game.Runtime.Ui.GuiDrawList.Commands)
            if (command.Kind == DrawKind.Text)
                drawn.Add((command.Text!, command.Color));
        return drawn;
    }

    /// <summary>The logged lines of the tests (they start with <see cref="Marker"/>) that the console shows.</summary>
    static List<string> Shown(HeadlessGame game) => Drawn(game).Select(d => d.Text).Where(t => t.StartsWith(Marker, StringComparison.Ordinal)).ToList();

    static void Note(params string[] lines)
    {
        foreach (string line in lines)
            Log.Info(Marker + line);
    }

    /// <summary>
    /// Clicks the middle of the drawn text <paramref name="text"/> (a button's or a check box's), and runs a frame more
    /// so what the window shows follows the click.
    /// </summary>
    static void ClickText(HeadlessGame game, string text)
    {
        foreach (var command in game.Runtime.Ui.GuiDrawList.Commands)
        {
            if (command.Kind == DrawKind.Text && command.Text == text)
            {
                // The click goes to the text's own middle, so the tests hold no button positions.
                game.Input.Click(command.Quad.Center);
                game.Frames(3);
                // Leaves at once, because the frames just run have redrawn the list this loop is
                // walking.
                return;
            }
        }
        throw new InvalidOperationException($"Nothing reading '{text}' was drawn.");
    }

    [Theory]
    [InlineData(GameScenes.Menu)]
    [InlineData(GameScenes.Game)]
    public void The_console_of_either_scene_opens_and_closes_with_the_back_quote_key_and_shows_what_was_logged_meanwhile(string scene)
    {
        using var game = HeadlessGame.Start(scene: scene, monsters: false);
        game.Frames(1);
        // Logged before the window has ever opened, to show that messages are gathered while it is
        // closed.
        Note("while closed");
        Assert.Empty(Drawn(game));

        game.PressKey(Key.BackQuote);
        game.Frames(1);
        Assert.Contains((QIRAPI.Console.TITLE, Color.White), Drawn(game));
        Assert.Equal([Marker + "while closed"], Shown(game));
        // The window has to claim the middle of the screen while open and release it when closed.
        Assert.True(game.Runtime.Ui.IsOverWindow(new Vector2(640f, 360f)));

        game.PressKey(Key.BackQuote);
        game.Frames(1);
        Assert.Empty(Drawn(game));
        Assert.False(game.Runtime.Ui.IsOverWindow(new Vector2(640f, 360f)));
    }

    // The sticks held in each frame, in turn: 'L' the left, 'R' the right; and whether the console ends up open.
    [Theory]
    [InlineData(new[] { "LR", "LR", "LR" }, true)]
    [InlineData(new[] { "L", "L", "LR", "LR" }, true)]
    [InlineData(new[] { "L", "L", "L" }, false)]
    [InlineData(new[] { "R", "", "R" }, false)]
    [InlineData(new[] { "LR", "R", "LR" }, false)]
    [InlineData(new[] { "LR", "R", "LR", "L", "LR" }, true)]
    public void Both_gamepad_sticks_pressed_together_open_and_close_the_console(string[] frames, bool open)
    {
        using var game = HeadlessGame.Start(scene: GameScenes.Menu);
        game.Frames(1);

        // The console toggles when the two sticks become held together, not on each frame they
        // stay so: LR three times opens it once. Order does not matter, so L, L, LR opens it too.
        // Letting one go and pressing it again toggles anew: LR, R, LR opens and closes, and a
        // further L, LR opens it again.
        foreach (string held in frames)
        {
            game.Input.HoldGamepad(GamepadButton.LeftStick, held.Contains('L'));
            game.Input.HoldGamepad(GamepadButton.RightStick, held.Contains('R'));
            game.Frames(1);
        }

        Assert.Equal(open, Console(game).show);
    }

    [Fact]
    public void Every_message_shows_in_the_colour_of_its_type()
    {
        using var game = HeadlessGame.Start(scene: GameScenes.Menu);
        game.Frames(1);
        Log.Info(Marker + "plain");
        Log.Warning(Marker + "warning");
        Log.Error(Marker + "error");
        try
        {
            // Really thrown, not just constructed, so that the exception carries a stack trace
            // naming this test.
            throw new InvalidOperationException("thrown");
        }
        catch (InvalidOperationException e)
        {
            Log.Exception(e, Marker + "exception");
        }
        game.PressKey(Key.BackQuote);
        game.Frames(1);

        var shown = Drawn(game).Where(d => d.Text.StartsWith(Marker, StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [(Marker + "plain", Color.White), (Marker + "warning", Color.Yellow), (Marker + "error", Color.Red), (Marker + "exception", Color.Red)],
            shown);
        // The draw list has only text and colour, so the type and stack trace are read from the
        // stored entry. Errors and exceptions are both red and differ only here.
        var thrown = Console(game).logs.Single(l => l.message == Marker + "exception");
        Assert.Equal(LogType.Exception, thrown.type);
        Assert.Contains(nameof(Every_message_shows_in_the_colour_of_its_type), thrown.stackTrace);
    }

    [Fact]
    public void Collapse_hides_each_message_that_repeats_the_one_before_it_and_clear_empties_the_console()
    {
        using var game = HeadlessGame.Start(scene: GameScenes.Menu);
        game.Frames(1);
        // Runs of different length and a return to an earlier text: a a a b a b b collapses to a b
        // a b. The later a and b stay, because only the message directly before counts.
        Note("a", "a", "a", "b", "a", "b", "b");
        game.PressKey(Key.BackQuote);
        game.Frames(1);
        Assert.Equal(["a", "a", "a", "b", "a", "b", "b"], Shown(game).Select(t => t[Marker.Length..]));

        ClickText(game, "Collapse");
        Assert.True(Console(game).collapse);
        Assert.Equal(["a", "b", "a", "b"], Shown(game).Select(t => t[Marker.Length..]));

        ClickText(game, "Clear");
        Assert.Empty(Shown(game));
        // Looks at the stored messages as well, since an empty window alone could mean they were
        // merely hidden.
        Assert.DoesNotContain(Console(game).logs, l => l.message.StartsWith(Marker, StringComparison.Ordinal));
    }

    [Fact]
    public void The_console_keeps_the_newest_thousand_messages()
    {
        using var game = HeadlessGame.Start(scene: GameScenes.Menu);
        game.Frames(1);
        // Notes 0 to 1004 are five more than the limit, so 0 to 4 drop out and 5 becomes the
        // oldest. No frame is needed, as the list is filled when a line is logged.
        for (int i = 0; i < 1005; i++)
            Note(i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var logs = Console(game).logs;
        Assert.Equal(1000, logs.Count);
        Assert.Equal(Marker + "5", logs[0].message);
        Assert.Equal(Marker + "1004", logs[^1].message);
    }

    // A list of three after `added` messages, numbered from 0.
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(4, new[] { 1, 2, 3 })]
    [InlineData(8, new[] { 5, 6, 7 })]
    public void The_list_of_messages_keeps_the_newest_in_order_and_starts_afresh_once_cleared(int added, int[] kept)
    {
        var list = new LogList(3);
        for (int i = 0; i < added; i++)
            list.Add(new ConsoleLog(i.ToString(System.Globalization.CultureInfo.InvariantCulture), "", LogType.Log));

        Assert.Equal(kept.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), list.Select(l => l.message));
        // The bound is the number of messages held, not the capacity: with two added to a list of
        // three, index 2 throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => list[kept.Length]);

        // Cleared from empty, partly full and overfull lists alike; the next message has to come
        // first in each case, with no trace of the old order.
        list.Clear();
        list.Add(new ConsoleLog("after", "", LogType.Warning));
        Assert.Equal(["after"], list.Select(l => l.message));
    }
}
