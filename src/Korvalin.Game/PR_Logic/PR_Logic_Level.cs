using System.Globalization;
using System.Text;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Logic;

/// <summary>
/// The "Clear" levels: the level list, a level string laid onto the board as start stones, the level time, and
/// the board written back into a level string for the editor. A level string has twelve fields of two hex digits,
/// the first for column 12 and the last for column 1; bit k of a field is a start stone in row k + 1.
/// </summary>
public sealed class PR_Logic_Level : Component
{
    /// <summary>Most levels a list may hold.</summary>
    public const int Level_Hoechstzahl = 300;

    /// <summary>Seconds allowed for clearing a column of start stones.</summary>
    public const float Spalten_Zeit = 30f;

    /// <summary>Seconds allowed for clearing a row of start stones.</summary>
    public const float Reihen_Zeit = 45f;

    /// <summary>The line that ends a level list.</summary>
    public const string Listen_Ende = "END";

    private const int Spalten = PR_Logic_Stein.Spalten;
    private const int Zeilen = PR_Logic_Stein.Zeilen;

    public string[] Level = Enumerable.Repeat(string.Empty, Level_Hoechstzahl).ToArray();
    public int Level_Anzahl;
    public bool Verschieben;
    public int Verschieben_ID = -1;

    public PR_Logic_Stein? Logic_Stein;
    public PR_Logic_Spiel? Logic_Spiel;

    private PR_Logic_Stein Stein_Regeln =>
        Logic_Stein ??= GetComponent<PR_Logic_Stein>() ?? throw new InvalidOperationException("The levels need the stone rules beside them.");

    private PR_Logic_Spiel Spiel =>
        Logic_Spiel ??= GetComponent<PR_Logic_Spiel>() ?? throw new InvalidOperationException("The levels need the game component beside them.");

    protected override void Awake() => Verbinden();

    protected override void Start() => Verbinden();

    /// <summary>Finds the stone rules and the game component on the own object; safe to call again.</summary>
    public void Verbinden()
    {
        Logic_Stein ??= GetComponent<PR_Logic_Stein>();
        Logic_Spiel ??= GetComponent<PR_Logic_Spiel>();
    }

    /// <summary>
    /// Reads the level list "Level/" + <paramref name="Modus"/>: one level a line as "label|level string", up to
    /// the line "END". A damaged list still gives every level that can be read, and says what it skipped.
    /// </summary>
    public void Level_Lesen(string Modus)
    {
        var pfad = "Level/" + Modus;
        Array.Fill(Level, string.Empty);
        Level_Anzahl = 0;

        var text = Engine.Resources.LoadText(pfad);
        if (text is null)
        {
            Engine.Log.Error($"The level list \"{pfad}\" could not be read; there are no levels to play.");
            return;
        }

        var zeilen = text.Split('\n');

        // A list that ends with a line feed has no line after it.
        var anzahl = zeilen.Length > 0 && zeilen[^1].Length == 0 ? zeilen.Length - 1 : zeilen.Length;
        var ende_gefunden = false;
        for (var i = 0; i < anzahl; i++)
        {
            // A list saved with Windows line ends must read the same as one with plain line feeds.
            var zeile = zeilen[i].EndsWith('\r') ? zeilen[i][..^1] : zeilen[i];
            if (zeile == Listen_Ende)
            {
                ende_gefunden = true;
                break;
            }

            var felder = zeile.Replace("/n", "\n", StringComparison.Ordinal).Split('|');
            if (felder.Length < 2)
            {
                Engine.Log.Error($"Line {i + 1} of the level list \"{pfad}\" has no \"|\" and was skipped.");
                continue;
            }

            if (Level_Anzahl == Level_Hoechstzahl)
            {
                Engine.Log.Error($"The level list \"{pfad}\" holds more than {Level_Hoechstzahl} levels; those from line {i + 1} on were ignored.");
                return;
            }

            Level[Level_Anzahl++] = felder[1];
        }

        if (!ende_gefunden)
        {
            Engine.Log.Error($"The level list \"{pfad}\" has no \"{Listen_Ende}\" line; all of its lines were read.");
        }
    }

    /// <summary>
    /// Empties the board and lays the start stones of <paramref name="Level_String"/>, column 12 to column 1 and in
    /// each column row 8 to row 1, each filled with a random stone that fits those laid before it.
    /// </summary>
    public void Decodierung_Level(string Level_String)
    {
        var regeln = Stein_Regeln;
        Spiel.Feld_Leeren();
        if (string.IsNullOrEmpty(Level_String))
        {
            return;
        }

        // Missing fields are empty columns, missing digits count as 0 and fields past the twelfth are not read,
        // so a damaged level still starts.
        var felder = Level_String.Split(',');
        var spalten = Math.Min(felder.Length, Spalten);
        for (var i = 0; i < spalten; i++)
        {
            var feld = felder[i];
            var wert = (16 * Ziffer(feld, 0)) + Ziffer(feld, 1);
            var x = Spalten - i;
            for (var k = Zeilen - 1; k >= 0; k--)
            {
                if ((wert & (1 << k)) != 0)
                {
                    regeln.Start_Steine_Index[x - 1, k] = 1;
                    regeln.Random_Stein_Setzen(x, k + 1);
                }
            }
        }
    }

    // Upper-case hex only: anything else, lower-case letters included, counts as 0.
    private static int Ziffer(string feld, int stelle)
    {
        if (stelle >= feld.Length)
        {
            return 0;
        }

        var c = feld[stelle];
        return c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => 0,
        };
    }

    /// <summary>
    /// Seconds allowed for the start stones on the board: cover them greedily with whole lines, each time the
    /// column or row holding the most, a row on equal counts; 30 s a column, 45 s a row, and at least one row.
    /// </summary>
    public float Level_Zeit()
    {
        var start = Stein_Regeln.Start_Steine_Index;
        var offen = new bool[Spalten, Zeilen];
        var rest = 0;
        for (var x = 0; x < Spalten; x++)
        {
            for (var z = 0; z < Zeilen; z++)
            {
                offen[x, z] = start[x, z] == 1;
                rest += offen[x, z] ? 1 : 0;
            }
        }

        var spalten = new int[Spalten];
        var reihen = new int[Zeilen];
        var zeit = 0f;
        do
        {
            Array.Clear(spalten);
            Array.Clear(reihen);
            for (var x = 0; x < Spalten; x++)
            {
                for (var z = 0; z < Zeilen; z++)
                {
                    if (offen[x, z])
                    {
                        spalten[x]++;
                        reihen[z]++;
                    }
                }
            }

            var spalte = Maxwert_ID(spalten, Spalten);
            var reihe = Maxwert_ID(reihen, Zeilen);
            if (spalten[spalte] > reihen[reihe])
            {
                rest -= spalten[spalte];
                for (var z = 0; z < Zeilen; z++)
                {
                    offen[spalte, z] = false;
                }

                zeit += Spalten_Zeit;
            }
            else
            {
                rest -= reihen[reihe];
                for (var x = 0; x < Spalten; x++)
                {
                    offen[x, reihe] = false;
                }

                zeit += Reihen_Zeit;
            }
        }
        while (rest > 0);

        return zeit;
    }

    /// <summary>Index of the first largest of the first <paramref name="length"/> values; −1 when there are none.</summary>
    public int Maxwert_ID(int[] Werte, int length)
    {
        ArgumentNullException.ThrowIfNull(Werte);
        var ende = Math.Min(length, Werte.Length);
        if (ende <= 0)
        {
            return -1;
        }

        var beste = 0;
        for (var i = 1; i < ende; i++)
        {
            if (Werte[i] > Werte[beste])
            {
                beste = i;
            }
        }

        return beste;
    }

    /// <summary>
    /// Writes the stones on the board into <c>Level[Level_ID]</c>, column 1 first, whether start stones or not. Read
    /// back, the level comes out mirrored left to right, which the editor and the stored lists rely on.
    /// </summary>
    public void Encodierung_Level(int Level_ID)
    {
        if (!Ist_Index(Level_ID))
        {
            Engine.Log.Error($"There is no level {Level_ID} to write the board into.");
            return;
        }

        var index = Stein_Regeln.Stein_Index;
        var text = new StringBuilder(3 * Spalten);
        for (var x = 0; x < Spalten; x++)
        {
            var wert = 0;
            for (var z = 0; z < Zeilen; z++)
            {
                if (index[x, z] > 0)
                {
                    wert |= 1 << z;
                }
            }

            if (x > 0)
            {
                text.Append(',');
            }

            text.Append(DEZ_TO_HEX(wert));
        }

        Level[Level_ID] = text.ToString();
    }

    /// <summary>Two upper-case hex digits, high digit first, for 0..255 (00 to FF).</summary>
    public string DEZ_TO_HEX(int Akku)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(Akku);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(Akku, 255);
        return Akku.ToString("X2", CultureInfo.InvariantCulture);
    }

    /// <summary>Swaps two levels of the list.</summary>
    public void Level_Verschieben(int Speicher_1, int Speicher_2)
    {
        if (!Ist_Index(Speicher_1) || !Ist_Index(Speicher_2))
        {
            Engine.Log.Error($"Levels {Speicher_1} and {Speicher_2} cannot be swapped: the list has places 0 to {Level.Length - 1}.");
            return;
        }

        (Level[Speicher_1], Level[Speicher_2]) = (Level[Speicher_2], Level[Speicher_1]);
    }

    /// <summary>Puts <paramref name="derText"/> on the system clipboard.</summary>
    public void CopytoClipboard(string derText) => Engine.Device.Clipboard.SetText(derText);

    private bool Ist_Index(int index) => index >= 0 && index < Level.Length;
}
