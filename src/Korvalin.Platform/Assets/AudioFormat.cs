namespace Korvalin.Platform.Assets;

/// <summary>The encodings the game's sounds come in.</summary>
public enum AudioFormat
{
    /// <summary>RIFF WAVE with PCM samples.</summary>
    Wav,

    /// <summary>Ogg Vorbis.</summary>
    Ogg,
}
