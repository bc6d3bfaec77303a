using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;
using Korvalin.Protocol;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using Microsoft.Net.Http.Headers;

namespace Korvalin.Server.Content;

/// <summary>
/// The support page the game opens in the browser, in the language the browser asks for (or the one picked on
/// the page), readable on a phone and a desktop, without script.
/// </summary>
public static class SupportPage
{
    /// <summary>Maps the support page.</summary>
    public static IEndpointRouteBuilder MapSupportEndpoints(this IEndpointRouteBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapGet(ServicePaths.SupportPath, (HttpContext context, string? lang, IOptions<ServerOptions> options) =>
        {
            context.Response.Headers.Vary = HeaderNames.AcceptLanguage;
            return Render(Choose(lang, context.Request.GetTypedHeaders().AcceptLanguage), options.Value.SupportEmail);
        });
        return app;
    }

    /// <summary>
    /// The texts of the language named on the page, else of the browser's most wanted language the page has,
    /// else English.
    /// </summary>
    public static SupportTexts Choose(string? picked, IList<StringWithQualityHeaderValue> accepted) =>
        PageLanguage.Choose(picked, accepted, SupportTexts.All, texts => texts.Language);

    /// <summary>The page in the given language, with the contact address when one is configured.</summary>
    public static ContentHttpResult Render(SupportTexts texts, string supportEmail)
    {
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(supportEmail);
        var html = HtmlEncoder.Create(UnicodeRanges.All);
        var page = new StringBuilder();
        page.Append("<!DOCTYPE html>\n<html lang=\"").Append(texts.Language).Append("\">\n<head>\n<meta charset=\"utf-8\">\n")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">\n<title>").Append(html.Encode(texts.Title)).Append("</title>\n")
            .Append("<style>body{font-family:system-ui,sans-serif;line-height:1.5;margin:0;background:#f4efe6;color:#2b2622}")
            .Append("main{max-width:40rem;margin:0 auto;padding:1.5rem 1rem}h1{color:#7a3b12}h2{margin-top:2rem;color:#4d3a2a}")
            .Append("nav{margin-top:3rem;font-size:.9rem}nav a{margin-right:.8rem;color:#7a3b12}a{color:#7a3b12}</style>\n</head>\n<body>\n<main>\n")
            .Append("<h1>").Append(html.Encode(texts.Title)).Append("</h1>\n<p>").Append(html.Encode(texts.Intro)).Append("</p>\n")
            .Append("<h2>").Append(html.Encode(texts.ScoresHeading)).Append("</h2>\n<p>").Append(html.Encode(texts.ScoresText)).Append("</p>\n")
            .Append("<h2>").Append(html.Encode(texts.ConnectionHeading)).Append("</h2>\n<p>").Append(html.Encode(texts.ConnectionText)).Append("</p>\n");
        if (supportEmail.Length > 0)
        {
            page.Append("<h2>").Append(html.Encode(texts.ContactHeading)).Append("</h2>\n<p>").Append(html.Encode(texts.ContactText))
                .Append(" <a href=\"mailto:").Append(html.Encode(supportEmail)).Append("\">").Append(html.Encode(supportEmail)).Append("</a></p>\n");
        }

        page.Append("<nav>");
        foreach (var other in SupportTexts.All)
        {
            page.Append("<a href=\"?lang=").Append(other.Language).Append("\" hreflang=\"").Append(other.Language).Append("\">")
                .Append(html.Encode(other.Name)).Append("</a>");
        }

        page.Append("</nav>\n</main>\n</body>\n</html>\n");
        return TypedResults.Text(page.ToString(), "text/html; charset=utf-8");
    }
}
