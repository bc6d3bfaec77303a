using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Platform;
using Korvalin.Platform.Content;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>A scrollable text view with an optional picture above the text, two scroll arrows and a close button.</summary>
public sealed class PR_ScrollLabel
{
    public Rect m_Groesse;
    public string m_Text = string.Empty;
    public Picture? m_Bild;
    public int m_Bildhohe;
    public int m_Hoehe;
    public int m_Fontgr;
    public Rect m_InnerGroesse;
    public Vector2 scrollPosition;
    public Rect scrollViewRect = new(0, 0, 10, 600);
    public PR_Label dLabel;
    public PR_BildButton hoch;
    public PR_BildButton runter;
    public PR_Button zButton;
    public PR_Sprache? pr_Sprache;

    public PR_ScrollLabel(Engine engine) => throw new NotImplementedException();

    public void Config() => throw new NotImplementedException();

    public bool Paint() => throw new NotImplementedException();
}
