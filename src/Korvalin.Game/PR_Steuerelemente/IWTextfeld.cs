using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>A one-line text input field.</summary>
public sealed class IWTextfeld
{
    public Rect m_Groesse = new(100, 100, 250, 50);
    public int m_MaxZeichen = 255;
    public bool m_mitSonderzeichen;
    public bool m_Passwort;
    public string m_Text = string.Empty;
    public int m_Fontgr = 1;
    public int m_Typ;
    public PR_GUI_Token? guiToken;

    public IWTextfeld(Engine engine) => throw new NotImplementedException();

    public void Configuration() => throw new NotImplementedException();

    public string Paint(string Text) => throw new NotImplementedException();
}
