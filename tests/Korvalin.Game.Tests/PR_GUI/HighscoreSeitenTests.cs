/*
 * Exercises the highscore pages on a real scene, mostly by clicking captions and reading back what
 * is drawn. The path goes from the highscore menu over the local or online lists to a mode, whose
 * window unfolds, and on to the list of one difficulty. The local lists lie in order of mode and
 * difficulty: Clear at 0 to 2, Continue at 3 to 5, Classic at 6 to 8. The scores of list n are
 * kept in the settings under "Korvalin_" and n + 1. The last two tests call the menu's methods
 * directly on a GameHost.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Input;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>The highscore pages on the real game scene, used through the buttons they draw.</summary>
public class HighscoreSeitenTests
{
    /// <summary>
    /// HighscoreNummer is twice the index of the list, plus one for an online list: Continue at
    /// difficulty 2 is index 3 + 2 = 5, hence 10 locally and 11 online. The columns titel and
    /// zusatz are text ids for the words before and after the mode and difficulty in the title.
    /// </summary>
    [Theory]
    [InlineData(false, "Continue ", 2, 10, 73, " Continue ", 75)]
    [InlineData(true, "Continue ", 2, 11, 74, " Continue ", 76)]
    [InlineData(false, "Clear ", 0, 0, 73, " Clear ", 75)]
    [InlineData(false, "Classic ", 1, 14, 73, " Classic ", 75)]
    [InlineData(true, "Classic ", 0, 13, 74, " Classic ", 76)]
    public void A_mode_and_a_difficulty_open_their_list_with_its_title(bool online, string modus, int stufe, int nummer, int titel, string wort, int zusatz)
    {
        var szene = Seitenszene.Bestenlistenseite();
        if (online)
        {
            // The server check fails in this build; it is what a successful one leaves behind.
            szene.Menu.H_Inet = true;
            szene.Menu.Menu_Screen_ID = MenuSeiten.Highscore_Wahl;
            szene.Host.Host.RunFrames(1);
        }
        else
        {
            szene.Klicken(szene.Text(Texte.Hs_Local));
        }

        Assert.Equal(MenuSeiten.Highscore_Wahl, szene.Menu.Menu_Screen_ID);
        szene.Klicken(modus + szene.Text(Texte.Hs_Mode_Suffix));
        Assert.Equal(!online, szene.Bilder.Contains(szene.Token.Clear_Icon!.Name));

        szene.Klicken("   " + szene.Text(Texte.Diff_0 + stufe));

        Assert.Equal(MenuSeiten.Highscore_Liste, szene.Menu.Menu_Screen_ID);
        Assert.Equal(nummer, szene.Menu.HighscoreNummer);
        // Integer division drops the online part again: 10 and 11 both give index 5.
        var liste = online ? szene.Listen.inet[nummer / 2]! : szene.Listen.local[nummer / 2]!;
        var erwartet = szene.Text(titel) + wort + szene.Text(Texte.Diff_0 + stufe) + " " + szene.Text(zusatz);
        Assert.Equal(erwartet, liste.m_Uebertext);

        // The online lists are never fetched in this build, so they show nothing; a local list shows itself.
        Assert.Equal(!online, szene.Beschriftungen.Contains(erwartet));
    }

    [Fact]
    public void A_local_list_shows_ten_rows_best_first_and_its_back_button_returns_to_the_modes()
    {
        var szene = Seitenszene.Bestenlistenseite();
        szene.Klicken(szene.Text(Texte.Hs_Local));
        szene.Klicken("Continue " + szene.Text(Texte.Hs_Mode_Suffix));
        szene.Klicken("   " + szene.Text(Texte.Diff_2));

        // The filter keeps labels that are a whole number followed by a point, so names, dates and
        // scores fall out. The list holds twenty entries, of which the page draws ranks 1 to 10.
        var zeilen = szene.Beschriftungen.Where(t => t.EndsWith('.') && int.TryParse(t.TrimEnd('.'), out _)).ToList();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i + "."), zeilen);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => 2000 - (100 * i)), szene.Listen.local[5]!.Element.Select(e => e.m_Score));

        szene.Klicken(szene.Text(Texte.Back));

        Assert.Equal(MenuSeiten.Highscore_Wahl, szene.Menu.Menu_Screen_ID);
        Assert.True(szene.Menu.H_Continue_Ausgefahren, "the window should still be open when coming back");
    }

    [Fact]
    public void Resetting_a_local_list_asks_first_then_fills_it_anew_says_so_and_does_not_open_it()
    {
        var szene = Seitenszene.Bestenlistenseite();
        var liste = Classic_Liste_voller_Rekorde(szene);

        // The icon lies on the right end of its difficulty button and must show on top of it.
        var befehle = szene.Host.Engine.Gui.Commands.ToList();
        var icon = szene.Menu.Delead[0].m_Groesse;
        // The commands stand in drawing order, so a higher index lies on top. FindLastIndex gives
        // -1 when nothing matches, which is why the button's index is checked as well: a missing
        // button would otherwise pass as lying below the icon.
        var knopf = befehle.FindLastIndex(c => c.Picture is not null && c.Picture == szene.Token.SButtonBG && c.Rect == szene.Menu.Go[0].m_Groesse);
        var oben = befehle.FindLastIndex(c => c.Picture is not null && c.Picture == szene.Token.Clear_Icon && icon.Contains(c.Rect.Center));
        Assert.True(knopf >= 0 && oben > knopf, $"the reset icon ({oben}) should be drawn after its button ({knopf})");

        szene.Host.Host.Tap(icon);
        szene.Host.Host.RunScript();
        szene.Host.Host.RunFrames(1);

        // The icon only asks; the page under the question takes no presses.
        Assert.Equal((MenuSeiten.Highscore_Wahl, PopUps.Loeschen), (szene.Menu.Menu_Screen_ID, szene.Menu.Pop_Up_Nr));
        Assert.Contains(szene.Text(Texte.Hs_Reset_Head), szene.Beschriftungen);
        Assert.Contains(szene.Text(Texte.Hs_Reset_Text), szene.Beschriftungen);
        Assert.DoesNotContain("Classic " + szene.Text(Texte.Hs_Mode_Suffix), szene.Knoepfe);
        // Row 19 was stored as 7000 + 19; finding it unchanged shows that the question alone
        // deletes nothing.
        Assert.Equal(7019, szene.Settings.GetInt("Korvalin_7_S19", -1));

        szene.Klicken(szene.Text(Texte.Yes));

        Assert.Equal((MenuSeiten.Highscore_Wahl, PopUps.Keins), (szene.Menu.Menu_Screen_ID, szene.Menu.Pop_Up_Nr));
        Assert.Contains(szene.Text(Texte.Hs_Reset_Done), szene.Beschriftungen);
        // The expected date is taken from the engine's clock and written without leading zeros, in
        // a format that does not depend on the machine's culture.
        var heute = szene.Host.Engine.Clock.Today.ToString("d.M.yyyy", System.Globalization.CultureInfo.InvariantCulture);
        // A reset fills the entries worst first, from 100 at index 0 up to 2000 at index 19.
        // HighListeGr sorts a list best first when it is laid out, so this order also tells that
        // the list was not opened.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (100 + (100 * i), "Brasko games", heute)), liste.Element.Select(e => (e.m_Score, e.m_Name, e.m_Datum)));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => 100 + (100 * i)), Enumerable.Range(0, 20).Select(i => szene.Settings.GetInt("Korvalin_7_S" + i, -1)));
        Assert.False(szene.Settings.HasUnflushedChanges);

        // The lists beside it are left alone.
        Assert.Equal(2000, szene.Listen.local[7]!.Element.Max(e => e.m_Score));
        // -1 is the default for an absent key: the neighbouring list has its start values in
        // memory and has stored nothing.
        Assert.Equal(-1, szene.Settings.GetInt("Korvalin_8_S0", -1));

        // The note goes after a few seconds.
        szene.Host.Host.RunSeconds(PR_Menu_GUI.Loesch_Hinweis_Dauer + 0.1f);
        Assert.DoesNotContain(szene.Text(Texte.Hs_Reset_Done), szene.Beschriftungen);
    }

    /// <summary>
    /// These strings are also the keys of the switch in the test; a new one without a case of its
    /// own would be played as Enter.
    /// </summary>
    public static TheoryData<string> Nein_Antworten => ["no button", "back key", "Enter"];

    [Theory]
    [MemberData(nameof(Nein_Antworten))]
    public void The_delete_question_answered_no_keeps_the_list(string antwort)
    {
        var szene = Seitenszene.Bestenlistenseite();
        var liste = Classic_Liste_voller_Rekorde(szene);
        szene.Host.Host.Tap(szene.Menu.Delead[0].m_Groesse);
        szene.Host.Host.RunScript();
        szene.Host.Host.RunFrames(1);
        Assert.Equal(PopUps.Loeschen, szene.Menu.Pop_Up_Nr);

        switch (antwort)
        {
            case "no button":
                szene.Klicken(szene.Text(Texte.No));
                break;
            case "back key":
                szene.Host.Host.PressBack();
                break;
            default:
                // A slip of the key keeps the records: Enter answers no to this question.
                szene.Host.Host.PressKey(NavigationKey.Confirm, EditKey.Enter);
                break;
        }

        szene.Host.Host.RunScript();
        szene.Host.Host.RunFrames(1);

        Assert.Equal((MenuSeiten.Highscore_Wahl, PopUps.Keins), (szene.Menu.Menu_Screen_ID, szene.Menu.Pop_Up_Nr));
        // Both sides run from 7019 down to 7000, so the check holds however the list is ordered in
        // memory.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => 7000 + i).Reverse(), liste.Element.Select(e => e.m_Score).OrderDescending());
        Assert.Equal(7019, szene.Settings.GetInt("Korvalin_7_S19", -1));
        Assert.DoesNotContain(szene.Text(Texte.Hs_Reset_Done), szene.Beschriftungen);
        Assert.Contains("Classic " + szene.Text(Texte.Hs_Mode_Suffix), szene.Knoepfe);
    }

    // The local "Classic" list of the easy difficulty filled with a player's records, and its window opened.
    private static Highscoreliste Classic_Liste_voller_Rekorde(Seitenszene szene)
    {
        // Index 6 is Classic at the easy difficulty and belongs to the keys with "Korvalin_7"; S,
        // N and D hold the score, name and date of a row.
        var liste = szene.Listen.local[6]!;
        for (var i = 0; i < 20; i++)
        {
            szene.Settings.SetInt("Korvalin_7_S" + i, 7000 + i);
            szene.Settings.SetString("Korvalin_7_N" + i, "Ana");
            szene.Settings.SetString("Korvalin_7_D" + i, "1.1.2001");
        }

        // The list already has its start values, so the settings written above count only after
        // this reload. The clicks then unfold the Classic window, which the callers need before
        // they can tap the reset icon on its first difficulty.
        liste.LadeHighscore();
        szene.Klicken(szene.Text(Texte.Hs_Local));
        szene.Klicken("Classic " + szene.Text(Texte.Hs_Mode_Suffix));
        return liste;
    }

    [Fact]
    public void Opening_another_mode_closes_the_open_window_and_opening_it_again_closes_it()
    {
        var szene = Seitenszene.Bestenlistenseite();
        szene.Klicken(szene.Text(Texte.Hs_Local));
        var menu = szene.Menu;
        var classic = "Classic " + szene.Text(Texte.Hs_Mode_Suffix);

        szene.Klicken("Clear " + szene.Text(Texte.Hs_Mode_Suffix));
        Assert.Equal((true, false, false), (menu.H_Clear_Ausgefahren, menu.H_Continue_Ausgefahren, menu.H_Classic_Ausgefahren));
        // The difficulties carry the same caption under each mode, so their height on the page is
        // what tells whose window they belong to.
        var unterClear = szene.Knopf("   " + szene.Text(Texte.Diff_0)).Y;

        szene.Klicken(classic);

        Assert.Equal((false, false, true), (menu.H_Clear_Ausgefahren, menu.H_Continue_Ausgefahren, menu.H_Classic_Ausgefahren));
        var classicKnopf = szene.Knopf(classic);
        var leicht = szene.Knopf("   " + szene.Text(Texte.Diff_0));
        Assert.True(leicht.Y > unterClear && leicht.Y >= classicKnopf.YMax, "the difficulties should now lie under \"Classic\"");
        Assert.True(szene.Knopf(szene.Text(Texte.Back)).Y >= menu.Fenster_Pos.YMax, "the back button should lie below the open window");

        szene.Klicken(classic);

        Assert.Equal((false, false, false), (menu.H_Clear_Ausgefahren, menu.H_Continue_Ausgefahren, menu.H_Classic_Ausgefahren));
        Assert.DoesNotContain("   " + szene.Text(Texte.Diff_0), szene.Knoepfe);
    }

    [Fact]
    public void The_online_lists_find_no_server_and_the_menu_stays_under_the_pop_up()
    {
        var szene = Seitenszene.Bestenlistenseite();

        szene.Klicken(szene.Text(Texte.Hs_Online));

        // The check's refusal comes back from the network in a later frame.
        szene.Host.Bis_Antwort(() => szene.Menu.Pop_Up_Nr != PopUps.Keins, "the failed check");
        szene.Host.Host.RunFrames(1);
        // A failed check must not lead on to the choice of modes: the page id is unchanged, and
        // the page's buttons are gone until the pop-up is closed.
        Assert.Equal((MenuSeiten.Highscore, PopUps.Keine_Verbindung, false), (szene.Menu.Menu_Screen_ID, szene.Menu.Pop_Up_Nr, szene.Menu.Istonline));
        Assert.DoesNotContain(szene.Text(Texte.Hs_Local), szene.Knoepfe);

        szene.Klicken(szene.Text(Texte.Close));

        Assert.Equal((MenuSeiten.Highscore, PopUps.Keins), (szene.Menu.Menu_Screen_ID, szene.Menu.Pop_Up_Nr));
        Assert.Contains(szene.Text(Texte.Hs_Local), szene.Knoepfe);
    }

    [Fact]
    public void The_menus_lead_back_to_the_highscore_menu_and_the_title()
    {
        var szene = Seitenszene.Bestenlistenseite();
        szene.Klicken(szene.Text(Texte.Hs_Local));

        szene.Klicken(szene.Text(Texte.Back));
        Assert.Equal(MenuSeiten.Highscore, szene.Menu.Menu_Screen_ID);

        szene.Klicken(szene.Text(Texte.Back));
        Assert.Equal(MenuSeiten.Titel, szene.Menu.Menu_Screen_ID);
    }

    [Fact]
    public void While_the_online_lists_load_the_loading_view_shows_instead_of_the_page()
    {
        var szene = Seitenszene.Bestenlistenseite();
        // Set by hand, since the view depends on this flag and needs no running fetch.
        szene.Menu.Laden = true;
        szene.Host.Host.RunFrames(1);

        var oben = szene.Menu.TitelButton[0].m_Groesse;
        Assert.Equal(new Rect(oben.X, 5, oben.Width, oben.Height), szene.Knopf(szene.Text(Texte.Back)));
        Assert.DoesNotContain(szene.Text(Texte.Hs_Local), szene.Knoepfe);
        var label = szene.Host.Engine.Gui.Controls.Single(c => c.Kind == GuiControlKind.Label && c.Text == szene.Text(Texte.Hs_Online_Loading));
        // If the button is 40 px high, it spans 5 to 45 and the label 65 to 125, which leaves half
        // a button height between them.
        Assert.Equal(new Rect(oben.X, 5 + (1.5f * oben.Height), oben.Width, 1.5f * oben.Height), label.Rect);

        szene.Klicken(szene.Text(Texte.Back));

        // The back button really leaves: the title page shows at once, whatever the fetch still does.
        Assert.Equal(MenuSeiten.Titel, szene.Menu.Menu_Screen_ID);
        Assert.False(szene.Menu.Laden);
        szene.Host.Host.RunFrames(1);
        Assert.DoesNotContain(szene.Text(Texte.Hs_Online_Loading), szene.Beschriftungen);
    }

    /// <summary>
    /// x is half of what the list leaves of the width, (1280 - 572) / 2 = 354, and the height is
    /// three quarters of the screen: 540, 600 and 960.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 354, 4, 572, 540)]
    [InlineData(480, 800, 30, 4, 420, 600)]
    [InlineData(800, 1280, 145, 4.5f, 510, 960)]
    public void A_list_is_laid_out_centred_with_ten_rows_and_sorted_best_first(int breite, int hoehe, float x, float y, float w, float h)
    {
        var host = new GameHost(breite, hoehe);
        var menu = host.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
        var liste = host.Find<Highscoreelement>(Szenenobjekte.HighscoreBox).local[0]!;
        // Unsorted and with the best score twice, so that equal scores go through the sort as
        // well.
        int[] punkte = [300, 5000, 10, 5000, 700];
        for (var i = 0; i < punkte.Length; i++)
        {
            liste.Element[i].m_Score = punkte[i];
        }

        // Starts from a value other than ten, because HighListeGr has to set the row count itself.
        liste.m_AnzeigeAnzahl = 3;
        menu.HighListeGr(liste);

        Assert.Equal(new Rect(x, y, w, h), liste.m_Groesse);
        Assert.Equal(10, liste.m_AnzeigeAnzahl);
        var scores = liste.Element.Select(e => e.m_Score).ToList();
        Assert.Equal(scores.OrderByDescending(s => s), scores);
        Assert.Equal(5000, scores[0]);
    }

    /// <summary>
    /// The number is three times the mode's place plus the difficulty, so Classic at 2 gives 6 + 2
    /// = 8. The editor, an empty mode and a difficulty outside 0 to 2 give 0, so Classic at 3 is 0
    /// and not 9. Clear at 0 has that number too, so a caller cannot tell from 0 alone that the
    /// game has a list.
    /// </summary>
    [Theory]
    [InlineData(Modi.Clear, 0, 0)]
    [InlineData(Modi.Clear, 2, 2)]
    [InlineData(Modi.Continue, 1, 4)]
    [InlineData(Modi.Continue, 0, 3)]
    [InlineData(Modi.Classic, 0, 6)]
    [InlineData(Modi.Classic, 2, 8)]
    [InlineData(Modi.Editor, 1, 0)]
    [InlineData("", 0, 0)]
    [InlineData(Modi.Classic, 3, 0)]
    [InlineData(Modi.Continue, -1, 0)]
    public void The_running_game_gives_its_list_number(string modus, int stufe, int nummer)
    {
        var host = new GameHost();
        var spiel = host.Find<PR_Logic_Spiel>(Szenenobjekte.Logic_Token);
        spiel.Modus = modus;
        spiel.Schwierigkeitsstufe = stufe;

        Assert.Equal(nummer, host.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).GetTrackNr());
    }
}
