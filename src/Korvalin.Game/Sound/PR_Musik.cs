using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Sound;

/// <summary>
/// The background music: a random sequence of the tracks of the set that goes with the chosen background,
/// played on the source of the scene object "Musik". Every few seconds it looks whether the last track has
/// ended and then starts another, seldom the same one again.
/// </summary>
public sealed class PR_Musik : Component
{
    /// <summary>Seconds between two looks at whether a new track must start.</summary>
    public const float Pruef_Abstand = 3f;

    /// <summary>Draws at most made to find a track other than the one just played.</summary>
    public const int Hoechstens_Ziehen = 5;

    /// <summary>The background with the winter tracks; the options pages still ask for it here.</summary>
    public const int Winter_Hintergrund = Hintergruende.Winter;

    /// <summary>The background with its own four tracks; the options pages still ask for it here.</summary>
    public const int Nummern_Hintergrund = Hintergruende.Fruehling;

    private static readonly string[] Winter_Titel =
    [
        "sound/FroehlicheWeih", "sound/HochTor", "sound/ohdu", "sound/StilleNacht", "sound/Tannenbaum",
    ];

    private static readonly string[] Fruehling_Titel = ["sound/9", "sound/10", "sound/11", "sound/12"];

    private static readonly string[] Standard_Titel =
    [
        "sound/jammin_reggae_m", "sound/lounge_funk_m", "sound/thefrenchquarter_m", "sound/tribal_blues_m",
    ];

    public AudioClip?[] SoundArray = [];
    public int AnzahlSounds;
    public AudioClip? akt_clip;
    public int akt_clip_array_nr;
    public AudioSource? asource;
    public bool ladenfertig;
    public PR_Optionen? pr_Optionen;

    /// <summary>The resource names of the tracks that go with background <paramref name="hG"/>, in set order.</summary>
    public static IReadOnlyList<string> Titel(int hG) => hG switch
    {
        Hintergruende.Winter => Winter_Titel,
        Hintergruende.Fruehling => Fruehling_Titel,
        _ => Standard_Titel,
    };

    protected override void Awake() => Verbinden();

    protected override void Start() => Verbinden();

    /// <summary>Loads the tracks that go with background <paramref name="hG"/> and, when music is on, starts the checks.</summary>
    public void StarteSound(int hG)
    {
        Verbinden();
        ladenfertig = false;
        akt_clip_array_nr = 0;

        var titel = Titel(hG);
        var tracks = new AudioClip?[titel.Count];

        // A missing track stays empty (the resource store reports it); the others still play.
        for (var i = 0; i < tracks.Length; i++)
        {
            tracks[i] = Engine.Resources.LoadAudio(titel[i]);
        }

        SoundArray = tracks;
        AnzahlSounds = tracks.Length;
        ladenfertig = true;
        if (pr_Optionen is { Musik: 0 })
        {
            StarteSounds();
        }
    }

    /// <summary>Looks at once, and then every three seconds, whether a new track must start.</summary>
    public void StarteSounds()
    {
        // Started again, it must not look twice as often.
        CancelInvoke(SoundSpiel);
        InvokeRepeating(SoundSpiel, 0f, Pruef_Abstand);
    }

    /// <summary>Stops the track and the checks.</summary>
    public void StopSounds()
    {
        if (asource is { IsPlaying: true } quelle)
        {
            quelle.Stop();
        }

        CancelInvoke(SoundSpiel);
    }

    /// <summary>Starts a new random track when the set is loaded, music is on and nothing plays.</summary>
    public void SoundSpiel()
    {
        pr_Optionen ??= Komponentensuche.Optionen(Object.Scene);
        if (!ladenfertig || pr_Optionen is not { Musik: 0 } || asource is not { } quelle)
        {
            return;
        }

        if (akt_clip is null)
        {
            akt_clip_array_nr = -1;
        }
        else if (quelle.IsPlaying)
        {
            return;
        }

        akt_clip = GetNewClip();

        // Stopped first, so that a track that failed to load leaves the source silent rather than seeming busy.
        quelle.Stop();
        quelle.Loop = false;
        quelle.Clip = akt_clip;
        quelle.Play();
    }

    /// <summary>
    /// Draws the next track, trying up to five times for one other than the last; the fifth draw stands even if
    /// it is the last track again. Without a loaded set there is none.
    /// </summary>
    public AudioClip? GetNewClip()
    {
        if (AnzahlSounds <= 0 || AnzahlSounds > SoundArray.Length)
        {
            return null;
        }

        var nr = Engine.Random.Between(0, AnzahlSounds - 1);
        for (var zug = 1; zug < Hoechstens_Ziehen && nr == akt_clip_array_nr; zug++)
        {
            nr = Engine.Random.Between(0, AnzahlSounds - 1);
        }

        akt_clip_array_nr = nr;
        return SoundArray[nr];
    }

    private void Verbinden()
    {
        pr_Optionen ??= Komponentensuche.Optionen(Object.Scene);
        asource ??= GetComponent<AudioSource>();
    }
}
