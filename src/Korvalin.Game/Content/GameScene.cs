using System.Globalization;
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_Gamelogic;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Sound;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Physics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Content;

/// <summary>
/// The game scene: the board in its two models, the holder of the stone in hand, the 3D display of the running
/// figures, the backdrop and its snow, the camera, the objects that carry the game's components, the mode
/// controllers and the templates of stone, cross and points.
/// </summary>
/// <remarks>
/// World layout (left-handed, y up): the camera looks straight down with world +x at the top of the screen and
/// world −z to the right, so the flight of the stone in hand towards smaller x runs down the screen. Cells are
/// 1.0 apart on the floor at y = 0. On the landscape board row 1 is the top row and column 1 the left column;
/// the portrait board is the same board turned a quarter to the left, so its rows run left to right and
/// column 12 is at the top. Both boards share their top-right corner, and beyond it, above row 1 and right of
/// column 12 on the wide board, above column 12 on the tall one, waits the stone in hand. The display of time,
/// amount, credit and score lies in a band above the top edge, left of the holder, in both shapes.
/// </remarks>
public static class GameScene
{
    /// <summary>The scene's name, by which it is loaded.</summary>
    public const string Name = Szenenobjekte.Spielszene;

    /// <summary>Distance between the centres of neighbouring fields.</summary>
    public const float Feld_Abstand = 1f;

    /// <summary>Scale of the stone template: a little under a cell wide, 0.2 thick.</summary>
    public static readonly Vector3 Stein_Groesse = new(0.94f, 0.2f, 0.94f);

    /// <summary>World position of the holder of the stone in hand.</summary>
    public static readonly Vector3 Halterung_Ort = new(12.45f, 0, -0.2f);

    /// <summary>Centres of the landscape and the portrait board models; both share the top-right corner.</summary>
    public static readonly Vector3 Querformat_Mitte = new(7.5f, 0, 6.8f);

    /// <summary>Centre of the portrait board model.</summary>
    public static readonly Vector3 Hochformat_Mitte = new(5.5f, 0, 4.8f);

    /// <summary>Heading of the portrait board against the landscape one: a quarter turn to the left as seen from above.</summary>
    public const float Hochformat_Drehung = 270;

    /// <summary>Top-left corner of the display band, and its size across and up the screen.</summary>
    public static readonly Vector3 Anzeige_Ort = new(13.7f, 0.08f, 9.0f);

    private static readonly Vector2 Anzeige_Groesse = new(8.3f, 1.8f);

    // The view looks straight down, the screen's top towards world +x.
    private static readonly Quaternion Blick_Nach_Unten = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitX);

    private const float Kamera_Sichtwinkel = 45;

    // Board plate: a border of 0.2 around the 12 × 8 cells; its picture has 80 pixels a unit to match.
    private const float Brett_Rand = 0.2f;

    // A field is a thin tile just above the board plate: its collider is what the pointer finds, its box the mark.
    private static readonly Vector3 Feld_Groesse = new(0.96f, 0.02f, 0.96f);

    // Corner markers lie a little outside what must be seen, at the height of a stone's top.
    private const float Ecken_Rand = 0.15f;
    private const float Ecken_Hoehe = 0.1f;

    // The snow drifts between the camera and the stones, over the whole view.
    private static readonly Vector3 Schnee_Ort = new(7f, 3f, 5f);

    // Digit cells: 2 : 3 like their pictures; the mode sign is square.
    private static readonly Vector2 Ziffer_Groesse = new(0.5f, 0.75f);
    private const float Zeichen_Groesse = 0.9f;
    private static readonly Vector2 Balken_Groesse = new(3.4f, 0.22f);

    // Frames of the menu pictures that keep their size when the picture is stretched, in its pixels.
    private const int Knopf_Rand = 16;
    private const int Klein_Rand = 12;
    private const int Feld_Rand = 14;
    private const int Glas_Rand = 20;
    private const int Tafel_Rand = 24;

    // The in-game menu button: left of the display band on the wide board, under the tall board's bottom-left corner.
    private static readonly Vector3 Menu_Knopf_Querformat = new(12.7f, 0.1f, 11.7f);
    private static readonly Vector3 Menu_Knopf_Hochformat = new(-1.35f, 0.1f, 8.1f);
    private const float Menu_Knopf_Groesse = 1.1f;

    // The floor under a board reaches this far beyond its plate.
    private const float Boden_Rand = 0.25f;
    private static readonly Color Boden_Farbe = new(0.1f, 0.1f, 0.1f, 1f);

    private static readonly Color Himmel_Farbe = new(0.07f, 0.08f, 0.1f);
    private static readonly Color Sockel_Farbe = new(0.85f, 0.75f, 0.6f);
    private static readonly Color Markierung_Farbe = new(1f, 0.9f, 0.3f, 0.55f);
    private static readonly Color Startstein_Farbe = new(0.8f, 0.74f, 0.64f);
    private static readonly Color Kreuz_Farbe = new(0.9f, 0.12f, 0.1f);
    private static readonly Color Punkte_Farbe = new(1f, 0.85f, 0.2f);
    private static readonly Color Tafel_Farbe = new(0.05f, 0.05f, 0.07f, 0.55f);
    private static readonly Color Balken_Farbe = new(0.16f, 0.17f, 0.2f);
    private static readonly Color Balken_Zeit_Farbe = new(1f, 0.6f, 0.12f);

    /// <summary>Builds the scene's objects in <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var bilder = scene.Engine.Resources;
        var kamera = Kamera(scene);

        var spielbrett = scene.CreateObject(Szenenobjekte.Spielbrett);
        var vertikal = Brett_Modell(scene, Szenenobjekte.Spielbrett_Vertikal, spielbrett, Querformat_Mitte, 0, bilder.LoadPicture("Brett/Spielbrett"));
        var horizontal = Brett_Modell(scene, Szenenobjekte.Spielbrett_Horizontal, spielbrett, Hochformat_Mitte, Hochformat_Drehung, bilder.LoadPicture("Brett/Spielbrett"));
        horizontal.SetActive(false);
        var boden = scene.CreateObject(Szenenobjekte.Spielbrett_Boden, spielbrett);
        var halter = Halter(scene, spielbrett, bilder.LoadPicture("Brett/Halterung"));

        // What must be in view: the board with the display band above it and the holder beyond its corner.
        var menuBild = Icon_Laden(bilder, 0);
        Menu_Knopf(scene, vertikal, Menu_Knopf_Querformat, menuBild);
        Menu_Knopf(scene, horizontal, Menu_Knopf_Hochformat, menuBild);
        kamera.Vertikal_Ecke = Ecken(scene, vertikal, 3.3f, 13.7f, -0.775f, 13f);
        kamera.Horizontal_Ecke = Ecken(scene, horizontal, Menu_Knopf_Hochformat.X - (Menu_Knopf_Groesse / 2), 13.7f, -0.775f, 9f);
        kamera.Hintergrund = Hintergrund(scene);
        TierSzene.Build(scene, kamera);

        scene.CreateObject(Szenenobjekte.Stein);

        var (guiObjekt, gui, optionen) = Gui_Objekt(scene, vertikal, horizontal);
        scene.CreateObject(Szenenobjekte.HighscoreBox).AddComponent<Highscoreelement>();

        var brettObjekt = scene.CreateObject(Szenenobjekte.GameObjekt_Token);
        var brett = brettObjekt.AddComponent<PR_GameObjekt_Token>();
        brett.Spielbrett_Vertikal = vertikal;
        brett.Spielbrett_Horizontal = horizontal;
        brett.Spielbrett_Boden = boden;
        brett.Spielbrett_Halterung_Stein = halter;
        brett.Pref_Stein = Stein_Vorlage(scene);
        brett.Pref_Kreuz = Kreuz_Vorlage(scene);
        brett.Pref_Punkte = Punkte_Vorlage(scene);
        Anzeige(scene, brett, bilder);
        Anzeige_Vorbelegen(brett, gui);

        Schnee_und_Anzeige(scene);
        var logik = Logik_und_Klang(scene);

        brett.Spiel_Modus[Modi.Clear_ID] = Modus_Objekt<PR_Clear_Gamelogic>(scene, Szenenobjekte.Clear_Gamelogic);
        brett.Spiel_Modus[Modi.Editor_ID] = Modus_Objekt<PR_Editor_Gamelogic>(scene, Szenenobjekte.Editor);
        brett.Spiel_Modus[Modi.Classic_ID] = Modus_Objekt<PR_Classic_Gamelogic>(scene, Szenenobjekte.Classic_Gamelogic);
        brett.Spiel_Modus[Modi.Continue_ID] = Modus_Objekt<PR_Continue_Gamelogic>(scene, Szenenobjekte.Continue_Gamelogic);

        // The banners outlive the scene: a scene loaded again finds them and their pictures.
        if (scene.Find(Szenenobjekte.WerbeBox) is null)
        {
            scene.CreateObject(Szenenobjekte.WerbeBox).AddComponent<Werbung>();
        }

        var mainObjekt = scene.CreateObject(Szenenobjekte.Main);
        if (!PR_Settings.PC)
        {
            mainObjekt.AddComponent<INetNachricht>();
        }

        var main = mainObjekt.AddComponent<PR_Main>();
        main.Logic_Token = logik;
        main.GUI_Token = guiObjekt;
        main.GameObjekt_Token = brettObjekt;
        main.GameObjekt_T = brett;
        main.GUI_T = gui;
        main.Toggle_Camera = kamera;
        main.pr_Optionen = optionen;
    }

    /// <summary>
    /// The object of the menus, the in-game screens, the options, the texts and the layout metrics with the
    /// pictures they are authored with.
    /// </summary>
    private static (SceneObject Objekt, PR_GUI_Token Gui, PR_Optionen Optionen) Gui_Objekt(Scene scene, SceneObject vertikal, SceneObject horizontal)
    {
        var bilder = scene.Engine.Resources;
        var guiObjekt = scene.CreateObject(Szenenobjekte.GUI_Token);
        var gui = guiObjekt.AddComponent<PR_GUI_Token>();
        Bilder_Laden(gui, bilder);
        gui.Stein_Marerial[0] = new Material { Color = Startstein_Farbe };
        gui.Stein_Marerial[1] = new Material { Color = Color.White };
        var optionen = guiObjekt.AddComponent<PR_Optionen>();
        // Until the menu loads the chosen one, the first background lies behind the board.
        var menu = guiObjekt.AddComponent<PR_Menu_GUI>();
        menu.BG = bilder.LoadPicture("Hintergrund/1");
        menu.Boden1 = vertikal.FindChild(Szenenobjekte.Boden);
        menu.Boden2 = horizontal.FindChild(Szenenobjekte.Boden);
        guiObjekt.AddComponent<PR_InGame_GUI>();
        guiObjekt.AddComponent<Performance>();
        TextTables.Build(scene, guiObjekt);
        return (guiObjekt, gui, optionen);
    }

    /// <summary>The snow, switched off until the winter background wants it, and the 3D display that switches it.</summary>
    private static void Schnee_und_Anzeige(Scene scene)
    {
        var schnee = scene.CreateObject(Szenenobjekte.SoftSnow);
        schnee.Transform.Position = Schnee_Ort;
        schnee.Transform.Rotation = Blick_Nach_Unten;
        schnee.AddComponent<PR_Schneefall>().Flocke = scene.Engine.Resources.LoadPicture("Effekte/Schneeflocke");
        schnee.SetActive(false);
        scene.CreateObject(Szenenobjekte.GUI_3D).AddComponent<PR_3D_GUI>().SoftSnow = schnee;
    }

    /// <summary>The object of the rules, the game state, the levels, the saved games, the effects and the hints, and the three sound sources.</summary>
    private static SceneObject Logik_und_Klang(Scene scene)
    {
        var logik = scene.CreateObject(Szenenobjekte.Logic_Token);
        logik.AddComponent<PR_Logic_Stein>();
        logik.AddComponent<PR_Logic_Spiel>();
        logik.AddComponent<PR_Logic_Level>();
        logik.AddComponent<PR_Logic_Speichern>();
        logik.AddComponent<PR_FX>();
        logik.AddComponent<PR_Tutorial>();

        foreach (var name in (string[])[Szenenobjekte.FX, Szenenobjekte.Tutorial, Szenenobjekte.Musik])
        {
            scene.CreateObject(name).AddComponent<AudioSource>();
        }

        GameSounds.Build(scene, logik);
        return logik;
    }

    /// <summary>Where field (x, z) lies in its board model: rows down the model's x, columns along its −z.</summary>
    public static Vector3 Feld_Mitte(int x, int z) =>
        new((4.5f - z) * Feld_Abstand, 0, (6.5f - x) * Feld_Abstand);

    private static PR_Toggle_Camera Kamera(Scene scene)
    {
        var objekt = scene.CreateObject(Szenenobjekte.Kamera);
        objekt.Tag = Camera.MainCameraTag;
        objekt.Transform.Position = new Vector3(8.3f, 4, 4.49f);
        objekt.Transform.Rotation = Blick_Nach_Unten;
        var kamera = objekt.AddComponent<Camera>();
        kamera.FieldOfView = Kamera_Sichtwinkel;
        kamera.Background = Himmel_Farbe;
        return objekt.AddComponent<PR_Toggle_Camera>();
    }

    private static SceneObject Brett_Modell(Scene scene, string name, SceneObject spielbrett, Vector3 mitte, float drehung, Picture? holz)
    {
        var modell = scene.CreateObject(name, spielbrett);
        modell.Transform.LocalPosition = mitte;
        modell.Transform.LocalEulerAngles = new Vector3(0, drehung, 0);

        // The plate's top is the floor height, so stones rest on it. Its picture lies with its top towards the
        // model's +x and its right towards −z, so column 1 and row 1 of the picture are the board's.
        var platte = scene.CreateObject("Brett", modell);
        platte.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        platte.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        platte.Transform.LocalScale = new Vector3((PR_Logic_Stein.Spalten * Feld_Abstand) + (2 * Brett_Rand), 0.1f, (PR_Logic_Stein.Zeilen * Feld_Abstand) + (2 * Brett_Rand));
        platte.AddComponent<MeshRenderer>().Material.Picture = holz;

        // A dark floor under the plate, a frame round the board whose strength the transparency option sets.
        var boden = scene.CreateObject(Szenenobjekte.Boden, modell);
        boden.Transform.LocalPosition = new Vector3(0, -0.12f, 0);
        boden.Transform.LocalScale = platte.Transform.LocalScale + new Vector3(Boden_Rand * 2, 0, Boden_Rand * 2);
        boden.Transform.LocalEulerAngles = platte.Transform.LocalEulerAngles;
        boden.AddComponent<MeshRenderer>().Material = new Material { Color = Boden_Farbe, Transparent = true };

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

    /// <summary>The button that leaves a running game for the menu; a child of its board model, so only the one on show is hit.</summary>
    private static void Menu_Knopf(Scene scene, SceneObject modell, Vector3 ort, Picture? bild)
    {
        var knopf = scene.CreateObject(Szenenobjekte.AktionButton, modell);
        knopf.Transform.Position = ort;
        knopf.Transform.Rotation = Blick_Nach_Unten;
        knopf.Transform.LocalScale = new Vector3(Menu_Knopf_Groesse, Menu_Knopf_Groesse, 1);
        var renderer = knopf.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Quad;
        renderer.Material = new Material { Picture = bild, Color = bild is null ? Sockel_Farbe : Color.White, Transparent = true };
        knopf.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
    }

    /// <summary>Four corner markers of a board model around the world rectangle from (unten, rechts) to (oben, links).</summary>
    private static SceneObject?[] Ecken(Scene scene, SceneObject modell, float unten, float oben, float rechts, float links)
    {
        var ecken = new SceneObject?[4];
        var i = 0;
        foreach (var x in (float[])[unten - Ecken_Rand, oben + Ecken_Rand])
        {
            foreach (var z in (float[])[rechts - Ecken_Rand, links + Ecken_Rand])
            {
                var ecke = scene.CreateObject("Ecke", modell);
                ecke.Transform.Position = new Vector3(x, Ecken_Hoehe, z);
                ecke.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);

                // Drawn, so that the camera reports it, but never seen.
                ecke.AddComponent<MeshRenderer>().Material = new Material { Color = new Color(0, 0, 0, 0), Transparent = true };
                ecke.AddComponent<PR_Ecke>();
                ecken[i++] = ecke;
            }
        }

        return ecken;
    }

    private static SceneObject Hintergrund(Scene scene)
    {
        var hintergrund = scene.CreateObject(Szenenobjekte.Hintergrund);
        hintergrund.Transform.Position = new Vector3(8.5f, -1.6f, 4.49f);

        // Facing the camera with the picture's top at the top of the screen; large enough for either shape.
        hintergrund.Transform.Rotation = Blick_Nach_Unten;
        hintergrund.Transform.LocalScale = new Vector3(27, 27, 1);
        hintergrund.AddComponent<MeshRenderer>().Shape = MeshShape.Quad;
        return hintergrund;
    }

    private static SceneObject Halter(Scene scene, SceneObject spielbrett, Picture? bild)
    {
        var halter = scene.CreateObject(Szenenobjekte.Spielbrett_Halterung_Stein, spielbrett);
        halter.Transform.Position = Halterung_Ort;

        // The tray's top meets the underside of the stone in hand.
        var sockel = scene.CreateObject("Sockel", halter);
        sockel.Transform.LocalPosition = new Vector3(0, PR_GameObjekt_Token.Halterung_Abstand - (Stein_Groesse.Y * 0.5f) - 0.05f, 0);
        sockel.Transform.LocalScale = new Vector3(1.15f, 0.1f, 1.15f);
        var renderer = sockel.AddComponent<MeshRenderer>();
        renderer.Material.Picture = bild;
        renderer.Material.Color = bild is null ? Sockel_Farbe : Color.White;

        // A press beside the stone in hand still takes it back: the area lies under the stone, so the stone itself is hit first.
        var bereich = scene.CreateObject(Szenenobjekte.Aktueller_Steinbereich, spielbrett);
        bereich.Transform.Position = Halterung_Ort + new Vector3(0, -0.05f, 0);
        bereich.AddComponent<BoxCollider>().Size = new Vector3(1.3f, 0.2f, 1.3f);
        return halter;
    }

    /// <summary>
    /// The display band: score (9 cells), credit (3) and the mode sign in the upper row; time (4), amount (3) and
    /// the placing-time bar in the lower one. Cell 1 of a display is its rightmost.
    /// </summary>
    private static void Anzeige(Scene scene, PR_GameObjekt_Token brett, ResourceStore bilder)
    {
        var band = scene.CreateObject(Szenenobjekte.Anzeige);
        band.Transform.Position = Anzeige_Ort;
        band.Transform.Rotation = Blick_Nach_Unten;

        // A dark pane behind the cells, so they read on any backdrop.
        var tafel = Flaeche(scene, band, "Tafel", new Vector3(Anzeige_Groesse.X / 2, -Anzeige_Groesse.Y / 2, 0.01f), Anzeige_Groesse);
        tafel.Material = new Material { Color = Tafel_Farbe, Transparent = true };

        const float obere_Reihe = -0.5f;
        const float untere_Reihe = -1.3f;
        brett.Ausgabe_Punkte = Zellen(scene, band, "Punkte", 9, 0.35f, obere_Reihe);
        brett.Ausgabe_Leben = Zellen(scene, band, "Leben", 3, 5.05f, obere_Reihe);
        brett.Ausgabe_Zeit = Zellen(scene, band, "Zeit", 4, 0.35f, untere_Reihe);
        brett.Ausgabe_Menge = Zellen(scene, band, "Menge", 3, 2.55f, untere_Reihe);

        var zeichen = Flaeche(scene, band, "WechselIcon", new Vector3(7.45f, obere_Reihe, 0), new Vector2(Zeichen_Groesse, Zeichen_Groesse));
        brett.WechselIcon = zeichen.Object;
        brett.WechselIconTexture[0] = bilder.LoadPicture("Modus/Clear");
        brett.WechselIconTexture[1] = bilder.LoadPicture("Modus/Classic");
        brett.WechselIconTexture[2] = bilder.LoadPicture("Modus/Continue");

        // The bar and its overlay face the other way round, so that the overlay, a hair further along the
        // holder's +z, lies in front of the bar as the camera sees it.
        var halter = scene.CreateObject("Zeitbalken", band);
        halter.Transform.LocalPosition = new Vector3(5.95f, untere_Reihe, 0);
        halter.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        var balken = Quader(scene, halter, "Balken", Vector3.Zero, new Vector3(Balken_Groesse.X, Balken_Groesse.Y, 0.01f), Balken_Farbe);
        var ueberzug = Quader(scene, halter, "Balken_BG", new Vector3(-Balken_Groesse.X / 2, 0, 0.001f), new Vector3(0, Balken_Groesse.Y, 0.01f), Balken_Zeit_Farbe);
        brett.Ausgebe_Balken = balken;
        brett.Ausgebe_Balken_BG = ueberzug;
    }

    /// <summary>What the display shows before the first game: zeros with their symbols, and the "Classic" sign.</summary>
    private static void Anzeige_Vorbelegen(PR_GameObjekt_Token brett, PR_GUI_Token gui)
    {
        Zeigen(brett.Ausgabe_Punkte, gui.Ziffer_Gruen[0], gui.PunkteIcon);
        Zeigen(brett.Ausgabe_Leben, gui.Ziffer_Rot[0], gui.LebenIcon);
        Zeigen(brett.Ausgabe_Zeit, gui.Ziffer_Gelb[0], null);
        Zeigen(brett.Ausgabe_Menge, gui.Ziffer_Blau[0], null);
        if (brett.WechselIcon?.GetComponent<Renderer>() is { } zeichen)
        {
            zeichen.Material.Picture = brett.WechselIconTexture[1];
        }

        static void Zeigen(SceneObject?[] zellen, Picture? null_Bild, Picture? symbol)
        {
            for (var i = 0; i < zellen.Length; i++)
            {
                if (zellen[i]?.GetComponent<Renderer>() is { } zelle)
                {
                    zelle.Material.Picture = symbol is not null && i == zellen.Length - 1 ? symbol : null_Bild;
                }
            }
        }
    }

    /// <summary>The cells of one display, cell 1 at the right, each a picture facing the camera.</summary>
    private static SceneObject?[] Zellen(Scene scene, SceneObject band, string name, int anzahl, float links, float reihe)
    {
        var zellen = new SceneObject?[anzahl];
        for (var k = 1; k <= anzahl; k++)
        {
            var ort = new Vector3(links + ((anzahl - k) * Ziffer_Groesse.X), reihe, 0);
            zellen[k - 1] = Flaeche(scene, band, name + "_" + k.ToString(CultureInfo.InvariantCulture), ort, Ziffer_Groesse).Object;
        }

        return zellen;
    }

    private static MeshRenderer Flaeche(Scene scene, SceneObject parent, string name, Vector3 ort, Vector2 groesse)
    {
        var flaeche = scene.CreateObject(name, parent);
        flaeche.Transform.LocalPosition = ort;
        flaeche.Transform.LocalScale = new Vector3(groesse.X, groesse.Y, 1);
        var renderer = flaeche.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Quad;
        return renderer;
    }

    private static SceneObject Quader(Scene scene, SceneObject parent, string name, Vector3 ort, Vector3 groesse, Color farbe)
    {
        var quader = scene.CreateObject(name, parent);
        quader.Transform.LocalPosition = ort;
        quader.Transform.LocalScale = groesse;
        quader.AddComponent<MeshRenderer>().Material.Color = farbe;
        return quader;
    }

    /// <summary>
    /// The pictures the scene is authored with: every stone face (the ordinary ones from the first stone set,
    /// until the menu loads the chosen one), the digits and the two symbols of the display.
    /// </summary>
    private static void Bilder_Laden(PR_GUI_Token gui, ResourceStore bilder)
    {
        for (var id = 1; id <= Steinkatalog.Hoechste_ID; id++)
        {
            gui.Grafik_Stein[id] = bilder.LoadPicture(Stein_Bild(id));
        }

        for (var ziffer = 0; ziffer <= 9; ziffer++)
        {
            var name = ziffer.ToString(CultureInfo.InvariantCulture);
            gui.Ziffer_Rot[ziffer] = bilder.LoadPicture("Ziffern/Rot/" + name);
            gui.Ziffer_Blau[ziffer] = bilder.LoadPicture("Ziffern/Blau/" + name);
            gui.Ziffer_Gelb[ziffer] = bilder.LoadPicture("Ziffern/Gelb/" + name);
            gui.Ziffer_Gruen[ziffer] = bilder.LoadPicture("Ziffern/Gruen/" + name);
        }

        gui.PunkteIcon = bilder.LoadPicture("Symbole/Punkte");
        gui.LebenIcon = bilder.LoadPicture("Symbole/Leben");

        gui.ButtonBG = Gui_Bild(bilder, "ButtonBG", Knopf_Rand);
        gui.ButtonBG_sel_BG = Gui_Bild(bilder, "ButtonBG_sel", Knopf_Rand);
        gui.SButtonBG = Gui_Bild(bilder, "SButtonBG", Klein_Rand);
        gui.SButtonBG_sel_BG = Gui_Bild(bilder, "SButtonBG_sel", Klein_Rand);
        gui.ButtonBG_h = Gui_Bild(bilder, "ButtonBG_h", Knopf_Rand);
        gui.SButtonBG_h = Gui_Bild(bilder, "SButtonBG_h", Klein_Rand);
        gui.SFeldL = Gui_Bild(bilder, "SFeldL", 0);
        gui.SFeldL_h = Gui_Bild(bilder, "SFeldL_h", 0);
        gui.SFeldR = Gui_Bild(bilder, "SFeldR", 0);
        gui.SFeldR_h = Gui_Bild(bilder, "SFeldR_h", 0);
        gui.SFeldM = Gui_Bild(bilder, "SFeldM", Knopf_Rand);
        gui.blank = Gui_Bild(bilder, "blank", Glas_Rand);
        gui.hoch = Gui_Bild(bilder, "hoch", 0);
        gui.hoch_h = Gui_Bild(bilder, "hoch_h", 0);
        gui.runter = Gui_Bild(bilder, "runter", 0);
        gui.runter_h = Gui_Bild(bilder, "runter_h", 0);
        gui.IWTextfield = Gui_Bild(bilder, "IWTextfield", Feld_Rand);
        gui.IWTextfield_h = Gui_Bild(bilder, "IWTextfield_h", Feld_Rand);
        gui.IWTextfield_f = Gui_Bild(bilder, "IWTextfield_f", Feld_Rand);
        gui.HButton = Gui_Bild(bilder, "HButton", 0);
        gui.HButton_h = Gui_Bild(bilder, "HButton_h", 0);
        gui.Clear_Icon = Gui_Bild(bilder, "Clear_Icon", 0);
        gui.Clear_Icon_h = Gui_Bild(bilder, "Clear_Icon_h", 0);
        gui.Screen_BG = Gui_Bild(bilder, "Screen_BG", Tafel_Rand);
        gui.Fenster = Gui_Bild(bilder, "Fenster", Glas_Rand);
        gui.Anleitung1 = Gui_Bild(bilder, "Anleitung1", 0);
        gui.Anleitung2 = Gui_Bild(bilder, "Anleitung2", 0);
        foreach (var nummer in (int[])[0, 10, 11, 12])
        {
            gui.Icon[nummer] = Icon_Laden(bilder, nummer);
        }
    }

    private static Picture? Icon_Laden(ResourceStore bilder, int nummer) =>
        Gui_Bild(bilder, "Icon_" + nummer.ToString(CultureInfo.InvariantCulture), nummer == 12 ? Knopf_Rand : 0);

    /// <summary>A picture of the menus, nine-sliced by <paramref name="rand"/> pixels when it is stretched.</summary>
    private static Picture? Gui_Bild(ResourceStore bilder, string name, int rand)
    {
        var bild = bilder.LoadPicture("GUI/" + name);
        if (bild is not null)
        {
            bild.SliceBorder = rand;
        }

        return bild;
    }

    /// <summary>The resource path of a stone's face picture: ordinary stones from stone set 1.</summary>
    public static string Stein_Bild(int id) => id switch
    {
        <= 72 => string.Create(CultureInfo.InvariantCulture, $"Steine/1/N_{id}"),
        <= 76 => string.Create(CultureInfo.InvariantCulture, $"Steine/Sonder/S_{id}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"Steine/Muster/M_{id}"),
    };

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
        vorlage.AddComponent<MeshRenderer>().Shape = MeshShape.Tile;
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
            balken.Transform.LocalScale = new Vector3(0.8f, 0.04f, 0.16f);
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
