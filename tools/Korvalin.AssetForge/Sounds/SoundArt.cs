namespace Korvalin.AssetForge.Sounds;

/// <summary>The game's sounds: the eight effects, the spoken hints in three languages and the background music.</summary>
public static class SoundArt
{
    /// <summary>Writes this generator's files into <paramref name="folder"/>.</summary>
    public static void Generate(ResourceFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        EffectArt.Generate(folder);
        HintArt.Generate(folder);
        MusicArt.Generate(folder);
    }
}
