using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;
using Korvalin.Platform.Timing;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// Keeps the figures on the 3D board up to date while a game is on screen: time, amount (level, stones left or
/// lines, by mode), credit, score and the placing-time bar. It also keeps the mode sign, the backdrop picture
/// and the snow in step with the game and the options, in the menu too.
/// </summary>
public sealed class PR_3D_GUI : Component
{
    /// <summary>Seconds after which the chosen background is put on the backdrop again.</summary>
    public const float Hintergrund_Verzoegerung = 1f;

    /// <summary>Background option that shows the winter picture, with which the snow falls.</summary>
    public const int Winter_Hintergrund = Hintergruende.Winter;

    private const int Zeit_Zellen = 4;
    private const int Menge_Zellen = 3;
    private const int Leben_Zellen = 3;
    private const int Punkte_Zellen = 9;
    /// <summary>Seconds the credit display flashes after a run-out clock has cost credits.</summary>
    public const float Zeitstrafe_Dauer = 1.5f;

    /// <summary>Seconds each colour of the flashing credit display shows.</summary>
    public const float Blinktakt = 0.15f;

    private const int Gruen = 0;
    private const int Rot = 1;
    private const int Gelb = 2;
    private const int Blau = 3;

    /// <summary>The game state; none until the first set-up found it.</summary>
    public PR_Logic_Spiel? Logic_Spiel;

    public PR_GameObjekt_Token? GameObjekt_Token;
    public PR_GUI_Token? GUI_Token;
    public PR_Optionen? pr_Optionen;
    public PR_Menu_GUI? Menu_GUI;

    public PR_Anzeige? Zeit;
    public PR_Anzeige? Menge;
    public PR_Anzeige? Leben;
    public PR_Anzeige? Punktestand;
    public PR_ProgressBar? Balken;

    /// <summary>The backdrop behind the board, found by the name "Hintergrund".</summary>
    public SceneObject? dHintergrund;

    /// <summary>The snow effect, authored with the scene.</summary>
    public SceneObject? SoftSnow;

    private Action? macheBG;

    // Whether the display band is on show; null until the first game view has said.
    private bool? band_gezeigt;
    private ScheduledCall? macheBG_Anfrage;

    protected override void Update()
    {
        GUI_3D_Start();
        GUIEinstellen();
        MacheBG_Anfordern();

        if (Logic_Spiel is not { } spiel || Menu_GUI is not { Menu_Screen_ID: MenuSeiten.Spiel })
        {
            return;
        }

        Band_Zeigen(spiel.Modus != Modi.Editor);
        switch (spiel.Modus)
        {
            case Modi.Clear:
                Zeit_3D(true);
                Menge_3D(spiel.Level_Wert_ID + 1);
                break;
            case Modi.Classic:
                Zeit_3D(false);
                Menge_3D(spiel.Rest_Steine);
                break;
            case Modi.Continue:
                Zeit_3D(false);
                Menge_3D(spiel.Reihen_Zaehler);
                break;
        }

        Balken_3D(spiel.Spielphase == Spielphasen.Warten && spiel.Schwierigkeitsstufe > Schwierigkeiten.Leicht);
        Leben_3D();
        Punktestand_3D();
    }

    /// <summary>Finds the game, the board, the layout, the options and the menu, and makes the displays and the bar; does nothing once the game is known.</summary>
    public void GUI_3D_Start()
    {
        if (Logic_Spiel is not null)
        {
            return;
        }

        dHintergrund = Object.Scene.Find(Szenenobjekte.Hintergrund);
        if (Object.Scene.Find(Szenenobjekte.Main)?.GetComponent<PR_Main>() is not { } main)
        {
            return;
        }

        Logic_Spiel = main.Logic_Token?.GetComponent<PR_Logic_Spiel>();
        GameObjekt_Token = main.GameObjekt_Token?.GetComponent<PR_GameObjekt_Token>();
        GUI_Token = main.GUI_Token?.GetComponent<PR_GUI_Token>();
        Zeit ??= Neue_Anzeige(Zeit_Zellen, Gelb, false);
        Menge ??= Neue_Anzeige(Menge_Zellen, Blau, false);
        Leben ??= Neue_Anzeige(Leben_Zellen, Rot, true);
        Punktestand ??= Neue_Anzeige(Punkte_Zellen, Gruen, false);
        Balken ??= new PR_ProgressBar(Engine.Clock);
        pr_Optionen = main.GUI_Token?.GetComponent<PR_Optionen>();
        Menu_GUI = main.GUI_Token?.GetComponent<PR_Menu_GUI>();
    }

    /// <summary>Shows the mode's sign, gives a backdrop without a picture the chosen background and lets it snow on the winter background with animations on.</summary>
    public void GUIEinstellen()
    {
        if (GameObjekt_Token is { } token && Logic_Spiel is { } spiel && token.WechselIcon?.GetComponent<Renderer>() is { } zeichen)
        {
            var index = spiel.Modus switch
            {
                Modi.Clear => 0,
                Modi.Classic => 1,
                Modi.Continue => 2,
                _ => -1,
            };
            if (index >= 0 && index < token.WechselIconTexture.Length)
            {
                zeichen.Material.Picture = token.WechselIconTexture[index];
            }
        }

        if (Menu_GUI is { } menu && dHintergrund?.GetComponent<Renderer>() is { Material.Picture: null } hintergrund)
        {
            hintergrund.Material.Picture = menu.BG;
        }

        if (SoftSnow is { } schnee && pr_Optionen is { } optionen)
        {
            schnee.SetActive(optionen.Hintergrund == Winter_Hintergrund && optionen.Animationen == 1);
        }
    }

    /// <summary>Puts the chosen background picture on the backdrop.</summary>
    public void MacheBG()
    {
        if (Menu_GUI is { } menu && dHintergrund?.GetComponent<Renderer>() is { } hintergrund)
        {
            hintergrund.Material.Picture = menu.BG;
        }
    }

    /// <summary>Shows the level time left (<paramref name="Zeitvorgabe"/>, as MMSS) or the time played (as HHMM), in whole seconds rounded up.</summary>
    public void Zeit_3D(bool Zeitvorgabe)
    {
        if (Zeit is not { } anzeige || Logic_Spiel is not { } spiel || GameObjekt_Token is not { } token)
        {
            return;
        }

        // Once the level time has run out the clock turns red: layings and lines score nothing from then on.
        var abgelaufen = Zeitvorgabe && spiel.Restzeit <= Engine.Clock.Time;
        Einrichten(anzeige, Zeit_Zellen, abgelaufen ? Rot : Gelb, false, token.Ausgabe_Zeit);
        float t;
        int wert;
        if (Zeitvorgabe)
        {
            t = Math.Max(0f, spiel.Restzeit - Engine.Clock.Time);
            var s = Aufgerundet(t);
            wert = ((s / 60 % 60) * 100) + (s % 60);
        }
        else
        {
            t = spiel.Verbrauchtezeit;
            var s = Aufgerundet(t);
            wert = (s / 3600 * 100) + (s / 60 % 60);
        }

        // Outside the player's turn the clock display keeps what it last showed.
        if (t >= 0 && spiel.Spielphase == Spielphasen.Warten)
        {
            anzeige.m_Punkte = wert;
            anzeige.Paint_3D();
        }
    }

    /// <summary>Shows <paramref name="Wert"/> on the amount cells.</summary>
    public void Menge_3D(int Wert)
    {
        if (Menge is { } anzeige && GameObjekt_Token is { } token)
        {
            Einrichten(anzeige, Menge_Zellen, Blau, false, token.Ausgabe_Menge);
            anzeige.m_Punkte = Wert;
            anzeige.Paint_3D();
        }
    }

    /// <summary>Grows the placing-time bar (<paramref name="Paint"/>) or puts its overlay back where it started.</summary>
    public void Balken_3D(bool Paint)
    {
        if (GameObjekt_Token is not { } token)
        {
            return;
        }

        if (Paint)
        {
            if (Balken is { } balken && Logic_Spiel is { } spiel)
            {
                balken.m_Balken = token.Ausgebe_Balken;
                balken.m_Balken_BG = token.Ausgebe_Balken_BG;
                balken.m_Start_Position = token.Balken_BG_Start_Position;
                balken.m_Start_Scale = token.Balken_BG_Start_Scale;
                balken.m_Zeitlimet = spiel.Anleg_Zeitlimit;
                balken.m_Anlegzeit = spiel.Anlegzeit;
                balken.Paint_3D();
            }
        }
        else if (token.Ausgebe_Balken_BG is { } ueberlagerung)
        {
            ueberlagerung.Transform.LocalPosition = token.Balken_BG_Start_Position;
            ueberlagerung.Transform.LocalScale = token.Balken_BG_Start_Scale;
        }
    }

    /// <summary>Shows the credit on the credit cells, with the credit symbol in the top cell.</summary>
    public void Leben_3D()
    {
        if (Leben is { } anzeige && Logic_Spiel is { } spiel && GameObjekt_Token is { } token)
        {
            Einrichten(anzeige, Leben_Zellen, Zeitstrafe_Blinkt(spiel) ? Gelb : Rot, true, token.Ausgabe_Leben);
            anzeige.m_Punkte = spiel.Credit;
            anzeige.Paint_3D();
        }
    }

    /// <summary>Shows the score on the score cells, with the points symbol in the top cell.</summary>
    public void Punktestand_3D()
    {
        if (Punktestand is { } anzeige && Logic_Spiel is { } spiel && GameObjekt_Token is { } token)
        {
            Einrichten(anzeige, Punkte_Zellen, Gruen, false, token.Ausgabe_Punkte);
            anzeige.m_Punkte = spiel.Punkte;
            anzeige.Paint_3D();
        }
    }

    private static int Aufgerundet(float sekunden) => (int)MathF.Ceiling(sekunden);

    /// <summary>Whether the credit display shows its flash colour now: it flashes for a moment after a run-out clock cost credits.</summary>
    public bool Zeitstrafe_Blinkt(PR_Logic_Spiel spiel)
    {
        var alter = Engine.Clock.Time - spiel.Zeitstrafe_Zeit;
        return alter is >= 0 and < Zeitstrafe_Dauer && (int)(alter / Blinktakt) % 2 == 0;
    }

    // The cells come from the board in every frame, so cells authored or replaced later are picked up; a cell
    // the board lacks stays empty and is skipped.
    private static void Einrichten(PR_Anzeige anzeige, int lange, int farbe, bool leben, SceneObject?[] zellen)
    {
        anzeige.m_Lange = lange;
        anzeige.Lebensanzeige = leben;
        for (var i = 1; i <= lange; i++)
        {
            anzeige.Anzeige_Box[i] = i - 1 < zellen.Length ? zellen[i - 1] : null;
        }

        // A display rebuilds its pictures only when its value changes, so a new colour is put on at once.
        if (anzeige.m_Farbe != farbe)
        {
            anzeige.m_Farbe = farbe;
            anzeige.Farbe();
            anzeige.Punkte_Zerlegen();
        }
    }

    // In the level editor time, credit and score mean nothing, and the band would lie under the editor's bar.
    private void Band_Zeigen(bool zeigen)
    {
        if (band_gezeigt == zeigen || GameObjekt_Token?.WechselIcon?.Parent is not { } band)
        {
            return;
        }

        band_gezeigt = zeigen;
        Sichtbar(band, zeigen);

        static void Sichtbar(SceneObject objekt, bool zeigen)
        {
            foreach (var komponente in objekt.Components)
            {
                if (komponente is Renderer renderer)
                {
                    renderer.Visible = zeigen;
                }
            }

            foreach (var kind in objekt.Children)
            {
                Sichtbar(kind, zeigen);
            }
        }
    }

    // A display keeps its pictures until its value changes, so it is made in its own colour and length right
    // away; otherwise a clock that stays at 0 would show the first minute in the default green.
    private PR_Anzeige Neue_Anzeige(int lange, int farbe, bool leben)
    {
        var anzeige = new PR_Anzeige(Object.Scene) { m_Lange = lange, m_Farbe = farbe, Lebensanzeige = leben };
        anzeige.Farbe();
        anzeige.Punkte_Zerlegen();
        return anzeige;
    }

    // The backdrop is put right again a second after every frame; one waiting call does that as well as one per
    // frame would, without a pile of them.
    private void MacheBG_Anfordern()
    {
        if (macheBG_Anfrage is { IsCancelled: false })
        {
            return;
        }

        // The same call, asked for again each second, so that a waiting game makes no garbage.
        macheBG ??= MacheBG;
        macheBG_Anfrage = macheBG_Anfrage is null ? Invoke(macheBG, Hintergrund_Verzoegerung) : InvokeAgain(macheBG_Anfrage, Hintergrund_Verzoegerung);
    }
}
