/*
 * Plays games to their end and checks the boxes that follow: level cleared, game lost, game won,
 * and the name entry for the highscore lists. InGameSzene starts a game from the menu, which also
 * saves it to its slot; a test then sets the outcome in Zustand, runs a frame so that the box is
 * drawn, and uses the drawn buttons and name field. Results are read from three places that must
 * agree: the game and menu state, the lists in memory, and the settings store with its slots and
 * entries. Captions and controls come from the last GUI pass, so a frame has to run before they
 * are read.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;

namespace Korvalin.Game.Tests.PR_GUI;

public class InGameTests
{
    /// <summary>
    /// What Menu.Letzer_Spiel holds once a game has been left for good.
    /// </summary>
    private static readonly Vector2 Kein_Spiel = new(-1, -1);

    /// <summary>
    /// Settings key 4 holds the player's name. It is written before the scene is built on this
    /// store, so the name field opens with it already filled in.
    /// </summary>
    private static InGameSzene Szene_mit_Namen(string name, int breite = 1280, int hoehe = 720)
    {
        var settings = SettingsStore.InMemory(Log.Silent());
        settings.SetString("4", name);
        return new InGameSzene(breite, hoehe, settings);
    }

    [Fact]
    public void A_cleared_level_shows_its_bonus_and_the_button_goes_on_with_the_next_level()
    {
        var szene = new InGameSzene();
        szene.Starten(Modi.Clear_ID, 0);
        var spiel = szene.Zustand;
        // The level index counts from 0, so index 1 is announced as level 2.
        spiel.Level_Wert_ID = 1;
        spiel.Punkte = 5000;
        spiel.Bonus_Punkte = 1234;
        // Both flags are raised so that the box is seen to clear them.
        spiel.ZeitwurdeGaladen = true;
        spiel.Warnung_gesp = true;
        spiel.Spielphase = Spielphasen.Level_Geschafft;
        szene.Host.Host.RunFrames(1);

        Assert.Contains(szene.Text(Texte.Word_Level) + " 2 " + szene.Text(Texte.Level_Done), szene.Beschriftungen);
        Assert.Contains(szene.Text(Texte.Bonus_Label) + " 1.234", szene.Beschriftungen);
        Assert.True(szene.Box_Gezeigt);
        Assert.False(spiel.ZeitwurdeGaladen);
        Assert.False(spiel.Warnung_gesp);

        // The box waits for its button.
        szene.Host.Host.RunSeconds(1);
        Assert.Equal(Spielphasen.Level_Geschafft, spiel.Spielphase);

        szene.Klicken(szene.Text(Texte.Go_On));
        // The bonus is added on the click: 5000 + 1234 = 6234, and the level index goes from 1 to
        // 2.
        Assert.Equal((Spielphasen.Start, 2, 6234), (spiel.Spielphase, spiel.Level_Wert_ID, spiel.Punkte));

        Assert.True(szene.Host.Host.RunUntil(() => spiel.Spielphase == Spielphasen.Warten, 600));
        // Checked again once the next level runs, so a bonus added twice or a level skipped during
        // the start would show.
        Assert.Equal((2, 6234), (spiel.Level_Wert_ID, spiel.Punkte));
        Assert.DoesNotContain(szene.Text(Texte.Go_On), szene.Knoepfe);
        Assert.Equal(MenuSeiten.Spiel, szene.Menu.Menu_Screen_ID);
    }

    [Fact]
    public void A_level_tested_from_the_editor_goes_back_to_the_editor_without_a_box()
    {
        var szene = new InGameSzene();
        szene.Starten(Modi.Clear_ID, 1);
        szene.Menu.Letzter_Modus(true);
        szene.Zustand.Level_Test = true;
        szene.Zustand.Spielphase = Spielphasen.Level_Geschafft;
        // One frame is enough for the whole way back; no button is clicked.
        szene.Host.Host.RunFrames(1);

        Assert.Equal(MenuSeiten.Editor, szene.Menu.Menu_Screen_ID);
        Assert.False(szene.Zustand.Level_Test);
        Assert.False(szene.Zustand.InGame);
        Assert.Equal(Kein_Spiel, szene.Menu.Letzer_Spiel);
        Assert.DoesNotContain(szene.Text(Texte.Go_On), szene.Knoepfe);
        Assert.False(szene.Box_Gezeigt);
    }

    /// <summary>
    /// A new list ends at 100, so 50 points earn no place. The last value is the text id of the
    /// button for another game, which is 88 for Clear and 89 for the other two modes.
    /// </summary>
    [Theory]
    [InlineData(Modi.Clear_ID, 88)]
    [InlineData(Modi.Classic_ID, 89)]
    [InlineData(Modi.Continue_ID, 89)]
    public void A_result_below_every_entry_asks_for_no_name_and_shows_the_buttons_at_once(int modusId, int nochmal)
    {
        var szene = new InGameSzene();
        szene.Starten(modusId, 1);
        szene.Verlieren(50);

        Assert.Null(szene.Namensfeld);
        Assert.Contains(szene.Text(Texte.Over_Head), szene.Beschriftungen);
        Assert.Contains(szene.Text(Texte.Over_Points) + " 50", szene.Beschriftungen);
        // Compares the complete sequence, so an extra button or a changed order fails too.
        Assert.Equal(new[] { szene.Text(nochmal), szene.Text(Texte.Main_Menu) }, szene.Knoepfe);
        Assert.Equal(0, szene.Boxen.HPosition);
        Assert.False(szene.Boxen.Warte_auf_Highscore_Namen);
    }

    /// <summary>
    /// The expected list fits three lists per mode, offset by the difficulty: Clear from 0,
    /// Continue from 3, Classic from 6, so Classic at 1 gives 7. The screen sizes cover landscape
    /// and portrait, because the field and button are tapped where they are drawn.
    /// </summary>
    [Theory]
    [InlineData(Modi.Clear_ID, 0, 0, 1280, 720)]
    [InlineData(Modi.Continue_ID, 2, 5, 480, 800)]
    [InlineData(Modi.Classic_ID, 1, 7, 1080, 1920)]
    public void A_third_place_asks_for_the_name_and_enters_it_under_that_name(int modusId, int stufe, int liste, int breite, int hoehe)
    {
        var szene = Szene_mit_Namen("Kim", breite, hoehe);
        szene.Starten(modusId, stufe);

        // A new list runs from 2000 down to 100; 1850 beats the 1800 in third place.
        szene.Verlieren(1850);

        var text = szene.Text(Texte.Over_Points) + " 1.850" + szene.Text(Texte.Rank_Local) + " 3" + szene.Text(Texte.Rank_After);
        Assert.Contains(text, szene.Beschriftungen);
        Assert.Equal("Kim", szene.Namensfeld?.Text);
        // While the name is being asked for, confirming is the sole button; the way to the menu
        // comes after it.
        Assert.Equal(new[] { szene.Text(Texte.Name_Confirm) }, szene.Knoepfe);

        // Passes go by; nothing is entered before the name is confirmed.
        szene.Host.Host.RunSeconds(1);
        // Null means that the list has not been written to the store at all; until then its start
        // entries exist in memory only.
        Assert.Null(szene.Gespeichert(liste, 2));
        Assert.Equal((1800, "Brasko games"), szene.Im_Speicher(liste, 2));

        // Typing goes on behind the name already there, and the colon and full stops are dropped:
        // Kim plus "Lee: o.k." gives "KimLee ok".
        szene.Name_Tippen("Lee: o.k.");
        Assert.Equal("KimLee ok", szene.Boxen.Spielername);
        szene.Klicken(szene.Text(Texte.Name_Confirm));
        szene.Host.Host.RunFrames(1);

        Assert.Equal((1850, "KimLee ok"), szene.Im_Speicher(liste, 2));
        Assert.Equal((1850, "KimLee ok"), szene.Gespeichert(liste, 2));
        // The entry that held third place has moved down to index 3 instead of being overwritten.
        Assert.Equal((1800, "Brasko games"), szene.Gespeichert(liste, 3));
        // Confirming also makes the typed name the player's name, in the store and in the options,
        // and flushes the settings.
        Assert.Equal("KimLee ok", szene.Settings.GetString("4"));
        Assert.Equal("KimLee ok", szene.Optionen.Name);
        Assert.False(szene.Settings.HasUnflushedChanges);

        // Then the box offers its buttons, and the rank stays in its text.
        Assert.Null(szene.Namensfeld);
        Assert.Contains(szene.Text(Texte.Main_Menu), szene.Knoepfe);
        Assert.Contains(text, szene.Beschriftungen);
    }

    [Fact]
    public void A_name_is_cut_to_twelve_characters()
    {
        // Starts with an empty field, so the twelve characters kept all come from the typed text:
        // ten of the first name, the space and the S.
        var szene = Szene_mit_Namen(string.Empty);
        szene.Starten(Modi.Classic_ID, 0);
        szene.Verlieren(5000);

        szene.Name_Tippen("Maximilian Sebastian");
        szene.Klicken(szene.Text(Texte.Name_Confirm));
        szene.Host.Host.RunFrames(1);

        // 5000 beats the top score of 2000, so the entry is first, at index 0 of list 6.
        Assert.Equal((5000, "Maximilian S"), szene.Gespeichert(6, 0));
    }

    [Fact]
    public void The_back_key_during_the_name_entry_leaves_without_an_entry_and_the_next_box_checks_afresh()
    {
        var szene = Szene_mit_Namen("Kim");
        szene.Starten(Modi.Classic_ID, 0);
        szene.Verlieren(1850);
        Assert.NotNull(szene.Namensfeld);

        // Back is pressed while the field is open, so the 1850 points are dropped: no entry in
        // memory or store, and the saved name stays as it was.
        szene.Zurueck();

        Assert.Equal(MenuSeiten.Spielwahl, szene.Menu.Menu_Screen_ID);
        Assert.Equal(Kein_Spiel, szene.Menu.Letzer_Spiel);
        Assert.Null(szene.Gespeichert(6, 2));
        Assert.Equal((1800, "Brasko games"), szene.Im_Speicher(6, 2));
        Assert.Equal("Kim", szene.Settings.GetString("4"));

        // The next game ends higher up the list: its rank is found anew and entered there.
        szene.Starten(Modi.Classic_ID, 0);
        // A different score than before, so a rank kept from the abandoned box would show as 3
        // instead of 1.
        szene.Verlieren(2500);
        Assert.Contains(szene.Text(Texte.Over_Points) + " 2.500" + szene.Text(Texte.Rank_Local) + " 1" + szene.Text(Texte.Rank_After), szene.Beschriftungen);
        szene.Klicken(szene.Text(Texte.Name_Confirm));
        szene.Host.Host.RunFrames(1);
        Assert.Equal((2500, "Kim"), szene.Gespeichert(6, 0));
        Assert.Equal((2000, "Brasko games"), szene.Gespeichert(6, 1));
        // 1800 has moved just one place, from index 2 to 3. Had the abandoned 1850 been entered
        // after all, it would stand at index 4.
        Assert.Equal((1800, "Brasko games"), szene.Gespeichert(6, 3));
    }

    [Fact]
    public void A_usable_online_list_shows_its_rank_and_takes_the_entry_too()
    {
        var szene = Szene_mit_Namen("Kim");
        szene.Starten(Modi.Clear_ID, 2);
        var online = szene.Listen.inet[2]!;
        // The online rank needs both this flag on the list and Istonline on the menu; the test
        // after this one leaves Istonline off.
        online.m_funktioniert = true;
        online.WertEintragen(0, 9000, "Ana");
        online.WertEintragen(1, 7000, "Bo");
        szene.Menu.Istonline = true;

        // 8000 lies between 9000 and 7000 online, giving rank 2, and above the local top of 2000,
        // giving rank 1. One confirmation enters it in both lists.
        szene.Verlieren(8000);

        var lokal = szene.Text(Texte.Rank_Local) + " 1" + szene.Text(Texte.Rank_After);
        Assert.Contains(szene.Text(Texte.Over_Points) + " 8.000" + lokal + szene.Text(Texte.Rank_Online) + " 2" + szene.Text(Texte.Rank_After), szene.Beschriftungen);
        szene.Klicken(szene.Text(Texte.Name_Confirm));
        szene.Host.Host.RunFrames(1);

        Assert.Equal(new[] { ("Ana", 9000), ("Kim", 8000), ("Bo", 7000) }, online.Element.Take(3).Select(e => (e.m_Name, e.m_Score)));
        Assert.Equal((8000, "Kim"), szene.Gespeichert(2, 0));
        Assert.Contains(szene.Text(Texte.Main_Menu), szene.Knoepfe);
    }

    [Fact]
    public void After_a_failed_server_check_no_online_rank_is_shown()
    {
        var szene = new InGameSzene();
        szene.Starten(Modi.Clear_ID, 2);
        szene.Listen.inet[2]!.m_funktioniert = true;
        szene.Menu.Istonline = false;

        szene.Verlieren(50);

        // The unused online list holds -1, which even 50 points would beat. That no name is asked
        // for shows the list was left out of the check.
        Assert.Null(szene.Namensfeld);
        Assert.Contains(szene.Text(Texte.Over_Points) + " 50", szene.Beschriftungen);
        Assert.Equal(-1, szene.Listen.inet[2]!.Element[0].m_Score);
    }

    [Fact]
    public void Leaving_a_lost_clear_game_keeps_its_level_in_the_slot_with_a_fresh_credit()
    {
        var szene = new InGameSzene();
        szene.Starten(Modi.Clear_ID, 2);
        szene.Zustand.Level_Wert_ID = 3;
        szene.Host.Host.RunFrames(2);
        szene.Verlieren(50);
        // Losing has already emptied the slot; the level is written back only on the way out.
        Assert.Equal(("", "--"), szene.Slot(Modi.Clear, 2));

        szene.Klicken(szene.Text(Texte.Main_Menu));
        // For a lost Clear game the click saves at once but the screen changes only after
        // Beenden_Verzoegerung, so the game screen is still up here.
        Assert.Equal(MenuSeiten.Spiel, szene.Menu.Menu_Screen_ID);
        var (aufbau, beschreibung) = szene.Slot(Modi.Clear, 2);
        // Points start again at 0, credit is the 20 of difficulty 2, and level index 3 is kept;
        // the description counts that level from 1, hence 4.
        Assert.Equal((0, 20, 3), InGameSzene.Position(aufbau));
        Assert.Equal("4 / 0", beschreibung);
        Assert.False(szene.Settings.HasUnflushedChanges);

        // The small extra carries the run past the delay, so the change of screen has surely
        // happened.
        szene.Host.Host.RunSeconds(PR_InGame_GUI.Beenden_Verzoegerung + 0.05f);
        Assert.Equal(MenuSeiten.Spielwahl, szene.Menu.Menu_Screen_ID);
        Assert.False(szene.Zustand.InGame);
        Assert.Equal(Kein_Spiel, szene.Menu.Letzer_Spiel);
        (aufbau, beschreibung) = szene.Slot(Modi.Clear, 2);
        // Read again after the game has closed, since closing must not empty or overwrite the
        // slot.
        Assert.Equal((0, 20, 3), InGameSzene.Position(aufbau));
        Assert.Equal("4 / 0", beschreibung);
    }

    [Theory]
    [InlineData(Modi.Classic_ID)]
    [InlineData(Modi.Continue_ID)]
    public void Leaving_a_lost_game_of_the_other_modes_leaves_its_slot_empty(int modusId)
    {
        var szene = new InGameSzene();
        szene.Starten(modusId, 1);
        var modus = InGameSzene.Modus(modusId);
        // The slot has to be filled first, or finding it empty at the end would prove nothing.
        Assert.NotEqual(string.Empty, szene.Slot(modus, 1).Aufbau);
        szene.Verlieren(50);

        szene.Klicken(szene.Text(Texte.Main_Menu));

        // These modes leave right on the click, without the delay of a lost Clear game.
        Assert.Equal(MenuSeiten.Spielwahl, szene.Menu.Menu_Screen_ID);
        Assert.Equal(Kein_Spiel, szene.Menu.Letzer_Spiel);
        // Gives a late save the time to show up before the slot is read.
        szene.Host.Host.RunSeconds(1);
        Assert.Equal(("", "--"), szene.Slot(modus, 1));
    }

    /// <summary>
    /// Covers both ways out of a won game. 1850 points open the name field, which is left with the
    /// back key; 50 points earn no place, so the menu button is there at once.
    /// </summary>
    [Theory]
    [InlineData(Modi.Classic_ID, 50, false)]
    [InlineData(Modi.Clear_ID, 50, false)]
    [InlineData(Modi.Clear_ID, 1850, true)]
    [InlineData(Modi.Classic_ID, 1850, true)]
    public void Leaving_a_won_game_empties_its_slot(int modusId, int punkte, bool zurueckBeimNamen)
    {
        var szene = new InGameSzene();
        szene.Starten(modusId, 0);
        var modus = InGameSzene.Modus(modusId);
        Assert.NotEqual(string.Empty, szene.Slot(modus, 0).Aufbau);
        szene.Gewinnen(punkte);
        Assert.Contains(szene.Text(Texte.Win_Head), szene.Beschriftungen);

        if (zurueckBeimNamen)
        {
            Assert.NotNull(szene.Namensfeld);
            szene.Zurueck();
        }
        else
        {
            // A won game offers no button for playing again.
            Assert.Equal(new[] { szene.Text(Texte.Main_Menu) }, szene.Knoepfe);
            szene.Klicken(szene.Text(Texte.Main_Menu));
        }

        Assert.Equal(MenuSeiten.Spielwahl, szene.Menu.Menu_Screen_ID);
        Assert.Equal(Kein_Spiel, szene.Menu.Letzer_Spiel);
        szene.Host.Host.RunSeconds(1);
        Assert.Equal(("", "--"), szene.Slot(modus, 0));
        // Index 2 is where 1850 would have gone, in list 0 for Clear and list 6 for Classic, both
        // at difficulty 0.
        Assert.Null(szene.Gespeichert(modusId == Modi.Clear_ID ? 0 : 6, 2));
        Assert.Equal((1800, "Brasko games"), szene.Im_Speicher(modusId == Modi.Clear_ID ? 0 : 6, 2));
    }

    [Theory]
    [InlineData(Spielphasen.Verloren)]
    [InlineData(Spielphasen.Gewonnen)]
    public void The_end_of_a_level_test_goes_back_to_the_editor_and_leaves_the_players_slot_alone(int phase)
    {
        var szene = new InGameSzene();
        szene.Starten(Modi.Clear_ID, 1);
        // Taken before the test flag is set: this is the player's own game at difficulty 1, the
        // very slot a level test would hit if it saved or emptied anything.
        var gespeichert = szene.Slot(Modi.Clear, 1);
        Assert.NotEqual(string.Empty, gespeichert.Aufbau);

        // A level test plays "Clear" at difficulty 1 and never saves.
        szene.Zustand.Level_Test = true;
        szene.Zustand.Punkte = 50;
        // The phase is set directly, so the same steps serve both a lost and a won test.
        szene.Zustand.Spielphase = phase;
        szene.Host.Host.RunFrames(1);
        szene.Klicken(szene.Text(Texte.Main_Menu));

        Assert.False(szene.Zustand.Level_Test);
        Assert.Equal(Kein_Spiel, szene.Menu.Letzer_Spiel);
        Assert.Equal(gespeichert, szene.Slot(Modi.Clear, 1));
        Assert.NotEqual(MenuSeiten.Spiel, szene.Menu.Menu_Screen_ID);
    }

    [Theory]
    [InlineData(Modi.Clear_ID, 1, 88, 25)]
    [InlineData(Modi.Continue_ID, 2, 89, 20)]
    public void Playing_again_starts_with_a_fresh_credit_and_no_points(int modusId, int stufe, int knopf, int credit)
    {
        var szene = new InGameSzene();
        szene.Starten(modusId, stufe);
        szene.Zustand.Level_Wert_ID = 2;
        szene.Verlieren(50);

        szene.Klicken(szene.Text(knopf));

        // Read right after the click, before further frames run: the points are gone and the game
        // is starting again.
        Assert.Equal((Spielphasen.Start, 0), (szene.Zustand.Spielphase, szene.Zustand.Punkte));
        // With the mark cleared, the box at the end of the new game works out its rank anew.
        Assert.False(szene.Boxen.H_geprueft);
        Assert.True(szene.Host.Host.RunUntil(() => szene.Zustand.Spielphase == Spielphasen.Warten, 600));
        // The credit depends on the difficulty: 25 at 1 and 20 at 2.
        Assert.Equal((credit, 0), (szene.Zustand.Credit, szene.Zustand.Punkte));
        Assert.Equal(MenuSeiten.Spiel, szene.Menu.Menu_Screen_ID);
        Assert.True(szene.Zustand.InGame);

        // "Clear" plays the same level again.
        Assert.Equal(2, szene.Zustand.Level_Wert_ID);
    }
}
