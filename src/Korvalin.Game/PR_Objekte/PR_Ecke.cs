using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>A corner of what the camera must show: it notes when a camera is about to draw it.</summary>
public sealed class PR_Ecke : Component
{
    /// <summary>Seen by a camera since the framing last cleared it.</summary>
    public bool Camera_Bick;

    protected override void OnWillRender(Camera camera) => Camera_Bick = true;
}
