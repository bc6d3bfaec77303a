/*
 * Starts shipped levels in the full game scene and compares the pieces on the board with the stone
 * grids. PR_Logic_Level, PR_Logic_Stein and PR_Logic_Spiel are components found on the same
 * Logic_Token object. The list must be read with Level_Lesen before a level can be laid or the
 * game started.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.Tests.Content;

namespace Korvalin.Game.Tests.PR_Logic;

/// <summary>The shipped levels started in the real game scene, where every start stone gets its piece on the board.</summary>
public class LevelSpielszeneTests
{
    [Theory]
    [InlineData(0, 39)]
    [InlineData(79, 0)]
    [InlineData(39, 79)]
    public void Starting_a_level_shows_a_piece_on_every_start_stone_and_none_of_the_level_before(int vorher, int level)
    {
        var spiel = new GameHost();
        var levels = spiel.Find<PR_Logic_Level>(Szenenobjekte.Logic_Token);
        var steine = spiel.Find<PR_Logic_Stein>(Szenenobjekte.Logic_Token);
        levels.Level_Lesen(Modi.Clear);
        levels.Decodierung_Level(levels.Level[vorher]);
        // Runs a frame with the first level in place, so the second has real pieces to replace. No
        // frame follows the second start: its pieces must be right at once.
        spiel.Host.RunFrames(1);

        levels.Decodierung_Level(levels.Level[level]);

        var falsch = new List<string>();
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                var stein = spiel.Scene.FindWithTag(PR_Stein.Key(x, z))?.GetComponent<PR_Stein>();
                var start = steine.Start_Steine_Index[x - 1, z - 1] == 1;
                // A cell is wrong when piece and start flag disagree, or when the piece carries
                // another stone or position than its cell.
                if (start != (stein is not null) || (stein is not null && (stein.ID != steine.Stein_Index[x - 1, z - 1] || stein.Position_X != x || stein.Position_Z != z)))
                {
                    falsch.Add($"{x}:{z}");
                }
            }
        }

        Assert.Empty(falsch);
        // Each set bit of the level string is one start stone. Without this count, a level that
        // laid nothing would pass the loop above.
        Assert.Equal(levels.Level[level].Split(',').Sum(f => int.PopCount(Convert.ToInt32(f, 16))), steine.Start_Steine_Index.Cast<int>().Sum());
    }

    [Fact]
    public void A_level_starts_with_its_time_on_the_clock()
    {
        var spiel = new GameHost();
        var levels = spiel.Find<PR_Logic_Level>(Szenenobjekte.Logic_Token);
        var logik = spiel.Find<PR_Logic_Spiel>(Szenenobjekte.Logic_Token);
        levels.Level_Lesen(Modi.Clear);
        logik.Modus = Modi.Clear;
        logik.Level_Wert_ID = 20;

        logik.Anfangs_Spielstein();

        // Restzeit holds the moment on the engine clock at which time runs out, so the current
        // time is subtracted to get the seconds left.
        Assert.Equal(levels.Level_Zeit(), logik.Restzeit - spiel.Engine.Clock.Time, 3);
        // An empty board also gives 45 s, so a larger value shows that the time came from laid
        // stones.
        Assert.True(levels.Level_Zeit() > 45, "level 21 is more than one line");
        Assert.Equal(levels.Level[20].Split(',').Sum(f => int.PopCount(Convert.ToInt32(f, 16))), spiel.Find<PR_Logic_Stein>(Szenenobjekte.Logic_Token).Start_Steine_Index.Cast<int>().Sum());
    }
}
