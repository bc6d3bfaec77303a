/*
 * Turns each bar into drum hits on the song's timeline, with beats, gains and pans written out per
 * style. Play decides whether the bar carries a fill and hands it to one style method, while
 * Closing writes the final stroke. Both end in Hit, which shifts a beat counted from zero within
 * the bar by the bar's start. No state changes between bars here: variation comes from the bar's
 * index and section and from the tune's drive.
 */
namespace Korvalin.AssetForge.Sounds;

/// <summary>The drummer of the band: one pattern a style, with a fill at the end of a section and the closing stroke.</summary>
internal sealed class DrumPatterns(Tune tune, Kit kit, Song song)
{
    /// <summary>
    /// Beats in a bar, used by Winter and Meadow only. The other four patterns write beats up to
    /// 3.5 or 3.75 and so need a four-beat bar; in a shorter one their last hits would land in the
    /// next bar.
    /// </summary>
    private readonly int meter = tune.Meter;

    /// <summary>Plays the pattern of the tune's style in <paramref name="bar"/>.</summary>
    public void Play(Bar bar)
    {
        // A fill leads into the next section, so the outro gets none. In a section of 8 bars it
        // falls in the bar with BarInSection 7. Winter is not passed the flag and plays no fills.
        var fill = bar.LastOfSection && bar.Kind != SectionKind.Outro;
        // A style without a case here plays nothing, whereas Closing has a default stroke.
        switch (tune.Style)
        {
            case Style.Reggae:
                Reggae(bar, fill);
                break;
            case Style.Funk:
                Funk(bar, fill);
                break;
            case Style.Quarter:
                Quarter(bar, fill);
                break;
            case Style.TribalBlues:
                TribalBlues(bar, fill);
                break;
            case Style.Winter:
                Winter(bar);
                break;
            case Style.Meadow:
                Meadow(bar, fill);
                break;
        }
    }

    /// <summary>The stroke under the closing chord.</summary>
    public void Closing(Bar bar)
    {
        switch (tune.Style)
        {
            case Style.Winter:
                Hit(kit.Triangle, bar, 0, 0.14f, 0.4f, 0.3f);
                Hit(kit.Bells[0], bar, 0, 0.12f, 0.3f, 0.3f);
                break;
            case Style.Meadow:
                Hit(kit.Triangle, bar, 0, 0.09f, 0.4f, 0.3f);
                break;
            case Style.TribalBlues:
                Hit(kit.LowDrum, bar, 0, 0.55f, 0, 0.3f);
                Hit(kit.DrumSlap, bar, 0, 0.25f, -0.3f, 0.3f);
                break;
            // Reggae, Funk and Quarter end here.
            default:
                Hit(kit.Crash, bar, 0, 0.16f, 0.3f, 0.3f);
                Hit(kit.Kick, bar, 0, 0.5f);
                break;
        }
    }

    private void Reggae(Bar bar, bool fill)
    {
        var i = bar.Index;
        for (var b = 0.0; b < 4; b += 0.5)
        {
            // The off-beats, where b % 1 is 0.5, are the louder ones. Halves and quarters are
            // exact in a double, so these equality tests hold without a tolerance.
            Hit(Kit.Take(kit.Hats, i, b), bar, b, b % 1 == 0.5 ? 0.13f : 0.08f, 0.3f);
        }

        // The one drop: kick and rim together on the third beat, nothing on the first.
        Hit(kit.Kick, bar, 2, 0.55f);
        Hit(kit.Rim, bar, 2, 0.22f, -0.1f, 0.2f);
        // Odd bars add the open hat on top of the closed one that the loop has already placed at
        // 3.5.
        if (i % 2 == 1)
        {
            Hit(kit.OpenHat, bar, 3.5, 0.07f, 0.3f);
        }

        if (fill)
        {
            Hit(kit.Rim, bar, 3.25, 0.14f, -0.1f, 0.2f);
            Hit(kit.Snare, bar, 3.5, 0.18f, 0, 0.2f);
            Hit(kit.Snare, bar, 3.75, 0.24f, 0, 0.2f);
        }
    }

    private void Funk(Bar bar, bool fill)
    {
        var i = bar.Index;
        for (var b = 0.0; b < 4; b += 0.25)
        {
            // Here the open hat replaces the closed one, hence the continue. Together with the
            // extra kick at 3.75 in even bars, this makes a pattern two bars long.
            if (b == 3.5 && i % 2 == 1)
            {
                Hit(kit.OpenHat, bar, b, 0.09f, 0.35f);
                continue;
            }

            Hit(Kit.Take(kit.Hats, i, b), bar, b, b % 0.5 == 0 ? 0.11f : 0.05f, 0.35f);
        }

        Hit(kit.Kick, bar, 0, 0.6f);
        Hit(kit.Kick, bar, 0.75, 0.4f);
        Hit(kit.Kick, bar, 2.5, 0.5f);
        if (i % 2 == 0)
        {
            Hit(kit.Kick, bar, 3.75, 0.35f);
        }

        Hit(kit.Snare, bar, 1, 0.32f, 0, 0.15f);
        Hit(kit.Snare, bar, 3, 0.32f, 0, 0.15f);
        // Ghost strokes around the backbeat, at less than a fifth of its gain; raising them much
        // would blur the accents on 1 and 3.
        Hit(kit.Snare, bar, 1.75, 0.06f);
        Hit(kit.Snare, bar, 2.25, 0.05f);
        if (fill)
        {
            Hit(kit.Snare, bar, 3.25, 0.14f);
            Hit(kit.Snare, bar, 3.5, 0.2f);
            Hit(kit.Snare, bar, 3.75, 0.26f);
        }
    }

    private void Quarter(Bar bar, bool fill)
    {
        // The skip notes at 1.5 and 3.5 are passed on as plain half beats; this method adds no
        // swing.
        foreach (var b in new[] { 0.0, 1, 1.5, 2, 3, 3.5 })
        {
            Hit(kit.Ride, bar, b, b % 1 == 0 ? 0.1f : 0.07f, 0.35f, 0.15f);
        }

        Hit(kit.BrushSweep, bar, 0, 0.09f, -0.2f);
        Hit(kit.BrushSweep, bar, 2, 0.09f, -0.2f);
        Hit(kit.BrushTap, bar, 1, 0.16f, -0.1f);
        Hit(kit.BrushTap, bar, 3, 0.16f, -0.1f);
        Hit(kit.Kick, bar, 0, 0.22f);
        Hit(kit.Kick, bar, 2, 0.18f);
        if (fill)
        {
            Hit(kit.BrushTap, bar, 2.5, 0.12f, -0.1f);
            Hit(kit.Snare, bar, 3.5, 0.14f, 0, 0.2f);
        }
    }

    private void TribalBlues(Bar bar, bool fill)
    {
        var i = bar.Index;
        for (var b = 0.0; b < 4; b += 0.5)
        {
            Hit(Kit.Take(kit.Shakers, i, b), bar, b, b % 1 == 0 ? 0.1f : 0.07f, 0.4f);
        }

        Hit(kit.LowDrum, bar, 0, 0.5f, 0, 0.2f);
        Hit(kit.DrumBass, bar, 1.5, 0.35f, -0.2f, 0.2f);
        Hit(kit.DrumBass, bar, 2, 0.4f, -0.2f, 0.2f);
        Hit(kit.DrumTone, bar, 1, 0.28f, 0.25f, 0.2f);
        Hit(kit.DrumTone, bar, 2.5, 0.24f, 0.25f, 0.2f);
        Hit(kit.DrumTone, bar, 3, 0.28f, 0.25f, 0.2f);
        Hit(kit.DrumSlap, bar, 3.5, 0.2f, -0.35f, 0.2f);
        // Claps thicken the backbeat in a bridge and in any section numbered 2 or higher.
        if (bar.Kind == SectionKind.Bridge || bar.Section >= 2)
        {
            Hit(kit.Clap, bar, 1, 0.16f, 0.1f, 0.3f);
            Hit(kit.Clap, bar, 3, 0.16f, 0.1f, 0.3f);
        }

        if (fill)
        {
            foreach (var b in new[] { 3.0, 3.25, 3.5, 3.75 })
            {
                // The gain climbs with the beat: 0.12, 0.17, 0.22, 0.27. The pattern's own slap at
                // 3.5 still sounds, panned to the other side.
                Hit(kit.DrumSlap, bar, b, 0.12f + (float)(b - 3) * 0.2f, 0.3f, 0.2f);
            }
        }
    }

    private void Winter(Bar bar)
    {
        SleighBells(bar);
        if (tune.Drive >= 0.6)
        {
            Hit(kit.Kick, bar, 0, 0.3f);
            // Beat 3 exists only in a four-beat bar, so other meters keep just the kick on the
            // downbeat.
            if (meter == 4)
            {
                Hit(kit.Kick, bar, 2, 0.24f);
                Hit(kit.BrushTap, bar, 1, 0.1f);
                Hit(kit.BrushTap, bar, 3, 0.1f);
            }
        }

        if (bar.BarInSection == 0 && bar.Kind != SectionKind.Intro)
        {
            Hit(kit.Triangle, bar, 0, 0.1f, 0.4f, 0.3f);
        }
    }

    private void Meadow(Bar bar, bool fill)
    {
        var i = bar.Index;
        if (tune.Drive > 0.3)
        {
            for (var b = 0.5; b < meter; b += 1)
            {
                Hit(Kit.Take(kit.Shakers, i, b), bar, b, 0.06f, 0.45f);
            }
        }

        Hit(kit.DrumBass, bar, 0, 0.22f, -0.1f, 0.15f);
        if (tune.Drive > 0.5)
        {
            // Counting back from the meter keeps the pickup on the last half beat: 3.5 in four,
            // 2.5 in three.
            Hit(kit.DrumTone, bar, meter - 0.5, 0.12f, 0.3f, 0.2f);
            if (meter == 4)
            {
                Hit(kit.DrumBass, bar, 2, 0.16f, -0.1f, 0.15f);
            }
        }

        if (fill)
        {
            Hit(kit.Block, bar, meter - 1, 0.08f, 0.3f, 0.2f);
            Hit(kit.Block, bar, meter - 0.5, 0.08f, 0.3f, 0.2f);
        }
    }

    private void SleighBells(Bar bar)
    {
        // Drive sets three densities. In a four-beat bar, below 0.3 gives strokes on 0 and 2, from
        // 0.3 one on each beat, and from 0.6 one on each half beat, eight in all.
        var step = tune.Drive >= 0.6 ? 0.5 : 1;
        for (var b = 0.0; b < meter; b += step)
        {
            if (tune.Drive < 0.3 && b % 2 != 0)
            {
                continue;
            }

            var strong = b % 1 == 0;
            Hit(Kit.Take(kit.Bells, bar.Index, b), bar, b, strong ? 0.1f : 0.065f, 0.3f, 0.2f);
        }
    }

    /// <summary>
    /// Positions stay in beats: 3.5 in a bar starting at beat 16 is sent as 19.5.
    /// </summary>
    private void Hit(float[] sample, Bar bar, double beat, float gain, float pan = 0, float send = 0.1f) =>
        song.Hit(sample, bar.StartBeat + beat, gain, pan, send);
}
