using Korvalin.Platform;
using Korvalin.Platform.Content;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>A value selector: a left arrow, a value plate and a right arrow, over numbers or a list of texts.</summary>
public sealed class PR_SelektFeld
{
    public const int Eintraege = 20;

    public Rect m_Groesse = new(100, 100, 240, 50);
    public int m_Typ;
    public string[] m_Text = new string[Eintraege];
    public int m_TextAnzahl;
    public int m_Wert;
    public int m_MinWert;
    public int m_MaxWert = -1;
    public int m_Intervall = 1;
    public bool m_Ueberrolllen = true;
    public int m_Fontgr;
    public PR_BildButton hochButton;
    public PR_BildButton runterButton;
    public Picture? MitteButton;
    public Rect MitteButtonGr;
    public PR_Label MitteButtonText;

    public PR_SelektFeld(Engine engine) => throw new NotImplementedException();

    public void Configuration() => throw new NotImplementedException();

    public int Paint() => throw new NotImplementedException();
}
