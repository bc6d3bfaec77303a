using System.Net;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Net;
using Korvalin.Platform.Timing;
using Microsoft.Extensions.Time.Testing;

namespace Korvalin.Platform.Tests.Net;

public sealed class HttpServiceTests
{
    // The service's time limit runs on this clock, which only a test moves.
    private readonly FakeTimeProvider time = new();

    private const string Names = "Grüße aus Köln|Jörg Müller|07.06.1974\nÆsa Øster|ß€";

    // How long a test waits for a background transfer in real time before it calls the service stuck.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(1.5);

    private static readonly byte[] WithByteOrderMark = [0xEF, 0xBB, 0xBF, .. Answers.Utf8(Names)];

    private static readonly Dictionary<string, Func<Stream, CancellationToken, Task>> FailingServers = new()
    {
        ["404"] = Answers.WithLength(Answers.Utf8("no such list"), "404 Not Found"),
        ["500"] = Answers.WithLength(Answers.Utf8("database down"), "500 Internal Server Error"),
        ["body cut off"] = Answers.CutOff(announced: 100, sent: 10),
        ["chunk cut off"] = Answers.CutOffChunk(),
        // Nothing follows the headers: a service that did not trust the announced length to refuse would wait here.
        ["too large, announced"] = Answers.AnnounceAndStall(HttpService.MaxBodyBytes + 1L),
        ["too large, chunked"] = Answers.Chunked(new byte[HttpService.MaxBodyBytes + 1]),
        ["too large, until close"] = Answers.UntilClose(new byte[HttpService.MaxBodyBytes + 1]),
        ["text instead of picture"] = Answers.WithLength(Answers.Utf8("<html>Moved</html>")),
        ["png cut in its header"] = Answers.WithLength(Answers.OnePixelPng[..20]),
        ["hang-up before the answer"] = Answers.HangUp(),
    };

    public static TheoryData<string, byte[], string> TextAnswers => new()
    {
        { "length", Answers.Utf8(Names), Names },
        { "chunked", Answers.Utf8(Names), Names },
        { "until close", Answers.Utf8(Names), Names },
        { "length", WithByteOrderMark, Names },
        { "length", [], "" },
        { "chunked", [], "" },
    };

    public static TheoryData<string, HttpRequestKind, string, int?> Failures => new()
    {
        { "404", HttpRequestKind.Text, "Error: 404 Not Found", 404 },
        { "404", HttpRequestKind.Picture, "Error: 404 Not Found", 404 },
        { "500", HttpRequestKind.Text, "Error: 500 Internal Server Error", 500 },
        { "body cut off", HttpRequestKind.Text, "Error: the connection broke off during the transfer", 200 },
        { "chunk cut off", HttpRequestKind.Picture, "Error: the connection broke off during the transfer", 200 },
        { "too large, announced", HttpRequestKind.Text, "Error: the answer is larger than 8388608 bytes", 200 },
        { "too large, chunked", HttpRequestKind.Text, "Error: the answer is larger than 8388608 bytes", 200 },
        { "too large, until close", HttpRequestKind.Picture, "Error: the answer is larger than 8388608 bytes", 200 },
        { "text instead of picture", HttpRequestKind.Picture, "Error: the answer is not a PNG or JPEG picture", 200 },
        { "png cut in its header", HttpRequestKind.Picture, "Error: the answer is not a PNG or JPEG picture", 200 },
        { "hang-up before the answer", HttpRequestKind.Text, "Error: the server closed the connection without an answer", null },
    };

    public static TheoryData<string, int, bool> BodySizes => new()
    {
        { "length", HttpService.MaxBodyBytes, true },
        { "length", HttpService.MaxBodyBytes + 1, false },
        { "chunked", HttpService.MaxBodyBytes, true },
        { "chunked", HttpService.MaxBodyBytes + 1, false },
        { "until close", HttpService.MaxBodyBytes, true },
    };

    [Theory]
    [MemberData(nameof(TextAnswers))]
    public void A_text_arrives_whole_as_utf8_however_the_server_frames_it(string framing, byte[] body, string expected)
    {
        using var server = new LoopbackServer(Framed(framing, body));
        var (service, sink) = NewService();

        // The double slash is how the game's addresses look; it must reach the server as it is.
        var request = service.GetText(server.Url("/Highscore//hiscore.php?art=hs_zeigen&id=3"));
        PollUntilDone(service, request);

        Assert.True(request.Succeeded, request.Error);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(expected, request.Text);
        Assert.Equal(body, request.Bytes);
        Assert.Null(request.Picture);
        Assert.Equal("GET /Highscore//hiscore.php?art=hs_zeigen&id=3 HTTP/1.1", Assert.Single(server.RequestLines));
        Assert.Empty(sink.Lines);
    }

    [Theory]
    [InlineData("png", 1, 1)]
    [InlineData("jpeg", 3, 2)]
    public void A_picture_arrives_with_its_size(string format, int width, int height)
    {
        var bytes = format == "png" ? Answers.OnePixelPng : Answers.ThreeByTwoJpeg;
        using var server = new LoopbackServer(Answers.WithLength(bytes));
        var (service, sink) = NewService();

        var request = service.GetPicture(server.Url("/banner/de/1." + format));
        PollUntilDone(service, request);

        Assert.True(request.Succeeded, request.Error);
        Assert.NotNull(request.Picture);
        Assert.Equal((width, height), (request.Picture.Width, request.Picture.Height));
        Assert.Equal(bytes, request.Picture.Encoded);
        Assert.Equal(bytes, request.Bytes);
        Assert.Null(request.Text);
        Assert.Empty(sink.Lines);
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_transfer_ends_as_an_error_text_and_one_log_line(string server, HttpRequestKind kind, string error, int? status)
    {
        using var loopback = new LoopbackServer(FailingServers[server]);
        var (service, sink) = NewService();
        var url = loopback.Url("/list?id=7");

        var request = kind == HttpRequestKind.Text ? service.GetText(url) : service.GetPicture(url);
        PollUntilDone(service, request);

        AssertFailed(request, error, sink);
        Assert.Equal(status, request.StatusCode);
    }

    [Fact]
    public void A_silent_server_fails_the_request_once_the_time_limit_has_passed()
    {
        using var server = new LoopbackServer(Answers.Silence());
        var (service, sink) = NewService();
        service.Timeout = Limit;

        var request = service.GetText(server.Url("/list?id=7"));
        Assert.True(server.WaitForConnection(Patience));
        time.Advance(Limit);
        PollUntilDone(service, request);

        AssertFailed(request, "Error: no complete answer within 1.5 s", sink);
        Assert.Null(request.StatusCode);
    }

    [Fact]
    public void A_body_that_stalls_fails_with_its_status_once_the_time_limit_has_passed_and_not_before()
    {
        var handler = new StallingBodyHandler();
        var (service, sink) = NewService(handler);
        service.Timeout = Limit;

        var request = service.GetText("http://127.0.0.1/list?id=7");
        Assert.True(handler.Stalled.Wait(Patience));
        time.Advance(Limit - TimeSpan.FromMilliseconds(1));
        Assert.False(handler.Token.IsCancellationRequested);
        time.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(handler.Token.IsCancellationRequested);
        PollUntilDone(service, request);

        AssertFailed(request, "Error: no complete answer within 1.5 s", sink);
        Assert.Equal(200, request.StatusCode);
    }

    [Fact]
    public void An_infinite_time_limit_never_runs_out()
    {
        var handler = new StallingBodyHandler();
        var (service, _) = NewService(handler);
        service.Timeout = Timeout.InfiniteTimeSpan;

        var request = service.GetText("http://127.0.0.1/list?id=7");
        Assert.True(handler.Stalled.Wait(Patience));
        time.Advance(TimeSpan.FromDays(400));

        Assert.False(handler.Token.IsCancellationRequested);
        service.Dispose();
        PollUntilDone(service, request);
        Assert.StartsWith("Error: the request was cancelled", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_port_nobody_listens_on_fails_as_no_connection()
    {
        var (service, sink) = NewService();
        var url = $"http://127.0.0.1:{LoopbackServer.UnusedPort()}/Nachricht.php";

        var request = service.GetText(url);
        PollUntilDone(service, request);

        AssertFailed(request, "Error: no connection to the server", sink);
        Assert.Null(request.StatusCode);
    }

    [Theory]
    [MemberData(nameof(BodySizes))]
    public void The_body_limit_lets_the_largest_allowed_body_through_and_stops_one_byte_more(string framing, int size, bool succeeds)
    {
        var body = new byte[size];
        body[^1] = 0x7A;
        using var server = new LoopbackServer(Framed(framing, body));
        var (service, _) = NewService();

        var request = service.GetText(server.Url("/big"));
        PollUntilDone(service, request);

        Assert.Equal(succeeds, request.Succeeded);
        Assert.Equal(succeeds ? size : null, request.Bytes?.Length);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/list.txt", "scheme \"ftp\"")]
    [InlineData("file:///saves/settings.json", "scheme \"file\"")]
    [InlineData("javascript:alert(1)", "scheme \"javascript\"")]
    [InlineData("mailto:support@example.org", "scheme \"mailto\"")]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("127.0.0.1/hiscore.php", "malformed")]
    [InlineData("http://", "malformed")]
    [InlineData("http://exa mple.org/", "malformed")]
    public void An_address_that_is_not_http_or_https_is_refused_without_a_request(string url, string reason)
    {
        var handler = new CountingHandler();
        var (service, sink) = NewService(handler);

        var request = service.GetText(url);
        Assert.False(request.IsDone);
        service.Poll();

        AssertFailed(request, "Error: ", sink);
        Assert.Contains(reason, request.Error, StringComparison.Ordinal);
        Assert.Equal(0, handler.Calls);
    }

    [Fact]
    public void A_finished_transfer_becomes_visible_only_in_poll_and_completes_on_the_polling_thread()
    {
        using var server = new LoopbackServer(Answers.WithLength(Answers.Utf8("7|Anna|01.01.2024")));
        var (service, _) = NewService();
        var clock = new GameClock();
        var completions = new List<(HttpRequest Request, int Thread)>();

        var request = service.GetText(server.Url("/hiscore.php"));
        request.Completed += r => completions.Add((r, Environment.CurrentManagedThreadId));
        IRoutineWait wait = request;
        wait.Begin(clock);
        Assert.True(service.WaitForFinishedTransfer(Patience));

        Assert.False(request.IsDone);
        Assert.False(wait.IsDone(clock));
        Assert.False(request.Succeeded);
        Assert.Null(request.Text);
        Assert.Null(request.StatusCode);
        Assert.Empty(completions);
        Assert.Equal(1, service.PendingCount);

        service.Poll();

        Assert.True(wait.IsDone(clock));
        Assert.Equal("7|Anna|01.01.2024", request.Text);
        Assert.Equal((request, Environment.CurrentManagedThreadId), Assert.Single(completions));
        Assert.Equal(0, service.PendingCount);

        service.Poll();
        Assert.Single(completions);
    }

    [Fact]
    public void A_listener_that_throws_neither_escapes_poll_nor_keeps_others_from_hearing()
    {
        var (service, sink) = NewService(new CountingHandler());
        var first = service.GetText("https://127.0.0.1/a");
        var second = service.GetText("gopher://127.0.0.1/b");
        var heard = new List<string>();
        first.Completed += _ => throw new InvalidOperationException("listener fault");
        first.Completed += r => heard.Add(r.Url);
        second.Completed += r => heard.Add(r.Url);

        Assert.True(service.WaitForFinishedTransfer(Patience));
        Assert.True(service.WaitForFinishedTransfer(Patience));
        service.Poll();

        Assert.Equal(["gopher://127.0.0.1/b", "https://127.0.0.1/a"], heard.Order());
        Assert.True(first.Succeeded);
        Assert.True(sink.Contains("listener fault"));
    }

    [Fact]
    public void A_handler_that_throws_ends_as_a_failed_request()
    {
        var (service, sink) = NewService(new CountingHandler(new NotSupportedException("handler fault")));

        var request = service.GetText("http://127.0.0.1/news");
        PollUntilDone(service, request);

        AssertFailed(request, "Error: the request failed: handler fault", sink);
    }

    [Fact]
    public void Disposing_cancels_what_is_under_way_and_refuses_new_requests_as_failures()
    {
        using var server = new LoopbackServer(Answers.Silence());
        var (service, sink) = NewService();
        var underWay = service.GetText(server.Url("/slow"));
        Assert.True(server.WaitForConnection(Patience));

        service.Dispose();
        var late = service.GetPicture(server.Url("/late.png"));
        PollUntilDone(service, underWay);
        PollUntilDone(service, late);

        Assert.StartsWith("Error: the request was cancelled", underWay.Error, StringComparison.Ordinal);
        Assert.Equal("Error: the HTTP service has been shut down", late.Error);
        Assert.Equal(2, sink.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.Equal(0, service.PendingCount);
    }

    [Fact]
    public void A_password_in_the_address_is_kept_out_of_the_log()
    {
        var (service, sink) = NewService();
        var url = $"http://player:secret@127.0.0.1:{LoopbackServer.UnusedPort()}/upload";

        PollUntilDone(service, service.GetText(url));

        var line = Assert.Single(sink.Lines).Message;
        Assert.DoesNotContain("secret", line, StringComparison.Ordinal);
        Assert.Contains("http://player:***@127.0.0.1:", line, StringComparison.Ordinal);
        Assert.Contains("/upload", line, StringComparison.Ordinal);
    }

    private (HttpService Service, MemoryLogSink Sink) NewService(HttpMessageHandler? handler = null)
    {
        var sink = new MemoryLogSink();
        return (new HttpService(new Log(sink), handler, time), sink);
    }

    private static Func<Stream, CancellationToken, Task> Framed(string framing, byte[] body) => framing switch
    {
        "length" => Answers.WithLength(body),
        "chunked" => Answers.Chunked(body),
        "until close" => Answers.UntilClose(body),
        _ => throw new ArgumentOutOfRangeException(nameof(framing), framing, null),
    };

    private static void AssertFailed(HttpRequest request, string error, MemoryLogSink sink)
    {
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.NotNull(request.Error);
        Assert.StartsWith(error, request.Error, StringComparison.Ordinal);
        Assert.Null(request.Text);
        Assert.Null(request.Picture);
        Assert.Null(request.Bytes);

        var line = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(request.Url, line.Message, StringComparison.Ordinal);
        Assert.Contains(request.Error["Error: ".Length..], line.Message, StringComparison.Ordinal);
    }

    private static void PollUntilDone(HttpService service, HttpRequest request)
    {
        service.Poll();
        while (!request.IsDone)
        {
            Assert.True(service.WaitForFinishedTransfer(Patience), $"No transfer ended within {Patience.TotalSeconds} s.");
            service.Poll();
        }
    }

    /// <summary>Answers with a status and headers at once, then lets the body stall until the request is cancelled.</summary>
    private sealed class StallingBodyHandler : HttpMessageHandler
    {
        /// <summary>Set once the service waits for the body.</summary>
        public ManualResetEventSlim Stalled { get; } = new();

        /// <summary>The token the service reads the body with.</summary>
        public CancellationToken Token { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new StallingStream(this)) });

        private sealed class StallingStream(StallingBodyHandler owner) : MemoryStream
        {
            public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
            {
                owner.Token = cancellationToken;
                owner.Stalled.Set();
                await Task.Delay(Timeout.Infinite, cancellationToken);
                return 0;
            }
        }
    }

    /// <summary>Answers every request with "ok", or throws the given exception, and counts the calls.</summary>
    private sealed class CountingHandler(Exception? fault = null) : HttpMessageHandler
    {
        private int calls;

        public int Calls => Volatile.Read(ref calls);

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref calls);
            if (fault is not null)
            {
                throw fault;
            }

            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("ok") });
        }
    }
}
