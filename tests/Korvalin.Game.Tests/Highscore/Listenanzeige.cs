using Korvalin.Game.Highscore;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Tests.Highscore;

/// <summary>Draws one list in every GUI pass, as the highscore page does, and counts the passes that report its back button.</summary>
public sealed class Listenanzeige : Component
{
    public Highscoreliste? Liste;

    public int Zurueck_gemeldet;

    protected override void OnGui()
    {
        if (Liste?.Paint() == true)
        {
            Zurueck_gemeldet++;
        }
    }
}
