/*
 * Checks the built game scene through GameHost: which components its named objects carry, how
 * their references are wired, where the fields of both boards lie, and what a ray through a screen
 * point hits. Each test builds its own host, so a stone laid or a mark shown in one does not reach
 * another. Only the start-up test talks to a server; the rest run with a handler that refuses
 * connections. The geometry tests walk the 96 cells from Cells and read them as world positions
 * through Field or as tap points through GameHost.CellPoint, which counts Y from the top while the
 * camera counts it from the bottom.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_Gamelogic;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Sound;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Physics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Tests.Content;

public class GameSceneTests
{
    /// <summary>
    /// Pairs of object name and component for Each_named_object_carries_its_component. A name may
    /// occur in several rows, as GUI_Token does, because one object can carry several components;
    /// each row runs as its own test with a fresh scene.
    /// </summary>
    public static TheoryData<string, Type> Carriers => new()
    {
        { Szenenobjekte.Main, typeof(PR_Main) },
        { Szenenobjekte.GUI_Token, typeof(PR_GUI_Token) },
        { Szenenobjekte.GUI_Token, typeof(PR_Optionen) },
        { Szenenobjekte.GameObjekt_Token, typeof(PR_GameObjekt_Token) },
        { Szenenobjekte.FX, typeof(AudioSource) },
        { Szenenobjekte.Tutorial, typeof(AudioSource) },
        { Szenenobjekte.Musik, typeof(AudioSource) },
        { Szenenobjekte.Clear_Gamelogic, typeof(PR_Clear_Gamelogic) },
        { Szenenobjekte.Classic_Gamelogic, typeof(PR_Classic_Gamelogic) },
        { Szenenobjekte.Continue_Gamelogic, typeof(PR_Continue_Gamelogic) },
        { Szenenobjekte.Aktueller_Steinbereich, typeof(BoxCollider) },
        { Szenenobjekte.Kamera, typeof(Camera) },
        { Szenenobjekte.GUI_Token, typeof(PR_InGame_GUI) },
        { Szenenobjekte.GUI_Token, typeof(Performance) },
        { Szenenobjekte.HighscoreBox, typeof(Highscoreelement) },
    };

    public static TheoryData<string> Boards => new() { Szenenobjekte.Spielbrett_Vertikal, Szenenobjekte.Spielbrett_Horizontal };

    /// <summary>
    /// Yields the 96 cells as one-based pairs, z running fastest: (1, 1), (1, 2) up to (1, 8), then
    /// (2, 1), ending at (12, 8).
    /// </summary>
    private static IEnumerable<(int X, int Z)> Cells() =>
        from x in Enumerable.Range(1, 12) from z in Enumerable.Range(1, 8) select (x, z);

    [Fact]
    public void The_game_scene_starts_without_an_error_when_its_servers_answer()
    {
        // The server comes first because the settings folder needs its port, and the host last
        // because it starts fetching as soon as it runs. The using variables are disposed in
        // reverse, the folder before the server.
        using var server = Korvalin.Server.Tests.Support.GameServer.OnKestrel();
        using var ordner = new Online.Spielordner("http://127.0.0.1:" + server.Port);
        var game = new GameHost(settings: ordner.Einstellungen(), netz: true);
        var listen = game.Find<Highscoreelement>(Szenenobjekte.HighscoreBox);
        // The answer travels over a real connection, so simulated frames alone would not bring it;
        // Bis_Antwort sleeps between frames. Looking at the lists while Laedt still holds would
        // judge them before they are filled.
        game.Bis_Antwort(() => !listen.Laedt, "the start-up fetch of the online lists");

        Assert.Equal(Szenenobjekte.Spielszene, game.Scene.Name);
        Assert.All(listen.inet, liste => Assert.True(liste!.m_funktioniert));
        // The log sink is set up before the scene loads, so errors from loading count here as well
        // as those from the fetch.
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Carriers))]
    public void Each_named_object_carries_its_component(string name, Type component)
    {
        var game = new GameHost();
        // Exactly one object may bear the name: a second one would make lookups by name ambiguous,
        // and fails here. The type is then compared exactly, so a subclass of the expected
        // component does not pass.
        var carrier = Assert.Single(game.Scene.Objects, o => o.Name == name);
        Assert.Contains(carrier.Components, c => c.GetType() == component);
    }

    /// <summary>
    /// Compares the whole component list in sequence, so a missing, added or swapped component
    /// fails. Whoever adds one to this object must extend the array at the matching place.
    /// </summary>
    [Fact]
    public void The_logic_object_carries_the_rules_in_their_order()
    {
        var game = new GameHost();
        var logic = game.Scene.Find(Szenenobjekte.Logic_Token)!;
        Type[] order = [typeof(PR_Logic_Stein), typeof(PR_Logic_Spiel), typeof(PR_Logic_Level), typeof(PR_Logic_Speichern), typeof(PR_FX), typeof(PR_Tutorial)];
        Assert.Equal(order, logic.Components.Select(c => c.GetType()));
    }

    [Fact]
    public void The_authored_references_point_at_the_named_objects()
    {
        var game = new GameHost();
        var main = game.Find<PR_Main>(Szenenobjekte.Main);
        var board = game.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);
        Assert.Same(game.Scene.Find(Szenenobjekte.Logic_Token), main.Logic_Token);
        Assert.Same(game.Scene.Find(Szenenobjekte.GUI_Token), main.GUI_Token);
        // The main component holds the board twice, once as scene object and once as component;
        // both must lead to the same carrier.
        Assert.Same(board.Object, main.GameObjekt_Token);
        Assert.Same(board, main.GameObjekt_T);
        Assert.Same(game.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token), main.GUI_T);
        Assert.Same(game.Find<PR_Optionen>(Szenenobjekte.GUI_Token), main.pr_Optionen);
        Assert.Equal((1280, 720), (main.Screen_Width, main.Screen_Height));

        Assert.Same(game.Scene.Find(Szenenobjekte.Spielbrett_Boden), board.Spielbrett_Boden);
        Assert.Same(game.Scene.Find(Szenenobjekte.Spielbrett_Halterung_Stein), board.Spielbrett_Halterung_Stein);
        Assert.Same(game.Scene.Find(Szenenobjekte.Spielbrett_Vertikal), board.Spielbrett_Vertikal);
        Assert.Same(game.Scene.Find(Szenenobjekte.Spielbrett_Horizontal), board.Spielbrett_Horizontal);
        // The prefabs must be templates rather than objects in play, and each needs the component
        // named below, since stones are hit through their collider.
        Assert.All(new[] { board.Pref_Stein, board.Pref_Kreuz, board.Pref_Punkte }, t => Assert.True(t!.IsTemplate));
        Assert.NotNull(board.Pref_Stein!.GetComponent<BoxCollider>());
        Assert.NotNull(board.Pref_Kreuz!.GetComponent<PR_Kreuz>());
        Assert.NotNull(board.Pref_Punkte!.GetComponent<TextMesh>());
    }

    [Fact]
    public void The_mode_controllers_wait_switched_off_by_mode_id()
    {
        var game = new GameHost();
        var modes = game.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token).Spiel_Modus;
        // The position in Spiel_Modus is the mode id, so this order is part of the contract: the
        // editor's controller is looked up by Modi.Editor_ID just below.
        Assert.Equal(new[] { Szenenobjekte.Clear_Gamelogic, Szenenobjekte.Editor, Szenenobjekte.Classic_Gamelogic, Szenenobjekte.Continue_Gamelogic }, modes.Select(m => m!.Name));
        Assert.All(modes, m => Assert.False(m!.ActiveSelf));
        Assert.IsType<PR_Editor_Gamelogic>(Assert.Single(modes[Modi.Editor_ID]!.Components));
    }

    [Fact]
    public void The_start_stones_read_differently_from_the_others()
    {
        var gui = new GameHost().Find<PR_GUI_Token>(Szenenobjekte.GUI_Token);
        Assert.NotEqual(gui.Stein_Marerial[0].Color, gui.Stein_Marerial[1].Color);
        Assert.Equal(145, gui.Grafik_Stein.Length);
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Each_board_has_the_96_fields_with_their_cells_and_hidden_marks(string boardName)
    {
        var game = new GameHost();
        var board = game.Scene.Find(boardName)!;
        var fields = board.Children.Where(c => c.GetComponent<PR_Feld>() is not null).ToList();

        Assert.Equal(96, fields.Count);
        // Both sides are sorted, so the order of the children does not matter, while a missing or
        // doubled cell does. The count alone would let one cell stand in twice for another.
        Assert.Equal(Cells().OrderBy(c => c), fields.Select(f => (f.GetComponent<PR_Feld>()!.Position_X, f.GetComponent<PR_Feld>()!.Position_Z)).OrderBy(c => c));
        Assert.All(fields, f =>
        {
            var cell = f.GetComponent<PR_Feld>()!;
            // Cells are looked up by this name, in GameHost.CellPoint and in Field, so the name
            // has to agree with the stored position.
            Assert.Equal(PR_GameObjekt_Token.Feld_Name(cell.Position_X, cell.Position_Z), f.Name);
            Assert.NotNull(f.GetComponent<BoxCollider>());
            Assert.False(f.GetComponent<Renderer>()!.Visible);
            Assert.Equal(0f, f.Transform.Position.Y);
        });
    }

    [Fact]
    public void A_field_shows_and_hides_its_own_mark()
    {
        var game = new GameHost();
        var field = game.Find<PR_Feld>("Feld[5:5]");
        field.Markierung_Zeigen(true);
        Assert.True(field.GetComponent<Renderer>()!.Visible);
        // Looks through the renderers of the whole scene, so a mark lit on any other field fails
        // too; renderers of objects without PR_Feld are left out.
        Assert.Single(game.Scene.Renderers, r => r.Object.GetComponent<PR_Feld>() is not null && r.Visible);
        field.Markierung_Zeigen(false);
        Assert.False(field.GetComponent<Renderer>()!.Visible);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Rows_and_columns_run_as_the_player_reads_them_and_the_holder_lies_beyond_column_12(int width, int height)
    {
        var game = new GameHost(width, height);
        var portrait = width < height;

        // Screen positions from the top-left. Landscape: columns to the right, rows down. Portrait (the board
        // turned a quarter to the left): columns up, rows to the right.
        foreach (var (x, z) in Cells())
        {
            // Column 12 has no successor, and CellPoint throws for a cell that does not exist. The
            // check on row 8 has the same reason.
            if (x < 12)
            {
                var next = game.CellPoint(x + 1, z) - game.CellPoint(x, z);
                // Tap points count Y from the top, so "up" in portrait is a negative difference.
                // The other axis may stray by less than a pixel, which leaves room for rounding
                // but not for a slanted board.
                Assert.True(portrait ? next.Y < 0 && MathF.Abs(next.X) < 1 : next.X > 0 && MathF.Abs(next.Y) < 1, $"column {x + 1} after {x}: {next}");
            }

            if (z < 8)
            {
                var below = game.CellPoint(x, z + 1) - game.CellPoint(x, z);
                Assert.True(portrait ? below.X > 0 && MathF.Abs(below.Y) < 1 : below.Y > 0 && MathF.Abs(below.X) < 1, $"row {z + 1} after {z}: {below}");
            }

            // The flight of the stone in hand runs towards smaller world x.
            Assert.True(Field(game, x, z).X < GameScene.Halterung_Ort.X - 1, $"field {x}:{z} lies short of the holder");
        }

        // These points come straight from the camera, with Y counted from the bottom, so here a
        // larger Y means higher up, the reverse of the CellPoint differences above.
        var holder = game.Camera.WorldToScreenPoint(GameScene.Halterung_Ort);
        var corner = game.Camera.WorldToScreenPoint(Field(game, 12, 1));
        if (portrait)
        {
            Assert.True(holder.Y > game.Camera.WorldToScreenPoint(Field(game, 12, 8)).Y, "the holder waits above column 12");
        }
        else
        {
            Assert.True(holder.X > corner.X && holder.Y > corner.Y, "the holder waits right of column 12, above row 1");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_fields_lie_on_the_cell_grid_of_the_board_on_show(int width, int height)
    {
        var game = new GameHost(width, height);
        foreach (var (x, z) in Cells())
        {
            // Neighbouring fields are one unit apart in both shapes, but the axes swap roles. Cell
            // (1, 1) lies at (11, 0, 12.3) in landscape and at (0, 0, 8.3) in portrait; cell (12,
            // 8) at (4, 0, 1.3) and (11, 0, 1.3).
            var expected = width > height ? new Vector3(12 - z, 0, 13.3f - x) : new Vector3(x - 1, 0, 9.3f - z);
            Assert.True(Vector3.Distance(expected, Field(game, x, z)) < 1e-4f, $"field {x}:{z} lies at {Field(game, x, z)}");
        }
    }

    [Fact]
    public void A_press_on_a_field_finds_that_field_and_then_the_stone_laid_there()
    {
        var game = new GameHost();
        var board = game.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);
        foreach (var (x, z) in Cells())
        {
            var hit = PressAndCast(game, x, z);
            // The null-conditional reads turn a hit on something other than a field into a pair of
            // nulls, so the assertion reports the mismatch instead of a null reference.
            Assert.Equal((x, z), (hit.GetComponent<PR_Feld>()?.Position_X, hit.GetComponent<PR_Feld>()?.Position_Z));
        }

        foreach (var (x, z) in Cells())
        {
            // The product x * z reaches at most 96, so the remainder changes nothing and the index
            // runs from 2 for (1, 1) to 97 for (12, 8). Cells such as (2, 6) and (3, 4) share
            // index 13. The whole board is filled before the next press, so a stone reaching over
            // its neighbour would show up.
            board.Stein_Setzen(x, z, ((x * z) % 144) + 1, false);
        }

        foreach (var (x, z) in Cells())
        {
            var hit = PressAndCast(game, x, z);
            Assert.Equal((x, z), (hit.GetComponent<PR_Stein>()?.Position_X, hit.GetComponent<PR_Stein>()?.Position_Z));
        }
    }

    [Fact]
    public void A_press_on_the_stone_in_hand_finds_it_and_one_beside_it_finds_its_area()
    {
        var game = new GameHost();
        game.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token).Stein_Erzeugen(5);
        var inHand = game.Scene.Find(PR_Stein.Aktueller_Stein_Key)!.Transform.Position;

        Assert.Equal(PR_Stein.Aktueller_Stein_Key, Cast(game, inHand).Name);
        // 0.55 in both directions is just over half the field spacing, enough to pass the corner
        // of the stone and still land on the area around it.
        Assert.Equal(Szenenobjekte.Aktueller_Steinbereich, Cast(game, inHand + new Vector3(0.55f, 0, 0.55f)).Name);
    }

    private static Vector3 Field(GameHost game, int x, int z) =>
        game.Scene.Find(PR_GameObjekt_Token.Feld_Name(x, z))!.Transform.Position;

    /// <summary>Presses at the tap point of cell (x, z) and casts the ray from the camera through the pointer.</summary>
    private static SceneObject PressAndCast(GameHost game, int x, int z)
    {
        // Press only queues for the game's input, so a frame has to run before PrimaryDown and the
        // pointer position show it. The release gets its own frame too, or the next press would
        // not begin from a raised pointer.
        game.Host.Press(game.CellPoint(x, z));
        game.Host.RunFrames(1);
        Assert.True(game.Engine.Input.PrimaryDown);
        // The pointer position goes to the camera as it is, without the flip that CellPoint makes,
        // so this also checks that the input turns tap points into the camera's bottom-up count.
        var ray = game.Camera.ScreenPointToRay(game.Engine.Input.PointerPosition);
        Assert.True(game.Engine.Physics.Raycast(ray, 800, out var hit), $"the press on {x}:{z} hits nothing");
        game.Host.Release();
        game.Host.RunFrames(1);
        return hit.Object;
    }

    /// <summary>
    /// Projects the world point to the screen and casts back through it, so the ray runs from the
    /// camera through that point. No pointer is pressed and no frame runs, so the scene stays as
    /// the caller left it.
    /// </summary>
    private static SceneObject Cast(GameHost game, Vector3 world)
    {
        var point = game.Camera.WorldToScreenPoint(world);
        var ray = game.Camera.ScreenPointToRay(new Vector2(point.X, point.Y));
        Assert.True(game.Engine.Physics.Raycast(ray, 800, out var hit), $"the ray to {world} hits nothing");
        return hit.Object;
    }
}
