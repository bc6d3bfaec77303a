using System.Globalization;
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Content;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_GUI;

/// <summary>The boxes drawn over a running game: level complete, game over and victory with the highscore entry.</summary>
public sealed class PR_InGame_GUI : Component
{
    /// <summary>Phase of a cleared "Clear" level that more levels follow.</summary>
    public const int Phase_Level_Geschafft = 7;

    /// <summary>Phase of a game whose credit ran out.</summary>
    public const int Phase_Verloren = 8;

    /// <summary>Phase of a won game.</summary>
    public const int Phase_Gewonnen = 9;

    /// <summary>Seconds between saving a lost "Clear" game for another try and showing the game choice page.</summary>
    public const float Beenden_Verzoegerung = 0.2f;

    /// <summary>Seconds after set-up at which the stored player name is taken over, once the menu has read the options.</summary>
    public const float Name_Verzoegerung = 1f;

    /// <summary>Longest player name a highscore entry takes.</summary>
    public const int Name_Laenge = 12;

    /// <summary>Pixels the box's texts keep from its left and right edge, the width of its frame.</summary>
    public const float Rahmen = 24;

    /// <summary>Seconds the sign of a laying that scored nothing floats over its cell.</summary>
    public const float Nichts_Dauer = 1.2f;

    /// <summary>What floats over a cell whose laying or line scored nothing because the level time had run out.</summary>
    public const string Nichts_Text = "0";

    public PR_Logic_Spiel? Logic_Spiel;
    public PR_GUI_Token? GUI_Token;
    public PR_Menu_GUI? Menu_GUI;
    public PR_Main? Main;
    public bool Token;
    public PR_Label? ZS_ULabel;
    public PR_Label? ZS_Label;
    public PR_Button? ZS_Button;
    public PR_Button? Menu_Button;
    public PR_Button? Continue_Button;
    public PR_Button? Neustart_Button;
    public string Spielername = string.Empty;
    public bool H_eingetragen;
    public bool H_eingetragenInet;
    public int HPosition;
    public int HPositionInet;
    public bool H_geprueft;
    public bool Warte_auf_Highscore_Namen;
    public IWTextfeld? H_Name_Eingabe;

    private GuiStyle? zeichen_Stil;
    private Picture? nichts_Uhr;

    // The name entry of this box has been shown and given the keyboard.
    private bool name_angeboten;

    private PR_Logic_Speichern? logic_Speichern;
    private InGame_Editorleiste? editorleiste;
    private PR_Optionen? pr_Optionen;
    private PR_Sprache? pr_Sprache;

    // Text ids of the boxes.
    private const int Text_Weiter = 30;
    private const int Text_Menu = 8;
    private const int Text_Level = 77;
    private const int Text_Geschafft = 78;
    private const int Text_Bonus = 79;
    private const int Text_Verloren = 80;
    private const int Text_Verloren_Punkte = 81;
    private const int Text_Gewonnen = 82;
    private const int Text_Gewonnen_Punkte = 83;
    private const int Text_Platz = 84;
    private const int Text_Platz_Ende = 85;
    private const int Text_Platz_Online = 86;
    private const int Text_Name_Ok = 87;
    private const int Text_Nochmal = 88;
    private const int Text_Neues_Spiel = 89;

    // Side of the crossed-out clock picture in pixels; drawn smaller, it stays sharp on large screens.
    private const int Uhr_Pixel = 96;

    private const int Text_Pause = 127;
    private const int Text_Pause_Weiter = 128;

    // Under the background picture in case it is missing, and over it to make the paused screen calm.
    private static readonly Picture Pause_Grund = Picture.Solid("pause/ground", 1, 1, 24, 30, 38);
    private static readonly Picture Pause_Schleier = Picture.Solid("pause/veil", 1, 1, 10, 14, 20, 120);

    protected override void OnGui()
    {
        if (!Token)
        {
            InGame_Start();
            Token = true;
        }

        if (Menu_GUI is not { } menu || menu.Menu_Screen_ID != PR_Menu_GUI.Spiel_Seite)
        {
            return;
        }

        GUIGr();
        if (Logic_Spiel is { Pausiert: true })
        {
            Pause_Paint(menu);
            return;
        }

        Zeitstrafe_Paint();
        Nichts_Paint();
        Uebergang_Screen_Paint();
        if (Logic_Spiel is { Modus: "Editor" })
        {
            Editor_Top();
        }
    }

    /// <summary>The level editor's bar of buttons along the top edge.</summary>
    public void Editor_Top()
    {
        if (editorleiste is { } leiste && Main?.Logic_Token?.GetComponent<PR_Logic_Level>() is { } level
            && Object.Scene.Find("Editor")?.GetComponent<IEditorsteuerung>() is { } editor)
        {
            leiste.Editor_Top(editor, level);
        }
    }

    /// <summary>
    /// Floats a "0" with a crossed-out clock up from the cell whose laying or line has just scored nothing because
    /// the level time had run out, where its points would have floated.
    /// </summary>
    public void Nichts_Paint()
    {
        if (Logic_Spiel is not { } spiel || Object.Scene.MainCamera is not { } kamera
            || Object.Scene.Find(PR_GameObjekt_Token.Feld_Name(spiel.Nichts_x, spiel.Nichts_z)) is not { } feld)
        {
            return;
        }

        var anteil = (Engine.Clock.Time - spiel.Nichts_Zeit) / Nichts_Dauer;
        if (anteil is < 0 or >= 1)
        {
            return;
        }

        var punkt = kamera.WorldToScreenPoint(feld.Transform.Position);
        var groesse = Schriftgroessen.Pixel(Schriftgroessen.font64);
        var x = punkt.X;

        // It starts over the upper half of the cell, clear of most of the stone, and rises as it fades.
        var y = Engine.Screen.Height - punkt.Y - (groesse * (0.3f + (0.6f * anteil)));
        var deckung = Sichtbar(anteil);
        var ziffer = new Rect(x - (groesse * 0.8f), y - (groesse * 0.75f), groesse * 0.8f, groesse * 1.5f);
        Umrandet(ziffer, Nichts_Text, groesse, deckung);
        nichts_Uhr ??= Uhr_Durchgestrichen(Uhr_Pixel);
        var gui = Engine.Gui;
        var vorher = gui.Color;
        gui.Color = new Color(1, 1, 1, deckung);
        gui.DrawPicture(new Rect(x, y - (groesse * 0.38f), groesse * 0.76f, groesse * 0.76f), nichts_Uhr, ScaleMode.ScaleToFit);
        gui.Color = vorher;
    }

    /// <summary>
    /// Floats the credits a run-out clock has just cost (as "-5") under the credit display, fading, while the
    /// display flashes.
    /// </summary>
    public void Zeitstrafe_Paint()
    {
        if (Logic_Spiel is not { Zeitstrafe: > 0 } spiel || Object.Scene.MainCamera is not { } kamera
            || Main?.GameObjekt_Token?.GetComponent<PR_GameObjekt_Token>() is not { } token)
        {
            return;
        }

        var anteil = (Engine.Clock.Time - spiel.Zeitstrafe_Zeit) / PR_3D_GUI.Zeitstrafe_Dauer;
        if (anteil is < 0 or >= 1)
        {
            return;
        }

        // The middle of the credit cells, on screen from the top.
        var summe = Vector3.Zero;
        var anzahl = 0;
        foreach (var zelle in token.Ausgabe_Leben)
        {
            if (zelle is not null)
            {
                summe += kamera.WorldToScreenPoint(zelle.Transform.Position);
                anzahl++;
            }
        }

        if (anzahl == 0)
        {
            return;
        }

        var mitte = summe / anzahl;
        var groesse = Schriftgroessen.Pixel(Schriftgroessen.font40);
        // It starts just under the display, clear of its red digits, and sinks a little as it fades.
        var y = Engine.Screen.Height - mitte.Y + (groesse * (0.9f + (0.6f * anteil)));
        var feld = new Rect(mitte.X - (groesse * 2), y - (groesse * 0.75f), groesse * 4, groesse * 1.5f);
        var text = "-" + Zahl(spiel.Zeitstrafe);
        var deckung = Sichtbar(anteil);

        Umrandet(feld, text, groesse, deckung);
    }

    // A red text with a dark rim, readable over the board, the digits and the backdrop alike.
    private void Umrandet(Rect feld, string text, int groesse, float deckung)
    {
        zeichen_Stil ??= new GuiStyle(Engine.Gui.Skin.Label) { Alignment = TextAnchor.MiddleCenter };
        zeichen_Stil.FontSize = groesse;
        zeichen_Stil.Normal.TextColor = new Color(0.05f, 0.02f, 0.02f, 0.85f * deckung);
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(-2, 0), (2, 0), (0, -2), (0, 2), (2, 2)])
        {
            Engine.Gui.Label(new Rect(feld.X + dx, feld.Y + dy, feld.Width, feld.Height), text, zeichen_Stil);
        }

        zeichen_Stil.Normal.TextColor = new Color(1, 0.3f, 0.22f, deckung);
        Engine.Gui.Label(feld, text, zeichen_Stil);
    }

    // A clock face with its hands, struck through in red: time that has run out.
    private static Picture Uhr_Durchgestrichen(int seite)
    {
        var pixel = new byte[seite * seite * 4];
        var mitte = (seite - 1) / 2f;
        var radius = seite * 0.4f;
        var rand = seite * 0.07f;
        for (var j = 0; j < seite; j++)
        {
            for (var i = 0; i < seite; i++)
            {
                var p = new Vector2(i, j);
                var abstand = Vector2.Distance(p, new Vector2(mitte));
                var farbe = new Vector4(0, 0, 0, 0);
                farbe = Ueber(farbe, new Vector4(0.97f, 0.95f, 0.9f, 1), Abdeckung(radius - abstand));
                farbe = Ueber(farbe, new Vector4(0.12f, 0.1f, 0.1f, 1), Abdeckung((rand / 2) - MathF.Abs(abstand - radius)));
                farbe = Ueber(farbe, new Vector4(0.12f, 0.1f, 0.1f, 1), Abdeckung((rand / 2) - Strecke(p, new Vector2(mitte), new Vector2(mitte, mitte - (radius * 0.7f)))));
                farbe = Ueber(farbe, new Vector4(0.12f, 0.1f, 0.1f, 1), Abdeckung((rand / 2) - Strecke(p, new Vector2(mitte), new Vector2(mitte + (radius * 0.5f), mitte))));
                var strich = Strecke(p, new Vector2(seite * 0.12f), new Vector2(seite * 0.88f));
                farbe = Ueber(farbe, new Vector4(0.12f, 0.05f, 0.05f, 1), Abdeckung((rand * 1.1f) - strich));
                farbe = Ueber(farbe, new Vector4(0.86f, 0.16f, 0.12f, 1), Abdeckung((rand * 0.7f) - strich));
                var k = ((j * seite) + i) * 4;
                pixel[k] = (byte)(farbe.X * 255);
                pixel[k + 1] = (byte)(farbe.Y * 255);
                pixel[k + 2] = (byte)(farbe.Z * 255);
                pixel[k + 3] = (byte)(farbe.W * 255);
            }
        }

        return Picture.FromPixels("signs/clock-out", seite, seite, pixel);
    }

    // A sign shows fully for most of its time and then fades out.
    private static float Sichtbar(float anteil) => anteil < 0.6f ? 1f : (1 - anteil) / 0.4f;

    // How much of a pixel an edge covers, from its signed distance inside the shape.
    private static float Abdeckung(float innen) => Math.Clamp(innen + 0.5f, 0, 1);

    // Paints a colour over another with the given share.
    private static Vector4 Ueber(Vector4 unten, Vector4 oben, float anteil)
    {
        var a = anteil * oben.W;
        var w = a + (unten.W * (1 - a));
        if (w <= 0)
        {
            return Vector4.Zero;
        }

        var rgb = ((new Vector3(oben.X, oben.Y, oben.Z) * a) + (new Vector3(unten.X, unten.Y, unten.Z) * unten.W * (1 - a))) / w;
        return new Vector4(rgb, w);
    }

    // Distance of a point from the segment a-b.
    private static float Strecke(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>Covers the board with the background and a box that says the game is paused and how it goes on.</summary>
    public void Pause_Paint(PR_Menu_GUI menu)
    {
        if (ZS_ULabel is not { } ueberschrift || ZS_Label is not { } text)
        {
            return;
        }

        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        var gui = Engine.Gui;
        var ganz = new Rect(0, 0, w, h);

        // Nothing of the board may show through: the stones and the stone in hand would give the next move away.
        gui.DrawPicture(ganz, Pause_Grund);
        if (menu.BG is { } hintergrund)
        {
            gui.DrawPicture(ganz, hintergrund, ScaleMode.ScaleAndCrop);
        }

        gui.DrawPicture(ganz, Pause_Schleier);

        var (breite, hoehe, abstand) = Box_Mase(menu);
        hoehe = hoehe * 2 / 3;
        var box = new Rect((w / 2f) - (breite / 2f), (h / 2f) - (hoehe / 2f), breite, hoehe);
        if (GUI_Token?.Screen_BG is { } bild)
        {
            gui.DrawPicture(box, bild);
        }

        // Heading and hint sit together in the middle of the box.
        var rand = Math.Min(Rahmen, breite / 10f);
        var innen = breite - (2 * rand);
        ueberschrift.m_Text = Text(Text_Pause);
        text.m_Text = Text(Text_Pause_Weiter);
        ueberschrift.m_Groesse = new Rect(box.X + rand, box.Y, innen, hoehe);
        text.m_Groesse = new Rect(box.X + rand, box.Y, innen, hoehe);
        var oben = ueberschrift.Texthoehe();
        var oben_Y = box.Y + ((hoehe - (oben + abstand + text.Texthoehe())) / 2f);
        ueberschrift.m_Groesse = new Rect(box.X + rand, oben_Y, innen, hoehe);
        text.m_Groesse = new Rect(box.X + rand, oben_Y + oben + abstand, innen, hoehe);
        ueberschrift.Paint();
        text.Paint();
    }

    /// <summary>Finds the game, the layout, the menu and the texts, creates the boxes' controls and clears the end-of-game flags.</summary>
    public void InGame_Start()
    {
        Main = Object.Scene.Find("_Main")?.GetComponent<PR_Main>();
        var gui = Main?.GUI_Token;
        Logic_Spiel = Main?.Logic_Token?.GetComponent<PR_Logic_Spiel>();
        logic_Speichern = Main?.Logic_Token?.GetComponent<PR_Logic_Speichern>();
        GUI_Token = Main?.GUI_T ?? gui?.GetComponent<PR_GUI_Token>();
        Menu_GUI = gui?.GetComponent<PR_Menu_GUI>();
        pr_Optionen = Main?.pr_Optionen ?? gui?.GetComponent<PR_Optionen>();
        pr_Sprache = gui?.GetComponent<PR_Sprache>();

        editorleiste = new InGame_Editorleiste(this);
        ZS_ULabel = new PR_Label(Engine, false);
        ZS_Label = new PR_Label(Engine, false);
        ZS_Button = new PR_Button(Engine, false);
        Menu_Button = new PR_Button(Engine, true);
        Continue_Button = new PR_Button(Engine, true);
        Neustart_Button = new PR_Button(Engine, true);

        H_eingetragen = false;
        H_eingetragenInet = false;
        H_geprueft = false;
        Warte_auf_Highscore_Namen = false;
        HPosition = 0;
        HPositionInet = 0;

        H_Name_Eingabe = new IWTextfeld(Engine)
        {
            m_MaxZeichen = Name_Laenge,
            m_Typ = IWTextfeld.Typ_Weiss,
            m_mitSonderzeichen = false,
            m_Alligment = Ausrichtung.MiddleCenter,
        };

        // The menu reads the options in this same first pass; the name is taken once they are in.
        Invoke(PrefSpielername, Name_Verzoegerung);
    }

    /// <summary>Sets the fonts, alignments and colours of the box texts for the screen; the buttons size their own captions.</summary>
    public void GUIGr()
    {
        if (Menu_GUI is not { } menu)
        {
            return;
        }

        var schrift = menu.GetFontgroesse();
        if (ZS_ULabel is { } ueberschrift)
        {
            ueberschrift.m_Alligment = Ausrichtung.UpperCenter;
            ueberschrift.m_Farbe = PR_Label.Schwarz;
            ueberschrift.m_Fontgr = schrift + 1;
        }

        if (ZS_Label is { } text)
        {
            text.m_Alligment = Ausrichtung.UpperCenter;
            text.m_Farbe = PR_Label.Schwarz;
            text.m_Fontgr = schrift;
        }

        // The name is typed in a size that reads next to the box's text, one step smaller so it fits the low field.
        if (H_Name_Eingabe is { } feld)
        {
            feld.m_Fontgr = schrift - 1;
        }
    }

    /// <summary>Draws the box of a cleared level, a lost or a won game, if the game is in one of those phases.</summary>
    public void Uebergang_Screen_Paint()
    {
        if (Logic_Spiel is not { } spiel || Menu_GUI is not { } menu
            || ZS_ULabel is not { } ueberschrift || ZS_Label is not { } text || ZS_Button is not { } weiter)
        {
            return;
        }

        var phase = spiel.Spielphase;
        if (phase is not (Phase_Level_Geschafft or Phase_Verloren or Phase_Gewonnen))
        {
            return;
        }

        if (phase == Phase_Level_Geschafft && spiel.Level_Test)
        {
            // A level tested from the editor goes straight back into the editor.
            spiel.Level_Test = false;
            menu.zum_Menu(PR_Menu_GUI.Editor_Seite);
            menu.Letzter_Modus(false);
            return;
        }

        var (breite, hoehe, abstand) = Box_Mase(menu);
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        var box = new Rect((w / 2f) - (breite / 2f), (h / 2f) - (hoehe / 2f), breite, hoehe);
        var ueberschriftY = box.Y + (hoehe / 20f);
        // Heading and text keep off the box's frame, so a long line does not run into it.
        var rand = Math.Min(Rahmen, breite / 10f);
        ueberschrift.m_Groesse = new Rect(box.X + rand, ueberschriftY, breite - (2 * rand), hoehe);

        // The victory text sits closer under its heading, closer still on a wide screen.
        var textY = phase == Phase_Gewonnen ? ueberschriftY + 8 - (Engine.Screen.IsLandscape ? 12 : 0) : ueberschriftY + (2 * abstand);
        text.m_Groesse = new Rect(box.X + rand, textY, breite - (2 * rand), hoehe);
        weiter.m_Groesse = new Rect((w / 2f) - (breite / 3f), (h / 2f) + (hoehe / 5.5f), breite / 1.5f, hoehe / 4f);

        if (GUI_Token?.Screen_BG is { } bild)
        {
            Engine.Gui.DrawPicture(box, bild);
        }

        if (phase == Phase_Level_Geschafft)
        {
            Level_Geschafft(spiel, ueberschrift, text, weiter);
            return;
        }

        var punkte = Hilfsfunktionen.FormatGTZ(spiel.Punkte, 0, false);
        if (phase == Phase_Verloren)
        {
            ueberschrift.m_Text = Text(Text_Verloren);
            text.m_Text = Text(Text_Verloren_Punkte) + " " + punkte;
        }
        else
        {
            ueberschrift.m_Text = Text(Text_Gewonnen);
            text.m_Text = Text(Text_Gewonnen_Punkte) + " " + punkte;
        }

        if (!HighscorePruefung(breite, hoehe))
        {
            if (phase == Phase_Verloren)
            {
                GameOver(breite, hoehe);
            }
            else
            {
                Sieg(breite, hoehe);
            }
        }

        // Heading and text go over the name field and the buttons.
        Unter_die_Ueberschrift(ueberschrift, text);
        ueberschrift.Paint();
        text.Paint();
    }

    // The heading's font is larger than the gap the layout leaves under it on most screens, so the text starts
    // no higher than the heading's last line ends.
    private void Unter_die_Ueberschrift(PR_Label ueberschrift, PR_Label text)
    {
        var unten = ueberschrift.m_Groesse.Y + ueberschrift.Texthoehe();
        if (text.m_Groesse.Y < unten)
        {
            text.m_Groesse = new Rect(text.m_Groesse.X, unten, text.m_Groesse.Width, text.m_Groesse.Height);
        }
    }

    /// <summary>
    /// Compares the result with the local and the online list of the game, shows the ranks reached, asks for the
    /// name and makes the entries once it is confirmed. True while the name entry is on show, and in the pass
    /// in which the back key left the box: then the box's own buttons are not drawn.
    /// </summary>
    public bool HighscorePruefung(float Breite, float Hoehe)
    {
        if (Logic_Spiel is not { } spiel || Menu_GUI is not { } menu || ZS_Label is not { } text)
        {
            return false;
        }

        if (!H_eingetragen && Engine.Input.BackDown)
        {
            // Leaving during the name entry enters nothing, neither here nor online. A won game leaves the way
            // its own button does, so that it is not left behind to be resumed.
            if (spiel.Spielphase == Phase_Gewonnen)
            {
                Sieg_Verlassen();
            }
            else
            {
                zumMenu();
            }

            return true;
        }

        var (lokal, online) = Listen(menu);
        if (!H_geprueft)
        {
            HPosition = lokal?.ListenPosition(spiel.Punkte, false) ?? 0;
            HPositionInet = online is { m_funktioniert: true } ? online.ListenPosition(spiel.Punkte, false) : 0;
            H_geprueft = true;
            if (HPosition != 0 || HPositionInet != 0)
            {
                Warte_auf_Highscore_Namen = true;
            }
        }

        if (HPosition == 0)
        {
            H_eingetragen = true;
        }
        else
        {
            text.m_Text += Text(Text_Platz) + " " + Zahl(HPosition) + Text(Text_Platz_Ende);
            HighScore_eintragen(spiel.Punkte, false);
        }

        if (online is { m_funktioniert: true } && menu.Istonline && HPositionInet != 0)
        {
            text.m_Text += Text(Text_Platz_Online) + " " + Zahl(HPositionInet) + Text(Text_Platz_Ende);
            HighScore_eintragen(spiel.Punkte, true);
        }
        else
        {
            H_eingetragenInet = true;
        }

        if (H_eingetragen && H_eingetragenInet)
        {
            Warte_auf_Highscore_Namen = false;
        }

        if (!Warte_auf_Highscore_Namen)
        {
            return false;
        }

        if (Continue_Button is not { } bestaetigen || H_Name_Eingabe is not { } feld)
        {
            return true;
        }

        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        var gu = GUI_Token?.GU ?? 0;
        var knopfBreite = (Breite - (75 * gu)) / 2;
        bestaetigen.m_Groesse = new Rect((w / 2f) - (knopfBreite / 2), (h / 2f) + (Hoehe / 5.5f), knopfBreite, Hoehe / 4);
        bestaetigen.m_Text = Text(Text_Name_Ok);

        var textFeld = text.m_Groesse;
        var feldHoehe = Hoehe / 10;
        feld.m_Groesse = new Rect(textFeld.X + (textFeld.Width / 5), bestaetigen.m_Groesse.Y - 10 - feldHoehe, textFeld.Width * 3 / 5, feldHoehe);
        if (!name_angeboten)
        {
            // The offered name comes with the keyboard and is selected whole, so that typing replaces it.
            name_angeboten = true;
            Engine.Gui.GiveKeyboardToNextField();
        }

        Spielername = feld.Paint(Spielername);

        // Enter in the field confirms the name as the button does.
        if (bestaetigen.Paint() || Engine.Gui.TakeDefault())
        {
            SetSpielername(Spielername);
            Warte_auf_Highscore_Namen = false;
        }

        return true;
    }

    /// <summary>
    /// Enters <paramref name="T_Score"/> under the player's name at the rank found in the local list, or with
    /// <paramref name="Internet"/> in the online list, once; nothing while the name is still being asked for.
    /// </summary>
    public void HighScore_eintragen(int T_Score, bool Internet)
    {
        if (Warte_auf_Highscore_Namen || Menu_GUI is not { } menu)
        {
            return;
        }

        var (lokal, online) = Listen(menu);
        if (!Internet)
        {
            if (H_eingetragen)
            {
                return;
            }

            H_eingetragen = true;
            if (lokal is not null && HPosition > 0)
            {
                lokal.WertEintragen(HPosition - 1, T_Score, Spielername);
                lokal.SpeichereHighscore();
            }

            return;
        }

        if (H_eingetragenInet)
        {
            return;
        }

        H_eingetragenInet = true;
        if (online is not null && HPositionInet > 0)
        {
            online.WertEintragen(HPositionInet - 1, T_Score, Spielername);
        }
    }

    /// <summary>The buttons of the game-over box: play the level again or start a new game, and back to the menu.</summary>
    public void GameOver(float Breite, float Hoehe)
    {
        if (Logic_Spiel is not { } spiel || Menu_Button is not { } menuKnopf
            || Continue_Button is not { } nochmal || Neustart_Button is not { } neu)
        {
            return;
        }

        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        var u = 25 * (GUI_Token?.GU ?? 0);
        var y = (h / 2f) + (Hoehe / 5.5f);
        var knopfBreite = (Breite - (3 * u)) / 2;
        var knopfHoehe = Hoehe / 4;
        var links = new Rect((w / 2f) - (Breite / 2) + u, y, knopfBreite, knopfHoehe);

        if (spiel.Modus == "Clear")
        {
            nochmal.m_Groesse = links;
            nochmal.m_Text = Text(Text_Nochmal);
            if (nochmal.Paint())
            {
                // The level is played again from its start, with a fresh credit.
                spiel.Credit = spiel.Anfangs_Credit();
                spiel.Punkte = 0;
                spiel.Spielphase = 0;
                Nullstellen();
            }
        }
        else
        {
            neu.m_Groesse = links;
            neu.m_Text = Text(Text_Neues_Spiel);
            if (neu.Paint())
            {
                spiel.Anfangszeit = Engine.Clock.Time;
                spiel.Punkte = 0;
                spiel.Spielphase = 0;
                Nullstellen();
            }
        }

        menuKnopf.m_Groesse = new Rect((w / 2f) + (u / 2), y, knopfBreite, knopfHoehe);
        menuKnopf.m_Text = Text(Text_Menu);
        if (menuKnopf.Paint() || Engine.Input.BackDown)
        {
            spiel.Anfangszeit = Engine.Clock.Time;
            zumMenu();
        }
    }

    /// <summary>The one button of the victory box, back to the menu; the back key does the same.</summary>
    public void Sieg(float Breite, float Hoehe)
    {
        if (Menu_Button is not { } menuKnopf)
        {
            return;
        }

        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        menuKnopf.m_Groesse = new Rect((w / 2f) - (Breite / 3), (h / 2f) + (Hoehe / 5.5f), Breite / 1.5f, Hoehe / 4);
        menuKnopf.m_Text = Text(Text_Menu);
        if (menuKnopf.Paint() || Engine.Input.BackDown)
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
        if (Logic_Spiel is not { } spiel || Menu_GUI is not { } menu)
        {
            return;
        }

        if (spiel.Level_Test)
        {
            spiel.Level_Test = false;
            menu.zum_Menu(PR_Menu_GUI.Editor_Seite);
        }
        else if (spiel.Modus == "Clear")
        {
            var platz = spiel.Schwierigkeitsstufe;
            if (logic_Speichern is { } speichern && platz >= 0 && platz < speichern.Speicherstand_Beschreibung.Length)
            {
                speichern.Speicherstand_Beschreibung[platz] = Zahl(spiel.Level_Wert_ID + 1) + " / 0";
            }

            spiel.Credit = spiel.Anfangs_Credit();
            spiel.Punkte = 0;
            spiel.Spielphase = 0;
            if (logic_Speichern is { } speicher)
            {
                speicher.Spielstand_Speichern(spiel.Modus, platz);
                speicher.Beschreibungen_Schreiben(spiel.Modus);
            }

            Engine.Settings.Flush();
            Invoke(Beenden, Beenden_Verzoegerung);
            return;
        }
        else
        {
            menu.zum_Menu(PR_Menu_GUI.Spielwahl_Seite);
        }

        menu.Letzter_Modus(false);
        Nullstellen();
    }

    /// <summary>Finishes leaving for the game choice page: the game is not offered for resuming and the box starts afresh next time.</summary>
    public void Beenden()
    {
        if (Menu_GUI is not { } menu)
        {
            return;
        }

        menu.zum_Menu(PR_Menu_GUI.Spielwahl_Seite);
        menu.Letzter_Modus(false);
        Nullstellen();
    }

    /// <summary>Stores <paramref name="name"/> as the player's name, in the options too.</summary>
    public void SetSpielername(string name)
    {
        Spielername = name;
        if (pr_Optionen is { } optionen)
        {
            optionen.Name = name;
            optionen.Config_Write(PR_Optionen.Name_Wert);
        }
    }

    /// <summary>Takes the stored player name.</summary>
    public void PrefSpielername()
    {
        if (pr_Optionen is { } optionen)
        {
            Spielername = optionen.Name;
        }
    }

    /// <summary>Clears the end-of-game flags, so that the next box compares its result afresh.</summary>
    public void Nullstellen()
    {
        H_eingetragen = false;
        H_eingetragenInet = false;
        H_geprueft = false;
        Warte_auf_Highscore_Namen = true;
        name_angeboten = false;
        if (Logic_Spiel is { } spiel)
        {
            spiel.ZeitwurdeGaladen = false;
            spiel.Warnung_gesp = false;
        }
    }

    private void Level_Geschafft(PR_Logic_Spiel spiel, PR_Label ueberschrift, PR_Label text, PR_Button weiter)
    {
        spiel.ZeitwurdeGaladen = false;
        spiel.Warnung_gesp = false;

        ueberschrift.m_Text = Text(Text_Level) + " " + Zahl(spiel.Level_Wert_ID + 1) + " " + Text(Text_Geschafft);
        text.m_Text = Text(Text_Bonus) + " " + Hilfsfunktionen.FormatGTZ(spiel.Bonus_Punkte, 0, false);
        weiter.m_Text = Text(Text_Weiter);
        Unter_die_Ueberschrift(ueberschrift, text);
        ueberschrift.Paint();
        text.Paint();
        if (weiter.Paint())
        {
            // The controller builds the next level from phase 0; score and credit carry over.
            spiel.Spielphase = 0;
            spiel.Punkte += spiel.Bonus_Punkte;
            spiel.Level_Wert_ID++;
        }
    }

    // Leaves a won game: back into the editor after a level test, else to the game choice page, with the
    // game's slot emptied. A level test never saved into the slot, so the player's own game there stays.
    private void Sieg_Verlassen()
    {
        if (Logic_Spiel is not { } spiel || Menu_GUI is not { } menu)
        {
            return;
        }

        var test = spiel.Level_Test;
        if (test)
        {
            spiel.Level_Test = false;
            menu.zum_Menu(PR_Menu_GUI.Editor_Seite);
        }
        else
        {
            menu.zum_Menu(PR_Menu_GUI.Spielwahl_Seite);
        }

        menu.Letzter_Modus(false);
        Nullstellen();
        if (!test)
        {
            logic_Speichern?.Speicher_Leeren(spiel.Modus, spiel.Schwierigkeitsstufe);
        }
    }

    // Width and height of the box and the gap of the menu layout: the menu's button width, wider on a wide or a
    // narrow screen, and three or four button heights.
    private (int Breite, int Hoehe, int Abstand) Box_Mase(PR_Menu_GUI menu)
    {
        menu.GetAufloesungMase(out var b, out var h, out var g);
        var w = Engine.Screen.Width;
        var quer = Engine.Screen.IsLandscape;
        var breite = quer ? b * 13 / 10 : w < 500 ? b * 12 / 10 : b;
        var hoehe = quer && w <= 1024 ? 4 * h : 3 * h;
        return (breite, hoehe, g);
    }

    // The local and the online list of the game's mode and difficulty.
    private static (Highscoreliste? Lokal, Highscoreliste? Online) Listen(PR_Menu_GUI menu)
    {
        if (menu.highscoreelement is not { } element)
        {
            return (null, null);
        }

        var t = menu.GetTrackNr();
        return t >= 0 && t < Highscoreelement.Listen ? (element.local[t], element.inet[t]) : (null, null);
    }

    private string Text(int id) => pr_Sprache?.Text(id) ?? string.Empty;

    private static string Zahl(int wert) => wert.ToString(CultureInfo.InvariantCulture);
}
