namespace Korvalin.Game.PR_GUI;

/// <summary>What the editor bar commands of the level editor on the object "Editor".</summary>
public interface IEditorsteuerung
{
    /// <summary>Editing is on: presses on the board place and remove stones.</summary>
    bool Editieren { get; set; }

    /// <summary>Where the last export was written besides the clipboard; null before the first, or when the file could not be written.</summary>
    string? Exportdatei_Pfad { get; }

    /// <summary>Game time of the last export; negative infinity before the first.</summary>
    float Export_Zeit { get; }

    /// <summary>Shows level <paramref name="Level_Wert_ID"/> on the board.</summary>
    void Level_Laden(int Level_Wert_ID);

    /// <summary>Exports every level: to the clipboard and to the export file.</summary>
    void Speichern();
}
