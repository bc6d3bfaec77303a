using System.Globalization;
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>
/// A counter on the 3D board: a row of flat cells, each showing one digit picture, cell 1 the rightmost and
/// least significant. The cell pictures are worked out again only when the value changes, so painting it every
/// frame costs no more than setting the cells' pictures.
/// </summary>
public sealed class PR_Anzeige
{
    /// <summary>Room for cells; cell indices 1..<see cref="m_Lange"/> are used.</summary>
    public const int Zellen = 50;

    /// <summary>Cell of the credit display that shows the credit symbol while the credit has two digits or fewer.</summary>
    public const int Lebens_Zelle = 3;

    /// <summary>Cell of the other displays that shows the points symbol while the value has eight digits or fewer.</summary>
    public const int Punkte_Zelle = 9;

    /// <summary>Value to show.</summary>
    public int m_Punkte;

    /// <summary>Value the cell pictures were last worked out for.</summary>
    public int m_PunkteAlt = -1;

    /// <summary>Number of cells in use.</summary>
    public int m_Lange = 12;

    /// <summary>Digit colour: 0 green, 1 red, 2 yellow, 3 blue.</summary>
    public int m_Farbe;

    /// <summary>Limit pair; while it is (0, 0) a negative value shows as 0.</summary>
    public Vector2 m_Beschrankung;

    /// <summary>The cells, at indices 1..<see cref="m_Lange"/>; filled by the owner.</summary>
    public SceneObject?[] Anzeige_Box = new SceneObject?[Zellen];

    /// <summary>Picture chosen for each cell.</summary>
    public Picture?[] Anzeige = new Picture?[Zellen];

    /// <summary>Digit pictures 0..9 of the current colour.</summary>
    public Picture?[] Ziffer = new Picture?[10];

    /// <summary>Number of characters of the value in decimal.</summary>
    public int Stellen;

    /// <summary>Whether this is the credit display.</summary>
    public bool Lebensanzeige;

    /// <summary>Where the digit and symbol pictures come from.</summary>
    public PR_GUI_Token? GUI_Token;

    /// <summary>Creates a display whose pictures come from the layout component on "GUI_Token" of <paramref name="scene"/>.</summary>
    public PR_Anzeige(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GUI_Token = Komponentensuche.Gui_Token(scene);
        Config();
    }

    /// <summary>Takes the digit pictures of the colour, limits the value and works the cell pictures out if the value changed.</summary>
    public void Config()
    {
        Farbe();
        Punkte_Beschrankung();
        if (m_Punkte != m_PunkteAlt)
        {
            Punkte_Zerlegen();
        }
    }

    /// <summary>Copies the ten digit pictures of colour <see cref="m_Farbe"/> into <see cref="Ziffer"/>.</summary>
    public void Farbe()
    {
        var bilder = m_Farbe switch
        {
            0 => GUI_Token?.Ziffer_Gruen,
            1 => GUI_Token?.Ziffer_Rot,
            2 => GUI_Token?.Ziffer_Gelb,
            3 => GUI_Token?.Ziffer_Blau,
            _ => null,
        };
        if (bilder is null)
        {
            return;
        }

        for (var i = 0; i < Ziffer.Length; i++)
        {
            Ziffer[i] = i < bilder.Length ? bilder[i] : null;
        }
    }

    /// <summary>Without a limit pair a negative value shows as 0.</summary>
    public void Punkte_Beschrankung()
    {
        if (m_Beschrankung == Vector2.Zero && m_Punkte < 0)
        {
            m_Punkte = 0;
        }
    }

    /// <summary>Splits the value into cell pictures: its last digit in cell 1, leading zeros in the cells it does not fill.</summary>
    public void Punkte_Zerlegen()
    {
        // Written into the stack, not a new text: the clock's display changes every second of a waiting game.
        Span<char> text = stackalloc char[11];
        m_Punkte.TryFormat(text, out var laenge, default, CultureInfo.InvariantCulture);
        text = text[..laenge];
        Stellen = text.Length;
        var n = Math.Min(text.Length, m_Lange);

        // A value longer than the display shows its leading digits.
        for (var k = 0; k < n; k++)
        {
            var ziffer = text[k] - '0';

            // A minus sign has no picture; its cell is left as it is.
            Anzeige[n - k] = ziffer is >= 0 and <= 9 ? Ziffer[ziffer] : null;
        }

        for (var i = n + 1; i <= m_Lange; i++)
        {
            Anzeige[i] = Ziffer[0];
        }

        m_PunkteAlt = m_Punkte;
    }

    /// <summary>Brings the pictures up to date and puts them on the cells; the free top cell shows the display's symbol.</summary>
    public void Paint_3D()
    {
        Config();
        for (var i = 1; i <= m_Lange; i++)
        {
            if (Anzeige_Box[i] is not { } zelle || Bild(i) is not { } bild)
            {
                continue;
            }

            if (zelle.GetComponent<Renderer>() is { } renderer)
            {
                renderer.Material.Picture = bild;
            }
        }
    }

    private Picture? Bild(int zelle)
    {
        if (Lebensanzeige && zelle == Lebens_Zelle)
        {
            return Stellen > Lebens_Zelle - 1 ? Anzeige[zelle] : GUI_Token?.LebenIcon;
        }

        if (!Lebensanzeige && zelle == Punkte_Zelle)
        {
            return Stellen > Punkte_Zelle - 1 ? Anzeige[zelle] : GUI_Token?.PunkteIcon;
        }

        return Anzeige[zelle];
    }
}
