using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Korvalin.Platform.Net;

/// <summary>Decides which addresses the game may fetch or open: absolute http and https addresses with a host, nothing else.</summary>
public static class UrlPolicy
{
    /// <summary>Whether <paramref name="url"/> may be opened in the browser; <paramref name="uri"/> is the parsed address when it may.</summary>
    public static bool IsOpenable([NotNullWhen(true)] string? url, [NotNullWhen(true)] out Uri? uri) =>
        CheckOpenable(url, out uri, out _);

    /// <summary>Like <see cref="IsOpenable"/>, with the reason for a refusal.</summary>
    internal static bool CheckOpenable([NotNullWhen(true)] string? url, [NotNullWhen(true)] out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrEmpty(url))
        {
            reason = "the address is empty";
            return false;
        }

        // The parser quietly trims and escapes blanks and line breaks, so an address that only looks right
        // after that repair is refused instead of handed to the browser in its repaired form.
        foreach (var c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                reason = "the address contains blanks or control characters";
                return false;
            }
        }

        return CheckFetchable(url, out uri, out reason);
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address with a host, with the reason when it is not.</summary>
    internal static bool CheckFetchable([NotNullWhen(true)] string? url, [NotNullWhen(true)] out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "the address is empty";
            return false;
        }

        // On Unix an absolute path parses as a file: address; the scheme test below turns it away.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            reason = "the address is malformed";
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"the scheme \"{parsed.Scheme}\" is not allowed, only http and https";
            return false;
        }

        if (string.IsNullOrEmpty(parsed.Host))
        {
            reason = "the address has no host";
            return false;
        }

        uri = parsed;
        reason = string.Empty;
        return true;
    }

    /// <summary>The address as it may be written to the log: the password of an http or https address masked, control characters escaped.</summary>
    internal static string ForLog(string? url)
    {
        if (url is null)
        {
            return "(none)";
        }

        var text = url;
        if (Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && parsed.UserInfo.IndexOf(':', StringComparison.Ordinal) is var colon and >= 0)
        {
            // A password written into an address must not end up readable in a log file; the user name may.
            var at = text.IndexOf(parsed.UserInfo + "@", StringComparison.Ordinal);
            text = at >= 0
                ? string.Concat(text.AsSpan(0, at + colon + 1), "***", text.AsSpan(at + parsed.UserInfo.Length))
                : parsed.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped);
        }

        // A line break in an address would otherwise forge a log line of its own.
        var builder = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                builder.Append($"\\u{(int)c:X4}");
            }
            else
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }
}
