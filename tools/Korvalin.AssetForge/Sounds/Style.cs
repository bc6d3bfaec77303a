namespace Korvalin.AssetForge.Sounds;

/// <summary>The groove a tune is arranged in: which drums, bass line and accompaniment it gets.</summary>
internal enum Style
{
    Reggae,
    Funk,
    Quarter,
    TribalBlues,
    Winter,
    Meadow,
}
