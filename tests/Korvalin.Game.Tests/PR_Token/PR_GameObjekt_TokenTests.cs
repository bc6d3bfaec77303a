/*
 * Exercises how PR_GameObjekt_Token makes the stone in hand, lays stones on fields and realigns
 * them when the screen turns. Scene builds a game host and runs Spielbrett_Suchen before a test
 * lays anything; the tests then call Stein_Erzeugen or Stein_Setzen and find the resulting objects
 * by tag or name. A resize is followed by another Spielbrett_Suchen, after which Feld and the
 * stones must match the board on show. Removed stones are checked by lookup at once and in the
 * object list after a frame.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Tests.PR_Token;

public class PR_GameObjekt_TokenTests
{
    // Floor y 0, stone template 0.2 thick: laid pieces rest at 0.1.
    private const float Resting_Height = 0.1f;

    private static (GameHost Game, PR_GameObjekt_Token Board) Scene(int width = 1280, int height = 720)
    {
        var game = new GameHost(width, height);
        var board = game.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);
        board.Spielbrett_Suchen();
        return (game, board);
    }

    /// <summary>
    /// The id goes into the red byte, which holds the ids used here (5, 74, 130) without wrapping;
    /// pictures are compared by reference, so one pixel is enough.
    /// </summary>
    private static Picture Face(int id) => Picture.FromPixels("Stein " + id, 1, 1, [(byte)id, 0, 0, 255]);

    private static MeshRenderer Look(SceneObject piece) => piece.GetComponent<MeshRenderer>()!;

    [Fact]
    public void Making_the_stone_in_hand_twice_leaves_exactly_the_second_one_on_the_holder()
    {
        var (game, board) = Scene();
        board.Stein_Erzeugen(5);
        var first = game.Scene.FindWithTag(PR_Stein.Aktueller_Stein_Key)!;
        board.Stein_Erzeugen(100);

        var inHand = Assert.Single(game.Scene.FindAllWithTag(PR_Stein.Aktueller_Stein_Key));
        // This must hold before a frame runs; the frame further down then shows that the old stone
        // has left the object list too.
        Assert.True(first.IsDestroyed);
        var stone = inHand.GetComponent<PR_Stein>()!;
        Assert.Equal(100, stone.ID);
        Assert.Equal(PR_Stein.Aktueller_Stein_Key, inHand.Name);
        // The stone in hand sits 0.045 above the holder, while Ziel_Hoehe already carries the
        // height of a piece at rest on the board.
        Assert.Equal(GameScene.Halterung_Ort + new Vector3(0, 0.045f, 0), inHand.Transform.Position);
        Assert.Equal(Resting_Height, stone.Ziel_Hoehe);
        Assert.Equal((0, 0), (stone.Position_X, stone.Position_Z));
        Assert.Same(game.Scene.Find(Szenenobjekte.Stein), inHand.Parent);

        game.Host.RunFrames(1);
        Assert.Single(game.Scene.Objects, o => o.Name == PR_Stein.Aktueller_Stein_Key);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(74)]
    [InlineData(130)]
    public void A_start_stone_and_a_played_stone_differ_only_in_material(int id)
    {
        var (game, board) = Scene();
        var gui = game.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token);
        gui.Grafik_Stein[id] = Face(id);
        board.Stein_Setzen(3, 4, id, true);
        board.Stein_Setzen(3, 5, id, false);
        game.Host.RunFrames(1);
        var start = game.Scene.FindWithTag("Stein[3:4]")!;
        var played = game.Scene.FindWithTag("Stein[3:5]")!;

        Assert.Equal(gui.Stein_Marerial[0].Color, Look(start).Material.Color);
        Assert.Equal(gui.Stein_Marerial[1].Color, Look(played).Material.Color);
        Assert.NotEqual(Look(start).Material.Color, Look(played).Material.Color);
        // Each stone needs a material of its own: a picture put on the shared one would show up as
        // a non-null Picture in Stein_Marerial.
        Assert.NotSame(gui.Stein_Marerial[0], Look(start).Material);
        Assert.NotSame(gui.Stein_Marerial[1], Look(played).Material);

        Assert.Same(gui.Grafik_Stein[id], Look(start).Material.Picture);
        Assert.Same(gui.Grafik_Stein[id], Look(played).Material.Picture);
        Assert.Null(gui.Stein_Marerial[0].Picture);
        Assert.Null(gui.Stein_Marerial[1].Picture);
        Assert.Equal(start.Transform.LocalScale, played.Transform.LocalScale);
        Assert.Equal(start.Transform.Rotation, played.Transform.Rotation);
        Assert.Equal(start.Transform.Position.Y, played.Transform.Position.Y);
        var a = start.GetComponent<PR_Stein>()!;
        var b = played.GetComponent<PR_Stein>()!;
        Assert.Equal((id, 3, 4), (a.ID, a.Position_X, a.Position_Z));
        Assert.Equal((id, 3, 5), (b.ID, b.Position_X, b.Position_Z));
        Assert.Equal(a.Position_Vorheben, b.Position_Vorheben);
    }

    [Fact]
    public void A_laid_stone_rests_over_its_field_under_the_container_with_its_cell_key()
    {
        var (game, board) = Scene();
        board.Stein_Setzen(12, 8, 5, false);
        var piece = Assert.Single(game.Scene.FindAllWithTag("Stein[12:8]"));
        var field = game.Scene.Find("Feld[12:8]")!.Transform.Position;

        Assert.Equal("Stein[12:8]", piece.Name);
        Assert.Equal(new Vector3(field.X, Resting_Height, field.Z), piece.Transform.Position);
        Assert.Same(game.Scene.Find(Szenenobjekte.Stein), piece.Parent);
        Assert.NotNull(piece.FindChild("Bewegung"));
    }

    public static TheoryData<int, int, int, int> Turns => new()
    {
        { 1280, 720, 720, 1280 },
        { 720, 1280, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void After_the_screen_turns_every_piece_lies_over_its_field_of_the_board_on_show(int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        var (game, board) = Scene(fromWidth, fromHeight);
        (int X, int Z, int Id)[] laid = [(1, 1, 5), (12, 1, 74), (1, 8, 100), (12, 8, 72), (6, 4, 144)];
        foreach (var (x, z, id) in laid)
        {
            // The cells are the four corners of the 12 by 8 board and one inside it; x == 1 makes
            // two of them start stones, so both kinds go through the turn.
            board.Stein_Setzen(x, z, id, x == 1);
        }

        board.Stein_Erzeugen(80);
        game.Host.RunFrames(1);
        var portrait = toWidth < toHeight;
        // The names run against the screen: portrait shows Spielbrett_Horizontal and landscape
        // shows Spielbrett_Vertikal.
        var shown = portrait ? board.Spielbrett_Horizontal! : board.Spielbrett_Vertikal!;
        var hidden = portrait ? board.Spielbrett_Vertikal! : board.Spielbrett_Horizontal!;

        // Whatever was switched off under a board model, the model comes back whole.
        shown.Children[7].SetActive(false);
        game.Resize(toWidth, toHeight);
        // Needed again after the resize, so that Feld points at the fields of the model now shown;
        // the stones are compared with those fields below.
        board.Spielbrett_Suchen();

        Assert.True(shown.ActiveInHierarchy);
        Assert.False(hidden.ActiveInHierarchy);
        Assert.All(shown.Children, c => Assert.True(c.ActiveInHierarchy));
        foreach (var (x, z, id) in laid)
        {
            var field = board.Feld[x, z]!;
            Assert.Same(shown, field.Parent);
            var stone = game.Find<PR_Stein>(PR_Stein.Key(x, z));
            var expected = new Vector3(field.Transform.Position.X, Resting_Height, field.Transform.Position.Z);
            Assert.Equal(expected, stone.Transform.Position);
            Assert.Equal(expected, stone.Stein_Position);
            // Ids up to 72 lie at 270 on either board, as 5 and 72 do here; 74, 100 and 144 follow
            // the screen, with 0 in portrait and 90 in landscape.
            Assert.Equal(id <= 72 ? 270 : portrait ? 0 : 90, stone.Rotation_Winkel);
        }

        var inHand = game.Find<PR_Stein>(PR_Stein.Aktueller_Stein_Key);
        // The id 80 is above 72, so the stone in hand turns like the laid ones, but its place at
        // the holder does not change.
        Assert.Equal(portrait ? 0 : 90, inHand.Rotation_Winkel);
        Assert.Equal(GameScene.Halterung_Ort + new Vector3(0, 0.045f, 0), inHand.Transform.Position);
    }

    [Fact]
    public void A_killed_piece_leaves_every_lookup_at_once()
    {
        var (game, board) = Scene();
        board.Stein_Setzen(2, 2, 5, false);
        var stone = game.Find<PR_Stein>("Stein[2:2]");
        stone.Kill();

        // No frame has run since Kill, so the lookups must already skip the stone without waiting
        // for the object list to be cleared.
        Assert.Null(game.Scene.FindWithTag("Stein[2:2]"));
        Assert.Null(game.Scene.Find("Stein[2:2]"));
        // The board is realigned before a frame has cleared the killed stone, which must neither
        // fail nor bring it back.
        board.Spielbrett_Suchen();
        game.Host.RunFrames(1);
        Assert.DoesNotContain(stone.Object, game.Scene.Objects);
    }

    [Fact]
    public void At_start_the_board_knows_its_fields_the_holder_and_the_gui()
    {
        // Spielbrett_Suchen is not called by this test, so what follows has to come from the start
        // of the scene.
        var game = new GameHost();
        var board = game.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);

        Assert.Equal(GameScene.Halterung_Ort, board.Halterung);
        Assert.Same(game.Scene.Find(Szenenobjekte.Stein), board.Parent_Stein);
        Assert.Same(game.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token), board.GUI_Token);
        Assert.NotNull(board.pr_Optionen);
        for (var x = 1; x <= 12; x++)
        {
            for (var z = 1; z <= 8; z++)
            {
                var field = board.Feld[x, z]!.GetComponent<PR_Feld>()!;
                Assert.Equal((x, z), (field.Position_X, field.Position_Z));
            }
        }

        // Index 0 stays empty in both directions, because fields count from 1 to 12 and from 1 to
        // 8.
        Assert.All(Enumerable.Range(0, 13), x => Assert.Null(board.Feld[x, 0]));
        Assert.All(Enumerable.Range(0, 9), z => Assert.Null(board.Feld[0, z]));
    }
}
