using Korvalin.Platform.Assets;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Token;

/// <summary>
/// What every screen shares: the GUI unit that scales the in-game layout from the reference screen to this
/// one, and the pictures and materials the board draws its stones with.
/// </summary>
public sealed class PR_GUI_Token : Component
{
    /// <summary>Entries of <see cref="Grafik_Stein"/>: one per stone id, 0 unused.</summary>
    public const int Stein_Bilder = 145;

    /// <summary>Entries of <see cref="Icon"/>.</summary>
    public const int Icon_Anzahl = 13;

    /// <summary>Width of the reference screen in pixels.</summary>
    public float Standard_Breite = 480;

    /// <summary>Height of the reference screen in pixels.</summary>
    public float Standard_Hoehe = 800;

    /// <summary>Screen pixels per reference pixel; 0 until the screen is first adapted to.</summary>
    public float GU;

    /// <summary>Edge, in reference pixels, of the square buttons of the in-game top bar; 0 until the first adaptation.</summary>
    public float GGO;

    /// <summary>Face picture of each stone by id; a missing picture leaves the stone in its material's colour.</summary>
    public Picture?[] Grafik_Stein = new Picture?[Stein_Bilder];

    /// <summary>Pictures of the digits 0..9 in red, for the credit display.</summary>
    public Picture?[] Ziffer_Rot = new Picture?[10];

    /// <summary>Pictures of the digits 0..9 in blue, for the amount display.</summary>
    public Picture?[] Ziffer_Blau = new Picture?[10];

    /// <summary>Pictures of the digits 0..9 in yellow, for the time display.</summary>
    public Picture?[] Ziffer_Gelb = new Picture?[10];

    /// <summary>Pictures of the digits 0..9 in green, for the score display.</summary>
    public Picture?[] Ziffer_Gruen = new Picture?[10];

    /// <summary>The points symbol in the free cell of the score display.</summary>
    public Picture? PunkteIcon;

    /// <summary>The credit symbol in the free cell of the credit display.</summary>
    public Picture? LebenIcon;

    /// <summary>[0] the material of a level's start stones, [1] that of every other stone.</summary>
    public Material[] Stein_Marerial = [new Material(), new Material()];

    /// <summary>Background of a normal-size text button, unselected.</summary>
    public Picture? ButtonBG;

    /// <summary>Background of a normal-size text button, selected.</summary>
    public Picture? ButtonBG_sel_BG;

    /// <summary>Background of a normal-size text button under the pointer or the keyboard focus.</summary>
    public Picture? ButtonBG_h;

    /// <summary>Background of a small text button, unselected.</summary>
    public Picture? SButtonBG;

    /// <summary>Background of a small text button under the pointer or the keyboard focus.</summary>
    public Picture? SButtonBG_h;

    /// <summary>Background of a small text button, selected.</summary>
    public Picture? SButtonBG_sel_BG;

    /// <summary>Left arrow of the value selector, normal.</summary>
    public Picture? SFeldL;

    /// <summary>Left arrow of the value selector, pressed.</summary>
    public Picture? SFeldL_h;

    /// <summary>Right arrow of the value selector, normal.</summary>
    public Picture? SFeldR;

    /// <summary>Right arrow of the value selector, pressed.</summary>
    public Picture? SFeldR_h;

    /// <summary>Value plate of the value selector.</summary>
    public Picture? SFeldM;

    /// <summary>Background of text views, lists and the dimming behind pop-ups.</summary>
    public Picture? blank;

    /// <summary>Scroll-up arrow, normal.</summary>
    public Picture? hoch;

    /// <summary>Scroll-up arrow, pressed.</summary>
    public Picture? hoch_h;

    /// <summary>Scroll-down arrow, normal.</summary>
    public Picture? runter;

    /// <summary>Scroll-down arrow, pressed.</summary>
    public Picture? runter_h;

    /// <summary>Text input field background, normal.</summary>
    public Picture? IWTextfield;

    /// <summary>Text input field background, under the pointer or pressed.</summary>
    public Picture? IWTextfield_h;

    /// <summary>Text input field background, while it has the keyboard.</summary>
    public Picture? IWTextfield_f;

    /// <summary>Font size in pixels of text input fields.</summary>
    public int font20 = 20;

    /// <summary>In-game button pictures; the editor bar uses entries 10 to 12.</summary>
    public Picture?[] Icon = new Picture?[Icon_Anzahl];

    /// <summary>Help icon on the mode buttons, normal.</summary>
    public Picture? HButton;

    /// <summary>Help icon on the mode buttons, pressed.</summary>
    public Picture? HButton_h;

    /// <summary>Delete icon of a save slot or a local list, normal.</summary>
    public Picture? Clear_Icon;

    /// <summary>Delete icon of a save slot or a local list, pressed.</summary>
    public Picture? Clear_Icon_h;

    /// <summary>Background of pop-ups and in-game boxes.</summary>
    public Picture? Screen_BG;

    /// <summary>Frame of windows such as the stone-set preview.</summary>
    public Picture? Fenster;

    /// <summary>Picture of the first instruction topic.</summary>
    public Picture? Anleitung1;

    /// <summary>Picture of the second instruction topic.</summary>
    public Picture? Anleitung2;

    /// <summary>Recomputes the GUI unit and the top-bar button edge for the current screen size.</summary>
    public void Groessen_Unterschied()
    {
        GGO = Standard_Hoehe / 100 * 10;
        var a = Engine.Screen.Width / Standard_Breite;
        var b = Engine.Screen.Height / Standard_Hoehe;
        GU = a < b ? a : b;
    }
}
