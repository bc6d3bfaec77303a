/*
 * Checks how the scene adapts to the screen: which board is shown, where the camera comes to rest
 * and when the layout is redone. GameHost normally returns a scene that is already framed, so
 * tests of the finished view only project points and judge them with OnScreen. Tests of the
 * adaptation itself resize through the headless host and step single frames, because
 * GameHost.Resize runs on until the framing is over. A portrait screen uses the corner markers in
 * Horizontal_Ecke, any other shape those in Vertikal_Ecke.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;

namespace Korvalin.Game.Tests.Content;

/// <summary>Start-up and screen adaptation: board model, GUI unit and camera framing.</summary>
public class ScreenFittingTests
{
    /// <summary>
    /// Two landscape and two portrait sizes; 600 × 1000 is a little wider for its height than 720 ×
    /// 1280, so portrait framing is not tried on a single ratio only.
    /// </summary>
    public static TheoryData<int, int> Shapes => new() { { 1280, 720 }, { 720, 1280 }, { 1920, 1080 }, { 600, 1000 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void After_framing_every_corner_is_in_view_and_one_step_closer_one_is_not(int width, int height)
    {
        var game = new GameHost(width, height);
        var camera = game.Find<PR_Toggle_Camera>(Szenenobjekte.Kamera);
        var corners = (width < height ? camera.Horizontal_Ecke : camera.Vertikal_Ecke).Select(e => e!.Transform.Position).ToList();

        Assert.True(camera.Sicht_Pruefen());
        Assert.All(corners, c => Assert.True(OnScreen(game, c), $"corner {c} is out of view"));

        // The camera stops in the first frame that sees all four: one frame's way closer, a corner drops out.
        var stop = camera.Transform.Position;
        // Undoes one frame of the camera's retreat: its speed divided by the host's 60 frames a
        // second, along the viewing direction. If all corners were still in view from there, the
        // camera would have stopped too late.
        camera.Transform.Position = stop + (camera.Transform.Forward * PR_Toggle_Camera.Rueckzug_Geschwindigkeit / 60f);
        // The margin is 0 here, since the usual pixel of tolerance could hide a corner that has
        // only just left the view.
        Assert.Contains(corners, c => !OnScreen(game, c, 0));
        camera.Transform.Position = stop;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_board_the_display_and_the_stone_in_hand_are_in_view(int width, int height)
    {
        var game = new GameHost(width, height);
        var board = game.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);
        // The stone is made after the framing has ended, so the view must already have left room
        // for it.
        board.Stein_Erzeugen(5);
        var edges = new List<Vector3>();
        // The four corner cells stand for the whole board: the fields form a flat grid, so the
        // others lie between them on the screen as well.
        foreach (var (x, z) in new[] { (1, 1), (12, 1), (1, 8), (12, 8) })
        {
            edges.Add(board.Feld[x, z]!.Transform.Position);
        }

        edges.AddRange(board.Ausgabe_Punkte.Concat(board.Ausgabe_Zeit).Concat(board.Ausgabe_Leben).Concat(board.Ausgabe_Menge).Select(c => c!.Transform.Position));
        edges.Add(game.Scene.Find("Aktueller_Stein")!.Transform.Position);
        Assert.All(edges, e => Assert.True(OnScreen(game, e), $"{e} is out of view"));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_framed_group_stands_in_the_middle_of_the_screen_with_the_backdrop_behind_all_of_it(int width, int height)
    {
        var game = new GameHost(width, height);
        var camera = game.Find<PR_Toggle_Camera>(Szenenobjekte.Kamera);
        var corners = (width < height ? camera.Horizontal_Ecke : camera.Vertikal_Ecke)
            .Select(e => game.Camera.WorldToScreenPoint(e!.Transform.Position)).ToList();

        var left = corners.Min(p => p.X);
        var right = width - corners.Max(p => p.X);
        var bottom = corners.Min(p => p.Y);
        var top = height - corners.Max(p => p.Y);
        // The difference of the two margins is twice the offset from the centre, so 2 pixels here
        // allow the group to sit 1 pixel off.
        Assert.InRange(left - right, -2f, 2f);
        Assert.InRange(top - bottom, -2f, 2f);

        // The backdrop plane reaches past every edge of the view.
        var backdrop = camera.Hintergrund!.Transform;
        // The x scale serves for both directions, so the backdrop is measured as a square; with a
        // scale of 20 its corners lie 10 units from the centre along x and z.
        var half = backdrop.LocalScale.X / 2;
        foreach (var (dx, dz) in new[] { (-half, -half), (-half, half), (half, -half), (half, half) })
        {
            var p = game.Camera.WorldToScreenPoint(backdrop.Position + new Vector3(dx, 0, dz));
            Assert.True(p.X < 0 || p.X > width || p.Y < 0 || p.Y > height, $"a corner of the backdrop shows at {p}");
        }

        // A backdrop lying wholly beside the view would also have its corners off the screen; its
        // centre being in view rules that out.
        var inner = game.Camera.WorldToScreenPoint(backdrop.Position);
        Assert.InRange(inner.X, 0, width);
        Assert.InRange(inner.Y, 0, height);
    }

    [Fact]
    public void Turning_the_screen_frames_anew_from_the_start_place_of_the_new_shape()
    {
        var game = new GameHost();
        var camera = game.Find<PR_Toggle_Camera>(Szenenobjekte.Kamera);
        var landscape = camera.Transform.Position;

        // Only one frame runs after the turn, so the camera is caught at its start place, above
        // the middle of the new corners and still too close to see them all. The framing is then
        // run to its end below.
        game.Host.Resize(720, 1280);
        game.Host.RunFrames(1);
        Assert.True(camera.Ausrichten);
        Assert.Equal(Mitte(camera.Horizontal_Ecke), new Vector2(camera.Transform.Position.X, camera.Transform.Position.Z));
        Assert.Equal(-4.5f, camera.Hintergrund!.Transform.Position.Y);
        Assert.False(camera.Sicht_Pruefen());

        game.Framing();
        Assert.True(camera.Transform.Position.Y > landscape.Y, "a tall screen needs the camera further off");
        Assert.All(camera.Horizontal_Ecke, e => Assert.True(OnScreen(game, e!.Transform.Position)));
        Assert.True(game.Scene.Find(Szenenobjekte.Spielbrett_Horizontal)!.ActiveSelf);
        Assert.False(game.Scene.Find(Szenenobjekte.Spielbrett_Vertikal)!.ActiveSelf);
    }

    [Fact]
    public void The_layout_is_done_at_the_first_frame_and_once_more_after_one_and_a_half_seconds()
    {
        // Without settling, the host has run just the two frames that build and start the scene,
        // so the second layout still lies ahead.
        var game = new GameHost(settle: false);
        var camera = game.Find<PR_Toggle_Camera>(Szenenobjekte.Kamera);
        var main = game.Find<PR_Main>(Szenenobjekte.Main);
        Assert.True(main.Gestartet);
        Assert.True(camera.Ausrichten);

        // Each adaptation puts the camera back at its start height and frames from there.
        var starts = new List<float>();
        var last = camera.Transform.Position.Y;
        starts.Add(game.Engine.Clock.Time);
        for (var frame = 0; frame < 300; frame++)
        {
            game.Host.RunFrames(1);
            var y = camera.Transform.Position.Y;
            // While framing, the camera only backs away and gains height, so a drop means it was
            // put back to its start. The first start happened before the loop and is entered by
            // hand above.
            if (y < last)
            {
                starts.Add(game.Engine.Clock.Time);
            }

            last = y;
        }

        // The 300 frames cover 5 seconds, long enough for a third layout to show up as an extra
        // entry. The tolerance of 0.05 seconds is three frames.
        Assert.Equal(2, starts.Count);
        Assert.InRange(starts[1] - starts[0], PR_Main.Zweite_Anpassung - 0.05f, PR_Main.Zweite_Anpassung + 0.05f);
        Assert.False(camera.Ausrichten);
    }

    [Fact]
    public void A_changed_screen_size_is_adapted_to_once_in_the_frame_it_is_first_seen()
    {
        var game = new GameHost();
        var main = game.Find<PR_Main>(Szenenobjekte.Main);
        var gui = game.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token);

        game.Host.Resize(720, 1280);
        game.Host.RunFrames(1);
        Assert.Equal((720, 1280), (main.Screen_Width, main.Screen_Height));
        Assert.Equal(1.5f, gui.GU, 1e-5f);
        Assert.True(game.Scene.Find(Szenenobjekte.Spielbrett_Horizontal)!.ActiveSelf);
    }

    /// <summary>
    /// Gives the middle of the box around the corners in the ground plane, with world z in the
    /// vector's Y. This is not the average: x values 0, 0, 2 and 10 give 5, not 3. An empty
    /// sequence throws.
    /// </summary>
    private static Vector2 Mitte(IEnumerable<Korvalin.Platform.Scenes.SceneObject?> corners)
    {
        var points = corners.Select(e => new Vector2(e!.Transform.Position.X, e.Transform.Position.Z)).ToList();
        return (new Vector2(points.Min(p => p.X), points.Min(p => p.Y)) + new Vector2(points.Max(p => p.X), points.Max(p => p.Y))) / 2;
    }

    // A marker counts as seen while its tiny bounds touch the view, so allow it a pixel over the edge.
    private static bool OnScreen(GameHost game, Vector3 world, float margin = 1)
    {
        // A point behind the camera can still project to coordinates inside the screen, so the
        // depth must be positive. With the default margin a 1280 pixel wide screen accepts X from
        // -1 to 1281.
        var p = game.Camera.WorldToScreenPoint(world);
        return p.Z > 0 && p.X >= -margin && p.X <= game.Engine.Screen.Width + margin && p.Y >= -margin && p.Y <= game.Engine.Screen.Height + margin;
    }
}
