using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Highscore;

/// <summary>Owns the nine local and the nine online highscore lists, one per mode and difficulty.</summary>
public sealed class Highscoreelement : Component
{
    public const int Listen = 9;

    public Highscoreliste?[] local = new Highscoreliste?[Listen];
    public Highscoreliste?[] inet = new Highscoreliste?[Listen];
    public string Web = string.Empty;
    public string HListeText = string.Empty;
}
