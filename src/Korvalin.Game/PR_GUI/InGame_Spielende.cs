using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The buttons of the game-over and the victory box and the ways out of them: play again, a new game, or back to
/// the menu, where a lost "Clear" game keeps its level for another try and a won game leaves its slot empty.
/// </summary>
internal sealed class InGame_Spielende
{
    /// <summary>Seconds between saving a lost "Clear" game for another try and showing the game choice page.</summary>
    public const float Beenden_Verzoegerung = 0.2f;

    private readonly PR_InGame_GUI boxen;

    /// <summary>The end buttons of <paramref name="boxen"/>.</summary>
    public InGame_Spielende(PR_InGame_GUI boxen) => this.boxen = boxen;

    /// <summary>The buttons of the game-over box: play the level again or start a new game, and back to the menu.</summary>
    public void GameOver(float breite, float hoehe)
    {
        if (boxen.Logic_Spiel is not { } spiel || boxen.Menu_Button is not { } menuKnopf
            || boxen.Continue_Button is not { } nochmal || boxen.Neustart_Button is not { } neu)
        {
            return;
        }

        var engine = boxen.Engine;
        var w = engine.Screen.Width;
        var h = engine.Screen.Height;
        var u = 25 * (boxen.GUI_Token?.GU ?? 0);
        var y = (h / 2f) + (hoehe / 5.5f);
        var knopfBreite = (breite - (3 * u)) / 2;
        var knopfHoehe = hoehe / 4;
        var links = new Rect((w / 2f) - (breite / 2) + u, y, knopfBreite, knopfHoehe);

        if (spiel.Modus == Modi.Clear)
        {
            nochmal.m_Groesse = links;
            nochmal.m_Text = boxen.Text(Texte.Play_Again);
            if (nochmal.Paint())
            {
                // The level is played again from its start, with a fresh credit.
                spiel.Credit = spiel.Anfangs_Credit();
                spiel.Punkte = 0;
                spiel.Spielphase = Spielphasen.Start;
                boxen.Nullstellen();
            }
        }
        else
        {
            neu.m_Groesse = links;
            neu.m_Text = boxen.Text(Texte.New_Game);
            if (neu.Paint())
            {
                boxen.Main?.ShowInterstitialAd();
                spiel.Anfangszeit = engine.Clock.Time;
                spiel.Punkte = 0;
                spiel.Spielphase = Spielphasen.Start;
                boxen.Nullstellen();
            }
        }

        menuKnopf.m_Groesse = new Rect((w / 2f) + (u / 2), y, knopfBreite, knopfHoehe);
        menuKnopf.m_Text = boxen.Text(Texte.Main_Menu);
        if (menuKnopf.Paint() || engine.Input.BackDown)
        {
            // A lost "Clear" game goes straight on to its next try: no ad there.
            if (spiel.Modus != Modi.Clear)
            {
                boxen.Main?.ShowInterstitialAd();
            }

            spiel.Anfangszeit = engine.Clock.Time;
            zumMenu();
        }
    }

    /// <summary>The one button of the victory box, back to the menu; the back key does the same.</summary>
    public void Sieg(float breite, float hoehe)
    {
        if (boxen.Menu_Button is not { } menuKnopf)
        {
            return;
        }

        var engine = boxen.Engine;
        var w = engine.Screen.Width;
        var h = engine.Screen.Height;
        menuKnopf.m_Groesse = new Rect((w / 2f) - (breite / 3), (h / 2f) + (hoehe / 5.5f), breite / 1.5f, hoehe / 4);
        menuKnopf.m_Text = boxen.Text(Texte.Main_Menu);
        if (menuKnopf.Paint() || engine.Input.BackDown)
        {
            Sieg_Verlassen();
        }
    }

    /// <summary>
    /// Leaves a game-over box for the menu. A lost "Clear" game keeps its level in the slot, with a fresh credit
    /// and no points, and the game choice page follows a moment later; the other modes' slots were emptied when
    /// the credit ran out.
    /// </summary>
    public void zumMenu()
    {
        if (boxen.Logic_Spiel is not { } spiel || boxen.Menu_GUI is not { } menu)
        {
            return;
        }

        if (spiel.Level_Test)
        {
            spiel.Level_Test = false;
            menu.zum_Menu(MenuSeiten.Editor);
        }
        else if (spiel.Modus == Modi.Clear)
        {
            Level_Behalten(spiel);
            boxen.Invoke(boxen.Beenden, Beenden_Verzoegerung);
            return;
        }
        else
        {
            menu.zum_Menu(MenuSeiten.Spielwahl);
        }

        menu.Letzter_Modus(false);
        boxen.Nullstellen();
    }

    // Saves the lost "Clear" game at the start of its level, with a fresh credit and no points, and its slot's
    // description with the level and no points.
    private void Level_Behalten(PR_Logic_Spiel spiel)
    {
        var platz = spiel.Schwierigkeitsstufe;
        var speichern = boxen.Logic_Speichern;
        if (speichern is not null && platz >= 0 && platz < speichern.Speicherstand_Beschreibung.Length)
        {
            speichern.Speicherstand_Beschreibung[platz] = (spiel.Level_Wert_ID + 1).ToString(CultureInfo.InvariantCulture) + " / 0";
        }

        spiel.Credit = spiel.Anfangs_Credit();
        spiel.Punkte = 0;
        spiel.Spielphase = Spielphasen.Start;
        if (speichern is not null)
        {
            speichern.Spielstand_Speichern(spiel.Modus, platz);
            speichern.Beschreibungen_Schreiben(spiel.Modus);
        }

        boxen.Engine.Settings.Flush();
    }

    /// <summary>Finishes leaving for the game choice page: the game is not offered for resuming and the box starts afresh next time.</summary>
    public void Beenden()
    {
        if (boxen.Menu_GUI is not { } menu)
        {
            return;
        }

        menu.zum_Menu(MenuSeiten.Spielwahl);
        menu.Letzter_Modus(false);
        boxen.Nullstellen();
    }

    /// <summary>
    /// Leaves a won game: back into the editor after a level test, else to the game choice page, with the game's
    /// slot emptied. A level test never saved into the slot, so the player's own game there stays.
    /// </summary>
    public void Sieg_Verlassen()
    {
        if (boxen.Logic_Spiel is not { } spiel || boxen.Menu_GUI is not { } menu)
        {
            return;
        }

        var test = spiel.Level_Test;
        if (test)
        {
            spiel.Level_Test = false;
            menu.zum_Menu(MenuSeiten.Editor);
        }
        else
        {
            menu.zum_Menu(MenuSeiten.Spielwahl);
        }

        menu.Letzter_Modus(false);
        boxen.Nullstellen();
        if (!test)
        {
            boxen.Logic_Speichern?.Speicher_Leeren(spiel.Modus, spiel.Schwierigkeitsstufe);
        }
    }
}
