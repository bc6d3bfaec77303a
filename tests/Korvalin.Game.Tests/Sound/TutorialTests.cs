/*
 * Checks which tutorial hint is spoken, in which language, and what happens to a hint asked for
 * while the voice is busy. The tests build a KlangSzene, normally call StartTutorial, ask for
 * hints through Spielen and then let the headless host run. They read the outcome from the voice
 * source's clip and from nSound, which is -1 when no hint is waiting. Clip names join a two-letter
 * language prefix and the hint number, so "de3" is hint 3 in German.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.Sound;
using Korvalin.Platform.Assets;

namespace Korvalin.Game.Tests.Sound;

public class TutorialTests
{
    /// <summary>
    /// Language 0 gives German and 2 Dutch; 1 gives English, and so do 3 and 6, which have no
    /// recordings of their own here.
    /// </summary>
    [Theory]
    [InlineData(0, "de3")]
    [InlineData(1, "en3")]
    [InlineData(2, "nl3")]
    [InlineData(3, "en3")]
    [InlineData(6, "en3")]
    public void Hints_are_spoken_in_german_dutch_or_else_english(int sprache, string clip)
    {
        var szene = new KlangSzene();
        szene.Tutorial.StartTutorial();
        szene.Optionen!.Sprache = sprache;

        szene.Tutorial.Spielen(Hinweise.Abraeumstein, false);

        Assert.Equal(clip, szene.Stimme.Clip?.Name);
        Assert.True(szene.Stimme.IsPlaying);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(5, false)]
    public void With_hints_off_nothing_is_spoken_or_kept_for_later(int welcher, bool unterbrechen)
    {
        var szene = new KlangSzene();
        szene.Tutorial.StartTutorial();
        // The value 1 switches the spoken hints off.
        szene.Optionen!.SprachHilfe = 1;

        szene.Tutorial.Spielen(welcher, unterbrechen);
        // Seven seconds go past the first look at 5 s, so a hint wrongly kept for later would have
        // started by now.
        szene.Host.RunSeconds(7f);

        Assert.Null(szene.Stimme.Clip);
        Assert.Equal(-1, szene.Tutorial.nSound);
    }

    // The first hint is spoken the given seconds after the start; while it is spoken the others are asked for in
    // order ("2!" with the interrupt flag, "3" without). The spoken hints are listed as they start; a waiting one
    // starts within a second of the voice becoming free, but never before the first look, 5 s after the start.
    [Theory]
    [InlineData(5.5f, 5, "2!", "5,2")]
    [InlineData(5.5f, 2, "5", "2")]
    [InlineData(5.5f, 5, "1!,2!", "5,2")]
    [InlineData(5.5f, 5, "2!,3", "5,2")]
    [InlineData(5.5f, 4, "3,6", "4")]
    [InlineData(0.5f, 5, "2!", "5,2")]
    public void A_hint_asked_for_while_another_is_spoken_waits_only_when_urgent(float beginn, int erster, string danach, string gesprochen)
    {
        var szene = new KlangSzene();
        szene.Tutorial.StartTutorial();
        // Must be taken before the host runs on, because the first look is counted from the start
        // of the tutorial.
        var erstePruefung = szene.Jetzt + PR_Tutorial.Erste_Pruefung;
        szene.Host.RunSeconds(beginn);
        szene.Tutorial.Spielen(erster, false);
        var liste = new List<string>();
        var starts = new List<float>();
        AudioClip? zuletzt = null;
        var letzterStart = -1f;
        void Beobachten()
        {
            var stimme = szene.Stimme;
            // Comparing the start time as well as the clip lets the same hint spoken twice in a
            // row count as two starts.
            if (stimme.IsPlaying && (stimme.Clip != zuletzt || stimme.StartedAt != letzterStart))
            {
                zuletzt = stimme.Clip;
                letzterStart = stimme.StartedAt;
                // Cuts the language prefix: "de5" is listed as "5".
                liste.Add(zuletzt!.Name[2..]);
                starts.Add(letzterStart);
            }
        }

        // Records the first hint before time moves on; the 0.3 s that follow put the other
        // requests in the middle of it.
        Beobachten();
        szene.Host.RunSeconds(0.3f);
        foreach (var anfrage in danach.Split(','))
        {
            // "2!" becomes Spielen(2, true) and "3" becomes Spielen(3, false). In the case "1!,2!"
            // the later urgent hint takes the place of the waiting one, while in "2!,3" the plain
            // request leaves it alone.
            szene.Tutorial.Spielen(int.Parse(anfrage.TrimEnd('!'), System.Globalization.CultureInfo.InvariantCulture), anfrage.EndsWith('!'));
        }

        for (var frame = 0; frame < 6f / KlangSzene.Frame; frame++)
        {
            szene.Host.RunFrames(1);
            Beobachten();
        }

        Assert.Equal(gesprochen, string.Join(',', liste));
        for (var i = 1; i < starts.Count; i++)
        {
            // Whichever comes later counts: the end of the previous hint or the first look. With a
            // start at 0.5 s, a short first hint is over before 5 s, yet the next one still waits
            // for the look.
            var frueheste = Math.Max(starts[i - 1] + KlangSzene.Hinweis_Dauer, erstePruefung);
            // The lower bound forgives float rounding; the upper one allows the one-second wait
            // plus the frame in which the start is noticed.
            Assert.InRange(starts[i] - frueheste, -0.001f, 1f + KlangSzene.Frame);
        }

        Assert.Equal(-1, szene.Tutorial.nSound);
    }

    [Fact]
    public void A_hint_without_a_recording_takes_its_turn_in_silence_and_is_reported_once()
    {
        var szene = new KlangSzene();
        szene.Tutorial.StartTutorial();
        // Takes away the German recording, the one this scene would play, as the "de2" below
        // shows.
        szene.Tutorial.SoundDE[Hinweise.Weggegeben] = null;

        szene.Tutorial.Spielen(Hinweise.Weggegeben, false);
        Assert.False(szene.Stimme.IsPlaying);
        szene.Tutorial.Spielen(Hinweise.Weggegeben, true);
        // Not urgent, yet it starts at once: the silent hint must not keep the voice busy, nor may
        // its urgent repeat be left waiting.
        szene.Tutorial.Spielen(Hinweise.Zwanzig_Sekunden, false);

        Assert.Equal("de2", szene.Stimme.Clip?.Name);
        Assert.Single(szene.Log_Zeilen.Lines, l => l.Message.Contains("Hint 4", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Without_a_voice_source_or_options_hints_are_silently_skipped(bool mitOptionen, bool mitQuellen, bool starten)
    {
        var szene = new KlangSzene(mitOptionen, mitQuellen);
        if (starten)
        {
            szene.Tutorial.StartTutorial();
        }

        szene.Tutorial.Spielen(Hinweise.Levelzeit_Abgelaufen, true);
        szene.Host.RunSeconds(7f);
        szene.Tutorial.Spielen(Hinweise.Abgelehnt, false);

        Assert.Equal(-1, szene.Tutorial.nSound);
        // The tutorial holds the voice source after a start in a scene that has sources; without
        // options it still gets it, but speaks nothing.
        Assert.Equal(mitQuellen && starten ? szene.Stimme : null, szene.Tutorial.Sound);
    }
}
