using Korvalin.Game.Allgemein;
namespace Korvalin.Game.PR_GUI;

/// <summary>The sound and language options: music, effects and voice hints switch at once; a new language renews the page's texts in the same pass.</summary>
public sealed class PR_Menu_Sound : PR_Menu_Optionsseite
{
    private static readonly int[] Musik_Texte = [Texte.Music_On, Texte.Music_Off];
    private static readonly int[] Effekte_Texte = [Texte.Effects_On, Texte.Effects_Off];
    private static readonly int[] SprachHilfe_Texte = [Texte.Hints_On, Texte.Hints_Off];

    // The language selector shows the active language's own name in every entry, so it always reads right.
    private static readonly int[] Sprache_Texte = [Texte.Lang_Name, Texte.Lang_Name, Texte.Lang_Name, Texte.Lang_Name, Texte.Lang_Name, Texte.Lang_Name, Texte.Lang_Name];

    /// <summary>Makes the sound and language page of <paramref name="menu"/>.</summary>
    public PR_Menu_Sound(PR_Menu_GUI menu)
        : base(menu, MenuSeiten.Sound)
    {
    }

    /// <summary>The music choice the selector shows.</summary>
    public int TMusik { get; set; }

    /// <summary>The effects choice the selector shows.</summary>
    public int TEffekte { get; set; }

    /// <summary>The voice-hint choice the selector shows.</summary>
    public int TSprachHilfe { get; set; }

    /// <summary>The language the selector shows.</summary>
    public int TSprache { get; set; }

    /// <summary>Fills the selectors with the values shown last.</summary>
    public override void Oeffnen()
    {
        Texte_Erneuern();
        Auswahl[0].m_Wert = TMusik;
        Auswahl[1].m_Wert = TEffekte;
        Auswahl[2].m_Wert = TSprachHilfe;
        Auswahl[3].m_Wert = TSprache;
    }

    /// <inheritdoc/>
    protected override void Auswahl_Zeichnen(PR_Optionen optionen)
    {
        ArgumentNullException.ThrowIfNull(optionen);
        TMusik = Auswahl[0].Paint();
        if (Uebernehmen(optionen, TMusik, ref optionen.Musik, Optionswerte.Musik))
        {
            if (TMusik == 1)
            {
                Menu.pr_Musik?.StopSounds();
            }
            else if (TMusik == 0)
            {
                Menu.pr_Musik?.StarteSounds();
            }
        }

        TEffekte = Auswahl[1].Paint();
        Uebernehmen(optionen, TEffekte, ref optionen.Effekte, Optionswerte.Effekte);
        TSprachHilfe = Auswahl[2].Paint();
        Uebernehmen(optionen, TSprachHilfe, ref optionen.SprachHilfe, Optionswerte.SprachHilfe);

        TSprache = Auswahl[3].Paint();
        if (TSprache != optionen.Sprache)
        {
            optionen.Sprache = TSprache;

            // Switching also stores the choice.
            Menu.pr_Sprache?.Sprache_Aendern(TSprache);
            Texte_Erneuern();
            Menu.Werbung_veraltet();
        }
    }

    // Everything this page shows in words, so that a change of language shows on it at once.
    private void Texte_Erneuern()
    {
        Texte_Setzen(Auswahl[0], null, Musik_Texte);
        Texte_Setzen(Auswahl[1], null, Effekte_Texte);
        Texte_Setzen(Auswahl[2], null, SprachHilfe_Texte);
        Texte_Setzen(Auswahl[3], null, Sprache_Texte);
        Knopf[5].m_Text = Text(Text_Zurueck);
    }
}
