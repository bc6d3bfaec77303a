using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Tests.PR_Gamelogic;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Input;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>
/// Whole stories told through the menus alone, as a player clicks them: games started from the title page,
/// left and resumed, lost with a highscore entered under a typed name, a level cleared and a lost level kept.
/// </summary>
public class GanzesMenueTests
{
    private const int Clear = 0;
    private const int Classic = 2;
    private const int Continue = 3;

    private readonly MenuBuehne menu = new();
    private readonly Spieler spieler;

    public GanzesMenueTests()
    {
        menu.Szene.Settle();
        spieler = new Spieler(menu.Szene);
    }

    public static TheoryData<int, string, int> Spiele()
    {
        var faelle = new TheoryData<int, string, int>();
        foreach (var (id, name) in new[] { (Clear, "Clear"), (Continue, "Continue"), (Classic, "Classic") })
        {
            for (var stufe = 0; stufe <= 2; stufe++)
            {
                faelle.Add(id, name, stufe);
            }
        }

        return faelle;
    }

    [Theory]
    [MemberData(nameof(Spiele))]
    public void Every_mode_starts_at_every_difficulty_from_the_title_page(int modusId, string modus, int stufe)
    {
        Klicken(menu.Text(20));
        Klicken(modus);
        Klicken(menu.Leerer_Platz(stufe));

        spieler.Warten();
        Assert.Equal((PR_Menu_GUI.Spiel_Seite, modus, modusId, stufe, 1), (menu.Menu.Menu_Screen_ID, menu.Spiel.Modus, menu.Spiel.Modus_ID, menu.Spiel.Schwierigkeitsstufe, menu.Spiel.Spielphase));
        Assert.Equal(30 - (5 * stufe), menu.Spiel.Credit);
        Assert.True(menu.Spiel.InGame);
        Assert.True(menu.Szene.Find<PR_GameObjekt_Token>("GameObjekt_Token").Spiel_Modus[modusId]!.ActiveSelf);
    }

    [Fact]
    public void A_game_left_with_the_back_key_resumes_from_the_resume_button_and_from_its_slot_and_its_slot_can_be_deleted()
    {
        Starten("Continue", 1);
        Ziehen(4);
        menu.Bis_Phase_1();
        var punkte = menu.Spiel.Punkte;
        Assert.True(punkte > 0);

        menu.Zurueck();
        menu.Zeichnen();
        Assert.Equal(1, menu.Menu.Menu_Screen_ID);
        Klicken(menu.Text(9));
        spieler.Warten();
        Assert.Equal((PR_Menu_GUI.Spiel_Seite, "Continue", 1, punkte), (menu.Menu.Menu_Screen_ID, menu.Spiel.Modus, menu.Spiel.Schwierigkeitsstufe, menu.Spiel.Punkte));

        menu.Zurueck();
        menu.Zeichnen();
        var platz = "  " + menu.Text(71) + ": " + menu.Text(90) + ": " + menu.Speichern.Speicherstand_Beschreibung[1];
        Assert.DoesNotContain("--", platz);
        Klicken(platz);
        spieler.Warten();
        Assert.Equal((1, punkte), (menu.Spiel.Spielphase, menu.Spiel.Punkte));

        menu.Zurueck();
        menu.Zeichnen();
        menu.Tippen(menu.Menu.Delead[1].m_Groesse);
        menu.Zeichnen();
        Assert.Equal(1, menu.Menu.Menu_Screen_ID);
        Assert.True(menu.Zeigt(menu.Leerer_Platz(1)), "the deleted slot still shows its game");
        Assert.Equal(string.Empty, menu.Speichern.Speicherstand_Aufbau[1]);
    }

    [Fact]
    public void A_lost_classic_game_enters_its_score_under_a_typed_name_and_the_list_shows_it_at_its_rank()
    {
        Starten("Classic", 0);

        // Stones laid away from the top-left corner score enough for the list's first page; refusals in that
        // corner, which stays empty, then use up the credit.
        for (var zug = 0; zug < 300 && menu.Spiel.Punkte < 1250 && spieler.Phase == 1; zug++)
        {
            spieler.Zug(legen: (x, z) => x > 2 || z > 2);
        }

        Ablehnen_bis_zum_Ende();

        Assert.Equal(8, spieler.Phase);
        var punkte = menu.Spiel.Punkte;
        // A new list holds 2000, 1900, … 100 points: the score takes the place of the first entry it beats.
        var rang = Enumerable.Range(0, 20).First(i => 2000 - (100 * i) < punkte) + 1;
        menu.Zeichnen();
        Assert.EndsWith(menu.Text(84) + " " + rang + menu.Text(85), menu.Szene.Find<PR_InGame_GUI>("GUI_Token").ZS_Label!.m_Text);

        // The name offered is selected with the keyboard in the field: typing replaces it, Enter confirms it.
        Assert.Single(menu.Engine.Gui.Controls, c => c.Kind == GuiControlKind.TextField);
        menu.Szene.Host.Type("Mira");
        menu.Szene.Host.PressKey(NavigationKey.Confirm, EditKey.Enter);
        menu.Szene.Host.RunScript();
        menu.Zeichnen();
        Assert.False(menu.Zeigt(menu.Text(87)), "Enter did not confirm the name");
        Klicken(menu.Text(8));
        menu.Zeichnen();
        Assert.Equal(1, menu.Menu.Menu_Screen_ID);
        Assert.Equal("Mira", menu.Engine.Settings.GetString("4", string.Empty));

        // Once the ended game is left, the back key leads through the pages again.
        Assert.Equal(8, menu.Spiel.Spielphase);
        menu.Zurueck();
        menu.Zeichnen();
        Assert.Equal(PR_Menu_GUI.Titel_Seite, menu.Menu.Menu_Screen_ID);

        Klicken(menu.Text(23));
        Klicken(menu.Text(43));
        Klicken("Classic " + menu.Text(42));
        Klicken("   " + menu.Text(70));
        menu.Zeichnen();
        Assert.Equal(11, menu.Menu.Menu_Screen_ID);
        var name = menu.Knopf("Mira");
        var platz = menu.Knopf(rang + ".");
        Assert.Equal(name.Rect.Y, platz.Rect.Y, 1);
        Assert.True(menu.Zeigt(Hilfsfunktionen.FormatGTZ(punkte, 0, false)), $"the list does not show {punkte} points");

        // The new entry stands marked on a gold plate; no other row does.
        var gold = menu.Szene.Find<PR_GUI_Token>("GUI_Token").SButtonBG_sel_BG;
        var markiert = menu.Engine.Gui.Commands.Where(c => c.Picture is not null && c.Picture == gold).ToList();
        var zeile = Assert.Single(markiert);
        Assert.True(zeile.Rect.Contains(name.Rect.Center), "the plate is not behind the new entry");

        menu.Zurueck();
        menu.Zeichnen();
        Assert.Equal(PR_Menu_GUI.Highscore_Wahl_Seite, menu.Menu.Menu_Screen_ID);
    }

    [Fact]
    public void A_cleared_level_goes_on_to_the_next_and_a_lost_level_stays_playable_in_its_slot()
    {
        var level = menu.Szene.Find<PR_Logic_Level>("Logic_Token");
        level.Level[0] = "00,00,00,00,00,00,00,08,00,00,00,00";
        level.Level[1] = "00,00,00,00,00,00,00,08,00,00,00,00";
        level.Level_Anzahl = 3;

        Starten("Clear", 1);

        // The single start stone goes with the row or column it completes, or with a removal stone.
        for (var zug = 0; zug < 400 && spieler.Phase == 1; zug++)
        {
            spieler.Zug();
        }

        Assert.Equal(7, spieler.Phase);
        var punkte = menu.Spiel.Punkte + menu.Spiel.Bonus_Punkte;
        menu.Zeichnen();
        Klicken(menu.Text(30));
        spieler.Warten();
        Assert.Equal((1, 1, punkte), (spieler.Phase, menu.Spiel.Level_Wert_ID, menu.Spiel.Punkte));

        Ablehnen_bis_zum_Ende();

        Assert.Equal(8, spieler.Phase);
        menu.Zeichnen();
        if (menu.Zeigt(menu.Text(87)))
        {
            // The cleared level's points reach the list: the name offered is taken as it is.
            Klicken(menu.Text(87));
        }

        Klicken(menu.Text(8));
        menu.Szene.Host.RunSeconds(0.3f);
        Assert.Equal(1, menu.Menu.Menu_Screen_ID);
        menu.Speichern.Speicherstaende_Laden("Clear");
        Assert.Equal("2 / 0", menu.Speichern.Speicherstand_Beschreibung[1]);

        // The window the game was started from is still open.
        Assert.True(menu.Menu.Clear_Ausgefahren);
        Klicken("  " + menu.Text(71) + ": " + menu.Text(77) + ": 2 / 0");
        spieler.Warten();
        Assert.Equal((1, 1, 0, 25), (spieler.Phase, menu.Spiel.Level_Wert_ID, menu.Spiel.Punkte, menu.Spiel.Credit));
    }

    [Fact]
    public void A_won_classic_game_is_entered_and_leaves_its_slot_empty()
    {
        Starten("Classic", 1);
        for (var zug = 0; zug < 1500 && spieler.Phase == 1; zug++)
        {
            spieler.Zug();
        }

        Assert.Equal(9, spieler.Phase);
        menu.Zeichnen();
        Assert.True(menu.Zeigt(menu.Text(82)), "the victory box is not shown");
        Klicken(menu.Text(87));
        Klicken(menu.Text(8));

        Assert.Equal((1, false), (menu.Menu.Menu_Screen_ID, menu.Spiel.InGame));
        Assert.True(menu.Zeigt(menu.Leerer_Platz(1)), "the won game is still offered in its slot");
        Assert.Equal(menu.Spiel.Punkte, menu.Engine.Settings.GetInt("Korvalin_8_S0", 0));
    }

    private void Starten(string modus, int stufe)
    {
        Klicken(menu.Text(20));
        Klicken(modus);
        Klicken(menu.Leerer_Platz(stufe));
        spieler.Warten();
    }

    // A click, and the frames the page needs to be laid out and drawn anew.
    private void Klicken(string text)
    {
        menu.Klicken(text);
        menu.Szene.Host.RunFrames(2);
    }

    // Refused layings in the empty top-left corner, and removal stones discarded, until the credit is used up.
    private void Ablehnen_bis_zum_Ende()
    {
        while (spieler.Phase == 1)
        {
            if (Steinkatalog.Ist_Entferner(menu.Spiel.Stein_Wert_ID))
            {
                spieler.Weggeben();
            }
            else
            {
                spieler.Tippen(1, 1);
            }
        }
    }

    private void Ziehen(int zuege)
    {
        for (var zug = 0; zug < zuege && spieler.Phase == 1; zug++)
        {
            spieler.Zug();
        }
    }
}
