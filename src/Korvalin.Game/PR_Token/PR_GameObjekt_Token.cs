using System.Globalization;
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Token;

/// <summary>
/// The 3D board: it knows the fields of both board models, the floor, the holder of the stone in hand and the
/// templates of stone, cross and points. The rules call it to show pieces and markers; the app shell calls it
/// to switch the board model when the screen changes shape.
/// </summary>
public sealed class PR_GameObjekt_Token : Component
{
    /// <summary>How far the stone in hand sits above its holder.</summary>
    public const float Halterung_Abstand = 0.045f;

    /// <summary>The controller object of each mode, by its id in <see cref="Modi"/>.</summary>
    public SceneObject?[] Spiel_Modus = new SceneObject?[Modi.Namen.Count];

    /// <summary>Field objects by cell [x, z], x 1..12 and z 1..8 used.</summary>
    public SceneObject?[,] Feld = new SceneObject?[PR_Logic_Stein.Spalten + 1, PR_Logic_Stein.Zeilen + 1];

    public SceneObject? Parent_Stein;
    public SceneObject? Pref_Stein;
    public SceneObject? Pref_Kreuz;
    public SceneObject? Pref_Punkte;
    public SceneObject? Spielbrett_Horizontal;
    public SceneObject? Spielbrett_Vertikal;
    public SceneObject? Spielbrett_Boden;
    public SceneObject? Spielbrett_Halterung_Stein;

    /// <summary>World position of the holder, taken at start.</summary>
    public Vector3 Halterung;

    // Digit cells of the 3D score display: credit, time, amount, score.
    public SceneObject?[] Ausgabe_Leben = [];
    public SceneObject?[] Ausgabe_Zeit = [];
    public SceneObject?[] Ausgabe_Menge = [];
    public SceneObject?[] Ausgabe_Punkte = [];

    // The placing-time bar and its overlay, whose start placement is kept to scale it from.
    public SceneObject? Ausgebe_Balken;
    public SceneObject? Ausgebe_Balken_BG;
    public Vector3 Balken_BG_Start_Position;
    public Vector3 Balken_BG_Start_Scale;

    // The mode sign and its three pictures.
    public SceneObject? WechselIcon;
    public Picture?[] WechselIconTexture = new Picture?[3];

    public PR_GUI_Token? GUI_Token;
    public PR_Optionen? pr_Optionen;

    /// <summary>World height of everything that lies on the board.</summary>
    private float Boden => Spielbrett_Boden?.Transform.Position.Y
        ?? throw new InvalidOperationException("The board has no floor \"Spielbrett_Boden\".");

    /// <summary>Thickness of a stone, from its template.</summary>
    private float Stein_Hoehe => Vorlage(Pref_Stein, "stone").Transform.LocalScale.Y;

    protected override void Start()
    {
        Parent_Suchen();
        var gui = Object.Scene.Find(Szenenobjekte.GUI_Token);
        GUI_Token = gui?.GetComponent<PR_GUI_Token>();
        pr_Optionen = gui?.GetComponent<PR_Optionen>();
        if (Ausgebe_Balken_BG is { } overlay)
        {
            Balken_BG_Start_Position = overlay.Transform.LocalPosition;
            Balken_BG_Start_Scale = overlay.Transform.LocalScale;
        }

        if (Spielbrett_Halterung_Stein is { } halter)
        {
            Halterung = halter.Transform.Position;
        }

        Felder_Suchen();
    }

    /// <summary>Finds the container "Stein" that all pieces go under.</summary>
    public void Parent_Suchen()
    {
        if (Object.Scene.Find(Szenenobjekte.Stein) is { } container)
        {
            Parent_Stein = container;
        }
    }

    /// <summary>Creates the piece in hand for stone <paramref name="ID"/> on the holder, replacing the one there.</summary>
    public void Stein_Erzeugen(int ID)
    {
        PR_Stein.Finden(Object.Scene, PR_Stein.Aktueller_Stein_Key)?.Kill();

        var stein = Neuer_Stein(Halterung + new Vector3(0, Halterung_Abstand, 0), PR_Stein.Aktueller_Stein_Key, ID, 1);
        stein.Ziel_Hoehe = Boden + (Stein_Hoehe * 0.5f);
    }

    /// <summary>Creates a laid piece at (x, z); a level's start stone gets the start-stone material.</summary>
    public void Stein_Setzen(int x, int z, int ID, bool Anfansstein)
    {
        var feld = Feld_Position(x, z);
        var stein = Neuer_Stein(new Vector3(feld.X, Boden + (Stein_Hoehe * 0.5f), feld.Z), PR_Stein.Key(x, z), ID, Anfansstein ? 0 : 1);
        stein.Legen(x, z);
    }

    /// <summary>Puts picture <c>Grafik_Stein[ID]</c> on the piece's material.</summary>
    public void GetRenderTexture(int ID, SceneObject Stein)
    {
        ArgumentNullException.ThrowIfNull(Stein);
        if (GUI_Token is { } gui && Stein.GetComponent<Renderer>() is { } renderer)
        {
            renderer.Material.Picture = gui.Grafik_Stein[ID];
        }
    }

    /// <summary>Shows a cross over cell (x, z); it turns and removes itself.</summary>
    public void Kreuz_Setzen(int x, int z) => Marker_Setzen(Vorlage(Pref_Kreuz, "cross"), x, z);

    /// <summary>Shows <paramref name="Text"/> over cell (x, z); it lies flat and removes itself.</summary>
    public void Punkte_Setzen(int x, int z, string Text)
    {
        var punkte = Marker_Setzen(Vorlage(Pref_Punkte, "points"), x, z);
        if (punkte.GetComponentInChildren<TextMesh>() is { } schrift)
        {
            schrift.Material.SetColor("Black", new Color(1, 1, 1, 1));
            schrift.Text = Text;
        }
    }

    /// <summary>Shows the board model for the screen's shape and puts every piece back over its field.</summary>
    public void Spielbrett_Suchen()
    {
        var hochformat = Engine.Screen.Width < Engine.Screen.Height;
        var an = hochformat ? Spielbrett_Horizontal : Spielbrett_Vertikal;
        var aus = hochformat ? Spielbrett_Vertikal : Spielbrett_Horizontal;
        if (an is not null)
        {
            Aktivieren(an);
        }

        aus?.SetActive(false);
        Steine_Anpassen();
        Aktueller_Stein_Anpassen();
    }

    /// <summary>Looks the fields up again and puts every laid piece over its field, turned for the screen.</summary>
    public void Steine_Anpassen()
    {
        Felder_Suchen();
        var hoehe = Boden + (Stein_Hoehe * 0.5f);
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                if (Feld[x, z] is not { } feld || PR_Stein.Finden(Object.Scene, PR_Stein.Key(x, z)) is not { } stein)
                {
                    continue;
                }

                var ort = feld.Transform.Position;
                stein.Transform.Position = new Vector3(ort.X, hoehe, ort.Z);
                stein.Stein_Position = stein.Transform.Position;
                stein.Rotation();
            }
        }
    }

    /// <summary>Turns the piece in hand for the screen's shape.</summary>
    public void Aktueller_Stein_Anpassen() =>
        PR_Stein.Finden(Object.Scene, PR_Stein.Aktueller_Stein_Key)?.Rotation();

    /// <summary>The name of the field object of cell (x, z).</summary>
    public static string Feld_Name(int x, int z) => string.Create(CultureInfo.InvariantCulture, $"Feld[{x}:{z}]");

    private static SceneObject Vorlage(SceneObject? vorlage, string was) =>
        vorlage ?? throw new InvalidOperationException($"The board has no {was} template.");

    // An activated board model shows all of it, whatever under it was switched off before.
    private static void Aktivieren(SceneObject objekt)
    {
        objekt.SetActive(true);
        foreach (var kind in objekt.Children)
        {
            Aktivieren(kind);
        }
    }

    private void Felder_Suchen()
    {
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                Feld[x, z] = Object.Scene.Find(Feld_Name(x, z));
            }
        }
    }

    private Vector3 Feld_Position(int x, int z) =>
        (Feld[x, z] ?? Object.Scene.Find(Feld_Name(x, z)))?.Transform.Position
        ?? throw new InvalidOperationException($"The board has no field \"{Feld_Name(x, z)}\".");

    private PR_Stein Neuer_Stein(Vector3 ort, string key, int ID, int material)
    {
        var objekt = Object.Scene.Instantiate(Vorlage(Pref_Stein, "stone"), Parent_Stein);
        objekt.Transform.Position = ort;
        objekt.Transform.Rotation = Quaternion.Identity;
        objekt.Name = key;
        objekt.Tag = key;
        if (GUI_Token is { } gui && objekt.GetComponent<Renderer>() is { } renderer)
        {
            // Each piece gets its own copy, so that its picture does not land on every stone.
            renderer.Material = gui.Stein_Marerial[material].Copy();
        }

        GetRenderTexture(ID, objekt);
        var stein = objekt.GetComponent<PR_Stein>()
            ?? throw new InvalidOperationException("The stone template has no stone piece component.");
        stein.ID = ID;
        return stein;
    }

    private SceneObject Marker_Setzen(SceneObject vorlage, int x, int z)
    {
        var feld = Feld_Position(x, z);
        var marker = Object.Scene.Instantiate(vorlage);
        marker.Transform.Position = new Vector3(feld.X, Boden + Stein_Hoehe, feld.Z);
        return marker;
    }
}
