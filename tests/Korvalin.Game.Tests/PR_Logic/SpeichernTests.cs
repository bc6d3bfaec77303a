/*
 * Covers saved games from the text of one position up to the settings keys that hold them. Each
 * mode has two keys, one for positions and one for descriptions, and each key stores three slots
 * joined by "~" and encoded through Verschl. Tests build a known game, save it or plant text under
 * a key, then read back the key, the slot arrays or the restored board. Spielstand_Laden takes one
 * decoded position, while Speicherstaende_Laden reads the slots of a whole mode.
 */
using Korvalin.Game.Allgemein;

namespace Korvalin.Game.Tests.PR_Logic;

public class SpeichernTests
{
    /// <summary>
    /// Nine values parted by ";" come first: score, credits, stone value, level value, difficulty,
    /// line counter, seconds used, seconds left in the level and seconds left for the stone. After
    /// "/" follow the stones as x,z,id,start, joined by "-". A classic position adds "/" and the
    /// pool.
    /// </summary>
    private const string Beispiel = "1250;17;23;0;1;4;83.5;96.25;9.5/1,1,12,1-3,5,40,0";

    /// <summary>
    /// Builds the game that Beispiel describes. Restzeit and Anlegzeit are points on the engine
    /// clock, so the clock time is added here and only the distance, 96.25 and 9.5, appears in the
    /// text. Verbrauchtezeit is already a duration.
    /// </summary>
    private static Regelbrett Beispielspiel(string modus = Modi.Clear)
    {
        var brett = new Regelbrett();
        var spiel = brett.Spiel;
        var jetzt = brett.Engine.Clock.Time;
        spiel.Modus = modus;
        spiel.Punkte = 1250;
        spiel.Credit = 17;
        spiel.Stein_Wert_ID = 23;
        spiel.Level_Wert_ID = 0;
        spiel.Schwierigkeitsstufe = 1;
        spiel.Reihen_Zaehler = 4;
        spiel.Verbrauchtezeit = 83.5f;
        spiel.Restzeit = jetzt + 96.25f;
        spiel.Anlegzeit = jetzt + 9.5f;
        brett.Lege(1, 1, 12, start: true);
        brett.Lege(3, 5, 40);
        return brett;
    }

    /// <summary>
    /// Asserts that the value decodes, so an unreadable key fails here and not in a later text
    /// comparison.
    /// </summary>
    private static string Gespeichert(Regelbrett brett, string key)
    {
        Assert.True(Hilfsfunktionen.TryEntschl(brett.Engine.Settings.GetString(key), out var klartext));
        return klartext;
    }

    [Fact]
    public void A_new_installation_shows_three_empty_slots_in_every_mode()
    {
        var brett = new Regelbrett();
        foreach (var modus in new[] { Modi.Clear, Modi.Classic, Modi.Continue })
        {
            brett.Speichern.Speicherstaende_Laden(modus);
            Assert.Equal(["", "", ""], brett.Speichern.Speicherstand_Aufbau);
            Assert.Equal(["--", "--", "--"], brett.Speichern.Speicherstand_Beschreibung);
        }
    }

    [Fact]
    public void A_save_writes_the_position_into_its_slot_and_leaves_the_other_slots_alone()
    {
        var brett = Beispielspiel();
        brett.Engine.Settings.SetString("Highscore_Aufbau_Clear", Hilfsfunktionen.Verschl("erster~zweiter~dritter"));
        brett.Speichern.Speicherstaende_Laden(Modi.Clear);

        // Writes the middle slot, index 1, under the keys of the mode in Modus. The neighbours
        // share the same text, so they have to be written back unchanged.
        brett.Spiel.Speichern();

        Assert.Equal("erster~" + Beispiel + "~dritter", Gespeichert(brett, "Highscore_Aufbau_Clear"));
        Assert.Equal("--~1 / 1250~--", Gespeichert(brett, "Highscore_Beschreibung_Clear"));
        Assert.False(brett.Engine.Settings.HasKey("Highscore_Aufbau_Classic"));
    }

    [Theory]
    [InlineData(Modi.Clear, "/")]
    [InlineData(Modi.Continue, "/")]
    [InlineData(Modi.Classic, "//")]
    public void An_empty_board_saves_an_empty_stones_section(string modus, string mitte)
    {
        var brett = Beispielspiel(modus);
        brett.Spiel.Feld_Leeren();
        // Emptying the board does not stand in for filling the pool; classic needs the full pool
        // for its third section.
        brett.Stein.Stein_Pool_Fuellen();

        brett.Speichern.Spielstand_Speichern(modus, 0);

        var text = Gespeichert(brett, "Highscore_Aufbau_" + modus).Split('~')[0];
        var info = Beispiel.Split('/')[0];
        // Clear and Continue end right after the first slash. Classic has an empty stones section
        // between two slashes and then the pool as 1 to 72 in slot order.
        Assert.Equal(modus == Modi.Classic ? info + mitte + string.Join(',', Enumerable.Range(1, 72)) : info + mitte, text);
    }

    [Theory]
    [InlineData(Modi.Clear, 1)]
    [InlineData(Modi.Classic, 61)]
    [InlineData(Modi.Continue, 4)]
    public void The_description_shows_level_stones_left_or_lines_with_the_score(string modus, int wert)
    {
        var brett = Beispielspiel(modus);
        brett.Stein.Stein_Pool_Fuellen();
        // Zeroes slots 0, 3, 6 up to 30, eleven in all, so 72 - 11 = 61 stones are left for the
        // classic description. Continue shows the line counter 4 instead.
        for (var i = 0; i < 11; i++)
        {
            brett.Stein.Stein_Pool[i * 3] = 0;
        }

        brett.Speichern.Spielstand_Beschreibung(modus, 2);

        Assert.Equal($"--~--~{wert} / 1250", Gespeichert(brett, "Highscore_Beschreibung_" + modus));
    }

    [Fact]
    public void A_saved_classic_game_comes_back_with_its_board_pool_and_clocks()
    {
        var alt = Beispielspiel(Modi.Classic);
        alt.Stein.Stein_Pool_Fuellen();
        // Slot i holds stone i + 1, so slots 11 and 39 are stones 12 and 40, the two lying on the
        // board. That leaves the 70 expected in Rest_Steine.
        alt.Stein.Stein_Pool[11] = 0;
        alt.Stein.Stein_Pool[39] = 0;
        alt.Speichern.Spielstand_Speichern(Modi.Classic, 1);
        var text = Gespeichert(alt, "Highscore_Aufbau_Classic").Split('~')[1];

        var neu = new Regelbrett();
        // Moves the new clock away from the old one, so the deadlines only come out right if they
        // are rebuilt from the remaining seconds.
        neu.Host.RunSeconds(5);
        // The difficulty has to be set before loading, because a position saved at another
        // difficulty is refused.
        neu.Spiel.Schwierigkeitsstufe = 1;
        Assert.True(neu.Speichern.Spielstand_Laden(Modi.Classic, text));

        var spiel = neu.Spiel;
        var jetzt = neu.Engine.Clock.Time;
        Assert.Equal((1250, 17, 23, 0, 1, 4, 70), (spiel.Punkte, spiel.Credit, spiel.Stein_Wert_ID, spiel.Level_Wert_ID, spiel.Schwierigkeitsstufe, spiel.Reihen_Zaehler, spiel.Rest_Steine));
        // The seconds used return as a start time in the past: Anfangszeit is the current time
        // minus 83.5.
        Assert.Equal(83.5f, jetzt - spiel.Anfangszeit, 2);
        Assert.Equal(96.25f, spiel.Restzeit - jetzt, 2);
        Assert.Equal(9.5f, spiel.Anlegzeit - jetzt, 2);
        Assert.False(spiel.ZeitwurdeGaladen);
        // Saved coordinates count from 1 and the grids from 0, so the stone at 3,5 is found at [2,
        // 4].
        Assert.Equal((12, 1), (neu.Stein.Stein_Index[0, 0], neu.Stein.Start_Steine_Index[0, 0]));
        Assert.Equal((40, 0), (neu.Stein.Stein_Index[2, 4], neu.Stein.Start_Steine_Index[2, 4]));
        Assert.Equal(2, neu.Speichern.Anzahl_Spielsteine());
        Assert.Equal(alt.Stein.Stein_Pool, neu.Stein.Stein_Pool);
    }

    /// <summary>
    /// The first row parts its values with commas and keeps decimal points; the second parts them
    /// with ";" and has decimal commas, so the separator decides how a comma is read. In the last
    /// two rows the level time is 0 or negative: it is restored as it is, and ZeitwurdeGaladen is
    /// set.
    /// </summary>
    [Theory]
    [InlineData("1250,17,23,0,1,4,83.5,96.25,9.5/1,1,12,1", 96.25f, false)]
    [InlineData("1250;17;23;0;1;4;83,5;96,25;9,5/1,1,12,1", 96.25f, false)]
    [InlineData("1250;17;23;0;1;4;83.5;0;9.5/1,1,12,1", 0f, true)]
    [InlineData("1250;17;23;0;1;4;83.5;-12.5;9.5/", -12.5f, true)]
    public void Older_layouts_and_used_up_level_times_load(string text, float rest, bool geladen)
    {
        var brett = new Regelbrett();
        brett.Spiel.Schwierigkeitsstufe = 1;

        Assert.True(brett.Speichern.Spielstand_Laden(Modi.Clear, text));

        Assert.Equal(1250, brett.Spiel.Punkte);
        Assert.Equal(rest, brett.Spiel.Restzeit - brett.Engine.Clock.Time, 2);
        Assert.Equal(geladen, brett.Spiel.ZeitwurdeGaladen);
    }

    [Fact]
    public void Saved_stones_that_cannot_lie_there_are_left_out()
    {
        var brett = new Regelbrett();
        brett.Spiel.Schwierigkeitsstufe = 0;
        var rot1 = Regelbrett.Normal(1, 1);
        // The ids are 1 and 14. They share neither colour nor symbol, so the two cannot lie side
        // by side.
        var blau2 = Regelbrett.Normal(2, 2);

        // (2,1) does not fit beside (1,1); (1,1) twice, a cell off the board and a removal stone are nonsense.
        Assert.True(brett.Speichern.Spielstand_Laden(Modi.Continue, $"0;30;5;0;0;0;1;-1;1/1,1,{rot1},0-2,1,{blau2},0-1,1,{blau2},0-13,1,5,0-4,4,73,0-5,5,{blau2},1"));

        // The stones at (1,1) and (5,5) remain. The second is kept although nothing touches it,
        // and unusable entries do not make the whole load fail.
        Assert.Equal(2, brett.Speichern.Anzahl_Spielsteine());
        Assert.Equal(rot1, brett.Stein.Stein_Index[0, 0]);
        Assert.Equal((blau2, 1), (brett.Stein.Stein_Index[4, 4], brett.Stein.Start_Steine_Index[4, 4]));
        Assert.True(brett.Protokoll.Contains("left out"));
    }

    [Fact]
    public void Emptying_a_slot_writes_both_keys()
    {
        var brett = Beispielspiel();
        brett.Engine.Settings.SetString("Highscore_Aufbau_Clear", Hilfsfunktionen.Verschl("a~b~c"));
        brett.Engine.Settings.SetString("Highscore_Beschreibung_Clear", Hilfsfunktionen.Verschl("1 / 5~2 / 6~3 / 7"));
        brett.Speichern.Speicherstaende_Laden(Modi.Clear);

        brett.Speichern.Speicher_Leeren(Modi.Clear, 2);

        // An emptied slot is an empty text among the positions but "--" among the descriptions,
        // and the separators stay so that the slots keep their places.
        Assert.Equal("a~b~", Gespeichert(brett, "Highscore_Aufbau_Clear"));
        Assert.Equal("1 / 5~2 / 6~--", Gespeichert(brett, "Highscore_Beschreibung_Clear"));
        brett.Speichern.Speicherstaende_Laden(Modi.Clear);
        Assert.Equal("--", brett.Speichern.Speicherstand_Beschreibung[2]);
    }

    /// <summary>
    /// Text that does not decode gives three empty slots and a log entry instead of an exception,
    /// and the keys of other modes stay as they are.
    /// </summary>
    [Theory]
    [InlineData("kaputt")]
    [InlineData("12a456")]
    [InlineData("000")]
    public void Slots_that_cannot_be_read_show_empty_and_leave_the_other_modes_alone(string gespeichert)
    {
        var brett = new Regelbrett();
        brett.Engine.Settings.SetString("Highscore_Aufbau_Classic", gespeichert);
        brett.Engine.Settings.SetString("Highscore_Aufbau_Clear", Hilfsfunktionen.Verschl("x~y~z"));

        brett.Speichern.Speicherstaende_Laden(Modi.Classic);

        Assert.Equal(["", "", ""], brett.Speichern.Speicherstand_Aufbau);
        Assert.Equal(["--", "--", "--"], brett.Speichern.Speicherstand_Beschreibung);
        Assert.Equal("x~y~z", Gespeichert(brett, "Highscore_Aufbau_Clear"));
        Assert.True(brett.Protokoll.Contains("cannot be read"));
    }

    /// <summary>
    /// The saved game is in slot 1, and its description counts as missing when it is blank or "--";
    /// null plants no description at all. Only that entry is rebuilt: "a~~c" becomes "a~1 /
    /// 1250~c", and "5 / 9" survives although its slot has no position.
    /// </summary>
    [Theory]
    [InlineData(Modi.Classic, null, "--~70 / 1250~--")]
    [InlineData(Modi.Clear, "a~~c", "a~1 / 1250~c")]
    [InlineData(Modi.Continue, "--~--~5 / 9", "--~4 / 1250~5 / 9")]
    public void A_description_missing_beside_a_saved_game_is_made_from_it(string modus, string? beschreibung, string erwartet)
    {
        var alt = Beispielspiel(modus);
        alt.Stein.Stein_Pool_Fuellen();
        alt.Stein.Stein_Pool[11] = 0;
        alt.Stein.Stein_Pool[39] = 0;
        alt.Speichern.Spielstand_Speichern(modus, 1);
        if (beschreibung is not null)
        {
            alt.Engine.Settings.SetString("Highscore_Beschreibung_" + modus, Hilfsfunktionen.Verschl(beschreibung));
        }

        alt.Speichern.Speicherstaende_Laden(modus);

        Assert.Equal(erwartet, string.Join('~', alt.Speichern.Speicherstand_Beschreibung));
    }

    /// <summary>
    /// The rows fail in turn on empty text, too few values, values that are not numbers, stone
    /// value 999, difficulty 2 where 1 is set, and NaN as a time.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1;2;3")]
    [InlineData("a;b;c;d;e;f;g;h;i/")]
    [InlineData("1;30;999;0;1;0;1;1;1/")]
    [InlineData("1;30;5;0;2;0;1;1;1/")]
    [InlineData("1;30;5;0;1;0;NaN;1;1/")]
    public void A_damaged_position_restores_nothing(string text)
    {
        var brett = new Regelbrett();
        brett.Spiel.Schwierigkeitsstufe = 1;
        // This stone shows that the text is checked before the board is cleared: a refused load
        // must leave it lying.
        brett.Lege(4, 4, 7);

        Assert.False(brett.Speichern.Spielstand_Laden(Modi.Continue, text));
        Assert.Equal(7, brett.Stein.Stein_Index[3, 3]);
    }

    /// <summary>
    /// The pool section is absent in the first row and has only three and two entries in the
    /// others, so classic refuses positions whose other values are usable.
    /// </summary>
    [Theory]
    [InlineData("0;30;5;0;1;0;1;1;1/")]
    [InlineData("0;30;5;0;1;0;1;1;1/-/1,2,3")]
    [InlineData("0;30;5;0;1;0;1;1;1/1,1,1,0/1,2")]
    public void A_classic_position_without_a_whole_pool_restores_nothing(string text)
    {
        var brett = new Regelbrett();
        brett.Spiel.Schwierigkeitsstufe = 1;

        Assert.False(brett.Speichern.Spielstand_Laden(Modi.Classic, text));
    }

    [Fact]
    public void Random_and_truncated_texts_never_throw_and_never_touch_another_slot()
    {
        var brett = Beispielspiel(Modi.Classic);
        brett.Stein.Stein_Pool_Fuellen();
        brett.Speichern.Spielstand_Speichern(Modi.Classic, 1);
        var gut = Gespeichert(brett, "Highscore_Aufbau_Classic").Split('~')[1];
        var fremd = Hilfsfunktionen.Verschl("anderer~Modus~bleibt");
        brett.Engine.Settings.SetString("Highscore_Aufbau_Continue", fremd);
        // The fixed seed gives the same texts on each run, so a failure can be repeated.
        var zufall = new Random(20261223);
        const string Zeichen = "0123456789;,/-~.:abc -";

        for (var runde = 0; runde < 3000; runde++)
        {
            // Rounds take turns: a good position cut at a random length, a good position with
            // about one character in twelve replaced, and random text of up to 59 characters.
            var text = (runde % 3) switch
            {
                0 => gut[..zufall.Next(gut.Length + 1)],
                1 => new string(gut.Select(c => zufall.Next(12) == 0 ? Zeichen[zufall.Next(Zeichen.Length)] : c).ToArray()),
                _ => new string(Enumerable.Range(0, zufall.Next(60)).Select(_ => Zeichen[zufall.Next(Zeichen.Length)]).ToArray()),
            };
            brett.Spiel.Schwierigkeitsstufe = 1;
            brett.Speichern.Spielstand_Laden(Modi.Classic, text);

            // Even rounds are encoded and reach the slot parsing; odd rounds are stored raw and
            // test the decoding. As 2 and 3 share no factor, each of the three text kinds meets
            // both ways.
            var gespeichert = runde % 2 == 0 ? Hilfsfunktionen.Verschl(text) : text;
            brett.Engine.Settings.SetString("Highscore_Aufbau_Classic", gespeichert);
            brett.Speichern.Speicherstaende_Laden(Modi.Classic);
            brett.Spiel.Schwierigkeitsstufe = 1;
            brett.Spiel.Modus = Modi.Classic;
            brett.Spiel.Speichern();
        }

        Assert.Equal(fremd, brett.Engine.Settings.GetString("Highscore_Aufbau_Continue"));
    }
}
