using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Steuerelemente;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// A page of options: a selector per option, each change applied and stored at once, and the back button in the
/// column's last row. The options page fills the selectors from the values shown last when it opens the page.
/// </summary>
public abstract class PR_Menu_Optionsseite : PR_Menu_Spaltenseite
{
    /// <summary>Text of the back button.</summary>
    protected const int Text_Zurueck = Texte.Back;

    /// <summary>Makes options page number <paramref name="nummer"/> of <paramref name="menu"/>.</summary>
    protected PR_Menu_Optionsseite(PR_Menu_GUI menu, int nummer)
        : base(menu, nummer)
    {
    }

    /// <summary>The options page.</summary>
    public override void Zurueck() => Menu.Menu_Screen_ID = MenuSeiten.Optionen;

    /// <inheritdoc/>
    public override void Zeichnen()
    {
        if (Menu.pr_Optionen is not { } optionen || Knopf.Length < PR_Menu_Spalte.Zeilen)
        {
            return;
        }

        Menu.Verbinden();
        Menu.Level_auf_Null();
        Knopf[5].m_Text = Text(Text_Zurueck);
        Auswahl_Zeichnen(optionen);
        if (Knopf[5].Paint())
        {
            Zurueck();
        }
    }

    /// <summary>Draws the selectors and applies and stores what changed.</summary>
    protected abstract void Auswahl_Zeichnen(PR_Optionen optionen);

    /// <summary>
    /// Stores <paramref name="wert"/> in <paramref name="option"/> and writes it as option <paramref name="index"/>
    /// when it differs; returns whether it did.
    /// </summary>
    protected static bool Uebernehmen(PR_Optionen optionen, int wert, ref int option, int index)
    {
        ArgumentNullException.ThrowIfNull(optionen);
        if (wert == option)
        {
            return false;
        }

        option = wert;
        optionen.Config_Write(index);
        return true;
    }

    /// <summary>Makes <paramref name="feld"/> the list of entries <paramref name="vorsatz"/> + each of <paramref name="texte"/> and shows entry <paramref name="wert"/>.</summary>
    protected void Fuellen(PR_SelektFeld feld, int wert, int? vorsatz, int[] texte)
    {
        Texte_Setzen(feld, vorsatz, texte);
        feld.m_Wert = wert;
    }

    /// <summary>Makes <paramref name="feld"/> a text list of the entries <paramref name="vorsatz"/> + each of <paramref name="texte"/>.</summary>
    protected void Texte_Setzen(PR_SelektFeld feld, int? vorsatz, int[] texte)
    {
        ArgumentNullException.ThrowIfNull(feld);
        ArgumentNullException.ThrowIfNull(texte);
        var davor = vorsatz is { } id ? Text(id) : string.Empty;
        feld.m_Typ = PR_SelektFeld.Typ_Liste;
        feld.m_Ueberrolllen = true;
        feld.m_TextAnzahl = texte.Length;
        for (var i = 0; i < texte.Length; i++)
        {
            feld.m_Text[i] = davor + Text(texte[i]);
        }
    }
}
