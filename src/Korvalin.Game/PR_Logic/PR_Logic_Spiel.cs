using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.Sound;
using Korvalin.Platform.Input;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Logic;

/// <summary>
/// The running game: mode, difficulty, phase, score, credits and both deadlines, the stone in hand and the cell
/// under the pointer. The phase number is what menus, mode controllers and end screens hand each other.
/// </summary>
public sealed class PR_Logic_Spiel : Component
{
    /// <summary>Longest ray from the camera through the pointer.</summary>
    public const float Strahl_Laenge = 800f;

    /// <summary>Seconds a field stays marked after the first of two taps.</summary>
    public const float Markierung_Dauer = 2.5f;

    /// <summary>Credits may never rise above this.</summary>
    public const int Credit_Hoechstwert = 99;

    public bool InGame;
    public bool Level_Test;
    public string Modus = string.Empty;
    public int Modus_ID;
    public int Schwierigkeitsstufe;
    public int Spielphase;
    public int Punkte;
    public int Bonus_Punkte;
    public int Credit;
    public int Rest_Steine;
    public int Reihen_Zaehler;
    public int Stein_Wert_ID;
    public int Level_Wert_ID;
    public int Spielzug;
    public float Anfangszeit;
    public float Verbrauchtezeit;
    public float Restzeit;
    public float Anlegzeit;
    public int Anleg_Zeitlimit;
    public float Pausezeit;
    public bool Time_Out;
    public bool Warnung_gesp;
    public bool ZeitwurdeGaladen;
    public bool Zeit_Fehler;
    public int Maus_x;
    public int Maus_z;
    public SceneObject? Maus_Hit;
    public bool OnMarker;
    public PR_Feld? Markiertes_Feld;

    /// <summary>Credits the last run-out clock cost: 5 for the level time, 3 for a stone held too long.</summary>
    public int Zeitstrafe;

    /// <summary>When a run-out clock last cost credits; the board shows it for a moment.</summary>
    public float Zeitstrafe_Zeit = float.NegativeInfinity;

    /// <summary>The cell of the last laying or line that scored nothing because the level time had run out.</summary>
    public int Nichts_x;

    /// <summary>Row of that cell.</summary>
    public int Nichts_z;

    /// <summary>When a laying or line last scored nothing because the level time had run out.</summary>
    public float Nichts_Zeit = float.NegativeInfinity;

    /// <summary>The player has paused the game: the board is hidden and the deadlines and the time played stand still.</summary>
    public bool Pausiert;

    /// <summary>The game went on in this frame; the press that ended the pause lays no stone.</summary>
    public bool Pause_beendet;

    // A pause asked for while the game is busy (a stone in flight, a line) begins when it waits for the player.
    private bool pause_gewuenscht;
    private bool hatte_Fokus = true;

    public PR_Logic_Stein? Logic_Stein;
    public PR_Logic_Speichern? Logic_Speichern;
    public PR_Logic_Level? Logic_Level;
    public PR_Menu_GUI? Menu_GUI;
    public PR_Optionen? pr_Optionen;
    public PR_FX? pr_FX;
    public PR_Tutorial? pr_Tutorial;

    private float Jetzt => Engine.Clock.Time;

    private PR_Logic_Stein Stein_Regeln => Logic_Stein ?? throw new InvalidOperationException("The game needs the stone rules beside it.");

    protected override void Awake() => Verbinden();

    protected override void Start() => Verbinden();

    /// <summary>Finds the components the game talks to; safe to call again.</summary>
    public void Verbinden()
    {
        Logic_Stein ??= GetComponent<PR_Logic_Stein>();
        Logic_Speichern ??= GetComponent<PR_Logic_Speichern>();
        pr_FX ??= GetComponent<PR_FX>();
        pr_Tutorial ??= GetComponent<PR_Tutorial>();
        Logic_Level ??= Object.Scene.Find(Szenenobjekte.Logic_Token)?.GetComponent<PR_Logic_Level>();
        var gui = Object.Scene.Find(Szenenobjekte.GUI_Token);
        Menu_GUI ??= gui?.GetComponent<PR_Menu_GUI>();
        pr_Optionen ??= gui?.GetComponent<PR_Optionen>();
    }

    protected override void Update()
    {
        Pause_Pruefen();
        if (InGame)
        {
            Zeit();
        }
    }

    /// <summary>
    /// Pauses the game on the pause key or when the window loses the focus, and goes on on the pause key or a
    /// press once the window has the focus. Only a game on screen that is not in an end box can pause.
    /// </summary>
    public void Pause_Pruefen()
    {
        var input = Engine.Input;
        var taste = (input.NavigationKeys & NavigationKey.Pause) != 0;
        var fokus = Engine.Screen.HasFocus;
        var fokus_verloren = hatte_Fokus && !fokus;
        hatte_Fokus = fokus;
        Pause_beendet = false;

        if (!InGame || Menu_GUI is not { Menu_Screen_ID: MenuSeiten.Spiel } || Spielphasen.Ist_Ende(Spielphase))
        {
            Pausiert = false;
            pause_gewuenscht = false;
            return;
        }

        if (Pausiert)
        {
            if (fokus && (taste || input.PrimaryDown))
            {
                Pausiert = false;
                Pause_beendet = true;
            }

            return;
        }

        pause_gewuenscht |= taste || fokus_verloren;
        if (pause_gewuenscht && Spielphase == Spielphasen.Warten)
        {
            Pausiert = true;
            pause_gewuenscht = false;
            Markierung_Loeschen();
        }
    }

    /// <summary>Resets score, credits, counters and clocks for a new game.</summary>
    public void Zuruecksetzen()
    {
        switch (Schwierigkeitsstufe)
        {
            case Schwierigkeiten.Leicht:
                Credit = 30;
                break;
            case Schwierigkeiten.Mittel:
                Anleg_Zeitlimit = 12;
                Credit = 25;
                break;
            case Schwierigkeiten.Schwer:
                Anleg_Zeitlimit = 6;
                Credit = 20;
                break;
            default:
                Credit = 10;
                break;
        }

        Reihen_Zaehler = 0;
        Anfangszeit = Jetzt;
        Restzeit = 0;
        Spielzug = 0;
        Punkte = 0;
        Anlegzeit = Jetzt + Anleg_Zeitlimit;
        Rest_Steine = 0;
    }

    /// <summary>Credits for a fresh start at the current difficulty.</summary>
    public int Anfangs_Credit() => Schwierigkeitsstufe is >= 0 and <= 2 ? 30 - (5 * Schwierigkeitsstufe) : 10;

    /// <summary>Sets the seconds allowed per stone for the current difficulty.</summary>
    public void Anlege_Zeit()
    {
        if (Schwierigkeitsstufe == Schwierigkeiten.Mittel)
        {
            Anleg_Zeitlimit = 12;
        }
        else if (Schwierigkeitsstufe == Schwierigkeiten.Schwer)
        {
            Anleg_Zeitlimit = 6;
        }
    }

    /// <summary>Ends the game at zero credit (its saved game goes, unless it is a level test) and caps credits at 99.</summary>
    public void Credit_Pruefen()
    {
        if (Credit <= 0)
        {
            Credit = 0;

            // A level test plays in the slot of the player's own "Clear" game, which must stay as it is.
            if (!Level_Test)
            {
                Logic_Speichern?.Speicher_Leeren(Modus, Schwierigkeitsstufe);
            }

            Spielphase = Spielphasen.Verloren;
            pr_FX?.FXSpielen(Effekte.Verloren, true);
        }
        else if (Credit > Credit_Hoechstwert - 1)
        {
            Credit = Credit_Hoechstwert;
        }
    }

    /// <summary>Saves the running game into the slot of its mode and difficulty.</summary>
    public void Speichern()
    {
        if (Logic_Speichern is { } speichern)
        {
            speichern.Spielstand_Beschreibung(Modus, Schwierigkeitsstufe);
            speichern.Spielstand_Speichern(Modus, Schwierigkeitsstufe);
        }
    }

    /// <summary>Empties the board and lays the opening: a centre joker, or the start stones of the current level.</summary>
    public void Anfangs_Spielstein()
    {
        Feld_Leeren();
        if (Modus != Modi.Clear)
        {
            var x = Engine.Random.Between(6, 7);
            var z = Engine.Random.Between(4, 5);
            Stein_Regeln.Geziehlt_Stein_Setzen(x, z, Steinkatalog.Joker);
            return;
        }

        if (Logic_Level is { } level)
        {
            var index = Level_Wert_ID;
            level.Decodierung_Level(index >= 0 && index < level.Level.Length ? level.Level[index] : string.Empty);
            Restzeit = level.Level_Zeit() + Jetzt;
        }
    }

    /// <summary>The bonus of a cleared level: 10 points for every second of level time left.</summary>
    public void Gewinner_Punkte()
    {
        var rest = (float)Math.Round(Restzeit - Jetzt, MidpointRounding.ToEven);
        Bonus_Punkte = rest > 0 ? (int)(10 * rest) : 0;
    }

    /// <summary>Level cleared: won after the second-last entry of the list, otherwise the next level follows.</summary>
    public void Level_Pruefen()
    {
        Spielphase = Logic_Level is { } level && level.Level_Anzahl == Level_Wert_ID + 2 ? Spielphasen.Gewonnen : Spielphasen.Level_Geschafft;
        pr_FX?.FXSpielen(Effekte.Gewonnen, true);
    }

    /// <summary>Keeps both deadlines; they run only while the player is to act (phases 0 and 1) and the game is not paused.</summary>
    public void Zeit()
    {
        var jetzt = Jetzt;
        if ((Spielphase > Spielphasen.Warten || Pausiert) && Pausezeit != 0)
        {
            Restzeit += jetzt - Pausezeit;
            Anlegzeit += jetzt - Pausezeit;
        }

        // A pause stops the time played too, as leaving for the menu and coming back does.
        if (Pausiert && Pausezeit != 0)
        {
            Anfangszeit += jetzt - Pausezeit;
        }

        Pausezeit = jetzt;
        Verbrauchtezeit = jetzt - Anfangszeit;
        Legezeit_Pruefen(jetzt);
        Levelzeit_Pruefen(jetzt);

        if (Markiertes_Feld is { Markiert: true } feld && feld.Spawnzeit < jetzt)
        {
            feld.Markierung_Zeigen(false);
            feld.Markiert = false;
        }
    }

    // The stone in hand is discarded when its time is up, at the difficulties that give it a time at all.
    private void Legezeit_Pruefen(float jetzt)
    {
        if (Anlegzeit <= jetzt)
        {
            if (Schwierigkeitsstufe is Schwierigkeiten.Mittel or Schwierigkeiten.Schwer)
            {
                if (Spielphase == Spielphasen.Warten)
                {
                    Zeit_Fehler = true;
                    Spielphase = Spielphasen.Weggeben;
                }
            }
            else if (Schwierigkeitsstufe == Schwierigkeiten.Leicht)
            {
                Anlegzeit = jetzt + Anleg_Zeitlimit;
            }
        }
        else if (Schwierigkeitsstufe == Schwierigkeiten.Leicht)
        {
            Anlegzeit = jetzt + Anleg_Zeitlimit;
        }
    }

    // "Clear": a run-out level time costs credits once, and 20 seconds before that the player is warned once.
    private void Levelzeit_Pruefen(float jetzt)
    {
        var rest = Restzeit - jetzt;
        if (rest < 0 && Spielphase > Spielphasen.Start && Modus == Modi.Clear)
        {
            if (!ZeitwurdeGaladen && !Time_Out)
            {
                Credit -= 5;
                Zeitstrafe_Melden(5);
                pr_Tutorial?.Spielen(Hinweise.Levelzeit_Abgelaufen, true);
                pr_FX?.FXSpielen(Effekte.Levelzeit_Abgelaufen, true);
                Credit_Pruefen();
                Time_Out = true;
            }
        }
        else if (rest > 20 && rest < 21 && Modus == Modi.Clear)
        {
            if (!Time_Out && !Spielphasen.Ist_Ende(Spielphase) && !Warnung_gesp)
            {
                pr_Tutorial?.Spielen(Hinweise.Zwanzig_Sekunden, true);
                Warnung_gesp = true;
            }
        }
        else
        {
            Time_Out = false;
        }
    }

    /// <summary>Notes that a run-out clock has just cost <paramref name="credits"/> credits, so the board can show it.</summary>
    public void Zeitstrafe_Melden(int credits)
    {
        Zeitstrafe = credits;
        Zeitstrafe_Zeit = Jetzt;
    }

    /// <summary>Notes that the laying or line at (x, z) has just scored nothing, so the board can show it.</summary>
    public void Nichts_Gewertet_Melden(int x, int z)
    {
        Nichts_x = x;
        Nichts_z = z;
        Nichts_Zeit = Jetzt;
    }

    /// <summary>Finds the cell under the pointer with a ray from the main camera.</summary>
    public void Maus_Position()
    {
        OnMarker = false;
        Maus_Hit = null;
        Maus_x = 0;
        Maus_z = 0;
        var kamera = Object.Scene.MainCamera;
        if (kamera is null)
        {
            return;
        }

        var strahl = kamera.ScreenPointToRay(Engine.Input.PointerPosition);
        if (!Engine.Physics.Raycast(strahl, Strahl_Laenge, out var treffer))
        {
            return;
        }

        Maus_Hit = treffer.Object;
        if (Maus_Hit.GetComponent<PR_Feld>() is { } feld)
        {
            Maus_x = feld.Position_X;
            Maus_z = feld.Position_Z;
            OnMarker = feld.Markiert;
        }
        else if (Maus_Hit.GetComponent<PR_Stein>() is { } stein)
        {
            Maus_x = stein.Position_X;
            Maus_z = stein.Position_Z;
        }
    }

    /// <summary>Turns a press on a cell, on the stone in hand or on the leave button into the next phase.</summary>
    public void Steuerung()
    {
        var druck = Engine.Input.PrimaryDown;
        if (Maus_x != 0 && Maus_z != 0 && druck)
        {
            var feld = Maus_Hit?.GetComponent<PR_Feld>();
            var doppelklick = pr_Optionen is { Doppelklick: 1 };
            if (!OnMarker && doppelklick && Maus_Hit?.GetComponent<PR_Stein>() is null)
            {
                if (feld is not null)
                {
                    Markierung_Loeschen();
                    feld.Markierung_Zeigen(true);
                    feld.Markiert = true;
                    feld.Spawnzeit = Jetzt + Markierung_Dauer;
                    Markiertes_Feld = feld;
                }

                return;
            }

            Markierung_Loeschen();
            var entferner = Steinkatalog.Ist_Entferner(Stein_Wert_ID);
            if (Stein_Regeln.Stein_Index[Maus_x - 1, Maus_z - 1] == -1)
            {
                Spielphase = entferner ? Spielphasen.Entfernen : Spielphasen.Legen;
            }
            else if (entferner)
            {
                Spielphase = Spielphasen.Entfernen;
            }

            return;
        }

        if (Maus_Hit is null)
        {
            return;
        }

        var verlassen = (Maus_Hit.Name == Szenenobjekte.AktionButton && druck) || Engine.Input.BackDown;
        if (verlassen && Level_Test)
        {
            // A level test that is left goes back to the editor, and the next game is no test.
            Menu_GUI?.Level_Test_Verlassen();
        }
        else if (verlassen)
        {
            Menu_GUI?.zum_Menu(MenuSeiten.Spielwahl);
            Menu_GUI?.Letzter_Modus(true);
            ZeitwurdeGaladen = false;
            Warnung_gesp = false;
        }
        else if (Maus_Hit.Name is PR_Stein.Aktueller_Stein_Key or Szenenobjekte.Aktueller_Steinbereich && druck)
        {
            PR_Stein.Finden(Object.Scene, PR_Stein.Aktueller_Stein_Key)?.Kill();

            Zeit_Fehler = false;
            Spielphase = Spielphasen.Weggeben;
        }
    }

    private void Markierung_Loeschen()
    {
        if (Markiertes_Feld is { } alt)
        {
            alt.Markierung_Zeigen(false);
            alt.Markiert = false;
        }
    }

    /// <summary>Empties all 96 cells.</summary>
    public void Feld_Leeren()
    {
        var regeln = Stein_Regeln;
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                regeln.Zuruecksetzen(x, z);
            }
        }
    }

    /// <summary>Whether no cell holds a stone.</summary>
    public bool LeerFeld_Ueberpruefung()
    {
        foreach (var id in Stein_Regeln.Stein_Index)
        {
            if (id != -1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Counts the start stones left into <see cref="Rest_Steine"/>; true when none is left.</summary>
    public bool Reststein_Ueberpruefung()
    {
        var anzahl = 0;
        foreach (var flag in Stein_Regeln.Start_Steine_Index)
        {
            if (flag == 1)
            {
                anzahl++;
            }
        }

        Rest_Steine = anzahl;
        return anzahl == 0;
    }
}
