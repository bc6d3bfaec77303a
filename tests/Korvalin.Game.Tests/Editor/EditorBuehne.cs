using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Gamelogic;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.Tests.PR_GUI;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.Editor;

/// <summary>
/// The real game scene with the level editor opened as a designer's scene opens it, through the menu's hand-over
/// page: the editor bar's five buttons found where the last pass drew them along the top edge, board cells tapped
/// through the real camera, and the player's saved games read straight from the settings store.
/// </summary>
public sealed class EditorBuehne
{
    public EditorBuehne(int breite = 1280, int hoehe = 720, string? exportordner = null)
    {
        Menu = new MenuBuehne(breite, hoehe, exportordner: exportordner);
        Menu.Szene.Settle();
    }

    public MenuBuehne Menu { get; }

    public PR_Logic_Spiel Spiel => Menu.Spiel;

    public PR_Logic_Level Level => Menu.Szene.Find<PR_Logic_Level>(Szenenobjekte.Logic_Token);

    public PR_Logic_Stein Stein => Menu.Szene.Find<PR_Logic_Stein>(Szenenobjekte.Logic_Token);

    public PR_Editor_Gamelogic Editor => Menu.Szene.Find<PR_Editor_Gamelogic>(Szenenobjekte.Editor);

    public int Seite => Menu.Menu.Menu_Screen_ID;

    /// <summary>Opens the menu's hand-over page, as the designer's scene starts, and waits until the editor shows its level.</summary>
    public void Oeffnen()
    {
        Menu.Menu.Menu_Screen_ID = MenuSeiten.Editor;
        Im_Editor();
    }

    /// <summary>Runs until the editor shows its level and waits for presses; fails the test if it never does.</summary>
    public void Im_Editor()
    {
        Assert.True(
            Menu.Szene.Host.RunUntil(() => Spiel.Modus == Modi.Editor && Spiel.Spielphase == Spielphasen.Warten && Seite == MenuSeiten.Spiel, 600),
            $"the editor did not open; the game is {Spiel.Modus} in phase {Spiel.Spielphase} on page {Seite}");
        Menu.Zeichnen();
    }

    /// <summary>The bar's buttons of the last pass, left to right.</summary>
    public IReadOnlyList<GuiControlRecord> Leiste() =>
        Menu.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Rect.Y == 0).OrderBy(c => c.Rect.X).ToList();

    /// <summary>Presses and releases bar button <paramref name="i"/> (0 to 4, left to right) and draws the result.</summary>
    public void Druecken(int i)
    {
        var leiste = Leiste();
        Assert.Equal(5, leiste.Count);
        Menu.Tippen(leiste[i].Rect);
        Menu.Zeichnen();
    }

    /// <summary>Presses and releases the bar button showing <paramref name="text"/> and draws the result.</summary>
    public void Druecken(string text)
    {
        var knopf = Leiste().Where(c => c.Text == text).ToList();
        Assert.True(knopf.Count == 1, $"the bar does not show \"{text}\"; it shows {string.Join(", ", Leiste().Select(c => $"\"{c.Text}\""))}");
        Menu.Tippen(knopf[0].Rect);
        Menu.Zeichnen();
    }

    /// <summary>Taps cell (x, z) of the board and lets the editor apply it.</summary>
    public void Tippen(int x, int z)
    {
        Menu.Szene.TapCell(x, z);
        Menu.Zeichnen();
    }

    /// <summary>Presses at <paramref name="wo"/> and lets the game run.</summary>
    public void Tippen(Rect wo)
    {
        Menu.Tippen(wo);
        Menu.Zeichnen();
    }

    /// <summary>The back key down in one frame and up in the next, then a pass to show the result.</summary>
    public void Zurueck()
    {
        Menu.Zurueck();
        Menu.Zeichnen();
    }

    /// <summary>The occupied cells as "x:z", by column, then row.</summary>
    public string Belegt()
    {
        var zellen = new List<string>();
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                if (Stein.Stein_Index[x - 1, z - 1] != -1)
                {
                    zellen.Add($"{x}:{z}");
                }
            }
        }

        return string.Join(' ', zellen);
    }

    /// <summary>The stored saved game and slot descriptions of "Clear", as the settings store holds them.</summary>
    public (string Aufbau, string Beschreibung) Clear_Spielstaende() =>
        (Menu.Engine.Settings.GetString(PR_Logic_Speichern.Aufbau_Key + "Clear", string.Empty),
         Menu.Engine.Settings.GetString(PR_Logic_Speichern.Beschreibung_Key + "Clear", string.Empty));
}
