using System.Numerics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>
/// Lays the animals' path points into the free backdrop beside the framed board: two strips, left and right of it
/// on a wide window, below and above it on a tall one. The fliers' points 0 and 1 lie at the two ends of the first
/// strip, 2 and 3 at the ends of the second, just out of view; the walkers' four points and their rest points lie
/// low in the wider strip beside a wide window's board, and across the strip below a tall window's board. The points follow the view as the camera frames the board anew.
/// </summary>
public sealed class PR_LaufPunkte : Component
{
    /// <summary>A strip this wide in world units draws the animals at their own size; others scale them.</summary>
    public const float Regel_Breite = 1.6f;

    // Animals are never drawn smaller or larger than this against their own size.
    private const float Kleinster_Massstab = 0.7f;
    private const float Groesster_Massstab = 1.6f;

    // How far the ends lie outside the view, in strip widths; how far the walkers' two lines lie from the middle.
    private const float Ende_Abstand = 1.2f;
    private const float Spur_Abstand = 0.15f;

    // How far up a wide window's strip the walkers rest: low, on the ground of the backdrop.
    private const float Rast_Tiger_Hoehe = 0.3f;
    private const float Rast_Hase_Hoehe = 0.22f;

    // The left strip keeps the walkers unless the right one is clearly wider, so that a small reframing of the camera
    // never moves their path to the other side of the board under a walker on its way.
    private const float Linker_Vorzug = 1.25f;

    /// <summary>The camera framing whose corner markers mark what the animals must keep clear of.</summary>
    public PR_Toggle_Camera? Kamera;

    /// <summary>The butterflies' and fish's four points.</summary>
    public PR_LaufPunkt?[] Flugziele = new PR_LaufPunkt?[4];

    /// <summary>The tiger's and hare's four points.</summary>
    public PR_LaufPunkt?[] Laufziele = new PR_LaufPunkt?[4];

    /// <summary>The tiger's rest point.</summary>
    public PR_LaufPunkt? Rast_Tiger;

    /// <summary>The hare's rest point.</summary>
    public PR_LaufPunkt? Rast_Hase;

    // The view the points were last laid out for; a frame with the same view leaves them where they are.
    private Ansicht gelegt;

    protected override void Update()
    {
        if (Object.Scene.MainCamera is { } kamera && Ansicht.Von(kamera, Engine.Screen.Width, Engine.Screen.Height) is var jetzt && jetzt != gelegt && Auslegen())
        {
            gelegt = jetzt;
        }
    }

    /// <summary>Puts every point into the strips of the view as it is now; false while the view is not known yet.</summary>
    public bool Auslegen()
    {
        if (Object.Scene.MainCamera is not { } kamera || Frei() is not { } frei)
        {
            return false;
        }

        var (a, b) = frei;
        Setzen(Flugziele, 0, a, a.Mitte, -Ende_Abstand, Massstab(a, kamera));
        Setzen(Flugziele, 1, a, a.Mitte, 1 + Ende_Abstand, Massstab(a, kamera));
        Setzen(Flugziele, 2, b, b.Mitte, 1 + Ende_Abstand, Massstab(b, kamera));
        Setzen(Flugziele, 3, b, b.Mitte, -Ende_Abstand, Massstab(b, kamera));

        // Walkers keep to the ground, which every backdrop has at the foot of the picture: beside a wide window's board
        // they come up from below the screen into the wider strip, rest low in it, turn and go back down; on a tall
        // window they cross the strip below the board.
        var weg = !a.Senkrecht || a.Breite * Linker_Vorzug >= b.Breite ? a : b;
        var m = Massstab(weg, kamera);
        if (weg.Senkrecht)
        {
            Setzen(Laufziele, 0, weg, weg.Mitte - (Spur_Abstand * weg.Breite), -Ende_Abstand, m);
            Setzen(Laufziele, 1, weg, weg.Mitte + (Spur_Abstand * weg.Breite), -Ende_Abstand, m);
            Setzen(Laufziele, 2, weg, weg.Mitte + (2 * Spur_Abstand * weg.Breite), -Ende_Abstand, m);
            Setzen(Laufziele, 3, weg, weg.Mitte - (2 * Spur_Abstand * weg.Breite), -Ende_Abstand, m);
            Setzen(Rast_Tiger, weg, weg.Mitte, Rast_Tiger_Hoehe, m);
            Setzen(Rast_Hase, weg, weg.Mitte, Rast_Hase_Hoehe, m);
            return true;
        }

        Setzen(Laufziele, 0, weg, weg.Mitte - (Spur_Abstand * weg.Breite), -Ende_Abstand, m);
        Setzen(Laufziele, 1, weg, weg.Mitte - (Spur_Abstand * weg.Breite), 1 + Ende_Abstand, m);
        Setzen(Laufziele, 2, weg, weg.Mitte + (Spur_Abstand * weg.Breite), 1 + Ende_Abstand, m);
        Setzen(Laufziele, 3, weg, weg.Mitte + (Spur_Abstand * weg.Breite), -Ende_Abstand, m);
        Setzen(Rast_Tiger, weg, weg.Mitte, 0.42f, m);
        Setzen(Rast_Hase, weg, weg.Mitte, 0.58f, m);
        return true;
    }

    /// <summary>
    /// The two free strips beside the framed corners, on the screen's side that has more room; null while the
    /// corners are not known.
    /// </summary>
    public (LaufStreifen A, LaufStreifen B)? Frei()
    {
        if (Object.Scene.MainCamera is not { } kamera || Kamera is null)
        {
            return null;
        }

        var breite = (float)Engine.Screen.Width;
        var hoehe = (float)Engine.Screen.Height;
        var ecken = breite < hoehe ? Kamera.Horizontal_Ecke : Kamera.Vertikal_Ecke;
        if (ecken.Length == 0 || ecken.Any(e => e is null))
        {
            return null;
        }

        var klein = new Vector2(float.MaxValue);
        var gross = new Vector2(float.MinValue);
        foreach (var ecke in ecken)
        {
            var p = kamera.WorldToScreenPoint(ecke!.Transform.Position);
            klein = Vector2.Min(klein, new Vector2(p.X, p.Y));
            gross = Vector2.Max(gross, new Vector2(p.X, p.Y));
        }

        klein = Vector2.Clamp(klein, Vector2.Zero, new Vector2(breite, hoehe));
        gross = Vector2.Clamp(gross, Vector2.Zero, new Vector2(breite, hoehe));
        var links = klein.X;
        var rechts = breite - gross.X;
        var unten = klein.Y;
        var oben = hoehe - gross.Y;
        return Math.Min(links, rechts) >= Math.Min(unten, oben)
            ? (new LaufStreifen(true, links / 2, links, hoehe), new LaufStreifen(true, breite - (rechts / 2), rechts, hoehe))
            : (new LaufStreifen(false, unten / 2, unten, breite), new LaufStreifen(false, hoehe - (oben / 2), oben, breite));
    }

    private static float Massstab(LaufStreifen streifen, Camera kamera) =>
        Math.Clamp(streifen.Breite_Welt(kamera) / Regel_Breite, Kleinster_Massstab, Groesster_Massstab);

    private static void Setzen(PR_LaufPunkt?[] punkte, int i, LaufStreifen streifen, float quer, float laengs, float massstab) =>
        Setzen(i < punkte.Length ? punkte[i] : null, streifen, quer, laengs, massstab);

    private static void Setzen(PR_LaufPunkt? punkt, LaufStreifen streifen, float quer, float laengs, float massstab)
    {
        if (punkt is null)
        {
            return;
        }

        punkt.Bildschirm = streifen.Punkt(quer, laengs);
        punkt.Massstab = massstab;
        punkt.Platzieren();
    }
}
