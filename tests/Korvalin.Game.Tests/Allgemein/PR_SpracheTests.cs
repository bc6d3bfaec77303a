/*
 * Checks how PR_Sprache picks a language, fills its text slots from a table and keeps the choice
 * in the settings. Each case builds a Sprachszene, often changes a table or a stored value, and
 * then calls StartSprache, Sprache_Laden or Sprache_Aendern. StartSprache uses a stored choice or
 * else asks the device, and falls back to German when a table is broken; Sprache_Laden just fills
 * the slots; Sprache_Aendern loads and stores. Key "9" holds the language and key "8" the voice
 * hints, so changes to the store have to be made before the call under test.
 */
using Korvalin.Game.Allgemein;

namespace Korvalin.Game.Tests.Allgemein;

public class PR_SpracheTests
{
    /// <summary>
    /// The last number is the voice hint setting. For German, English and Dutch it depends on the
    /// screen: the rows with a side of 1200 or more give 0, and 1199 × 1199 gives 1. Indonesian,
    /// French, Italian and Spanish give 1 even on 1920 × 1200. Japanese has no table and is treated
    /// as English.
    /// </summary>
    [Theory]
    [InlineData("de-DE", 1920, 1200, 0, "Deutsch", 0)]
    [InlineData("de-AT", 800, 1280, 0, "Deutsch", 0)]
    [InlineData("de-DE", 854, 480, 0, "Deutsch", 1)]
    [InlineData("de-DE", 1199, 1199, 0, "Deutsch", 1)]
    [InlineData("en-GB", 1200, 800, 1, "English", 0)]
    [InlineData("nl-NL", 480, 800, 2, "Nederlands", 1)]
    [InlineData("id-ID", 1920, 1200, 3, "Bahasa Indonesia", 1)]
    [InlineData("fr-FR", 1920, 1200, 4, "Français", 1)]
    [InlineData("it-IT", 1920, 1200, 5, "Italiano", 1)]
    [InlineData("es-ES", 1920, 1200, 6, "Español", 1)]
    [InlineData("ja-JP", 1920, 1200, 1, "English", 0)]
    [InlineData("ja-JP", 800, 480, 1, "English", 1)]
    public void The_first_start_takes_the_device_language_and_stores_it_with_the_voice_hints(
        string kultur, int breite, int hoehe, int id, string sprache, int sprachHilfe)
    {
        var szene = new Sprachszene(kultur, breite, hoehe);

        szene.Sprache.StartSprache();

        Assert.Equal(id, szene.Sprache.Sprach_ID);
        Assert.Equal(sprache, szene.Sprache.Text(Texte.Lang_Name));
        // The last slot of the table has to be in the same language as the first, which shows that
        // the table was read to its end.
        Assert.Equal(sprache, szene.Sprache_in(Sprachszene.Zeilen - 1));
        Assert.Equal((id, sprachHilfe), (szene.Optionen.Sprache, szene.Optionen.SprachHilfe));
        // The default of -99 is neither a language nor a hint setting, so a missing key cannot
        // pass for a stored 0.
        Assert.Equal((id, sprachHilfe), (szene.Store.GetInt("9", -99), szene.Store.GetInt("8", -99)));
        Assert.False(szene.Store.HasUnflushedChanges);
        Assert.Empty(szene.Fehler);
    }

    [Fact]
    public void A_device_that_names_its_language_in_lower_case_is_corrected_by_the_system_language()
    {
        var szene = new Sprachszene("it-IT", 1920, 1200);
        // Secures the premise of the case: table names are matched with their exact case, so
        // "italiano" alone would lead to English.
        Assert.Equal("italiano", szene.Host.Engine.Device.Facts.NativeLanguageName);

        szene.Sprache.StartSprache();

        Assert.Equal((5, "Italiano"), (szene.Sprache.Sprach_ID, szene.Sprache.Text(Texte.Lang_Name)));
        Assert.Equal(1, szene.Store.GetInt("8", -99));
    }

    [Fact]
    public void A_device_that_does_not_tell_its_language_starts_in_English_and_stores_it()
    {
        var szene = new Sprachszene(kultur: null, 1920, 1200);

        szene.Sprache.StartSprache();

        Assert.Equal((1, "English"), (szene.Sprache.Sprach_ID, szene.Sprache.Text(Texte.Lang_Name)));
        Assert.Equal((1, 0), (szene.Store.GetInt("9", -99), szene.Store.GetInt("8", -99)));
        Assert.Empty(szene.Fehler);
    }

    /// <summary>
    /// The columns are the stored id, the id set before the start, the id expected afterwards and
    /// the language shown. A stored id without a language, such as 9 or -2, leaves Sprach_ID at its
    /// earlier value and loads English, and the stored value is not corrected.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 4, "Français")]
    [InlineData(0, 3, 0, "Deutsch")]
    [InlineData(6, 0, 6, "Español")]
    [InlineData(9, 2, 2, "English")]
    [InlineData(-2, 5, 5, "English")]
    public void A_stored_choice_is_used_without_asking_the_device_or_writing(int gespeichert, int vorher, int id, string sprache)
    {
        // The device speaks Japanese: had it been asked, the texts would be English and the hints stored.
        var szene = new Sprachszene("ja-JP", 1920, 1200);
        szene.Store.SetInt("9", gespeichert);
        // Without this flush the check for unflushed changes at the end would see the test's own
        // write instead of one made by StartSprache.
        szene.Store.Flush();
        szene.Sprache.Sprach_ID = vorher;

        szene.Sprache.StartSprache();

        Assert.Equal((id, sprache), (szene.Sprache.Sprach_ID, szene.Sprache.Text(Texte.Lang_Name)));
        Assert.Equal(gespeichert, szene.Store.GetInt("9", -99));
        Assert.False(szene.Store.HasKey("8"));
        Assert.False(szene.Store.HasUnflushedChanges);
    }

    /// <summary>
    /// The line is split at ";" and the second piece is the text. The two characters "/n" in it
    /// become one line feed, while "/ n" with a space stays as it is.
    /// </summary>
    [Theory]
    [InlineData("text_1;one/ntwo", "one\ntwo")]
    [InlineData("text_1;/n/nafter two breaks", "\n\nafter two breaks")]
    [InlineData("text_1;kept;dropped;dropped too", "kept")]
    [InlineData("text_1;", "")]
    [InlineData("text_1;a slash / n is no break", "a slash / n is no break")]
    public void A_line_gives_its_second_piece_with_line_breaks(string zeile, string text)
    {
        var szene = new Sprachszene();
        // The position of a line decides its slot: "lang_name" fills slot 0, so the line under
        // test lands in slot 1.
        szene.Sprache.Sp_Englisch = "lang_name;English\n" + zeile + "\nEND\n";

        szene.Sprache.Sprache_Laden("English");

        Assert.Equal(text, szene.Sprache.Text(1));
    }

    [Theory]
    [InlineData("Deutsch", "Deutsch")]
    [InlineData("Nederlands", "Nederlands")]
    [InlineData("Bahasa Indonesia", "Bahasa Indonesia")]
    [InlineData("Français", "Français")]
    [InlineData("Italiano", "Italiano")]
    [InlineData("Español", "Español")]
    [InlineData("English", "English")]
    [InlineData("deutsch", "English")]
    [InlineData("Francais", "English")]
    [InlineData("Indonesia", "English")]
    [InlineData("", "English")]
    public void A_language_is_chosen_by_its_exact_name_and_anything_else_reads_English(string name, string sprache)
    {
        var szene = new Sprachszene();

        szene.Sprache.Sprache_Laden(name);

        Assert.Equal(sprache, szene.Sprache.Text(Texte.Lang_Name));
        // Loading by name fills the texts but leaves the id and the store alone; a caller that
        // wants the choice kept has to go through Sprache_Aendern.
        Assert.Equal(0, szene.Sprache.Sprach_ID);
        Assert.False(szene.Store.HasKey("9"));
    }

    [Fact]
    public void A_table_with_Windows_line_ends_reads_like_one_with_line_feeds()
    {
        var szene = new Sprachszene();
        // Thirty lines fill the slots 0 to 29. The line added behind "END" must not reach slot 30,
        // and no carriage return may stay at the end of a text or of "END".
        szene.Sprache.Sp_Franz = Sprachszene.Tabelle("Français", 30).Replace("\n", "\r\n", StringComparison.Ordinal) + "after the end\r\n";
        szene.Store.SetInt("9", 4);
        szene.Store.Flush();

        szene.Sprache.StartSprache();

        Assert.Equal("Français", szene.Sprache.Text(Texte.Lang_Name));
        Assert.Equal("Français 29", szene.Sprache.Text(29));
        Assert.Null(szene.Sprache.Text(30));
        Assert.Empty(szene.Fehler);
    }

    [Fact]
    public void A_shorter_table_leaves_the_slots_beyond_it_to_the_language_before()
    {
        var szene = new Sprachszene();
        // The German table fills the slots 0 to 149 and the English one then 0 to 139. Loading
        // does not clear the slots first, so 140 to 149 stay German and 150 was never filled.
        szene.Sprache.Sp_Deutsch = Sprachszene.Tabelle("Deutsch", 150);
        szene.Sprache.Sp_Englisch = Sprachszene.Tabelle("English", 140);

        szene.Sprache.Sprache_Laden("Deutsch");
        szene.Sprache.Sprache_Laden("English");

        Assert.Equal("English", szene.Sprache_in(139));
        Assert.Equal("Deutsch", szene.Sprache_in(140));
        Assert.Equal("Deutsch", szene.Sprache_in(149));
        Assert.Null(szene.Sprache.Text(150));
    }

    /// <summary>
    /// The four ways a table can be unusable. The line without a semicolon is number 27, so a
    /// reader that wrote slots while still checking would already have replaced many of them.
    /// </summary>
    public static TheoryData<string, string?> Kaputte_Tabellen => new()
    {
        { "no END", Sprachszene.Tabelle("Nederlands", 30).Replace("END\n", string.Empty, StringComparison.Ordinal) },
        { "a line without a semicolon", Sprachszene.Tabelle("Nederlands", 30).Replace("text_27;", "text_27 ", StringComparison.Ordinal) },
        { "161 lines", Sprachszene.Tabelle("Nederlands", 161) },
        { "missing", null },
    };

    [Theory]
    [MemberData(nameof(Kaputte_Tabellen))]
    public void A_broken_table_at_start_falls_back_to_German_and_is_logged_once(string fall, string? tabelle)
    {
        var szene = new Sprachszene();
        szene.Store.SetInt("9", 2);
        szene.Store.Flush();
        // Set before StartSprache, which reads the table of the stored language 2.
        szene.Sprache.Sp_Nederlands = tabelle;

        szene.Sprache.StartSprache();

        // The id stays Dutch although the texts are German: the fallback changes what is shown,
        // not what was chosen.
        Assert.Equal(2, szene.Sprache.Sprach_ID);
        Assert.Equal("Deutsch", szene.Sprache.Text(Texte.Lang_Name));
        Assert.Equal("Deutsch", szene.Sprache_in(Sprachszene.Zeilen - 1));

        // The broken table is longer than the German one; none of its lines may have got in.
        Assert.Null(szene.Sprache.Text(Sprachszene.Zeilen + 1));
        // The name of the case is passed as the message, so that a failure tells which table it
        // was.
        Assert.True(szene.Fehler.Count() == 1, fall);
        // Called directly, Sprache_Laden throws; catching the error, logging it and showing German
        // is up to StartSprache.
        Assert.Throws<FormatException>(() => szene.Sprache.Sprache_Laden("Nederlands"));
    }

    [Fact]
    public void A_broken_table_of_the_device_language_still_stores_the_choice_and_shows_German()
    {
        var szene = new Sprachszene("nl-NL", 1920, 1200);
        // The table lacks its "END" line, which makes it unusable however good its first line is.
        szene.Sprache.Sp_Nederlands = "lang_name;Nederlands\n";

        szene.Sprache.StartSprache();

        Assert.Equal((2, "Deutsch"), (szene.Sprache.Sprach_ID, szene.Sprache.Text(Texte.Lang_Name)));
        Assert.Equal((2, 0), (szene.Store.GetInt("9", -99), szene.Store.GetInt("8", -99)));
        Assert.Single(szene.Fehler);
    }

    /// <summary>
    /// Unlike a stored id at the start, an id without a language is taken over here: 9 ends up in
    /// Sprach_ID, in the options and in the store, while the texts are English.
    /// </summary>
    [Theory]
    [InlineData(4, "Français")]
    [InlineData(2, "Nederlands")]
    [InlineData(9, "English")]
    [InlineData(-1, "English")]
    public void Switching_the_language_loads_it_and_stores_only_the_language(int id, string sprache)
    {
        var szene = new Sprachszene();
        szene.Sprache.StartSprache();
        // The first start has stored the voice hints. With the key removed and the store flushed,
        // a hint written by the switch would show.
        szene.Store.DeleteKey("8");
        szene.Store.Flush();

        szene.Sprache.Sprache_Aendern(id);

        Assert.Equal((id, sprache), (szene.Sprache.Sprach_ID, szene.Sprache.Text(Texte.Lang_Name)));
        Assert.Equal((id, id), (szene.Optionen.Sprache, szene.Store.GetInt("9", -99)));
        Assert.False(szene.Store.HasKey("8"));
        Assert.False(szene.Store.HasUnflushedChanges);
    }
}
