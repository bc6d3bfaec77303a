using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Backgrounds;

namespace Korvalin.AssetForge.Pictures.Animals;

/// <summary>
/// The fish: four seen from above, their bodies bending in a wave that runs down to the beating tail, and the
/// angelfish, flat from side to side, seen on its flank as it swims on its side.
/// </summary>
internal static class FishArt
{
    public const int Breite = 64;
    public const int Hoehe = 128;

    private const float Mitte = Breite / 2f;
    private static readonly Vector3 Schwarz = Tone.Hex("#141414");
    private static readonly Vector3 Weiss = Tone.Hex("#f7f4ee");

    /// <summary>One frame of the swim of the fish named <paramref name="art"/>.</summary>
    public static Canvas Schwimmen(string art, int bild, int bilder)
    {
        var phi = MathF.Tau * bild / bilder;
        return art switch
        {
            "Kaiser" => Kaiserfisch(phi),
            _ => Von_Oben(art, phi),
        };
    }

    // The sideways bend of the body at height y: the head holds its line, the tail swings widest.
    private static float Biegung(float y, float phi, float weite)
    {
        var t = Math.Clamp((y - 18) / 100f, 0, 1);
        return weite * MathF.Pow(t, 1.6f) * MathF.Sin(phi - (y / 26f));
    }

    private static Canvas Von_Oben(string art, float phi)
    {
        var bild = new Canvas(Breite, Hoehe);
        var (farbe, ruecken, flosse) = art switch
        {
            "Clown" => (Tone.Hex("#f4761f"), Tone.Hex("#e0580f"), Tone.Hex("#f08a33")),
            "Doktor" => (Tone.Hex("#2a62e0"), Tone.Hex("#1b3fa6"), Tone.Hex("#f3cf23")),
            "Gelb" => (Tone.Hex("#ffd72a"), Tone.Hex("#f2bd12"), Tone.Hex("#ffe066")),
            _ => (Tone.Hex("#e0523f"), Tone.Hex("#b8362c"), Tone.Hex("#ef8068")),
        };

        Vector2 Gerade(Vector2 p) => new(p.X - Biegung(p.Y, phi, 11), p.Y);
        float Rumpf(Vector2 q) => Shapes.Capsule(q, new Vector2(Mitte, 16), new Vector2(Mitte, 88), 11, 3) - (4 * Shapes.SmoothStep(12, 40, q.Y) * Shapes.SmoothStep(80, 40, q.Y));
        float Schwanz(Vector2 q)
        {
            var fahne = Shapes.Polygon(q, [new(Mitte, 84), new(Mitte - 15, 118), new(Mitte - 6, 112), new(Mitte, 106), new(Mitte + 6, 112), new(Mitte + 15, 118)]);
            return Sprite.Union(fahne, Rumpf(q), 3);
        }

        float Brustflossen(Vector2 q)
        {
            var schlag = 0.3f * MathF.Sin(phi * 2);
            var links = Sprite.Ellipse(q, new Vector2(Mitte - 15, 40), new Vector2(4, 9), 0.7f + schlag);
            var rechts = Sprite.Ellipse(q, new Vector2(Mitte + 15, 40), new Vector2(4, 9), -0.7f - schlag);
            return MathF.Min(links, rechts);
        }

        float Umriss(Vector2 p) => MathF.Min(MathF.Min(Rumpf(Gerade(p)), Schwanz(Gerade(p))), Brustflossen(Gerade(p)));

        // Under water the shadow lies far below and soft.
        Sprite.Schatten(bild, Umriss, new Vector2(4, 8), 6, 0.22f);
        Sprite.Malen(bild, p => MathF.Min(Schwanz(Gerade(p)), Brustflossen(Gerade(p))), (p, d) =>
        {
            var q = Gerade(p);
            var rand = art == "Clown" ? Shapes.SmoothStep(-2.5f, -0.5f, d) : 0;
            var strahlen = 0.88f + (0.12f * MathF.Sin((q.X - Mitte) * 1.3f));
            return new Vector4(Tone.Mix(flosse * strahlen, Schwarz, rand), 0.85f);
        });
        Sprite.Malen(bild, p => Rumpf(Gerade(p)), (p, d) =>
        {
            var q = Gerade(p);
            var quer = (q.X - Mitte) / 12;
            var grund = Tone.Mix(ruecken, farbe, Math.Clamp(MathF.Abs(quer) * 1.6f, 0, 1));
            grund = Muster(art, q, d, grund);
            return Sprite.Rund(grund, d, 9, new Vector2(q.X - Mitte, 0)).With(1);
        });

        // Eyes bulge at both sides of the head.
        foreach (var seite in (float[])[-1, 1])
        {
            var auge = new Vector2(Mitte + (seite * 7.5f) + Biegung(22, phi, 11), 22);
            Sprite.Malen(bild, p => Shapes.Circle(p, auge, 3), Weiss.With(1));
            Sprite.Malen(bild, p => Shapes.Circle(p, auge + new Vector2(seite * 0.6f, 0), 2), Schwarz.With(1));
        }

        return bild;
    }

    // The kind's own markings on the body, at the straightened point q, d pixels inside the edge.
    private static Vector3 Muster(string art, Vector2 q, float d, Vector3 grund)
    {
        switch (art)
        {
            case "Clown":
                {
                    // Three white bands, each edged in black.
                    var band = float.MaxValue;
                    foreach (var y in (float[])[30, 56, 80])
                    {
                        band = MathF.Min(band, MathF.Abs(q.Y - y) - (y == 56 ? 4.5f : 3.5f));
                    }

                    var weiss = Shapes.SmoothStep(0.8f, -0.8f, band);
                    var schwarz = Shapes.SmoothStep(2.4f, 0.8f, band) * (1 - weiss);
                    return Tone.Mix(Tone.Mix(grund, Weiss, weiss), Schwarz, schwarz * 0.9f);
                }

            case "Doktor":
                {
                    // The dark palette along each flank, from behind the eye to the tail.
                    var quer = MathF.Abs(q.X - Mitte);
                    var palette = Shapes.SmoothStep(1.5f, -1.5f, MathF.Abs(quer - 5 - (2 * MathF.Sin(q.Y / 14))) - 2.2f) * Shapes.SmoothStep(26, 34, q.Y) * Shapes.SmoothStep(88, 76, q.Y);
                    return Tone.Mix(grund, Schwarz, palette * 0.85f);
                }

            case "Gelb":
                // The pale spine at the root of the tail.
                return Tone.Mix(grund, Weiss, Shapes.SmoothStep(3, 1, Vector2.Distance(q, new Vector2(Mitte, 84))));
            default:
                {
                    // A spiny ridge of dorsal fin along the back and a silvery sheen on the flanks.
                    var grat = Shapes.SmoothStep(1.4f, 0.4f, MathF.Abs(q.X - Mitte)) * Shapes.SmoothStep(30, 36, q.Y) * Shapes.SmoothStep(78, 70, q.Y);
                    var glanz = Shapes.SmoothStep(-1, -4, d) * Shapes.SmoothStep(-4, -1, d) * 0.25f;
                    return Tone.Mix(Tone.Mix(grund, Tone.Hex("#7a1f18"), grat), Weiss, glanz);
                }
        }
    }

    private static Canvas Kaiserfisch(float phi)
    {
        const int breite = 96;
        const int hoehe = 120;
        const float mitte = breite / 2f;
        var bild = new Canvas(breite, hoehe);
        var blau = Tone.Hex("#1c3aa8");
        var gelb = Tone.Hex("#ffcf33");
        var welle = 2.5f * MathF.Sin(phi);
        var koerper = new Vector2(mitte, 56);

        // A deep oval body that narrows to a short snout at the top, the way it swims.
        float Scheibe(Vector2 p) => Sprite.Union(
            Sprite.Ellipse(p, koerper, new Vector2(24, 31)),
            Sprite.Ellipse(p, new Vector2(mitte - 1, 22), new Vector2(6, 8)),
            14);
        float Flossen(Vector2 p)
        {
            // The back fin on the left and the belly fin on the right trail back past the body; the fan tail below waves.
            var ruecken = Sprite.Ellipse(p, new Vector2(mitte - 17 + (welle * 0.6f), 72), new Vector2(10, 32), 0.22f);
            var bauch = Sprite.Ellipse(p, new Vector2(mitte + 17 - (welle * 0.6f), 76), new Vector2(9, 27), -0.22f);
            var fahne = Sprite.Ellipse(p, new Vector2(mitte + welle, 101), new Vector2(15, 12));
            var schwanz = Sprite.Union(fahne, Shapes.Capsule(p, new Vector2(mitte, 80), new Vector2(mitte + (welle * 0.5f), 92), 8, 5), 5);
            return MathF.Min(MathF.Min(ruecken, bauch), schwanz);
        }

        Sprite.Schatten(bild, p => MathF.Min(Scheibe(p), Flossen(p)), new Vector2(5, 9), 7, 0.22f);
        Sprite.Malen(bild, Flossen, (p, d) =>
        {
            // Blue fins with a bright rim; the tail is yellow.
            var saum = Shapes.SmoothStep(-2.2f, -0.6f, d);
            var gelbanteil = Shapes.SmoothStep(86, 92, p.Y) * Shapes.SmoothStep(16, 10, MathF.Abs(p.X - mitte - welle));
            var strahlen = 0.88f + (0.12f * MathF.Sin(MathF.Atan2(p.X - mitte - welle, p.Y - 84) * 14));
            return new Vector4(Tone.Mix(Tone.Mix(blau * 0.85f, gelb, gelbanteil) * strahlen, Tone.Hex("#8fdcff"), saum * 0.8f), 0.93f);
        });
        Sprite.Malen(bild, Scheibe, (p, d) =>
        {
            // Slanting yellow stripes over the blue body behind a dark mask across the eye, a pale face in front of it.
            var streifen = Shapes.SmoothStep(0.45f, 0.8f, MathF.Sin(((p.X - mitte) * 0.5f) + (p.Y * 0.3f)));
            var farbe = Tone.Mix(blau, gelb, streifen * Shapes.SmoothStep(36, 42, p.Y));
            var maske = Shapes.SmoothStep(1.5f, -1, MathF.Abs(p.Y - 33 - ((p.X - mitte) * 0.25f)) - 4);
            var gesicht = Shapes.SmoothStep(29, 25, p.Y);
            var linien = Shapes.SmoothStep(0.7f, 0.95f, MathF.Sin(p.Y * 1.3f)) * 0.5f;
            farbe = Tone.Mix(Tone.Mix(farbe, Tone.Mix(Tone.Hex("#9fc4f2"), blau, linien), gesicht), Tone.Hex("#0d1533"), maske);
            var saum = Shapes.SmoothStep(-2.5f, -0.5f, d) * Shapes.SmoothStep(30, 40, p.Y);
            return Sprite.Rund(Tone.Mix(farbe, Tone.Hex("#5fb8ff"), saum * 0.7f), d, 16, p - koerper).With(1);
        });
        Sprite.Malen(bild, p => Shapes.Circle(p, new Vector2(mitte - 3, 32), 4.2f), Tone.Hex("#e8c640").With(1));
        Sprite.Malen(bild, p => Shapes.Circle(p, new Vector2(mitte - 3, 32), 2.6f), Schwarz.With(1));
        Sprite.Malen(bild, p => Shapes.Circle(p, new Vector2(mitte - 4, 31), 0.9f), Weiss.With(0.9f));
        return bild;
    }
}
