/*
 * Gives the window tests something to act on and read back: Update gathers key input, OnGui draws
 * the controls and counts clicks, and the public rectangles tell a test where to point.
 */
using System.Numerics;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Desktop.Tests;

/// <summary>The test scene's GUI: a button that counts its clicks, text in three sizes, and a scroll view of many lines.</summary>
internal sealed class TestGui : Component
{
    public static readonly Rect ButtonRect = new(40, 560, 220, 70);
    public static readonly Rect ScrollRect = new(880, 420, 320, 130);
    public static readonly int[] TextSizes = [12, 20, 40];

    public int Clicks { get; private set; }

    public int BackPresses { get; private set; }

    public string Typed { get; private set; } = string.Empty;

    public Vector2 Scroll { get; set; }

    protected override void Update()
    {
        if (Engine.Input.BackDown)
        {
            BackPresses++;
        }

        // Appended on each update, so text typed over several frames adds up.
        Typed += Engine.Input.TypedText;
    }

    protected override void OnGui()
    {
        var gui = Engine.Gui;
        if (gui.Button(ButtonRect, "Drücken"))
        {
            Clicks++;
        }

        var label = new Korvalin.Platform.Gui.GuiStyle(gui.Skin.Label);
        for (var i = 0; i < TextSizes.Length; i++)
        {
            label.FontSize = TextSizes[i];
            gui.Label(TextRect(i), "Größe ÄÖÜ éñ", label);
        }

        // The returned offset is stored and passed in again on the next pass, or scrolling would
        // not last. The content is 20 lines of 40 = 800 high in a view of 130.
        Scroll = gui.BeginScrollView(ScrollRect, Scroll, new Rect(0, 0, ScrollRect.Width - 20, 800));
        // The loop above leaves the shared style at 40.
        label.FontSize = 20;
        for (var line = 0; line < 20; line++)
        {
            gui.Label(new Rect(10, line * 40, 280, 36), $"Zeile {line + 1}", label);
        }

        gui.EndScrollView();
    }

    public static Rect TextRect(int i) => new(880, 40 + (i * 90), 380, 80);
}
