using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>One board field: its cell, and its own renderer as the mark of a first press when laying needs two.</summary>
public sealed class PR_Feld : Component
{
    public int Position_X;
    public int Position_Z;
    public bool Markiert;

    // Creation time; the rules reuse it as the time at which a mark expires.
    public float Spawnzeit;

    protected override void Awake() => Spawnzeit = Engine.Clock.Time;

    /// <summary>Shows or hides the field's mark.</summary>
    public void Markierung_Zeigen(bool sichtbar)
    {
        if (GetComponent<Renderer>() is { } markierung)
        {
            markierung.Visible = sichtbar;
        }
    }
}
