using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>A text label in black or white.</summary>
public sealed class PR_Label
{
    public Rect m_Groesse = new(100, 100, 240, 50);
    public string m_Text = string.Empty;
    public int m_Alligment;
    public int m_Fontgr = 1;
    public int m_Farbe;
    public PR_GUI_Token? GUI_Token;
    public splash? Splash;

    public PR_Label(Engine engine, bool Sonderfall) => throw new NotImplementedException();

    public void Configuration() => throw new NotImplementedException();

    public void Paint() => throw new NotImplementedException();
}
