using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game;

/// <summary>The application object of the game scene: the objects and components the game is made of, and the screen size it was made for.</summary>
public sealed class PR_Main : Component
{
    public SceneObject? Logic_Token;
    public SceneObject? GUI_Token;
    public SceneObject? GameObjekt_Token;
    public PR_GameObjekt_Token? GameObjekt_T;
    public PR_GUI_Token? GUI_T;
    public PR_Optionen? pr_Optionen;

    // The screen size last adapted to.
    public int Screen_Width;
    public int Screen_Height;

    protected override void Awake()
    {
        Screen_Width = Engine.Screen.Width;
        Screen_Height = Engine.Screen.Height;
    }
}
