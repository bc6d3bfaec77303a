/*
 * Builds a leaderboard page as one string from a LeaderboardView, which it only reads. Render
 * writes the frame and calls the section writers in page order, passing them one StringBuilder to
 * append to. BoardHead opens the section element that Render closes after Pager, so the calls
 * between them must stay between them. Links to lists and pages come from Url, which keeps the
 * picked language, while E, Number and Format turn text and numbers into HTML. The style sheet and
 * the writers depend on each other through class names and the --edge colour.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;

namespace Korvalin.Server.Leaderboard;

/// <summary>
/// Writes a leaderboard page as plain HTML with its style sheet inline: no script, no outside fonts, one column on a
/// phone and a wider table on a desktop. Everything a player wrote is HTML-encoded.
/// </summary>
public static class LeaderboardHtml
{
    /// <summary>The path of the leaderboard; a list's page is this, "/" and the list number.</summary>
    public const string BasePath = "/leaderboard";

    /// <summary>
    /// Allowing the whole Unicode range leaves letters such as "ü" readable in the source where the
    /// default encoder would write numeric entities. The characters that matter to HTML, such as
    /// angle brackets, ampersands and quotes, are still escaped.
    /// </summary>
    private static readonly HtmlEncoder Html = HtmlEncoder.Create(UnicodeRanges.All);

    // The edge colours of the three modes' tabs, after the game's own stone colours.
    private static readonly string[] ModeColours = ["#2a8c82", "#c9801a", "#b5413a"];

    /// <summary>The whole page.</summary>
    public static string Render(LeaderboardView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var t = view.Texts;
        var list = view.List;
        // List difficulty runs from 0 to 2, so the texts need their three names in the order easy,
        // medium, hard.
        var difficulty = t.Difficulties[list.Difficulty];
        // The capacity is only a starting size that saves regrowing; a longer page still fits.
        var page = new StringBuilder(16 * 1024);
        page.Append("<!DOCTYPE html>\n<html lang=\"").Append(t.Language).Append("\">\n<head>\n<meta charset=\"utf-8\">\n")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">\n")
            .Append("<title>").Append(E("Korvalin – " + t.Title + " – " + list.Mode + ", " + difficulty)).Append("</title>\n")
            .Append("<style>").Append(Style).Append("</style>\n</head>\n<body>\n")
            .Append("<header class=\"top\"><div class=\"wrap\"><a class=\"brand\" href=\"").Append(E(Url(view, 1, 1))).Append("\">")
            .Append("<span class=\"logo\" aria-hidden=\"true\"><i></i><i></i><i></i><i></i></span>Korvalin</a>")
            .Append("<h1>").Append(E(t.Title)).Append("</h1></div></header>\n<main class=\"wrap\">\n");

        ModeTabs(page, view);
        DifficultyTabs(page, view);
        // From here to Pager the output lies inside the board's section; a writer moved above this
        // call would land outside the board.
        BoardHead(page, view);
        SearchForm(page, view);
        SearchResult(page, view);
        Entries(page, view);
        Pager(page, view);
        // Closes the section BoardHead opened and the main element from the header above.
        page.Append("</section>\n</main>\n");
        LanguageLinks(page, view);
        page.Append("</body>\n</html>\n");
        return page.ToString();
    }

    // The three modes as tabs, each at the difficulty on show.
    private static void ModeTabs(StringBuilder page, LeaderboardView view)
    {
        var t = view.Texts;
        var list = view.List;
        page.Append("<nav class=\"modes\" aria-label=\"").Append(E(t.ModeLabel)).Append("\">");
        for (var mode = 0; mode < GameList.Modes.Count; mode++)
        {
            // The lists lie in threes by mode, so mode times 3 plus the difficulty is the index.
            // "Classic" (2) at medium (1) gives 7, which holds list 8.
            var target = GameList.All[(mode * 3) + list.Difficulty];
            // A tab leads to page 1, since the page number on show may not exist on another list.
            page.Append("<a style=\"--edge:").Append(ModeColours[mode]).Append("\" href=\"").Append(E(Url(view, target.Id, 1))).Append('"')
                .Append(target == list ? " class=\"on\" aria-current=\"page\"" : string.Empty).Append("><span class=\"stone\" aria-hidden=\"true\"></span>")
                .Append(E(GameList.Modes[mode])).Append("</a>");
        }

        page.Append("</nav>\n");
    }

    // The difficulties of the mode on show as tabs.
    private static void DifficultyTabs(StringBuilder page, LeaderboardView view)
    {
        var t = view.Texts;
        var list = view.List;
        page.Append("<nav class=\"levels\" aria-label=\"").Append(E(t.DifficultyLabel)).Append("\">");
        // The loop runs over the translated names, but AtDifficulty only does index arithmetic. A
        // fourth name would run on into the next mode: from list 4, level 3 gives index 6, which
        // is list 7.
        for (var level = 0; level < t.Difficulties.Count; level++)
        {
            // From list 5 (medium, 1), level 2 gives index 5 - 1 - 1 + 2 = 5, which holds list 6,
            // the hard list of the same mode.
            var target = list.AtDifficulty(level);
            page.Append("<a href=\"").Append(E(Url(view, target.Id, 1))).Append('"')
                .Append(target == list ? " class=\"on\" aria-current=\"page\"" : string.Empty).Append('>')
                .Append(E(t.Difficulties[level])).Append("</a>");
        }

        page.Append("</nav>\n");
    }

    // The board's heading with the mode, the difficulty and the count of entries.
    private static void BoardHead(StringBuilder page, LeaderboardView view)
    {
        var t = view.Texts;
        var list = view.List;
        var difficulty = t.Difficulties[list.Difficulty];
        // Integer division turns the list number into the mode's index: 1 to 3 give 0, 4 to 6 give
        // 1, 7 to 9 give 2. The colour is set as --edge on the section, where the board's top
        // border reads it. The section stays open for the writers that follow.
        page.Append("<section class=\"board\" style=\"--edge:").Append(ModeColours[(list.Id - 1) / 3]).Append("\">\n")
            .Append("<div class=\"head\"><h2>").Append(E(list.Mode)).Append(" <span>").Append(E(difficulty)).Append("</span></h2>")
            .Append("<p class=\"count\" id=\"count\">").Append(E(t.CountText(view.Count))).Append("</p></div>\n");
    }

    // The name search, keeping the language picked.
    private static void SearchForm(StringBuilder page, LeaderboardView view)
    {
        var t = view.Texts;
        var list = view.List;
        page.Append("<form class=\"search\" method=\"get\" action=\"").Append(BasePath).Append('/').Append(list.Id).Append("\" role=\"search\">")
            .Append("<label for=\"name\">").Append(E(t.SearchLabel)).Append("</label><div class=\"row\">")
            .Append("<input id=\"name\" name=\"name\" type=\"search\" maxlength=\"40\" autocomplete=\"off\" value=\"").Append(E(view.Search ?? string.Empty)).Append("\">");
        // A GET form replaces the query of its action with its own fields, so a lang in the action
        // would be lost and has to travel as a hidden field. The page number is not sent along.
        if (view.Picked is not null)
        {
            page.Append("<input type=\"hidden\" name=\"lang\" value=\"").Append(E(view.Picked)).Append("\">");
        }

        page.Append("<button type=\"submit\">").Append(E(t.SearchButton)).Append("</button></div></form>\n");
    }

    // Where the player searched for stands, or that the name is not on the list.
    private static void SearchResult(StringBuilder page, LeaderboardView view)
    {
        var t = view.Texts;
        // A found entry goes before the search text, so the name appears as it was entered on the
        // list rather than as it was typed. With neither set, nothing is written. The two notes
        // can share an id because only one of them is ever written.
        if (view.Found is not null)
        {
            // Format encodes only the template, so the name must be encoded here before the strong
            // tags go around it. The slots survive that encoding, because braces are left as they
            // are.
            page.Append("<p class=\"note found\" id=\"found\">").Append(Format(t, t.Found, "<strong>" + E(view.Found.Name) + "</strong>", "<strong>" + Number(t, view.Found.Rank) + "</strong>")).Append("</p>\n");
        }
        else if (view.Search is not null)
        {
            // The second value is empty because there is no rank to tell; string.Format ignores an
            // argument its template does not use.
            page.Append("<p class=\"note missing\" id=\"found\">").Append(Format(t, t.NotFound, "<strong>" + E(view.Search) + "</strong>", string.Empty)).Append("</p>\n");
        }
    }

    // The entries of the page as a table, the searched player's row marked.
    private static void Entries(StringBuilder page, LeaderboardView view)
    {
        var t = view.Texts;
        // A page without entries gets a sentence instead of a table with only a heading.
        if (view.Entries.Count == 0)
        {
            page.Append("<p class=\"empty\">").Append(E(t.Empty)).Append("</p>\n");
        }
        else
        {
            page.Append("<table>\n<thead><tr><th class=\"rank\" scope=\"col\">").Append(E(t.Rank)).Append("</th><th scope=\"col\">").Append(E(t.Player))
                .Append("</th><th class=\"points\" scope=\"col\">").Append(E(t.Points)).Append("</th><th class=\"date\" scope=\"col\">").Append(E(t.Date))
                .Append("</th></tr></thead>\n<tbody>\n");
            foreach (var entry in view.Entries)
            {
                // The row is matched by rank, not by name: a player can have several entries on a
                // list, and only the one found should be marked.
                var mine = view.Found is not null && entry.Rank == view.Found.Rank;
                page.Append(mine ? "<tr class=\"me\" id=\"me\">" : "<tr>")
                    .Append("<td class=\"rank\"><span").Append(entry.Rank <= 3 ? " class=\"medal m" + entry.Rank.ToString(CultureInfo.InvariantCulture) + "\"" : string.Empty)
                    .Append('>').Append(Number(t, entry.Rank)).Append("</span></td><td class=\"name\">").Append(E(entry.Name))
                    .Append("</td><td class=\"points\">").Append(Number(t, entry.Points)).Append("</td><td class=\"date\">").Append(E(entry.Date))
                    .Append("</td></tr>\n");
            }

            page.Append("</tbody>\n</table>\n");
        }
    }

    // Pages back and forth, or the way back to the whole list after a search.
    private static void Pager(StringBuilder page, LeaderboardView view)
    {
        var t = view.Texts;
        var list = view.List;
        page.Append("<nav class=\"pager\">");
        if (view.Found is not null)
        {
            // Url takes no name, so this link drops the search and opens the list at the view's
            // page.
            page.Append("<a href=\"").Append(E(Url(view, list.Id, view.Page))).Append("\">").Append(E(t.WholeList)).Append("</a>");
        }
        else
        {
            // At either end the link becomes a plain span, which keeps the page count in the
            // middle. On page 1 of 4 "previous" is off and "next" leads to page 2; on page 4 it is
            // the reverse. With a single page both are off.
            page.Append(view.Page > 1
                    ? "<a rel=\"prev\" href=\"" + E(Url(view, list.Id, view.Page - 1)) + "\">← " + E(t.Previous) + "</a>"
                    : "<span class=\"off\">← " + E(t.Previous) + "</span>")
                .Append("<span class=\"at\">").Append(Format(t, t.PageOf, Number(t, view.Page), Number(t, view.PageCount))).Append("</span>")
                .Append(view.Page < view.PageCount
                    ? "<a rel=\"next\" href=\"" + E(Url(view, list.Id, view.Page + 1)) + "\">" + E(t.Next) + " →</a>"
                    : "<span class=\"off\">" + E(t.Next) + " →</span>");
        }

        page.Append("</nav>\n");
    }

    // The languages the page can be read in.
    private static void LanguageLinks(StringBuilder page, LeaderboardView view)
    {
        var t = view.Texts;
        var list = view.List;
        page.Append("<footer class=\"wrap langs\">");
        foreach (var other in LeaderboardTexts.All)
        {
            // The address is put together here because Url would add the language already picked,
            // not the one offered. Page number and search are left out, so changing the language
            // returns to the start of the list.
            page.Append("<a href=\"").Append(BasePath).Append('/').Append(list.Id).Append("?lang=").Append(other.Language).Append("\" hreflang=\"").Append(other.Language).Append('"')
                .Append(other == t ? " class=\"on\"" : string.Empty).Append('>').Append(E(other.Name)).Append("</a>");
        }

        page.Append("</footer>\n");
    }

    /// <summary>The address of a page of a list, keeping the language picked; the page number is left out for the first.</summary>
    public static string Url(LeaderboardView view, int listId, int page)
    {
        ArgumentNullException.ThrowIfNull(view);
        // List 5, page 2 and "de" picked give "/leaderboard/5?page=2&lang=de"; page 1 with nothing
        // picked gives "/leaderboard/5". The result is a plain address, so a caller writing it
        // into HTML must encode it for the ampersand.
        var query = new List<string>();
        if (page > 1)
        {
            query.Add("page=" + page.ToString(CultureInfo.InvariantCulture));
        }

        // Without a picked language the address says nothing about it, and the browser's header
        // goes on choosing at the next request.
        if (view.Picked is not null)
        {
            query.Add("lang=" + Uri.EscapeDataString(view.Picked));
        }

        return BasePath + "/" + listId.ToString(CultureInfo.InvariantCulture) + (query.Count > 0 ? "?" + string.Join('&', query) : string.Empty);
    }

    /// <summary>
    /// Text must pass through here exactly once: encoded twice, an ampersand would show up as its
    /// entity. The result fits element content and quoted attributes. Null throws, which is why the
    /// search field falls back to an empty string.
    /// </summary>
    private static string E(string text) => Html.Encode(text);

    /// <summary>
    /// Groups digits as the culture does, so 1234567 is "1,234,567" in English. The result is
    /// encoded because a separator can be a character such as a no-break space, and so it can go
    /// straight into a slot of Format.
    /// </summary>
    private static string Number(LeaderboardTexts texts, int value) => E(value.ToString("N0", texts.Culture));

    // The text is encoded around its slots; the values put in are HTML already.
    private static string Format(LeaderboardTexts texts, string template, string first, string second) =>
        string.Format(texts.Culture, E(template), first, second);

    /// <summary>
    /// The shared colours are set on the root, but --edge comes from the style attributes that
    /// ModeTabs and BoardHead write. The marked row needs its !important, because the striping rule
    /// for even rows is more specific and would win on half of them. The narrow-screen block must
    /// stay last to override equally specific rules above it; it also hides the date column.
    /// </summary>
    private const string Style = """
        :root{--paper:#f5ecdc;--card:#fffaf1;--ink:#2d241d;--soft:#7a6753;--line:#eadcc4;--wood:#6b3a1c;--wood2:#9a5a2c;--accent:#c9801a}
        *{box-sizing:border-box}
        body{margin:0;font:16px/1.5 "Segoe UI",system-ui,-apple-system,Roboto,"Noto Sans","DejaVu Sans",sans-serif;color:var(--ink);background:var(--paper);
        background-image:linear-gradient(90deg,rgba(107,58,28,.05) 1px,transparent 1px),linear-gradient(rgba(107,58,28,.05) 1px,transparent 1px);background-size:48px 48px}
        .wrap{max-width:50rem;margin:0 auto;padding:0 1rem}
        .top{background:linear-gradient(135deg,var(--wood),var(--wood2));color:#fbefd9;box-shadow:0 2px 10px rgba(60,30,10,.25)}
        .top .wrap{display:flex;flex-wrap:wrap;align-items:center;gap:.2rem 1rem;padding-top:.9rem;padding-bottom:.9rem}
        .brand{display:flex;align-items:center;gap:.6rem;color:#fff7e8;text-decoration:none;font-weight:700;font-size:1.35rem;letter-spacing:.02em}
        .logo{display:grid;grid-template-columns:repeat(2,.8rem);gap:3px}
        .logo i{width:.8rem;height:.8rem;border-radius:3px;background:#f3d9a8;border:2px solid #2a8c82}
        .logo i:nth-child(2){border-color:#c9801a}.logo i:nth-child(3){border-color:#b5413a}.logo i:nth-child(4){border-color:#3b6fb0}
        h1{margin:0;font-size:1.05rem;font-weight:500;opacity:.9}
        main.wrap{padding-top:1.2rem;padding-bottom:1rem}
        nav.modes,nav.levels{display:flex;gap:.5rem;margin-bottom:.7rem}
        nav.modes a{flex:1;display:flex;align-items:center;justify-content:center;gap:.5rem;padding:.65rem .4rem;border-radius:12px;background:var(--card);
        color:var(--ink);text-decoration:none;font-weight:600;border:1px solid var(--line);border-bottom:4px solid var(--edge);box-shadow:0 1px 3px rgba(60,30,10,.08)}
        nav.modes a.on{background:var(--edge);color:#fff;border-color:var(--edge)}
        .stone{width:1.05rem;height:1.05rem;border-radius:4px;background:#f7e6c4;border:3px solid var(--edge);flex:none}
        nav.modes a.on .stone{border-color:#fff;background:rgba(255,255,255,.25)}
        nav.levels{background:#ecdfc8;padding:4px;border-radius:999px}
        nav.levels a{flex:1;text-align:center;padding:.4rem .3rem;border-radius:999px;color:var(--soft);text-decoration:none;font-weight:600}
        nav.levels a.on{background:var(--card);color:var(--ink);box-shadow:0 1px 3px rgba(60,30,10,.18)}
        a:focus-visible,button:focus-visible,input:focus-visible{outline:3px solid var(--accent);outline-offset:2px}
        .board{background:var(--card);border:1px solid var(--line);border-top:5px solid var(--edge);border-radius:14px;padding:1rem;box-shadow:0 4px 18px rgba(60,30,10,.10)}
        .head{display:flex;flex-wrap:wrap;align-items:baseline;justify-content:space-between;gap:.2rem 1rem}
        h2{margin:0;font-size:1.4rem}h2 span{color:var(--soft);font-weight:500}
        .count{margin:0;color:var(--soft);font-variant-numeric:tabular-nums}
        .search{margin:.9rem 0}
        .search label{display:block;font-size:.85rem;color:var(--soft);margin-bottom:.25rem}
        .search .row{display:flex;gap:.5rem}
        .search input{flex:1;min-width:0;font:inherit;padding:.5rem .7rem;border:1px solid #d9c7a8;border-radius:10px;background:#fff}
        .search button{font:inherit;font-weight:600;padding:.5rem 1.1rem;border:0;border-radius:10px;background:var(--wood2);color:#fff;cursor:pointer}
        .search button:hover{background:var(--wood)}
        .note{margin:.2rem 0 .8rem;padding:.55rem .8rem;border-radius:10px}
        .found{background:#fff0cf;border-left:4px solid var(--accent)}.missing{background:#f6e3dc;border-left:4px solid #b5413a}
        .empty{color:var(--soft);text-align:center;padding:2rem 0}
        table{width:100%;border-collapse:collapse;font-variant-numeric:tabular-nums}
        th{text-align:left;font-size:.8rem;text-transform:uppercase;letter-spacing:.05em;color:var(--soft);font-weight:600;padding:.4rem .5rem;border-bottom:2px solid var(--line)}
        td{padding:.5rem;border-bottom:1px solid var(--line)}
        tbody tr:nth-child(even){background:#fbf3e5}
        tr.me{background:#ffe6ad !important;box-shadow:inset 4px 0 0 var(--accent)}
        .rank{width:3.6rem;text-align:center}
        td.rank span{display:inline-block;min-width:2rem;padding:0 .3rem;border-radius:999px}
        .medal{color:#fff;font-weight:700}.m1{background:#d4a017}.m2{background:#9aa3ad}.m3{background:#b8733d}
        td.name{font-weight:600;overflow-wrap:anywhere}
        .points{text-align:right;white-space:nowrap}td.points{font-weight:600}
        .date{text-align:right;color:var(--soft);white-space:nowrap;width:7rem}
        .pager{display:flex;justify-content:space-between;align-items:center;gap:.5rem;margin-top:.9rem}
        .pager a,.pager .off{padding:.4rem .8rem;border-radius:10px;text-decoration:none;font-weight:600;white-space:nowrap}
        .pager a{background:#f1e4cc;color:var(--wood)}.pager a:hover{background:#e8d5b3}.pager .off{color:#c8b79b}
        .pager .at{color:var(--soft);font-size:.9rem}
        .langs{display:flex;flex-wrap:wrap;justify-content:center;gap:.3rem 1rem;padding-top:.5rem;padding-bottom:2rem;font-size:.9rem}
        .langs a{color:var(--wood2)}.langs a.on{color:var(--ink);font-weight:700;text-decoration:none}
        @media (max-width:34rem){.wrap{padding:0 .6rem}.board{padding:.75rem;border-radius:12px}nav.modes a{padding:.55rem .2rem;gap:.35rem}
        td,th{padding:.45rem .3rem}.rank{width:2.8rem}.date{display:none}h2{font-size:1.2rem}
        .pager{flex-wrap:wrap}.pager .at{order:-1;width:100%;text-align:center}.pager a,.pager .off{padding:.4rem .6rem}}
        """;
}
