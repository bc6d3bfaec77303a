/*
 * Issues a whole menu page anew on each GUI pass. Captions and lines are formatted once into
 * static arrays, which keeps string building out of the measured frame. The typed name and the
 * scroll position are handed to the GUI and stored from its return values for the next pass.
 */
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Bench;

/// <summary>A menu page's worth of GUI: twenty buttons, ten wrapped labels, a text field and a scroll view of lines.</summary>
internal sealed class MenuScreen : Component
{
    private static readonly string[] Captions = [.. Enumerable.Range(1, 20).Select(i => $"Knopf {i}")];
    private static readonly string[] Lines = [.. Enumerable.Range(1, 30).Select(i => $"{i}. Spieler {i}    {i * 1234:N0}")];
    private const string Paragraph = "Lege jeden Stein neben einen anderen, so dass alle Seiten passen: gleiches Symbol oder gleiche Farbe.";
    private string name = "Spieler";
    private System.Numerics.Vector2 scroll;

    protected override void OnGui()
    {
        var gui = Engine.Gui;
        for (var i = 0; i < Captions.Length; i++)
        {
            // Four to a row: index 5 is column 1, row 1, at x 170, y 80.
            gui.Button(new Rect(20 + (i % 4 * 150), 20 + (i / 4 * 60), 140, 50), Captions[i]);
        }

        for (var i = 0; i < 10; i++)
        {
            gui.Label(new Rect(640, 20 + (i * 40), 300, 40), Paragraph);
        }

        name = gui.TextField(new Rect(20, 340, 300, 40), name, 20);
        // Thirty lines of 30 make the content 900 high in a 250 high view.
        scroll = gui.BeginScrollView(new Rect(20, 400, 400, 250), scroll, new Rect(0, 0, 380, Lines.Length * 30));
        for (var i = 0; i < Lines.Length; i++)
        {
            gui.Label(new Rect(0, i * 30, 380, 30), Lines[i]);
        }

        gui.EndScrollView();
    }
}
