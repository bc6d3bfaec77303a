using System.Globalization;
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Objekte;
using Korvalin.Platform.Animation;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Content;

/// <summary>
/// The ambient animals of the game scene: the scheduler with a butterfly, a tiger, a hare and five fish under
/// "Tiere", and their path points under "LaufPunkte". Every animal is a flat picture on the ground plane, seen from
/// the camera straight above, its head towards the way it goes; its clips are sequences of such pictures.
/// </summary>
public static class TierSzene
{
    /// <summary>The butterfly kinds, by the name of their pictures.</summary>
    public static readonly string[] Schmetterling_Arten = ["Zitrone", "Blau", "Fuchs", "Pfau"];

    /// <summary>The five fish by the name of their pictures; the last one swims on its side.</summary>
    public static readonly string[] Fisch_Arten = ["Clown", "Doktor", "Gelb", "Barsch", "Kaiser"];

    /// <summary>Frames per clip, as the pictures are painted.</summary>
    public const int Tiger_Lauf_Bilder = 8;

    /// <summary>Frames of the tiger lying down and breathing.</summary>
    public const int Tiger_Liege_Bilder = 6;

    /// <summary>Frames of the tiger eating.</summary>
    public const int Tiger_Fress_Bilder = 6;

    /// <summary>Frames of one hop of the hare.</summary>
    public const int Hase_Hopp_Bilder = 6;

    /// <summary>Frames of the hare sitting.</summary>
    public const int Hase_Sitz_Bilder = 6;

    /// <summary>Frames of one wing beat.</summary>
    public const int Fluegel_Bilder = 6;

    /// <summary>Frames of one tail beat.</summary>
    public const int Schwimm_Bilder = 8;

    // Sizes of the pictures on the ground at the strip's own scale, across and along the way, in world units.
    private static readonly Vector2 Tiger_Groesse = new(0.8f, 1.6f);
    private static readonly Vector2 Hase_Groesse = new(0.6f, 0.9f);
    private static readonly Vector2 Schmetterling_Groesse = new(0.6f, 0.6f);
    private static readonly Vector2 Fisch_Groesse = new(0.42f, 0.84f);
    private static readonly Vector2 Seitenfisch_Groesse = new(0.6f, 0.75f);

    // The fade layer lies a hair over the picture, towards the camera.
    private const float Blende_Abstand = 0.01f;

    // Fish differ a little in pace.
    private static readonly float[] Fisch_Tempo = [1.5f, 1.3f, 1.6f, 1.2f, 1.0f];

    // Flat on the ground, facing up, its top towards the animal's way; and the two sides of a fish on its side.
    private static readonly Quaternion Liegend = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
    private static readonly Quaternion Rechte_Seite = Rotations.LookRotation(-Vector3.UnitX, Vector3.UnitZ);
    private static readonly Quaternion Linke_Seite = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitZ);

    /// <summary>Builds the animals and their path points in <paramref name="scene"/>, framed by <paramref name="kamera"/>.</summary>
    public static PR_Tiere_Steuerung Build(Scene scene, PR_Toggle_Camera kamera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var bilder = scene.Engine.Resources;
        var punkte = LaufPunkte(scene, kamera);
        var flugziele = punkte.Flugziele.Select(p => p?.Object).ToArray();
        var laufziele = punkte.Laufziele.Select(p => p?.Object).ToArray();

        var tiere = scene.CreateObject(Szenenobjekte.Tiere);
        var steuerung = tiere.AddComponent<PR_Tiere_Steuerung>();
        steuerung.Schmetterling = Schmetterling(scene, tiere, bilder, flugziele);
        steuerung.Tiger = Tiger(scene, tiere, bilder, laufziele, punkte.Rast_Tiger?.Object);
        steuerung.Hase = Hase(scene, tiere, bilder, laufziele, punkte.Rast_Hase?.Object);
        steuerung.Fische = [.. Fisch_Arten.Select((art, i) => Fisch(scene, tiere, bilder, flugziele, art, i))];

        // The animals' own source: drawing from the game's would change the stones a game deals.
        steuerung.Zufall = SeededRandomSource.FromEntropy();
        return steuerung;
    }

    private static PR_LaufPunkte LaufPunkte(Scene scene, PR_Toggle_Camera kamera)
    {
        var wurzel = scene.CreateObject(Szenenobjekte.LaufPunkte);
        var punkte = wurzel.AddComponent<PR_LaufPunkte>();
        punkte.Kamera = kamera;
        for (var i = 0; i < 4; i++)
        {
            punkte.Flugziele[i] = Punkt(scene, wurzel, Szenenobjekte.Flugziel_Vorsilbe + i.ToString(CultureInfo.InvariantCulture));
            punkte.Laufziele[i] = Punkt(scene, wurzel, Szenenobjekte.Laufziel_Vorsilbe + i.ToString(CultureInfo.InvariantCulture));
        }

        punkte.Rast_Tiger = Punkt(scene, wurzel, Szenenobjekte.Rast_Tiger);
        punkte.Rast_Hase = Punkt(scene, wurzel, Szenenobjekte.Rast_Hase);
        return punkte;
    }

    private static PR_LaufPunkt Punkt(Scene scene, SceneObject wurzel, string name)
    {
        var punkt = scene.CreateObject(name, wurzel);
        punkt.Transform.Position = new Vector3(0, PR_Laeufer.Boden_Hoehe, 0);
        return punkt.AddComponent<PR_LaufPunkt>();
    }

    private static PR_Butterfly Schmetterling(Scene scene, SceneObject tiere, ResourceStore bilder, SceneObject?[] ziele)
    {
        var tier = scene.CreateObject(Szenenobjekte.Schmetterling, tiere);
        var schmetterling = tier.AddComponent<PR_Butterfly>();
        var modell = Modell(scene, tier, "Schmetterling_Modell", Schmetterling_Groesse, out var bild, out _, mitBlende: false);
        schmetterling.Schmetterling = modell;
        schmetterling.Ziele = ziele;
        var anim = Player(modell, bild, null);
        schmetterling.Arten = [.. Schmetterling_Arten.Select(art => Clip(bilder, art, "Tiere/Schmetterling/" + art, Fluegel_Bilder, 14))];
        foreach (var art in schmetterling.Arten)
        {
            anim.AddClip(art);
        }

        anim.Play(schmetterling.Arten[0].Name);
        schmetterling.Anim = anim;
        return schmetterling;
    }

    private static PR_Fish Fisch(Scene scene, SceneObject tiere, ResourceStore bilder, SceneObject?[] ziele, string art, int nummer)
    {
        var tier = scene.CreateObject(Szenenobjekte.Fisch_Vorsilbe + nummer.ToString(CultureInfo.InvariantCulture), tiere);
        var fisch = tier.AddComponent<PR_Fish>();
        fisch.Ziele = ziele;
        fisch.Speed = Fisch_Tempo[nummer % Fisch_Tempo.Length];
        var schwimmen = Clip(bilder, "Schwimmen", "Tiere/Fisch/" + art, Schwimm_Bilder, 10);

        // The angelfish is flat from side to side: it swims on its side, and from above the camera sees its flank.
        fisch.pSchwimm = art == Fisch_Arten[^1];
        SceneObject modell;
        if (fisch.pSchwimm)
        {
            modell = scene.CreateObject("Fisch", tier);
            modell.SetActive(false);
            foreach (var (name, seite) in new[] { ("Rechts", Rechte_Seite), ("Links", Linke_Seite) })
            {
                var flanke = Flaeche(scene, modell, name, seite, Seitenfisch_Groesse);
                var anim = Player(flanke.Object, flanke, null);
                anim.AddClip(schwimmen);
                anim.Play(schwimmen.Name);
            }
        }
        else
        {
            modell = Modell(scene, tier, "Fisch", Fisch_Groesse, out var bild, out _, mitBlende: false);
            var anim = Player(modell, bild, null);
            anim.AddClip(schwimmen);
            anim.Play(schwimmen.Name);
        }

        fisch.Fisch = modell;
        return fisch;
    }

    private static PR_Tiger Tiger(Scene scene, SceneObject tiere, ResourceStore bilder, SceneObject?[] ziele, SceneObject? rast)
    {
        var tier = scene.CreateObject(Szenenobjekte.Tiger, tiere);
        var tiger = tier.AddComponent<PR_Tiger>();
        var modell = Modell(scene, tier, "Tiger_Modell", Tiger_Groesse, out var bild, out var blende, mitBlende: true);
        tiger.Tiger = modell;
        tiger.Ziele = ziele;
        tiger.PausePunkt = rast;
        var anim = Player(modell, bild, blende);
        anim.AddClip(Clip(bilder, PR_Tiger.Clip_Laufen, "Tiere/Tiger/Laufen", Tiger_Lauf_Bilder, 10));
        anim.AddClip(Clip(bilder, PR_Tiger.Clip_Liegen, "Tiere/Tiger/Liegen", Tiger_Liege_Bilder, 3));
        anim.AddClip(Clip(bilder, PR_Tiger.Clip_Fressen, "Tiere/Tiger/Fressen", Tiger_Fress_Bilder, 6));
        anim.Play(PR_Tiger.Clip_Laufen);
        tiger.Anim = anim;
        return tiger;
    }

    private static PR_Hase Hase(Scene scene, SceneObject tiere, ResourceStore bilder, SceneObject?[] ziele, SceneObject? rast)
    {
        var tier = scene.CreateObject(Szenenobjekte.Hase, tiere);
        var hase = tier.AddComponent<PR_Hase>();
        var modell = Modell(scene, tier, "Hase_Modell", Hase_Groesse, out var bild, out var blende, mitBlende: true);
        hase.Hase = modell;
        hase.Ziele = ziele;
        hase.PausePunkt = rast;
        var anim = Player(modell, bild, blende);
        anim.AddClip(Clip(bilder, "Hoppeln", "Tiere/Hase/Hoppeln", Hase_Hopp_Bilder, 9));
        anim.AddClip(Clip(bilder, "Sitzen", "Tiere/Hase/Sitzen", Hase_Sitz_Bilder, 4));
        anim.AddSwitch(PR_Hase.Hopp, true, "Hoppeln", 0.15f);
        anim.AddSwitch(PR_Hase.Hopp, false, "Sitzen", 0.25f);
        anim.Play("Hoppeln");
        hase.animator = anim;
        return hase;
    }

    /// <summary>A model that is one picture flat on the ground, hidden until its animal sets off, with a fade layer if asked.</summary>
    private static SceneObject Modell(Scene scene, SceneObject tier, string name, Vector2 groesse, out MeshRenderer bild, out MeshRenderer? blende, bool mitBlende)
    {
        var modell = scene.CreateObject(name, tier);
        modell.SetActive(false);
        bild = Flaeche(scene, modell, "Bild", Liegend, groesse);
        blende = null;
        if (mitBlende)
        {
            blende = Flaeche(scene, bild.Object, "Blende", Quaternion.Identity, Vector2.One);
            blende.Object.Transform.LocalPosition = new Vector3(0, 0, -Blende_Abstand);
            blende.Visible = false;
        }

        return modell;
    }

    private static MeshRenderer Flaeche(Scene scene, SceneObject parent, string name, Quaternion lage, Vector2 groesse)
    {
        var flaeche = scene.CreateObject(name, parent);
        flaeche.Transform.LocalRotation = lage;
        flaeche.Transform.LocalScale = new Vector3(groesse.X, groesse.Y, 1);
        var renderer = flaeche.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Quad;
        renderer.Material = new Material { Transparent = true };
        return renderer;
    }

    private static Animator Player(SceneObject modell, MeshRenderer bild, MeshRenderer? blende)
    {
        var anim = modell.AddComponent<Animator>();
        anim.Target = bild;
        anim.FadeLayer = blende;
        return anim;
    }

    private static AnimationClip Clip(ResourceStore bilder, string name, string pfad, int anzahl, float takt)
    {
        var frames = new Picture?[anzahl];
        for (var i = 0; i < anzahl; i++)
        {
            frames[i] = bilder.LoadPicture(pfad + "_" + i.ToString(CultureInfo.InvariantCulture));
        }

        return new AnimationClip(name, frames, takt);
    }
}
