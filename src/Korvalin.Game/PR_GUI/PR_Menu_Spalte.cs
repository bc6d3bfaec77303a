using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform;

namespace Korvalin.Game.PR_GUI;

/// <summary>A centred column of six page buttons, with six value selectors in the same rows.</summary>
public sealed class PR_Menu_Spalte
{
    /// <summary>Rows of the column.</summary>
    public const int Zeilen = 6;

    /// <summary>The page buttons, top to bottom.</summary>
    public PR_Button[] Knoepfe { get; }

    /// <summary>The value selectors, top to bottom.</summary>
    public PR_SelektFeld[] Auswahl { get; }

    /// <summary>Creates the column's controls on <paramref name="engine"/>.</summary>
    public PR_Menu_Spalte(Engine engine)
    {
        Knoepfe = new PR_Button[Zeilen];
        Auswahl = new PR_SelektFeld[Zeilen];
        for (var i = 0; i < Zeilen; i++)
        {
            Knoepfe[i] = new PR_Button(engine, false);
            Auswahl[i] = new PR_SelektFeld(engine);
        }
    }

    /// <summary>Puts button and selector <c>i</c> into row <c>i</c> of the column; the buttons are drawn large.</summary>
    public void Layout(Menumasse masse)
    {
        for (var i = 0; i < Zeilen; i++)
        {
            var zeile = masse.Zeile(i);
            Knoepfe[i].m_Groesse = zeile;
            Knoepfe[i].m_klein = false;
            Auswahl[i].m_Groesse = zeile;
        }
    }
}
