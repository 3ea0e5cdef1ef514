/*
 * Runs the web client against scripted loopback servers and checks that an expected failure ends
 * in a finished request with an error text, not in an exception. A test starts a request, polls it
 * in Finish until it is done, then reads Error, Text and StatusCode. Most tests use the client
 * held here with its 1.5 second limit, while the routine test goes through the runtime's own
 * client and its frames. The redirect rules are also checked directly through TryFollow, without a
 * network.
 */
using System.Text;

namespace Engine.Tests.Services.Web;

public sealed class WebClientTests : IDisposable
{
    readonly TestRuntime t = new();
    // Long enough for a loopback answer on a busy machine, short enough for the silent server's case.
    readonly WebClient client = new(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(1.5));

    public void Dispose()
    {
        client.Dispose();
        t.Dispose();
    }

    // Polls like the frame loop does; the bound only guards against a hang.
    static WebRequest Finish(WebRequest request)
    {
        // 6000 polls of 10 ms allow about a minute, far beyond the client's own 1.5 second limit.
        for (int i = 0; i < 6000 && !request.IsDone; i++)
            Thread.Sleep(10);
        Assert.True(request.IsDone, "the request never finished");
        return request;
    }

    [Fact]
    public void A_timed_routine_waits_for_a_get_and_reads_its_text_on_the_main_thread()
    {
        using var server = LoopbackServer.Answering("200 OK", """{"crosspromo":2,"youtube":0,"cheats":1}""");
        string? text = null;
        int? thread = null;
        IEnumerator<object?> Fetch()
        {
            var request = Application.Web.Get(server.Url);
            // Yielding the request parks the routine until the request is done, so the lines after
            // it can read the result without polling.
            yield return request;
            thread = Environment.CurrentManagedThreadId;
            text = request.Error ?? request.Text;
        }

        t.Runtime.Routines.Start(null, Fetch());
        for (int i = 0; i < 6000 && text is null; i++)
        {
            // The routine moves only when a frame runs, and the short sleep gives the network real
            // time, which stepping game time does not.
            t.Frames(1);
            Thread.Sleep(1);
        }

        Assert.Equal("""{"crosspromo":2,"youtube":0,"cheats":1}""", text);
        // Frames run on the test's thread, so the routine must resume there and not on the thread
        // that finished the download.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    /// <summary>
    /// The first value selects the server script and address in the test below, the second is a
    /// part of the expected error. "redirect to /again" runs into the redirect limit because the
    /// server answers that path with the same redirect.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "404", "HTTP 404 Not Found" },
        { "500", "HTTP 500 Internal Server Error" },
        { "oversize with length", "larger than 64 KiB" },
        { "oversize without length", "larger than 64 KiB" },
        { "oversize with a lying length", "larger than 64 KiB" },
        { "short body", "the request failed" },
        { "silent", "timed out after 1.5 s" },
        { "refused", "the request failed" },
        { "not web", "not an absolute http or https address" },
        { "redirect to file:///etc/passwd", "redirected to a 'file:' address" },
        { "redirect to data:text/html,<b>hi</b>", "redirected to a 'data:' address" },
        { "redirect to javascript:alert(1)", "redirected to a 'javascript:' address" },
        { "redirect to ftp://127.0.0.1/switches.json", "redirected to a 'ftp:' address" },
        { "redirect to /again", "redirected more than 5 times" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_complete_the_request_with_an_error(string kind, string error)
    {
        // One byte over the limit is the smallest body that must be refused.
        var big = new byte[WebClient.MaxBodyBytes + 1];
        big.AsSpan().Fill((byte)'x');
        // "refused" and "not web" need no server, so the switch gives null, which a using
        // declaration accepts.
        using var server = kind switch
        {
            "404" => LoopbackServer.Answering("404 Not Found", "no such page"),
            "500" => LoopbackServer.Answering("500 Internal Server Error", "error"),
            "oversize with length" => LoopbackServer.Answering("200 OK", big),
            "oversize without length" => LoopbackServer.Answering("200 OK", big, sendLength: false),
            "oversize with a lying length" => new LoopbackServer(async (stream, cancel) =>
            {
                // Chunked framing overrides the small length the header claims.
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: 10\r\nTransfer-Encoding: chunked\r\n\r\n{big.Length:x}\r\n"), cancel);
                await stream.WriteAsync(big, cancel);
                // The line break closes the data chunk and the chunk of size zero ends the body,
                // so the framing is valid and only the size is at fault.
                await stream.WriteAsync(Encoding.ASCII.GetBytes("\r\n0\r\n\r\n"), cancel);
            }),
            "short body" => new LoopbackServer((stream, cancel) =>
                stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nonly this"), cancel).AsTask()),
            "silent" => new LoopbackServer((_, cancel) => Task.Delay(Timeout.Infinite, cancel)),
            _ when kind.StartsWith("redirect to ") => LoopbackServer.Redirecting(kind["redirect to ".Length..]),
            _ => null,
        };
        string url = kind switch
        {
            "refused" => LoopbackServer.RefusingUrl(),
            "not web" => "file:///etc/passwd",
            _ => server!.Url,
        };

        var request = Finish(client.Get(url));

        Assert.NotNull(request.Error);
        Assert.Contains(error, request.Error);
        // An oversized body is dropped as a whole, so a caller never mistakes a truncated text for
        // a complete one.
        if (kind.StartsWith("oversize"))
            Assert.Equal("", request.Text);
        if (kind is "404" or "500")
            Assert.Equal(int.Parse(kind), request.StatusCode);
        // A redirect that is not followed still reports its own status beside the error, just as
        // an HTTP error keeps its code and, for 404, its page text.
        if (kind.StartsWith("redirect"))
            Assert.Equal(302, request.StatusCode);
        if (kind == "404")
            Assert.Equal("no such page", request.Text);
    }

    /// <summary>
    /// The shorter of the two limits applies: 0.3 seconds beats the client's 1.5, while 600 is cut
    /// down to 1.5. A negative wait is not taken as endless and also ends at 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.3, "timed out after 0.3 s")]
    [InlineData(600, "timed out after 1.5 s")]
    [InlineData(-1, "timed out after 1.5 s")]
    public void A_request_may_ask_for_a_shorter_wait_than_the_client_but_never_a_longer_one(double seconds, string error)
    {
        // This server never answers, so only the time limit can finish the request.
        using var server = new LoopbackServer((_, cancel) => Task.Delay(Timeout.Infinite, cancel));

        var request = Finish(client.Get(server.Url, TimeSpan.FromSeconds(seconds)));

        Assert.EndsWith(error, request.Error);
    }

    [Fact]
    public void A_redirect_to_another_web_address_is_followed()
    {
        // The target must be running first because its address, with a port known only then, goes
        // into the redirect.
        using var target = LoopbackServer.Answering("200 OK", "moved here");
        using var server = LoopbackServer.Redirecting(target.Url);

        var request = Finish(client.Get(server.Url));

        Assert.Null(request.Error);
        Assert.Equal("moved here", request.Text);
    }

    [Theory]
    [InlineData("http://a.test/x", "/y?z=1", "http://a.test/y?z=1")]
    [InlineData("https://a.test/x", "https://b.test/", "https://b.test/")]
    [InlineData("http://a.test/x", "https://b.test/", "https://b.test/")]
    [InlineData("https://a.test/x", "http://b.test/", "from https down to http")]
    [InlineData("https://a.test/x", "file:///etc/passwd", "a 'file:' address")]
    [InlineData("http://a.test/x", "mailto:a@b.test", "a 'mailto:' address")]
    public void Only_redirects_to_web_addresses_are_followed_and_never_down_from_https(string from, string location, string outcome)
    {
        bool followed = WebClient.TryFollow(new Uri(from), new Uri(location, UriKind.RelativeOrAbsolute), out var next, out string? refusal);

        // The outcome column holds either the next address or part of the refusal, told apart by
        // "://", so a refusal text in a new row must not contain that sequence.
        Assert.Equal(outcome.Contains("://"), followed);
        if (followed)
            Assert.Equal(outcome, next.AbsoluteUri);
        else
            Assert.Contains(outcome, refusal);
    }

    [Fact]
    public void A_request_that_faults_in_a_way_the_client_did_not_foresee_ends_as_a_failure()
    {
        // The request wraps a task that has already faulted, so it is done at once, and the
        // exception's message follows the usual prefix instead of being thrown at the reader.
        var request = new WebRequest(Task.FromException<WebResult>(new UriFormatException("The hostname could not be parsed.")));

        Assert.True(request.IsDone);
        Assert.Equal("the request failed: The hostname could not be parsed.", request.Error);
    }

    [Fact]
    public void A_body_of_exactly_the_limit_arrives_whole()
    {
        // The limit is inclusive. No length header is sent, so the client has to count the bytes
        // as they arrive.
        var body = new byte[WebClient.MaxBodyBytes];
        body.AsSpan().Fill((byte)'y');
        using var server = LoopbackServer.Answering("200 OK", body, sendLength: false);

        var request = Finish(client.Get(server.Url));

        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        // The filler is one byte per character, so the text length equals the byte count.
        Assert.Equal(WebClient.MaxBodyBytes, request.Text.Length);
    }

    [Fact]
    public void A_running_request_reports_nothing_and_closing_the_client_cancels_it()
    {
        using var server = new LoopbackServer((_, cancel) => Task.Delay(Timeout.Infinite, cancel));
        // With five minutes to wait, the request cannot time out during the test, so closing this
        // client is what ends it.
        var patient = new WebClient(TimeSpan.FromSeconds(2), TimeSpan.FromMinutes(5));
        var request = patient.Get(server.Url);
        Assert.False(request.IsDone);
        // A null Error means success only once IsDone is true; while the request runs, the other
        // properties show empty values.
        Assert.Null(request.Error);
        Assert.Equal("", request.Text);
        Assert.Equal(0, request.StatusCode);

        patient.Dispose();
        Assert.Equal("the request was cancelled", Finish(request).Error);
        // After Dispose, Get still returns a request, one that carries an error, so late callers
        // need no exception handling.
        Assert.Equal("the web client is closed", patient.Get(server.Url).Error);
    }
}
