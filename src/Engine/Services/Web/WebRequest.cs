namespace Engine;

/// <summary>
/// A web GET in progress; a timed routine can yield it. The request runs on the thread pool and touches
/// nothing of the engine: its result is picked up on the main thread when <see cref="IsDone"/> is polled.
/// </summary>
public sealed class WebRequest : IWaitable
{
    readonly Task<WebResult>? running;
    WebResult result;
    bool done;

    internal WebRequest(Task<WebResult> running) => this.running = running;

    /// <summary>A request that failed before it started.</summary>
    internal WebRequest(string error)
    {
        result = new WebResult(0, "", error);
        done = true;
    }

    /// <summary>The request has finished, with an answer or an error.</summary>
    public bool IsDone
    {
        get
        {
            if (!done && running!.IsCompleted)
            {
                // The client turns every failure it knows into a result; one it does not know still ends
                // the request as a failure here, on the frame, rather than as an exception.
                result = running.IsCompletedSuccessfully ? running.Result
                    : new WebResult(0, "", $"the request failed: {running.Exception?.GetBaseException().Message ?? "it was cancelled"}");
                done = true;
            }
            return done;
        }
    }

    /// <summary>What went wrong (transport, time-out, a status other than 2xx, an oversize body); null on success or while running.</summary>
    public string? Error => IsDone ? result.Error : null;

    /// <summary>The response body as UTF-8 text; empty while running or when there was none.</summary>
    public string Text => IsDone ? result.Text : "";

    /// <summary>The HTTP status code; 0 while running or when no response arrived.</summary>
    public int StatusCode => IsDone ? result.Status : 0;
}

/// <summary>The outcome of a web request.</summary>
internal readonly record struct WebResult(int Status, string Text, string? Error);
