namespace Korvalin.Game.Tests.Sound;

public class FXTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    [InlineData(7, true)]
    public void With_effects_off_nothing_plays_and_nothing_counts_as_started(int welcher, bool unterbrechen)
    {
        var szene = new KlangSzene();
        szene.FX.StartFX();
        szene.Optionen!.Effekte = 1;

        szene.FX.FXSpielen(welcher, unterbrechen);

        Assert.False(szene.Effekt_Quelle.IsPlaying);
        Assert.Equal(-1, szene.FX.derzeit);
    }

    // The first effect is started, the second requested after the given seconds; either it cuts in (and plays from
    // its start) or the first one goes on undisturbed.
    [Theory]
    [InlineData(1, 2, false, 0.1f, false)]
    [InlineData(1, 0, false, 0.1f, false)]
    [InlineData(0, 2, false, 0.1f, false)]
    [InlineData(1, 1, false, 0.1f, false)]
    [InlineData(2, 2, false, 0.1f, false)]
    [InlineData(5, 2, false, 0.1f, true)]
    [InlineData(5, 0, false, 0.1f, true)]
    [InlineData(5, 5, false, 0.1f, true)]
    [InlineData(0, 0, false, 0.1f, true)]
    [InlineData(1, 2, true, 0.1f, true)]
    [InlineData(7, 3, true, 0.1f, true)]
    [InlineData(1, 1, true, 0.1f, true)]
    [InlineData(1, 2, false, KlangSzene.Effekt_Dauer + 0.1f, true)]
    public void A_new_effect_cuts_in_only_when_allowed(int laufend, int neu, bool unterbrechen, float spaeter, bool spielt)
    {
        var szene = new KlangSzene();
        szene.FX.StartFX();
        szene.FX.FXSpielen(laufend, true);
        var ersterStart = szene.Effekt_Quelle.StartedAt;
        szene.Host.RunSeconds(spaeter);

        szene.FX.FXSpielen(neu, unterbrechen);

        var quelle = szene.Effekt_Quelle;
        var erwartet = spielt ? neu : laufend;
        Assert.Equal(erwartet, szene.FX.derzeit);
        Assert.Same(szene.FX.Sounds[erwartet], quelle.Clip);
        Assert.Equal(spielt ? szene.Jetzt : ersterStart, quelle.StartedAt);
        Assert.True(quelle.IsPlaying);
    }

    [Fact]
    public void An_effect_without_a_clip_counts_as_started_silences_the_last_and_is_reported_once()
    {
        var szene = new KlangSzene();
        szene.FX.StartFX();
        szene.FX.Sounds[3] = null;
        szene.FX.FXSpielen(1, true);

        szene.FX.FXSpielen(3, true);
        Assert.Equal(3, szene.FX.derzeit);
        Assert.False(szene.Effekt_Quelle.IsPlaying);

        szene.FX.FXSpielen(3, true);
        szene.FX.FXSpielen(2, false);
        Assert.Equal(2, szene.FX.derzeit);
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

        szene.FX.FXSpielen(6, true);
        szene.Host.RunFrames(3);
        szene.FX.FXSpielen(0, false);

        Assert.Equal(-1, szene.FX.derzeit);
        Assert.Equal(mitQuellen && starten ? szene.Effekt_Quelle : null, szene.FX.Sound);
    }
}
