using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.Sound;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;

namespace Korvalin.Game.PR_GUI;

/// <summary>The options page and its three sub-pages: graphics, sound and language, controls.</summary>
public sealed partial class PR_Menu_GUI
{
    /// <summary>Page id of the options page.</summary>
    public const int Optionen_Seite = 2;

    /// <summary>Page id of the graphics options.</summary>
    public const int Grafik_Seite = 3;

    /// <summary>Page id of the sound and language options.</summary>
    public const int Sound_Seite = 4;

    /// <summary>Page id of the control options.</summary>
    public const int Steuerung_Seite = 7;

    // Stones of the preview: sets 0 and 3 show stone 40 in the middle, the other sets stone 14.
    private static readonly int[] Vorschau_Steine_Satz0 = [1, 40, 27];
    private static readonly int[] Vorschau_Steine = [1, 14, 27];

    // Each selector entry is a prefix text ("Background:") followed by a value text (" Jungle").
    private static readonly int[] Hintergrund_Texte = [50, 51, 52, 132, 145, 155];
    private static readonly int[] Steineset_Texte = [54, 55, 56, 143, 144, 145, 155];
    private static readonly int[] Animationen_Texte = [58, 59];
    private static readonly int[] Transparenz_Texte = [61, 62, 63, 64, 65, 66];
    private static readonly int[] Musik_Texte = [5, 6];
    private static readonly int[] Effekte_Texte = [3, 4];
    private static readonly int[] SprachHilfe_Texte = [1, 2];

    // The language selector shows the active language's own name in every entry, so it always reads right.
    private static readonly int[] Sprache_Texte = [0, 0, 0, 0, 0, 0, 0];
    private static readonly int[] Doppelklick_Texte = [67, 68];
    private static readonly int[] Vibration_Texte = [136, 137];
    private static readonly int[] Drehung_Texte = [138, 139, 140, 141, 142];

    private const int Hintergrund_Vorsatz = 49;
    private const int Steineset_Vorsatz = 53;
    private const int Animationen_Vorsatz = 57;
    private const int Transparenz_Vorsatz = 60;
    private const int Hoechster_Steineset_mit_Vorschau = 6;

    /// <summary>Options page: leads to the three sub-pages, filling their selectors on the way, and to the support page.</summary>
    public void Optionen_Update()
    {
        Level_auf_Null();

        // The support button opens the no-connection pop-up over this page; its close button lies over the back
        // button, which must not take the press away from it.
        if (Pop_Up_Nr > 0)
        {
            return;
        }

        TitelButton[0].m_Text = Menue_Text(45);
        TitelButton[1].m_Text = Menue_Text(46);
        TitelButton[2].m_Text = Menue_Text(47);
        TitelButton[3].m_Text = Menue_Text(48);
        TitelButton[5].m_Text = Menue_Text(7);

        if (TitelButton[0].Paint())
        {
            Grafik_Auswahl_Fuellen();
            Menu_Screen_ID = Grafik_Seite;
        }

        if (TitelButton[1].Paint())
        {
            Sound_Auswahl_Fuellen();
            Menu_Screen_ID = Sound_Seite;
        }

        if (!PR_Settings.PC && TitelButton[2].Paint())
        {
            Steuerung_Auswahl_Fuellen();
            Menu_Screen_ID = Steuerung_Seite;
        }

        if (TitelButton[3].Paint())
        {
            PruefeInet(2);
            return;
        }

        if (TitelButton[5].Paint())
        {
            Menu_Screen_ID = Titel_Seite;
        }
    }

    /// <summary>Graphics page: background, stone set with its preview, animations and floor transparency, each applied at once.</summary>
    public void GrafikOptionen_Update()
    {
        if (pr_Optionen is not { } optionen)
        {
            return;
        }

        Level_auf_Null();
        TitelButton[5].m_Text = Menue_Text(7);

        THintergrund = SFeld[0].Paint();
        if (THintergrund != optionen.Hintergrund)
        {
            Hintergrund_Wechseln(optionen, THintergrund);
        }

        TSteineSet = SFeld[1].Paint();
        if (TSteineSet != optionen.Steineset)
        {
            optionen.Steineset = TSteineSet;
            Engine.UnloadUnusedResources();
            optionen.Config_Write(1);
            StarteSteineset(TSteineSet);
        }

        Steine_Vorschau(SFeld[1].m_Groesse, optionen.Steineset);

        // Devices that run the scene in its simple form get no animations, whatever was chosen before.
        TAnimationen = optionen.Grafikquali <= 0 ? SFeld[3].Paint() : 0;
        if (TAnimationen != optionen.Animationen)
        {
            optionen.Animationen = TAnimationen;
            optionen.Config_Write(2);
        }

        TTransparenz = SFeld[4].Paint();
        if (TTransparenz != optionen.Transparenz)
        {
            optionen.Transparenz = TTransparenz;
            optionen.Config_Write(4);
            AendereBodenTrans();
        }

        if (TitelButton[5].Paint())
        {
            Menu_Screen_ID = Optionen_Seite;
        }
    }

    /// <summary>Sound and language page: music, effects and voice hints switch at once; a new language renews this page's texts in the same pass.</summary>
    public void SoundOptionen_Update()
    {
        if (pr_Optionen is not { } optionen)
        {
            return;
        }

        Level_auf_Null();
        TitelButton[5].m_Text = Menue_Text(7);

        TMusik = SFeld[0].Paint();
        if (TMusik != optionen.Musik)
        {
            optionen.Musik = TMusik;
            if (TMusik == 1)
            {
                pr_Musik?.StopSounds();
            }
            else if (TMusik == 0)
            {
                pr_Musik?.StarteSounds();
            }

            optionen.Config_Write(5);
        }

        TEffekte = SFeld[1].Paint();
        if (TEffekte != optionen.Effekte)
        {
            optionen.Effekte = TEffekte;
            optionen.Config_Write(6);
        }

        TSprachHilfe = SFeld[2].Paint();
        if (TSprachHilfe != optionen.SprachHilfe)
        {
            optionen.SprachHilfe = TSprachHilfe;
            optionen.Config_Write(7);
        }

        TSprache = SFeld[3].Paint();
        if (TSprache != optionen.Sprache)
        {
            optionen.Sprache = TSprache;

            // Switching also stores the choice.
            pr_Sprache?.Sprache_Aendern(TSprache);
            Sound_Texte_Setzen();
            Werbung_veraltet();
        }

        if (TitelButton[5].Paint())
        {
            Menu_Screen_ID = Optionen_Seite;
        }
    }

    /// <summary>Controls page: double tap, vibration and screen orientation; the orientation is applied at once.</summary>
    public void SteuerungOptionenUpdate()
    {
        if (pr_Optionen is not { } optionen)
        {
            return;
        }

        Level_auf_Null();
        TitelButton[5].m_Text = Menue_Text(7);

        TDoppelklick = SFeld[0].Paint();
        if (TDoppelklick != optionen.Doppelklick)
        {
            optionen.Doppelklick = TDoppelklick;
            optionen.Config_Write(9);
        }

        TVibration = SFeld[1].Paint();
        if (TVibration != optionen.Vibration)
        {
            optionen.Vibration = TVibration;
            optionen.Config_Write(11);
        }

        TDrehung = SFeld[2].Paint();
        if (TDrehung != optionen.Drehung)
        {
            optionen.Drehung = TDrehung;
            optionen.Config_Write(PR_Optionen.Drehung_Wert);
            PR_Optionen.Drehung_Setzen(Engine.Screen, TDrehung, PR_Settings.AmazonSonderDreh, Engine.Input.DeviceOrientation);
        }

        if (TitelButton[5].Paint())
        {
            Menu_Screen_ID = Optionen_Seite;
        }
    }


    // The options and instruction pages never run a "Clear" level; the next "Clear" game starts from the first.
    private void Level_auf_Null()
    {
        Verbinden();
        if (Logic_Spiel is { } spiel)
        {
            spiel.Level_Wert_ID = 0;
        }
    }

    private void Hintergrund_Wechseln(PR_Optionen optionen, int neu)
    {
        var alt = optionen.Hintergrund;

        // Only the winter and the spring backgrounds have tracks of their own; between the others the music plays on.
        if (Eigene_Musik(neu) || Eigene_Musik(alt))
        {
            pr_Musik?.StopSounds();
            pr_Musik?.StarteSound(neu);
        }

        optionen.Hintergrund = neu;
        Engine.UnloadUnusedResources();
        BG = Engine.Resources.LoadPicture("Hintergrund/" + (neu + 1));

        // The backdrop behind the board takes the new picture once it finds itself without one.
        dHintergrund ??= Object.Scene.Find("Hintergrund");
        if (dHintergrund?.GetComponent<Renderer>() is { } hintergrund)
        {
            hintergrund.Material.Picture = null;
        }

        optionen.Config_Write(0);
    }

    private static bool Eigene_Musik(int hintergrund) =>
        hintergrund is PR_Musik.Winter_Hintergrund or PR_Musik.Nummern_Hintergrund;

    // The frame lies under the stone-set selector, where the third selector would be, and shows three stones of
    // the set in use side by side.
    private void Steine_Vorschau(Rect auswahl, int satz)
    {
        if (satz > Hoechster_Steineset_mit_Vorschau || GUI_Token is not { } token)
        {
            return;
        }

        var (x, y, w, h) = (auswahl.X, auswahl.Y, auswahl.Width, auswahl.Height);
        if (token.Fenster is { } fenster)
        {
            Engine.Gui.DrawPicture(new Rect(x, y + h + (int)(h / 80), w, h + (int)(h / 40)), fenster);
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

    private void Grafik_Auswahl_Fuellen()
    {
        Auswahl_Fuellen(SFeld[0], THintergrund, Hintergrund_Vorsatz, Hintergrund_Texte);
        Auswahl_Fuellen(SFeld[1], TSteineSet, Steineset_Vorsatz, Steineset_Texte);
        Auswahl_Fuellen(SFeld[3], TAnimationen, Animationen_Vorsatz, Animationen_Texte);
        Auswahl_Fuellen(SFeld[4], TTransparenz, Transparenz_Vorsatz, Transparenz_Texte);
    }

    private void Sound_Auswahl_Fuellen()
    {
        Sound_Texte_Setzen();
        SFeld[0].m_Wert = TMusik;
        SFeld[1].m_Wert = TEffekte;
        SFeld[2].m_Wert = TSprachHilfe;
        SFeld[3].m_Wert = TSprache;
    }

    // Everything this page shows in words, so that a change of language shows on it at once.
    private void Sound_Texte_Setzen()
    {
        Texte_Setzen(SFeld[0], null, Musik_Texte);
        Texte_Setzen(SFeld[1], null, Effekte_Texte);
        Texte_Setzen(SFeld[2], null, SprachHilfe_Texte);
        Texte_Setzen(SFeld[3], null, Sprache_Texte);
        TitelButton[5].m_Text = Menue_Text(7);
    }

    private void Steuerung_Auswahl_Fuellen()
    {
        Auswahl_Fuellen(SFeld[0], TDoppelklick, null, Doppelklick_Texte);
        Auswahl_Fuellen(SFeld[1], TVibration, null, Vibration_Texte);
        Auswahl_Fuellen(SFeld[2], TDrehung, null, Drehung_Texte);
    }

    private void Auswahl_Fuellen(PR_SelektFeld feld, int wert, int? vorsatz, int[] texte)
    {
        Texte_Setzen(feld, vorsatz, texte);
        feld.m_Wert = wert;
    }

    /// <summary>Makes <paramref name="feld"/> a text list of the entries <paramref name="vorsatz"/> + each of <paramref name="texte"/>.</summary>
    private void Texte_Setzen(PR_SelektFeld feld, int? vorsatz, int[] texte)
    {
        var davor = vorsatz is { } id ? Menue_Text(id) : string.Empty;
        feld.m_Typ = 1;
        feld.m_Ueberrolllen = true;
        feld.m_TextAnzahl = texte.Length;
        for (var i = 0; i < texte.Length; i++)
        {
            feld.m_Text[i] = davor + Menue_Text(texte[i]);
        }
    }
}
