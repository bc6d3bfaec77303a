using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_GUI;

/// <summary>The boxes drawn over a running game: level complete, game over and victory with the highscore entry.</summary>
public sealed class PR_InGame_GUI : Component
{
    public PR_Logic_Spiel? Logic_Spiel;
    public PR_GUI_Token? GUI_Token;
    public PR_Menu_GUI? Menu_GUI;
    public PR_Main? Main;
    public bool Token;
    public PR_Label? ZS_ULabel;
    public PR_Label? ZS_Label;
    public PR_Button? ZS_Button;
    public PR_Button? Menu_Button;
    public PR_Button? Continue_Button;
    public PR_Button? Neustart_Button;
    public string Spielername = string.Empty;
    public bool H_eingetragen;
    public bool H_eingetragenInet;
    public int HPosition;
    public int HPositionInet;
    public bool H_geprueft;
    public bool Warte_auf_Highscore_Namen;
    public IWTextfeld? H_Name_Eingabe;
}
