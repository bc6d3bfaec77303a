using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Highscore;

/// <summary>One entry of a highscore list: name, points and date, and the labels that draw it as a row.</summary>
public sealed class HighscoreEintrag
{
    public int m_ID;
    public string m_Name = "WWWWWWWWWWWW";
    public int m_Score;
    public string m_Datum = "07.06.1974";
    public int SortWert;
    public PR_Label[] Spalte = [];

    public HighscoreEintrag(Engine engine) => throw new NotImplementedException();

    public void Paint(Rect Position, int nr) => throw new NotImplementedException();

    public void PaintUeberschrift(Rect Position, string Text1, string Text2, string Text3, string Text4) => throw new NotImplementedException();
}
