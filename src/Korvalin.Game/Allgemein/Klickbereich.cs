using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Allgemein;

/// <summary>An invisible area that reports a press inside it in the frame the press begins.</summary>
public sealed class Klickbereich
{
    private readonly Engine engine;

    /// <summary>The area on the screen; its edges are outside.</summary>
    public Rect m_Groesse;

    /// <summary>Creates an area of no size.</summary>
    public Klickbereich(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
    }

    /// <summary>Takes the backgrounds off the button style of the shared skin.</summary>
    public void Configuration()
    {
        var stil = engine.Gui.Skin.Button;
        stil.Normal.Background = null;
        stil.Hover.Background = null;
        stil.Active.Background = null;
    }

    /// <summary>True in the frame in which a press begins strictly inside the area; draws nothing.</summary>
    public bool Paint()
    {
        Configuration();
        return engine.Input.PrimaryDown && Hilfsfunktionen.MausRectohne(m_Groesse, engine);
    }
}
