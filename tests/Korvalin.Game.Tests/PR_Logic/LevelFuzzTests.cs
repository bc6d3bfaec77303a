/*
 * Feeds random and cut-off level lists through reading, laying and timing, to show that damaged
 * text neither throws nor leaves the board inconsistent. Both tests read a list with Liste_Lesen
 * and hand level strings to Starten, which holds the checks that apply to whatever was laid. The
 * random texts come from seeded sources, so a failing seed can be run again.
 */
using System.Text;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;
using Korvalin.Platform.Randomness;

namespace Korvalin.Game.Tests.PR_Logic;

public class LevelFuzzTests
{
    // Heavy on the characters the format gives meaning to, so that random texts hit its corners.
    private const string Zeichen = "0123456789ABCDEF0123456789ABCDEFabcfgZ ,,,,,,|||/n\n\n\r\nENDEND";

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void Random_texts_read_and_start_without_a_fault(ulong saat)
    {
        var zufall = new SeededRandomSource(saat);
        // The scene draws its stones from a source of its own, so the texts depend only on the
        // seed and not on how many stones were laid.
        var szene = new LevelSzene(new SeededRandomSource(saat + 100));
        for (var runde = 0; runde < 150; runde++)
        {
            var text = Zufallstext(zufall, zufall.Between(0, 400));
            szene.Liste_Lesen("Fuzz" + runde, text);

            Assert.InRange(szene.Level.Level_Anzahl, 0, PR_Logic_Level.Level_Hoechstzahl);
            // With no levels read the index falls to 0, which is still a valid place because the
            // array has a fixed length.
            Starten(szene, szene.Level.Level[zufall.Between(0, Math.Max(0, szene.Level.Level_Anzahl - 1))]);
            Starten(szene, Zufallstext(zufall, zufall.Between(0, 60)));
        }
    }

    [Fact]
    public void A_cut_off_level_list_keeps_every_level_before_the_cut_and_part_of_the_one_at_it()
    {
        var ganz = new LevelSzene(ressourcen: LevelSzene.Spiel_Ressourcen);
        ganz.Level.Level_Lesen(Modi.Clear);
        var text = File.ReadAllText(Path.Combine(LevelSzene.Spiel_Ressourcen, "Level", "Clear.txt"));
        var szene = new LevelSzene();

        for (var schnitt = 0; schnitt < text.Length; schnitt += 5)
        {
            szene.Liste_Lesen("Schnitt" + schnitt, text[..schnitt]);

            var anzahl = szene.Level.Level_Anzahl;
            Assert.InRange(anzahl, 0, ganz.Level.Level_Anzahl);
            // The last level read is left out here, since the cut may have gone through it.
            for (var i = 0; i < anzahl - 1; i++)
            {
                Assert.Equal(ganz.Level.Level[i], szene.Level.Level[i]);
            }

            if (anzahl > 0)
            {
                var teil = szene.Level.Level[anzahl - 1];
                // The cut may fall right after the bar, inside a field or in the next line's
                // number, so the last level is an empty, partial or whole prefix.
                Assert.StartsWith(teil, ganz.Level.Level[anzahl - 1], StringComparison.Ordinal);

                // A cut field keeps its high digit and loses its low one, so the cut level lays part of the whole.
                ganz.Level.Decodierung_Level(ganz.Level.Level[anzahl - 1]);
                var alle = ganz.Startsteine().Split(' ');
                Starten(szene, teil);
                // For example, "81" lays rows 1 and 8, and cut to "8" only row 8. A prefix may lay
                // nothing, hence the removal of empty entries.
                Assert.Subset(alle.ToHashSet(), szene.Startsteine().Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet());
            }
        }
    }

    /// <summary>
    /// Lays a level over whatever the board held and checks it. Flagged and occupied cells must
    /// agree, so stones left from the level before would fail here. The time is a sum of 30 s
    /// columns and 45 s rows, with at least one line, hence a multiple of 15 from 30 up.
    /// </summary>
    private static void Starten(LevelSzene szene, string level)
    {
        szene.Level.Decodierung_Level(level);
        var zeit = szene.Level.Level_Zeit();

        Assert.Equal(szene.Startsteine(), szene.Belegt());
        Assert.True(zeit >= 30 && zeit % 15 == 0, $"\"{level}\" gave {zeit} s");
    }

    private static string Zufallstext(IRandomSource zufall, int laenge)
    {
        var text = new StringBuilder(laenge);
        for (var i = 0; i < laenge; i++)
        {
            text.Append(Zeichen[zufall.Between(0, Zeichen.Length - 1)]);
        }

        return text.ToString();
    }
}
