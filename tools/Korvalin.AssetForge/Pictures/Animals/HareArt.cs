using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Backgrounds;

namespace Korvalin.AssetForge.Pictures.Animals;

/// <summary>The brown hare from above: a hop that gathers, stretches and lands, and sitting with its ears up.</summary>
internal static class HareArt
{
    public const int Breite = 96;
    public const int Hoehe = 144;

    private const float Mitte = Breite / 2f;
    private static readonly Vector3 Fell = Tone.Hex("#a88057");
    private static readonly Vector3 Ruecken = Tone.Hex("#6f5438");
    private static readonly Vector3 Hell = Tone.Hex("#d8c3a0");
    private static readonly Vector3 Schwarz = Tone.Hex("#1b1410");
    private static readonly Vector3 Ohr_Innen = Tone.Hex("#c99a86");

    /// <summary>One frame of the hop: gathered, pushing off, stretched in the air, landing on the front paws, gathering again.</summary>
    public static Canvas Hoppeln(int bild, int bilder)
    {
        var t = bild / (float)bilder;
        var streckung = 0.5f - (0.5f * MathF.Cos(MathF.Tau * t));
        var luft = MathF.Max(0, MathF.Sin(MathF.PI * Math.Clamp((t - 0.15f) / 0.6f, 0, 1)));
        var brust = new Vector2(Mitte, Tone.Mix(62, 54, streckung));
        var becken = new Vector2(Mitte, Tone.Mix(92, 106, streckung));
        var pose = new HarePose(
            Kopf: brust + new Vector2(0, Tone.Mix(-24, -27, streckung)),
            Brust: brust,
            Becken: becken,
            Vorderpfoten: [brust + new Vector2(-8, Tone.Mix(-4, -18, streckung)), brust + new Vector2(8, Tone.Mix(-2, -16, streckung))],
            Hinterlaeufe: [new(Mitte - 17, Tone.Mix(70, 124, streckung)), new(Mitte + 17, Tone.Mix(72, 126, streckung))],
            Ohren_Winkel: 0.5f,
            Ohren_Laenge: 27,
            Ohren_Zucken: 0,
            Sprunghoehe: luft);
        return Malen(pose);
    }

    /// <summary>Sitting: gathered up, ears raised and spread, one of them turning now and then.</summary>
    public static Canvas Sitzen(int bild, int bilder)
    {
        var t = MathF.Tau * bild / bilder;
        var brust = new Vector2(Mitte, 64);
        var pose = new HarePose(
            Kopf: brust + new Vector2(0.8f * MathF.Sin(t), -25),
            Brust: brust,
            Becken: new Vector2(Mitte, 92),
            Vorderpfoten: [brust + new Vector2(-7, -6), brust + new Vector2(7, -6)],
            Hinterlaeufe: [new(Mitte - 19, 80), new(Mitte + 19, 80)],
            Ohren_Winkel: 0.8f,
            Ohren_Laenge: 15,
            Ohren_Zucken: 0.35f * MathF.Max(0, MathF.Sin(t * 2)),
            Sprunghoehe: 0);
        return Malen(pose);
    }

    private static Canvas Malen(HarePose pose)
    {
        var bild = new Canvas(Breite, Hoehe);
        var schatten = 4 + (10 * pose.Sprunghoehe);
        Sprite.Schatten(bild, p => MathF.Min(Rumpf(p, pose), Laeufe(p, pose)), new Vector2(schatten * 0.6f, schatten), 5 + (3 * pose.Sprunghoehe), 0.35f - (0.12f * pose.Sprunghoehe));
        Sprite.Malen(bild, p => Laeufe(p, pose), (p, d) => Sprite.Rund(Tone.Mix(Fell, Hell, 0.3f), d, 5, p - pose.Becken).With(1));
        Sprite.Malen(bild, p => Rumpf(p, pose), (p, d) =>
        {
            // A darker, grizzled back, lighter flanks.
            var quer = MathF.Abs(p.X - Mitte) / 22;
            var grau = Sprite.Wackeln(p.X * 3.1f, p.Y * 2.3f) * 0.05f;
            var farbe = Tone.Mix(Ruecken, Fell, Math.Clamp(quer * 1.5f, 0, 1)) * (1 + grau);
            return Sprite.Rund(farbe, d, 16, p - Vector2.Lerp(pose.Brust, pose.Becken, 0.5f)).With(1);
        });

        // The scut: black on top with a white rim.
        var blume = pose.Becken + new Vector2(0, 20);
        Sprite.Malen(bild, p => Shapes.Circle(p, blume, 6), (p, d) => Sprite.Rund(Tone.Hex("#f3eee6"), d, 4, p - blume).With(1));
        Sprite.Malen(bild, p => Sprite.Ellipse(p, blume + new Vector2(0, -2), new Vector2(3, 2.2f)), Schwarz.With(0.8f));
        Kopf_Malen(bild, pose);
        return bild;
    }

    private static float Rumpf(Vector2 p, HarePose pose)
    {
        var brust = Sprite.Ellipse(p, pose.Brust, new Vector2(15, 17));
        var becken = Sprite.Ellipse(p, pose.Becken, new Vector2(20, 22));
        var hals = Shapes.Capsule(p, pose.Kopf, pose.Brust, 9, 12);
        var bauch = Shapes.Capsule(p, pose.Brust, pose.Becken, 14, 18);
        return Sprite.Union(Sprite.Union(Sprite.Union(brust, becken, 12), bauch, 8), hals, 6);
    }

    private static float Laeufe(Vector2 p, HarePose pose)
    {
        var d = float.MaxValue;
        foreach (var pfote in pose.Vorderpfoten)
        {
            d = MathF.Min(d, Shapes.Capsule(p, pose.Brust + new Vector2(MathF.Sign(pfote.X - Mitte) * 5, 0), pfote, 4, 3.2f));
        }

        foreach (var lauf in pose.Hinterlaeufe)
        {
            var knie = pose.Becken + new Vector2(MathF.Sign(lauf.X - Mitte) * 12, 0);
            d = MathF.Min(d, Shapes.Capsule(p, knie, lauf, 6, 4.5f));
        }

        return d;
    }

    private static void Kopf_Malen(Canvas bild, HarePose pose)
    {
        Sprite.Malen(bild, p => Sprite.Union(Sprite.Ellipse(p, pose.Kopf, new Vector2(11.5f, 12)), Sprite.Ellipse(p, pose.Kopf + new Vector2(0, -9), new Vector2(8, 6.5f)), 5), (p, d) =>
        {
            var farbe = Tone.Mix(Fell, Hell, Shapes.SmoothStep(-4, -14, p.Y - pose.Kopf.Y) * 0.5f);
            return Sprite.Rund(farbe, d, 8, p - pose.Kopf).With(1);
        });

        // Eyes sit on the sides of the head, so from above they show as dark bulges at its edge.
        foreach (var seite in (float[])[-1, 1])
        {
            var auge = pose.Kopf + new Vector2(seite * 9.6f, -2);
            Sprite.Malen(bild, p => Sprite.Ellipse(p, auge, new Vector2(2.4f, 3.4f)), Tone.Hex("#3a2414").With(1));
            Sprite.Malen(bild, p => Shapes.Circle(p, auge + new Vector2(-0.6f, -1), 0.8f), Hell.With(0.9f));
        }

        Sprite.Malen(bild, p => Sprite.Ellipse(p, pose.Kopf + new Vector2(0, -14), new Vector2(2.2f, 1.6f)), Tone.Hex("#6b4a3e").With(1));

        // The ears go back over the neck while hopping and stand up, spread, while sitting; black tips.
        foreach (var seite in (float[])[-1, 1])
        {
            var wurzel = pose.Kopf + new Vector2(seite * 4, 4);
            var winkel = (seite * pose.Ohren_Winkel) + (seite > 0 ? pose.Ohren_Zucken : 0);
            var richtung = Shapes.Turn(new Vector2(0, 1), -winkel);
            var spitze = wurzel + (richtung * pose.Ohren_Laenge);
            Sprite.Malen(bild, p => Shapes.Capsule(p, wurzel, spitze, 4.2f, 3.2f), (p, d) =>
            {
                var entlang = Vector2.Dot(p - wurzel, richtung) / pose.Ohren_Laenge;
                var farbe = entlang > 0.82f ? Schwarz : Tone.Mix(Fell, Ohr_Innen, Shapes.SmoothStep(-1.5f, -3, d) * 0.6f);
                return Sprite.Rund(farbe, d, 3, p - wurzel).With(1);
            });
        }
    }
}
