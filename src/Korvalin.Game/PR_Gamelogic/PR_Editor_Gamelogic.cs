using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Gamelogic;

/// <summary>
/// The level editor, switched on as the controller of the mode "Editor": it shows a "Clear" level on the real
/// board, and while editing is on a press on an empty field lays a joker there and a press on a stone takes it
/// away. The editor bar over the board browses, tries, saves and swaps the levels; an export goes to the clipboard
/// and, so that it outlives the program, to a file that the editor reads back when it next starts.
/// </summary>
public sealed class PR_Editor_Gamelogic : Component, IEditorsteuerung
{
    /// <summary>The file in the export folder (the data folder on the desktop) that every export is written to.</summary>
    public const string Exportdatei = "Level_Export.txt";

    public PR_Logic_Stein? Logic_Stein;
    public PR_Logic_Level? Logic_Level;
    public PR_Logic_Spiel? Logic_Spiel;

    /// <summary>The last picked object was an empty field (a press places) rather than a stone (a press removes).</summary>
    public bool Setzen = true;

    /// <summary>Column of the picked cell; 0 = none.</summary>
    public int Maus_x;

    /// <summary>Row of the picked cell; 0 = none.</summary>
    public int Maus_z;

    /// <summary>The field picked last.</summary>
    public PR_Feld? Feld;

    /// <summary>The stone picked last.</summary>
    public PR_Stein? Stein;

    /// <summary>The set-up, done in the first frame the editor runs.</summary>
    public bool Token;

    private PR_GUI_Token? gui_Token;

    /// <inheritdoc/>
    public bool Editieren { get; set; }

    /// <inheritdoc/>
    public string? Exportdatei_Pfad { get; private set; }

    /// <inheritdoc/>
    public float Export_Zeit { get; private set; } = float.NegativeInfinity;

    protected override void Update()
    {
        if (!Token)
        {
            Einrichten();
        }

        if (Logic_Spiel is null || Logic_Level is null || Logic_Stein is null)
        {
            return;
        }

        Schritt();
    }

    /// <summary>One step of the editor's phases.</summary>
    public void Schritt()
    {
        var spiel = Logic_Spiel!;
        switch (spiel.Spielphase)
        {
            case Spielphasen.Start:
                // The editor opens with editing off, whether it starts or comes back from a test.
                Editieren = false;
                Level_Laden(spiel.Level_Wert_ID);
                spiel.Spielphase = Spielphasen.Warten;
                break;
            case Spielphasen.Warten:
                if (Editieren)
                {
                    Maus_Position();
                    Steuerung();
                }

                break;
            case Spielphasen.Editor_Anwenden:
                Anwenden();
                spiel.Spielphase = Spielphasen.Warten;
                break;
        }
    }

    /// <summary>Empties the board and lays the start stones of level <paramref name="Level_Wert_ID"/>.</summary>
    public void Level_Laden(int Level_Wert_ID)
    {
        if (Logic_Spiel is not { } spiel || Logic_Level is not { } level)
        {
            return;
        }

        // The editor has no stone in hand; one left by a game would stand in the holder.
        PR_Stein.Finden(Object.Scene, PR_Stein.Aktueller_Stein_Key)?.Kill();
        spiel.Feld_Leeren();
        var index = Level_Wert_ID >= 0 && Level_Wert_ID < level.Level.Length ? Level_Wert_ID : -1;
        level.Decodierung_Level(index >= 0 ? level.Level[index] : string.Empty);
    }

    /// <summary>
    /// Picks the cell under the pointer: a field to place on, or a stone to remove. When the ray hits nothing the
    /// last pick stays; anything else clears the cell.
    /// </summary>
    public void Maus_Position()
    {
        if (Object.Scene.MainCamera is not { } kamera)
        {
            return;
        }

        var strahl = kamera.ScreenPointToRay(Engine.Input.PointerPosition);
        if (!Engine.Physics.Raycast(strahl, PR_Logic_Spiel.Strahl_Laenge, out var treffer))
        {
            return;
        }

        if (treffer.Object.GetComponent<PR_Feld>() is { } feld)
        {
            Feld = feld;
            Setzen = true;
            (Maus_x, Maus_z) = (feld.Position_X, feld.Position_Z);
        }
        else if (treffer.Object.GetComponent<PR_Stein>() is { } stein)
        {
            Stein = stein;
            Setzen = false;
            (Maus_x, Maus_z) = (stein.Position_X, stein.Position_Z);
        }
        else
        {
            (Maus_x, Maus_z) = (0, 0);
        }
    }

    /// <summary>A press on a picked cell is applied in the next step; a press on the editor bar is the bar's alone.</summary>
    public void Steuerung()
    {
        if (Maus_x != 0 && Maus_z != 0 && Engine.Input.PrimaryDown && !Auf_der_Leiste() && Logic_Spiel is { } spiel)
        {
            spiel.Spielphase = Spielphasen.Editor_Anwenden;
        }
    }

    /// <summary>Exports every level that is not empty, "index;level string" a line, to the clipboard and to the export file.</summary>
    public void Speichern()
    {
        if (Logic_Level is not { } level)
        {
            return;
        }

        var text = Levelexport.Text(level.Level);
        CopytoClipboard(text);
        Exportdatei_Pfad = Engine.Device.Exports.Write(Exportdatei, text);
        Export_Zeit = Engine.Clock.Time;
        if (Exportdatei_Pfad is { } pfad)
        {
            Engine.Log.Info($"The level list is exported to the clipboard and to {pfad}.");
        }
        else
        {
            Engine.Log.Error($"The level list is exported to the clipboard only: {Exportdatei} could not be written.");
        }
    }

    /// <summary>Puts <paramref name="derText"/> on the system clipboard.</summary>
    public void CopytoClipboard(string derText) => Engine.Device.Clipboard.SetText(derText);

    // A press on an empty field lays a joker, even where no player could lay a stone; a press on a stone takes it away.
    private void Anwenden()
    {
        var regeln = Logic_Stein!;
        if (Maus_x is < 1 or > PR_Logic_Stein.Spalten || Maus_z is < 1 or > PR_Logic_Stein.Zeilen)
        {
            return;
        }

        var leer = regeln.Stein_Index[Maus_x - 1, Maus_z - 1] == -1;
        if (Setzen && leer)
        {
            regeln.Geziehlt_Stein_Setzen(Maus_x, Maus_z, Steinkatalog.Joker);
        }
        else if (!Setzen && !leer)
        {
            regeln.Zuruecksetzen(Maus_x, Maus_z);
        }
    }

    private bool Auf_der_Leiste() =>
        gui_Token is { } gui && Hilfsfunktionen.MausRectohne(InGame_Editorleiste.Bereich(Engine, gui), Engine);

    private void Einrichten()
    {
        var main = Object.Scene.Find(Szenenobjekte.Main)?.GetComponent<PR_Main>();
        var logik = main?.Logic_Token ?? Object.Scene.Find(Szenenobjekte.Logic_Token);
        Logic_Stein = logik?.GetComponent<PR_Logic_Stein>();
        Logic_Level = logik?.GetComponent<PR_Logic_Level>();
        Logic_Spiel = logik?.GetComponent<PR_Logic_Spiel>();
        gui_Token = main?.GUI_T ?? Object.Scene.Find(Szenenobjekte.GUI_Token)?.GetComponent<PR_GUI_Token>();
        if (Logic_Stein is null || Logic_Level is null || Logic_Spiel is null)
        {
            Engine.Log.Error("The level editor finds no game rules on \"Logic_Token\" and cannot run.");
        }
        else
        {
            Export_Einlesen(Logic_Level);
        }

        Token = true;
    }

    // The levels of the last export, from this run or an earlier one, come back, so no work is lost between runs.
    private void Export_Einlesen(PR_Logic_Level level)
    {
        if (Engine.Device.Exports.Read(Exportdatei) is not { } text)
        {
            return;
        }

        var wo = Engine.Device.Exports.Location(Exportdatei);
        if (Levelexport.Lesen(text, level.Level.Length, out var fehler) is not { } gelesen)
        {
            Engine.Log.Error($"The editor shows the game's own levels: {wo} was not read ({fehler}); the next export replaces it.");
            return;
        }

        var (stufen, anzahl) = gelesen;
        Array.Copy(stufen, level.Level, stufen.Length);
        level.Level_Anzahl = anzahl;
        Engine.Log.Info($"The editor goes on with the {anzahl} level places exported to {wo}.");
    }
}
