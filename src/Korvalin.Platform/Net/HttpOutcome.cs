using Korvalin.Platform.Assets;

namespace Korvalin.Platform.Net;

/// <summary>How a transfer ended, made in the background and handed to the main thread in one piece.</summary>
internal sealed class HttpOutcome
{
    private HttpOutcome(int? statusCode, byte[]? bytes, string? text, Picture? picture, string? reason)
    {
        StatusCode = statusCode;
        Bytes = bytes;
        Text = text;
        Picture = picture;
        Reason = reason;
    }

    public int? StatusCode { get; }

    public byte[]? Bytes { get; }

    public string? Text { get; }

    public Picture? Picture { get; }

    /// <summary>Why it failed (a short description without the "Error: " prefix), or null on success.</summary>
    public string? Reason { get; }

    public bool Succeeded => Reason is null;

    public static HttpOutcome Success(int statusCode, byte[] bytes, string? text, Picture? picture) =>
        new(statusCode, bytes, text, picture, null);

    public static HttpOutcome Failure(string reason, int? statusCode = null) => new(statusCode, null, null, null, reason);
}
