using Korvalin.Game.Allgemein;
using Korvalin.Game.Sound;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Content;

/// <summary>The game scene's sounds: the effect and hint clips, and the music player on "Musik".</summary>
public static class GameSounds
{
    // The recorded languages of the hints as the clip names spell them, in the order German, English, Dutch.
    private static readonly string[] Hinweis_Sprachen = ["DE", "EN", "NL"];

    /// <summary>Gives the scene's sound components their clips and the music player.</summary>
    public static void Build(Scene scene, SceneObject logik)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(logik);
        var resources = scene.Engine.Resources;

        // A clip that is missing stays empty: the resource store reports it and the game plays on without it.
        var fx = logik.GetComponent<PR_FX>() ?? throw new InvalidOperationException("\"" + logik.Name + "\" carries no effects player.");
        for (var id = 0; id < fx.Sounds.Length; id++)
        {
            fx.Sounds[id] = resources.LoadAudio(Effekt_Pfad(id));
        }

        var tutorial = logik.GetComponent<PR_Tutorial>() ?? throw new InvalidOperationException("\"" + logik.Name + "\" carries no hint voice.");
        AudioClip?[][] aufnahmen = [tutorial.SoundDE, tutorial.SoundEN, tutorial.SoundNL];
        for (var sprache = 0; sprache < Hinweis_Sprachen.Length; sprache++)
        {
            // Slot 0 is no hint.
            for (var id = 1; id < aufnahmen[sprache].Length; id++)
            {
                aufnahmen[sprache][id] = resources.LoadAudio(Hinweis_Pfad(Hinweis_Sprachen[sprache], id));
            }
        }

        var musikObjekt = scene.Find(Szenenobjekte.Musik) ?? throw new InvalidOperationException("The scene has no object \"Musik\".");
        var musik = musikObjekt.AddComponent<PR_Musik>();
        musik.asource = musikObjekt.GetComponent<AudioSource>();
    }

    private static string Effekt_Pfad(int id) => "sound/fx_" + id;

    private static string Hinweis_Pfad(string sprache, int id) => "sound/Hinweis_" + sprache + "_" + id;
}
