using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Allgemein;

/// <summary>An invisible area that reports a press inside it in the frame the press begins.</summary>
public sealed class Klickbereich
{
    public Rect m_Groesse;

    public Klickbereich(Engine engine) => throw new NotImplementedException();

    public void Configuration() => throw new NotImplementedException();

    public bool Paint() => throw new NotImplementedException();
}
