namespace Korvalin.Game.Allgemein;

/// <summary>
/// The names of the scenes and of the scene objects by which the components find each other (<c>Find</c>,
/// <c>FindChild</c>, the name of what the pointer hit); the scenes are built under these names. The names of the
/// board's fields come from <c>PR_GameObjekt_Token.Feld_Name</c>, the keys of the pieces from <c>PR_Stein</c>.
/// </summary>
public static class Szenenobjekte
{
    /// <summary>The start scene, where the game begins.</summary>
    public const string Startszene = "Splash";

    /// <summary>The game scene.</summary>
    public const string Spielszene = "PR_Game";

    /// <summary>The game scene as a level designer starts it, with the menu on the hand-over to the level editor.</summary>
    public const string Editorszene = "PR_Game_Editor";

    /// <summary>The designer's scene of the level converter.</summary>
    public const string Konverterszene = "Converter";

    /// <summary>The object of the level converter in its scene.</summary>
    public const string Converter = "Converter";

    /// <summary>The start screen's object in the start scene.</summary>
    public const string Start = "Main";

    /// <summary>The camera of either scene.</summary>
    public const string Kamera = "Main Camera";

    /// <summary>The object of the menus, the in-game screens, the texts, the options and the layout metrics.</summary>
    public const string GUI_Token = "GUI_Token";

    /// <summary>The object of the stone rules, the game state, the levels, the saved games, the effects and the hints.</summary>
    public const string Logic_Token = "Logic_Token";

    /// <summary>The object of the board scene's component.</summary>
    public const string GameObjekt_Token = "GameObjekt_Token";

    /// <summary>The object of the component that links the main objects.</summary>
    public const string Main = "_Main";

    /// <summary>The object that holds the highscore lists.</summary>
    public const string HighscoreBox = "HighscoreBox";

    /// <summary>The object of the other games' banners, which lives through scene loads.</summary>
    public const string WerbeBox = "WerbeBox";

    /// <summary>The object of the 3D display of the running figures.</summary>
    public const string GUI_3D = "3D_GUI";

    /// <summary>The sound source of the effects.</summary>
    public const string FX = "FX";

    /// <summary>The sound source of the spoken hints.</summary>
    public const string Tutorial = "Tutorial";

    /// <summary>The sound source of the music.</summary>
    public const string Musik = "Musik";

    /// <summary>The 3D display of the running figures: its pane, cells and time bar.</summary>
    public const string Anzeige = "Anzeige";

    /// <summary>The parent of both board models, the floor and the holder.</summary>
    public const string Spielbrett = "Spielbrett";

    /// <summary>The landscape board model.</summary>
    public const string Spielbrett_Vertikal = "Spielbrett_Vertikal";

    /// <summary>The portrait board model.</summary>
    public const string Spielbrett_Horizontal = "Spielbrett_Horizontal";

    /// <summary>The floor of the boards.</summary>
    public const string Spielbrett_Boden = "Spielbrett_Boden";

    /// <summary>The holder of the stone in hand.</summary>
    public const string Spielbrett_Halterung_Stein = "Spielbrett_Halterung_Stein";

    /// <summary>The area beside the stone in hand whose press takes the stone back.</summary>
    public const string Aktueller_Steinbereich = "Aktueller_Steinbereich";

    /// <summary>The in-game menu button of either board model.</summary>
    public const string AktionButton = "AktionButton";

    /// <summary>The floor under the plate inside each board model.</summary>
    public const string Boden = "Boden";

    /// <summary>The backdrop behind the board.</summary>
    public const string Hintergrund = "Hintergrund";

    /// <summary>The parent of the stone pieces on the board.</summary>
    public const string Stein = "Stein";

    /// <summary>The snow over the winter background.</summary>
    public const string SoftSnow = "SoftSnow";

    /// <summary>The mode controller of "Clear".</summary>
    public const string Clear_Gamelogic = "Clear_Gamelogic";

    /// <summary>The object that stands for the level editor among the mode controllers.</summary>
    public const string Editor = "Editor";

    /// <summary>The mode controller of "Classic".</summary>
    public const string Classic_Gamelogic = "Classic_Gamelogic";

    /// <summary>The mode controller of "Continue".</summary>
    public const string Continue_Gamelogic = "Continue_Gamelogic";

    /// <summary>The animals of the backgrounds, which weak devices do without.</summary>
    public const string Tiere = "Tiere";

    /// <summary>The paths the animals walk along, which go with them.</summary>
    public const string LaufPunkte = "LaufPunkte";

    /// <summary>The butterfly under "Tiere".</summary>
    public const string Schmetterling = "Schmetterling";

    /// <summary>The tiger under "Tiere".</summary>
    public const string Tiger = "Tiger";

    /// <summary>The hare under "Tiere".</summary>
    public const string Hase = "Hase";

    /// <summary>The fish under "Tiere" are named this followed by their number, 0 to 4.</summary>
    public const string Fisch_Vorsilbe = "Fisch_";

    /// <summary>The guide the tiger turns towards before it walks off.</summary>
    public const string TigerDrehung = "TigerDrehung";

    /// <summary>The guide the hare turns towards before it hops off.</summary>
    public const string HaseDrehung = "HaseDrehung";

    /// <summary>The fliers' path points under "LaufPunkte" are named this followed by their index, 0 to 3.</summary>
    public const string Flugziel_Vorsilbe = "Flugziel_";

    /// <summary>The walkers' path points under "LaufPunkte" are named this followed by their index, 0 to 3.</summary>
    public const string Laufziel_Vorsilbe = "Laufziel_";

    /// <summary>The tiger's rest point under "LaufPunkte".</summary>
    public const string Rast_Tiger = "Rast_Tiger";

    /// <summary>The hare's rest point under "LaufPunkte".</summary>
    public const string Rast_Hase = "Rast_Hase";
}
