namespace Korvalin.AssetForge.Sounds;

/// <summary>A note of a tune, its beat counted from the start of its section.</summary>
internal sealed record MelodyNote(double Beat, double Beats, int Midi, float Velocity);
