using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>The highscore list chosen on the mode page, titled, laid out and sorted best first.</summary>
public sealed class PR_Menu_Highscore_Liste : PR_Menu_Seite
{
    /// <summary>Rows of a list shown at a time.</summary>
    public const int Highscore_Zeilen = 10;

    /// <summary>Makes the highscore list page of <paramref name="menu"/>.</summary>
    public PR_Menu_Highscore_Liste(PR_Menu_GUI menu)
        : base(menu, MenuSeiten.Highscore_Liste)
    {
    }

    /// <summary>The list on show: 2t for the local list t, 2t + 1 for the online list t.</summary>
    public int HighscoreNummer { get; set; }

    /// <summary>The mode page.</summary>
    public override void Zurueck() => Menu.Menu_Screen_ID = MenuSeiten.Highscore_Wahl;

    /// <inheritdoc/>
    public override void Zeichnen()
    {
        var n = HighscoreNummer;
        var nummer = n / 2;
        if (n < 0 || nummer >= Highscoreelement.Listen || Menu.Highscore_Listen() is not { } element)
        {
            return;
        }

        var lokal = n % 2 == 0;
        if ((lokal ? element.local[nummer] : element.inet[nummer]) is not { } liste)
        {
            return;
        }

        var modus = nummer switch
        {
            < PR_Menu_GUI.Highscore_Basis_Continue => " " + Modi.Clear + " ",
            < PR_Menu_GUI.Highscore_Basis_Classic => " " + Modi.Continue + " ",
            _ => " " + Modi.Classic + " ",
        };
        liste.m_Uebertext = Text(lokal ? Texte.Hs_Title_Local : Texte.Hs_Title_Online) + modus + Text(Texte.Diff_0 + (nummer % Schwierigkeiten.Anzahl)) + " " + Text(lokal ? Texte.Hs_Suffix_Local : Texte.Hs_Suffix_Online);
        HighListeGr(liste);
        if (liste.Paint())
        {
            Zurueck();
        }
    }

    /// <summary>Lays <paramref name="dListe"/> out for the list page: ten rows in a centred column, sorted with the best score first.</summary>
    public void HighListeGr(Highscoreliste dListe)
    {
        ArgumentNullException.ThrowIfNull(dListe);
        Menu.GetAufloesungMase(out var breite, out var hoehe, out var abstand);
        var screen = Engine.Screen;

        // Landscape screens and narrow portrait ones get a wider table, so that names and dates still fit.
        int b;
        if (screen.IsLandscape)
        {
            b = breite * 13 / 10;
        }
        else if (screen.Width < 500)
        {
            b = breite * 12 / 10;
        }
        else
        {
            b = breite;
        }

        dListe.m_AnzeigeAnzahl = Highscore_Zeilen;
        dListe.SetzeFontGr(Menu.GetFontgroesse());
        var y = abstand < 8 ? 4f : abstand / 2f;
        dListe.m_Groesse = new Rect((screen.Width / 2f) - (b / 2f), y, b, 6 * hoehe);
        dListe.SortiereListe(false);
    }
}
