/*
 * Gives the web client tests a real socket to talk to, so timeouts, cut bodies and malformed
 * answers happen on the wire. The constructor starts listening and launches an accept loop that
 * runs until Dispose. Each connection is served by its own task, which reads the request head,
 * runs the test's script and closes the connection. The static factories wrap common scripts, and
 * the stop token reaches each script so that one waiting forever still ends.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Services.Web;

/// <summary>A raw HTTP server on 127.0.0.1 that answers every request with what the test scripts.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run at once; Url reads the
    /// chosen port back.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Func<Stream, CancellationToken, Task> respond;

    /// <param name="respond">Writes the whole response (status line, headers, body) to the connection.</param>
    public LoopbackServer(Func<Stream, CancellationToken, Task> respond)
    {
        this.respond = respond;
        listener.Start();
        // The listener must be started first, as accepting needs a listening socket. The loop's
        // task is discarded, so AcceptAsync itself handles the exceptions that a shutdown raises.
        _ = AcceptAsync();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/switches.json";

    /// <summary>A server that answers with <paramref name="status"/> and <paramref name="body"/>, with or without a length header.</summary>
    public static LoopbackServer Answering(string status, byte[] body, bool sendLength = true) => new(async (stream, cancel) =>
    {
        // Without a length header the client knows the body has ended only when the connection
        // closes.
        string length = sendLength ? $"Content-Length: {body.Length}\r\n" : "";
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\n{length}Connection: close\r\n\r\n"), cancel);
        await stream.WriteAsync(body, cancel);
    });

    public static LoopbackServer Answering(string status, string body) => Answering(status, Encoding.UTF8.GetBytes(body));

    /// <summary>A server that redirects every request to <paramref name="location"/>.</summary>
    public static LoopbackServer Redirecting(string location) => new((stream, cancel) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), cancel).AsTask());

    /// <summary>The address of a port on which nothing listens.</summary>
    public static string RefusingUrl()
    {
        // Starting and stopping a listener yields a port that was free a moment ago, so a
        // connection to it is refused unless another program takes it in between.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        // Cancelling ends the pending accept and any script waiting on the token; stopping the
        // listener then frees the port.
        stop.Cancel();
        listener.Stop();
    }

    async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Not awaited, so a script that never answers cannot keep the next connection waiting,
            // such as the second request of a redirect.
            _ = ServeAsync(client);
        }
    }

    async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            // A client that gives up early, after a timeout or an oversized body, makes the read
            // or write fail. Tests provoke that on purpose, so it ends the connection quietly.
            try
            {
                var stream = client.GetStream();
                // The request is read before answering, because closing a socket with unread input
                // can reset the connection and lose the response.
                await ReadRequestAsync(stream);
                await respond(stream, stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException) { }
        }
    }

    async Task ReadRequestAsync(Stream stream)
    {
        // Reading one byte at a time stops exactly at the blank line that ends the headers, which
        // is enough for a GET without a body. A read of 0 bytes means the client hung up and also
        // ends the loop.
        var seen = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(seen) && await stream.ReadAsync(one, stop.Token) == 1)
            seen.Add(one[0]);
    }

    static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';
}
