using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Backgrounds;

namespace Korvalin.AssetForge.Pictures.Animals;

/// <summary>
/// Butterflies from above, one kind per colour: the wing beat is seen as the wings folding up over the body and
/// opening flat again, narrower and a little darker the steeper they stand.
/// </summary>
internal static class ButterflyArt
{
    public const int Groesse = 128;

    private const float Mitte = Groesse / 2f;
    private static readonly Vector3 Koerper = Tone.Hex("#2a2119");
    private static readonly Vector3 Schwarz = Tone.Hex("#15110e");

    /// <summary>How wide the wings are seen in each frame of the beat, from flat open to nearly closed and back.</summary>
    private static readonly float[] Oeffnung = [1f, 0.82f, 0.48f, 0.16f, 0.48f, 0.82f];

    /// <summary>One frame of the wing beat of the kind named <paramref name="art"/>.</summary>
    public static Canvas Fluegelschlag(string art, int bild, int bilder)
    {
        var offen = Oeffnung[bild * Oeffnung.Length / bilder];
        var canvas = new Canvas(Groesse, Groesse);

        // Seen from above, a wing that stands up is squeezed towards the body.
        Vector2 Flach(Vector2 p) => new(Mitte + ((p.X - Mitte) / offen), p.Y);
        float Fluegel(Vector2 p)
        {
            var q = Flach(p);
            var x = MathF.Abs(q.X - Mitte);
            var v = new Vector2(x, q.Y);
            var vorne = Shapes.Polygon(v, [new(2, 50), new(14, 30), new(38, 18), new(56, 20), new(52, 38), new(36, 58), new(4, 62)]);
            var hinten = Sprite.Union(Sprite.Ellipse(v, new Vector2(24, 74), new Vector2(22, 17), 0.5f), Sprite.Ellipse(v, new Vector2(14, 90), new Vector2(10, 14), 0.2f), 6);
            return (Sprite.Union(Sprite.Union(vorne, hinten, 3), Shapes.Circle(v, new Vector2(4, 60), 6), 3) - 0.5f) * offen;
        }

        float Leib(Vector2 p) => Sprite.Union(
            Sprite.Union(Sprite.Ellipse(p, new Vector2(Mitte, 56), new Vector2(4.5f, 9)), Sprite.Ellipse(p, new Vector2(Mitte, 80), new Vector2(3.4f, 17)), 3),
            Shapes.Circle(p, new Vector2(Mitte, 44), 4.2f),
            2);

        Sprite.Schatten(canvas, p => MathF.Min(Fluegel(p), Leib(p)), new Vector2(7, 10), 6, 0.28f);
        Sprite.Malen(canvas, Fluegel, (p, d) =>
        {
            var q = Flach(p);
            var v = new Vector2(MathF.Abs(q.X - Mitte), q.Y);
            var farbe = Zeichnung(art, v, d / offen);
            var steil = Tone.Mix(0.7f, 1, offen);
            return new Vector4(farbe * steil, 0.97f);
        });
        Sprite.Malen(canvas, Leib, (p, d) => Sprite.Rund(Koerper, d, 3, p - new Vector2(Mitte, 60)).With(1));
        foreach (var seite in (float[])[-1, 1])
        {
            var kolben = new Vector2(Mitte + (seite * 15), 16);
            Sprite.Malen(canvas, p => Shapes.Segment(p, new Vector2(Mitte + (seite * 2), 40), kolben, 0.7f), Schwarz.With(0.9f));
            Sprite.Malen(canvas, p => Sprite.Ellipse(p, kolben, new Vector2(1.8f, 2.6f), seite * 0.5f), Schwarz.With(1));
        }

        return canvas;
    }

    // The wing's colour at v (distance out from the body, height down the picture), d pixels inside its edge.
    private static Vector3 Zeichnung(string art, Vector2 v, float d)
    {
        var rand = Shapes.SmoothStep(-5.5f, -3, d);
        var wurzel = Shapes.SmoothStep(14, 2, v.X);
        switch (art)
        {
            case "Zitrone":
                {
                    var gelb = Tone.Mix(Tone.Hex("#f7ea6a"), Tone.Hex("#e8d23a"), wurzel);
                    var punkt = Shapes.SmoothStep(2.6f, 1.2f, MathF.Min(Vector2.Distance(v, new Vector2(30, 38)), Vector2.Distance(v, new Vector2(26, 76))));
                    return Tone.Mix(Tone.Mix(gelb, Tone.Hex("#f08a1c"), punkt), Tone.Hex("#c9a822"), rand * 0.4f);
                }

            case "Blau":
                {
                    var blau = Tone.Mix(Tone.Hex("#4fb3ff"), Tone.Hex("#1f5fd6"), Math.Clamp((v.X / 50) + (wurzel * 0.3f), 0, 1));
                    var saum = Shapes.SmoothStep(-2, -0.6f, d);
                    return Tone.Mix(Tone.Mix(blau, Tone.Hex("#101a3a"), rand), Tone.Hex("#f4f6ff"), saum);
                }

            case "Fuchs":
                {
                    var orange = Tone.Mix(Tone.Hex("#ee7a22"), Tone.Hex("#7b3b17"), wurzel);
                    var flecken = Shapes.SmoothStep(4, 2, MathF.Min(MathF.Min(Vector2.Distance(v, new Vector2(20, 28)), Vector2.Distance(v, new Vector2(32, 24))), Vector2.Distance(v, new Vector2(22, 44))));
                    var hell = Shapes.SmoothStep(3.5f, 2, Vector2.Distance(v, new Vector2(44, 23)));
                    var mond = Shapes.SmoothStep(1.8f, 0.8f, MathF.Abs(d + 3.2f)) * (0.5f + (0.5f * MathF.Sin(v.Y * 0.7f)));
                    var farbe = Tone.Mix(Tone.Mix(Tone.Mix(orange, Schwarz, flecken), Tone.Hex("#f7e7a0"), hell), Schwarz, rand);
                    return Tone.Mix(farbe, Tone.Hex("#3f7fe0"), mond * rand);
                }

            default:
                {
                    // Deep red with the eye on every wing: black ring, blue and pale lights.
                    var rot = Tone.Mix(Tone.Hex("#b2232c"), Tone.Hex("#5a1a1c"), wurzel);
                    var augeVorne = Vector2.Distance(v, new Vector2(42, 28));
                    var augeHinten = Vector2.Distance(v, new Vector2(26, 80));
                    var farbe = Tone.Mix(rot, Tone.Hex("#3a1d1a"), rand * 0.8f);
                    farbe = Auge(farbe, augeVorne, 9);
                    return Auge(farbe, augeHinten, 7);
                }
        }
    }

    private static Vector3 Auge(Vector3 farbe, float abstand, float radius)
    {
        farbe = Tone.Mix(farbe, Tone.Hex("#f2d27a"), Shapes.SmoothStep(radius + 1, radius, abstand));
        farbe = Tone.Mix(farbe, Schwarz, Shapes.SmoothStep(radius * 0.82f, radius * 0.72f, abstand));
        farbe = Tone.Mix(farbe, Tone.Hex("#4aa0e6"), Shapes.SmoothStep(radius * 0.55f, radius * 0.45f, abstand));
        return Tone.Mix(farbe, Tone.Hex("#f8f6f0"), Shapes.SmoothStep(radius * 0.22f, radius * 0.12f, abstand));
    }
}
