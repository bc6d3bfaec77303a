namespace Korvalin.Platform.Net;

/// <summary>What an HTTP request's body is meant to become.</summary>
public enum HttpRequestKind
{
    /// <summary>A text, read as UTF-8.</summary>
    Text,

    /// <summary>A PNG or JPEG picture.</summary>
    Picture,
}
