using System.Security.Cryptography;
using System.Text;

namespace Korvalin.Server.Admin;

/// <summary>The operator's token from <c>Korvalin:AdminToken</c>; without one, moderation over HTTP is off.</summary>
public static class AdminToken
{
    /// <summary>The configuration key of the token.</summary>
    public const string Key = "Korvalin:AdminToken";

    /// <summary>
    /// Whether the presented token is the configured one, in a time that tells nothing about how much of it was
    /// right: both are hashed to the same length and compared in constant time. No configured token matches nothing.
    /// </summary>
    public static bool Matches(string? configured, string? presented)
    {
        if (string.IsNullOrEmpty(configured) || presented is null)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(
            SHA256.HashData(Encoding.UTF8.GetBytes(configured)),
            SHA256.HashData(Encoding.UTF8.GetBytes(presented)));
    }

    /// <summary>The token of an <c>Authorization: Bearer …</c> header, or null.</summary>
    public static string? FromHeader(string? authorization)
    {
        const string Scheme = "Bearer ";
        return authorization is not null && authorization.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)
            ? authorization[Scheme.Length..].Trim()
            : null;
    }
}
