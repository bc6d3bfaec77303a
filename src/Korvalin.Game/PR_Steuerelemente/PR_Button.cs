using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>A text button drawn on the shared skin, in a normal or a small size.</summary>
public sealed class PR_Button
{
    public Rect m_Groesse;
    public string m_Text = string.Empty;
    public bool m_klein;
    public bool m_selektiert;
    public int m_Alligment;
    public int m_Fontgr;
    public bool m_Repeat;
    public float m_KlickIntervall = 0.1f;
    public float m_Klicktime;
    public PR_GUI_Token? GUI_Token;

    public PR_Button(Engine engine, bool klein) => throw new NotImplementedException();

    public void Configuration() => throw new NotImplementedException();

    public bool Paint() => throw new NotImplementedException();
}
