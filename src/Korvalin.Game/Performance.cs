using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game;

/// <summary>Chooses, on the first run, a graphics quality that suits the device, and removes the animals on reduced quality.</summary>
public sealed class Performance : Component
{
    public PR_Optionen? pr_Optionen;

    public void MobileEinsparungen() => throw new NotImplementedException();

    public int GetGenerationEinsparung() => throw new NotImplementedException();
}
