using System.Numerics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>
/// Fits the view to the screen: puts the camera and the backdrop at the start place of the screen's shape, then
/// backs the camera off along its line of sight until all four corners of the board on show are in view.
/// </summary>
/// <remarks>
/// The start place lies over the middle of the four corners, which hold the board, the holder and the display
/// between them; the camera looks straight down, so backing off keeps that middle in the middle of the screen.
/// </remarks>
public sealed class PR_Toggle_Camera : Component
{
    /// <summary>How fast the camera backs off while a corner is still out of view, in units per second.</summary>
    public const float Rueckzug_Geschwindigkeit = 10f;

    // Start places in the world; framing changes only the camera's distance, never its heading.
    private static readonly Vector3 Kamera_Hochformat = new(6.6f, 4, 4.49f);
    private static readonly Vector3 Hintergrund_Hochformat = new(6.6f, -4.5f, 4.49f);
    private static readonly Vector3 Kamera_Querformat = new(8.3f, 4, 4.49f);
    private static readonly Vector3 Hintergrund_Querformat = new(8.5f, -1.6f, 4.49f);

    public bool Ausrichten;

    /// <summary>Corner markers of the board shown on a screen narrower than high.</summary>
    public SceneObject?[] Horizontal_Ecke = new SceneObject?[4];

    /// <summary>Corner markers of the board shown on a wider screen.</summary>
    public SceneObject?[] Vertikal_Ecke = new SceneObject?[4];

    /// <summary>The backdrop plane behind the board.</summary>
    public SceneObject? Hintergrund;

    private bool Hochformat => Engine.Screen.Width < Engine.Screen.Height;

    /// <summary>Starts framing again from the start place of the screen's shape.</summary>
    public void Camera_Ausrichten()
    {
        Ausrichten = true;
        var kamera = Hochformat ? Kamera_Hochformat : Kamera_Querformat;
        var mitte = Mitte_der_Ecken() ?? new Vector2(kamera.X, kamera.Z);
        var verschiebung = new Vector3(mitte.X - kamera.X, 0, mitte.Y - kamera.Z);
        Transform.Position = kamera + verschiebung;
        if (Hintergrund is not null)
        {
            // The backdrop moves along, so it covers the view as it did from the start place.
            Hintergrund.Transform.Position = (Hochformat ? Hintergrund_Hochformat : Hintergrund_Querformat) + verschiebung;
        }

        foreach (var ecke in Horizontal_Ecke.Concat(Vertikal_Ecke))
        {
            if (ecke?.GetComponent<PR_Ecke>() is { } marker)
            {
                marker.Camera_Bick = false;
            }
        }
    }

    /// <summary>Whether all four corners of the board on show have been seen since framing started.</summary>
    public bool Sicht_Pruefen()
    {
        foreach (var ecke in Hochformat ? Horizontal_Ecke : Vertikal_Ecke)
        {
            if (ecke?.GetComponent<PR_Ecke>() is not { Camera_Bick: true })
            {
                return false;
            }
        }

        return true;
    }

    // The middle (world x, z) of the corners of the board on show, or none while a corner is missing.
    private Vector2? Mitte_der_Ecken()
    {
        var ecken = Hochformat ? Horizontal_Ecke : Vertikal_Ecke;
        if (ecken.Length == 0 || ecken.Any(e => e is null))
        {
            return null;
        }

        var kleinste = new Vector2(float.MaxValue);
        var groesste = new Vector2(float.MinValue);
        foreach (var ecke in ecken)
        {
            var ort = ecke!.Transform.Position;
            kleinste = Vector2.Min(kleinste, new Vector2(ort.X, ort.Z));
            groesste = Vector2.Max(groesste, new Vector2(ort.X, ort.Z));
        }

        return (kleinste + groesste) / 2;
    }

    protected override void Update()
    {
        if (!Ausrichten)
        {
            return;
        }

        if (Sicht_Pruefen())
        {
            Ausrichten = false;
        }
        else
        {
            Transform.Translate(new Vector3(0, 0, -Rueckzug_Geschwindigkeit * Engine.Clock.DeltaTime));
        }
    }
}
