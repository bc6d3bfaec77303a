using System.Globalization;
using System.Text;

namespace Korvalin.Game.Allgemein;

/// <summary>
/// Turns a level list written as cells of start stones ("label|x,z-x,z-…", up to the line "END") into level list
/// lines "n|level string", numbered from <see cref="Erste_Nummer"/>, with the level string's fields in the order
/// column 1 to column 12. A list that breaks the format gives no lines at all, but a message naming its line.
/// </summary>
public sealed class Levelkonverter
{
    /// <summary>Most levels a list may hold.</summary>
    public const int Level_Hoechstzahl = 300;

    /// <summary>The label of the first converted level.</summary>
    public const int Erste_Nummer = 167;

    /// <summary>The line that ends a list.</summary>
    public const string Listen_Ende = "END";

    /// <summary>What follows every converted line.</summary>
    public const string Zeilenende = "\r\n";

    private const int Spalten = 12;
    private const int Zeilen = 8;

    /// <summary>Per level, column (0..11) and row (0..7): "1" for a start stone, "0" or unset otherwise.</summary>
    public string?[,,] Level_Index = new string?[Level_Hoechstzahl, Spalten, Zeilen];

    /// <summary>Per level and column: the column's value 0..255, bit k for a start stone in row k + 1.</summary>
    public int[,] Level_Zeilen_Wert_DEZ = new int[Level_Hoechstzahl, Spalten];

    /// <summary>The same values as two upper-case hexadecimal digits.</summary>
    public string[,] Level_Zeilen_Wert_HEX = new string[Level_Hoechstzahl, Spalten];

    /// <summary>The converted list lines, without their line ends.</summary>
    public string[] Level = new string[Level_Hoechstzahl];

    /// <summary>Number of levels read.</summary>
    public int Level_Anzahl;

    /// <summary>Why the list read last could not be converted; null when it could.</summary>
    public string? Fehler { get; private set; }

    /// <summary>
    /// Converts <paramref name="eingabe"/> whole: the list text with "END" last, or null with the reason in
    /// <see cref="Fehler"/> when the input breaks the format.
    /// </summary>
    public string? Umwandeln(string eingabe)
    {
        if (!Level_Laden2(eingabe))
        {
            return null;
        }

        Zeilen_Wert();
        Level_Verbinden();
        return Level_Auslesen();
    }

    /// <summary>
    /// Reads the cells of every level up to the line "END" into <see cref="Level_Index"/> and counts them. False,
    /// with <see cref="Fehler"/> naming the line, for a line without "|", a cell that is not "x,z" in whole numbers
    /// or lies outside columns 1..12 and rows 1..8, more than 300 levels, or no "END" line.
    /// </summary>
    public bool Level_Laden2(string eingabe)
    {
        ArgumentNullException.ThrowIfNull(eingabe);
        Array.Clear(Level_Index);
        Level_Anzahl = 0;
        Fehler = null;

        var zeilen = eingabe.Split('\n');

        // A list that ends with a line feed has no line after it.
        var anzahl = zeilen[^1].Length == 0 ? zeilen.Length - 1 : zeilen.Length;
        for (var n = 0; n < anzahl; n++)
        {
            // A list saved with Windows line ends reads as one with plain line feeds.
            var zeile = zeilen[n].TrimEnd('\r');
            if (zeile == Listen_Ende)
            {
                return true;
            }

            if (Level_Anzahl == Level_Hoechstzahl)
            {
                return Abbrechen(n, $"the list holds more than {Level_Hoechstzahl} levels.");
            }

            var trenner = zeile.IndexOf('|', StringComparison.Ordinal);
            if (trenner < 0)
            {
                return Abbrechen(n, $"\"{zeile}\" has no \"|\" between its label and its cells.");
            }

            if (!Zellen_Lesen(n, zeile[(trenner + 1)..]))
            {
                return false;
            }

            Level_Anzahl++;
        }

        return Abbrechen(Math.Max(anzahl - 1, 0), $"the list ends here without a line \"{Listen_Ende}\".");
    }

    // One level's cells "x,z-x,z-…"; no cells at all is a level without start stones.
    private bool Zellen_Lesen(int n, string zellen)
    {
        var level = Level_Anzahl;
        for (var x = 0; x < Spalten; x++)
        {
            for (var z = 0; z < Zeilen; z++)
            {
                Level_Index[level, x, z] = "0";
            }
        }

        if (zellen.Trim().Length == 0)
        {
            return true;
        }

        foreach (var zelle in zellen.Split('-'))
        {
            var teile = zelle.Split(',');
            if (teile.Length != 2 || !Zahl(teile[0], out var x) || !Zahl(teile[1], out var z))
            {
                return Abbrechen(n, $"the cell \"{zelle}\" is not written as column,row.");
            }

            if (x is < 1 or > Spalten || z is < 1 or > Zeilen)
            {
                return Abbrechen(n, $"the cell \"{zelle}\" lies outside the board (columns 1 to {Spalten}, rows 1 to {Zeilen}).");
            }

            Level_Index[level, x - 1, z - 1] = "1";
        }

        return true;
    }

    private static bool Zahl(string text, out int wert) =>
        int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out wert);

    private bool Abbrechen(int n, string grund)
    {
        Fehler = string.Create(CultureInfo.InvariantCulture, $"Line {n + 1}: {grund}");
        Level_Anzahl = 0;
        return false;
    }

    /// <summary>Computes every read level's column values and their hexadecimal form.</summary>
    public void Zeilen_Wert()
    {
        for (var i = 0; i < Level_Anzahl; i++)
        {
            for (var j = 0; j < Spalten; j++)
            {
                var wert = 0;
                for (var k = 0; k < Zeilen; k++)
                {
                    if (Level_Index[i, j, k] == "1")
                    {
                        wert |= 1 << k;
                    }
                }

                Level_Zeilen_Wert_DEZ[i, j] = wert;
                Level_Zeilen_Wert_HEX[i, j] = DEZ_TO_HEX(wert);
            }
        }
    }

    /// <summary>Builds the list line of every read level: its number from 167 on, "|" and its twelve fields, column 1 first.</summary>
    public void Level_Verbinden()
    {
        var felder = new string[Spalten];
        for (var i = 0; i < Level_Anzahl; i++)
        {
            for (var j = 0; j < Spalten; j++)
            {
                felder[j] = Level_Zeilen_Wert_HEX[i, j];
            }

            Level[i] = string.Create(CultureInfo.InvariantCulture, $"{i + Erste_Nummer}|{string.Join(',', felder)}");
        }
    }

    /// <summary>Every converted line followed by "\r\n", then "END".</summary>
    public string Level_Auslesen()
    {
        var text = new StringBuilder();
        for (var i = 0; i < Level_Anzahl; i++)
        {
            text.Append(Level[i]).Append(Zeilenende);
        }

        return text.Append(Listen_Ende).ToString();
    }

    /// <summary>Two upper-case hexadecimal digits for 0..255, high digit first.</summary>
    public static string DEZ_TO_HEX(int Akku)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(Akku);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(Akku, 255);
        return Akku.ToString("X2", CultureInfo.InvariantCulture);
    }
}
