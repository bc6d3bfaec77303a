/*
 * Checks how PR_Musik loads a set of tracks for a background number and keeps drawing tracks from
 * it. StarteSound loads the set and, with music on, playback begins within a frame; the player
 * then looks every 3 s and draws a new track once the last has ended. Tests read the clip and
 * StartedAt of the source, and Titelfolge gathers them into a list for the longer runs. Time is
 * that of the host's clock, which the tests advance themselves.
 */
using System.Globalization;
using Korvalin.Platform.Randomness;

namespace Korvalin.Game.Tests.Sound;

public class MusikTests
{
    public static TheoryData<int, string[]> Saetze => new()
    {
        { 4, KlangSzene.Winter_Titel },
        { 5, KlangSzene.Nummern_Titel },
        { 0, KlangSzene.Standard_Titel },
        { 1, KlangSzene.Standard_Titel },
        { 3, KlangSzene.Standard_Titel },
        { 6, KlangSzene.Standard_Titel },
    };

    /// <summary>
    /// From 1 to 2 the set is the same, which checks that loading it again does not restart the
    /// track.
    /// </summary>
    public static TheoryData<int, int, string[]> Wechsel => new()
    {
        { 4, 2, KlangSzene.Standard_Titel },
        { 1, 2, KlangSzene.Standard_Titel },
        { 2, 5, KlangSzene.Nummern_Titel },
        { 5, 4, KlangSzene.Winter_Titel },
    };

    [Theory]
    [MemberData(nameof(Saetze))]
    public void Each_background_loads_its_own_set_and_plays_from_it_once_through(int hG, string[] titel)
    {
        var szene = new KlangSzene();

        szene.Musik.StarteSound(hG);
        szene.Host.RunFrames(1);

        Assert.True(szene.Musik.ladenfertig);
        Assert.Equal(titel.Length, szene.Musik.AnzahlSounds);
        Assert.Equal(titel, szene.Musik.SoundArray.Select(c => c?.Name));
        var quelle = szene.Musik_Quelle;
        Assert.True(quelle.IsPlaying);
        // A looping source would never end, and the player would not get to draw the next track.
        Assert.False(quelle.Loop);
        Assert.Contains(quelle.Clip!.Name, titel);
        Assert.Same(quelle.Clip, szene.Musik.akt_clip);
        Assert.Same(szene.Musik.SoundArray[szene.Musik.akt_clip_array_nr], quelle.Clip);
    }

    // A new set does not cut the track that plays; the next track comes from the new set.
    [Theory]
    [MemberData(nameof(Wechsel))]
    public void A_new_set_lets_the_playing_track_end_and_then_plays_from_the_new_set(int vorher, int nachher, string[] titel)
    {
        var szene = new KlangSzene();
        szene.Musik.StarteSound(vorher);
        szene.Host.RunFrames(1);
        var quelle = szene.Musik_Quelle;
        var laufend = quelle.Clip;
        var start = quelle.StartedAt;
        // Half a second into a track of 1.3 s, so it is still sounding when the set changes.
        szene.Host.RunSeconds(0.5f);

        szene.Musik.StarteSound(nachher);
        szene.Host.RunFrames(1);

        Assert.Equal(titel, szene.Musik.SoundArray.Select(c => c?.Name));
        Assert.Same(laufend, quelle.Clip);
        Assert.Equal(start, quelle.StartedAt);
        // The limit of 5 s, about 100 frames, covers the remaining 0.8 s of the track and a full 3
        // s wait for the next look.
        Assert.True(szene.Host.RunUntil(() => quelle.StartedAt != start, (int)(5f / KlangSzene.Frame)));
        Assert.Contains(quelle.Clip!.Name, titel);
    }

    [Fact]
    public void Switching_music_off_stops_at_once_and_switching_it_on_starts_a_track_at_once()
    {
        var szene = new KlangSzene();
        var musik = szene.Musik;
        var quelle = szene.Musik_Quelle;

        // Loaded while music is off, the set waits.
        szene.Optionen!.Musik = 1;
        musik.StarteSound(0);
        // Longer than the 3 s interval, so a look left running while music is off would have shown
        // itself.
        szene.Host.RunSeconds(5f);
        Assert.True(musik.ladenfertig);
        Assert.False(quelle.IsPlaying);
        Assert.False(musik.IsInvoking());

        szene.Optionen.Musik = 0;
        var an = szene.Jetzt;
        musik.StarteSounds();
        szene.Host.RunFrames(1);
        Assert.True(quelle.IsPlaying);
        Assert.InRange(quelle.StartedAt - an, 0f, KlangSzene.Frame + 0.001f);

        szene.Host.RunSeconds(0.5f);
        szene.Optionen.Musik = 1;
        musik.StopSounds();
        Assert.False(quelle.IsPlaying);
        Assert.False(musik.IsInvoking());
        szene.Host.RunSeconds(10f);
        Assert.False(quelle.IsPlaying);
    }

    // Tracks last 1.3 s and the player looks every 3 s, so a faulty interval or a single look shows up as a gap.
    [Fact]
    public void A_new_track_starts_within_three_seconds_after_the_last_one_ends()
    {
        var szene = new KlangSzene();
        szene.Musik.StarteSound(0);

        // Ten starts span nine steps of at most 1.3 + 3 + 0.05 s, about 39.2 s, so 40 s is enough.
        var starts = Titelfolge(szene, s => s.Count == 10, 40f).Select(t => t.Start).ToList();

        Assert.Equal(10, starts.Count);
        Assert.InRange(starts[0], 0f, KlangSzene.Frame + 0.001f);
        for (var i = 1; i < starts.Count; i++)
        {
            Assert.InRange(starts[i] - (starts[i - 1] + KlangSzene.Titel_Dauer), 0f, 3f + KlangSzene.Frame);
        }
    }

    // With five draws against the last track, a repeat has a share of (1/n)^5: well under one in 200 changes.
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 5)]
    public void Over_many_changes_the_same_track_seldom_follows_itself(int hG, int anzahl)
    {
        var szene = new KlangSzene(zufall: new SeededRandomSource(20240611));
        szene.Musik.StarteSound(hG);

        // 201 starts make 200 changes. A track ends before the next look, so starts lie about 3 s
        // apart and 3.2 s for each leaves room.
        var folge = Titelfolge(szene, s => s.Count == 201, 201 * 3.2f).Select(t => t.Name).ToList();

        Assert.Equal(201, folge.Count);
        var wiederholt = folge.Zip(folge.Skip(1)).Count(p => p.First == p.Second);
        Assert.InRange(wiederholt, 0, 2);
        foreach (var titel in szene.Musik.SoundArray)
        {
            // The lower bound is half an even share: 25 plays with four tracks, 20 with five.
            Assert.InRange(folge.Count(n => n == titel!.Name), 200 / anzahl / 2, 200);
        }
    }

    // The draws are scripted; the last track (−1: none yet) is avoided by drawing again, five draws at most.
    [Theory]
    [InlineData(-1, "0", 0, 0)]
    [InlineData(2, "1", 1, 0)]
    [InlineData(2, "2,2,1", 1, 0)]
    [InlineData(2, "2,2,2,2,3", 3, 0)]
    [InlineData(2, "2,2,2,2,2", 2, 0)]
    [InlineData(0, "0,0,0,0,0,3", 0, 1)]
    public void The_next_track_is_drawn_again_while_it_is_the_last_one_five_draws_at_most(int letzter, string zuege, int erwartet, int uebrig)
    {
        var szene = new KlangSzene();
        var musik = szene.Musik;
        // Loaded with music off, the set fills SoundArray without starting a track, so the source
        // is still idle when SoundSpiel is called.
        szene.Optionen!.Musik = 1;
        musik.StarteSound(0);
        szene.Optionen.Musik = 0;
        if (letzter >= 0)
        {
            musik.akt_clip = musik.SoundArray[letzter];
            musik.akt_clip_array_nr = letzter;
        }

        // Put in place only after loading, so the script is spent by SoundSpiel alone.
        var skript = new ScriptedRandomSource(zuege.Split(',').Select(z => int.Parse(z, CultureInfo.InvariantCulture)));
        szene.Host.Engine.Random = skript;

        musik.SoundSpiel();

        Assert.Equal(erwartet, musik.akt_clip_array_nr);
        Assert.Same(musik.SoundArray[erwartet], szene.Musik_Quelle.Clip);
        Assert.True(szene.Musik_Quelle.IsPlaying);
        // In the last row the fifth 0 is accepted although it repeats the last track, and the 3
        // stays undrawn.
        Assert.Equal(uebrig, skript.Remaining);
    }

    // Runs the scene until the list of started tracks satisfies `genug` or `sekunden` have passed.
    private static List<(string Name, float Start)> Titelfolge(KlangSzene szene, Func<List<(string Name, float Start)>, bool> genug, float sekunden)
    {
        var quelle = szene.Musik_Quelle;
        var folge = new List<(string Name, float Start)>();
        // No start time is negative, so the first track is counted too.
        var letzterStart = -1f;
        szene.Host.RunUntil(
            () =>
            {
                // The start time marks a new track, not its name, so a track that follows itself
                // is entered twice.
                if (quelle.IsPlaying && quelle.StartedAt != letzterStart)
                {
                    letzterStart = quelle.StartedAt;
                    folge.Add((quelle.Clip!.Name, letzterStart));
                }

                return genug(folge);
            },
            (int)(sekunden / KlangSzene.Frame));
        // If time runs out first the list is simply shorter, so callers check its count.
        return folge;
    }
}
