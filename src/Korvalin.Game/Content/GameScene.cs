using System.Numerics;
using Korvalin.Game.PR_Gamelogic;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Sound;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Physics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Content;

/// <summary>
/// The game scene: the board in its two models, the holder of the stone in hand, the camera, the objects that
/// carry the game's components, the mode controllers and the templates of stone, cross and points.
/// </summary>
/// <remarks>
/// World layout (left-handed, y up, the camera looking straight down with screen-up = world +z): cells are 1.0
/// apart on the floor at y = 0. On the landscape board field (x, z) lies at (x − 6.5, 0, 4.5 − z), column 1 on
/// the left and row 1 at the top; the portrait board is the same board turned 90° about the vertical axis, so
/// its columns run down the screen. The holder lies beyond column 12 of both, because the placing flight runs
/// towards smaller x.
/// </remarks>
public static class GameScene
{
    /// <summary>The scene's name, by which it is loaded.</summary>
    public const string Name = "PR_Game";

    /// <summary>Distance between the centres of neighbouring fields.</summary>
    public const float Feld_Abstand = 1f;

    /// <summary>Scale of the stone template: a little under a cell wide, 0.2 thick.</summary>
    public static readonly Vector3 Stein_Groesse = new(0.94f, 0.2f, 0.94f);

    /// <summary>World position of the holder of the stone in hand.</summary>
    public static readonly Vector3 Halterung_Ort = new(8, 0, 0);

    // High above the middle of board and holder, so both fit a 1280 × 720 screen.
    private static readonly Vector3 Kamera_Ort = new(1.25f, 9.5f, 0);

    // A field is a thin tile just above the board plate: its collider is what the pointer finds, its box the mark.
    private static readonly Vector3 Feld_Groesse = new(0.96f, 0.02f, 0.96f);

    private static readonly Color Brett_Farbe = new(0.52f, 0.36f, 0.2f);
    private static readonly Color Tisch_Farbe = new(0.1f, 0.2f, 0.14f);
    private static readonly Color Sockel_Farbe = new(0.35f, 0.33f, 0.3f);
    private static readonly Color Markierung_Farbe = new(1f, 0.9f, 0.3f, 0.55f);
    private static readonly Color Startstein_Farbe = new(0.7f, 0.62f, 0.5f);
    private static readonly Color Kreuz_Farbe = new(0.9f, 0.12f, 0.1f);
    private static readonly Color Punkte_Farbe = new(1f, 0.85f, 0.2f);

    /// <summary>Builds the scene's objects in <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Kamera(scene);

        var spielbrett = scene.CreateObject("Spielbrett");
        var vertikal = Brett_Modell(scene, "Spielbrett_Vertikal", spielbrett, 0);
        var horizontal = Brett_Modell(scene, "Spielbrett_Horizontal", spielbrett, 90);
        horizontal.SetActive(false);
        var boden = Boden(scene, spielbrett);
        var halter = Halter(scene, spielbrett);

        scene.CreateObject("Stein");

        var guiObjekt = scene.CreateObject("GUI_Token");
        var gui = guiObjekt.AddComponent<PR_GUI_Token>();
        gui.Stein_Marerial[0] = new Material { Color = Startstein_Farbe };
        gui.Stein_Marerial[1] = new Material { Color = Color.White };
        var optionen = guiObjekt.AddComponent<PR_Optionen>();
        guiObjekt.AddComponent<PR_Menu_GUI>();

        var brettObjekt = scene.CreateObject("GameObjekt_Token");
        var brett = brettObjekt.AddComponent<PR_GameObjekt_Token>();
        brett.Spielbrett_Vertikal = vertikal;
        brett.Spielbrett_Horizontal = horizontal;
        brett.Spielbrett_Boden = boden;
        brett.Spielbrett_Halterung_Stein = halter;
        brett.Pref_Stein = Stein_Vorlage(scene);
        brett.Pref_Kreuz = Kreuz_Vorlage(scene);
        brett.Pref_Punkte = Punkte_Vorlage(scene);

        var logik = scene.CreateObject("Logic_Token");
        logik.AddComponent<PR_Logic_Stein>();
        logik.AddComponent<PR_Logic_Spiel>();
        logik.AddComponent<PR_Logic_Level>();
        logik.AddComponent<PR_Logic_Speichern>();
        logik.AddComponent<PR_FX>();
        logik.AddComponent<PR_Tutorial>();

        foreach (var name in (string[])["FX", "Tutorial", "Musik"])
        {
            scene.CreateObject(name).AddComponent<AudioSource>();
        }

        brett.Spiel_Modus[0] = Modus_Objekt<PR_Clear_Gamelogic>(scene, "Clear_Gamelogic");
        brett.Spiel_Modus[1] = Modus_Objekt(scene, "Editor");
        brett.Spiel_Modus[2] = Modus_Objekt<PR_Classic_Gamelogic>(scene, "Classic_Gamelogic");
        brett.Spiel_Modus[3] = Modus_Objekt<PR_Continue_Gamelogic>(scene, "Continue_Gamelogic");

        var main = scene.CreateObject("_Main").AddComponent<PR_Main>();
        main.Logic_Token = logik;
        main.GUI_Token = guiObjekt;
        main.GameObjekt_Token = brettObjekt;
        main.GameObjekt_T = brett;
        main.GUI_T = gui;
        main.pr_Optionen = optionen;
    }

    private static Vector3 Feld_Mitte(int x, int z) =>
        new((x - 6.5f) * Feld_Abstand, 0, (4.5f - z) * Feld_Abstand);

    private static void Kamera(Scene scene)
    {
        var kamera = scene.CreateObject("Main Camera");
        kamera.Tag = Camera.MainCameraTag;
        kamera.Transform.Position = Kamera_Ort;
        kamera.Transform.LookAt(new Vector3(Kamera_Ort.X, 0, Kamera_Ort.Z), Vector3.UnitZ);
        kamera.AddComponent<Camera>();
    }

    private static SceneObject Brett_Modell(Scene scene, string name, SceneObject spielbrett, float drehung)
    {
        var modell = scene.CreateObject(name, spielbrett);
        modell.Transform.LocalEulerAngles = new Vector3(0, drehung, 0);

        // The plate's top is the floor height, so stones rest on it.
        var platte = scene.CreateObject("Brett", modell);
        platte.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        platte.Transform.LocalScale = new Vector3((PR_Logic_Stein.Spalten * Feld_Abstand) + 0.4f, 0.1f, (PR_Logic_Stein.Zeilen * Feld_Abstand) + 0.4f);
        platte.AddComponent<MeshRenderer>().Material.Color = Brett_Farbe;

        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                var feld = scene.CreateObject(PR_GameObjekt_Token.Feld_Name(x, z), modell);
                feld.Transform.LocalPosition = Feld_Mitte(x, z);
                feld.Transform.LocalScale = Feld_Groesse;
                feld.AddComponent<BoxCollider>();
                var markierung = feld.AddComponent<MeshRenderer>();
                markierung.Material = new Material { Color = Markierung_Farbe, Transparent = true };
                markierung.Visible = false;
                var pr_Feld = feld.AddComponent<PR_Feld>();
                pr_Feld.Position_X = x;
                pr_Feld.Position_Z = z;
            }
        }

        return modell;
    }

    private static SceneObject Boden(Scene scene, SceneObject spielbrett)
    {
        var boden = scene.CreateObject("Spielbrett_Boden", spielbrett);

        // The table under the board, a quad turned to face up.
        var tisch = scene.CreateObject("Tisch", boden);
        tisch.Transform.LocalPosition = new Vector3(0, -0.12f, 0);
        tisch.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        tisch.Transform.LocalScale = new Vector3(60, 40, 1);
        var flaeche = tisch.AddComponent<MeshRenderer>();
        flaeche.Shape = MeshShape.Quad;
        flaeche.Material.Color = Tisch_Farbe;
        return boden;
    }

    private static SceneObject Halter(Scene scene, SceneObject spielbrett)
    {
        var halter = scene.CreateObject("Spielbrett_Halterung_Stein", spielbrett);
        halter.Transform.Position = Halterung_Ort;

        // The stand's top meets the underside of the stone in hand.
        var sockel = scene.CreateObject("Sockel", halter);
        sockel.Transform.LocalPosition = new Vector3(0, PR_GameObjekt_Token.Halterung_Abstand - (Stein_Groesse.Y * 0.5f) - 0.05f, 0);
        sockel.Transform.LocalScale = new Vector3(1.3f, 0.1f, 1.3f);
        sockel.AddComponent<MeshRenderer>().Material.Color = Sockel_Farbe;

        // A press beside the stone in hand still takes it back: the area lies under the stone, so the stone itself is hit first.
        var bereich = scene.CreateObject("Aktueller_Steinbereich", spielbrett);
        bereich.Transform.Position = Halterung_Ort + new Vector3(0, -0.05f, 0);
        bereich.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.2f, 1.6f);
        return halter;
    }

    private static SceneObject Modus_Objekt(Scene scene, string name)
    {
        var objekt = scene.CreateObject(name);
        objekt.SetActive(false);
        return objekt;
    }

    private static SceneObject Modus_Objekt<T>(Scene scene, string name)
        where T : Component, new()
    {
        var objekt = Modus_Objekt(scene, name);
        objekt.AddComponent<T>();
        return objekt;
    }

    private static SceneObject Stein_Vorlage(Scene scene)
    {
        var vorlage = scene.CreateTemplate("Stein_Vorlage");
        vorlage.Transform.LocalScale = Stein_Groesse;
        vorlage.AddComponent<MeshRenderer>();
        vorlage.AddComponent<BoxCollider>();
        vorlage.AddComponent<PR_Stein>();

        // The guide starts above the stone's centre, so the flight keeps the stone at about the height it lifts off to.
        var bewegung = scene.CreateObject(PR_Stein.Bewegung_Name, vorlage);
        bewegung.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        return vorlage;
    }

    private static SceneObject Kreuz_Vorlage(Scene scene)
    {
        var vorlage = scene.CreateTemplate("Kreuz_Vorlage");
        vorlage.AddComponent<PR_Kreuz>();
        foreach (var winkel in (float[])[45, -45])
        {
            var balken = scene.CreateObject("Balken", vorlage);
            balken.Transform.LocalEulerAngles = new Vector3(0, winkel, 0);
            balken.Transform.LocalScale = new Vector3(0.8f, 0.02f, 0.16f);
            balken.AddComponent<MeshRenderer>().Material.Color = Kreuz_Farbe;
        }

        return vorlage;
    }

    private static SceneObject Punkte_Vorlage(Scene scene)
    {
        var vorlage = scene.CreateTemplate("Punkte_Vorlage");
        var schrift = vorlage.AddComponent<TextMesh>();
        schrift.CharacterSize = 0.5f;
        schrift.Color = Punkte_Farbe;
        schrift.Material.SetColor("Black", Color.Black);
        vorlage.AddComponent<PR_Punkte>();
        return vorlage;
    }
}
