using System.Globalization;
using System.Numerics;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The signs that float over a running game for a moment: the credits a run-out clock cost, under the credit
/// display, and the "0" with a crossed-out clock over a cell whose laying or line scored nothing after the level time.
/// </summary>
internal sealed class InGame_Zeichen
{
    /// <summary>Seconds the sign of a laying that scored nothing floats over its cell.</summary>
    public const float Nichts_Dauer = 1.2f;

    /// <summary>What floats over a cell whose laying or line scored nothing because the level time had run out.</summary>
    public const string Nichts_Text = "0";

    // Side of the crossed-out clock picture in pixels; drawn smaller, it stays sharp on large screens.
    private const int Uhr_Pixel = 96;

    private readonly PR_InGame_GUI boxen;
    private GuiStyle? zeichen_Stil;
    private Picture? nichts_Uhr;

    /// <summary>Signs drawn in the GUI passes of <paramref name="boxen"/>.</summary>
    public InGame_Zeichen(PR_InGame_GUI boxen) => this.boxen = boxen;

    /// <summary>Floats the "0" and the crossed-out clock up from the cell that has just scored nothing.</summary>
    public void Nichts_Paint()
    {
        var engine = boxen.Engine;
        var szene = boxen.Object.Scene;
        if (boxen.Logic_Spiel is not { } spiel)
        {
            return;
        }

        // The time first: the cell's name is made only while the sign shows.
        var anteil = (engine.Clock.Time - spiel.Nichts_Zeit) / Nichts_Dauer;
        if (anteil is < 0 or >= 1 || szene.MainCamera is not { } kamera
            || szene.Find(PR_GameObjekt_Token.Feld_Name(spiel.Nichts_x, spiel.Nichts_z)) is not { } feld)
        {
            return;
        }

        var punkt = kamera.WorldToScreenPoint(feld.Transform.Position);
        var groesse = Schriftgroessen.Pixel(Schriftgroessen.font64);
        var x = punkt.X;

        // It starts over the upper half of the cell, clear of most of the stone, and rises as it fades.
        var y = engine.Screen.Height - punkt.Y - (groesse * (0.3f + (0.6f * anteil)));
        var deckung = Sichtbar(anteil);
        var ziffer = new Rect(x - (groesse * 0.8f), y - (groesse * 0.75f), groesse * 0.8f, groesse * 1.5f);
        Umrandet(ziffer, Nichts_Text, groesse, deckung);
        nichts_Uhr ??= Uhrbild.Durchgestrichen(Uhr_Pixel);
        var gui = engine.Gui;
        var vorher = gui.Color;
        gui.Color = new Color(1, 1, 1, deckung);
        gui.DrawPicture(new Rect(x, y - (groesse * 0.38f), groesse * 0.76f, groesse * 0.76f), nichts_Uhr, ScaleMode.ScaleToFit);
        gui.Color = vorher;
    }

    /// <summary>Floats the credits a run-out clock has just cost (as "-5") under the credit display, fading.</summary>
    public void Zeitstrafe_Paint()
    {
        var engine = boxen.Engine;
        if (boxen.Logic_Spiel is not { Zeitstrafe: > 0 } spiel || boxen.Object.Scene.MainCamera is not { } kamera
            || boxen.Main?.GameObjekt_Token?.GetComponent<PR_GameObjekt_Token>() is not { } token)
        {
            return;
        }

        var anteil = (engine.Clock.Time - spiel.Zeitstrafe_Zeit) / PR_3D_GUI.Zeitstrafe_Dauer;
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
        var y = engine.Screen.Height - mitte.Y + (groesse * (0.9f + (0.6f * anteil)));
        var feld = new Rect(mitte.X - (groesse * 2), y - (groesse * 0.75f), groesse * 4, groesse * 1.5f);
        var text = "-" + spiel.Zeitstrafe.ToString(CultureInfo.InvariantCulture);
        Umrandet(feld, text, groesse, Sichtbar(anteil));
    }

    // A red text with a dark rim, readable over the board, the digits and the backdrop alike.
    private void Umrandet(Rect feld, string text, int groesse, float deckung)
    {
        var gui = boxen.Engine.Gui;
        zeichen_Stil ??= new GuiStyle(gui.Skin.Label) { Alignment = TextAnchor.MiddleCenter };
        zeichen_Stil.FontSize = groesse;
        zeichen_Stil.Normal.TextColor = new Color(0.05f, 0.02f, 0.02f, 0.85f * deckung);
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(-2, 0), (2, 0), (0, -2), (0, 2), (2, 2)])
        {
            gui.Label(new Rect(feld.X + dx, feld.Y + dy, feld.Width, feld.Height), text, zeichen_Stil);
        }

        zeichen_Stil.Normal.TextColor = new Color(1, 0.3f, 0.22f, deckung);
        gui.Label(feld, text, zeichen_Stil);
    }

    // A sign shows fully for most of its time and then fades out.
    private static float Sichtbar(float anteil) => anteil < 0.6f ? 1f : (1 - anteil) / 0.4f;
}
