using Korvalin.Platform.Net;

namespace Korvalin.Platform.Tests.Net;

public sealed class UrlPolicyTests
{
    [Theory]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("https://example.org/support/support.php", "https://example.org/support/support.php")]
    [InlineData("HTTPS://Example.ORG/Highscore//hiscore.php?art=hs_zeigen&id=3", "https://example.org/Highscore//hiscore.php?art=hs_zeigen&id=3")]
    [InlineData("http://127.0.0.1:8080/a?b=c#d", "http://127.0.0.1:8080/a?b=c#d")]
    [InlineData("https://[::1]/news", "https://[::1]/news")]
    [InlineData("https://example.org/\"quoted\"", "https://example.org/%22quoted%22")]
    public void Http_and_https_addresses_with_a_host_are_openable_in_their_checked_form(string url, string opened)
    {
        Assert.True(UrlPolicy.IsOpenable(url, out var uri));
        Assert.Equal(opened, uri.AbsoluteUri);
    }

    [Theory]
    [InlineData("file:///saves/settings.json")]
    [InlineData("/saves/settings.json")]
    [InlineData("ftp://example.org/list.txt")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:support@example.org")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("www.example.org")]
    [InlineData("support/support.php")]
    [InlineData("http://")]
    [InlineData("https:///support.php")]
    [InlineData("https://example.org/a b")]
    [InlineData(" https://example.org/")]
    [InlineData("https://example.org/\nxdg-open file:///")]
    [InlineData("https://example.org/\t")]
    public void Everything_else_is_refused(string? url)
    {
        Assert.False(UrlPolicy.IsOpenable(url, out var uri));
        Assert.Null(uri);
    }

    [Theory]
    [InlineData("http://player:secret@example.org/up", "http://player:***@example.org/up")]
    [InlineData("https://player@example.org/up", "https://player@example.org/up")]
    [InlineData("https://example.org/a\r\nError: forged", "https://example.org/a\\u000D\\u000AError: forged")]
    [InlineData("mailto:support@example.org", "mailto:support@example.org")]
    public void An_address_for_the_log_hides_its_password_and_stays_on_one_line(string url, string logged) =>
        Assert.Equal(logged, UrlPolicy.ForLog(url));
}
