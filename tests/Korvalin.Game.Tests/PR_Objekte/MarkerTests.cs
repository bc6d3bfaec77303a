/*
 * Checks the cross and points markers that the board model puts over a cell: how long they live,
 * where and how they lie, and how the points text looks. Each test starts its own GameHost, finds
 * the board in the scene, sets a marker through Kreuz_Setzen or Punkte_Setzen and then reads the
 * scene. Time moves only when the test runs frames, so a lifetime is checked by counting them.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Tests.PR_Objekte;

public class MarkerTests
{
    // Frames of 1/32 s are exact on the clock, so the expiry frame is known: the first after 0.8 s is the 26th.
    private const float Frame = 1f / 32;

    public enum Marker
    {
        Cross,
        Points,
    }

    /// <summary>
    /// Finds the new marker by its place in the scene: the object count taken before the call is
    /// the index of the first object added by it. This holds only while new objects go to the end
    /// of Objects and the marker is the first one added.
    /// </summary>
    private static SceneObject Show(PR_GameObjekt_Token board, Marker marker, int x, int z)
    {
        var before = board.Object.Scene.Objects.Count;
        if (marker == Marker.Cross)
        {
            board.Kreuz_Setzen(x, z);
        }
        else
        {
            board.Punkte_Setzen(x, z, "30");
        }

        return board.Object.Scene.Objects[before];
    }

    [Theory]
    [InlineData(Marker.Cross)]
    [InlineData(Marker.Points)]
    public void A_marker_made_at_t_is_gone_in_the_first_frame_after_t_plus_0_8(Marker marker)
    {
        var game = new GameHost(frameTime: Frame);
        game.Host.RunFrames(3);
        var board = game.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);
        var made = game.Engine.Clock.Time;
        var shown = Show(board, marker, 6, 4);

        game.Host.RunFrames(25);
        // 25 frames are 0.78125 s, still inside the 0.8 s; the 26th makes 0.8125 s.
        Assert.True(game.Engine.Clock.Time <= made + 0.8f);
        Assert.False(shown.IsDestroyed, "the marker is still there 0.78 s after it was made");

        game.Host.RunFrames(1);
        Assert.True(shown.IsDestroyed, "the marker is gone in the first frame after 0.8 s");
        Assert.DoesNotContain(shown, game.Scene.Objects);
    }

    [Theory]
    [InlineData(Marker.Cross, 0, 90, 0)]
    [InlineData(Marker.Points, 90, 90, 0)]
    public void A_marker_lies_over_its_cell_at_stone_height_turned_its_own_way(Marker marker, float ax, float ay, float az)
    {
        var game = new GameHost();
        var board = game.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);
        var shown = Show(board, marker, 12, 1);
        var field = game.Scene.Find("Feld[12:1]")!.Transform.Position;

        Assert.Equal(new Vector3(field.X, 0.2f, field.Z), shown.Transform.Position);
        var angle = Rotations.AngleBetween(Rotations.FromEuler(ax, ay, az), shown.Transform.Rotation);
        Assert.True(angle < 0.01f, $"the marker is {angle}° off its rotation");
    }

    [Fact]
    public void The_points_show_their_text_with_a_white_outline()
    {
        var game = new GameHost();
        var board = game.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);
        // Two markers are needed, because the last checks compare them: with one shared material,
        // recolouring one text would recolour the other.
        board.Punkte_Setzen(3, 5, "120");
        board.Punkte_Setzen(4, 5, "40");
        var texts = game.Scene.Objects.Select(o => o.GetComponent<TextMesh>()).OfType<TextMesh>().ToList();

        Assert.Equal(new[] { "120", "40" }, texts.Select(t => t.Text));
        Assert.All(texts, t => Assert.Equal(new Color(1, 1, 1, 1), t.Material.GetColor("Black")));
        Assert.NotSame(texts[0].Material, texts[1].Material);
        Assert.All(texts, t => Assert.NotNull(t.Object.GetComponent<PR_Punkte>()));
    }
}
