/*
 * Checks how local and world placements are derived from each other through a hierarchy, and how
 * turning, moving and aiming change them. Each test builds a fresh scene, sets placements through
 * one side of a Transform and reads them back through the other. Angles are in degrees, and a
 * positive turn about y takes forward (+z) towards +x. Some tests read a world position before
 * changing an ancestor, and those early reads matter, since they would expose a stored result that
 * is not renewed.
 */
using System.Numerics;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Scenes;
using Korvalin.Platform.Tests.Hosting;

namespace Korvalin.Platform.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotations leave small rounding errors. Checks of angles pass a
    /// wider tolerance of 0.05 degrees.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parent_through_move_turn_and_scale()
    {
        var scene = TestHost.Create().Engine.Scene;
        var parent = scene.CreateObject("Container");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("Stone", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Own +x of a parent turned 90° about y is world −z.
        Near(new Vector3(10, 0, -2), child.Transform.Position);
        Near(new Vector3(0, 90, 0), child.Transform.EulerAngles);

        child.Transform.Position = new Vector3(10, 4, 0);
        // Setting the world position runs the same steps backwards: less the parent's position it
        // is (0, 4, 0), the turn about y leaves that alone, and halving for the scale gives (0, 2,
        // 0).
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(new Vector3(10, 4, 0), parent.Transform.TransformPoint(child.Transform.LocalPosition));
        Near(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void World_placements_read_again_after_any_change_up_the_hierarchy()
    {
        var scene = TestHost.Create().Engine.Scene;
        var board = scene.CreateObject("Board");
        var other = scene.CreateObject("Other");
        other.Transform.LocalPosition = new Vector3(0, 0, 5);
        var stone = scene.CreateObject("Stone", board);
        stone.Transform.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(1, 0, 0), stone.Transform.Position);

        board.Transform.LocalPosition = new Vector3(3, 0, 0);
        Near(new Vector3(4, 0, 0), stone.Transform.Position);
        board.Transform.LocalScale = new Vector3(2, 1, 1);
        // The child's offset is scaled but the parent's own position is not: 1 * 2 + 3 = 5.
        Near(new Vector3(5, 0, 0), stone.Transform.Position);
        Assert.True(stone.Transform.TryGetWorldToLocal(out var toLocal));
        Near(Vector3.Zero, Vector3.Transform(new Vector3(5, 0, 0), toLocal));
        stone.SetParent(other, keepWorldPlacement: false);
        // Without keeping the world placement, the local (1, 0, 0) is simply applied to the new
        // parent at (0, 0, 5).
        Near(new Vector3(1, 0, 5), stone.Transform.Position);

        var copy = scene.Instantiate(stone, other);
        copy.Transform.LocalPosition = new Vector3(2, 0, 0);
        // Moving the copy must not shift the object it was made from.
        Near(new Vector3(1, 0, 5), stone.Transform.Position);
        Near(new Vector3(2, 0, 5), copy.Transform.Position);

        // A scale of zero flattens everything below the board, so there is no inverse matrix and
        // the method answers false instead of throwing.
        board.Transform.LocalScale = Vector3.Zero;
        var flat = scene.CreateObject("Flat", board);
        Assert.False(flat.Transform.TryGetWorldToLocal(out _));
    }

    [Fact]
    public void A_placement_set_to_what_it_is_moves_nothing_and_a_real_move_reaches_every_level_below()
    {
        var scene = TestHost.Create().Engine.Scene;
        var board = scene.CreateObject("Board");
        var row = scene.CreateObject("Row", board);
        var stone = scene.CreateObject("Stone", row);
        row.Transform.LocalPosition = new Vector3(0, 1, 0);
        stone.Transform.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(1, 1, 0), stone.Transform.Position);

        var before = scene.PlacementVersion;
        stone.Transform.LocalPosition = stone.Transform.LocalPosition;
        row.Transform.LocalRotation = row.Transform.LocalRotation;
        board.Transform.LocalScale = board.Transform.LocalScale;
        // Writing back equal values must not raise the version, so code comparing versions sees no
        // false change.
        Assert.Equal(before, scene.PlacementVersion);

        // The row's matrix is read before the board moves, the stone's only after: both must follow.
        Near(new Vector3(0, 1, 0), row.Transform.Position);
        board.Transform.LocalPosition = new Vector3(0, 0, 3);
        Assert.NotEqual(before, scene.PlacementVersion);
        Near(new Vector3(0, 1, 3), row.Transform.Position);
        Near(new Vector3(1, 1, 3), stone.Transform.Position);
        board.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // In the board's space the stone is at (1, 1, 0). The quarter turn makes that (0, 1, -1),
        // and the board's offset of 3 along z gives (0, 1, 2).
        Near(new Vector3(0, 1, 2), stone.Transform.Position);
        Assert.True(stone.Transform.TryGetWorldToLocal(out var toLocal));
        Near(Vector3.Zero, Vector3.Transform(new Vector3(0, 1, 2), toLocal));
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_told_otherwise()
    {
        var scene = TestHost.Create().Engine.Scene;
        var holder = scene.CreateObject("Holder");
        holder.Transform.LocalPosition = new Vector3(5, 0, 5);
        holder.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var piece = scene.CreateObject("Piece");
        piece.Transform.Position = new Vector3(1, 2, 3);
        piece.SetParent(holder);
        // The holder is both moved and turned, so the local placement had to be recalculated for
        // the piece to stay where it was, still facing straight ahead.
        Near(new Vector3(1, 2, 3), piece.Transform.Position);
        Near(Vector3.Zero, piece.Transform.EulerAngles, 0.05f);

        piece.SetParent(null, keepWorldPlacement: false);
        Assert.Null(piece.Parent);
        // Passing null makes the piece a root, and the former parent must drop it from its
        // children as well.
        Assert.DoesNotContain(piece, holder.Children);
    }

    [Fact]
    public void Turning_about_own_axes_differs_from_turning_about_world_axes()
    {
        var scene = TestHost.Create().Engine.Scene;
        var own = scene.CreateObject("Own").Transform;
        var world = scene.CreateObject("World").Transform;
        // The quarter turn points forward along world +x. That makes the two results differ: world
        // x is now the forward axis, while the own x axis lies across it.
        own.LocalEulerAngles = world.LocalEulerAngles = new Vector3(0, 90, 0);
        own.Rotate(new Vector3(90, 0, 0));
        world.Rotate(new Vector3(90, 0, 0), Space.World);

        // Pitching about the own x axis (world −z here) tips the nose down; about world x it rolls sideways.
        Near(new Vector3(0, -1, 0), own.Forward);
        Near(new Vector3(1, 0, 0), world.Forward);
        Near(new Vector3(0, 0, 1), world.Up);
    }

    [Fact]
    public void Moves_along_own_axes_follow_the_heading()
    {
        var scene = TestHost.Create().Engine.Scene;
        var piece = scene.CreateObject("Piece").Transform;
        piece.LocalEulerAngles = new Vector3(0, 270, 0);
        piece.Translate(new Vector3(1, 0, -1));
        // At a heading of 270 degrees own +x is world +z and own -z is world +x, so the step (1,
        // 0, -1) ends at (1, 0, 1).
        Near(new Vector3(1, 0, 1), piece.Position);
        // In world space the heading plays no part, so only z grows, from 1 to 3.
        piece.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(1, 0, 3), piece.Position);
    }

    [Fact]
    public void Look_at_points_the_forward_axis_at_the_target()
    {
        var scene = TestHost.Create().Engine.Scene;
        var camera = scene.CreateObject("Camera").Transform;
        camera.Position = new Vector3(0, 10, -10);
        camera.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -10, 10)), camera.Forward);
        // The target lies 10 down and 10 ahead, a slope of 45 degrees; looking down is a positive
        // pitch.
        Near(new Vector3(45, 0, 0), camera.EulerAngles, 0.05f);
    }

    [Fact]
    public void Slerp_between_two_headings_reaches_the_middle()
    {
        var scene = TestHost.Create().Engine.Scene;
        var piece = scene.CreateObject("Piece").Transform;
        piece.Rotation = Rotations.Slerp(Rotations.FromEuler(0, 0, 0), Rotations.FromEuler(0, 90, 0), 0.5f);
        // Half of the way from 0 to 90 degrees about one axis is 45, with no tilt about the
        // others.
        Near(new Vector3(0, 45, 0), piece.EulerAngles, 0.05f);
    }
}
