using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.Sound;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Audio;

namespace Korvalin.Game.Tests.Sound;

public class KlangLaufTests
{
    // The game scene on the host's default device, which has no sound: every clip the scene names must ship,
    // and an effect, a hint and the music all play (on the game clock) without a device to hear them.
    [Fact]
    public void The_game_scene_plays_its_shipped_sounds_on_a_host_without_a_sound_device()
    {
        var spiel = new GameHost();
        Assert.False(spiel.Engine.Audio.IsAvailable);
        var optionen = spiel.Find<PR_Optionen>(Szenenobjekte.GUI_Token);
        optionen.Musik = 0;
        optionen.Effekte = 0;
        optionen.SprachHilfe = 0;
        optionen.Sprache = 1;
        var fx = spiel.Find<PR_FX>(Szenenobjekte.Logic_Token);
        var tutorial = spiel.Find<PR_Tutorial>(Szenenobjekte.Logic_Token);
        var musik = spiel.Find<PR_Musik>(Szenenobjekte.Musik);
        fx.StartFX();
        tutorial.StartTutorial();

        // Every set is loaded once, so a track missing from any of them is reported.
        musik.StarteSound(4);
        musik.StarteSound(5);
        musik.StarteSound(0);
        fx.FXSpielen(Effekte.Gewonnen, true);
        tutorial.Spielen(Hinweise.Abraeumstein, false);
        spiel.Host.RunFrames(1);

        Assert.DoesNotContain(spiel.LogLines.Lines, l => l.Message.Contains("\"sound/", StringComparison.Ordinal));
        AudioSource?[] quellen = [fx.Sound, tutorial.Sound, musik.asource];
        Assert.All(quellen, q => Assert.True(q is { IsPlaying: true, Clip: not null }));
        Assert.Equal("sound/Hinweis_EN_3", tutorial.Sound!.Clip!.Name);
        Assert.Equal("sound/fx_6", fx.Sound!.Clip!.Name);
    }

    // Without any clips every request is a silent no-op, and each missing clip is reported by its name.
    [Fact]
    public void Without_any_clips_effects_hints_and_music_stay_silent_and_every_missing_clip_is_reported()
    {
        var szene = new KlangSzene(mitKlaengen: false);
        szene.FX.StartFX();
        szene.Tutorial.StartTutorial();
        szene.Musik.StarteSound(0);

        szene.FX.FXSpielen(Effekte.Linie, true);
        szene.Tutorial.Spielen(Hinweise.Zwanzig_Sekunden, true);
        szene.Tutorial.Spielen(Hinweise.Abgelehnt, false);
        szene.Host.RunSeconds(10f);
        szene.FX.FXSpielen(Effekte.Gelegt, false);

        Assert.False(szene.Effekt_Quelle.IsPlaying);
        Assert.False(szene.Stimme.IsPlaying);
        Assert.False(szene.Musik_Quelle.IsPlaying);
        Assert.Equal(Effekte.Gelegt, szene.FX.derzeit);
        string[] fehlend =
        [
            .. Enumerable.Range(0, 8).Select(id => "sound/fx_" + id),
            .. from sprache in (string[])["DE", "EN", "NL"] from id in Enumerable.Range(1, 6) select "sound/Hinweis_" + sprache + "_" + id,
            .. KlangSzene.Standard_Titel,
        ];
        Assert.All(fehlend, pfad => Assert.True(szene.Log_Zeilen.Contains("\"" + pfad + "\""), pfad + " is not reported."));
    }
}
