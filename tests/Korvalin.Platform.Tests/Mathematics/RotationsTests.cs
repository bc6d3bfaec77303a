/*
 * Checks the rotation helpers, which work in degrees, against quaternions and vectors from
 * System.Numerics. Together the tests pin down the conventions that callers depend on: the range
 * in which Euler angles read back, the direction of a heading, +Z as forward and +Y as up, and
 * clamped interpolation.
 */
using System.Numerics;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Tests.Mathematics;

public class RotationsTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(80, 10, 350)]
    [InlineData(300, 200, 100)]
    [InlineData(0, 0, 315)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var read = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        // Angles are compared to 0.1 degrees, a hundred times the tolerance used for unit vectors.
        Assert.Equal(x, read.X, Tolerance * 100);
        Assert.Equal(y, read.Y, Tolerance * 100);
        Assert.Equal(z, read.Z, Tolerance * 100);
    }

    /// <summary>
    /// Past 90 the same rotation has a second reading: an own turn of 100 reads as x = 80, and one
    /// of 260 as x = 280.
    /// </summary>
    [Fact]
    public void A_turn_about_the_own_x_axis_reads_back_in_0_to_90_and_270_to_360()
    {
        // A stone flipping over steps its own x axis; the angle it reads climbs to 90, then comes back
        // through the upper half (y and z jump to 180 instead) and continues from 270.
        var rotation = Rotations.FromEuler(0, 270, 0);
        var readings = new List<float>();
        for (var step = 0; step < 36; step++)
        {
            // Concatenate applies its first argument first, so the 10 degrees turn about the
            // stone's own x axis before the heading. Swapped arguments would turn it about the
            // world's x axis. After 36 steps it has made 360 degrees.
            rotation = Quaternion.Concatenate(Rotations.AngleAxis(10, Vector3.UnitX), rotation);
            readings.Add(Rotations.ToEuler(rotation).X);
        }

        Assert.All(readings, x => Assert.True(x is >= 0 and <= 90.01f or >= 269.99f and <= 360f, $"x read {x}"));
        Assert.Contains(readings, x => x is > 270 and < 300);
        // Rounding can leave the last reading just above 0 or just below 360, so both ends count
        // as a full turn.
        Assert.True(readings[^1] < 1f || readings[^1] > 359f, "a full turn comes back to 0");
    }

    /// <summary>
    /// At heading 270 the own x axis points to world +z and the own z axis to world -x, so (100,
    /// -100) ends up at +100 on both. At 90 both directions are reversed, and so are the signs.
    /// </summary>
    [Theory]
    [InlineData(270, 100, -100)]
    [InlineData(90, -100, 100)]
    [InlineData(0, 100, 100)]
    public void Moving_along_own_axes_under_a_heading_runs_to_world_plus_x_and_plus_z(float heading, float ownX, float ownZ)
    {
        var world = Vector3.Transform(new Vector3(ownX, 0, ownZ), Rotations.FromEuler(0, heading, 0));
        Assert.Equal(100, world.X, 0.01f);
        Assert.Equal(0, world.Y, 0.01f);
        Assert.Equal(100, world.Z, 0.01f);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_and_keeps_the_top_up()
    {
        var direction = Vector3.Normalize(new Vector3(3, -2, 5));
        var rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Assert.True(Vector3.Distance(direction, forward) < Tolerance);
        // The direction slopes down, so the top cannot be exactly world up. It has to lean: still
        // pointing upward, yet at a right angle to forward.
        Assert.True(up.Y > 0, "the top stays toward world up");
        Assert.True(MathF.Abs(Vector3.Dot(up, forward)) < Tolerance);
    }

    [Fact]
    public void Slerp_runs_at_an_even_angle_and_clamps()
    {
        var from = Rotations.FromEuler(0, 0, 0);
        var to = Rotations.FromEuler(0, 90, 0);
        Assert.Equal(45, Rotations.AngleBetween(from, Rotations.Slerp(from, to, 0.5f)), 0.05f);
        // Without clamping, 2 would run on to 180 degrees and -1 back to -90, each 90 degrees away
        // from the end expected here.
        Assert.Equal(0, Rotations.AngleBetween(to, Rotations.Slerp(from, to, 2f)), 0.05f);
        Assert.Equal(0, Rotations.AngleBetween(from, Rotations.Slerp(from, to, -1f)), 0.05f);
    }

    /// <summary>
    /// Whole turns are taken off or added: 725 - 720 = 5 and -90 + 360 = 270. The last case is an
    /// edge: -0.00001 + 360 rounds to exactly 360 in a float, which lies outside the range and must
    /// come back as 0.
    /// </summary>
    [Theory]
    [InlineData(-90, 270)]
    [InlineData(360, 0)]
    [InlineData(725, 5)]
    [InlineData(-0.00001f, 0)]
    public void Angles_wrap_into_0_to_360(float degrees, float expected) =>
        Assert.Equal(expected, Rotations.Wrap(degrees), 0.01f);
}
