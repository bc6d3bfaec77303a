using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Display;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>Games played in the real window with the real mouse, looked at through screenshots.</summary>
[Collection(RaylibCollection.Name)]
public sealed class SpielFensterTests(GameWindow window) : IClassFixture<GameWindow>
{
    /// <summary>The game's phase in which the stones of a completed line turn over, one step a frame.</summary>
    private const int Reihe_Dreht = 11;

    public static TheoryData<ScreenOrientation> Shapes => new() { ScreenOrientation.LandscapeLeft, ScreenOrientation.Portrait };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_classic_game_shows_its_stones_the_stone_in_hand_and_its_figures(ScreenOrientation shape)
    {
        window.Shape(shape);
        window.Starten(Modi.Classic_ID, 1);
        var empty = window.Capture("classic-empty-" + shape);
        var laid = new List<(int X, int Z)>();
        for (var zug = 0; laid.Count < 4 && zug < 20; zug++)
        {
            // A stone that fits nowhere (a removal stone, say) is tapped away.
            var platz = window.OnWindow(Bester_Platz);
            window.Click(platz is { } p ? window.CellPoint(p.X, p.Z) : window.OnWindow(() => window.OnScreen(window.Scene.Find("Aktueller_Stein")!.Transform.Position)));
            window.Warten();
            if (platz is { } gelegt)
            {
                laid.Add(gelegt);
            }
        }

        window.Seconds(1f);
        var shot = window.Capture("classic-" + shape);
        Assert.Equal(4, window.OnWindow(() => laid.Count(c => window.Regeln.Stein_Index[c.X - 1, c.Z - 1] > 0)));

        // Every laid stone covers the wood of its cell; a cell far from them still shows the wood.
        foreach (var (x, z) in laid)
        {
            var at = window.CellPoint(x, z);
            Assert.True(Screenshot.Difference(empty, shot, at, 10) > 40, $"cell {x}:{z} looks as it did empty");
        }

        Assert.True(Screenshot.Difference(empty, shot, window.CellPoint(1, 8), 10) < 12, "an empty cell changed");

        // The board lies wholly in the window, and the stone in hand on its holder.
        foreach (var (x, z) in new[] { (1, 1), (12, 1), (1, 8), (12, 8) })
        {
            var corner = window.CellPoint(x, z);
            Assert.InRange(corner.X, 0, shot.Width);
            Assert.InRange(corner.Y, 0, shot.Height);
        }

        var hand = window.OnWindow(() => window.OnScreen(window.Scene.Find("Aktueller_Stein")!.Transform.Position));
        var holder = window.OnWindow(() => window.OnScreen(window.Scene.Find(Szenenobjekte.Spielbrett_Halterung_Stein)!.Transform.Position));
        Assert.True(Vector2.Distance(hand, holder) < 3, $"the stone in hand lies at {hand}, the holder at {holder}");
        var piece = window.OnWindow(() => window.Scene.Find("Aktueller_Stein")!.GetComponent<Renderer>()!);
        window.OnWindow(() => piece.Visible = false);
        var bare = window.Capture("classic-holder-" + shape);
        window.OnWindow(() => piece.Visible = true);
        Assert.True(Screenshot.Difference(bare, shot, hand, 12) > 30, "the stone in hand is not seen on its holder");

        // The figures light their cells in their own colours: score green, credit red, time yellow, amount blue.
        var board = window.OnWindow(() => window.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token));
        Assert.True(Lit(shot, board.Ausgabe_Punkte, c => c.G > 200 && c.R < 140 && c.B < 170) > 200, "the score is not shown");
        Assert.True(Lit(shot, board.Ausgabe_Leben, c => c.R > 200 && c.G < 120 && c.B < 120) > 60, "the credit is not shown");
        Assert.True(Lit(shot, board.Ausgabe_Zeit, c => c.R > 200 && c.G > 160 && c.B < 110) > 60, "the time is not shown");
        Assert.True(Lit(shot, board.Ausgabe_Menge, c => c.B > 200 && c.R < 130) > 60, "the amount is not shown");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_refused_laying_shows_a_red_cross_over_its_cell(ScreenOrientation shape)
    {
        window.Shape(shape);
        window.Starten(Modi.Classic_ID, 0);
        var credit = window.OnWindow(() => window.Zustand.Credit);
        var cell = window.OnWindow(() => Freie_Ecke());
        window.Click(window.CellPoint(cell.X, cell.Z));
        var shot = window.Capture("cross-" + shape);

        Assert.Equal(credit - 1, window.OnWindow(() => window.Zustand.Credit));
        var at = window.CellPoint(cell.X, cell.Z);
        var red = shot.Count((int)at.X - 30, (int)at.Y - 30, 60, 60, c => c.R > 170 && c.G < 70 && c.B < 70);
        Assert.True(red > 300, $"{red} red pixels over cell {cell}");
        window.Warten();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_completed_row_turns_over(ScreenOrientation shape)
    {
        window.Shape(shape);
        window.Starten(Modi.Classic_ID, 2);

        // Eleven red stones along row 8, the twelfth red one in hand: laying it completes the row.
        window.OnWindow(() =>
        {
            for (var x = 1; x <= 11; x++)
            {
                window.Regeln.Geziehlt_Stein_Setzen(x, 8, x);
            }

            window.Zustand.Stein_Wert_ID = 12;
            window.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token).Stein_Erzeugen(12);
        });
        Assert.Equal(11, window.OnWindow(() => Enumerable.Range(1, 11).Count(x => window.Regeln.Stein_Index[x - 1, 7] == x)));
        var before = window.Capture("row-before-" + shape);

        window.Click(window.CellPoint(12, 8));

        // The stones turn over one after the other: in each frame of the turning only the first stone of the row
        // that has not yet turned over moves. Every such frame is captured until that stone has been seen on edge
        // (its cell quite unlike the stone at rest). A frame turns a stone by less than the span in which it
        // stands on edge, so every stone is caught on edge at least once.
        var turned = new HashSet<int>();
        for (var frame = 0; frame < 600 && turned.Count < 12 && window.OnWindow(() => window.Zustand.Spielphase) != Spielphasen.Warten; frame++)
        {
            var (phase, moving) = window.OnWindow(() => (
                window.Zustand.Spielphase,
                Enumerable.Range(1, 12).FirstOrDefault(x => window.Scene.Find($"Stein[{x}:8]")?.GetComponent<PR_Stein>() is { Drehung: < 1 })));
            if (phase != Reihe_Dreht || turned.Contains(moving))
            {
                window.Frames(1);
                continue;
            }

            var shot = window.Capture($"row-turning-{shape}-{frame}");
            var onEdge = window.OnWindow(() => Enumerable.Range(1, 12)
                .Where(x => !turned.Contains(x) && window.Scene.Find($"Stein[{x}:8]") is { } stein && MathF.Abs(Vector3.Dot(stein.Transform.Up, Vector3.UnitY)) < 0.7f)
                .ToList());
            turned.UnionWith(onEdge.Where(x => Screenshot.Difference(before, shot, window.CellPoint(x, 8), 12) > 25));
        }

        Assert.True(turned.Count == 12, $"only the cells {string.Join(", ", turned.Order())} of the row were seen turning");
        window.Warten();
        Assert.Equal(Enumerable.Range(1, 12), window.OnWindow(() => Enumerable.Range(1, 12).Select(x => window.Regeln.Stein_Index[x - 1, 7]).ToArray()));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_edge_colour_of_a_pattern_stone_faces_the_neighbour_it_is_compared_with(ScreenOrientation shape)
    {
        window.Shape(shape);
        window.Starten(Modi.Classic_ID, 0);

        // Pattern stone 85: red at the top, deep blue at the bottom, sky blue on the right, purple on the left;
        // around it an ordinary stone of each of those colours on the side it must match.
        (int X, int Z, int Id)[] around = [(3, 2, 1), (3, 4, 49), (4, 3, 37), (2, 3, 61)];
        window.OnWindow(() =>
        {
            var board = window.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);
            board.Stein_Setzen(3, 3, 85, false);
            foreach (var (x, z, id) in around)
            {
                board.Stein_Setzen(x, z, id, false);
            }
        });
        window.Frames(2);
        var shot = window.Capture("edges-" + shape);

        var centre = window.CellPoint(3, 3);
        var faces = around.Select(n => window.CellPoint(n.X, n.Z)).ToArray();
        var neighbourColours = faces.Select(n => Hue(Mean(shot, n + ((centre - n) * 0.34f), 3))).ToArray();
        for (var side = 0; side < around.Length; side++)
        {
            var edge = Hue(Mean(shot, centre + ((faces[side] - centre) * 0.36f), 3));
            var nearest = Enumerable.Range(0, around.Length).MinBy(n => Vector3.Distance(edge, neighbourColours[n]));
            Assert.True(nearest == side, $"the edge towards {around[side]} shows {edge}, closest to the stone at {around[nearest]}");
        }
    }

    /// <summary>An empty cell with no stone beside it, as far from the middle as the board allows.</summary>
    private (int X, int Z) Freie_Ecke()
    {
        var regeln = window.Regeln;
        foreach (var (x, z) in new[] { (1, 1), (12, 1), (1, 8), (12, 8) })
        {
            var frei = true;
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    var (nx, nz) = (x + dx, z + dz);
                    frei &= nx is < 1 or > 12 || nz is < 1 or > 8 || regeln.Stein_Index[nx - 1, nz - 1] == -1;
                }
            }

            if (frei)
            {
                return (x, z);
            }
        }

        throw new InvalidOperationException("every corner of the board has stones beside it");
    }

    /// <summary>A colour without its brightness, so that shading and texture do not count.</summary>
    private static Vector3 Hue(Vector3 colour) => colour / MathF.Max(1, colour.X + colour.Y + colour.Z);

    private static Vector3 Mean(Screenshot shot, Vector2 at, int radius)
    {
        var sum = Vector3.Zero;
        var count = 0;
        for (var y = (int)at.Y - radius; y <= (int)at.Y + radius; y++)
        {
            for (var x = (int)at.X - radius; x <= (int)at.X + radius; x++)
            {
                var c = shot[x, y];
                sum += new Vector3(c.R, c.G, c.B);
                count++;
            }
        }

        return sum / count;
    }

    /// <summary>The cell where the stone in hand would touch the most stones (use it on the window thread).</summary>
    private (int X, int Z)? Bester_Platz()
    {
        var regeln = window.Regeln;
        var (muster, symbol) = Steinkatalog.Eigenschaft(window.Zustand.Stein_Wert_ID);
        var (oben, unten, rechts, links) = Steinkatalog.Farben(muster);
        (int X, int Z)? bester = null;
        var meiste = 0;
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                if (regeln.Stein_Index[x - 1, z - 1] != -1)
                {
                    continue;
                }

                var check = regeln.Stein_Setzen_Ueberpruefung_Anlegbar(x, z, oben, unten, links, rechts, symbol);
                var nachbarn = check.Nachbarn;
                if (check.Spieler_Darf && nachbarn > meiste)
                {
                    (bester, meiste) = ((x, z), nachbarn);
                }
            }
        }

        return bester;
    }


    /// <summary>Pixels of a display's cells that pass <paramref name="lit"/>.</summary>
    private int Lit(Screenshot shot, SceneObject?[] cells, Func<Raylib_cs.Color, bool> lit)
    {
        var total = 0;
        foreach (var cell in cells)
        {
            var at = window.OnWindow(() => window.OnScreen(cell!.Transform.Position));
            total += shot.Count((int)at.X - 12, (int)at.Y - 18, 24, 36, lit);
        }

        return total;
    }
}
