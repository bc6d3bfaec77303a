using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Input;
using Korvalin.Platform.Settings;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>
/// The real game scene with a game started from the menu, brought to the end of a level or a game by setting
/// the game state, and the boxes over it used through the buttons and the name field they draw.
/// </summary>
public sealed class InGameSzene
{
    public InGameSzene(int breite = 1280, int hoehe = 720, SettingsStore? settings = null, IAds? ads = null)
    {
        Host = new GameHost(breite, hoehe, settings: settings, ads: ads);
        Zustand = Host.Find<PR_Logic_Spiel>(Szenenobjekte.Logic_Token);
        Speichern = Host.Find<PR_Logic_Speichern>(Szenenobjekte.Logic_Token);
        Menu = Host.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
        Boxen = Host.Find<PR_InGame_GUI>(Szenenobjekte.GUI_Token);
        Optionen = Host.Find<PR_Optionen>(Szenenobjekte.GUI_Token);
        Sprache = Host.Find<PR_Sprache>(Szenenobjekte.GUI_Token);
        Listen = Host.Find<Highscoreelement>(Szenenobjekte.HighscoreBox);
    }

    public GameHost Host { get; }

    public PR_Logic_Spiel Zustand { get; }

    public PR_Logic_Speichern Speichern { get; }

    public PR_Menu_GUI Menu { get; }

    public PR_InGame_GUI Boxen { get; }

    public PR_Optionen Optionen { get; }

    public PR_Sprache Sprache { get; }

    public Highscoreelement Listen { get; }

    public SettingsStore Settings => Host.Engine.Settings;

    /// <summary>The name the mode id stands for.</summary>
    public static string Modus(int modusId) => Modi.Namen[modusId];

    /// <summary>Starts a game from the menu and waits until it waits for the player, who has saved it by then.</summary>
    public void Starten(int modusId, int stufe)
    {
        Menu.Modus_Laden(modusId, stufe);
        Assert.True(Host.Host.RunUntil(() => Zustand.Spielphase == Spielphasen.Warten, 600), "the game never waited for the player");
        Host.Host.RunFrames(2);
    }

    /// <summary>The credit runs out with <paramref name="punkte"/> points, and the box's first pass is drawn.</summary>
    public void Verlieren(int punkte)
    {
        Zustand.Punkte = punkte;
        Zustand.Credit = 0;
        Zustand.Credit_Pruefen();
        Assert.Equal(Spielphasen.Verloren, Zustand.Spielphase);
        Host.Host.RunFrames(1);
    }

    /// <summary>The game is won with <paramref name="punkte"/> points, and the box's first pass is drawn.</summary>
    public void Gewinnen(int punkte)
    {
        Zustand.Punkte = punkte;
        Zustand.Spielphase = Spielphasen.Gewonnen;
        Host.Host.RunFrames(1);
    }

    /// <summary>Text <paramref name="id"/> of the language in use; every text the boxes show exists.</summary>
    public string Text(int id)
    {
        var text = Sprache.Text(id);
        Assert.False(string.IsNullOrEmpty(text), $"text {id} is missing");
        return text;
    }

    /// <summary>The buttons of the last GUI pass, by caption.</summary>
    public IEnumerable<string> Knoepfe =>
        Host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button).Select(c => c.Text);

    /// <summary>The labels of the last GUI pass.</summary>
    public IEnumerable<string> Beschriftungen =>
        Host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Label).Select(c => c.Text);

    /// <summary>Whether the last GUI pass drew the box picture.</summary>
    public bool Box_Gezeigt =>
        Host.Engine.Gui.Controls.Any(c => c.Kind == GuiControlKind.Picture && c.Text == Host.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token).Screen_BG?.Name);

    /// <summary>The name field of the last GUI pass, if one was drawn.</summary>
    public GuiControlRecord? Namensfeld =>
        Host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.TextField).Select(c => (GuiControlRecord?)c).FirstOrDefault();

    /// <summary>Clicks the button with caption <paramref name="text"/> where the last pass drew it.</summary>
    public void Klicken(string text)
    {
        var knopf = Host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text == text).ToList();
        Assert.True(knopf.Count == 1, $"expected one button \"{text}\", found {knopf.Count}");
        Host.Host.Tap(knopf[0].Rect);
        Host.Host.RunScript();
    }

    /// <summary>Clicks into the name field, goes to the end of its text and types <paramref name="text"/>.</summary>
    public void Name_Tippen(string text)
    {
        var feld = Namensfeld ?? throw new InvalidOperationException("No name field is on show.");
        Host.Host.Tap(feld.Rect);
        Host.Host.PressKey(EditKey.End);
        Host.Host.Type(text);
        Host.Host.RunScript();
    }

    /// <summary>The back key goes down and up.</summary>
    public void Zurueck()
    {
        Host.Host.PressBack();
        Host.Host.RunScript();
    }

    /// <summary>The saved position and the description of slot <paramref name="stufe"/> of a mode, as stored.</summary>
    public (string Aufbau, string Beschreibung) Slot(string modus, int stufe)
    {
        Speichern.Speicherstaende_Laden(modus);
        return (Speichern.Speicherstand_Aufbau[stufe], Speichern.Speicherstand_Beschreibung[stufe]);
    }

    /// <summary>Score and name of entry <paramref name="i"/> of local list <paramref name="liste"/> as the store holds them; null while the list was never written.</summary>
    public (int Score, string Name)? Gespeichert(int liste, int i)
    {
        var prefix = Highscoreelement.Namen_Anfang + (liste + 1);
        return Settings.HasKey(prefix + "_S" + i) ? (Settings.GetInt(prefix + "_S" + i), Settings.GetString(prefix + "_N" + i)) : null;
    }

    /// <summary>Score and name of entry <paramref name="i"/> of local list <paramref name="liste"/> in memory.</summary>
    public (int Score, string Name) Im_Speicher(int liste, int i)
    {
        var eintrag = Listen.local[liste]!.Element[i];
        return (eintrag.m_Score, eintrag.m_Name);
    }

    /// <summary>A slot's position text read back: points, credit and level index.</summary>
    public static (int Punkte, int Credit, int Level) Position(string aufbau)
    {
        var info = aufbau.Split('/')[0].Split(';');
        return (int.Parse(info[0], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(info[1], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(info[3], System.Globalization.CultureInfo.InvariantCulture));
    }
}
