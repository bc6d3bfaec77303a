using System.Globalization;
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_GUI;

/// <summary>Starting, resuming and leaving a game, and what the menu does to the scene: stone pictures, floors, the server check.</summary>
public sealed partial class PR_Menu_GUI
{
    /// <summary>Server check before the online highscore lists.</summary>
    public const int Pruefen_Highscore = 0;

    /// <summary>Server check before the promotion page of further games.</summary>
    public const int Pruefen_Werbung = 1;

    /// <summary>Server check before the support page.</summary>
    public const int Pruefen_Support = 2;

    /// <summary>List number of the first "Clear" list; its difficulties follow it.</summary>
    public const int Highscore_Basis_Clear = 0;

    /// <summary>List number of the first "Continue" list.</summary>
    public const int Highscore_Basis_Continue = 3;

    /// <summary>List number of the first "Classic" list.</summary>
    public const int Highscore_Basis_Classic = 6;

    /// <summary>Starts a game of mode <paramref name="Modus_ID"/> at difficulty <paramref name="Stufe"/>, continuing its saved game if there is one.</summary>
    public void Modus_Laden(int Modus_ID, int Stufe)
    {
        Verbinden();
        if (Logic_Spiel is not { } spiel || Logic_Speichern is not { } speichern)
        {
            return;
        }

        var modus = Modi.Name(Modus_ID);
        if (modus == Modi.Clear && !spiel.Level_Test)
        {
            spiel.Level_Wert_ID = 0;
        }

        spiel.ZeitwurdeGaladen = false;
        speichern.Speicherstaende_Laden(modus);
        spiel.Modus = modus;
        spiel.Modus_ID = Modus_ID;
        spiel.Schwierigkeitsstufe = Stufe;

        var text = Stufe >= 0 && Stufe < speichern.Speicherstand_Aufbau.Length ? speichern.Speicherstand_Aufbau[Stufe] : string.Empty;
        if (text.Length > 0 && !spiel.Level_Test && speichern.Spielstand_Laden(modus, text))
        {
            spiel.Spielphase = Spielphasen.Warten;
        }
        else
        {
            // A new game, also in place of a saved one that could not be read.
            spiel.Zuruecksetzen();
            spiel.Spielphase = Spielphasen.Start;
        }

        spiel.InGame = true;
        Steuerung_Schalten(Modus_ID, true);
        Menu_Screen_ID = MenuSeiten.Spiel;
    }

    /// <summary>Leaves the game view for page <paramref name="ID"/>; the running game stays saved.</summary>
    public void zum_Menu(int ID)
    {
        Verbinden();

        // The game left is read back from the store when it is resumed: its last frame must be there.
        Logic_Speichern?.Ausstehendes_Schreiben();
        if (Logic_Spiel is { } spiel)
        {
            spiel.InGame = false;
            Steuerung_Schalten(spiel.Modus_ID, false);
        }

        Menu_Screen_ID = ID;
    }

    /// <summary>Leaves a level test for the editor on the same level: the test is over and nothing to resume.</summary>
    public void Level_Test_Verlassen()
    {
        if (Logic_Spiel is { } spiel)
        {
            spiel.Level_Test = false;
            spiel.ZeitwurdeGaladen = false;
            spiel.Warnung_gesp = false;
        }

        zum_Menu(MenuSeiten.Editor);
        Letzter_Modus(false);
    }

    /// <summary>Remembers the running game for resuming, or forgets it.</summary>
    public void Letzter_Modus(bool Weiter) =>
        Letzer_Spiel = Weiter && Logic_Spiel is { } spiel ? new Vector2(spiel.Modus_ID, spiel.Schwierigkeitsstufe) : new Vector2(-1, -1);

    /// <summary>The list number of the running game: mode base ("Clear" 0, "Continue" 3, "Classic" 6) plus difficulty; 0 for any other mode or difficulty.</summary>
    public int GetTrackNr()
    {
        Verbinden();
        if (Logic_Spiel is not { Schwierigkeitsstufe: >= Schwierigkeiten.Leicht and <= Schwierigkeiten.Schwer } spiel)
        {
            return 0;
        }

        return spiel.Modus switch
        {
            Modi.Clear => Highscore_Basis_Clear + spiel.Schwierigkeitsstufe,
            Modi.Continue => Highscore_Basis_Continue + spiel.Schwierigkeitsstufe,
            Modi.Classic => Highscore_Basis_Classic + spiel.Schwierigkeitsstufe,
            _ => 0,
        };
    }

    /// <summary>Loads the 72 ordinary stone faces of stone set <paramref name="welches"/>.</summary>
    public void StarteSteineset(int welches)
    {
        if (GUI_Token is not { } token)
        {
            return;
        }

        for (var k = 1; k <= 72; k++)
        {
            token.Grafik_Stein[k] = null;
        }

        var satz = (welches + 1).ToString(CultureInfo.InvariantCulture);
        for (var k = 1; k <= 72; k++)
        {
            token.Grafik_Stein[k] = Engine.Resources.LoadPicture("Steine/" + satz + "/N_" + k.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Sets the floors under both boards to the chosen transparency.</summary>
    public void AendereBodenTrans()
    {
        var wert = pr_Optionen?.Transparenz ?? 0;
        Boden_Faerben(Boden1, wert is >= 0 and <= 4 ? 1f - (0.2f * wert) : 0f);
        Boden_Faerben(Boden2, wert is >= 0 and <= 5 ? 1f - (0.2f * wert) : 0f);
    }

    /// <summary>The object that holds the highscore lists.</summary>
    public SceneObject? GetHighscoreObjekt() => Object.Scene.Find(Szenenobjekte.HighscoreBox);

    /// <summary>The highscore lists, found on their object the first time they are asked for.</summary>
    internal Highscoreelement? Highscore_Listen() =>
        highscoreelement ??= GetHighscoreObjekt()?.GetComponent<Highscoreelement>();

    private static void Boden_Faerben(SceneObject? boden, float alpha)
    {
        if (boden?.GetComponent<Renderer>() is { } renderer)
        {
            renderer.Material.Color = new Color(0.1f, 0.1f, 0.1f, alpha);
        }
    }

    private void Steuerung_Schalten(int modusId, bool an)
    {
        if (GameObjekt_Token is { } token && modusId >= 0 && modusId < token.Spiel_Modus.Length)
        {
            token.Spiel_Modus[modusId]?.SetActive(an);
        }
    }
}
