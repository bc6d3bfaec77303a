using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Sound;

/// <summary>
/// The short game effects, by their ids in <see cref="Effekte"/>. They play on the source of the scene object "FX".
/// </summary>
public sealed class PR_FX : Component
{
    public AudioClip?[] Sounds = new AudioClip?[Effekte.Anzahl];
    public AudioSource? Sound;
    public int derzeit = -1;
    public PR_Optionen? pr_Optionen;

    // Ids whose missing clip has been logged, so a missing sound is reported once and not on every laying.
    private readonly HashSet<int> fehlendGemeldet = [];

    protected override void Awake() => Verbinden();

    protected override void Start() => Verbinden();

    /// <summary>Finds the effects source on "FX"; until then, and without it, effects stay silent.</summary>
    public void StartFX()
    {
        Verbinden();
        Sound = Object.Scene.Find(Szenenobjekte.FX)?.GetComponent<AudioSource>();
        if (Sound is null)
        {
            Engine.Log.Error("There is no sound source on \"FX\"; the game effects stay silent.");
        }
    }

    /// <summary>
    /// Plays effect <paramref name="welcher"/> when effects are on. While an effect plays, a new one is dropped
    /// unless <paramref name="unterbrechen"/> is set, the playing one is the removal sound, or both are the laying
    /// sound. An effect without a clip still counts as started, and silences what played.
    /// </summary>
    public void FXSpielen(int welcher, bool unterbrechen)
    {
        pr_Optionen ??= Komponentensuche.Optionen(Object.Scene);
        if (pr_Optionen is not { Effekte: 0 } || Sound is not { } quelle)
        {
            return;
        }

        // The removal sound is long, so anything may cut it short; laying again while the laying sound plays starts it over.
        if (quelle.IsPlaying && !unterbrechen && derzeit != Effekte.Entfernt && !(derzeit == Effekte.Gelegt && welcher == Effekte.Gelegt))
        {
            return;
        }

        quelle.Stop();
        derzeit = welcher;
        quelle.Clip = Clip(welcher);
        quelle.Play();
    }

    private AudioClip? Clip(int welcher)
    {
        var clip = welcher >= 0 && welcher < Sounds.Length ? Sounds[welcher] : null;
        if (clip is null && fehlendGemeldet.Add(welcher))
        {
            Engine.Log.Error($"Effect {welcher} has no sound; it stays silent.");
        }

        return clip;
    }

    private void Verbinden() => pr_Optionen ??= Komponentensuche.Optionen(Object.Scene);
}
