/*
 * Tests how the menu's Fernbox component asks a remote service for three switches,
 * cross-promotion, youtube and cheats, and applies them to widgets and static state. Loopback
 * servers give the answers over real sockets, so UntilApplied keeps running frames until the
 * yellow line that reports the applied values is logged. Fernbox's status and values are static
 * and outlive a scene, while its widgets belong to the menu shown, and several tests turn on that
 * difference. HeldService keeps a request open so that scenes can change while it is out.
 */
using System.Text;
using DimHallow.Tests.Menu;
using Engine.Tests.Services.Web;

namespace DimHallow.Tests.Ads;

public sealed class RemoteSwitchesTests
{
    // Long enough for a loopback answer on a busy machine, short enough for the silent shapes.
    const string Timeout = "\"switches.timeoutSeconds\": 2";

    /// <summary>
    /// The line Fernbox logs each time it applies a set of values. Tests compare it whole, and
    /// UntilApplied counts lines by its opening tag.
    /// </summary>
    static string Yellow(int cross, int youtube, int cheats) => $"<color=yellow>Fernbox: cross={cross}, youtube={youtube}, cheats={cheats}</color>";

    // The cross-promotion badge needs an address of its own to be there at all.
    static TestMenu Menu(string url) => TestMenu.Start(settings: $"\"switches.url\": \"{url}\", \"crosspromo.url\": \"https://example.com/more\", {Timeout}");

    /// <summary>
    /// Insists on exactly one entry, so a menu without the badge's address fails here instead of
    /// passing as hidden.
    /// </summary>
    static GameObject Badge(TestMenu menu) => Assert.Single(menu.Get<Fernbox>().crosspromo)!;

    /// <summary>The lines the switches logged, in order.</summary>
    static List<string> SwitchLines(TestMenu menu) =>
        menu.Game.Log.Select(e => e.Message).Where(m => m.Contains("Fernbox")).ToList();

    // Runs frames until the switches are applied; the bound only guards against a hang.
    static void UntilApplied(TestMenu menu, int lines = 1)
    {
        // Each round gives the game one frame and the socket five real milliseconds. Three
        // thousand rounds last at least 15 seconds, well beyond the two-second request limit, so
        // even a silent server reaches its defaults. Lines counts from the start of the log: a
        // test that has already seen one application must ask for two.
        for (int i = 0; i < 3000 && SwitchLines(menu).Count(l => l.StartsWith("<color=yellow>")) < lines; i++)
        {
            menu.Game.Frames(1);
            Thread.Sleep(5);
        }
        Assert.True(SwitchLines(menu).Count(l => l.StartsWith("<color=yellow>")) >= lines, "the switches were never applied");
    }

    /// <summary>A switch service that holds its answer back until released, and counts the requests it was sent.</summary>
    sealed class HeldService : IDisposable
    {
        /// <summary>
        /// Once opened the gate stays open, so a request that came after the release would be
        /// answered at once.
        /// </summary>
        readonly TaskCompletionSource gate = new();
        readonly LoopbackServer server;
        int asked;

        public HeldService(string body) => server = new LoopbackServer(async (stream, cancel) =>
        {
            // Counted before the wait, so a request is seen while it is still unanswered. Requests
            // may arrive on other threads than the test's, hence the atomic increment here and the
            // volatile read in Asked.
            Interlocked.Increment(ref asked);
            // Passing the token lets a held request end on cancellation even if Release was never
            // called.
            await gate.Task.WaitAsync(cancel);
            // The length header counts bytes, so the body is encoded first and its size taken from
            // the result.
            var bytes = Encoding.UTF8.GetBytes(body);
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n"), cancel);
            await stream.WriteAsync(bytes, cancel);
        });

        public string Url => server.Url;

        public int Asked => Volatile.Read(ref asked);

        /// <summary>
        /// TrySetResult lets a second release pass without an exception.
        /// </summary>
        public void Release() => gate.TrySetResult();

        public void Dispose() => server.Dispose();
    }

    /// <summary>
    /// Loads the level at once, which takes the menu and its widgets away while a request may still
    /// be out.
    /// </summary>
    static void ToLevel(TestMenu menu) => menu.Game.Runtime.Scenes.LoadImmediately(menu.Game.Runtime.Scenes.IndexOf(GameScenes.Game));

    /// <summary>A video-channel button stand-in, hidden as the switches' creation leaves their widgets.</summary>
    static GameObject VideoButton(TestMenu menu)
    {
        // The object is built directly and not through the menu, so this menu's runtime is made
        // the current one first.
        menu.Game.Runtime.MakeCurrent();
        var fernbox = menu.Get<Fernbox>();
        var button = new GameObject("VideoChannelProbe");
        button.SetActive(false);
        // The probe is added to the component of the menu now shown and keeps the existing
        // buttons. Entering the menu again brings a new component, so tests call this after their
        // last change of scene.
        fernbox.youtube = [.. fernbox.youtube, button];
        return button;
    }

    /// <summary>
    /// The columns are the shape's name, whether badge, video button and cheats end up on, and the
    /// start of each expected log line. A cross-promotion value of 2 still shows the badge. Every
    /// failure ends in three zeros, even where the body itself carried ones.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string[]> Shapes => new()
    {
        { "on", true, true, true, [Yellow(1, 1, 1)] },
        { "cross 2, youtube 0, cheats 1", true, false, true, [Yellow(2, 0, 1)] },
        { "off", false, false, false, [Yellow(0, 0, 0)] },
        { "a body containing error", false, false, false, [Fernbox.BUNDLE_NOT_FOUND, Yellow(0, 0, 0)] },
        { "HTTP 500", false, false, false, [Fernbox.SERVER_ERROR, Yellow(0, 0, 0)] },
        { "transport error", false, false, false, [Fernbox.SERVER_ERROR, Yellow(0, 0, 0)] },
        { "no answer for 30 s", false, false, false, [Fernbox.SERVER_ERROR, Yellow(0, 0, 0)] },
        { "one byte a second", false, false, false, [Fernbox.SERVER_ERROR, Yellow(0, 0, 0)] },
        { "10 MB", false, false, false, [Fernbox.SERVER_ERROR, Yellow(0, 0, 0)] },
        { "10 MB without a length", false, false, false, [Fernbox.SERVER_ERROR, Yellow(0, 0, 0)] },
        { "a redirect loop", false, false, false, [Fernbox.SERVER_ERROR, Yellow(0, 0, 0)] },
        { "invalid JSON", false, false, false, ["Fernbox: the answer is not a readable", Yellow(0, 0, 0)] },
        { "a JSON array", false, false, false, ["Fernbox: the answer is not a readable", Yellow(0, 0, 0)] },
        { "a switch as text", false, false, false, ["Fernbox: the answer is not a readable", Yellow(0, 0, 0)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_of_answer_ends_in_its_switches_with_at_most_one_line_beside_them(string shape, bool crosspromo, bool youtube, bool cheats, string[] lines)
    {
        var tenMegabytes = new byte[10 * 1024 * 1024];
        // "transport error" has no arm of its own and falls to null, for which the menu gets an
        // address that refuses connections.
        using var server = shape switch
        {
            "on" => LoopbackServer.Answering("200 OK", """{"crosspromo":1,"youtube":1,"cheats":1,"platform":"android","bundle":"com.example.game","protocol":"v2"}"""),
            "cross 2, youtube 0, cheats 1" => LoopbackServer.Answering("200 OK", """{"crosspromo":2,"youtube":0,"cheats":1}"""),
            "off" => LoopbackServer.Answering("200 OK", """{"crosspromo":0,"youtube":0,"cheats":0}"""),
            "a body containing error" => LoopbackServer.Answering("200 OK", """{"crosspromo":1,"youtube":1,"cheats":1,"status":"error"}"""),
            "HTTP 500" => LoopbackServer.Answering("500 Internal Server Error", """{"crosspromo":1,"youtube":1,"cheats":1}"""),
            "no answer for 30 s" => new LoopbackServer((_, cancel) => Task.Delay(TimeSpan.FromSeconds(30), cancel)),
            "one byte a second" => new LoopbackServer(async (stream, cancel) =>
            {
                // The body is 39 bytes but 40 are announced, so the answer never becomes complete.
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 40\r\n\r\n"), cancel);
                foreach (byte b in Encoding.ASCII.GetBytes("""{"crosspromo":1,"youtube":1,"cheats":1}"""))
                {
                    await stream.WriteAsync(new[] { b }, cancel);
                    // At one byte a second the connection is never quiet for long, yet the whole
                    // body would take about 39 seconds. Only a limit on the entire request, here
                    // two seconds, ends it.
                    await Task.Delay(1000, cancel);
                }
            }),
            "10 MB" => LoopbackServer.Answering("200 OK", tenMegabytes),
            "10 MB without a length" => LoopbackServer.Answering("200 OK", tenMegabytes, sendLength: false),
            "a redirect loop" => LoopbackServer.Redirecting("/switches.json"),
            "invalid JSON" => LoopbackServer.Answering("200 OK", """{"crosspromo":1,"youtube":"""),
            "a JSON array" => LoopbackServer.Answering("200 OK", "[1,1,1]"),
            "a switch as text" => LoopbackServer.Answering("200 OK", """{"crosspromo":"1","youtube":1,"cheats":1}"""),
            _ => null,
        };
        using var menu = Menu(server?.Url ?? LoopbackServer.RefusingUrl());
        var video = VideoButton(menu);

        UntilApplied(menu);

        // Status becomes 1 after a failure too: it says that the switches are settled, not that
        // the service answered.
        Assert.Equal(1, Fernbox.status);
        Assert.Equal(cheats, Fernbox.cheats);
        Assert.Equal(crosspromo, Badge(menu).ActiveSelf);
        Assert.Equal(youtube, video.ActiveSelf);
        var logged = SwitchLines(menu);
        // The count is checked before the contents, so an additional line fails the test. Only
        // beginnings are compared, because some messages go on with details.
        Assert.Equal(lines.Length, logged.Count);
        for (int i = 0; i < lines.Length; i++)
            Assert.StartsWith(lines[i], logged[i]);
        // The address may carry a token: no line names it.
        Assert.DoesNotContain(menu.Game.Log, e => e.Message.Contains("127.0.0.1"));
    }

    [Fact]
    public void The_answer_is_kept_as_it_came_and_the_exact_statuses_want_exactly_one()
    {
        // Platform is absent and protocol is null, and both are kept as "NONE".
        using var server = LoopbackServer.Answering("200 OK", """{"crosspromo":2,"youtube":1,"cheats":0,"bundle":"com.example.game","protocol":null}""");
        using var menu = Menu(server.Url);

        UntilApplied(menu);

        var kept = Fernbox.mainParams!;
        Assert.Equal((2, 1, 0), (kept.crosspromo, kept.youtube, kept.cheats));
        Assert.Equal(("NONE", "com.example.game", "NONE"), (kept.platform, kept.bundle, kept.protocol));
        // The value 2 is kept but is not exactly one, so this status is false although the same
        // value shows the badge.
        Assert.False(Fernbox.isCrosspromoStatus);
        Assert.True(Fernbox.isYoutubeStatus);
    }

    [Fact]
    public void The_first_menu_frame_is_drawn_while_the_service_says_nothing_and_every_switch_stays_off_meanwhile()
    {
        using var service = new HeldService("""{"crosspromo":1,"youtube":1,"cheats":1}""");
        using var menu = Menu(service.Url);
        var video = VideoButton(menu);

        // TestMenu.Start ran the first frame already; a few more change nothing while the service is silent.
        menu.Game.Frames(30);

        Assert.Equal("PageMain", menu.Page);
        Assert.Equal(0, Fernbox.status);
        // The request exists and is unfinished, so the switches are off because nobody has
        // answered, not because nobody was asked.
        Assert.False(menu.Get<Fernbox>().www!.IsDone);
        Assert.False(Fernbox.cheats);
        Assert.False(video.ActiveSelf);
        Assert.False(Badge(menu).ActiveSelf);
        // Nothing is logged while waiting: the defaults are reported only when they are really
        // applied.
        Assert.Empty(SwitchLines(menu));

        service.Release();
        UntilApplied(menu);

        Assert.True(Fernbox.cheats);
        Assert.True(video.ActiveSelf);
        Assert.Equal(1, service.Asked);
    }

    [Fact]
    public void A_second_instance_while_the_first_asks_applies_the_defaults_and_the_late_answer_then_switches_the_scene_shown()
    {
        using var service = new HeldService("""{"crosspromo":1,"youtube":1,"cheats":1}""");
        using var menu = Menu(service.Url);
        // A few frames let the first request go out before the scene is left.
        menu.Game.Frames(5);

        // Off to the level and back while the first request is still out.
        ToLevel(menu);
        menu.Game.Frames(2);
        menu.Reenter();
        // Made only now, since the late answer must reach the widgets of this second menu.
        var video = VideoButton(menu);

        // The second component finds a request already out, says so and applies zeros without
        // sending another.
        Assert.Equal([Fernbox.NOT_ASKED_AGAIN, Yellow(0, 0, 0)], SwitchLines(menu));
        Assert.False(Fernbox.cheats);
        Assert.False(video.ActiveSelf);

        service.Release();
        // The defaults have logged one yellow line already, so waiting for one would return before
        // the answer arrives.
        UntilApplied(menu, lines: 2);

        Assert.Equal([Fernbox.NOT_ASKED_AGAIN, Yellow(0, 0, 0), Yellow(1, 1, 1)], SwitchLines(menu));
        Assert.True(Fernbox.cheats);
        Assert.True(video.ActiveSelf);
        Assert.True(Badge(menu).ActiveSelf);
        Assert.Equal(1, service.Asked);
    }

    [Fact]
    public void An_answer_that_comes_while_no_menu_is_shown_is_kept_for_the_next_menu_without_asking_again()
    {
        using var service = new HeldService("""{"crosspromo":1,"youtube":0,"cheats":1}""");
        using var menu = Menu(service.Url);
        ToLevel(menu);

        service.Release();
        // The values are applied and logged even with no menu on screen, and cheats turn on at
        // once because they are static.
        UntilApplied(menu);
        Assert.True(Fernbox.cheats);

        menu.Reenter();
        Assert.True(Badge(menu).ActiveSelf);
        menu.Reenter();

        Assert.True(Badge(menu).ActiveSelf);
        // The first line comes from the answer itself, then each of the two returns adds a pair:
        // the notice that nobody is asked again and the kept values 1, 0, 1. That makes five lines
        // for one request.
        Assert.Equal([Yellow(1, 0, 1), Fernbox.NOT_ASKED_AGAIN, Yellow(1, 0, 1), Fernbox.NOT_ASKED_AGAIN, Yellow(1, 0, 1)], SwitchLines(menu));
        Assert.True(Fernbox.cheats);
        Assert.Equal(1, service.Asked);
    }

    [Fact]
    public void A_first_menu_replaced_before_its_first_frame_leaves_the_asking_to_the_next()
    {
        using var service = new HeldService("""{"crosspromo":1,"youtube":0,"cheats":1}""");
        // TestMenu.Start would already run the first frame, so the game is started directly, with
        // its settings written to a folder of its own.
        string folder = Directory.CreateTempSubdirectory("dimhallow-switches-").FullName;
        File.WriteAllText(Path.Combine(folder, AppSettings.FileName), $$"""{ "switches.url": "{{service.Url}}", {{Timeout}} }""");
        try
        {
            using var game = HeadlessGame.Start(dataDirectory: folder, scene: GameScenes.Menu);

            // Replaces the menu before any frame has run, so its component is gone before it can
            // ask.
            game.Runtime.Scenes.LoadImmediately(game.Runtime.Scenes.IndexOf(GameScenes.Menu));
            service.Release();
            for (int i = 0; i < 3000 && Fernbox.status != 1; i++)
            {
                game.Frames(1);
                Thread.Sleep(5);
            }

            // One request in all shows that the replaced menu sent none, and the missing notice
            // below that the next one did not think it had.
            Assert.Equal(1, service.Asked);
            Assert.True(Fernbox.cheats);
            Assert.DoesNotContain(game.Log, e => e.Message == Fernbox.NOT_ASKED_AGAIN);
        }
        finally
        {
            // The game is disposed at the end of the try block, before this runs, so it no longer
            // uses the folder when that is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// An empty address is a plain "off" and gives no warning. Unencrypted http to another host, a
    /// scheme other than http even on the loopback, and text that is no address each give one.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("http://switches.example.com/switches.json", true)]
    [InlineData("ftp://127.0.0.1/switches.json", true)]
    [InlineData("not an address", true)]
    public void Without_a_safe_address_nobody_is_asked_and_every_switch_stays_off(string url, bool warned)
    {
        using var menu = Menu(url);

        // No waiting is needed: with no request to send, the defaults are applied by the time the
        // menu has started.
        Assert.Equal(1, Fernbox.status);
        Assert.Null(menu.Get<Fernbox>().www);
        Assert.False(Fernbox.cheats);
        Assert.Equal(warned ? [Fernbox.UNSAFE_ADDRESS, Yellow(0, 0, 0)] : [Yellow(0, 0, 0)], SwitchLines(menu));
    }

    /// <summary>
    /// Digits and underscores may follow a part's first letter. The refused cases are a fourth
    /// part, a capital, a part of one letter, only two parts and a letter outside a to z. Empty and
    /// null give false and do not throw.
    /// </summary>
    [Theory]
    [InlineData("com.example.game", true)]
    [InlineData("com.example_2.game9", true)]
    [InlineData("com.example.game.extra", false)]
    [InlineData("Com.example.game", false)]
    [InlineData("c.example.game", false)]
    [InlineData("com.example", false)]
    [InlineData("com.exämple.game", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_package_identifier_is_three_dotted_parts_each_a_lowercase_letter_and_more(string? id, bool correct) =>
        Assert.Equal(correct, Fernbox.isCorrectBundle(id));
}
