using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Diagnostics;

namespace Korvalin.Platform.Net;

/// <summary>
/// GET requests for texts and pictures. Transfers run in the background; a finished request is handed over to
/// the main thread and becomes visible there, all at once, in the next <see cref="Poll"/>. Every failure ends as
/// a request with an "Error: " text and one error line in the log; no exception reaches the caller. The time limit
/// runs on the service's time source, so a test moves it on with a fake clock.
/// </summary>
public sealed class HttpService : IDisposable
{
    /// <summary>Largest body accepted, in bytes; a larger answer fails the request.</summary>
    public const int MaxBodyBytes = 8 * 1024 * 1024;

    private const int ReadChunkBytes = 64 * 1024;

    private static readonly byte[] Utf8Preamble = [0xEF, 0xBB, 0xBF];

    private readonly Log log;
    private readonly TimeProvider time;
    private readonly HttpClient client;
    private readonly CancellationTokenSource shutdown = new();
    private readonly ConcurrentQueue<(HttpRequest Request, HttpOutcome Outcome)> finished = new();

    // Released once for every transfer that ends in the background, so a test can wait for one without polling.
    private readonly SemaphoreSlim arrivals = new(0);
    private TimeSpan timeout = TimeSpan.FromSeconds(20);
    private bool disposed;

    /// <summary>Creates the service; without a handler it talks to the network through a client of its own, without a time source it uses the system's clock.</summary>
    public HttpService(Log log, HttpMessageHandler? handler = null, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.time = time ?? TimeProvider.System;
        client = handler is null
            ? new HttpClient(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All }, disposeHandler: true)
            : new HttpClient(handler, disposeHandler: false);

        // The service's own time limit covers the whole transfer, body included, and may change between requests,
        // which the client's would not allow once it has sent one.
        client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
    }

    /// <summary>How long a request may take from start to the last byte of the body (20 s unless set); applies to requests started afterwards.</summary>
    public TimeSpan Timeout
    {
        get => timeout;
        set
        {
            if (value <= TimeSpan.Zero && value != System.Threading.Timeout.InfiniteTimeSpan)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A time limit must be positive or infinite.");
            }

            timeout = value;
        }
    }

    /// <summary>Requests started and not yet completed by <see cref="Poll"/>.</summary>
    public int PendingCount { get; private set; }

    /// <summary>Transfers that have ended in the background and wait for the next <see cref="Poll"/>.</summary>
    internal int FinishedWaiting => finished.Count;

    /// <summary>Waits until one more transfer has ended in the background than this has waited for before; false if none did within <paramref name="patience"/>.</summary>
    internal bool WaitForFinishedTransfer(TimeSpan patience) => arrivals.Wait(patience);

    /// <summary>Starts a GET request whose body is read as UTF-8 text.</summary>
    public HttpRequest GetText(string url) => Start(url, HttpRequestKind.Text);

    /// <summary>Starts a GET request whose body must be a PNG or JPEG picture.</summary>
    public HttpRequest GetPicture(string url) => Start(url, HttpRequestKind.Picture);

    /// <summary>Completes the requests that have finished since the last call and raises their events; main thread, once a frame.</summary>
    internal void Poll()
    {
        // Only what had finished when the poll began: a request that a listener starts here and that fails at once
        // completes in the next frame, as every other request does.
        var count = finished.Count;
        for (var i = 0; i < count && finished.TryDequeue(out var entry); i++)
        {
            var (request, outcome) = entry;
            PendingCount--;
            if (!outcome.Succeeded)
            {
                log.Error($"HTTP GET {UrlPolicy.ForLog(request.Url)} failed: {outcome.Reason}");
            }

            request.Complete(outcome, log);
        }
    }

    /// <summary>Cancels the transfers under way; their requests complete as failed in later polls.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        shutdown.Cancel();
        client.Dispose();

        // The token source stays undisposed: transfers that are still starting up in the background read its token.
    }

    private HttpRequest Start(string url, HttpRequestKind kind)
    {
        var request = new HttpRequest(url ?? string.Empty, kind);
        PendingCount++;
        if (disposed)
        {
            Finish(request, HttpOutcome.Failure("the HTTP service has been shut down"));
        }
        else if (!UrlPolicy.CheckFetchable(url, out var uri, out var reason))
        {
            Finish(request, HttpOutcome.Failure(reason));
        }
        else
        {
            // The limit starts with the request, here on the caller's thread; even the start of a transfer (the
            // handler's synchronous part) stays off that thread.
            var limit = timeout;
            var expiry = new CancellationTokenSource(limit, time);
            _ = Task.Run(() => TransferAsync(request, uri, kind, limit, expiry));
        }

        return request;
    }

    private void Finish(HttpRequest request, HttpOutcome outcome)
    {
        finished.Enqueue((request, outcome));
        arrivals.Release();
    }

    private async Task TransferAsync(HttpRequest request, Uri uri, HttpRequestKind kind, TimeSpan limit, CancellationTokenSource expiry)
    {
        HttpOutcome outcome;
        try
        {
            outcome = await FetchAsync(uri, kind, limit, expiry.Token).ConfigureAwait(false);
        }
        catch (Exception exception) when (shutdown.IsCancellationRequested)
        {
            outcome = HttpOutcome.Failure("the request was cancelled (" + exception.GetType().Name + ")");
        }
        catch (Exception exception)
        {
            // Whatever a handler throws must end as a failed request; an exception from here would be lost unseen.
            outcome = HttpOutcome.Failure("the request failed: " + exception.Message);
        }
        finally
        {
            expiry.Dispose();
        }

        Finish(request, outcome);
    }

    private async Task<HttpOutcome> FetchAsync(Uri uri, HttpRequestKind kind, TimeSpan limit, CancellationToken expired)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(shutdown.Token, expired);
        var receiving = false;
        int? status = null;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
                .ConfigureAwait(false);
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                return HttpOutcome.Failure(DescribeStatus(response), status);
            }

            var declared = response.Content.Headers.ContentLength;
            if (declared > MaxBodyBytes)
            {
                return HttpOutcome.Failure(TooLarge($"{declared} bytes announced"), status);
            }

            receiving = true;
            var body = await ReadBodyAsync(response.Content, declared, cancel.Token).ConfigureAwait(false);
            if (body is null)
            {
                return HttpOutcome.Failure(TooLarge("more bytes sent"), status);
            }

            if (kind == HttpRequestKind.Text)
            {
                return HttpOutcome.Success(status.Value, body, DecodeText(body), null);
            }

            return Picture.FromEncoded(uri.OriginalString, body) is { } picture
                ? HttpOutcome.Success(status.Value, body, null, picture)
                : HttpOutcome.Failure("the answer is not a PNG or JPEG picture", status);
        }
        catch (OperationCanceledException) when (shutdown.IsCancellationRequested)
        {
            return HttpOutcome.Failure("the request was cancelled", status);
        }
        catch (OperationCanceledException)
        {
            return HttpOutcome.Failure($"no complete answer within {limit.TotalSeconds:0.###} s", status);
        }
        catch (Exception exception) when (receiving && exception is IOException or HttpRequestException)
        {
            return HttpOutcome.Failure("the connection broke off during the transfer: " + exception.Message, status);
        }
        catch (HttpRequestException exception)
        {
            return HttpOutcome.Failure(DescribeRequestFailure(exception), status);
        }
    }

    /// <summary>The body, or null when it is larger than <see cref="MaxBodyBytes"/>.</summary>
    private static async Task<byte[]?> ReadBodyAsync(HttpContent content, long? declared, CancellationToken token)
    {
        var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            // Content-Length is only a hint here: the bytes are counted as they come, since a server may send no
            // length at all, or a compressed body may grow on the way in.
            using var body = new MemoryStream(declared is { } length ? (int)length : 0);
            var chunk = new byte[ReadChunkBytes];
            while (true)
            {
                var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
                if (read == 0)
                {
                    return body.ToArray();
                }

                if (body.Length + read > MaxBodyBytes)
                {
                    return null;
                }

                body.Write(chunk, 0, read);
            }
        }
    }

    private static string DecodeText(byte[] body)
    {
        // A byte order mark would otherwise stick to the front of the first word of the text.
        var span = body.AsSpan();
        if (span.StartsWith(Utf8Preamble))
        {
            span = span[Utf8Preamble.Length..];
        }

        return Encoding.UTF8.GetString(span);
    }

    private static string TooLarge(string what) => $"the answer is larger than {MaxBodyBytes} bytes ({what})";

    private static string DescribeStatus(HttpResponseMessage response)
    {
        var code = (int)response.StatusCode;
        var phrase = response.ReasonPhrase;
        if (string.IsNullOrWhiteSpace(phrase))
        {
            // HTTP/2 and later carry no reason phrase; the status code's name stands in for it.
            phrase = Enum.IsDefined(response.StatusCode) ? SpacedName(response.StatusCode.ToString()) : "HTTP error";
        }

        return $"{code} {phrase}";
    }

    private static string SpacedName(string name)
    {
        var builder = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]))
            {
                builder.Append(' ');
            }

            builder.Append(name[i]);
        }

        return builder.ToString();
    }

    private static string DescribeRequestFailure(HttpRequestException exception)
    {
        var what = exception.HttpRequestError switch
        {
            HttpRequestError.NameResolutionError => "the host name could not be resolved",
            HttpRequestError.ConnectionError => "no connection to the server",
            HttpRequestError.SecureConnectionError => "the secure connection could not be set up",
            HttpRequestError.ResponseEnded => "the server closed the connection without an answer",
            HttpRequestError.InvalidResponse => "the server's answer is not valid HTTP",
            HttpRequestError.ProxyTunnelError => "the proxy could not be passed",
            _ => "the request failed",
        };
        return what + ": " + exception.Message;
    }
}
