using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Settings;
using Korvalin.Platform.SystemServices;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>
/// The real game scene with its menu past the first GUI pass: buttons found by the text they show and pressed
/// where they were drawn, the back key, and the texts of the language in use.
/// </summary>
public sealed class MenuBuehne
{
    public MenuBuehne(int breite = 1280, int hoehe = 720, SettingsStore? settings = null, TimeProvider? zeit = null, bool netz = false, RecordingUrlLauncher? browser = null, string? exportordner = null)
    {
        Szene = new GameHost(breite, hoehe, settings: settings, settle: false, time: zeit, netz: netz, browser: browser, exportFolder: exportordner);
        Menu = Szene.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
        Spiel = Szene.Find<PR_Logic_Spiel>(Szenenobjekte.Logic_Token);
        Speichern = Szene.Find<PR_Logic_Speichern>(Szenenobjekte.Logic_Token);
        Sprache = Szene.Find<PR_Sprache>(Szenenobjekte.GUI_Token);
        Zeichnen();
    }

    public GameHost Szene { get; }

    public Engine Engine => Szene.Engine;

    public PR_Menu_GUI Menu { get; }

    public PR_Logic_Spiel Spiel { get; }

    public PR_Logic_Speichern Speichern { get; }

    public PR_Sprache Sprache { get; }

    /// <summary>Text <paramref name="id"/> of the language in use.</summary>
    public string Text(int id) => Sprache.Text(id) ?? string.Empty;

    /// <summary>The caption of save slot <paramref name="stufe"/> while it is empty.</summary>
    public string Leerer_Platz(int stufe) => "  " + Text(Texte.Diff_0 + stufe) + ": " + Text(Texte.New_Game);

    /// <summary>Runs one frame, so that the last pass shows what the frames before have done.</summary>
    public void Zeichnen() => Szene.Host.RunFrames(1);

    /// <summary>Whether the last pass drew a control showing <paramref name="text"/>, perhaps broken into lines.</summary>
    public bool Zeigt(string text) => Finden(text) is not null;

    /// <summary>The control of the last pass that shows <paramref name="text"/>; fails the test if there is none.</summary>
    public GuiControlRecord Knopf(string text)
    {
        var knopf = Finden(text);
        Assert.True(knopf is not null, $"nothing on the page shows \"{text}\"");
        return knopf.Value;
    }

    private GuiControlRecord? Finden(string text)
    {
        foreach (var control in Engine.Gui.Controls)
        {
            if (control.Text == text)
            {
                return control;
            }
        }

        return null;
    }

    /// <summary>Presses and releases the control showing <paramref name="text"/> in its middle.</summary>
    public void Klicken(string text) => Tippen(Knopf(text).Rect);

    /// <summary>Presses and releases in the middle of <paramref name="wo"/>.</summary>
    public void Tippen(Rect wo)
    {
        Szene.Host.Tap(wo.Center);
        Szene.Host.RunScript();
    }

    /// <summary>The back key down in one frame and up in the next.</summary>
    public void Zurueck()
    {
        Szene.Host.PressBack();
        Szene.Host.RunScript();
    }

    /// <summary>Stores slot descriptions of <paramref name="modus"/> as the game writes them.</summary>
    public void Beschreibungen(string modus, params string[] texte) =>
        Engine.Settings.SetString(PR_Logic_Speichern.Beschreibung_Key + modus, Hilfsfunktionen.Verschl(string.Join('~', texte)));

    /// <summary>Button width, button height and row gap of the screen.</summary>
    public (int B, int H, int G) Mase()
    {
        Menu.GetAufloesungMase(out var b, out var h, out var g);
        return (b, h, g);
    }

    /// <summary>Runs until the game waits for the player and has saved itself while it does; fails the test if it never waits.</summary>
    public void Bis_Phase_1()
    {
        Assert.True(Szene.Host.RunUntil(() => Spiel.Spielphase == Spielphasen.Warten, 600), "the game never waited for the player");
        Zeichnen();
    }
}
