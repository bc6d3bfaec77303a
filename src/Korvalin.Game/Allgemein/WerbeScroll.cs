using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Allgemein;

/// <summary>An arrow that pages the strip of banners: held, it turns a page once every <see cref="m_KlickIntervall"/> seconds.</summary>
public sealed class WerbeScroll
{
    private static readonly Color Text_Normal = new(0.2f, 0.2f, 0.2f, 1f);
    private static readonly Color Text_Hover = new(1f, 1f, 1f, 1f);
    private static readonly Color Text_Aktiv = new(0.4f, 0.4f, 0.4f, 1f);

    private readonly Engine engine;

    public Rect m_Groesse;
    public bool m_links;
    public bool m_Repeat = true;
    public float m_KlickIntervall = 0.6f;
    public float m_Klicktime;
    public Werbung? werbung;

    /// <summary>A right arrow, or a left one with <paramref name="links"/>; the pictures come from "WerbeBox".</summary>
    public WerbeScroll(Engine engine, bool links)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        m_links = links;
        werbung = Komponentensuche.Auf<Werbung>(engine.Scene, Szenenobjekte.WerbeBox);
    }

    /// <summary>Gives the skin's button style no background and the arrow's text colours; the change stays in the skin.</summary>
    public void Configuration()
    {
        var stil = engine.Gui.Skin.Button;
        stil.Normal.Background = null;
        stil.Hover.Background = null;
        stil.Active.Background = null;
        stil.Normal.TextColor = Text_Normal;
        stil.Hover.TextColor = Text_Hover;
        stil.Active.TextColor = Text_Aktiv;
    }

    /// <summary>Draws the arrow; true when a press is reported in this pass.</summary>
    public bool Paint()
    {
        Configuration();
        if ((m_links ? werbung?.Pfeillinks : werbung?.Pfeilrechts) is { } bild)
        {
            engine.Gui.DrawPicture(m_Groesse, bild);
        }

        return m_Repeat && Klicktakt.Knopf(engine, m_Groesse, string.Empty, wiederholen: true, ref m_Klicktime, m_KlickIntervall);
    }
}
