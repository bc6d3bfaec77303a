using System.Numerics;
using Korvalin.Platform.Assets;

namespace Korvalin.Game.PR_GUI;

/// <summary>The picture of a clock face with its hands, struck through in red: time that has run out.</summary>
internal static class Uhrbild
{
    /// <summary>Paints the struck-through clock at <paramref name="seite"/> pixels square, smoothed at every edge.</summary>
    public static Picture Durchgestrichen(int seite)
    {
        var pixel = new byte[seite * seite * 4];
        var mitte = (seite - 1) / 2f;
        var radius = seite * 0.4f;
        var rand = seite * 0.07f;
        for (var j = 0; j < seite; j++)
        {
            for (var i = 0; i < seite; i++)
            {
                var p = new Vector2(i, j);
                var abstand = Vector2.Distance(p, new Vector2(mitte));
                var farbe = new Vector4(0, 0, 0, 0);
                farbe = Ueber(farbe, new Vector4(0.97f, 0.95f, 0.9f, 1), Abdeckung(radius - abstand));
                farbe = Ueber(farbe, new Vector4(0.12f, 0.1f, 0.1f, 1), Abdeckung((rand / 2) - MathF.Abs(abstand - radius)));
                farbe = Ueber(farbe, new Vector4(0.12f, 0.1f, 0.1f, 1), Abdeckung((rand / 2) - Strecke(p, new Vector2(mitte), new Vector2(mitte, mitte - (radius * 0.7f)))));
                farbe = Ueber(farbe, new Vector4(0.12f, 0.1f, 0.1f, 1), Abdeckung((rand / 2) - Strecke(p, new Vector2(mitte), new Vector2(mitte + (radius * 0.5f), mitte))));
                var strich = Strecke(p, new Vector2(seite * 0.12f), new Vector2(seite * 0.88f));
                farbe = Ueber(farbe, new Vector4(0.12f, 0.05f, 0.05f, 1), Abdeckung((rand * 1.1f) - strich));
                farbe = Ueber(farbe, new Vector4(0.86f, 0.16f, 0.12f, 1), Abdeckung((rand * 0.7f) - strich));
                var k = ((j * seite) + i) * 4;
                pixel[k] = (byte)(farbe.X * 255);
                pixel[k + 1] = (byte)(farbe.Y * 255);
                pixel[k + 2] = (byte)(farbe.Z * 255);
                pixel[k + 3] = (byte)(farbe.W * 255);
            }
        }

        return Picture.FromPixels("signs/clock-out", seite, seite, pixel);
    }

    // How much of a pixel an edge covers, from its signed distance inside the shape.
    private static float Abdeckung(float innen) => Math.Clamp(innen + 0.5f, 0, 1);

    // Paints a colour over another with the given share.
    private static Vector4 Ueber(Vector4 unten, Vector4 oben, float anteil)
    {
        var a = anteil * oben.W;
        var w = a + (unten.W * (1 - a));
        if (w <= 0)
        {
            return Vector4.Zero;
        }

        var rgb = ((new Vector3(oben.X, oben.Y, oben.Z) * a) + (new Vector3(unten.X, unten.Y, unten.Z) * unten.W * (1 - a))) / w;
        return new Vector4(rgb, w);
    }

    // Distance of a point from the segment a-b.
    private static float Strecke(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + (ab * t));
    }
}
