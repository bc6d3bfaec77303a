using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Settings;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>
/// The real game scene on a 1280 × 720 screen in English (unless the stored options say otherwise), started with
/// the options given and with one menu page opened from the title page.
/// </summary>
public sealed class Seitenszene
{
    private Seitenszene(int knopfText, int seite, (string Schluessel, int Wert)[] gespeichert)
    {
        // English unless a test says otherwise, so that the device's language does not choose for the test.
        Settings = SettingsStore.InMemory(Log.Silent());
        Settings.SetInt("9", 1);
        foreach (var (schluessel, wert) in gespeichert)
        {
            Settings.SetInt(schluessel, wert);
        }

        Host = new GameHost(settings: Settings);
        Menu = Host.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
        Optionen = Host.Find<PR_Optionen>(Szenenobjekte.GUI_Token);
        Sprache = Host.Find<PR_Sprache>(Szenenobjekte.GUI_Token);
        Listen = Host.Find<Highscoreelement>(Szenenobjekte.HighscoreBox);
        Token = Host.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token);
        Host.Host.RunFrames(2);
        Klicken(Text(knopfText));
        Assert.Equal(seite, Menu.Menu_Screen_ID);
    }

    public GameHost Host { get; }

    public SettingsStore Settings { get; }

    public PR_Menu_GUI Menu { get; }

    public PR_Optionen Optionen { get; }

    public PR_Sprache Sprache { get; }

    public Highscoreelement Listen { get; }

    public PR_GUI_Token Token { get; }

    public IEnumerable<string> Knoepfe => Gezeichnet(GuiControlKind.Button);

    public IEnumerable<string> Beschriftungen => Gezeichnet(GuiControlKind.Label);

    /// <summary>The pictures of the last pass, by name, in drawing order.</summary>
    public IEnumerable<string> Bilder =>
        Host.Engine.Gui.Commands.Where(c => c.Picture is not null).Select(c => c.Picture!.Name);

    /// <summary>The scene with the options page open.</summary>
    public static Seitenszene Optionenseite(params (string Schluessel, int Wert)[] gespeichert) => new(21, 2, gespeichert);

    /// <summary>The scene with the highscore menu open.</summary>
    public static Seitenszene Bestenlistenseite() => new(23, 9, []);

    public string Text(int id)
    {
        var text = Sprache.Text(id);
        Assert.False(string.IsNullOrEmpty(text), $"text {id} is missing");
        return text;
    }

    /// <summary>Where the last pass drew the one button showing <paramref name="text"/>.</summary>
    public Rect Knopf(string text)
    {
        var knopf = Host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text == text).ToList();
        Assert.True(knopf.Count == 1, $"expected one button \"{text}\", found {knopf.Count}");
        return knopf[0].Rect;
    }

    /// <summary>Clicks the one button showing <paramref name="text"/>, then draws the pass that follows.</summary>
    public void Klicken(string text)
    {
        Host.Host.Tap(Knopf(text));
        Host.Host.RunScript();
        Host.Host.RunFrames(1);
    }

    /// <summary>Clicks the right or left arrow of selector <paramref name="auswahl"/>; the page handles it in the pass of the release.</summary>
    public void Pfeil(int auswahl, bool rechts)
    {
        var feld = Menu.SFeld[auswahl];
        Host.Host.Tap((rechts ? feld.runterButton : feld.hochButton).m_Groesse);
        Host.Host.RunScript();
    }

    private IEnumerable<string> Gezeichnet(GuiControlKind art) =>
        Host.Engine.Gui.Controls.Where(c => c.Kind == art).Select(c => c.Text);
}
