/*
 * Projects path points and animals through the main camera and compares them with the screen
 * rectangle of the board. Each test builds a Tierszene for one window size, takes the board's
 * rectangle from Brett_Auf_Dem_Schirm, then moves points, sends animals out or turns the window
 * and projects again. All comparisons are made in pixels counted from the bottom-left. Positions
 * are read only after frames have run, because a new height or window shape has to reach the
 * points first.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Objekte;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Randomness;

namespace Korvalin.Game.Tests.PR_Objekte.Tiere;

public class LaufPunkteTests
{
    /// <summary>
    /// Landscape and portrait, each in two sizes of the same 16:9 proportion, so that a placement
    /// that fits just one resolution shows up.
    /// </summary>
    public static TheoryData<int, int> Formen => new() { { 1280, 720 }, { 720, 1280 }, { 1920, 1080 }, { 1080, 1920 } };

    /// <summary>
    /// The smallest upright rectangle around the board's projected corners. A window narrower than
    /// it is high, such as 720 x 1280, uses Horizontal_Ecke, any other Vertikal_Ecke. The size
    /// passed in must be the scene's current one, otherwise the corners of the wrong shape are
    /// measured.
    /// </summary>
    private static Rect Brett_Auf_Dem_Schirm(Tierszene szene, int breite, int hoehe)
    {
        var kamera = szene.Game.Find<PR_Toggle_Camera>("Main Camera");
        var ecken = (breite < hoehe ? kamera.Horizontal_Ecke : kamera.Vertikal_Ecke).Select(e => szene.Game.Camera.WorldToScreenPoint(e!.Transform.Position)).ToList();
        var x = ecken.Min(e => e.X);
        var y = ecken.Min(e => e.Y);
        return new Rect(x, y, ecken.Max(e => e.X) - x, ecken.Max(e => e.Y) - y);
    }

    [Theory]
    [MemberData(nameof(Formen))]
    public void Every_point_at_every_height_lies_beside_the_board_the_ends_out_of_view_and_the_rest_points_in_it(int breite, int hoehe)
    {
        var szene = new Tierszene(Hintergruende.Dschungel, breite, hoehe);
        var brett = Brett_Auf_Dem_Schirm(szene, breite, hoehe);
        var schirm = new Rect(0, 0, breite, hoehe);
        var namen = Enumerable.Range(0, 4).SelectMany(i => new[] { "Flugziel_" + i, "Laufziel_" + i }).ToList();
        // The rest points are raised along with the end points, so that each height is checked for
        // the whole set.
        foreach (var hoehenWert in new[] { PR_Laeufer.Boden_Hoehe, PR_Flieger.Tief, PR_Flieger.Hoch })
        {
            foreach (var name in namen.Append("Rast_Tiger").Append("Rast_Hase"))
            {
                szene.Punkt(name).GetComponent<PR_LaufPunkt>()!.Hoehe_Setzen(hoehenWert);
            }

            // One frame lets the points take up the new height before they are projected.
            szene.Game.Host.RunFrames(1);
            foreach (var name in namen)
            {
                var p = szene.Game.Camera.WorldToScreenPoint(szene.Punkt(name).Transform.Position);
                Assert.False(schirm.Contains(new Vector2(p.X, p.Y)), $"{name} at height {hoehenWert} is in view at {p}");
                // Being beyond the board on one axis is enough. The comparisons are strict, so a
                // point exactly on an edge fails.
                Assert.True(p.X < brett.X || p.X > brett.X + brett.Width || p.Y < brett.Y || p.Y > brett.Y + brett.Height, $"{name} lies in line with the board at {p}");
            }

            foreach (var name in new[] { "Rast_Tiger", "Rast_Hase" })
            {
                var p = szene.Game.Camera.WorldToScreenPoint(szene.Punkt(name).Transform.Position);
                Assert.True(schirm.Contains(new Vector2(p.X, p.Y)), $"{name} is out of view at {p}");
                Assert.False(brett.Contains(new Vector2(p.X, p.Y)), $"{name} lies on the board at {p}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Formen))]
    public void An_animal_on_its_way_is_never_drawn_over_the_board(int breite, int hoehe)
    {
        var szene = new Tierszene(Hintergruende.Dschungel, breite, hoehe);
        var brett = Brett_Auf_Dem_Schirm(szene, breite, hoehe);
        var falter = szene.Game.Find<PR_Butterfly>("Schmetterling");
        var tiger = szene.Game.Find<PR_Tiger>("Tiger");
        // A fixed seed makes the eight trips the same in every run.
        szene.Steuerung.Zufall = new SeededRandomSource(3);
        for (var reise = 0; reise < 8; reise++)
        {
            falter.Flug();
            tiger.Lauf();
            // Runs on until the slower of the two is through, so that the next trip starts with
            // both animals at rest.
            while (falter.fliegt || !tiger.Am_Ziel)
            {
                // At 60 frames a second, five frames sample the way about every 0.08 s.
                szene.Game.Host.RunFrames(5);
                foreach (var tier in new[] { falter.Schmetterling!, tiger.Tiger! })
                {
                    // One animal may have arrived and be hidden while the other still travels; its
                    // position then does not count.
                    if (tier.ActiveInHierarchy)
                    {
                        var p = szene.Game.Camera.WorldToScreenPoint(tier.Transform.Position);
                        Assert.False(brett.Contains(new Vector2(p.X, p.Y)), $"{tier.Name} is over the board at {p}");
                    }
                }
            }
        }
    }

    [Fact]
    public void The_points_follow_the_view_when_the_window_turns_to_the_other_shape()
    {
        var szene = new Tierszene(Hintergruende.Dschungel);
        var rast = szene.Punkt("Rast_Tiger");
        // Position is a value, so this keeps the landscape place while the point itself moves on.
        var quer = rast.Transform.Position;

        szene.Game.Resize(720, 1280);
        szene.Game.Host.RunFrames(1);
        var p = szene.Game.Camera.WorldToScreenPoint(rast.Transform.Position);
        Assert.NotEqual(quer, rast.Transform.Position);
        Assert.InRange(p.X, 0, 720);
        Assert.InRange(p.Y, 0, 1280);
        // The board is measured anew: 720 is less than 1280, so the other set of corners applies
        // now.
        Assert.False(Brett_Auf_Dem_Schirm(szene, 720, 1280).Contains(new Vector2(p.X, p.Y)));
    }

    [Theory]
    [MemberData(nameof(Formen))]
    public void Walkers_keep_to_the_ground_at_the_foot_of_the_backdrop(int breite, int hoehe)
    {
        var szene = new Tierszene(Hintergruende.Fruehling, breite, hoehe);
        var brett = Brett_Auf_Dem_Schirm(szene, breite, hoehe);
        Vector2 Schirm(string name)
        {
            var p = szene.Game.Camera.WorldToScreenPoint(szene.Punkt(name).Transform.Position);
            return new Vector2(p.X, p.Y);
        }

        // Screen points count from the bottom-left: low on the screen is a small y.
        foreach (var rast in new[] { "Rast_Tiger", "Rast_Hase" })
        {
            // The lowest third of the screen: y below 240 in a window 720 high, below about 427 in
            // one 1280 high.
            Assert.True(Schirm(rast).Y < hoehe / 3f, $"{rast} rests high up the backdrop at {Schirm(rast)}");
        }

        for (var i = 0; i < 4; i++)
        {
            var ende = Schirm("Laufziel_" + i);
            // In landscape the end points must lie under the lower edge of the screen. In portrait
            // it is enough that they lie lower than the board's bottom edge.
            Assert.True(breite > hoehe ? ende.Y < 0 : ende.Y < brett.Y, $"Laufziel_{i} leaves the ground at {ende}");
        }
    }
}
