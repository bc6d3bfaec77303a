/*
 * Checks which language the support page is served in and that the configured address is escaped.
 * A language picked in the query wins over the Accept-Language header; otherwise the best-weighted
 * language the page offers is used, and English if none fits.
 */
using Korvalin.Protocol;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Server.Tests.Content;

public sealed class SupportPageTests : IDisposable
{
    /// <summary>
    /// The angle brackets are there to be escaped: the page must show &amp;lt;x&amp;gt; and never a
    /// raw &lt;x&gt;.
    /// </summary>
    private readonly GameServer server = GameServer.InProcess(new Dictionary<string, string?> { ["Korvalin:SupportEmail"] = "hilfe<x>@example.org" });

    public void Dispose() => server.Dispose();

    /// <summary>
    /// In "ja,fr;q=0.8" Japanese ranks higher but is not offered, so French is served. In
    /// "de;q=0,es;q=0.1" the zero rules German out, and Spanish wins with only 0.1.
    /// </summary>
    [Theory]
    [InlineData("de-DE,de;q=0.9,en;q=0.5", "", "de", "Korvalin – Hilfe")]
    [InlineData("ja,fr;q=0.8", "", "fr", "Korvalin – aide")]
    [InlineData("ja", "", "en", "Korvalin – help")]
    [InlineData("de;q=0,es;q=0.1", "", "es", "Korvalin – ayuda")]
    [InlineData("de", "?lang=nl", "nl", "Korvalin – hulp")]
    [InlineData("", "", "en", "Korvalin – help")]
    public async Task The_page_speaks_the_browsers_language_or_the_one_picked(string accept, string query, string language, string title)
    {
        using var client = server.CreateClient();
        if (accept.Length > 0)
        {
            client.DefaultRequestHeaders.Add("Accept-Language", accept);
        }

        using var response = await client.GetAsync(ServicePaths.SupportPath + query);
        var page = await response.Content.ReadAsStringAsync();

        Assert.Equal("text/html", response.Content.Headers.ContentType?.MediaType);
        Assert.Contains($"<html lang=\"{language}\">", page, StringComparison.Ordinal);
        Assert.Contains($"<h1>{title}</h1>", page, StringComparison.Ordinal);
        Assert.Contains("mailto:hilfe&lt;x&gt;@example.org", page, StringComparison.Ordinal);
        Assert.DoesNotContain("<x>", page, StringComparison.Ordinal);
        // Split gives one part more than there are matches, so eight parts mean seven language
        // links.
        Assert.Equal(7, page.Split("hreflang=").Length - 1);
    }
}
