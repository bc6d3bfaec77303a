/*
 * Puts damaged or impossible saved games into the settings and checks what the game choice page
 * makes of them. A mode has two entries, the positions and their descriptions, each holding three
 * slots joined by "~" and encoded with Verschl. The tests write these entries before opening the
 * mode's page, click into a slot and then compare the running game, the stored text and the log.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>Saved games offered on the game choice page when what the store holds is damaged or impossible.</summary>
public class SpielstandMenueTests
{
    // Three "Continue" games, one per difficulty: score, credit, stone in hand, level, difficulty, lines, then the clocks.
    private static readonly string[] Continue_Spiele =
    [
        "120;28;5;0;0;3;40;-1;0/6,4,74,0",
        "450;22;7;0;1;6;80;-1;9/6,4,74,0",
        "900;15;9;0;2;11;95;-1;4/6,4,74,0",
    ];

    private static string Gespeichert(MenuBuehne b, string key)
    {
        // Text that cannot be decoded fails the test here, so callers can compare the plain text
        // directly.
        Assert.True(Hilfsfunktionen.TryEntschl(b.Engine.Settings.GetString(key), out var klartext));
        return klartext;
    }

    [Fact]
    public void Damaged_slot_descriptions_are_made_again_and_every_saved_game_survives_the_next_save()
    {
        var b = new MenuBuehne();
        b.Engine.Settings.SetString(PR_Logic_Speichern.Aufbau_Key + Modi.Continue, Hilfsfunktionen.Verschl(string.Join('~', Continue_Spiele)));
        // This text is stored without Verschl, unlike the positions above, so the page has to
        // rebuild the labels from the positions: the first game's 3 lines and 120 points give "3 /
        // 120".
        b.Engine.Settings.SetString(PR_Logic_Speichern.Beschreibung_Key + Modi.Continue, "kaputt");
        b.Klicken(b.Text(Texte.Title_Play));
        b.Zeichnen();

        b.Klicken(Modi.Continue);
        b.Zeichnen();
        Assert.True(b.Zeigt("  " + b.Text(Texte.Diff_0) + ": " + b.Text(Texte.Word_Lines) + ": 3 / 120"));
        Assert.True(b.Zeigt("  " + b.Text(Texte.Diff_2) + ": " + b.Text(Texte.Word_Lines) + ": 11 / 900"));

        b.Klicken("  " + b.Text(Texte.Diff_1) + ": " + b.Text(Texte.Word_Lines) + ": 6 / 450");
        Assert.Equal(MenuSeiten.Spiel, b.Menu.Menu_Screen_ID);
        Assert.Equal((Spielphasen.Warten, 450, 22, 6), (b.Spiel.Spielphase, b.Spiel.Punkte, b.Spiel.Credit, b.Spiel.Reihen_Zaehler));
        // A changed score tells the new save from the old one: 450 becomes 470 in the position and
        // in the description.
        b.Spiel.Punkte = 470;
        b.Zeichnen();
        b.Zurueck();

        var slots = Gespeichert(b, PR_Logic_Speichern.Aufbau_Key + Modi.Continue).Split('~');
        Assert.Equal((Continue_Spiele[0], Continue_Spiele[2]), (slots[0], slots[2]));
        // Only the start is compared, because the clock fields behind it have moved on during
        // play.
        Assert.StartsWith("470;22;7;0;1;6;", slots[1], StringComparison.Ordinal);
        Assert.Equal("3 / 120~6 / 470~11 / 900", Gespeichert(b, PR_Logic_Speichern.Beschreibung_Key + Modi.Continue));
        Assert.True(b.Szene.LogLines.Contains("descriptions of \"Continue\" cannot be read"));
    }

    /// <summary>
    /// Each row spoils one number of a position: score, credit, lines, level, then the clock fields
    /// as too large or negative, and for Clear a huge eighth field and level 999.
    /// </summary>
    [Theory]
    [InlineData(Modi.Continue, "-5;28;5;0;0;3;40;-1;0/6,4,74,0")]
    [InlineData(Modi.Continue, "120;-3;5;0;0;3;40;-1;0/6,4,74,0")]
    [InlineData(Modi.Continue, "120;28;5;0;0;-2;40;-1;0/6,4,74,0")]
    [InlineData(Modi.Continue, "120;28;5;-1;0;3;40;-1;0/6,4,74,0")]
    [InlineData(Modi.Continue, "120;28;5;0;0;3;10000000;-1;0/6,4,74,0")]
    [InlineData(Modi.Continue, "120;28;5;0;0;3;-40;-1;0/6,4,74,0")]
    [InlineData(Modi.Continue, "120;28;5;0;0;3;40;-1;10000000/6,4,74,0")]
    [InlineData(Modi.Clear, "120;28;5;0;0;0;40;10000000;0/1,1,12,1")]
    [InlineData(Modi.Clear, "120;28;5;999;0;0;40;90;0/1,1,12,1")]
    public void An_impossible_saved_game_is_refused_and_its_slot_starts_a_new_game(string modus, string position)
    {
        var b = new MenuBuehne();
        // The two trailing separators leave the second and third slots empty.
        b.Engine.Settings.SetString(PR_Logic_Speichern.Aufbau_Key + modus, Hilfsfunktionen.Verschl(position + "~~"));
        b.Beschreibungen(modus, "4 / 120", "--", "--");
        b.Klicken(b.Text(Texte.Title_Play));
        b.Zeichnen();
        b.Klicken(modus);
        b.Zeichnen();

        b.Tippen(b.Menu.Go[0].m_Groesse);

        Assert.Equal(MenuSeiten.Spiel, b.Menu.Menu_Screen_ID);
        Assert.Equal(Spielphasen.Start, b.Spiel.Spielphase);
        b.Bis_Phase_1();
        // The new game starts with 30 credits, so the 28 of the saved position would show that it
        // had been loaded after all.
        Assert.Equal((0, 30, 0, 0), (b.Spiel.Punkte, b.Spiel.Credit, b.Spiel.Reihen_Zaehler, b.Spiel.Level_Wert_ID));
        Assert.InRange(b.Spiel.Verbrauchtezeit, 0f, 60f);
        // Anlegzeit is a point on the game clock, so the current time is taken off before the
        // range is checked; a clock of 10000000 would fall far outside.
        Assert.InRange(b.Spiel.Anlegzeit - b.Engine.Clock.Time, -1f, 12f);
        Assert.True(b.Szene.LogLines.Contains("is damaged"));
    }
}
