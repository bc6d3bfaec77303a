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
        foreach (var (id, name) in new[] { (Modi.Clear_ID, Modi.Clear), (Modi.Continue_ID, Modi.Continue), (Modi.Classic_ID, Modi.Classic) })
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
        Klicken(menu.Text(Texte.Title_Play));
        Klicken(modus);
        Klicken(menu.Leerer_Platz(stufe));

        spieler.Warten();
        Assert.Equal((MenuSeiten.Spiel, modus, modusId, stufe, Spielphasen.Warten), (menu.Menu.Menu_Screen_ID, menu.Spiel.Modus, menu.Spiel.Modus_ID, menu.Spiel.Schwierigkeitsstufe, menu.Spiel.Spielphase));
        Assert.Equal(30 - (5 * stufe), menu.Spiel.Credit);
        Assert.True(menu.Spiel.InGame);
        Assert.True(menu.Szene.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token).Spiel_Modus[modusId]!.ActiveSelf);
    }

    [Fact]
    public void A_game_left_with_the_back_key_resumes_from_the_resume_button_and_from_its_slot_and_its_slot_can_be_deleted()
    {
        Starten(Modi.Continue, 1);
        Ziehen(4);
        menu.Bis_Phase_1();
        var punkte = menu.Spiel.Punkte;
        Assert.True(punkte > 0);

        menu.Zurueck();
        menu.Zeichnen();
        Assert.Equal(MenuSeiten.Spielwahl, menu.Menu.Menu_Screen_ID);
        Klicken(menu.Text(Texte.Resume_Game));
        spieler.Warten();
        Assert.Equal((MenuSeiten.Spiel, Modi.Continue, 1, punkte), (menu.Menu.Menu_Screen_ID, menu.Spiel.Modus, menu.Spiel.Schwierigkeitsstufe, menu.Spiel.Punkte));

        menu.Zurueck();
        menu.Zeichnen();
        var platz = "  " + menu.Text(Texte.Diff_1) + ": " + menu.Text(Texte.Word_Lines) + ": " + menu.Speichern.Speicherstand_Beschreibung[1];
        Assert.DoesNotContain("--", platz);
        Klicken(platz);
        spieler.Warten();
        Assert.Equal((Spielphasen.Warten, punkte), (menu.Spiel.Spielphase, menu.Spiel.Punkte));

        menu.Zurueck();
        menu.Zeichnen();
        menu.Tippen(menu.Menu.Delead[1].m_Groesse);
        menu.Zeichnen();
        Assert.Equal(MenuSeiten.Spielwahl, menu.Menu.Menu_Screen_ID);
        Assert.True(menu.Zeigt(menu.Leerer_Platz(1)), "the deleted slot still shows its game");
        Assert.Equal(string.Empty, menu.Speichern.Speicherstand_Aufbau[1]);
    }

    [Fact]
    public void A_lost_classic_game_enters_its_score_under_a_typed_name_and_the_list_shows_it_at_its_rank()
    {
        Starten(Modi.Classic, 0);

        // Stones laid away from the top-left corner score enough for the list's first page; refusals in that
        // corner, which stays empty, then use up the credit.
        for (var zug = 0; zug < 300 && menu.Spiel.Punkte < 1250 && spieler.Phase == Spielphasen.Warten; zug++)
        {
            spieler.Zug(legen: (x, z) => x > 2 || z > 2);
        }

        Ablehnen_bis_zum_Ende();

        Assert.Equal(Spielphasen.Verloren, spieler.Phase);
        var punkte = menu.Spiel.Punkte;
        // A new list holds 2000, 1900, … 100 points: the score takes the place of the first entry it beats.
        var rang = Enumerable.Range(0, 20).First(i => 2000 - (100 * i) < punkte) + 1;
        menu.Zeichnen();
        Assert.EndsWith(menu.Text(Texte.Rank_Local) + " " + rang + menu.Text(Texte.Rank_After), menu.Szene.Find<PR_InGame_GUI>(Szenenobjekte.GUI_Token).ZS_Label!.m_Text);

        // The name offered is selected with the keyboard in the field: typing replaces it, Enter confirms it.
        Assert.Single(menu.Engine.Gui.Controls, c => c.Kind == GuiControlKind.TextField);
        menu.Szene.Host.Type("Mira");
        menu.Szene.Host.PressKey(NavigationKey.Confirm, EditKey.Enter);
        menu.Szene.Host.RunScript();
        menu.Zeichnen();
        Assert.False(menu.Zeigt(menu.Text(Texte.Name_Confirm)), "Enter did not confirm the name");
        Klicken(menu.Text(Texte.Main_Menu));
        menu.Zeichnen();
        Assert.Equal(MenuSeiten.Spielwahl, menu.Menu.Menu_Screen_ID);
        Assert.Equal("Mira", menu.Engine.Settings.GetString("4", string.Empty));

        // Once the ended game is left, the back key leads through the pages again.
        Assert.Equal(Spielphasen.Verloren, menu.Spiel.Spielphase);
        menu.Zurueck();
        menu.Zeichnen();
        Assert.Equal(MenuSeiten.Titel, menu.Menu.Menu_Screen_ID);

        Klicken(menu.Text(Texte.Title_Highscores));
        Klicken(menu.Text(Texte.Hs_Local));
        Klicken("Classic " + menu.Text(Texte.Hs_Mode_Suffix));
        Klicken("   " + menu.Text(Texte.Diff_0));
        menu.Zeichnen();
        Assert.Equal(MenuSeiten.Highscore_Liste, menu.Menu.Menu_Screen_ID);
        var name = menu.Knopf("Mira");
        var platz = menu.Knopf(rang + ".");
        Assert.Equal(name.Rect.Y, platz.Rect.Y, 1);
        Assert.True(menu.Zeigt(Hilfsfunktionen.FormatGTZ(punkte, 0, false)), $"the list does not show {punkte} points");

        // The new entry stands marked on a gold plate; no other row does.
        var gold = menu.Szene.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token).SButtonBG_sel_BG;
        var markiert = menu.Engine.Gui.Commands.Where(c => c.Picture is not null && c.Picture == gold).ToList();
        var zeile = Assert.Single(markiert);
        Assert.True(zeile.Rect.Contains(name.Rect.Center), "the plate is not behind the new entry");

        menu.Zurueck();
        menu.Zeichnen();
        Assert.Equal(MenuSeiten.Highscore_Wahl, menu.Menu.Menu_Screen_ID);
    }

    [Fact]
    public void A_cleared_level_goes_on_to_the_next_and_a_lost_level_stays_playable_in_its_slot()
    {
        var level = menu.Szene.Find<PR_Logic_Level>(Szenenobjekte.Logic_Token);
        level.Level[0] = "00,00,00,00,00,00,00,08,00,00,00,00";
        level.Level[1] = "00,00,00,00,00,00,00,08,00,00,00,00";
        level.Level_Anzahl = 3;

        Starten(Modi.Clear, 1);

        // The single start stone goes with the row or column it completes, or with a removal stone.
        for (var zug = 0; zug < 400 && spieler.Phase == Spielphasen.Warten; zug++)
        {
            spieler.Zug();
        }

        Assert.Equal(Spielphasen.Level_Geschafft, spieler.Phase);
        var punkte = menu.Spiel.Punkte + menu.Spiel.Bonus_Punkte;
        menu.Zeichnen();
        Klicken(menu.Text(Texte.Go_On));
        spieler.Warten();
        Assert.Equal((Spielphasen.Warten, 1, punkte), (spieler.Phase, menu.Spiel.Level_Wert_ID, menu.Spiel.Punkte));

        Ablehnen_bis_zum_Ende();

        Assert.Equal(Spielphasen.Verloren, spieler.Phase);
        menu.Zeichnen();
        if (menu.Zeigt(menu.Text(Texte.Name_Confirm)))
        {
            // The cleared level's points reach the list: the name offered is taken as it is.
            Klicken(menu.Text(Texte.Name_Confirm));
        }

        Klicken(menu.Text(Texte.Main_Menu));
        menu.Szene.Host.RunSeconds(0.3f);
        Assert.Equal(MenuSeiten.Spielwahl, menu.Menu.Menu_Screen_ID);
        menu.Speichern.Speicherstaende_Laden(Modi.Clear);
        Assert.Equal("2 / 0", menu.Speichern.Speicherstand_Beschreibung[1]);

        // The window the game was started from is still open.
        Assert.True(menu.Menu.Clear_Ausgefahren);
        Klicken("  " + menu.Text(Texte.Diff_1) + ": " + menu.Text(Texte.Word_Level) + ": 2 / 0");
        spieler.Warten();
        Assert.Equal((Spielphasen.Warten, 1, 0, 25), (spieler.Phase, menu.Spiel.Level_Wert_ID, menu.Spiel.Punkte, menu.Spiel.Credit));
    }

    [Fact]
    public void A_won_classic_game_is_entered_and_leaves_its_slot_empty()
    {
        Starten(Modi.Classic, 1);
        for (var zug = 0; zug < 1500 && spieler.Phase == Spielphasen.Warten; zug++)
        {
            spieler.Zug();
        }

        Assert.Equal(Spielphasen.Gewonnen, spieler.Phase);
        menu.Zeichnen();
        Assert.True(menu.Zeigt(menu.Text(Texte.Win_Head)), "the victory box is not shown");
        Klicken(menu.Text(Texte.Name_Confirm));
        Klicken(menu.Text(Texte.Main_Menu));

        Assert.Equal((MenuSeiten.Spielwahl, false), (menu.Menu.Menu_Screen_ID, menu.Spiel.InGame));
        Assert.True(menu.Zeigt(menu.Leerer_Platz(1)), "the won game is still offered in its slot");
        Assert.Equal(menu.Spiel.Punkte, menu.Engine.Settings.GetInt("Korvalin_8_S0", 0));
    }

    private void Starten(string modus, int stufe)
    {
        Klicken(menu.Text(Texte.Title_Play));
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
        while (spieler.Phase == Spielphasen.Warten)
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
        for (var zug = 0; zug < zuege && spieler.Phase == Spielphasen.Warten; zug++)
        {
            spieler.Zug();
        }
    }
}
