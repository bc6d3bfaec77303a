using Korvalin.Game.PR_Token;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Tests.PR_Steuerelemente;

/// <summary>
/// Reads digit cells back as text, leftmost (highest) cell first: a digit of the expected colour as itself,
/// the points symbol as "P", the credit symbol as "L", no picture as "_" and anything else (a digit of another
/// colour, a stray picture) as "?".
/// </summary>
public static class Zellenleser
{
    /// <summary>Gives the layout component digits in four colours and both symbols, where none are authored yet.</summary>
    public static void Bilder_Geben(PR_GUI_Token gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        Fuellen(gui.Ziffer_Gruen, "gruen");
        Fuellen(gui.Ziffer_Rot, "rot");
        Fuellen(gui.Ziffer_Gelb, "gelb");
        Fuellen(gui.Ziffer_Blau, "blau");
        gui.PunkteIcon ??= Picture.Solid("punkte", 1, 1, 0, 200, 0);
        gui.LebenIcon ??= Picture.Solid("leben", 1, 1, 200, 0, 0);
    }

    /// <summary>A flat cell that can show a picture.</summary>
    public static SceneObject Zelle(Scene scene, string name, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var zelle = scene.CreateObject(name, parent);
        zelle.AddComponent<MeshRenderer>().Shape = MeshShape.Quad;
        return zelle;
    }

    public static Picture? Bild(SceneObject zelle) =>
        (zelle ?? throw new ArgumentNullException(nameof(zelle))).GetComponent<Renderer>()?.Material.Picture;

    /// <summary>Reads <paramref name="zellen"/>, given rightmost first (index 0 = cell 1).</summary>
    public static string Lesen(PR_GUI_Token gui, IReadOnlyList<SceneObject?> zellen, Picture?[] farbe)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(zellen);
        ArgumentNullException.ThrowIfNull(farbe);
        var text = new char[zellen.Count];
        for (var i = 0; i < zellen.Count; i++)
        {
            text[zellen.Count - 1 - i] = Zeichen(gui, zellen[i] is { } zelle ? Bild(zelle) : null, farbe);
        }

        return new string(text);
    }

    private static char Zeichen(PR_GUI_Token gui, Picture? bild, Picture?[] farbe)
    {
        if (bild is null)
        {
            return '_';
        }

        if (ReferenceEquals(bild, gui.PunkteIcon))
        {
            return 'P';
        }

        if (ReferenceEquals(bild, gui.LebenIcon))
        {
            return 'L';
        }

        var ziffer = Array.FindIndex(farbe, z => ReferenceEquals(z, bild));
        return ziffer >= 0 ? (char)('0' + ziffer) : '?';
    }

    private static void Fuellen(Picture?[] ziffern, string farbe)
    {
        for (var i = 0; i < ziffern.Length; i++)
        {
            ziffern[i] ??= Picture.Solid(farbe + "_" + i, 1, 1, (byte)i, 0, 0);
        }
    }
}
