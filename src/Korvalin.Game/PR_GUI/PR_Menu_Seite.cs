using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// One menu page: its controls, their layout and what a press on them does. The menu controller draws the page
/// whose number is on show and hands it the back key; a new page is one class and one registration in the
/// controller.
/// </summary>
public abstract class PR_Menu_Seite
{
    /// <summary>Makes page number <paramref name="nummer"/> of <paramref name="menu"/>; its controls come with <see cref="Anlegen"/>.</summary>
    protected PR_Menu_Seite(PR_Menu_GUI menu, int nummer)
    {
        ArgumentNullException.ThrowIfNull(menu);
        Menu = menu;
        Nummer = nummer;
    }

    /// <summary>The controller the page belongs to.</summary>
    public PR_Menu_GUI Menu { get; }

    /// <summary>The page's number (<c>Menu_Screen_ID</c>).</summary>
    public int Nummer { get; }

    /// <summary>The page's column of page buttons and selectors, if it shows one.</summary>
    public virtual PR_Menu_Spalte? Spalte => null;

    /// <summary>The page's window under a mode button, if it has one.</summary>
    public virtual PR_Menu_Fenster? Fenster => null;

    /// <summary>The engine the menu runs on.</summary>
    protected Engine Engine => Menu.Engine;

    /// <summary>Creates the page's controls; runs once, in the menu's set-up.</summary>
    public virtual void Anlegen()
    {
    }

    /// <summary>Lays the page's controls out by <paramref name="masse"/>.</summary>
    public virtual void Layout(Menumasse masse)
    {
    }

    /// <summary>Draws the page and acts on its controls; runs in every GUI pass while the page is on show.</summary>
    public abstract void Zeichnen();

    /// <summary>The back key on this page: to the title page unless the page says otherwise.</summary>
    public virtual void Zurueck() => Menu.Menu_Screen_ID = MenuSeiten.Titel;

    /// <summary>Whether the page ignores the back key in game phase <paramref name="phase"/>.</summary>
    public virtual bool Zurueck_Gesperrt(int phase) => false;

    /// <summary>The page has come on show from page <paramref name="vorher"/>.</summary>
    public virtual void Betreten(int vorher)
    {
    }

    /// <summary>Another page's button opens this one: what it shows is filled in first.</summary>
    public virtual void Oeffnen()
    {
    }

    /// <summary>Puts into <paramref name="zonen"/> where a press means something other than the button under it.</summary>
    public virtual void Tabuzonen(Rect[] zonen)
    {
    }

    /// <summary>Text <paramref name="id"/> in the language in use.</summary>
    protected string Text(int id) => Menu.Menue_Text(id);

    /// <summary>Opens page <paramref name="nummer"/> through its <see cref="Oeffnen"/>.</summary>
    protected void Seite_Oeffnen(int nummer) => Menu.Seite_Oeffnen(nummer);

    /// <summary><paramref name="anzahl"/> text buttons, small if <paramref name="klein"/>.</summary>
    protected PR_Button[] Knoepfe(int anzahl, bool klein)
    {
        var knoepfe = new PR_Button[anzahl];
        for (var i = 0; i < anzahl; i++)
        {
            knoepfe[i] = new PR_Button(Engine, klein);
        }

        return knoepfe;
    }

    /// <summary><paramref name="anzahl"/> picture buttons showing <paramref name="bild"/>, and <paramref name="gedrueckt"/> while pressed.</summary>
    protected PR_BildButton[] Bildknoepfe(int anzahl, Picture? bild, Picture? gedrueckt)
    {
        var knoepfe = new PR_BildButton[anzahl];
        for (var i = 0; i < anzahl; i++)
        {
            knoepfe[i] = new PR_BildButton(Engine) { m_Bild = bild, m_Bild_h = gedrueckt };
        }

        return knoepfe;
    }
}
