namespace Korvalin.Game.Allgemein;

/// <summary>
/// Every text id of the language tables: id n is the key on line n of each table, counted from 0, and the
/// name is that key. Each summary quotes the English text.
/// </summary>
public static class Texte
{
    /// <summary>"English"</summary>
    public const int Lang_Name = 0;

    /// <summary>"Voice hints: on"</summary>
    public const int Hints_On = 1;

    /// <summary>"Voice hints: off"</summary>
    public const int Hints_Off = 2;

    /// <summary>"Sound effects: on"</summary>
    public const int Effects_On = 3;

    /// <summary>"Sound effects: off"</summary>
    public const int Effects_Off = 4;

    /// <summary>"Music: on"</summary>
    public const int Music_On = 5;

    /// <summary>"Music: off"</summary>
    public const int Music_Off = 6;

    /// <summary>"Back"</summary>
    public const int Back = 7;

    /// <summary>"Main menu"</summary>
    public const int Main_Menu = 8;

    /// <summary>"Resume last game"</summary>
    public const int Resume_Game = 9;

    /// <summary>"The other games cannot be shown right now. Please try again later."</summary>
    public const int Promo_Unavailable = 10;

    /// <summary>"Rank"</summary>
    public const int Hs_Col_Rank = 11;

    /// <summary>"Name"</summary>
    public const int Hs_Col_Name = 12;

    /// <summary>"Score"</summary>
    public const int Hs_Col_Score = 13;

    /// <summary>"Date"</summary>
    public const int Hs_Col_Date = 14;

    /// <summary>"Loading the online highscores..."</summary>
    public const int Hs_Online_Loading = 15;

    /// <summary>"Loading..."</summary>
    public const int Loading = 16;

    /// <summary>"Yes"</summary>
    public const int Yes = 17;

    /// <summary>"No"</summary>
    public const int No = 18;

    /// <summary>"Close"</summary>
    public const int Close = 19;

    /// <summary>"Play"</summary>
    public const int Title_Play = 20;

    /// <summary>"Options"</summary>
    public const int Title_Options = 21;

    /// <summary>"Instructions"</summary>
    public const int Title_Instructions = 22;

    /// <summary>"Highscores"</summary>
    public const int Title_Highscores = 23;

    /// <summary>"More games"</summary>
    public const int Title_More_Games = 24;

    /// <summary>"Quit"</summary>
    public const int Title_Quit = 25;

    /// <summary>"The server cannot be reached at the moment. Please check your internet connection and t..."</summary>
    public const int Popup_Offline_Text = 26;

    /// <summary>"No connection"</summary>
    public const int Popup_Offline_Head = 27;

    /// <summary>"Do you really want to quit the game? Your current game stays saved."</summary>
    public const int Popup_Quit_Text = 28;

    /// <summary>"Quit"</summary>
    public const int Popup_Quit_Head = 29;

    /// <summary>"OK"</summary>
    public const int Go_On = 30;

    /// <summary>"The game cannot write its saved games and settings. You can go on playing, but what you..."</summary>
    public const int Popup_Nosave_Text = 31;

    /// <summary>"Progress not saved"</summary>
    public const int Popup_Nosave_Head = 32;

    /// <summary>"Clear mode"</summary>
    public const int Help_Clear_Head = 34;

    /// <summary>"Continue mode"</summary>
    public const int Help_Continue_Head = 35;

    /// <summary>"Classic mode"</summary>
    public const int Help_Classic_Head = 36;

    /// <summary>"Laying stones"</summary>
    public const int Topic_1 = 37;

    /// <summary>"Lines"</summary>
    public const int Topic_2 = 38;

    /// <summary>"The three modes"</summary>
    public const int Topic_3 = 39;

    /// <summary>"Special stones"</summary>
    public const int Topic_4 = 40;

    /// <summary>"Credits and difficulty"</summary>
    public const int Topic_5 = 41;

    /// <summary>"highscores"</summary>
    public const int Hs_Mode_Suffix = 42;

    /// <summary>"Local highscores"</summary>
    public const int Hs_Local = 43;

    /// <summary>"Online highscores"</summary>
    public const int Hs_Online = 44;

    /// <summary>"Graphics"</summary>
    public const int Opt_Graphics = 45;

    /// <summary>"Sound and language"</summary>
    public const int Opt_Sound = 46;

    /// <summary>"Controls"</summary>
    public const int Opt_Controls = 47;

    /// <summary>"Support"</summary>
    public const int Opt_Support = 48;

    /// <summary>"Background:"</summary>
    public const int Bg_Prefix = 49;

    /// <summary>"Jungle"</summary>
    public const int Bg_1 = 50;

    /// <summary>"Under water"</summary>
    public const int Bg_2 = 51;

    /// <summary>"Desert dunes"</summary>
    public const int Bg_3 = 52;

    /// <summary>"Stones:"</summary>
    public const int Set_Prefix = 53;

    /// <summary>"Standard"</summary>
    public const int Set_1 = 54;

    /// <summary>"Pastel"</summary>
    public const int Set_2 = 55;

    /// <summary>"Bold"</summary>
    public const int Set_3 = 56;

    /// <summary>"Animations:"</summary>
    public const int Anim_Prefix = 57;

    /// <summary>"off"</summary>
    public const int Anim_Off = 58;

    /// <summary>"on"</summary>
    public const int Anim_On = 59;

    /// <summary>"Floor transparency:"</summary>
    public const int Floor_Prefix = 60;

    /// <summary>"0%"</summary>
    public const int Floor_0 = 61;

    /// <summary>"20%"</summary>
    public const int Floor_1 = 62;

    /// <summary>"40%"</summary>
    public const int Floor_2 = 63;

    /// <summary>"60%"</summary>
    public const int Floor_3 = 64;

    /// <summary>"80%"</summary>
    public const int Floor_4 = 65;

    /// <summary>"100%"</summary>
    public const int Floor_5 = 66;

    /// <summary>"Click twice to lay: off"</summary>
    public const int Doubletap_Off = 67;

    /// <summary>"Click twice to lay: on"</summary>
    public const int Doubletap_On = 68;

    /// <summary>"Easy"</summary>
    public const int Diff_0 = 70;

    /// <summary>"Medium"</summary>
    public const int Diff_1 = 71;

    /// <summary>"Hard"</summary>
    public const int Diff_2 = 72;

    /// <summary>"Highscores"</summary>
    public const int Hs_Title_Local = 73;

    /// <summary>"Highscores"</summary>
    public const int Hs_Title_Online = 74;

    /// <summary>"(this computer)"</summary>
    public const int Hs_Suffix_Local = 75;

    /// <summary>"(online)"</summary>
    public const int Hs_Suffix_Online = 76;

    /// <summary>"Level"</summary>
    public const int Word_Level = 77;

    /// <summary>"complete!"</summary>
    public const int Level_Done = 78;

    /// <summary>"Time bonus:"</summary>
    public const int Bonus_Label = 79;

    /// <summary>"Game over"</summary>
    public const int Over_Head = 80;

    /// <summary>"Points:"</summary>
    public const int Over_Points = 81;

    /// <summary>"You have won!"</summary>
    public const int Win_Head = 82;

    /// <summary>"Final score:"</summary>
    public const int Win_Points = 83;

    /// <summary>" You are in the local highscores at number"</summary>
    public const int Rank_Local = 84;

    /// <summary>"!"</summary>
    public const int Rank_After = 85;

    /// <summary>" You are in the online highscores at number"</summary>
    public const int Rank_Online = 86;

    /// <summary>"Save"</summary>
    public const int Name_Confirm = 87;

    /// <summary>"Play level again"</summary>
    public const int Play_Again = 88;

    /// <summary>"New game"</summary>
    public const int New_Game = 89;

    /// <summary>"Lines"</summary>
    public const int Word_Lines = 90;

    /// <summary>"Stones left"</summary>
    public const int Word_Stones_Left = 91;

    /// <summary>"Every level starts with stones already on the board. Clear them all before the level ti..."</summary>
    public const int Help_Clear_Text = 93;

    /// <summary>"An endless game. Completed lines are removed and counted. Play for as long as your cred..."</summary>
    public const int Help_Continue_Text = 94;

    /// <summary>"All 72 ordinary stones are dealt one after another. Lay every one of them to win. Compl..."</summary>
    public const int Help_Classic_Text = 95;

    /// <summary>"The board has 12 columns and 8 rows. You are dealt one stone at a time. It waits in the..."</summary>
    public const int Guide_1_1 = 96;

    /// <summary>"A stone can only be laid on an empty field next to at least one stone that is already o..."</summary>
    public const int Guide_1_2 = 97;

    /// <summary>"Every side that touches another stone has to match it: either both stones show the same..."</summary>
    public const int Guide_1_3 = 98;

    /// <summary>"The 72 ordinary stones come in six colours with twelve symbols, and every colour and sy..."</summary>
    public const int Guide_1_4 = 99;

    /// <summary>"Each stone you lay earns 10 points for every stone it touches, so 10 to 40 points per s..."</summary>
    public const int Guide_1_5 = 100;

    /// <summary>"Click a field to lay the stone there. With click twice switched on in the options, the..."</summary>
    public const int Guide_1_6 = 101;

    /// <summary>"A refused laying costs one credit, and a cross marks the field. "</summary>
    public const int Guide_1_7 = 102;

    /// <summary>"If your stone fits nowhere, click it in the holder to discard it. That costs nothing. I..."</summary>
    public const int Guide_1_8 = 103;

    /// <summary>"When a stone fills its row (12 stones) or its column (8 stones), you score a line: a ro..."</summary>
    public const int Guide_2_1 = 104;

    /// <summary>"In Classic a completed line turns over and stays on the board. In Clear and Continue it..."</summary>
    public const int Guide_2_2 = 105;

    /// <summary>"Classic: the 72 ordinary stones are dealt in random order, with special stones in betwe..."</summary>
    public const int Guide_3_1 = 106;

    /// <summary>"Continue: an endless game that starts with a joker in the middle of the board. Complete..."</summary>
    public const int Guide_3_2 = 107;

    /// <summary>"Removal stones are not laid. Click a field on the board instead: the single removal sto..."</summary>
    public const int Guide_4_1 = 108;

    /// <summary>"The joker has no symbol, and all four of its edges fit every colour. It can be laid nex..."</summary>
    public const int Guide_4_2 = 109;

    /// <summary>"You play at one of three difficulty levels. Easy: 30 credits and no time limit for a st..."</summary>
    public const int Guide_5_1 = 110;

    /// <summary>"At Medium and Hard a quick laying earns a speed bonus of 10 points for every second lef..."</summary>
    public const int Guide_5_2 = 111;

    /// <summary>"A refused laying costs one credit, and discarding a stone that could have been laid cos..."</summary>
    public const int Guide_5_3 = 112;

    /// <summary>"Every mode keeps one saved game for each difficulty level. The game is saved all the ti..."</summary>
    public const int Guide_5_4 = 113;

    /// <summary>"Every mode and difficulty level has its own highscores: a local list of the 20 best res..."</summary>
    public const int Guide_5_5 = 114;

    /// <summary>"If your result earns a place in a list at the end of a game, enter your name (up to 12..."</summary>
    public const int Guide_5_6 = 115;

    /// <summary>"In the options you can choose the background, the stone set (one of them is made for co..."</summary>
    public const int Guide_5_7 = 116;

    /// <summary>"Welcome to Korvalin"</summary>
    public const int Splash_Head = 117;

    /// <summary>"a game by"</summary>
    public const int Splash_Foot = 118;

    /// <summary>"Delete all entries of this list? This cannot be undone."</summary>
    public const int Hs_Reset_Text = 121;

    /// <summary>"Delete highscores"</summary>
    public const int Hs_Reset_Head = 122;

    /// <summary>"The list was reset."</summary>
    public const int Hs_Reset_Done = 123;

    /// <summary>"Paused"</summary>
    public const int Pause_Head = 127;

    /// <summary>"Press P or click to go on"</summary>
    public const int Pause_Resume = 128;

    /// <summary>"Mountain night"</summary>
    public const int Bg_4 = 132;

    /// <summary>"Shake on mistakes: off"</summary>
    public const int Vibration_Off = 136;

    /// <summary>"Shake on mistakes: on"</summary>
    public const int Vibration_On = 137;

    /// <summary>"Screen: turns freely"</summary>
    public const int Screen_Auto = 138;

    /// <summary>"Screen: landscape left"</summary>
    public const int Screen_Land_Left = 139;

    /// <summary>"Screen: landscape right"</summary>
    public const int Screen_Land_Right = 140;

    /// <summary>"Screen: portrait"</summary>
    public const int Screen_Portrait = 141;

    /// <summary>"Screen: portrait upside down"</summary>
    public const int Screen_Upside_Down = 142;

    /// <summary>"Gemstones"</summary>
    public const int Set_4 = 143;

    /// <summary>"Colour-blind friendly"</summary>
    public const int Set_5 = 144;

    /// <summary>"Winter"</summary>
    public const int Bg_5_Set_6 = 145;

    /// <summary>"Copied to the clipboard and saved in" (the level editor's export, followed by the file's name)</summary>
    public const int Editor_Gespeichert = 146;

    /// <summary>"Copied to the clipboard only: the file could not be written."</summary>
    public const int Editor_Nur_Zwischenablage = 147;

    /// <summary>"Spring"</summary>
    public const int Bg_6_Set_7 = 155;
}
