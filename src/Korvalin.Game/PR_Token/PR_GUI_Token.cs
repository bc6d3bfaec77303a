using Korvalin.Platform.Content;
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

    /// <summary>Recomputes the GUI unit and the top-bar button edge for the current screen size.</summary>
    public void Groessen_Unterschied()
    {
        GGO = Standard_Hoehe / 100 * 10;
        var a = Engine.Screen.Width / Standard_Breite;
        var b = Engine.Screen.Height / Standard_Hoehe;
        GU = a < b ? a : b;
    }
}
