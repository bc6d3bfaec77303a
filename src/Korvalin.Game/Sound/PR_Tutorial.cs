using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Sound;

/// <summary>
/// Spoken hints, by their ids in <see cref="Hinweise"/>. They are spoken in German, Dutch or else English on the
/// source of the scene object "Tutorial"; an urgent hint that comes while another is spoken waits its turn.
/// </summary>
public sealed class PR_Tutorial : Component
{
    /// <summary>Seconds after the start before a waiting hint is first looked at.</summary>
    public const float Erste_Pruefung = 5f;

    /// <summary>Seconds between two looks at the waiting hint.</summary>
    public const float Pruef_Abstand = 1f;

    public AudioClip?[] SoundDE = new AudioClip?[Hinweise.Anzahl];
    public AudioClip?[] SoundEN = new AudioClip?[Hinweise.Anzahl];
    public AudioClip?[] SoundNL = new AudioClip?[Hinweise.Anzahl];
    public AudioSource? Sound;
    public int nSound = -1;
    public PR_Optionen? pr_Optionen;

    // Language and id of every missing clip already logged, so a missing hint is reported once.
    private readonly HashSet<(string Aufnahme, int Hinweis)> fehlendGemeldet = [];

    protected override void Awake() => Verbinden();

    protected override void Start() => Verbinden();

    /// <summary>Finds the voice source on "Tutorial" and starts looking for a waiting hint every second.</summary>
    public void StartTutorial()
    {
        Verbinden();
        Sound = Object.Scene.Find(Szenenobjekte.Tutorial)?.GetComponent<AudioSource>();
        if (Sound is null)
        {
            Engine.Log.Error("There is no sound source on \"Tutorial\"; the spoken hints stay silent.");
        }

        // Started again, it must not look twice a second.
        CancelInvoke(SoundCheck);
        InvokeRepeating(SoundCheck, Erste_Pruefung, Pruef_Abstand);
    }

    /// <summary>
    /// Speaks hint <paramref name="welcher"/> when hints are on. While another is spoken, an urgent hint
    /// (<paramref name="unterbrechen"/>) waits for it to end, replacing any hint that was waiting; any other is dropped.
    /// </summary>
    public void Spielen(int welcher, bool unterbrechen)
    {
        pr_Optionen ??= Komponentensuche.Optionen(Object.Scene);
        if (pr_Optionen is not { SprachHilfe: 0 } optionen || Sound is not { } quelle)
        {
            return;
        }

        if (quelle.IsPlaying)
        {
            if (unterbrechen)
            {
                nSound = welcher;
            }

            return;
        }

        Sprechen(quelle, welcher, optionen.Sprache);
    }

    /// <summary>Speaks the waiting hint once the voice is free and hints are on.</summary>
    public void SoundCheck()
    {
        if (nSound < 0 || pr_Optionen is not { SprachHilfe: 0 } optionen || Sound is not { IsPlaying: false } quelle)
        {
            return;
        }

        var welcher = nSound;
        nSound = -1;
        Sprechen(quelle, welcher, optionen.Sprache);
    }

    private void Sprechen(AudioSource quelle, int welcher, int sprache)
    {
        var (aufnahme, hinweise) = sprache switch
        {
            Sprachnummern.Deutsch => ("German", SoundDE),
            Sprachnummern.Nederlands => ("Dutch", SoundNL),

            // English stands in for every language without recorded hints.
            _ => ("English", SoundEN),
        };
        var clip = welcher >= 0 && welcher < hinweise.Length ? hinweise[welcher] : null;
        if (clip is null && fehlendGemeldet.Add((aufnahme, welcher)))
        {
            Engine.Log.Error($"Hint {welcher} has no {aufnahme} recording; it stays silent.");
        }

        // A hint without a recording still takes its turn; it silences the voice instead of speaking.
        quelle.Stop();
        quelle.Clip = clip;
        quelle.Play();
    }

    private void Verbinden() => pr_Optionen ??= Komponentensuche.Optionen(Object.Scene);
}
