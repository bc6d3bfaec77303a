using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Content;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Sound;

/// <summary>
/// The short game effects, by id: 0 laid, 1 line found, 2 refused, 3 level time up, 4 placing time up,
/// 5 stone removed, 6 level or game won, 7 game over. They play on the source of the scene object "FX".
/// </summary>
public sealed class PR_FX : Component
{
    /// <summary>Number of effect ids.</summary>
    public const int Anzahl_Effekte = 8;

    /// <summary>The removal sound is long, so anything may cut it short.</summary>
    public const int Entfernen = 5;

    /// <summary>Laying again while the laying sound plays starts it over.</summary>
    public const int Gelegt = 0;

    public AudioClip?[] Sounds = new AudioClip?[Anzahl_Effekte];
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
        Sound = Object.Scene.Find("FX")?.GetComponent<AudioSource>();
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
        pr_Optionen ??= Optionen_Finden();
        if (pr_Optionen is not { Effekte: 0 } || Sound is not { } quelle)
        {
            return;
        }

        if (quelle.IsPlaying && !unterbrechen && derzeit != Entfernen && !(derzeit == Gelegt && welcher == Gelegt))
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

    private void Verbinden() => pr_Optionen ??= Optionen_Finden();

    private PR_Optionen? Optionen_Finden() => Object.Scene.Find("GUI_Token")?.GetComponent<PR_Optionen>();
}
