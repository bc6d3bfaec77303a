using Korvalin.Game.PR_Logic;
using Korvalin.Platform;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Randomness;

namespace Korvalin.Game.Tests.PR_Logic;

/// <summary>
/// The stone rules, the game component and the levels on one object "Logic_Token", without a board scene, so
/// start stones fill the grids without pieces. Cells are written "x:z", boards as pictures of eight rows of twelve
/// characters, row 1 first, "#" for a start stone.
/// </summary>
public sealed class LevelSzene
{
    public LevelSzene(IRandomSource? zufall = null, string? ressourcen = null)
    {
        var brett = new Regelbrett(zufall ?? new SeededRandomSource(17), ressourcen);
        Host = brett.Host;
        Protokoll = brett.Protokoll;
        Stein = brett.Stein;
        Spiel = brett.Spiel;
        Level = brett.Level;
    }

    /// <summary>The game's own resources, as they ship beside the program.</summary>
    public static string Spiel_Ressourcen =>
        Path.Combine(Path.GetDirectoryName(typeof(PR_Logic_Level).Assembly.Location)!, "Resources");

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public MemoryLogSink Protokoll { get; }

    public PR_Logic_Stein Stein { get; }

    public PR_Logic_Spiel Spiel { get; }

    public PR_Logic_Level Level { get; }

    public int Fehler => Protokoll.Lines.Count(l => l.Level == LogLevel.Error);

    /// <summary>Offers <paramref name="text"/> as the level list "Level/" + <paramref name="modus"/> and reads it.</summary>
    public void Liste_Lesen(string modus, string text)
    {
        Engine.Resources.Add("Level/" + modus, text);
        Level.Level_Lesen(modus);
    }

    /// <summary>The start-flagged cells as "x:z", sorted by column, then row.</summary>
    public string Startsteine() => Zellen((x, z) => Stein.Start_Steine_Index[x - 1, z - 1] == 1);

    /// <summary>The occupied cells as "x:z", sorted by column, then row.</summary>
    public string Belegt() => Zellen((x, z) => Stein.Stein_Index[x - 1, z - 1] != -1);

    /// <summary>Lays a joker on every "#" of a board picture, as a start stone when <paramref name="start"/>.</summary>
    public void Bild(string bild, bool start = true)
    {
        Spiel.Feld_Leeren();
        var zeilen = bild.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var z = 1; z <= zeilen.Length; z++)
        {
            for (var x = 1; x <= zeilen[z - 1].Length; x++)
            {
                if (zeilen[z - 1][x - 1] == '#')
                {
                    Stein.Stein_Index[x - 1, z - 1] = Steinkatalog.Joker;
                    Stein.Start_Steine_Index[x - 1, z - 1] = start ? 1 : 0;
                }
            }
        }
    }

    /// <summary>Cells "x:z" sorted by column, then row, joined by spaces.</summary>
    public static string Sortiert(IEnumerable<(int X, int Z)> zellen) =>
        string.Join(' ', zellen.Distinct().OrderBy(c => c.X).ThenBy(c => c.Z).Select(c => $"{c.X}:{c.Z}"));

    private static string Zellen(Func<int, int, bool> wahl)
    {
        var gefunden = new List<(int, int)>();
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                if (wahl(x, z))
                {
                    gefunden.Add((x, z));
                }
            }
        }

        return Sortiert(gefunden);
    }
}
