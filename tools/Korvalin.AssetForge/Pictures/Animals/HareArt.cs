/*
 * Draws single frames of a hare seen from above by evaluating distance functions, negative inside
 * a shape, over a 96 by 144 canvas, with the head towards smaller y. Hoppeln and Sitzen turn a
 * frame index into a HarePose, and the private Malen paints that pose in layers from the shadow up
 * to the ears. Rumpf, Laeufe, Kopf and Ohren derive their outlines from the pose, so the dark rim
 * and the coloured layers follow the same shapes. Nothing is kept between frames.
 */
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
    private static readonly Vector3 Fell = Tone.Hex("#b98d5f");
    private static readonly Vector3 Ruecken = Tone.Hex("#7a5a3a");
    private static readonly Vector3 Hell = Tone.Hex("#d8c3a0");
    private static readonly Vector3 Schwarz = Tone.Hex("#1b1410");
    private static readonly Vector3 Ohr_Innen = Tone.Hex("#d9a495");
    private static readonly Vector3 Rand = Tone.Hex("#3b2a1c");

    /// <summary>One frame of the hop: gathered, pushing off, stretched in the air, landing on the front paws, gathering again.</summary>
    public static Canvas Hoppeln(int bild, int bilder)
    {
        var t = bild / (float)bilder;
        // Runs 0, 1, 0 over the loop, so the motion closes. At t = 0.5 the chest has moved from y
        // 62 to 54 and the pelvis from 92 to 106, stretching the gap from 30 to 52 pixels.
        var streckung = 0.5f - (0.5f * MathF.Cos(MathF.Tau * t));
        // Above the ground only between t = 0.15 and 0.75, with the peak of 1 at 0.45; the clamp
        // holds it at 0 outside that span.
        var luft = MathF.Max(0, MathF.Sin(MathF.PI * Math.Clamp((t - 0.15f) / 0.6f, 0, 1)));
        var brust = new Vector2(Mitte, Tone.Mix(62, 54, streckung));
        var becken = new Vector2(Mitte, Tone.Mix(92, 106, streckung));
        // Gathered, the hind feet lie near y 66, ahead of the pelvis at 92; stretched, they trail
        // near 130, behind it.
        var pose = new HarePose(
            Kopf: brust + new Vector2(0, Tone.Mix(-24, -27, streckung)),
            Brust: brust,
            Becken: becken,
            Vorderpfoten: [brust + new Vector2(-7, Tone.Mix(-6, -22, streckung)), brust + new Vector2(7, Tone.Mix(-4, -20, streckung))],
            Hinterlaeufe: [new(Mitte - 21, Tone.Mix(66, 130, streckung)), new(Mitte + 21, Tone.Mix(68, 132, streckung))],
            Ohren_Winkel: Tone.Mix(0.16f, 0.1f, streckung),
            Ohren_Laenge: 30,
            Ohren_Zucken: 0,
            Sprunghoehe: luft);
        return Malen(pose);
    }

    /// <summary>Sitting: gathered up, ears raised and spread, one of them turning now and then.</summary>
    public static Canvas Sitzen(int bild, int bilder)
    {
        var t = MathF.Tau * bild / bilder;
        var brust = new Vector2(Mitte, 64);
        // The ear twitches twice per loop, since its sine runs at double rate and the negative
        // halves are cut to 0.
        var pose = new HarePose(
            Kopf: brust + new Vector2(0.8f * MathF.Sin(t), -25),
            Brust: brust,
            Becken: new Vector2(Mitte, 92),
            Vorderpfoten: [brust + new Vector2(-7, -6), brust + new Vector2(7, -6)],
            Hinterlaeufe: [new(Mitte - 23, 72), new(Mitte + 23, 72)],
            Ohren_Winkel: 0.42f,
            Ohren_Laenge: 17,
            Ohren_Zucken: 0.35f * MathF.Max(0, MathF.Sin(t * 2)),
            Sprunghoehe: 0);
        return Malen(pose);
    }

    private static Canvas Malen(HarePose pose)
    {
        var bild = new Canvas(Breite, Hoehe);
        // Height shows in the shadow alone: from ground to peak its downward offset grows from 4
        // to 14 pixels and its softness from 5 to 8, while its strength drops from 0.4 to 0.28.
        var schatten = 4 + (10 * pose.Sprunghoehe);
        Sprite.Schatten(bild, p => MathF.Min(Rumpf(p, pose), Laeufe(p, pose)), new Vector2(schatten * 0.6f, schatten), 5 + (3 * pose.Sprunghoehe), 0.4f - (0.12f * pose.Sprunghoehe));

        // A dark rim round the whole silhouette, so that the brown hare stands out from brown and green ground alike.
        Sprite.Malen(bild, p => MathF.Min(MathF.Min(Rumpf(p, pose), Laeufe(p, pose)), MathF.Min(Kopf(p, pose), Ohren(p, pose))) - 1.4f, Rand.With(0.9f));
        // The rim is the whole outline grown by 1.4 pixels. These opaque layers must follow it, so
        // that only its outer strip stays visible.
        Sprite.Malen(bild, p => Laeufe(p, pose), (p, d) => Sprite.Rund(Tone.Mix(Fell, Hell, 0.55f), d, 5, p - pose.Becken).With(1));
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
        // Each Union dips up to a quarter of its blend width below the nearer distance, 3 pixels
        // at width 12, which fills the notch where chest and pelvis meet.
        var brust = Sprite.Ellipse(p, pose.Brust, new Vector2(14, 16));
        var becken = Sprite.Ellipse(p, pose.Becken, new Vector2(21, 24));
        var hals = Shapes.Capsule(p, pose.Kopf, pose.Brust, 9, 12);
        var bauch = Shapes.Capsule(p, pose.Brust, pose.Becken, 14, 18);
        return Sprite.Union(Sprite.Union(Sprite.Union(brust, becken, 12), bauch, 8), hals, 6);
    }

    private static (Vector2 Wurzel, Vector2 Spitze, Vector2 Richtung) Ohr(HarePose pose, float seite)
    {
        var wurzel = pose.Kopf + new Vector2(seite * 4.5f, 3);
        // The sign of seite mirrors the angle; the twitch goes only to the ear at larger x.
        var winkel = (seite * pose.Ohren_Winkel) + (seite > 0 ? pose.Ohren_Zucken : 0);
        var richtung = Shapes.Turn(new Vector2(0, 1), -winkel);
        return (wurzel, wurzel + (richtung * pose.Ohren_Laenge), richtung);
    }

    private static float Kopf(Vector2 p, HarePose pose) =>
        Sprite.Union(Sprite.Ellipse(p, pose.Kopf, new Vector2(12.5f, 13)), Sprite.Ellipse(p, pose.Kopf + new Vector2(0, -10), new Vector2(8.5f, 7)), 5);

    private static float Ohren(Vector2 p, HarePose pose)
    {
        var (lw, ls, _) = Ohr(pose, -1);
        var (rw, rs, _) = Ohr(pose, 1);
        // These radii must match the ears painted in Kopf_Malen, or the rim no longer follows
        // them.
        return MathF.Min(Shapes.Capsule(p, lw, ls, 4.6f, 3.4f), Shapes.Capsule(p, rw, rs, 4.6f, 3.4f));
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
            d = MathF.Min(d, Shapes.Capsule(p, knie, lauf, 7, 5.5f));
        }

        return d;
    }

    private static void Kopf_Malen(Canvas bild, HarePose pose)
    {
        Sprite.Malen(bild, p => Kopf(p, pose), (p, d) =>
        {
            var farbe = Tone.Mix(Fell, Hell, Shapes.SmoothStep(-4, -14, p.Y - pose.Kopf.Y) * 0.5f);
            return Sprite.Rund(farbe, d, 8, p - pose.Kopf).With(1);
        });

        // Eyes sit on the sides of the head, so from above they show as dark bulges at its edge.
        foreach (var seite in (float[])[-1, 1])
        {
            var auge = pose.Kopf + new Vector2(seite * 9.6f, -2);
            Sprite.Malen(bild, p => Sprite.Ellipse(p, auge, new Vector2(2.4f, 3.4f)), Tone.Hex("#3a2414").With(1));
            // The glint shifts up and left on both eyes instead of mirroring, in line with the
            // light in Sprite.Rund.
            Sprite.Malen(bild, p => Shapes.Circle(p, auge + new Vector2(-0.6f, -1), 0.8f), Hell.With(0.9f));
        }

        Sprite.Malen(bild, p => Sprite.Ellipse(p, pose.Kopf + new Vector2(0, -14), new Vector2(2.2f, 1.6f)), Tone.Hex("#6b4a3e").With(1));

        // The ears lie back over the neck while hopping and stand up, spread, while sitting: then their pink insides show.
        var innen = pose.Ohren_Laenge < 20 ? 0.8f : 0.25f;
        foreach (var seite in (float[])[-1, 1])
        {
            var (wurzel, spitze, richtung) = Ohr(pose, seite);
            Sprite.Malen(bild, p => Shapes.Capsule(p, wurzel, spitze, 4.6f, 3.4f), (p, d) =>
            {
                // Share of the ear's length, 0 at the root and 1 at the tip, because richtung has
                // length 1. The black tip starts at 0.86, which is 25.8 pixels along a 30 pixel
                // ear.
                var entlang = Vector2.Dot(p - wurzel, richtung) / pose.Ohren_Laenge;
                // The pink fades in between 1 and 2.8 pixels inside the edge. Its strength hangs
                // on the ear length, so a length that crosses 20 also switches this look.
                var farbe = entlang > 0.86f ? Schwarz : Tone.Mix(Tone.Mix(Fell, Hell, 0.2f), Ohr_Innen, Shapes.SmoothStep(-1, -2.8f, d) * innen);
                return Sprite.Rund(farbe, d, 3, p - wurzel).With(1);
            });
        }
    }
}
