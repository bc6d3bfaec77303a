using Korvalin.Game.PR_GUI;
using Korvalin.Game.Sound;
using Korvalin.Platform;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;

namespace Korvalin.Game.Tests.Sound;

/// <summary>
/// The objects the sound components talk to: the options on "GUI_Token", the sources on "FX" and "Tutorial",
/// and both components on "Logic_Token", with a clip of known length in every slot.
/// </summary>
internal sealed class KlangSzene
{
    public const float Effekt_Dauer = 2f;
    public const float Hinweis_Dauer = 1.5f;
    public const float Frame = 0.05f;

    public KlangSzene(bool mitOptionen = true, bool mitQuellen = true)
    {
        Host = new HeadlessHost(new EngineOptions { Log = new Log(Log_Zeilen) }, Frame);
        var scene = Host.Engine.Scene;
        if (mitOptionen)
        {
            Optionen = scene.CreateObject("GUI_Token").AddComponent<PR_Optionen>();
        }

        if (mitQuellen)
        {
            scene.CreateObject("FX").AddComponent<AudioSource>();
            scene.CreateObject("Tutorial").AddComponent<AudioSource>();
        }

        var logik = scene.CreateObject("Logic_Token");
        FX = logik.AddComponent<PR_FX>();
        Tutorial = logik.AddComponent<PR_Tutorial>();
        for (var id = 0; id < FX.Sounds.Length; id++)
        {
            FX.Sounds[id] = TestKlaenge.Clip("fx" + id, Effekt_Dauer);
        }

        for (var id = 1; id < Tutorial.SoundDE.Length; id++)
        {
            Tutorial.SoundDE[id] = TestKlaenge.Clip("de" + id, Hinweis_Dauer);
            Tutorial.SoundEN[id] = TestKlaenge.Clip("en" + id, Hinweis_Dauer);
            Tutorial.SoundNL[id] = TestKlaenge.Clip("nl" + id, Hinweis_Dauer);
        }
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log_Zeilen { get; } = new();

    public PR_Optionen? Optionen { get; }

    public PR_FX FX { get; }

    public PR_Tutorial Tutorial { get; }

    public float Jetzt => Host.Engine.Clock.Time;

    public AudioSource Effekt_Quelle => FX.Sound ?? throw new InvalidOperationException("StartFX found no source.");

    public AudioSource Stimme => Tutorial.Sound ?? throw new InvalidOperationException("StartTutorial found no source.");
}
