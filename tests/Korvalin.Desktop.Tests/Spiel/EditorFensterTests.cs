/*
 * Walks the level editor from opening a level to leaving it, once per window shape, by real clicks
 * and key presses. Game state is read and set through OnWindow, since Find belongs on the window
 * thread. At each stage Passt compares the bar with the captions expected there, while Belegt
 * turns the board into a string that can be compared with the clicked cells. Both cases share one
 * window, so the walk ends by going back to the title page.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Gamelogic;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Platform.Display;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>
/// The level editor in the real window, in both shapes: its bar captured in both button sets, a level edited by
/// real clicks on the board and saved, and the export file read back from the data folder.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class EditorFensterTests(GameWindow window) : IClassFixture<GameWindow>
{
    /// <summary>
    /// Serves both as the level id set before the editor opens and as the number that starts the
    /// level's line in the export file.
    /// </summary>
    private const int Ebene = 5;

    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft)]
    [InlineData(ScreenOrientation.Portrait)]
    public void A_level_is_edited_by_clicks_saved_to_the_export_file_and_the_bar_fits_the_window(ScreenOrientation shape)
    {
        window.Shape(shape);
        window.OnWindow(() =>
        {
            // The level is chosen before the page changes, in the same callback, so no frame opens
            // the editor with another level.
            window.Zustand.Level_Wert_ID = Ebene;
            window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Menu_Screen_ID = MenuSeiten.Editor;
        });
        // The editor page is only a way in: the editor is ready once the page has become the game
        // page, in editor mode, with the game waiting for input.
        Assert.True(
            window.Until(() => window.Zustand.Modus == Modi.Editor && window.Zustand.Spielphase == Spielphasen.Warten && Seite() == MenuSeiten.Spiel),
            "the editor did not open");
        window.Frames(2);
        Passt(window.Capture($"editor-browsing-{shape}"), ["", "", "Edit", "V: ", "Back"]);

        window.ClickControl("Edit");
        Passt(window.Capture($"editor-editing-{shape}"), ["Spielen", "Loeschen", "Neuladen", "Speichern", "Back"]);
        window.ClickControl("Loeschen");
        // Cell 6:4 is clicked twice on purpose: the first click sets a stone and the second takes
        // it away, so it must be missing from the result. "Loeschen" has emptied the board, so
        // nothing the level held before counts.
        foreach (var (x, z) in new[] { (1, 1), (6, 4), (6, 4), (12, 8), (3, 5) })
        {
            window.Click(window.CellPoint(x, z));
            window.Frames(2);
        }

        Assert.Equal("1:1 3:5 12:8", window.OnWindow(() => Belegt(window.Regeln)));
        window.ClickControl("Speichern");
        var shot = window.Capture($"editor-saved-{shape}");
        Passt(shot, ["Spielen", "Loeschen", "Neuladen", "Speichern", "Back"]);

        var datei = Path.Combine(window.Folder, "data", PR_Editor_Gamelogic.Exportdatei);
        var text = File.ReadAllText(datei);
        // One hexadecimal byte per column, with bit z - 1 set for a stone in row z: 1:1 gives 01
        // in the first place, 3:5 gives 10 (bit 4) in the third and 12:8 gives 80 (bit 7) in the
        // twelfth.
        Assert.Contains($"\r\n{Ebene};01,00,10,00,00,00,00,00,00,00,00,80\r\n", text, StringComparison.Ordinal);
        Assert.EndsWith("\r\nEND", text, StringComparison.Ordinal);
        Assert.Contains(window.LogLines.Lines, l => l.Message.Contains(datei, StringComparison.Ordinal));

        // Escape ends editing, and then leaves the editor, which is not offered for resuming.
        window.PressBack();
        Assert.Equal((MenuSeiten.Spiel, false), window.OnWindow(() => (Seite(), window.Find<PR_Editor_Gamelogic>(Szenenobjekte.Editor).Editieren)));
        window.PressBack();
        Assert.True(window.Until(() => Seite() == MenuSeiten.Spielwahl), "Escape did not leave the editor");
        Assert.Equal(new Vector2(-1, -1), window.OnWindow(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Letzer_Spiel));
        window.OnWindow(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).zum_Menu(MenuSeiten.Titel));
    }

    private int Seite() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Menu_Screen_ID;

    /// <summary>
    /// Lists the occupied cells as "x:z" counted from 1, while Stein_Index counts from 0 and holds
    /// -1 for an empty cell. The columns run in the outer loop, so the order is by x and then z,
    /// whatever the order of the clicks.
    /// </summary>
    private static string Belegt(PR_Logic_Stein regeln)
    {
        var zellen = new List<string>();
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                if (regeln.Stein_Index[x - 1, z - 1] != -1)
                {
                    zellen.Add($"{x}:{z}");
                }
            }
        }

        return string.Join(' ', zellen);
    }

    // The bar's five buttons lie inside the window side by side, each caption inside its button, and the line
    // under the bar inside the window and clear of the buttons.
    private void Passt(Screenshot shot, string[] texte)
    {
        var (controls, commands) = window.OnWindow(() => (window.Host.Engine.Gui.Controls.ToList(), window.Host.Engine.Gui.Commands.ToList()));
        var fenster = new Rect(0, 0, shot.Width, shot.Height);
        // The bar is recognised by its place, as the buttons that start at the very top, and
        // sorted from left to right so that the captions compare in reading order.
        var leiste = controls.Where(c => c.Kind == GuiControlKind.Button && c.Rect.Y == 0).OrderBy(c => c.Rect.X).ToList();
        Assert.Equal(texte, leiste.Select(k => k.Text));
        for (var i = 0; i < leiste.Count; i++)
        {
            Assert.True(Innen(fenster, leiste[i].Rect), $"\"{leiste[i].Text}\" at {leiste[i].Rect} leaves the window");
            if (i > 0)
            {
                Assert.True(leiste[i].Rect.X >= leiste[i - 1].Rect.XMax - 1, $"\"{leiste[i - 1].Text}\" and \"{leiste[i].Text}\" overlap");
            }
        }

        var zeilen = commands.Where(c => c.Kind == GuiCommandKind.Text && c.Text!.Trim().Length > 0).ToList();
        Assert.NotEmpty(zeilen);
        foreach (var zeile in zeilen)
        {
            Assert.True(Innen(fenster, zeile.Rect), $"the line \"{zeile.Text}\" at {zeile.Rect} leaves the window");
            // The centre of a line decides what it is: inside a button it counts as that button's
            // caption and must fit there, otherwise it is the line under the bar and may reach at
            // most one pixel into a button's height.
            var knopf = leiste.Where(k => k.Rect.Contains(zeile.Rect.Center)).ToList();
            if (knopf.Count > 0)
            {
                Assert.True(Innen(knopf[0].Rect, zeile.Rect), $"the caption \"{zeile.Text}\" ({zeile.Rect}) runs over its button {knopf[0].Rect}");
            }
            else
            {
                Assert.All(leiste, k => Assert.True(k.Rect.Intersect(zeile.Rect).Height <= 1, $"the line \"{zeile.Text}\" runs into \"{k.Text}\""));
            }
        }
    }

    /// <summary>
    /// Allows one pixel on each side for rounding: in a window 1280 wide a right edge at 1281
    /// passes and one at 1282 fails.
    /// </summary>
    private static bool Innen(Rect aussen, Rect innen) =>
        innen.X >= aussen.X - 1 && innen.Y >= aussen.Y - 1 && innen.XMax <= aussen.XMax + 1 && innen.YMax <= aussen.YMax + 1;
}
