using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Web GET requests for timed routines: connections time out after <see cref="ConnectTimeout"/>, whole
/// requests after <see cref="Timeout"/>, and a body over <see cref="MaxBodyBytes"/> is an error whatever
/// the headers say. Up to <see cref="MaxRedirects"/> redirects are followed, to http and https addresses
/// only and never from https down to http; any other ends the request as a failure. The run's client is
/// <see cref="ApplicationServices.Web"/>.
/// </summary>
public sealed class WebClient : IDisposable
{
    /// <summary>Largest body accepted.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    /// <summary>Most redirects followed for one request.</summary>
    public const int MaxRedirects = 5;

    public static readonly TimeSpan DefaultConnectTimeout = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    readonly HttpClient http;
    readonly CancellationTokenSource closing = new();

    public WebClient()
        : this(DefaultConnectTimeout, DefaultTimeout)
    {
    }

    public WebClient(TimeSpan connectTimeout, TimeSpan timeout)
    {
        ConnectTimeout = connectTimeout;
        Timeout = timeout;
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = connectTimeout,
            // Redirects are followed here, not by the handler, which throws on some addresses and follows others to any port.
            AllowAutoRedirect = false,
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // The overall limit is applied per request, so that it covers reading the body too.
        http = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>Longest wait for a connection.</summary>
    public TimeSpan ConnectTimeout { get; }

    /// <summary>Longest wait for a whole request, body included.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>Starts a GET of an absolute http or https address.</summary>
    /// <param name="timeout">The longest wait for this request, body included, when shorter than <see cref="Timeout"/>.</param>
    public WebRequest Get(string url, TimeSpan? timeout = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address) ||
            (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            return new WebRequest("the address is not an absolute http or https address");
        if (closing.IsCancellationRequested)
            return new WebRequest("the web client is closed");
        // Started on the pool so that not even the request's set-up runs on the frame.
        var limit = timeout is { } own && own > TimeSpan.Zero && own < Timeout ? own : Timeout;
        return new WebRequest(Task.Run(() => FetchAsync(address, limit)));
    }

    /// <summary>Cancels every request in flight and releases the connections.</summary>
    public void Dispose()
    {
        closing.Cancel();
        http.Dispose();
    }

    async Task<WebResult> FetchAsync(Uri address, TimeSpan timeout)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        limit.CancelAfter(timeout);
        try
        {
            for (int redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, address);
                using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (IsRedirect(status) && response.Headers.Location is { } location)
                {
                    if (redirects == MaxRedirects)
                        return new WebResult(status, "", $"the server redirected more than {MaxRedirects} times");
                    if (!TryFollow(address, location, out address, out string? refusal))
                        return new WebResult(status, "", refusal);
                    continue;
                }
                if (response.Content.Headers.ContentLength > MaxBodyBytes)
                    return new WebResult(status, "", TooLarge);
                string? body = await ReadBoundedAsync(response.Content, limit.Token).ConfigureAwait(false);
                if (body is null)
                    return new WebResult(status, "", TooLarge);
                string? error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}".TrimEnd();
                return new WebResult(status, body, error);
            }
        }
        catch (OperationCanceledException) when (closing.IsCancellationRequested)
        {
            return new WebResult(0, "", "the request was cancelled");
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return new WebResult(0, "", $"the request timed out after {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (OperationCanceledException)
        {
            return new WebResult(0, "", "connecting to the server timed out");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new WebResult(0, "", $"the request failed: {e.Message}");
        }
        catch (ObjectDisposedException)
        {
            return new WebResult(0, "", "the request was cancelled");
        }
    }

    static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    /// <summary>The address a redirect from <paramref name="from"/> to <paramref name="location"/> leads to, if it may be followed.</summary>
    /// <param name="refusal">Why not, when it may not.</param>
    internal static bool TryFollow(Uri from, Uri location, out Uri next, [NotNullWhen(false)] out string? refusal)
    {
        next = from;
        // An absolute location stands for itself; a relative one is read against the address it came from.
        if (!Uri.TryCreate(from, location, out var target))
            refusal = "the server redirected to an address that cannot be read";
        else if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
            refusal = $"the server redirected to a '{target.Scheme}:' address; only http and https are followed";
        else if (from.Scheme == Uri.UriSchemeHttps && target.Scheme == Uri.UriSchemeHttp)
            refusal = "the server redirected from https down to http";
        else
        {
            next = target;
            refusal = null;
            return true;
        }
        return false;
    }

    static string TooLarge => $"the response body is larger than {MaxBodyBytes / 1024} KiB";

    /// <returns>The body as text, or null when it is larger than <see cref="MaxBodyBytes"/>.</returns>
    static async Task<string?> ReadBoundedAsync(HttpContent content, CancellationToken cancel)
    {
        var buffer = new byte[MaxBodyBytes + 1];
        int length = 0;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        while (length < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
            if (read == 0)
                break;
            length += read;
        }
        if (length > MaxBodyBytes)
            return null;
        var span = buffer.AsSpan(0, length);
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
