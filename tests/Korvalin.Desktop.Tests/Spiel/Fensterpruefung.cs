using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>What every page in the real window must hold to: nothing leaves the window, nothing overlaps.</summary>
internal static class Fensterpruefung
{
    /// <summary>Checks the last GUI pass of <paramref name="window"/>: everything inside the window, captions inside their buttons, text buttons apart.</summary>
    public static void Passt(GameWindow window, int breite, int hoehe, string wo)
    {
        var (controls, commands) = window.OnWindow(() => (window.Host.Engine.Gui.Controls.ToList(), window.Host.Engine.Gui.Commands.ToList()));
        var fenster = new Rect(-1, -1, breite + 2, hoehe + 2);
        Assert.NotEmpty(controls);
        // What a scroll view cuts off is not seen, so only the part inside it counts.
        foreach (var control in controls.Where(c => c.Kind != GuiControlKind.Picture && c.IsVisible && c.VisibleRect.Width < breite))
        {
            Assert.True(Innen(fenster, control.VisibleRect), $"{wo}: \"{control.Text}\" at {control.VisibleRect} leaves the window");
        }

        var knoepfe = controls.Where(c => c.Kind == GuiControlKind.Button && c.IsVisible && c.Text.Length > 0 && !c.Text.StartsWith("GUI/", StringComparison.Ordinal)).ToList();
        foreach (var zeile in commands.Where(c => c.Kind == GuiCommandKind.Text))
        {
            var sichtbar = zeile.Clip is { } clip ? zeile.Rect.Intersect(clip) : zeile.Rect;
            if (sichtbar.Width <= 0 || sichtbar.Height <= 0)
            {
                continue;
            }

            Assert.True(Innen(fenster, sichtbar), $"{wo}: the line \"{zeile.Text}\" at {sichtbar} leaves the window");
            var mitte = zeile.Rect.Center;
            foreach (var knopf in knoepfe.Where(k => k.VisibleRect.Contains(mitte)))
            {
                Assert.True(Innen(Breiter(knopf.VisibleRect, 1), zeile.Rect), $"{wo}: the caption \"{zeile.Text}\" ({zeile.Rect}) runs over its button {knopf.VisibleRect}");
            }
        }

        // No two lines of text cross each other, whoever drew them.
        var zeilen = commands.Where(c => c.Kind == GuiCommandKind.Text && c.Text!.Trim().Length > 0).ToList();
        for (var i = 0; i < zeilen.Count; i++)
        {
            for (var j = i + 1; j < zeilen.Count; j++)
            {
                var schnitt = zeilen[i].Rect.Intersect(zeilen[j].Rect);
                Assert.True(schnitt.Width <= 2 || schnitt.Height <= 2, $"{wo}: the lines \"{zeilen[i].Text}\" and \"{zeilen[j].Text}\" overlap");
            }
        }

        for (var i = 0; i < knoepfe.Count; i++)
        {
            for (var j = i + 1; j < knoepfe.Count; j++)
            {
                var schnitt = knoepfe[i].VisibleRect.Intersect(knoepfe[j].VisibleRect);
                Assert.True(schnitt.Width <= 1 || schnitt.Height <= 1, $"{wo}: \"{knoepfe[i].Text}\" and \"{knoepfe[j].Text}\" overlap");
            }
        }
    }

    private static bool Innen(Rect aussen, Rect innen) =>
        innen.X >= aussen.X && innen.Y >= aussen.Y && innen.XMax <= aussen.XMax && innen.YMax <= aussen.YMax;

    private static Rect Breiter(Rect rect, float rand) => new(rect.X - rand, rect.Y - rand, rect.Width + (2 * rand), rect.Height + (2 * rand));
}
