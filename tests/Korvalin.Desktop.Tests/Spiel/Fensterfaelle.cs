using Korvalin.Game.Allgemein;
using Korvalin.Platform.Display;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>The window shapes and languages the pages are looked at in: French has the longest captions.</summary>
public static class Fensterfaelle
{
    public static TheoryData<ScreenOrientation, int> Formen_und_Sprachen => new()
    {
        { ScreenOrientation.LandscapeLeft, Sprachnummern.Deutsch },
        { ScreenOrientation.LandscapeLeft, Sprachnummern.Franzoesisch },
        { ScreenOrientation.Portrait, Sprachnummern.Deutsch },
        { ScreenOrientation.Portrait, Sprachnummern.Franzoesisch },
    };
}
