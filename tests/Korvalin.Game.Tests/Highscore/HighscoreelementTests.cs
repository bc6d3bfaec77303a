/*
 * Checks the box of high score lists right after start-up without a network, and what a finished
 * game can then do with them. One frame must run first, because it reads the nine local lists from
 * the store and leaves the nine online lists unusable. Index and name differ by one: index n in
 * the box belongs to Korvalin_(n + 1).
 */
using Korvalin.Game.Highscore;

namespace Korvalin.Game.Tests.Highscore;

public class HighscoreelementTests
{
    [Fact]
    public void After_the_first_frame_the_nine_local_lists_are_read_and_the_online_lists_stand_unusable()
    {
        var szene = new Highscoreszene();
        szene.Store.SetInt("Korvalin_5_S3", 4321);
        szene.Store.SetString("Korvalin_5_N3", "Anna");

        szene.Host.RunFrames(1);

        for (var n = 0; n < Highscoreelement.Listen; n++)
        {
            var lokal = Assert.IsType<Highscoreliste>(szene.Box.local[n]);
            Assert.Equal(("Korvalin_" + (n + 1), Highscoreliste.Lokal, 20, true), (lokal.m_Name, lokal.m_Typ, lokal.Element.Length, lokal.m_funktioniert));
            Assert.False(lokal.m_kleinistgut);
            // Entry 3 of a list with nothing stored is 100 * (3 + 1) = 400. The stored score
            // replaces this one value in the list at index 4, whose last entry still has its
            // default.
            Assert.Equal(n == 4 ? 4321 : 400, lokal.Element[3].m_Score);
            Assert.Equal(2000, lokal.Element[19].m_Score);

            var online = Assert.IsType<Highscoreliste>(szene.Box.inet[n]);
            Assert.Equal(("Korvalin_" + (n + 1), Highscoreliste.Online, 100, n + 1), (online.m_Name, online.m_Typ, online.Element.Length, online.m_InetID));
            Assert.False(online.m_funktioniert);
            Assert.StartsWith("Error: ", online.m_Rohtext);
            Assert.All(online.Element, e => Assert.Equal(-1, e.m_Score));
            Assert.Equal(0, online.ListenPosition(1_000_000, false));
        }

        Assert.Equal("Anna", szene.Box.local[4]!.Element[3].m_Name);
        Assert.StartsWith("Error: ", szene.Box.HListeText);
        Assert.Empty(szene.Fehler);
    }

    [Fact]
    public void A_finished_game_without_a_network_is_offered_only_the_local_list()
    {
        var szene = new Highscoreszene();
        szene.Host.RunFrames(1);
        var lokal = szene.Box.local[7]!;
        var online = szene.Box.inet[7]!;

        var platz = lokal.ListenPosition(1550, false);
        var platzOnline = online.m_funktioniert ? online.ListenPosition(1550, false) : 0;
        // ListenPosition counts from one and WertEintragen from zero: the five scores from 2000 to
        // 1600 are better than 1550, so it takes place 6, which is index 5 and key S5.
        Assert.True(lokal.WertEintragen(platz - 1, 1550, "Anna"));
        lokal.SpeichereHighscore();

        Assert.Equal((6, 0), (platz, platzOnline));
        Assert.False(online.WertEintragen(0, 1550, "Anna"));
        Assert.Equal(1550, szene.Store.GetInt("Korvalin_8_S5"));
        Assert.Equal("Anna", szene.Store.GetString("Korvalin_8_N5"));
        Assert.False(szene.Store.HasUnflushedChanges);
    }
}
