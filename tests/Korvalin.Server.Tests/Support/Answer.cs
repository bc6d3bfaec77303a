namespace Korvalin.Server.Tests.Support;

/// <summary>What came back for one request: the status, the few headers the game's paths promise, the body.</summary>
public sealed record Answer(int Status, string Body, string? ContentType, string? CacheControl, string? RetryAfter);
