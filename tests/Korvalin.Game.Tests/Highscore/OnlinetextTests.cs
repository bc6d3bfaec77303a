/*
 * Checks how an online highscore list turns its downloaded text into entries, one line per entry
 * with name, points and date parted by a bar. Online builds a scene and a list and puts the text
 * straight into m_Rohtext, so the result does not hang on a download. LadeHighscore then reads
 * that text, and Eintrag returns one entry as a tuple for the comparison. An entry that no line
 * filled is expected to hold the two Leer values and -1 points.
 */
using System.Text;
using Korvalin.Game.Highscore;

namespace Korvalin.Game.Tests.Highscore;

public class OnlinetextTests
{
    private const string Leer_Name = "WWWWWWWWWWWW";
    private const string Leer_Datum = "07.06.1974";

    [Fact]
    public void Three_lines_fill_the_first_three_entries_and_leave_the_rest_as_made()
    {
        var (szene, liste) = Online("Anna|3000|1.2.2026\nBen Berg|-20|24.12.2025\nCarl & Co|10|x");

        liste.LadeHighscore();

        Assert.Equal(("Anna", 3000, "1.2.2026"), Eintrag(liste, 0));
        Assert.Equal(("Ben Berg", -20, "24.12.2025"), Eintrag(liste, 1));
        Assert.Equal(("Carl & Co", 10, "x"), Eintrag(liste, 2));
        Assert.All(liste.Element.Skip(3), e => Assert.Equal((Leer_Name, -1, Leer_Datum), (e.m_Name, e.m_Score, e.m_Datum)));
        Assert.Empty(szene.Fehler);
    }

    [Theory]
    [InlineData("Dora|50|3.3.2026", 1)]
    [InlineData("", 0)]
    public void A_shorter_download_than_the_one_before_leaves_no_stale_rows_below_its_last_line(string danach, int zeilen)
    {
        var (szene, liste) = Online("Anna|3000|1.2.2026\nBen|2000|1.2.2026\nCarl|1000|1.2.2026");
        liste.LadeHighscore();

        // The same list object is read twice, so the rows of the first text would still stand
        // there if LadeHighscore did not put them back. With zeilen = 1 only entry 0 may differ
        // from the unfilled state, with 0 none may.
        liste.m_Rohtext = danach;
        liste.LadeHighscore();

        Assert.All(liste.Element.Skip(zeilen), e => Assert.Equal((Leer_Name, -1, Leer_Datum), (e.m_Name, e.m_Score, e.m_Datum)));
        Assert.Equal(zeilen == 1 ? "Dora" : Leer_Name, liste.Element[0].m_Name);
        Assert.Empty(szene.Fehler);
    }

    [Fact]
    public void More_than_a_hundred_lines_fill_all_entries_and_the_rest_is_ignored()
    {
        var text = new StringBuilder();
        for (var i = 0; i < 105; i++)
        {
            // The break goes before each line but the first, so the text does not end in one. The
            // day runs with i, which gives dates such as 99.1.2026 and shows that the date is
            // taken over as text.
            text.Append(i == 0 ? string.Empty : "\n").Append($"P{i}|{1000 + i}|{i}.1.2026");
        }

        var (szene, liste) = Online(text.ToString());

        liste.LadeHighscore();

        Assert.Equal(Enumerable.Range(0, 100).Select(i => ("P" + i, 1000 + i, i + ".1.2026")), Enumerable.Range(0, 100).Select(i => Eintrag(liste, i)));
        Assert.Empty(szene.Fehler);
    }

    [Fact]
    public void A_line_that_cannot_be_read_keeps_its_entry_and_is_logged_once()
    {
        var (szene, liste) = Online("Anna|3000|1.2.2026\nkaputt\nBen|viel|2.2.2026\n\nCarl|10|3.2.2026\nDora|12");
        // Set before the reading, this name shows that a bad line leaves its entry as it was and
        // does not reset it.
        liste.Element[1].m_Name = "bleibt";

        liste.LadeHighscore();

        Assert.Equal(("Anna", 3000, "1.2.2026"), Eintrag(liste, 0));
        Assert.Equal(("bleibt", -1, Leer_Datum), Eintrag(liste, 1));
        Assert.Equal((Leer_Name, -1, Leer_Datum), Eintrag(liste, 2));
        Assert.Equal((Leer_Name, -1, Leer_Datum), Eintrag(liste, 3));
        Assert.Equal(("Carl", 10, "3.2.2026"), Eintrag(liste, 4));
        Assert.Equal((Leer_Name, -1, Leer_Datum), Eintrag(liste, 5));
        var fehler = szene.Fehler.ToList();
        Assert.Equal(4, fehler.Count);
        Assert.Contains("Line 2 ", fehler[0]);
        Assert.Contains("Line 3 ", fehler[1]);
        Assert.Contains("Line 4 ", fehler[2]);
        Assert.Contains("Line 6 ", fehler[3]);
    }

    [Fact]
    public void An_unusable_online_list_is_not_read_from_its_text()
    {
        var (_, liste) = Online("Anna|3000|1.2.2026");
        // The text itself is readable, so only this flag can keep entry 0 unfilled.
        liste.m_funktioniert = false;

        liste.LadeHighscore();

        Assert.Equal((Leer_Name, -1, Leer_Datum), Eintrag(liste, 0));
    }

    private static (Highscoreszene Szene, Highscoreliste Liste) Online(string text)
    {
        var szene = new Highscoreszene();
        var liste = szene.Liste(klein: false, "Korvalin_3");
        liste.m_Typ = Highscoreliste.Online;
        liste.m_Rohtext = text;
        return (szene, liste);
    }

    private static (string, int, string) Eintrag(Highscoreliste liste, int i) =>
        (liste.Element[i].m_Name, liste.Element[i].m_Score, liste.Element[i].m_Datum);
}
