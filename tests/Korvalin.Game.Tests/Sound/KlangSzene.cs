/*
 * Builds a headless sound scene for the tests in one pass through its constructor. Clips are
 * stored as resources before GameSounds.Build runs, because that call gives the components their
 * clips; PR_Musik is fetched only after it. The getters for the effect and voice sources depend on
 * StartFX and StartTutorial having run, and throw otherwise. Three switches leave out options,
 * sources or clips, so that tests can check how the components cope without them.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.Sound;
using Korvalin.Platform;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Randomness;

namespace Korvalin.Game.Tests.Sound;

/// <summary>
/// The objects the sound components talk to: the options on "GUI_Token", the sources on "FX", "Tutorial" and
/// "Musik", the effects and the voice on "Logic_Token", all given their clips by the scene's sound set-up from
/// resources of known length (effects "fx0".., hints "de1", "en1", "nl1"..; tracks named by their resource).
/// </summary>
internal sealed class KlangSzene
{
    public const float Effekt_Dauer = 2f;
    public const float Hinweis_Dauer = 1.5f;
    /// <summary>
    /// Shorter than the 3 s between two looks of the music player, so a track is over by the next
    /// look.
    /// </summary>
    public const float Titel_Dauer = 1.3f;
    /// <summary>
    /// Step of the clock in seconds, 20 frames to the second; tests also use it as the tolerance
    /// for a start that falls one frame late.
    /// </summary>
    public const float Frame = 0.05f;

    /// <summary>
    /// Order counts: tests compare these names with SoundArray entry by entry.
    /// </summary>
    public static readonly string[] Standard_Titel =
        ["sound/jammin_reggae_m", "sound/lounge_funk_m", "sound/thefrenchquarter_m", "sound/tribal_blues_m"];

    public static readonly string[] Winter_Titel =
        ["sound/FroehlicheWeih", "sound/HochTor", "sound/ohdu", "sound/StilleNacht", "sound/Tannenbaum"];

    public static readonly string[] Nummern_Titel = ["sound/9", "sound/10", "sound/11", "sound/12"];

    public KlangSzene(bool mitOptionen = true, bool mitQuellen = true, bool mitKlaengen = true, IRandomSource? zufall = null)
    {
        // Log_Zeilen is initialised before the constructor body runs, so the log can use it here.
        // Without a given random source the draws come from seed 7 and repeat from run to run.
        Host = new HeadlessHost(new EngineOptions { Log = new Log(Log_Zeilen), Random = zufall ?? new SeededRandomSource(7) }, Frame);
        var scene = Host.Engine.Scene;
        if (mitKlaengen)
        {
            Klaenge_Ablegen();
        }

        // Optionen stays null when left out, so a test may only dereference it if it asked for
        // options.
        if (mitOptionen)
        {
            Optionen = scene.CreateObject(Szenenobjekte.GUI_Token).AddComponent<PR_Optionen>();
        }

        var logik = scene.CreateObject(Szenenobjekte.Logic_Token);
        FX = logik.AddComponent<PR_FX>();
        Tutorial = logik.AddComponent<PR_Tutorial>();
        var musik = scene.CreateObject(Szenenobjekte.Musik);
        if (mitQuellen)
        {
            scene.CreateObject(Szenenobjekte.FX).AddComponent<AudioSource>();
            scene.CreateObject(Szenenobjekte.Tutorial).AddComponent<AudioSource>();
            musik.AddComponent<AudioSource>();
        }

        GameSounds.Build(scene, logik);
        Musik = musik.GetComponent<PR_Musik>() ?? throw new InvalidOperationException("The sound set-up added no music player.");
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log_Zeilen { get; } = new();

    public PR_Optionen? Optionen { get; }

    public PR_FX FX { get; }

    public PR_Tutorial Tutorial { get; }

    public PR_Musik Musik { get; }

    public float Jetzt => Host.Engine.Clock.Time;

    public AudioSource Effekt_Quelle => FX.Sound ?? throw new InvalidOperationException("StartFX found no source.");

    public AudioSource Stimme => Tutorial.Sound ?? throw new InvalidOperationException("StartTutorial found no source.");

    public AudioSource Musik_Quelle => Musik.asource ?? throw new InvalidOperationException("The music player has no source.");

    private void Klaenge_Ablegen()
    {
        var resources = Host.Engine.Resources;
        // Effects are numbered from 0 to 7, but hints from 1 to 6 in each of the three languages.
        for (var id = 0; id < 8; id++)
        {
            resources.Add("sound/fx_" + id, TestKlaenge.Clip("fx" + id, Effekt_Dauer));
        }

        for (var id = 1; id <= 6; id++)
        {
            resources.Add("sound/Hinweis_DE_" + id, TestKlaenge.Clip("de" + id, Hinweis_Dauer));
            resources.Add("sound/Hinweis_EN_" + id, TestKlaenge.Clip("en" + id, Hinweis_Dauer));
            resources.Add("sound/Hinweis_NL_" + id, TestKlaenge.Clip("nl" + id, Hinweis_Dauer));
        }

        foreach (var titel in Standard_Titel.Concat(Winter_Titel).Concat(Nummern_Titel))
        {
            // The clip carries its resource path as its name, so tests can match Clip.Name against
            // the title lists.
            resources.Add(titel, TestKlaenge.Clip(titel, Titel_Dauer));
        }
    }
}
