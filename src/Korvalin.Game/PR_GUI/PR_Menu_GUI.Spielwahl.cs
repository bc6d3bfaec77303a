using System.Numerics;
using Korvalin.Game.PR_Logic;

namespace Korvalin.Game.PR_GUI;

/// <summary>The game choice page with its save-slot windows, and starting, resuming and leaving a game.</summary>
public sealed partial class PR_Menu_GUI
{
    /// <summary>The game choice page: the three modes with their save-slot windows, resuming, and the way back.</summary>
    public void Game_Update()
    {
        if (GameButton.Length < 5)
        {
            return;
        }

        GameButton[0].m_Text = "Clear";
        GameButton[1].m_Text = "Continue";
        GameButton[2].m_Text = "Classic";
        GameButton[3].m_Text = Menue_Text(9);
        GameButton[4].m_Text = Menue_Text(8);
        if (Pop_Up_Nr > 0)
        {
            return;
        }

        if (GameButton[4].Paint())
        {
            Menu_Screen_ID = Titel_Seite;
        }

        if (Letztes_Spiel_da && GameButton[3].Paint())
        {
            Modus_Laden((int)MathF.Round(Letzer_Spiel.X), (int)MathF.Round(Letzer_Spiel.Y));
            return;
        }

        var offen = Offenes_Fenster();
        if (offen >= 0)
        {
            Auswahl_Fenster(offen);
            if (Menu_Screen_ID != Spielwahl_Seite)
            {
                return;
            }

            GUIGroessen();
        }

        for (var k = 0; k < 3; k++)
        {
            GameButton[k].m_selektiert = Knopf_Modus[k] == offen;
        }

        for (var k = 0; k < 3; k++)
        {
            if (GameButton[k].Paint())
            {
                // A key press means the button, wherever the pointer rests.
                if (Engine.Input.PrimaryUp && CheckTabu())
                {
                    // The press was on the help icon: explain the mode instead.
                    Pop_Up_Nr = 4 + k;
                }
                else
                {
                    Fenster_Umschalten(k);
                }
            }

            // The icon reports a press of its own only from the keyboard: the pointer's press on it went to the
            // mode button drawn under it.
            if (k < HButton.Length && HButton[k].Paint())
            {
                Pop_Up_Nr = 4 + k;
            }
        }
    }

    /// <summary>The save-slot window of mode <paramref name="Modus_ID"/>: one slot per difficulty, started or emptied from here.</summary>
    public void Auswahl_Fenster(int Modus_ID)
    {
        if (Logic_Speichern is not { } speichern)
        {
            return;
        }

        GUISpielWahlGr(Modus_ID);
        var modus = Modus_ID >= 0 && Modus_ID < Modus_Namen.Count ? Modus_Namen[Modus_ID] : string.Empty;
        var wort = Modus_ID switch
        {
            3 => Menue_Text(90),
            2 => Menue_Text(91),
            _ => Menue_Text(77),
        };
        var plaetze = Math.Min(Go.Length, speichern.Speicherstand_Beschreibung.Length);
        for (var i = 0; i < plaetze; i++)
        {
            var beschreibung = speichern.Speicherstand_Beschreibung[i];
            var loeschen = i < Delead.Length ? Delead[i] : null;
            var text = "  " + Menue_Text(70 + i) + ": "
                + (beschreibung == PR_Logic_Speichern.Leer ? Menue_Text(89) : wort + ": " + beschreibung);
            Go[i].m_Text = text;
            Go[i].m_Rand_Rechts = loeschen?.m_Groesse.Width ?? 0;

            // The icon lies on the slot button and is drawn first, so that a press on it empties the slot only.
            if (loeschen?.Paint() == true)
            {
                speichern.Speicher_Leeren(modus, i);
            }

            if (Go[i].Paint())
            {
                Modus_Laden(Modus_ID, i);
                return;
            }

            loeschen?.Paint();
        }
    }

    // Mode id of the open save-slot window on the game choice page, or -1.
    private int Offenes_Fenster() => Clear_Ausgefahren ? 0 : Continue_Ausgefahren ? 3 : Classic_Ausgefahren ? 2 : -1;

    private void Fenster_Umschalten(int knopf)
    {
        var auf = knopf switch
        {
            0 => Clear_Ausgefahren = !Clear_Ausgefahren,
            1 => Continue_Ausgefahren = !Continue_Ausgefahren,
            _ => Classic_Ausgefahren = !Classic_Ausgefahren,
        };
        if (auf)
        {
            Clear_Ausgefahren = knopf == 0;
            Continue_Ausgefahren = knopf == 1;
            Classic_Ausgefahren = knopf == 2;
            Logic_Speichern?.Speicherstaende_Laden(Modus_Namen[Knopf_Modus[knopf]]);
        }

        GUIGroessen();
    }

    /// <summary>Starts a game of mode <paramref name="Modus_ID"/> at difficulty <paramref name="Stufe"/>, continuing its saved game if there is one.</summary>
    public void Modus_Laden(int Modus_ID, int Stufe)
    {
        Verbinden();
        if (Logic_Spiel is not { } spiel || Logic_Speichern is not { } speichern)
        {
            return;
        }

        var modus = Modus_ID >= 0 && Modus_ID < Modus_Namen.Count ? Modus_Namen[Modus_ID] : string.Empty;
        if (modus == "Clear" && !spiel.Level_Test)
        {
            spiel.Level_Wert_ID = 0;
        }

        spiel.ZeitwurdeGaladen = false;
        speichern.Speicherstaende_Laden(modus);
        spiel.Modus = modus;
        spiel.Modus_ID = Modus_ID;
        spiel.Schwierigkeitsstufe = Stufe;

        var text = Stufe >= 0 && Stufe < speichern.Speicherstand_Aufbau.Length ? speichern.Speicherstand_Aufbau[Stufe] : string.Empty;
        if (text.Length > 0 && !spiel.Level_Test && speichern.Spielstand_Laden(modus, text))
        {
            spiel.Spielphase = 1;
        }
        else
        {
            // A new game, also in place of a saved one that could not be read.
            spiel.Zuruecksetzen();
            spiel.Spielphase = 0;
        }

        spiel.InGame = true;
        Steuerung_Schalten(Modus_ID, true);
        Menu_Screen_ID = Spiel_Seite;
    }

    /// <summary>Leaves the game view for page <paramref name="ID"/>; the running game stays saved.</summary>
    public void zum_Menu(int ID)
    {
        Verbinden();
        if (Logic_Spiel is { } spiel)
        {
            spiel.InGame = false;
            Steuerung_Schalten(spiel.Modus_ID, false);
        }

        Menu_Screen_ID = ID;
    }

    /// <summary>Remembers the running game for resuming, or forgets it.</summary>
    public void Letzter_Modus(bool Weiter) =>
        Letzer_Spiel = Weiter && Logic_Spiel is { } spiel ? new Vector2(spiel.Modus_ID, spiel.Schwierigkeitsstufe) : new Vector2(-1, -1);

    private void Steuerung_Schalten(int modusId, bool an)
    {
        if (GameObjekt_Token is { } token && modusId >= 0 && modusId < token.Spiel_Modus.Length)
        {
            token.Spiel_Modus[modusId]?.SetActive(an);
        }
    }

    /// <summary>Page 98: starts the test game of the edited level, or goes back to the editor.</summary>
    public void Level_Test()
    {
        if (Logic_Spiel is { Level_Test: true })
        {
            Modus_Laden(0, 1);
        }
        else
        {
            Modus_Laden(1, 0);
        }
    }
}
