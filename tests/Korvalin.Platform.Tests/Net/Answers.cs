using System.Text;

namespace Korvalin.Platform.Tests.Net;

/// <summary>Scripted server answers for <see cref="LoopbackServer"/>, byte for byte as they go over the wire.</summary>
internal static class Answers
{
    /// <summary>A 1 x 1 PNG.</summary>
    public static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    /// <summary>The start of a JPEG whose frame header says 3 x 2 pixels.</summary>
    public static readonly byte[] ThreeByTwoJpeg =
    [
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x04, 0x4A, 0x46,
        0xFF, 0xC0, 0x00, 0x11, 0x08, 0x00, 0x02, 0x00, 0x03, 0x03, 0x01, 0x22, 0x00, 0x02, 0x11, 0x01, 0x03, 0x11, 0x01,
        0xFF, 0xD9,
    ];

    /// <summary>An answer with a Content-Length and the whole body.</summary>
    public static Func<Stream, CancellationToken, Task> WithLength(byte[] body, string status = "200 OK") =>
        (stream, token) => Write(stream, token, Head(status, $"Content-Length: {body.Length}"), body);

    /// <summary>A chunked answer, in chunks of at most 64 KiB.</summary>
    public static Func<Stream, CancellationToken, Task> Chunked(byte[] body) => async (stream, token) =>
    {
        await Write(stream, token, Head("200 OK", "Transfer-Encoding: chunked"));
        for (var at = 0; at < body.Length; at += 65536)
        {
            var length = Math.Min(65536, body.Length - at);
            await Write(stream, token, Ascii($"{length:X}\r\n"), body.AsSpan(at, length).ToArray(), Ascii("\r\n"));
        }

        await Write(stream, token, Ascii("0\r\n\r\n"));
    };

    /// <summary>An answer without a length whose end is the closing of the connection.</summary>
    public static Func<Stream, CancellationToken, Task> UntilClose(byte[] body) =>
        (stream, token) => Write(stream, token, Head("200 OK", "Connection: close"), body);

    /// <summary>Announces <paramref name="announced"/> bytes, sends <paramref name="sent"/> of them and closes.</summary>
    public static Func<Stream, CancellationToken, Task> CutOff(int announced, int sent) =>
        (stream, token) => Write(stream, token, Head("200 OK", $"Content-Length: {announced}"), new byte[sent]);

    /// <summary>Starts a chunk of 100 bytes, sends 10 of them and closes.</summary>
    public static Func<Stream, CancellationToken, Task> CutOffChunk() =>
        (stream, token) => Write(stream, token, Head("200 OK", "Transfer-Encoding: chunked"), Ascii("64\r\n"), new byte[10]);

    /// <summary>Announces <paramref name="announced"/> bytes and then sends nothing, keeping the connection open.</summary>
    public static Func<Stream, CancellationToken, Task> AnnounceAndStall(long announced) => async (stream, token) =>
    {
        await Write(stream, token, Head("200 OK", $"Content-Length: {announced}"), new byte[16]);
        await Task.Delay(Timeout.Infinite, token);
    };

    /// <summary>Reads the request and never answers.</summary>
    public static Func<Stream, CancellationToken, Task> Silence() => (_, token) => Task.Delay(Timeout.Infinite, token);

    /// <summary>Reads the request and closes the connection without a word.</summary>
    public static Func<Stream, CancellationToken, Task> HangUp() => (_, _) => Task.CompletedTask;

    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);

    private static byte[] Head(string status, string framing) =>
        Ascii($"HTTP/1.1 {status}\r\nContent-Type: application/octet-stream\r\n{framing}\r\n\r\n");

    private static async Task Write(Stream stream, CancellationToken token, params byte[][] parts)
    {
        foreach (var part in parts)
        {
            await stream.WriteAsync(part, token);
        }

        await stream.FlushAsync(token);
    }
}
