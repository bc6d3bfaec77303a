using System.Globalization;
using System.Text.RegularExpressions;
using Korvalin.Game.Allgemein;

namespace Korvalin.Game.Tests.PR_Logic;

/// <summary>The "Clear" level list as it ships: well formed, every level playable, gentle first and hard last.</summary>
public partial class LevelClearListeTests
{
    // The game is won after the second-last entry, so the last one is never played in a normal game.
    private static readonly IReadOnlyList<HashSet<(int X, int Z)>> Gespielte = Lesen().Levels.SkipLast(1).Select(Zellen).ToList();

    [GeneratedRegex("^(?<nummer>[0-9]+)\\|(?<level>[0-9A-F]{2}(,[0-9A-F]{2}){11})$")]
    private static partial Regex Zeile();

    [Fact]
    public void The_list_has_numbered_lines_of_twelve_upper_case_hex_fields_and_ends_with_END()
    {
        var zeilen = File.ReadAllText(Pfad()).Split('\n');

        var ende = Array.IndexOf(zeilen, "END");
        Assert.True(ende >= 61, $"END is on line {ende + 1}: the list needs at least 60 levels to play and one after them");
        Assert.All(zeilen.Skip(ende + 1), z => Assert.Equal(string.Empty, z));
        for (var i = 0; i < ende; i++)
        {
            var treffer = Zeile().Match(zeilen[i]);
            Assert.True(treffer.Success, $"line {i + 1} is \"{zeilen[i]}\"");
            Assert.Equal(i + 1, int.Parse(treffer.Groups["nummer"].Value, CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void The_game_reads_every_level_of_the_list_without_a_complaint()
    {
        var (szene, levels) = Lesen();

        Assert.Equal(File.ReadAllText(Pfad()).Split('\n').ToList().IndexOf("END"), szene.Level.Level_Anzahl);
        Assert.Equal(0, szene.Fehler);
        Assert.All(levels, l => Assert.Matches("^[0-9A-F]{2}(,[0-9A-F]{2}){11}$", l));
    }

    [Fact]
    public void Every_level_lays_its_start_stones_and_gets_the_time_of_the_greedy_line_cover()
    {
        var (szene, levels) = Lesen();
        var falsch = new List<string>();
        for (var i = 0; i < levels.Count; i++)
        {
            szene.Level.Decodierung_Level(levels[i]);
            var erwartet = LevelSzene.Sortiert(Zellen(levels[i]));
            var zeit = szene.Level.Level_Zeit();
            if (szene.Startsteine() != erwartet || szene.Belegt() != erwartet || zeit != Abdeckung(Zellen(levels[i])))
            {
                falsch.Add($"level {i + 1}: start stones {szene.Startsteine()}, {zeit} s");
            }
        }

        Assert.Empty(falsch);
    }

    [Fact]
    public void Every_level_can_be_cleared_by_completing_its_lines()
    {
        for (var i = 0; i < Gespielte.Count; i++)
        {
            var level = Gespielte[i];
            Assert.InRange(level.Count, 1, 30);

            // A line made only of start stones has no cell left to lay into, so it could never be completed.
            Assert.All(level.GroupBy(c => c.X), s => Assert.True(s.Count() < 8, $"level {i + 1}: column {s.Key} is all start stones"));
            Assert.All(level.GroupBy(c => c.Z), r => Assert.True(r.Count() < 12, $"level {i + 1}: row {r.Key} is all start stones"));
        }
    }

    [Fact]
    public void The_levels_grow_from_one_short_line_to_many_stones_over_several_lines()
    {
        var erster = Gespielte[0];
        var letzter = Gespielte[^1];

        Assert.InRange(erster.Count, 3, 5);
        Assert.True(erster.Select(c => c.X).Distinct().Count() == 1 || erster.Select(c => c.Z).Distinct().Count() == 1);
        Assert.InRange(Abdeckung(erster), 30, 45);
        Assert.True(letzter.Count >= 20, $"the last level has only {letzter.Count} start stones");
        Assert.True(letzter.Select(c => c.X).Distinct().Count() >= 3 && letzter.Select(c => c.Z).Distinct().Count() >= 3);
        Assert.True(Abdeckung(letzter) >= 5 * Abdeckung(erster));
    }

    [Fact]
    public void Start_stones_and_level_time_never_fall_back_far_from_one_level_to_the_next()
    {
        var steine = Gespielte.Select(l => l.Count).ToList();
        var zeiten = Gespielte.Select(Abdeckung).ToList();
        for (var n = 0; n + 1 < Gespielte.Count; n++)
        {
            Assert.True(steine[n + 1] >= steine[n] - 3, $"level {n + 2} has {steine[n + 1]} start stones after {steine[n]}");
            Assert.True(zeiten[n + 1] >= zeiten[n] - 45, $"level {n + 2} has {zeiten[n + 1]} s after {zeiten[n]} s");
            if (n + 10 < Gespielte.Count)
            {
                Assert.True(steine[n + 10] >= steine[n], $"level {n + 11} has fewer start stones than level {n + 1}");
                Assert.True(zeiten[n + 10] >= zeiten[n], $"level {n + 11} has less time than level {n + 1}");
            }
        }
    }

    /// <summary>
    /// The level time worked out here from the cells alone: while start stones are left, take the column and the
    /// row holding the most (the first one on ties); the column goes for 30 s only when it holds more, else the row
    /// for 45 s. A level without start stones still gets one row.
    /// </summary>
    private static float Abdeckung(HashSet<(int X, int Z)> zellen)
    {
        var offen = new HashSet<(int X, int Z)>(zellen);
        var zeit = 0f;
        do
        {
            var spalte = Enumerable.Range(1, 12).Select(x => (Nr: x, Zahl: offen.Count(c => c.X == x))).MaxBy(s => (s.Zahl, -s.Nr));
            var reihe = Enumerable.Range(1, 8).Select(z => (Nr: z, Zahl: offen.Count(c => c.Z == z))).MaxBy(r => (r.Zahl, -r.Nr));
            if (spalte.Zahl > reihe.Zahl)
            {
                offen.RemoveWhere(c => c.X == spalte.Nr);
                zeit += 30;
            }
            else
            {
                offen.RemoveWhere(c => c.Z == reihe.Nr);
                zeit += 45;
            }
        }
        while (offen.Count > 0);

        return zeit;
    }

    /// <summary>The start cells a well-formed level string names: field i is column 12 − i, bit k row k + 1.</summary>
    private static HashSet<(int X, int Z)> Zellen(string level)
    {
        var felder = level.Split(',');
        var zellen = new HashSet<(int X, int Z)>();
        for (var i = 0; i < felder.Length; i++)
        {
            var wert = Convert.ToInt32(felder[i], 16);
            for (var k = 0; k < 8; k++)
            {
                if (((wert >> k) & 1) == 1)
                {
                    zellen.Add((12 - i, k + 1));
                }
            }
        }

        return zellen;
    }

    private static string Pfad() => Path.Combine(LevelSzene.Spiel_Ressourcen, "Level", "Clear.txt");

    private static (LevelSzene Szene, List<string> Levels) Lesen()
    {
        var szene = new LevelSzene(ressourcen: LevelSzene.Spiel_Ressourcen);
        szene.Level.Level_Lesen(Modi.Clear);
        return (szene, szene.Level.Level.Take(szene.Level.Level_Anzahl).ToList());
    }
}
