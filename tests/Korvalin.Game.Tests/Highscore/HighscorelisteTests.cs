/*
 * Checks a single high score list: reading, saving, finding a place for a score, entering, sorting
 * and resetting. Entries that were not saved are read as 100 to 2000 points in ascending order.
 * The tests ask ListenPosition for a place counted from one, with 0 for none, and pass that place
 * minus one to WertEintragen. The ranking direction is a parameter, so less can also be better.
 * The sorting tests use five lettered entries, whose names show the resulting order.
 */
using Korvalin.Game.Highscore;

namespace Korvalin.Game.Tests.Highscore;

public class HighscorelisteTests
{
    // 2000, 1900, ..., 100: a new installation's list, best first.
    private static readonly int[] Neu_sortiert = [.. Enumerable.Range(0, 20).Select(i => 2000 - (100 * i))];

    [Fact]
    public void A_list_never_saved_reads_100_to_2000_points_under_the_maker_with_today()
    {
        var szene = new Highscoreszene();
        var liste = szene.Gelesen("Korvalin_4");

        Assert.Equal(Enumerable.Range(1, 20).Select(i => 100 * i), Highscoreszene.Punkte(liste));
        Assert.All(liste.Element, e => Assert.Equal(("Brasko games", Highscoreszene.Datum), (e.m_Name, e.m_Datum)));

        liste.SortiereListe(false);

        Assert.Equal(Neu_sortiert, Highscoreszene.Punkte(liste));
    }

    [Fact]
    public void A_saved_list_reads_back_entry_by_entry_and_is_flushed()
    {
        var szene = new Highscoreszene();
        var liste = szene.Gelesen("Korvalin_9");
        // Sorted first so that index 0 is the best place. Entering 5000 there pushes out the 100
        // at the end, so the last stored score is 200.
        liste.SortiereListe(false);
        Assert.True(liste.WertEintragen(0, 5000, "Anna"));
        liste.Element[7].m_Datum = "24.12.2026";

        liste.SpeichereHighscore();

        Assert.False(szene.Store.HasUnflushedChanges);
        Assert.Equal((5000, "Anna", Highscoreszene.Datum), (szene.Store.GetInt("Korvalin_9_S0"), szene.Store.GetString("Korvalin_9_N0"), szene.Store.GetString("Korvalin_9_D0")));
        Assert.Equal(200, szene.Store.GetInt("Korvalin_9_S19"));
        Assert.False(szene.Store.HasKey("Korvalin_9_S20"));
        var wieder = szene.Gelesen("Korvalin_9");
        Assert.Equal(
            liste.Element.Select(e => (e.m_Score, e.m_Name, e.m_Datum)),
            wieder.Element.Select(e => (e.m_Score, e.m_Name, e.m_Datum)));
    }

    /// <summary>
    /// Equal is not better: 100 misses the list, whose last score is 100, while 101 gets place 20.
    /// For 1000, the eleven scores from 2000 to 1000 stay ahead, so the place is 12. When less is
    /// better, 1950 comes after the nineteen scores from 100 to 1900 and gets place 20.
    /// </summary>
    [Theory]
    [InlineData(100, false, 0)]
    [InlineData(99, false, 0)]
    [InlineData(101, false, 20)]
    [InlineData(1050, false, 11)]
    [InlineData(1000, false, 12)]
    [InlineData(2000, false, 2)]
    [InlineData(2001, false, 1)]
    [InlineData(50, true, 1)]
    [InlineData(100, true, 2)]
    [InlineData(1950, true, 20)]
    [InlineData(2000, true, 0)]
    public void The_place_of_a_new_score_is_before_the_first_entry_it_beats(int punkte, bool kleiner, int platz)
    {
        var liste = new Highscoreszene().Gelesen();

        Assert.Equal(platz, liste.ListenPosition(punkte, kleiner));
    }

    [Theory]
    [InlineData(101, 20)]
    [InlineData(2000, 2)]
    [InlineData(2001, 1)]
    public void An_entered_score_takes_its_place_and_pushes_the_last_entry_out(int punkte, int platz)
    {
        var liste = new Highscoreszene().Gelesen();
        Assert.Equal(platz, liste.ListenPosition(punkte, false));

        Assert.True(liste.WertEintragen(platz - 1, punkte, "Neu"));

        // The expected list is built by inserting into all 20 scores and keeping the first 20, so
        // the old last score drops out: for 101 the end reads 200, 101.
        var erwartet = Neu_sortiert.ToList();
        erwartet.Insert(platz - 1, punkte);
        Assert.Equal(erwartet.Take(20), Highscoreszene.Punkte(liste));
        Assert.Equal(("Neu", Highscoreszene.Datum), (liste.Element[platz - 1].m_Name, liste.Element[platz - 1].m_Datum));
        Assert.Single(liste.Element, e => e.m_Name == "Neu");
    }

    /// <summary>
    /// These are the nearest indexes outside 0 to 19. The refusal returns false and is reported
    /// once in Fehler.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    public void A_score_for_a_place_the_list_does_not_have_is_refused_and_changes_nothing(int wo)
    {
        var szene = new Highscoreszene();
        var liste = szene.Gelesen();
        var vorher = Highscoreszene.Punkte(liste);

        Assert.False(liste.WertEintragen(wo, 9999, "Neu"));

        Assert.Equal(vorher, Highscoreszene.Punkte(liste));
        Assert.Single(szene.Fehler);
    }

    [Fact]
    public void A_list_that_is_not_usable_takes_no_score_and_is_neither_sorted_nor_saved()
    {
        var szene = new Highscoreszene();
        var liste = szene.Gelesen();
        liste.m_funktioniert = false;

        // The score would lead a usable list, so the 0 comes from the flag alone. The entries
        // still standing in ascending order at the end show that nothing was sorted.
        Assert.Equal(0, liste.ListenPosition(999_999, false));
        Assert.False(liste.WertEintragen(0, 999_999, "Neu"));
        liste.SortiereListe(false);
        liste.SpeichereHighscore();
        liste.SpeichereListeinSpeicher();

        Assert.Equal(Enumerable.Range(1, 20).Select(i => 100 * i), Highscoreszene.Punkte(liste));
        Assert.False(szene.Store.HasKey("Korvalin_1_S0"));
    }

    /// <summary>
    /// The reset writes to the store whether or not the list is usable. The entries in memory keep
    /// their old values until LadeHighscore reads the store again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reset_stores_100_more_points_per_entry_whatever_was_there_and_leaves_the_entries_in_memory(bool nutzbar)
    {
        var szene = new Highscoreszene();
        for (var i = 0; i < 20; i++)
        {
            szene.Store.SetInt("Korvalin_7_S" + i, 77_000 - i);
            szene.Store.SetString("Korvalin_7_N" + i, "Alt " + i);
            szene.Store.SetString("Korvalin_7_D" + i, "1.1.2001");
        }

        var liste = szene.Gelesen("Korvalin_7");
        liste.m_funktioniert = nutzbar;

        liste.ResetListeinSpeicher(100, "Brasko games");

        Assert.False(szene.Store.HasUnflushedChanges);
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(100 + (100 * i), szene.Store.GetInt("Korvalin_7_S" + i));
            Assert.Equal("Brasko games", szene.Store.GetString("Korvalin_7_N" + i));
            Assert.Equal(Highscoreszene.Datum, szene.Store.GetString("Korvalin_7_D" + i));
        }

        Assert.Equal(("Alt 0", 77_000), (liste.Element[0].m_Name, liste.Element[0].m_Score));

        liste.LadeHighscore();

        Assert.Equal(Enumerable.Range(1, 20).Select(i => 100 * i), Highscoreszene.Punkte(liste));
    }

    [Fact]
    public void An_online_list_is_never_reset_in_the_store()
    {
        var szene = new Highscoreszene();
        var liste = szene.Liste(klein: false, "Korvalin_2");
        liste.m_Typ = Highscoreliste.Online;

        liste.ResetHighscore(100, "Brasko games");

        Assert.False(szene.Store.HasKey("Korvalin_2_S0"));
    }

    /// <summary>
    /// In 5,7,5,7,3 the sevens are b and d: the later one, d, comes first, then b, then c before a
    /// for the fives, and e last.
    /// </summary>
    [Theory]
    [InlineData(false, "5,7,5,7,3", "d,b,c,a,e")]
    [InlineData(true, "5,7,5,7,3", "e,c,a,d,b")]
    [InlineData(false, "1,2,3,4,5", "e,d,c,b,a")]
    [InlineData(false, "4,4,9,4,4", "c,e,d,b,a")]
    [InlineData(true, "-1,0,-1,8,0", "c,a,e,b,d")]
    public void Sorting_puts_the_better_score_first_and_of_equal_scores_the_later_entry(bool nachklein, string punkte, string reihenfolge)
    {
        var liste = Aus_Punkten(punkte);

        liste.SortiereListe(nachklein);

        Assert.Equal(reihenfolge, Namen(liste));
        // SortWert is renumbered to the new places, 0 to 4.
        Assert.Equal(Enumerable.Range(0, 5), liste.Element.Select(e => e.SortWert));

        // The page sorts in every pass; equal scores must not change places from one pass to the next.
        liste.SortiereListe(nachklein);

        Assert.Equal(reihenfolge, Namen(liste));
    }

    /// <summary>
    /// For 9,5,5,1,0 the new 5 goes behind a, b and c to place 4, index 3; d moves down and e drops
    /// out. Here b stays ahead of c, although sorting a fresh list puts the later of two equals
    /// first: ListenPosition has run before the sorts.
    /// </summary>
    [Theory]
    [InlineData(false, "9,5,5,1,0", 4, "a,b,c,neu,d")]
    [InlineData(false, "9,5,5,5,5", 0, "a,b,c,d,e")]
    [InlineData(false, "5,5,5,5,5", 0, "a,b,c,d,e")]
    [InlineData(true, "0,1,5,5,9", 5, "a,b,c,d,neu")]
    public void A_score_equal_to_others_is_entered_after_them_and_stays_there(bool kleiner, string punkte, int platz, string reihenfolge)
    {
        var liste = Aus_Punkten(punkte);

        Assert.Equal(platz, liste.ListenPosition(5, kleiner));
        // Without a place there is nothing to enter: 0 - 1 would be the index -1, which is
        // refused.
        if (platz > 0)
        {
            Assert.True(liste.WertEintragen(platz - 1, 5, "neu"));
        }

        liste.SortiereListe(kleiner);
        liste.SortiereListe(kleiner);

        Assert.Equal(reihenfolge, Namen(liste));
    }

    private static string Namen(Highscoreliste liste) => string.Join(',', liste.Element.Select(e => e.m_Name));

    /// <summary>
    /// Replaces the 20 entries by one per number, named a, b, c and so on in the given order.
    /// Scores may repeat or be negative, but have to be whole numbers, as int.Parse throws
    /// otherwise.
    /// </summary>
    private static Highscoreliste Aus_Punkten(string punkte)
    {
        var werte = punkte.Split(',').Select(int.Parse).ToArray();
        var szene = new Highscoreszene();
        var liste = szene.Liste();
        liste.Element = [.. werte.Select((p, i) => new HighscoreEintrag(szene.Engine) { m_ID = i, m_Score = p, m_Name = ((char)('a' + i)).ToString() })];
        return liste;
    }
}
