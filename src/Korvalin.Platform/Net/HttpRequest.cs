using Korvalin.Platform.Assets;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Timing;

namespace Korvalin.Platform.Net;

/// <summary>
/// One GET request of the <see cref="HttpService"/>. It changes only inside <see cref="HttpService.Poll"/> on the
/// main thread, all at once, so game code never sees a half-finished request. A routine may yield it to wait
/// for it.
/// </summary>
public sealed class HttpRequest : IRoutineWait
{
    internal HttpRequest(string url, HttpRequestKind kind)
    {
        Url = url;
        Kind = kind;
    }

    /// <summary>Raised once, on the main thread inside <see cref="HttpService.Poll"/>, when the request has finished.</summary>
    public event Action<HttpRequest>? Completed;

    /// <summary>The address as it was asked for.</summary>
    public string Url { get; }

    /// <summary>Whether the body is read as a text or as a picture.</summary>
    public HttpRequestKind Kind { get; }

    /// <summary>Whether the request has finished, successfully or not.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Whether the request has finished with a complete body (and, for a picture, a readable one).</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The body read as UTF-8, for a successful text request; otherwise null.</summary>
    public string? Text { get; private set; }

    /// <summary>The picture, for a successful picture request; otherwise null.</summary>
    public Picture? Picture { get; private set; }

    /// <summary>The body as received, for a successful request; otherwise null.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>"Error: " and a short description, for a failed request; otherwise null.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status code of the answer, or null when no answer came.</summary>
    public int? StatusCode { get; private set; }

    /// <inheritdoc />
    bool IRoutineWait.IsDone(GameClock clock) => IsDone;

    /// <inheritdoc />
    void IRoutineWait.Begin(GameClock clock)
    {
        // The request is already under way; waiting on it starts nothing.
    }

    /// <summary>Takes over the outcome and raises <see cref="Completed"/>; main thread only.</summary>
    internal void Complete(HttpOutcome outcome, Log log)
    {
        StatusCode = outcome.StatusCode;
        Succeeded = outcome.Succeeded;
        Bytes = outcome.Bytes;
        Text = outcome.Text;
        Picture = outcome.Picture;
        Error = outcome.Reason is null ? null : "Error: " + outcome.Reason;
        IsDone = true;

        if (Completed is not { } completed)
        {
            return;
        }

        // Each listener is called on its own, so that one that throws neither keeps the others from hearing
        // of the request nor takes the frame down.
        foreach (var listener in completed.GetInvocationList().Cast<Action<HttpRequest>>())
        {
            try
            {
                listener(this);
            }
            catch (Exception exception)
            {
                log.Error($"A listener of the request for {UrlPolicy.ForLog(Url)} failed: {exception}");
            }
        }
    }
}
