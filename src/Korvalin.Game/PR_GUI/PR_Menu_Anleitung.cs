using System.Numerics;
using Korvalin.Game.Allgemein;

namespace Korvalin.Game.PR_GUI;

/// <summary>The instructions menu: five topics, each opening its text, and the way back to the title page.</summary>
public sealed class PR_Menu_Anleitung : PR_Menu_Spaltenseite
{
    /// <summary>Topics of the instructions.</summary>
    public const int Themen = 5;

    private readonly PR_Menu_Anleitungstext textseite;

    /// <summary>Makes the instructions menu of <paramref name="menu"/>, whose topics open <paramref name="textseite"/>.</summary>
    public PR_Menu_Anleitung(PR_Menu_GUI menu, PR_Menu_Anleitungstext textseite)
        : base(menu, MenuSeiten.Anleitung)
    {
        this.textseite = textseite;
    }

    /// <inheritdoc/>
    public override void Zeichnen()
    {
        Menu.Level_auf_Null();
        if (Knopf.Length < PR_Menu_Spalte.Zeilen)
        {
            return;
        }

        for (var i = 0; i < Themen; i++)
        {
            Knopf[i].m_Text = Text(Texte.Topic_1 + i);
            if (Knopf[i].Paint())
            {
                textseite.AnleitungWahl = i;
                textseite.AnleitungGr();
                if (textseite.SL is { } ansicht)
                {
                    ansicht.scrollPosition = Vector2.Zero;
                }

                Menu.Menu_Screen_ID = textseite.Nummer;
            }
        }

        Knopf[5].m_Text = Text(Texte.Back);
        if (Knopf[5].Paint())
        {
            Menu.Menu_Screen_ID = MenuSeiten.Titel;
        }
    }
}
