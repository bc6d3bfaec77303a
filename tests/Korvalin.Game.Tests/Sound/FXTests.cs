/*
 * Checks when PR_FX lets a requested effect play, using a KlangSzene whose effect clips last 2 s.
 * StartFX has to run first because it finds the source; FXSpielen then decides by the options, the
 * effect in derzeit and the interrupt flag. The outcome is read from derzeit and from the clip and
 * StartedAt of the source.
 */
using Korvalin.Game.Allgemein;

namespace Korvalin.Game.Tests.Sound;

public class FXTests
{
    // With effects on or off (0, 1), an effect may already play (−1: none) when the next is requested, the given
    // seconds later; either it cuts in (and plays from its start) or what was there goes on undisturbed.
    [Theory]
    [InlineData(1, -1, 0, false, 0.1f, false)]
    [InlineData(1, -1, 7, true, 0.1f, false)]
    [InlineData(1, 5, 2, true, 0.1f, false)]
    [InlineData(0, -1, 2, false, 0.1f, true)]
    [InlineData(0, 1, 2, false, 0.1f, false)]
    [InlineData(0, 1, 0, false, 0.1f, false)]
    [InlineData(0, 0, 2, false, 0.1f, false)]
    [InlineData(0, 1, 1, false, 0.1f, false)]
    [InlineData(0, 2, 2, false, 0.1f, false)]
    [InlineData(0, 5, 2, false, 0.1f, true)]
    [InlineData(0, 5, 0, false, 0.1f, true)]
    [InlineData(0, 5, 5, false, 0.1f, true)]
    [InlineData(0, 0, 0, false, 0.1f, true)]
    [InlineData(0, 1, 2, true, 0.1f, true)]
    [InlineData(0, 7, 3, true, 0.1f, true)]
    [InlineData(0, 1, 1, true, 0.1f, true)]
    [InlineData(0, 1, 2, false, KlangSzene.Effekt_Dauer + 0.1f, true)]
    public void A_new_effect_plays_only_when_effects_are_on_and_it_may_cut_in(int effekte, int laufend, int neu, bool unterbrechen, float spaeter, bool spielt)
    {
        var szene = new KlangSzene();
        szene.FX.StartFX();
        var quelle = szene.Effekt_Quelle;
        // The first effect is started before Effekte is set, so a row with effects off can still
        // have one sounding, as 5 does in the row 1, 5, 2.
        if (laufend >= 0)
        {
            szene.FX.FXSpielen(laufend, true);
        }

        var ersterStart = quelle.StartedAt;
        szene.Host.RunSeconds(spaeter);
        szene.Optionen!.Effekte = effekte;

        szene.FX.FXSpielen(neu, unterbrechen);

        // A refused request must leave derzeit at the running effect. Without the interrupt flag 5
        // gives way to 0, 2 and 5, and 0 gives way to 0 but not to 2, while 1 gives way to none of
        // 0, 1 and 2.
        var erwartet = spielt ? neu : laufend;
        Assert.Equal(erwartet, szene.FX.derzeit);
        if (erwartet < 0)
        {
            Assert.Null(quelle.Clip);
            Assert.False(quelle.IsPlaying);
            return;
        }

        Assert.Same(szene.FX.Sounds[erwartet], quelle.Clip);
        // A repeated effect keeps the same clip, so only the start time tells a restart from one
        // that ran on.
        Assert.Equal(spielt ? szene.Jetzt : ersterStart, quelle.StartedAt);
        Assert.True(quelle.IsPlaying);
    }

    [Fact]
    public void An_effect_without_a_clip_counts_as_started_silences_the_last_and_is_reported_once()
    {
        var szene = new KlangSzene();
        szene.FX.StartFX();
        szene.FX.Sounds[Effekte.Levelzeit_Abgelaufen] = null;
        szene.FX.FXSpielen(Effekte.Linie, true);

        szene.FX.FXSpielen(Effekte.Levelzeit_Abgelaufen, true);
        Assert.Equal(Effekte.Levelzeit_Abgelaufen, szene.FX.derzeit);
        Assert.False(szene.Effekt_Quelle.IsPlaying);

        szene.FX.FXSpielen(Effekte.Levelzeit_Abgelaufen, true);
        // No interrupt flag is needed here: an effect without a clip is not sounding, so it cannot
        // hold back the next.
        szene.FX.FXSpielen(Effekte.Abgelehnt, false);
        Assert.Equal(Effekte.Abgelehnt, szene.FX.derzeit);
        Assert.True(szene.Effekt_Quelle.IsPlaying);
        Assert.Single(szene.Log_Zeilen.Lines, l => l.Message.Contains("Effect 3", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Without_a_source_or_options_effects_are_silently_skipped(bool mitOptionen, bool mitQuellen, bool starten)
    {
        var szene = new KlangSzene(mitOptionen, mitQuellen);
        if (starten)
        {
            szene.FX.StartFX();
        }

        szene.FX.FXSpielen(Effekte.Gewonnen, true);
        szene.Host.RunFrames(3);
        szene.FX.FXSpielen(Effekte.Gelegt, false);

        // In the row without options the source is found and the request is still dropped, so
        // derzeit keeps its starting value there too.
        Assert.Equal(-1, szene.FX.derzeit);
        Assert.Equal(mitQuellen && starten ? szene.Effekt_Quelle : null, szene.FX.Sound);
    }
}
