using Korvalin.Game.Highscore;

namespace Korvalin.Game.PR_GUI;

/// <summary>The highscore pages: local or online, mode and difficulty, the list itself, and the loading view.</summary>
public sealed partial class PR_Menu_GUI
{
    public void PaintHighscoreMenue() => throw new NotImplementedException();

    public void PaintHighscoreMenue1() => throw new NotImplementedException();

    public void H_Auswahl_Fenster(int Modus_ID) => throw new NotImplementedException();

    public void PaintHighscoreListe() => throw new NotImplementedException();

    public void HighListeGr(Highscoreliste dListe) => throw new NotImplementedException();

    public void PaintLadeansicht() => throw new NotImplementedException();

    public int GetTrackNr() => throw new NotImplementedException();
}
