using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Highscore;

/// <summary>One entry of a highscore list: name, points and date, and the labels that draw it as a row.</summary>
public sealed class HighscoreEintrag
{
    /// <summary>Labels of a row; the first four are its columns.</summary>
    public const int Spalten_Anzahl = 5;

    /// <summary>Font size index of the row's labels until the list is given another.</summary>
    public const int Start_Fontgr = Schriftgroessen.font12;

    // Widths of the columns (place, name, date, points) in twentieths of the row.
    private const float Teile = 20f;

    public int m_ID;
    public string m_Name = "WWWWWWWWWWWW";
    public int m_Score;
    public string m_Datum = "07.06.1974";
    public int SortWert;

    /// <summary>The row's labels; made the first time the row is drawn.</summary>
    public PR_Label[] Spalte = [];

    /// <summary>Font size index of the row's labels.</summary>
    public int m_Fontgr = Start_Fontgr;

    private readonly Engine engine;

    public HighscoreEintrag(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
    }

    /// <summary>Gives all labels of the row the font size index <paramref name="dFont"/>.</summary>
    public void SetzeFontGr(int dFont)
    {
        m_Fontgr = dFont;
        foreach (var label in Spalte)
        {
            label.m_Fontgr = dFont;
        }
    }

    /// <summary>Draws the entry as a row in <paramref name="Position"/>, with <paramref name="nr"/> as its place; in black when <paramref name="dunkel"/>.</summary>
    public void Paint(Rect Position, int nr, bool dunkel = false) =>
        Zeile(Position, nr.ToString(CultureInfo.InvariantCulture) + ".", m_Name, m_Datum, Hilfsfunktionen.FormatGTZ(m_Score, 0, false), dunkel);

    /// <summary>Draws the column headers in <paramref name="Position"/>: place, name, points, date.</summary>
    public void PaintUeberschrift(Rect Position, string Text1, string Text2, string Text3, string Text4) =>
        Zeile(Position, Text1, Text2, Text4, Text3, false);

    private void Zeile(Rect position, string platz, string name, string datum, string punkte, bool dunkel)
    {
        var labels = Labels();
        foreach (var label in labels)
        {
            label.m_Farbe = dunkel ? PR_Label.Schwarz : PR_Label.Weiss;
        }

        var u = position.Width / Teile;
        Spalte_Setzen(labels[0], new Rect(position.X, position.Y, 2 * u, position.Height), platz, Ausrichtung.MiddleLeft);
        Spalte_Setzen(labels[1], new Rect(position.X + (2 * u), position.Y, 8 * u, position.Height), name, Ausrichtung.MiddleLeft);
        Spalte_Setzen(labels[2], new Rect(position.X + (10 * u), position.Y, 5 * u, position.Height), datum, Ausrichtung.MiddleLeft);
        Spalte_Setzen(labels[3], new Rect(position.X + (14 * u), position.Y, 6 * u, position.Height), punkte, Ausrichtung.MiddleCenter);
        for (var i = 0; i < 4; i++)
        {
            labels[i].Paint();
        }
    }

    private static void Spalte_Setzen(PR_Label label, Rect wo, string text, int ausrichtung)
    {
        label.m_Groesse = wo;
        label.m_Text = text;
        label.m_Alligment = ausrichtung;
    }

    /// <summary>The row's labels, made now if the row has never been drawn.</summary>
    internal PR_Label[] Labels()
    {
        // A hundred rows in each of nine online lists would be thousands of labels that may never be shown.
        if (Spalte.Length == 0)
        {
            Spalte = new PR_Label[Spalten_Anzahl];
            for (var i = 0; i < Spalten_Anzahl; i++)
            {
                Spalte[i] = new PR_Label(engine, false) { m_Fontgr = m_Fontgr };
            }
        }

        return Spalte;
    }
}
