/*
 * Checks how a stone piece behaves through its life: heading, turning, rising, shrinking, sliding
 * away, and the flight from the hand to its field. Scene builds a game of a chosen screen shape,
 * and Laid or Stein_Erzeugen then supplies a piece on the board or in the hand. The animation
 * methods are polled: each call does one step and answers whether the movement is finished, so the
 * tests call once, run one frame and call again. The expected frame counts rest on the fixed rate
 * of 30 frames per second and change with it.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.PR_Objekte;

public class PR_SteinTests
{
    private const float Tolerance = 1e-4f;

    // Ordinary 1..72, removal stones 73, 75, 76, joker 74, pattern stones 77..144.
    public static TheoryData<int, int, int, int> Headings => new()
    {
        { 1, 1280, 720, 270 },
        { 72, 720, 1280, 270 },
        { 73, 1280, 720, 90 },
        { 74, 1280, 720, 90 },
        { 74, 720, 1280, 0 },
        { 76, 720, 1280, 0 },
        { 77, 1280, 720, 90 },
        { 144, 720, 1280, 0 },
    };

    /// <summary>A scene of the given shape at 30 frames per second, with the board model for that shape.</summary>
    private static (GameHost Game, PR_GameObjekt_Token Board) Scene(int width = 1280, int height = 720)
    {
        // The frame time is fixed here because the tests below count frames: a speed of 3 units a
        // second becomes 0.1 a frame. Spielbrett_Suchen comes before any stone is set, so that the
        // board model works with the board of this screen shape.
        var game = new GameHost(width, height, 1f / 30f);
        var board = game.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);
        board.Spielbrett_Suchen();
        return (game, board);
    }

    /// <summary>Lays stone <paramref name="id"/> at (x, z) and runs the frame in which the piece starts.</summary>
    private static PR_Stein Laid(GameHost game, PR_GameObjekt_Token board, int id, int x = 4, int z = 3)
    {
        // The piece is looked up by its cell key only after a frame has run, since its heading and
        // rise height are read from a started piece.
        board.Stein_Setzen(x, z, id, false);
        game.Host.RunFrames(1);
        return game.Find<PR_Stein>(PR_Stein.Key(x, z));
    }

    /// <summary>
    /// Measures the plain distance between the two vectors. Used on Euler angles it knows no
    /// wrap-around, so 359.99 and 0 count as far apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Ids up to 72 head 270 in both shapes, while the higher ids head 90 in landscape and 0 in
    /// portrait; the rows sit on the borders, such as 72 beside 73. Both ways of making a piece are
    /// checked, since a stone laid on the board and one in the hand must agree.
    /// </summary>
    [Theory]
    [MemberData(nameof(Headings))]
    public void A_piece_takes_its_heading_from_its_id_and_the_screen_shape(int id, int width, int height, int heading)
    {
        var (game, board) = Scene(width, height);
        var laid = Laid(game, board, id);
        board.Stein_Erzeugen(id);
        game.Host.RunFrames(1);
        var inHand = game.Find<PR_Stein>(PR_Stein.Aktueller_Stein_Key);

        foreach (var piece in new[] { laid, inHand })
        {
            Assert.Equal(heading, piece.Rotation_Winkel);
            Near(new Vector3(0, heading, 0), piece.Transform.EulerAngles, 1e-2f);
            Near(piece.Transform.EulerAngles, piece.Stein_Rotation);
        }
    }

    /// <summary>
    /// The values are read after each call and before the next frame. The fourth call raises
    /// Drehung to 1 but still answers false, and only the fifth answers true, so a caller that
    /// waits for true sees the count one frame earlier.
    /// </summary>
    [Theory]
    [InlineData(5, 1280, 720)]
    [InlineData(5, 720, 1280)]
    [InlineData(74, 1280, 720)]
    [InlineData(120, 1280, 720)]
    public void At_30_fps_a_flip_is_counted_in_the_fourth_frame_and_reported_in_the_fifth(int id, int width, int height)
    {
        var (game, board) = Scene(width, height);
        var stone = Laid(game, board, id);
        var resting = stone.Transform.Rotation;
        var axis = stone.Transform.Right;
        var reported = new List<bool>();
        var counted = new List<int>();
        var upperHalf = false;
        for (var frame = 0; frame < 5; frame++)
        {
            reported.Add(stone.Drehen(false));
            counted.Add(stone.Drehung);
            // Collected over the whole flip, because a stone that never moved would also pass the
            // final check that it rests as before.
            upperHalf |= stone.Transform.EulerAngles.X >= 270;

            // A flip turns about the stone's own x axis, which therefore stays where it was.
            Near(axis, stone.Transform.Right, 1e-3f);
            game.Host.RunFrames(1);
        }

        Assert.Equal(new[] { false, false, false, false, true }, reported);
        Assert.Equal(new[] { 0, 0, 0, 1, 1 }, counted);
        Assert.True(upperHalf, "the flip passed through the x angles above 270");
        Assert.True(Rotations.AngleBetween(resting, stone.Transform.Rotation) < 0.01f, "the finished flip rests as before");
    }

    /// <summary>
    /// Frames are numbered from 0: the third call, frame 2, counts the spin, and the fourth reports
    /// it. The z angle may not pass 300 before the count, which keeps a spin from being taken as
    /// complete just after it starts.
    /// </summary>
    [Theory]
    [InlineData(74)]
    [InlineData(77)]
    [InlineData(144)]
    public void In_portrait_a_joker_or_pattern_stone_spins_and_completes_only_after_its_z_angle_passed_300(int id)
    {
        var (game, board) = Scene(720, 1280);
        var stone = Laid(game, board, id);
        var forward = stone.Transform.Forward;
        var angles = new List<float>();
        var reported = new List<bool>();
        var countedAt = -1;
        // LastOrDefault gives false on the empty list, so the first round runs; after that the
        // loop ends with the first true, or after six frames if none comes.
        for (var frame = 0; frame < 6 && !reported.LastOrDefault(); frame++)
        {
            reported.Add(stone.Drehen(false));
            angles.Add(stone.Transform.EulerAngles.Z);
            if (countedAt < 0 && stone.Drehung == 1)
            {
                countedAt = frame;
            }

            // A spin turns about the stone's own z axis.
            Near(forward, stone.Transform.Forward, 1e-3f);
            game.Host.RunFrames(1);
        }

        // This check comes first because countedAt is used as an index below, and it would still
        // be -1 if no spin had been counted.
        Assert.Equal(2, countedAt);
        Assert.All(angles.Take(countedAt), z => Assert.True(z <= 300, $"z read {z} before the count"));
        Assert.True(angles[countedAt] > 300, $"z read {angles[countedAt]} at the count");
        Assert.Equal(new[] { false, false, false, true }, reported);
        // The zero vector is the resting pose here, as joker and pattern stones have heading 0 in
        // portrait.
        Near(new Vector3(0, 0, 0), stone.Transform.EulerAngles, 1e-2f);
    }

    /// <summary>
    /// After a finished turn Drehung is 1 and blocks the next one. The first One_Fame puts it back
    /// to 0, so Drehen starts afresh and answers false. The second One_Fame on the same piece
    /// leaves the 1 standing, which limits the extra turn to one per piece.
    /// </summary>
    [Fact]
    public void A_fresh_piece_may_turn_once_more_but_only_once()
    {
        var (game, board) = Scene();
        var stone = Laid(game, board, 5);
        while (!stone.Drehen(false))
        {
            game.Host.RunFrames(1);
        }

        stone.One_Fame();
        Assert.Equal(0, stone.Drehung);
        Assert.False(stone.Drehen(false));

        stone.Drehung = 1;
        stone.One_Fame();
        Assert.Equal(1, stone.Drehung);
    }

    /// <summary>
    /// The offset is measured from the rise height, and the second number counts the calls that
    /// still answer false. From 0.05 below, one step of 0.1 is enough; from 0.47 below it takes
    /// five, as four cover only 0.4. A stone already above the height is finished at once and is
    /// not pulled down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.3f, 0)]
    [InlineData(-0.05f, 1)]
    [InlineData(-0.47f, 5)]
    public void Rising_goes_straight_up_and_stops_at_the_rise_height(float fromRiseHeight, int risingFrames)
    {
        var (game, board) = Scene();
        var stone = Laid(game, board, 5);
        Assert.Equal(0.1f + 0.47f, stone.Position_Vorheben, Tolerance);
        var start = stone.Transform.Position with { Y = stone.Position_Vorheben + fromRiseHeight };
        stone.Transform.Position = start;

        var calls = 0;
        while (!stone.Vorheben())
        {
            calls++;
            Assert.True(calls < 100, "the stone never reached its rise height");
            game.Host.RunFrames(1);
        }

        // 3 units per second at 30 frames per second: 0.1 a frame; a stone at its height does not move.
        Assert.Equal(risingFrames, calls);
        // The stone is not set back to the exact rise height: starting 0.05 below, it ends 0.05
        // above. The call that answers true adds no step of its own.
        Near(start + new Vector3(0, 0.1f * calls, 0), stone.Transform.Position, 1e-3f);
    }

    /// <summary>
    /// The width runs 0.69, 0.44, 0.19, -0.06 over frames 0 to 3, so it drops below zero and the
    /// test must ask for &lt;= 0. The call in frame 4 finds it there and answers true. The values
    /// of AuflEffekt tried here share this timing, and the height stays 0.2 throughout.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Shrinking_reports_done_in_the_frame_after_the_width_reached_zero(int effect)
    {
        var (game, board) = Scene();
        var stone = Laid(game, board, 5);
        stone.AuflEffekt = effect;
        var zeroAt = -1;
        var doneAt = -1;
        for (var frame = 0; frame < 20 && doneAt < 0; frame++)
        {
            var done = stone.AnimiertKill();
            var scale = stone.Transform.LocalScale;
            Assert.Equal(0.2f, scale.Y);
            Assert.Equal(scale.X, scale.Z, Tolerance);
            if (done)
            {
                doneAt = frame;
            }
            else if (zeroAt < 0 && scale.X <= 0)
            {
                zeroAt = frame;
            }

            game.Host.RunFrames(1);
        }

        // 7.5 a second at 30 frames per second takes 0.25 a frame off 0.94.
        Assert.Equal(3, zeroAt);
        Assert.Equal(zeroAt + 1, doneAt);
    }

    /// <summary>
    /// The rows give the headings 270, 90 and 0. A slide along the stone's own axes would go a
    /// different way under each, so the equal step in world x and z shows that the heading plays no
    /// part.
    /// </summary>
    [Theory]
    [InlineData(5, 1280, 720)]
    [InlineData(74, 1280, 720)]
    [InlineData(74, 720, 1280)]
    public void Sliding_away_runs_to_world_plus_x_and_plus_z_under_every_heading_and_finishes(int id, int width, int height)
    {
        var (game, board) = Scene(width, height);
        var stone = Laid(game, board, id, 1, 8);
        var frames = 0;
        while (true)
        {
            var before = stone.Transform.Position;
            var done = stone.Effekt(0);
            // Checked before done is looked at, because the call that answers true moves the stone
            // by a full step as well.
            Near(before + new Vector3(100f / 30, 0, 100f / 30), stone.Transform.Position, 1e-3f);
            if (done)
            {
                break;
            }

            frames++;
            Assert.True(frames < 30, "the stone never slid away");
            game.Host.RunFrames(1);
        }

        Assert.True(stone.Transform.LocalPosition.X > 4 && stone.Transform.LocalPosition.Z > 8);
    }

    /// <summary>
    /// The rows take cells at the corners and edge of the board, in both screen shapes and with
    /// different kinds of stone, so that long and short flights from the hand are covered.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5, 1280, 720)]
    [InlineData(12, 8, 5, 1280, 720)]
    [InlineData(12, 4, 100, 1280, 720)]
    [InlineData(1, 8, 74, 720, 1280)]
    [InlineData(12, 1, 30, 720, 1280)]
    public void The_flight_runs_to_smaller_x_and_lands_exactly_on_its_field(int x, int z, int id, int width, int height)
    {
        var (game, board) = Scene(width, height);
        board.Stein_Erzeugen(id);
        game.Host.RunFrames(1);
        var stone = game.Find<PR_Stein>(PR_Stein.Aktueller_Stein_Key);
        var start = stone.Transform.Position;
        var field = game.Scene.Find(PR_GameObjekt_Token.Feld_Name(x, z))!.Transform.Position;
        // A stone rests at height 0.1 over its field; only x and z come from the field object.
        var landing = new Vector3(field.X, 0.1f, field.Z);

        var lastX = start.X;
        var highest = start.Y;
        var frames = 0;
        while (!stone.Plazieren(x, z))
        {
            Assert.True(stone.Transform.Position.X < lastX, "the stone moves to smaller x in every frame");
            lastX = stone.Transform.Position.X;
            highest = MathF.Max(highest, stone.Transform.Position.Y);
            frames++;
            Assert.True(frames < 300, "the flight never ended");
            game.Host.RunFrames(1);
        }

        // Compared exactly, without tolerance: the last call must put the stone on the landing
        // point itself, since small errors left by the steps would otherwise stay on the board.
        Assert.Equal(landing, stone.Ziel_Pos);
        Assert.Equal(landing, stone.Transform.Position);
        // The middle point lies half way between start and landing in x and z, but at the fixed
        // height 2, which lifts the path into an arc.
        Near(new Vector3((start.X + landing.X) / 2, 2, (start.Z + landing.Z) / 2), stone.Mitte_Pos);
        Assert.True(highest > start.Y + 0.5f, "the stone rises on its way");
    }

    /// <summary>
    /// The landing and middle points are set for the first flight only. A later Plazieren with
    /// another cell still comes to an end, but it neither changes these points nor moves the stone,
    /// so a piece can't be sent to a second field this way.
    /// </summary>
    [Fact]
    public void A_piece_flies_once_and_keeps_its_landing_point()
    {
        var (game, board) = Scene();
        board.Stein_Erzeugen(5);
        game.Host.RunFrames(1);
        var stone = game.Find<PR_Stein>(PR_Stein.Aktueller_Stein_Key);
        Assert.True(game.Host.RunUntil(() => stone.Plazieren(2, 2), 300));
        var landing = stone.Ziel_Pos;
        var mitte = stone.Mitte_Pos;
        stone.Legen(2, 2);

        Assert.True(game.Host.RunUntil(() => stone.Plazieren(9, 7), 300));
        Assert.Equal(landing, stone.Ziel_Pos);
        Assert.Equal(mitte, stone.Mitte_Pos);
        Assert.Equal(landing, stone.Transform.Position);
    }

    /// <summary>
    /// Legen changes the tag and the name from the hand key to the cell key. If the old tag stayed,
    /// a search for the stone in the hand would still find the one already lying on the board. The
    /// rise height is checked too, as it must fit the resting height of 0.1 and not the height in
    /// the hand.
    /// </summary>
    [Fact]
    public void A_landed_piece_takes_its_cell_key_and_leaves_the_hand()
    {
        var (game, board) = Scene();
        board.Stein_Erzeugen(5);
        game.Host.RunFrames(1);
        var stone = game.Find<PR_Stein>(PR_Stein.Aktueller_Stein_Key);
        Assert.True(game.Host.RunUntil(() => stone.Plazieren(7, 3), 300));
        stone.Legen(7, 3);

        Assert.Null(game.Scene.FindWithTag(PR_Stein.Aktueller_Stein_Key));
        Assert.Same(stone.Object, game.Scene.FindWithTag("Stein[7:3]"));
        Assert.Equal("Stein[7:3]", stone.Object.Name);
        Assert.Equal((7, 3), (stone.Position_X, stone.Position_Z));
        Assert.Equal(0.1f + 0.47f, stone.Position_Vorheben, Tolerance);
    }
}
