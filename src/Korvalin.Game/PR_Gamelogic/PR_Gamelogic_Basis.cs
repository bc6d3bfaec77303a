using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Sound;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Gamelogic;

/// <summary>
/// What the three mode controllers share: one step of the phase machine per frame while the controller's object
/// is switched on, with the phases of laying, using a removal stone, discarding, dealing, the line test, the
/// flight of the stone in hand and the scoring of a laying. The modes add their own opening, end test and lines.
/// </summary>
public abstract class PR_Gamelogic_Basis : Component
{
    /// <summary>Seconds after a deal at which an empty board gets a new joker.</summary>
    public const float Abfang_Verzoegerung = 0.3f;

    public PR_Logic_Stein? Logic_Stein;
    public PR_Logic_Spiel? Logic_Spiel;
    public PR_GameObjekt_Token? GameObjekt_Token;
    public PR_Optionen? pr_Optionen;
    public PR_FX? pr_FX;
    public PR_Tutorial? pr_Tutorial;
    public PR_Stein? Stein;
    public int Letze_Reihe;
    public int Anleg_Punkte;
    public bool Token;

    // Refused layings since the controller's set-up; runs on across games.
    public int Fehler;

    // "Classic" and "Continue": the empty-board check is scheduled for this wait.
    public bool AbfangL;

    /// <summary>The mode this controller plays: "Classic", "Clear" or "Continue".</summary>
    public abstract string Modus { get; }

    /// <summary>How the mode deals: 0 from the pool, 1 "Continue" dice, 2 "Clear" dice.</summary>
    protected abstract int Zufall { get; }

    /// <summary>Phase after a line test that found nothing.</summary>
    protected abstract int Nach_Leerer_Reihe { get; }

    /// <summary>The game state; valid once the controller has been set up.</summary>
    protected PR_Logic_Spiel Spiel => Logic_Spiel!;

    /// <summary>The stone rules; valid once the controller has been set up.</summary>
    protected PR_Logic_Stein Regeln => Logic_Stein!;

    /// <summary>The game clock.</summary>
    protected float Jetzt => Engine.Clock.Time;

    protected override void Update()
    {
        if (!Token)
        {
            Einrichten();
        }

        if (Logic_Spiel is null || Logic_Stein is null)
        {
            return;
        }

        Schritt();
    }

    /// <summary>One step of the phase machine.</summary>
    public void Schritt()
    {
        var spiel = Spiel;
        var x = spiel.Maus_x;
        var z = spiel.Maus_z;
        switch (spiel.Spielphase)
        {
            case Spielphasen.Start:
                Phase_Start();
                break;
            case Spielphasen.Warten:
                Phase_Warten();
                break;
            case Spielphasen.Legen:
                Phase_Legen(x, z);
                break;
            case Spielphasen.Entfernen:
                spiel.Spielphase = Regeln.Stein_Entfernen_Sonderstein(x, z) ? Nach_Entfernen : Spielphasen.Warten;
                break;
            case Spielphasen.Weggeben:
                Phase_Weggeben();
                break;
            case Spielphasen.Geben:
                Phase_Geben();
                break;
            case Spielphasen.Ende_Pruefen:
                Phase_Ende_Pruefen();
                break;
            case Spielphasen.Reihe_Pruefen:
                if (Regeln.Stein_Reihe_Ueberpruefung(x, z, out Letze_Reihe))
                {
                    pr_FX?.FXSpielen(Effekte.Linie, true);
                    spiel.Spielphase = Spielphasen.Reihe_1;
                }
                else
                {
                    spiel.Spielphase = Nach_Leerer_Reihe;
                }

                break;
            case Spielphasen.Reihe_1:
                Phase_Reihe_1(x, z);
                break;
            case Spielphasen.Reihe_2:
                Phase_Reihe_2(x, z);
                break;
            case Spielphasen.Reihe_3:
                Phase_Reihe_3(x, z);
                break;
            case Spielphasen.Fliegen:
                Phase_Fliegen(x, z);
                break;
            case Spielphasen.Werten:
                Phase_Werten(x, z);
                spiel.Spielphase = Spielphasen.Reihe_Pruefen;
                break;
        }
    }

    /// <summary>Phase after a removal stone found its target.</summary>
    protected virtual int Nach_Entfernen => Spielphasen.Geben;

    /// <summary>Sets up a new game or level (phase 0).</summary>
    protected abstract void Phase_Start();

    /// <summary>End-of-game or end-of-level test (phase 6).</summary>
    protected abstract void Phase_Ende_Pruefen();

    /// <summary>First step of a completed line (phase 11).</summary>
    protected abstract void Phase_Reihe_1(int x, int z);

    /// <summary>Second step of a completed line (phase 12).</summary>
    protected abstract void Phase_Reihe_2(int x, int z);

    /// <summary>Third step of a completed line (phase 13).</summary>
    protected virtual void Phase_Reihe_3(int x, int z)
    {
    }

    /// <summary>Whether a laying scores now; "Clear" scores nothing after its level time.</summary>
    protected virtual bool Darf_Werten => true;

    /// <summary>Whether the mode lays a new joker when the board has emptied ("Classic", "Continue").</summary>
    protected virtual bool Mit_Leerfeld_Abfang => true;

    /// <summary>Lays the opening joker again if the board is empty.</summary>
    public void Leeres_Feld_Abfang()
    {
        if (Logic_Spiel is { } spiel && spiel.LeerFeld_Ueberpruefung())
        {
            spiel.Anfangs_Spielstein();
        }
    }

    /// <summary>Tutorial interrupt flag for a penalised discard.</summary>
    protected virtual bool Weggeben_Unterbricht => false;

    /// <summary>Called when a laying was accepted, before the stone flies.</summary>
    protected virtual void Nach_Legen(int id)
    {
    }

    private void Einrichten()
    {
        var main = Object.Scene.Find(Szenenobjekte.Main)?.GetComponent<PR_Main>();
        var logik = main?.Logic_Token ?? Object.Scene.Find(Szenenobjekte.Logic_Token);
        Logic_Stein = logik?.GetComponent<PR_Logic_Stein>();
        Logic_Spiel = logik?.GetComponent<PR_Logic_Spiel>();
        pr_FX = logik?.GetComponent<PR_FX>();
        pr_Tutorial = logik?.GetComponent<PR_Tutorial>();
        GameObjekt_Token = (main?.GameObjekt_Token ?? Object.Scene.Find(Szenenobjekte.GameObjekt_Token))?.GetComponent<PR_GameObjekt_Token>();
        pr_Optionen = (main?.GUI_Token ?? Object.Scene.Find(Szenenobjekte.GUI_Token))?.GetComponent<PR_Optionen>();
        if (Logic_Stein is null || Logic_Spiel is null)
        {
            Engine.Log.Error($"The \"{Modus}\" controller finds no game rules on \"{Szenenobjekte.Logic_Token}\" and cannot run.");
        }

        Fehler = 0;
        AbfangL = false;
        Einrichten_Modus();
        Token = true;
    }

    /// <summary>Set-up of the mode's own fields, once per scene.</summary>
    protected virtual void Einrichten_Modus()
    {
    }

    private void Phase_Warten()
    {
        var spiel = Spiel;

        // While paused nothing changes, and the press that ends the pause is not a move.
        if (spiel.Pausiert || spiel.Pause_beendet)
        {
            return;
        }

        if (Modus != Modi.Clear || !spiel.Level_Test)
        {
            spiel.Speichern();
        }

        if (Mit_Leerfeld_Abfang)
        {
            AbfangL = false;
        }

        spiel.Maus_Position();
        spiel.Steuerung();
    }

    private void Phase_Legen(int x, int z)
    {
        var spiel = Spiel;
        Anleg_Punkte = Regeln.Stein_Setzen(x, z, spiel.Stein_Wert_ID);
        if (Anleg_Punkte > 0)
        {
            Nach_Legen(spiel.Stein_Wert_ID);
            pr_FX?.FXSpielen(Effekte.Gelegt, false);
            spiel.Spielphase = Spielphasen.Fliegen;
            return;
        }

        Vibrieren();
        GameObjekt_Token?.Kreuz_Setzen(x, z);
        spiel.Spielphase = Spielphasen.Warten;
        spiel.Credit--;
        pr_FX?.FXSpielen(Effekte.Abgelehnt, false);
        spiel.Credit_Pruefen();
        pr_Tutorial?.Spielen(Fehler > 0 && Fehler % 3 == 0 ? Hinweise.Oft_Abgelehnt : Hinweise.Abgelehnt, false);
        Fehler++;
    }

    private void Phase_Weggeben()
    {
        var spiel = Spiel;
        var id = spiel.Stein_Wert_ID;
        if (!Steinkatalog.Ist_Entferner(id) && !Regeln.Stein_Weggeben(id))
        {
            // A stone that fits nowhere may go without a penalty.
            spiel.Spielphase = Spielphasen.Geben;
            spiel.Credit_Pruefen();
            return;
        }

        spiel.Credit -= 3;
        if (spiel.Zeit_Fehler)
        {
            spiel.Zeitstrafe_Melden(3);
            pr_FX?.FXSpielen(Effekte.Legezeit_Abgelaufen, true);
        }
        else
        {
            pr_FX?.FXSpielen(Effekte.Abgelehnt, false);
        }

        pr_Tutorial?.Spielen(Hinweise.Weggegeben, Weggeben_Unterbricht);
        Vibrieren();
        spiel.Spielphase = Spielphasen.Geben;
        spiel.Credit_Pruefen();
    }

    private void Phase_Geben()
    {
        var spiel = Spiel;
        spiel.Stein_Wert_ID = Regeln.Naechster_Stein(Zufall);
        if (Mit_Leerfeld_Abfang && !AbfangL)
        {
            AbfangL = true;
            Invoke(Leeres_Feld_Abfang, Abfang_Verzoegerung);
        }

        spiel.Spielphase = Spielphasen.Warten;
    }

    private void Phase_Fliegen(int x, int z)
    {
        var spiel = Spiel;
        Stein = PR_Stein.Finden(Object.Scene, PR_Stein.Aktueller_Stein_Key);
        if (Stein is null)
        {
            // The stone lies in the grids already; without its piece in hand it appears at its cell at once.
            Regeln.Stein_Positionieren(x, z);
            spiel.Spielphase = Spielphasen.Werten;
            return;
        }

        if (Stein.Plazieren(x, z))
        {
            Stein.Legen(x, z);
            spiel.Spielphase = Spielphasen.Werten;
        }
    }

    private void Phase_Werten(int x, int z)
    {
        if (!Darf_Werten)
        {
            Nichts_Gewertet(x, z);
            return;
        }

        var spiel = Spiel;
        var text = Anleg_Punkte.ToString(CultureInfo.InvariantCulture);
        var jetzt = Jetzt;
        if (spiel.Schwierigkeitsstufe > Schwierigkeiten.Leicht && spiel.Anlegzeit > jetzt)
        {
            var bonus = (int)Math.Round((spiel.Anlegzeit - jetzt) * 10, MidpointRounding.ToEven);
            if (spiel.Schwierigkeitsstufe == Schwierigkeiten.Mittel)
            {
                bonus /= 2;
            }

            spiel.Punkte += Anleg_Punkte + bonus;
            text = string.Create(CultureInfo.InvariantCulture, $"{text}+{bonus}");
        }
        else
        {
            spiel.Punkte += Anleg_Punkte;
        }

        GameObjekt_Token?.Punkte_Setzen(x, z, text);
    }

    /// <summary>Scores a completed line and shows its points over the laid stone.</summary>
    protected void Reihe_Werten(int x, int z)
    {
        var punkte = Regeln.Stein_Reihe_Punkte(Letze_Reihe);
        if (punkte != 0)
        {
            Spiel.Punkte += punkte;
            GameObjekt_Token?.Punkte_Setzen(x, z, punkte.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Has the board show over the cell that its laying or line scored nothing, so that a run-out level time is seen.</summary>
    protected void Nichts_Gewertet(int x, int z) => Spiel.Nichts_Gewertet_Melden(x, z);

    /// <summary>Shakes the device when the player allows it.</summary>
    protected void Vibrieren()
    {
        if (pr_Optionen is { Vibration: 1 })
        {
            Engine.Device.Vibrate();
        }
    }
}
