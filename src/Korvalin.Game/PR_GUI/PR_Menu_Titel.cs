using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>The title page: six page buttons, the game's logo where there is room, and the version at the bottom right.</summary>
public sealed class PR_Menu_Titel : PR_Menu_Spaltenseite
{
    /// <summary>Height in pixels of the version label at the bottom right.</summary>
    public const int Versionshoehe = 30;

    /// <summary>Makes the title page of <paramref name="menu"/>.</summary>
    public PR_Menu_Titel(PR_Menu_GUI menu)
        : base(menu, MenuSeiten.Titel)
    {
    }

    /// <summary>The version label.</summary>
    public PR_Label? VersionLabel { get; private set; }

    /// <summary>The game's logo.</summary>
    public Picture? Logo { get; private set; }

    /// <inheritdoc/>
    public override void Anlegen()
    {
        base.Anlegen();
        Logo = Engine.Resources.LoadPicture(SplashScene.Logo);
        VersionLabel = new PR_Label(Engine, false)
        {
            m_Text = "ver " + Menu.Version + " D" + Baukennung() + (Menu.pr_Optionen is { Grafikquali: >= 1 } ? "_2" : "_0"),
            m_Farbe = 0,
            m_Alligment = 3,
        };
    }

    /// <inheritdoc/>
    public override void Layout(Menumasse masse)
    {
        base.Layout(masse);
        if (VersionLabel is { } version)
        {
            var b = masse.B;
            version.m_Groesse = new Rect(masse.Breite - (b / 2.5f), masse.Hoehe - Versionshoehe, 0.9f * b / 2.5f, Versionshoehe);
            version.m_Alligment = 3;
        }
    }

    /// <inheritdoc/>
    public override void Zeichnen()
    {
        Titel_Update();
        PaintVersion();
    }

    /// <summary>The back key asks whether to quit.</summary>
    public override void Zurueck() => Menu.Pop_Up_Nr = PopUps.Beenden;

    /// <summary>With a pop-up open, a press on a page button under it means the pop-up.</summary>
    public override void Tabuzonen(Rect[] zonen)
    {
        ArgumentNullException.ThrowIfNull(zonen);
        if (Menu.Pop_Up_Nr <= PopUps.Keins)
        {
            return;
        }

        for (var i = 0; i < zonen.Length && i < Knopf.Length; i++)
        {
            zonen[i] = Knopf[i].m_Groesse;
        }
    }

    /// <summary>The six page buttons.</summary>
    public void Titel_Update()
    {
        Menu.Level_auf_Null();
        if (Knopf.Length < PR_Menu_Spalte.Zeilen)
        {
            return;
        }

        var logo = Titel_Layout();
        if (Logo is { } bild && logo.Width > 0)
        {
            Engine.Gui.DrawPicture(logo, bild, ScaleMode.ScaleToFit);
        }

        if (Menu.Pop_Up_Nr > PopUps.Keins)
        {
            return;
        }

        for (var i = 0; i < PR_Menu_Spalte.Zeilen; i++)
        {
            Knopf[i].m_Text = Text(Texte.Title_Play + i);
        }

        if (Knopf[0].Paint())
        {
            Menu.Menu_Screen_ID = MenuSeiten.Spielwahl;
        }

        if (Knopf[1].Paint())
        {
            Menu.Menu_Screen_ID = MenuSeiten.Optionen;
        }

        if (Knopf[2].Paint())
        {
            Menu.Menu_Screen_ID = MenuSeiten.Anleitung;
        }

        if (Knopf[3].Paint())
        {
            Menu.Menu_Screen_ID = MenuSeiten.Highscore;
        }

        if (!PR_Settings.PC && Knopf[4].Paint() && Menu.Pop_Up_Nr == PopUps.Keins)
        {
            Menu.Werbung_Oeffnen();
        }

        if (Knopf[5].Paint())
        {
            Menu.Pop_Up_Nr = PopUps.Beenden;
        }
    }

    /// <summary>
    /// Places the page buttons and, where there is room, the game's logo beside them on a wide screen or above them
    /// on a tall one, the two together in the middle of the screen. Returns where the logo goes, or an empty
    /// rectangle when there is no room for it.
    /// </summary>
    public Rect Titel_Layout()
    {
        Menu.GetAufloesungMase(out var b, out var h, out var g);
        var w = Engine.Screen.Width;

        // The version label keeps the bottom row to itself.
        var hoehe = Engine.Screen.Height - Versionshoehe;
        var spalte = (6 * h) + (5 * g);
        var rand = Math.Max(g, hoehe / 40);

        // A logo much smaller than a button says nothing; one larger than the column would crowd it.
        var grenze = Math.Min(spalte, 1.5f * (Logo?.Height ?? 0));
        var (logo, spalteX, spalteY) = w > hoehe
            ? Quer_Layout(w, hoehe, b, h, g, spalte, rand, grenze)
            : Hoch_Layout(w, hoehe, b, h, g, spalte, grenze);
        for (var i = 0; i < Knopf.Length; i++)
        {
            Knopf[i].m_Groesse = new Rect(spalteX, spalteY + (i * (g + h)), b, h);
        }

        return logo;
    }

    // A wide screen: the logo left of the column, both centred across and each centred down.
    private static (Rect Logo, float X, float Y) Quer_Layout(int w, int hoehe, int b, int h, int g, int spalte, int rand, float grenze)
    {
        var abstand = b / 10;
        var seite = Math.Min(grenze, Math.Min(hoehe - (2 * rand), w - b - abstand - (w / 10f)));
        var mitLogo = seite >= 0.75f * h;
        var gruppe = mitLogo ? seite + abstand + b : b;
        var links = (w - gruppe) / 2f;
        var x = mitLogo ? links + seite + abstand : links;
        var y = Math.Max(g, (hoehe - spalte) / 2f);
        return (mitLogo ? new Rect(links, (hoehe - seite) / 2f, seite, seite) : default, x, y);
    }

    // Height is what a tall screen lacks: the logo stands only a double row gap above the column.
    private static (Rect Logo, float X, float Y) Hoch_Layout(int w, int hoehe, int b, int h, int g, int spalte, float grenze)
    {
        var abstand = 2 * g;
        var seite = Math.Min(grenze, Math.Min(b, hoehe - spalte - abstand - (2 * g)));
        var mitLogo = seite >= 0.75f * h;
        var gruppe = mitLogo ? seite + abstand + spalte : spalte;
        var oben = Math.Max(g, (hoehe - gruppe) / 2f);
        var y = mitLogo ? oben + seite + abstand : oben;
        return (mitLogo ? new Rect((w - seite) / 2f, oben, seite, seite) : default, (w - b) / 2f, y);
    }

    // Letters of the store builds; this build has none.
    private static string Baukennung() =>
        (PR_Settings.Amazon ? "A" : string.Empty) + (PR_Settings.SlideMe ? "M" : string.Empty) + (PR_Settings.Weihnachten ? "W" : string.Empty);

    private void PaintVersion()
    {
        if (VersionLabel is not { } label)
        {
            return;
        }

        if (Menu.GUI_Token?.blank is { } blank)
        {
            var r = label.m_Groesse;
            Engine.Gui.DrawPicture(new Rect(r.X - 10, r.Y, r.Width + 20, r.Height), blank);
        }

        label.Paint();
    }
}
