using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Content;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>A picture button, with a second picture while it is pressed.</summary>
public sealed class PR_BildButton
{
    public Rect m_Groesse;
    public Picture? m_Bild;
    public Picture? m_Bild_h;
    public string m_Text = string.Empty;
    public int m_Fontgr;
    public bool m_Repeat;
    public float m_KlickIntervall = 0.1f;
    public float m_Klicktime;
    public PR_GUI_Token? GUI_Token;

    public PR_BildButton(Engine engine) => throw new NotImplementedException();

    public void Configuration() => throw new NotImplementedException();

    public bool Paint() => throw new NotImplementedException();
}
