/*
 * Draws single tiger frames from above on a 128 by 256 canvas, head towards smaller y. Laufen,
 * Liegen and Fressen each turn a frame index into a TigerPose, and the private Malen paints it
 * from the shadow upwards, so later parts hide the joints of earlier ones. Pfoten is read by
 * position: front left, front right, hind left, hind right, and Gelenk relies on that order to
 * pick each leg's joint. The tail's points are computed once per frame and handed to both the
 * shadow and the tail painting. Nothing is kept between calls.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Backgrounds;

namespace Korvalin.AssetForge.Pictures.Animals;

/// <summary>The tiger from above: its walk, its rest lying flat with its paws stretched out, and its meal.</summary>
internal static class TigerArt
{
    public const int Breite = 128;
    public const int Hoehe = 256;

    private static readonly Vector3 Fell = Tone.Hex("#e8811f");
    private static readonly Vector3 Ruecken = Tone.Hex("#c9621a");
    private static readonly Vector3 Streifen = Tone.Hex("#1d130d");
    private static readonly Vector3 Weiss = Tone.Hex("#f4eadb");
    private static readonly Vector3 Nase = Tone.Hex("#c0727a");
    private static readonly Vector3 Auge = Tone.Hex("#d9b43a");
    private static readonly Vector3 Fleisch = Tone.Hex("#9c2e25");
    private static readonly Vector3 Knochen = Tone.Hex("#efe6d2");

    private const float Mitte = Breite / 2f;

    /// <summary>The walk: a diagonal gait, the spine swaying against the legs and the tail swinging.</summary>
    public static Canvas Laufen(int bild, int bilder)
    {
        var phi = MathF.Tau * bild / bilder;
        var s = MathF.Sin(phi);
        var schritt = 15f;
        // Front left and hind right share offset 0 while the other two paws use half a turn, so
        // the diagonal pairs swing in opposition, each paw 15 pixels either way.
        Vector2 Pfote(float x, float y, float versatz) => new(Mitte + x, y + (schritt * MathF.Sin(phi + versatz)));
        // Shoulder and hip sway 2.5 pixels in opposite directions. The tail's angle lags the step
        // by 0.8 radians and its curvature by 1.6, so the swing seems to travel towards the tip.
        var pose = new TigerPose(
            Kopf: new Vector2(Mitte + (2f * MathF.Sin(phi + 0.6f)), 46),
            Kopf_Drehung: 0.06f * MathF.Sin(phi + 0.6f),
            Kopf_Groesse: 1.15f,
            Schulter: new Vector2(Mitte + (2.5f * s), 88),
            Huefte: new Vector2(Mitte - (2.5f * s), 156),
            Pfoten: [Pfote(-27, 84, 0), Pfote(27, 84, MathF.PI), Pfote(-25, 166, MathF.PI), Pfote(25, 166, 0)],
            Schwanz_Winkel: 0.28f * MathF.Sin(phi - 0.8f),
            Schwanz_Kruemmung: 0.5f * MathF.Sin(phi - 1.6f),
            Breite: 1,
            Mahlzeit: false);
        return Malen(pose);
    }

    /// <summary>Lying flat: front paws stretched ahead, hind legs to one side, the tail curled round, breathing slowly.</summary>
    public static Canvas Liegen(int bild, int bilder)
    {
        var t = MathF.Tau * bild / bilder;
        var atem = MathF.Sin(t);
        // The half-rate sine goes 0, 1, 0 over one loop, so the head turns from -0.08 to -0.03 and
        // back. Both hind paws lie right of Mitte; the left hind leg crosses beneath the body,
        // which is painted over it.
        var pose = new TigerPose(
            Kopf: new Vector2(Mitte - 1, 54 - (1.2f * atem)),
            Kopf_Drehung: -0.08f + (0.05f * MathF.Sin(t * 0.5f)),
            Kopf_Groesse: 1.15f,
            Schulter: new Vector2(Mitte, 94),
            Huefte: new Vector2(Mitte + 4, 160),
            Pfoten: [new(Mitte - 17, 24), new(Mitte + 17, 22), new(Mitte + 38, 146), new(Mitte + 35, 178)],
            Schwanz_Winkel: -1.35f,
            Schwanz_Kruemmung: 1.1f + (0.25f * MathF.Sin(t + 1)),
            Breite: 1.1f + (0.03f * atem),
            Mahlzeit: false);
        return Malen(pose);
    }

    /// <summary>Eating: head down over the meal between its front paws, tearing at it side to side.</summary>
    public static Canvas Fressen(int bild, int bilder)
    {
        var t = MathF.Tau * bild / bilder;
        // The head circles around y 44. At size 1.02 the muzzle, 17 units ahead, sits near y 27,
        // over the meal that Mahlzeit_Malen fixes at y 26; moving one means moving the other.
        var pose = new TigerPose(
            Kopf: new Vector2(Mitte + (3f * MathF.Sin(t)), 44 + (2.5f * MathF.Cos(t))),
            Kopf_Drehung: 0.16f * MathF.Sin(t),
            Kopf_Groesse: 1.02f,
            Schulter: new Vector2(Mitte, 86),
            Huefte: new Vector2(Mitte, 158),
            Pfoten: [new(Mitte - 24, 38), new(Mitte + 24, 40), new(Mitte - 26, 168), new(Mitte + 26, 166)],
            Schwanz_Winkel: 0.2f * MathF.Sin(t * 0.5f),
            Schwanz_Kruemmung: 0.6f,
            Breite: 1.04f,
            Mahlzeit: true);
        return Malen(pose);
    }

    private static Canvas Malen(TigerPose pose)
    {
        var bild = new Canvas(Breite, Hoehe);
        var schwanz = Schwanz_Linie(pose);
        Sprite.Schatten(bild, p => Umriss(p, pose, schwanz), new Vector2(5, 7), 7);
        if (pose.Mahlzeit)
        {
            Mahlzeit_Malen(bild);
        }

        // Legs go over the meal, then the body covers the leg joints and the tail's root, and the
        // head comes last to cover the neck.
        Beine_Malen(bild, pose);
        Schwanz_Malen(bild, schwanz);
        Koerper_Malen(bild, pose);
        Kopf_Malen(bild, pose);
        return bild;
    }

    private static float Koerper(Vector2 p, TigerPose pose)
    {
        var brust = Sprite.Ellipse(p, pose.Schulter, new Vector2(24 * pose.Breite, 30));
        var bauch = Sprite.Ellipse(p, Vector2.Lerp(pose.Schulter, pose.Huefte, 0.55f), new Vector2(19 * pose.Breite, 34));
        var huefte = Sprite.Ellipse(p, pose.Huefte, new Vector2(22 * pose.Breite, 27));
        var hals = Shapes.Capsule(p, pose.Kopf, pose.Schulter, 14, 19);
        return Sprite.Union(Sprite.Union(Sprite.Union(brust, bauch, 10), huefte, 10), hals, 8);
    }

    private static float Umriss(Vector2 p, TigerPose pose, Vector2[] schwanz)
    {
        var d = Sprite.Union(Koerper(p, pose), Sprite.Ellipse(p, pose.Kopf, new Vector2(24, 22) * pose.Kopf_Groesse), 6);
        for (var i = 0; i < 4; i++)
        {
            d = MathF.Min(d, Bein(p, pose, i));
        }

        for (var i = 1; i < schwanz.Length; i++)
        {
            d = MathF.Min(d, Shapes.Segment(p, schwanz[i - 1], schwanz[i], 5));
        }

        return d;
    }

    private static Vector2 Gelenk(TigerPose pose, int bein)
    {
        var vorne = bein < 2;
        var links = bein % 2 == 0;
        var mitte = vorne ? pose.Schulter : pose.Huefte;
        // The side comes from the index, not from where the paw is. Breite widens the offset too,
        // so 15 becomes 16.5 at 1.1 and the joint stays under the broader trunk.
        return mitte + new Vector2((links ? -15 : 15) * pose.Breite, vorne ? 2 : 4);
    }

    private static float Bein(Vector2 p, TigerPose pose, int bein) =>
        Sprite.Union(Shapes.Capsule(p, Gelenk(pose, bein), pose.Pfoten[bein], 11, 7.5f), Sprite.Ellipse(p, pose.Pfoten[bein], new Vector2(8.5f, 9.5f)), 3);

    private static void Beine_Malen(Canvas bild, TigerPose pose)
    {
        for (var i = 0; i < 4; i++)
        {
            // A for loop shares one i among its closures, so the lambdas capture this copy made
            // for each pass.
            var bein = i;
            var gelenk = Gelenk(pose, bein);
            var pfote = pose.Pfoten[bein];
            Sprite.Malen(bild, p => Bein(p, pose, bein), (p, d) =>
            {
                // Distance from the joint along the leg, in pixels. The added 0.01 keeps Normalize
                // from dividing by zero when paw and joint coincide.
                var entlang = Vector2.Dot(p - gelenk, Vector2.Normalize(pfote - gelenk + new Vector2(0, 0.01f)));
                // The sine repeats about every 14 pixels and stays above 0.75 for about 3.2 of
                // them, which gives narrow rings that stop 9 pixels short of the paw's centre.
                var ringe = MathF.Sin(entlang * 0.45f) > 0.75f && Vector2.Distance(p, pfote) > 9;
                var farbe = Vector2.Distance(p, pfote) < 9 ? Tone.Mix(Fell, Weiss, 0.35f) : ringe ? Streifen : Fell;
                return Sprite.Rund(farbe, d, 6, p - gelenk).With(1);
            });

            // Toes: three dark creases at the front of the paw.
            foreach (var zeh in (float[])[-3.5f, 0, 3.5f])
            {
                var vorne = pfote + new Vector2(zeh, -6);
                Sprite.Malen(bild, p => Shapes.Segment(p, vorne, vorne + new Vector2(0, 3), 0.6f), Streifen.With(0.55f));
            }
        }
    }

    private static Vector2[] Schwanz_Linie(TigerPose pose)
    {
        const int glieder = 14;
        var punkte = new Vector2[glieder + 1];
        // Starts 22 pixels behind the hip's centre, inside its 27 pixel half axis, so the body
        // hides the root. The 14 links of 4.8 pixels then add 67.2 pixels of tail.
        punkte[0] = pose.Huefte + new Vector2(0, 22);
        var winkel = pose.Schwanz_Winkel;
        for (var i = 1; i <= glieder; i++)
        {
            var t = i / (float)glieder;
            // The angle accumulates, and later links turn more than earlier ones. The factors add
            // up to 1.572, so a curvature of 1.1 takes the lying tail from -1.35 to about 0.38
            // radians.
            winkel += pose.Schwanz_Kruemmung * 0.12f * (0.4f + t);
            punkte[i] = punkte[i - 1] + (Shapes.Turn(new Vector2(0, 1), winkel) * 4.8f);
        }

        return punkte;
    }

    private static void Schwanz_Malen(Canvas bild, Vector2[] linie)
    {
        for (var i = 1; i < linie.Length; i++)
        {
            var t = i / (float)(linie.Length - 1);
            var a = linie[i - 1];
            var b = linie[i];
            var dicke = Tone.Mix(7, 4.5f, t);
            // Links 3, 6, 9 and 12 are dark bands, and 13 and 14 pass 0.86, so the tip is dark
            // from link 12 on.
            var farbe = t > 0.86f || i % 3 == 0 ? Streifen : Fell;
            Sprite.Malen(bild, p => Shapes.Segment(p, a, b, dicke), (p, d) => Sprite.Rund(farbe, d, dicke, p - b).With(1));
        }
    }

    private static void Koerper_Malen(Canvas bild, TigerPose pose)
    {
        // Shoulder and hip must not coincide, or the axis becomes NaN and the stripes with it.
        var achse = Vector2.Normalize(pose.Huefte - pose.Schulter);
        Sprite.Malen(bild, p => Koerper(p, pose), (p, d) =>
        {
            var entlang = Vector2.Dot(p - pose.Schulter, achse);
            var wirbel = Vector2.Lerp(pose.Schulter, pose.Huefte, Math.Clamp(entlang / Vector2.Distance(pose.Schulter, pose.Huefte), 0, 1));
            var quer = p.X - wirbel.X;
            var farbe = Tone.Mix(Ruecken, Fell, Math.Clamp(MathF.Abs(quer) / 20, 0, 1));

            // Stripes run from the flanks up over the back, bent back a little, thinning and breaking at the spine.
            var welle = (entlang + 6 - (MathF.Abs(quer) * 0.45f) + (2.5f * Sprite.Wackeln(p.X * 0.3f, entlang * 0.2f))) / 13f;
            // Distance to the nearest stripe centre, 0 to 6.5 pixels. Without the wobble, a spine
            // point 20 pixels behind the shoulder gives 26 / 13 = 2, a centre; 20 pixels out to
            // the side, the same stripe lies 9 pixels further back.
            var band = MathF.Abs(welle - MathF.Round(welle)) * 13;
            // Half the stripe's width: 2.8 pixels from 12 pixels out, 0.7 within 4.5 of the spine,
            // and narrower still less than 16 pixels behind the shoulder.
            var staerke = 2.8f * Math.Clamp((MathF.Abs(quer) - 2) / 10, 0.25f, 1) * Shapes.SmoothStep(4, 16, entlang);
            var deckung = Shapes.SmoothStep(staerke + 0.8f, staerke - 0.8f, band) * Shapes.SmoothStep(-0.5f, -2.5f, d);
            return Sprite.Rund(Tone.Mix(farbe, Streifen, deckung), d, 20, p - wirbel).With(1);
        });
    }

    private static void Kopf_Malen(Canvas bild, TigerPose pose)
    {
        var g = pose.Kopf_Groesse;
        // Head coordinates, with negative y towards the nose, are turned, scaled and then moved.
        // The skull's colour lambda undoes this in q, so the markings stay on the face when the
        // head turns.
        Vector2 Ort(float x, float y) => pose.Kopf + (Shapes.Turn(new Vector2(x, y), pose.Kopf_Drehung) * g);
        float Teil(Vector2 p, float x, float y, float rx, float ry) => Sprite.Ellipse(p, Ort(x, y), new Vector2(rx, ry) * g, pose.Kopf_Drehung);

        // Ears at the back of the head, black behind with the white spot a tiger shows.
        foreach (var seite in (float[])[-1, 1])
        {
            Sprite.Malen(bild, p => Teil(p, seite * 15, 10, 7, 6), (p, d) => Sprite.Rund(Streifen, d, 4, p - Ort(seite * 15, 10)).With(1));
            Sprite.Malen(bild, p => Teil(p, seite * 15, 10.5f, 3, 2.5f), Weiss.With(0.9f));
        }

        Sprite.Malen(bild, p => Sprite.Union(Teil(p, 0, 0, 21, 21), Sprite.Union(Teil(p, -15, 1, 10, 10), Teil(p, 15, 1, 10, 10), 4), 5), (p, d) =>
        {
            var q = Shapes.Turn(p - pose.Kopf, -pose.Kopf_Drehung) / g;

            // White ruffs at the cheeks, a white brow over each eye.
            var ruff = Shapes.SmoothStep(17, 21, MathF.Abs(q.X)) * Shapes.SmoothStep(10, 4, q.Y);
            // Taking the absolute x mirrors one spot at (9, -12) to both sides; the white is full
            // within 2 units and gone at 3.5.
            var braue = Shapes.SmoothStep(3.5f, 2, Vector2.Distance(new Vector2(MathF.Abs(q.X), q.Y), new Vector2(9, -12)));
            var farbe = Tone.Mix(Fell, Weiss, Math.Max(ruff, braue));

            // The forehead's marks: bold dark strokes fanning back from between the eyes, and bars on the ruffs.
            var strich = MathF.Abs(q.X) < 11 && q.Y > -6 && q.Y < 15 ? Shapes.SmoothStep(0.3f, 0.15f, MathF.Abs(MathF.Sin((q.X * 0.42f) + (MathF.Abs(q.X) * 0.05f * q.Y)))) : 0;
            var wange = MathF.Abs(q.X) > 15 ? Shapes.SmoothStep(0.35f, 0.2f, MathF.Abs(MathF.Sin((q.Y * 0.42f) + 0.8f))) : 0;
            farbe = Tone.Mix(farbe, Streifen, Math.Max(strich * Shapes.SmoothStep(-6, -2, q.Y), wange));
            return Sprite.Rund(farbe, d, 14, p - pose.Kopf).With(1);
        });

        // Muzzle, nose and eyes at the front.
        Sprite.Malen(bild, p => Sprite.Union(Teil(p, -5.5f, -17, 7.5f, 7), Teil(p, 5.5f, -17, 7.5f, 7), 3), (p, d) => Sprite.Rund(Weiss, d, 6, p - Ort(0, -17)).With(1));
        Sprite.Malen(bild, p => Sprite.Union(Teil(p, 0, -21.5f, 4.5f, 3), Teil(p, 0, -18, 1.5f, 3), 1), Nase.With(1));
        foreach (var seite in (float[])[-1, 1])
        {
            Sprite.Malen(bild, p => Teil(p, seite * 8.5f, -8, 3.4f, 2.2f), Streifen.With(1));
            Sprite.Malen(bild, p => Teil(p, seite * 8.5f, -8.3f, 2.2f, 1.4f), Auge.With(1));
        }
    }

    private static void Mahlzeit_Malen(Canvas bild)
    {
        var mitte = new Vector2(Mitte, 26);
        Sprite.Schatten(bild, p => Sprite.Ellipse(p, mitte, new Vector2(20, 11)), new Vector2(3, 4), 4);
        // Bone before meat: the meat reaches 19 pixels out and the shaft 26, so the bone shows at
        // both ends.
        Sprite.Malen(bild, p => Shapes.Capsule(p, mitte + new Vector2(-26, 2), mitte + new Vector2(26, -2), 3.2f, 3.2f), (p, d) => Sprite.Rund(Knochen, d, 3, p - mitte).With(1));
        foreach (var ende in (float[])[-27, 27])
        {
            Sprite.Malen(bild, p => Sprite.Union(Shapes.Circle(p, mitte + new Vector2(ende, -3), 3.6f), Shapes.Circle(p, mitte + new Vector2(ende, 3), 3.6f), 2), (p, d) => Sprite.Rund(Knochen, d, 3, p - mitte).With(1));
        }

        Sprite.Malen(bild, p => Sprite.Ellipse(p, mitte, new Vector2(19, 10)), (p, d) =>
        {
            // The noise depends on the canvas point alone, so the pale patches stay put from frame
            // to frame.
            var fett = Sprite.Wackeln(p.X * 0.6f, p.Y * 0.9f) > 0.55f;
            return Sprite.Rund(fett ? Tone.Hex("#e6b9a6") : Fleisch, d, 8, p - mitte).With(1);
        });
    }
}
