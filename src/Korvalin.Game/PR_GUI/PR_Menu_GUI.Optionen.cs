namespace Korvalin.Game.PR_GUI;

/// <summary>The options page and its three sub-pages: graphics, sound and language, controls.</summary>
public sealed partial class PR_Menu_GUI
{
    public void Optionen_Update() => throw new NotImplementedException();

    public void GrafikOptionen_Update() => throw new NotImplementedException();

    public void SoundOptionen_Update() => throw new NotImplementedException();

    public void SteuerungOptionenUpdate() => throw new NotImplementedException();
}
