using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Content;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Allgemein;

// The start screen keeps the lower-case name the rest of the game knows it by.
#pragma warning disable CS8981

/// <summary>The start screen shown while the game scene loads.</summary>
public sealed class splash : Component
{
    public Picture? logo;
    public Picture? logoBrasko;
    public PR_Label[] MenueLabels = [];
    public PR_Sprache? sprache;

    public void StarteSpiel() => throw new NotImplementedException();

    public int GetFontgroesse() => throw new NotImplementedException();
}
