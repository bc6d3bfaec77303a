namespace Korvalin.AssetForge.Sounds;

/// <summary>One player of the band: its voice, level, place in the stereo field (−1 left … 1 right) and reverb send.</summary>
internal sealed record Track(NoteRenderer Voice, float Gain, float Pan, float Send);
