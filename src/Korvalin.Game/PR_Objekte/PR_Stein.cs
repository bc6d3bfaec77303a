using System.Globalization;
using System.Numerics;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>
/// A stone piece on the board or in the player's hand: its heading, and the animations that the rules step
/// once per frame (placing flight, rising, turning over, vanishing). Each step does one frame of work and
/// answers true when it has finished.
/// </summary>
public sealed class PR_Stein : Component
{
    /// <summary>Key (name and tag) of the piece in the player's hand.</summary>
    public const string Aktueller_Stein_Key = "Aktueller_Stein";

    /// <summary>Name of the child that leads the placing flight.</summary>
    public const string Bewegung_Name = "Bewegung";

    /// <summary>Speed of the flight guide, units per second.</summary>
    public const float Flug_Geschwindigkeit = 5f;

    /// <summary>How far the piece lifts off the holder when its flight starts.</summary>
    public const float Abheben = 0.5f;

    /// <summary>Height of the turning point half-way along the flight.</summary>
    public const float Mitte_Hoehe = 2f;

    /// <summary>Rising speed of a completed line's stones, units per second.</summary>
    public const float Hebe_Geschwindigkeit = 3f;

    /// <summary>Turning speed of a flip or spin, degrees per second.</summary>
    public const float Dreh_Geschwindigkeit = 3300f;

    /// <summary>Sliding speed of a vanishing stone along each of world x and z, units per second.</summary>
    public const float Verschwinde_Geschwindigkeit = 100f;

    /// <summary>How fast a shrinking stone loses width and depth, scale per second.</summary>
    public const float Schrumpf_Geschwindigkeit = 7.5f;

    public int ID;
    public int Position_X;
    public int Position_Z;
    public float Ziel_Hoehe;
    public Vector3 Ziel_Pos;
    public Vector3 Mitte_Pos;
    public int Rotation_Winkel;
    public Vector3 Stein_Rotation;
    public float Position_Vorheben;
    public int Drehung;
    public bool Neue_Drehung;
    public bool OneFame = true;
    public int AuflEffekt;

    // Where the board last put the laid piece, after a change of the board model.
    public Vector3 Stein_Position;

    // The rules look pieces up every frame of a line animation: the 96 keys are made once.
    private static readonly string[,] Keys = Baue_Keys();

    /// <summary>The key of a laid piece at (x, z): "Stein[x:z]".</summary>
    public static string Key(int x, int z) => Keys[x - 1, z - 1];

    /// <summary>The piece registered under <paramref name="key"/> (a cell's key or the key of the piece in hand), or null.</summary>
    public static PR_Stein? Finden(Scene scene, string key)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.FindWithTag(key)?.GetComponent<PR_Stein>();
    }

    // The creator sets ID right after the copy is made, so the heading is chosen when the piece starts.
    protected override void Start() => Rotation();

    /// <summary>Sets the heading: ordinary stones keep one in both screen shapes, all others turn with the board.</summary>
    public void Rotation()
    {
        Rotation_Winkel = ID is >= 1 and <= 72 ? 270 : Breitbild ? 90 : 0;
        Transform.EulerAngles = new Vector3(0, Rotation_Winkel, 0);
        Stein_Rotation = Transform.EulerAngles;
    }

    /// <summary>One frame of the flight of the piece in hand to cell (x, z); true when it has landed.</summary>
    public bool Plazieren(int x, int z)
    {
        var fuehrung = Object.FindChild(Bewegung_Name)
            ?? throw new InvalidOperationException($"The stone piece \"{Object.Name}\" has no \"{Bewegung_Name}\" child to lead its flight.");

        // A piece flies once: after the first call the landing point stays, whatever cell is asked for later.
        if (Ziel_Pos.LengthSquared() < 1e-10f)
        {
            var feld = Object.Scene.Find(PR_GameObjekt_Token.Feld_Name(x, z))
                ?? throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"The board has no field for cell {x}:{z}."));
            var feldPosition = feld.Transform.Position;
            Ziel_Pos = new Vector3(feldPosition.X, Ziel_Hoehe, feldPosition.Z);
            var start = Transform.Position;
            Transform.Position = start + new Vector3(0, Abheben, 0);
            Mitte_Pos = new Vector3(
                ((start.X - Ziel_Pos.X) * 0.5f) + Ziel_Pos.X,
                Mitte_Hoehe,
                ((start.Z - Ziel_Pos.Z) * 0.5f) + Ziel_Pos.Z);
        }

        var ziel = Transform.Position.X >= Mitte_Pos.X ? Mitte_Pos : Ziel_Pos;
        var guide = fuehrung.Transform;
        guide.LookAt(ziel);
        guide.Translate(new Vector3(0, 0, Flug_Geschwindigkeit * Engine.Clock.DeltaTime));

        // x and z follow the guide in the world; the height is the guide's offset in the piece's own frame.
        var gefuehrt = guide.Position;
        Transform.Position = new Vector3(gefuehrt.X, guide.LocalPosition.Y, gefuehrt.Z);

        if (Transform.Position.X <= Ziel_Pos.X)
        {
            Transform.Position = Ziel_Pos;
            return true;
        }

        return false;
    }

    /// <summary>The piece now lies at (x, z): records its resting state and gives it the cell's key.</summary>
    public void Legen(int x, int z)
    {
        Stein_Rotation = Transform.EulerAngles;
        Position_Vorheben = Transform.Position.Y + (Transform.LocalScale.X * 0.5f);
        Position_X = x;
        Position_Z = z;
        var key = Key(x, z);
        Object.Name = key;
        Object.Tag = key;
    }

    /// <summary>One frame of rising out of the board; true once the rise height is reached.</summary>
    public bool Vorheben()
    {
        if (Transform.Position.Y < Position_Vorheben)
        {
            Transform.Translate(new Vector3(0, Hebe_Geschwindigkeit * Engine.Clock.DeltaTime, 0));
            return false;
        }

        return true;
    }

    /// <summary>
    /// One frame of a turn over; true in the call after the turn was counted, which also puts the piece back to
    /// its resting rotation. <paramref name="Richtung"/> does not change the turn.
    /// </summary>
    public bool Drehen(bool Richtung)
    {
        if (Drehung >= 1)
        {
            Transform.EulerAngles = Stein_Rotation;
            return true;
        }

        var kippen = ID < 73 || Breitbild;
        Transform.Rotate(kippen ? Vector3.UnitX : Vector3.UnitZ, Dreh_Geschwindigkeit * Engine.Clock.DeltaTime);
        var winkel = Transform.EulerAngles;
        if (kippen)
        {
            // The x angle reads 0..90 and then 270..360: the upper range is the second half of the flip.
            if (winkel.X >= 180)
            {
                Neue_Drehung = true;
            }
            else if (Neue_Drehung)
            {
                Drehung++;
                Neue_Drehung = false;
            }
        }
        else if (winkel.Z <= 300)
        {
            Neue_Drehung = true;
        }
        else if (Neue_Drehung)
        {
            Drehung++;
            Neue_Drehung = false;
        }

        return false;
    }

    /// <summary>One frame of vanish effect <paramref name="Eff"/>: 0 slides away, 1 to 3 shrink away; true when finished.</summary>
    public bool Effekt(int Eff) => Eff switch
    {
        0 => Verschwinden(),
        1 or 2 or 3 => Ausloesen(),
        _ => throw new ArgumentOutOfRangeException(nameof(Eff), Eff, "A stone vanishes by effect 0 to 3."),
    };

    /// <summary>One frame of the vanish effect the rules chose for this piece.</summary>
    public bool AnimiertKill() => Effekt(AuflEffekt);

    /// <summary>One frame of sliding away towards world +x and +z; true once well past the board's far corner.</summary>
    public bool Verschwinden()
    {
        var richtung = Rotation_Winkel switch
        {
            270 => new Vector3(1, 0, -1),
            90 => new Vector3(-1, 0, 1),
            _ => new Vector3(1, 0, 1),
        };
        Transform.Translate(richtung * (Verschwinde_Geschwindigkeit * Engine.Clock.DeltaTime));
        var lage = Transform.LocalPosition;
        return lage.X > 4 && lage.Z > 8;
    }

    /// <summary>One frame of shrinking in width and depth; true once it has shrunk to nothing.</summary>
    public bool Ausloesen()
    {
        var groesse = Transform.LocalScale;
        if (groesse.X > 0 && groesse.Z > 0 && groesse.Y > 0)
        {
            var schritt = Schrumpf_Geschwindigkeit * Engine.Clock.DeltaTime;
            Transform.LocalScale = new Vector3(groesse.X - schritt, groesse.Y, groesse.Z - schritt);
            return false;
        }

        return true;
    }

    /// <summary>Lets a fresh piece turn once more: the crossing stone of a row and a column turns for both.</summary>
    public void One_Fame()
    {
        if (OneFame)
        {
            Drehung = 0;
            OneFame = false;
        }
    }

    /// <summary>Destroys the piece; it leaves every lookup at once.</summary>
    public void Kill() => Object.Scene.Destroy(Object);

    private bool Breitbild => Engine.Screen.Width > Engine.Screen.Height;

    private static string[,] Baue_Keys()
    {
        var keys = new string[PR_Logic_Stein.Spalten, PR_Logic_Stein.Zeilen];
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                keys[x - 1, z - 1] = string.Create(CultureInfo.InvariantCulture, $"Stein[{x}:{z}]");
            }
        }

        return keys;
    }
}
