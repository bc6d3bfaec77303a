using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Highscore;

/// <summary>A highscore list, local (20 entries in the settings store) or online (100 entries from the server), that also draws itself.</summary>
public sealed class Highscoreliste
{
    public HighscoreEintrag[] Element = [];
    public int m_Typ;
    public string m_Name = "HS";
    public bool m_kleinistgut;
    public bool m_funktioniert = true;
    public string m_Rohtext = string.Empty;
    public int m_InetID = 1;

    public Rect m_Groesse;
    public int m_AnzeigeAnzahl = 10;
    public int m_AnzeigeStart;
    public bool mitScroll = true;
    public PR_Label? Ueber;
    public string m_Uebertext = string.Empty;
    public string m_UText1 = string.Empty;
    public string m_UText2 = string.Empty;
    public string m_UText3 = string.Empty;
    public string m_UText4 = string.Empty;
    public PR_Button? zButton;
    public PR_BildButton? hoch;
    public PR_BildButton? runter;
    public PR_GUI_Token? guiToken;
    public PR_Sprache? pr_Sprache;

    public Highscoreliste(Engine engine, bool klein) => throw new NotImplementedException();

    public void LadeHighscore() => throw new NotImplementedException();

    public void FuelleListevonSpeicher() => throw new NotImplementedException();

    public void SpeichereHighscore() => throw new NotImplementedException();

    public void SpeichereListeinSpeicher() => throw new NotImplementedException();

    public void ResetHighscore(int Score, string name) => throw new NotImplementedException();

    public void ResetListeinSpeicher(int Score, string name) => throw new NotImplementedException();

    public void SortiereListe(bool nachklein) => throw new NotImplementedException();

    public int ListenPosition(int Score, bool kleiner) => throw new NotImplementedException();

    public bool WertEintragen(int wo, int Score, string Name) => throw new NotImplementedException();

    public void GetWertevonInetText() => throw new NotImplementedException();

    public void SetzeFontGr(int dFont) => throw new NotImplementedException();

    public bool Paint() => throw new NotImplementedException();

    public void PaintUeberschrift() => throw new NotImplementedException();
}
