using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Sound;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;

namespace Korvalin.Game.PR_GUI;

/// <summary>The graphics options: background, stone set with a preview of three of its stones, animations and floor transparency.</summary>
public sealed class PR_Menu_Grafik : PR_Menu_Optionsseite
{
    // Stones of the preview: sets 0 and 3 show stone 40 in the middle, the other sets stone 14.
    private static readonly int[] Vorschau_Steine_Satz0 = [1, 40, 27];
    private static readonly int[] Vorschau_Steine = [1, 14, 27];

    // Each selector entry is a prefix text ("Background:") followed by a value text (" Jungle").
    private static readonly int[] Hintergrund_Texte = [Texte.Bg_1, Texte.Bg_2, Texte.Bg_3, Texte.Bg_4, Texte.Bg_5_Set_6, Texte.Bg_6_Set_7];
    private static readonly int[] Steineset_Texte = [Texte.Set_1, Texte.Set_2, Texte.Set_3, Texte.Set_4, Texte.Set_5, Texte.Bg_5_Set_6, Texte.Bg_6_Set_7];
    private static readonly int[] Animationen_Texte = [Texte.Anim_Off, Texte.Anim_On];
    private static readonly int[] Transparenz_Texte = [Texte.Floor_0, Texte.Floor_1, Texte.Floor_2, Texte.Floor_3, Texte.Floor_4, Texte.Floor_5];

    private const int Hintergrund_Vorsatz = Texte.Bg_Prefix;
    private const int Steineset_Vorsatz = Texte.Set_Prefix;
    private const int Animationen_Vorsatz = Texte.Anim_Prefix;
    private const int Transparenz_Vorsatz = Texte.Floor_Prefix;
    private const int Hoechster_Steineset_mit_Vorschau = 6;

    /// <summary>Makes the graphics page of <paramref name="menu"/>.</summary>
    public PR_Menu_Grafik(PR_Menu_GUI menu)
        : base(menu, MenuSeiten.Grafik)
    {
    }

    /// <summary>The background the selector shows.</summary>
    public int THintergrund { get; set; }

    /// <summary>The stone set the selector shows.</summary>
    public int TSteineSet { get; set; }

    /// <summary>The animations choice the selector shows.</summary>
    public int TAnimationen { get; set; }

    /// <summary>The floor transparency the selector shows.</summary>
    public int TTransparenz { get; set; }

    /// <summary>Fills the selectors with the values shown last.</summary>
    public override void Oeffnen()
    {
        Fuellen(Auswahl[0], THintergrund, Hintergrund_Vorsatz, Hintergrund_Texte);
        Fuellen(Auswahl[1], TSteineSet, Steineset_Vorsatz, Steineset_Texte);
        Fuellen(Auswahl[3], TAnimationen, Animationen_Vorsatz, Animationen_Texte);
        Fuellen(Auswahl[4], TTransparenz, Transparenz_Vorsatz, Transparenz_Texte);
    }

    /// <inheritdoc/>
    protected override void Auswahl_Zeichnen(PR_Optionen optionen)
    {
        ArgumentNullException.ThrowIfNull(optionen);
        THintergrund = Auswahl[0].Paint();
        if (THintergrund != optionen.Hintergrund)
        {
            Hintergrund_Wechseln(optionen, THintergrund);
        }

        TSteineSet = Auswahl[1].Paint();
        if (Uebernehmen(optionen, TSteineSet, ref optionen.Steineset, Optionswerte.Steineset))
        {
            Engine.UnloadUnusedResources();
            Menu.StarteSteineset(TSteineSet);
        }

        Steine_Vorschau(Auswahl[1].m_Groesse, optionen.Steineset);

        // Devices that run the scene in its simple form get no animations, whatever was chosen before.
        TAnimationen = optionen.Grafikquali <= 0 ? Auswahl[3].Paint() : 0;
        Uebernehmen(optionen, TAnimationen, ref optionen.Animationen, Optionswerte.Animationen);
        TTransparenz = Auswahl[4].Paint();
        if (Uebernehmen(optionen, TTransparenz, ref optionen.Transparenz, Optionswerte.Transparenz))
        {
            Menu.AendereBodenTrans();
        }
    }

    private static bool Eigene_Musik(int hintergrund) =>
        hintergrund is PR_Musik.Winter_Hintergrund or PR_Musik.Nummern_Hintergrund;

    private void Hintergrund_Wechseln(PR_Optionen optionen, int neu)
    {
        var alt = optionen.Hintergrund;

        // Only the winter and the spring backgrounds have tracks of their own; between the others the music plays on.
        if (Eigene_Musik(neu) || Eigene_Musik(alt))
        {
            Menu.pr_Musik?.StopSounds();
            Menu.pr_Musik?.StarteSound(neu);
        }

        optionen.Hintergrund = neu;
        Engine.UnloadUnusedResources();
        Menu.BG = Engine.Resources.LoadPicture("Hintergrund/" + (neu + 1).ToString(CultureInfo.InvariantCulture));

        // The backdrop behind the board takes the new picture once it finds itself without one.
        Menu.dHintergrund ??= Menu.Object.Scene.Find(Szenenobjekte.Hintergrund);
        if (Menu.dHintergrund?.GetComponent<Renderer>() is { } hintergrund)
        {
            hintergrund.Material.Picture = null;
        }

        optionen.Config_Write(Optionswerte.Hintergrund);
    }

    // The frame lies under the stone-set selector, where the third selector would be, and shows three stones of
    // the set in use side by side.
    private void Steine_Vorschau(Rect auswahl, int satz)
    {
        if (satz > Hoechster_Steineset_mit_Vorschau || Menu.GUI_Token is not { } token)
        {
            return;
        }

        var (x, y, w, h) = (auswahl.X, auswahl.Y, auswahl.Width, auswahl.Height);
        if (token.Fenster is { } rahmen)
        {
            Engine.Gui.DrawPicture(new Rect(x, y + h + (int)(h / 80), w, h + (int)(h / 40)), rahmen);
        }

        var f = (int)(h / 20);
        var s = h - (2 * f);
        var links = x + (w / 2) - (1.5f * (s + f));
        var steine = satz is 0 or 3 ? Vorschau_Steine_Satz0 : Vorschau_Steine;
        for (var i = 0; i < steine.Length; i++)
        {
            if (token.Grafik_Stein[steine[i]] is { } bild)
            {
                Engine.Gui.DrawPicture(new Rect(links + (i * (s + f)), y + h + f, s, s), bild);
            }
        }
    }
}
