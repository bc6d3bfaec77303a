using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>
/// The little signs on the buttons, as signed distances in pixels around a centre: arrows, the question mark,
/// the cross, the tick and the list.
/// </summary>
internal static class Pictograms
{
    /// <summary>A chunky arrow head with rounded corners pointing along <paramref name="direction"/> (a unit vector).</summary>
    public static Func<Vector2, float> ArrowHead(Vector2 centre, Vector2 direction, float size)
    {
        var side = new Vector2(-direction.Y, direction.X);
        var round = size * 0.16f;

        // The triangle is drawn a little smaller and grown by its rounding, so the corners come out soft.
        var tip = centre + (direction * (size * 0.62f));
        var back = centre - (direction * (size * 0.42f));
        Vector2[] corners = [tip, back + (side * size * 0.62f), back - (side * size * 0.62f)];
        var shrunk = Shrink(corners, centre, round);
        return p => Shapes.Polygon(p, shrunk) - round;
    }

    /// <summary>An arrow with a shaft: the head of <see cref="ArrowHead"/> and a rounded bar behind it.</summary>
    public static Func<Vector2, float> Arrow(Vector2 centre, Vector2 direction, float size)
    {
        var head = ArrowHead(centre + (direction * size * 0.28f), direction, size * 0.82f);
        var from = centre - (direction * size * 0.62f);
        var to = centre + (direction * size * 0.1f);
        return p => MathF.Min(head(p), Shapes.Segment(p, from, to, size * 0.17f));
    }

    /// <summary>A question mark about <paramref name="size"/> high: a hook, a short stem and a dot.</summary>
    public static Func<Vector2, float> Question(Vector2 centre, float size)
    {
        var stroke = size * 0.1f;
        var hookCentre = centre + new Vector2(0, -size * 0.2f);
        var hookRadius = size * 0.2f;
        var stemBottom = centre + new Vector2(0, size * 0.14f);
        var dot = centre + new Vector2(0, size * 0.36f);
        return p =>
        {
            // The hook is the ring around hookCentre, open on its lower left quarter, ending at the stem.
            var q = p - hookCentre;
            var angle = MathF.Atan2(q.Y, q.X);
            var onArc = angle < (MathF.PI * 0.5f) || angle > (MathF.PI * 0.97f);
            var start = hookCentre + (new Vector2(MathF.Cos(MathF.PI * 0.97f), MathF.Sin(MathF.PI * 0.97f)) * hookRadius);
            var end = hookCentre + new Vector2(0, hookRadius);
            var arc = onArc
                ? MathF.Abs(q.Length() - hookRadius) - stroke
                : MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - stroke;
            var stem = Shapes.Segment(p, end, stemBottom, stroke);
            return MathF.Min(MathF.Min(arc, stem), Shapes.Circle(p, dot, stroke * 1.25f));
        };
    }

    /// <summary>A diagonal cross (×) with round ends.</summary>
    public static Func<Vector2, float> Cross(Vector2 centre, float size, float stroke)
    {
        var a = new Vector2(size / 2);
        var b = new Vector2(size / 2, -size / 2);
        return p => MathF.Min(Shapes.Segment(p, centre - a, centre + a, stroke), Shapes.Segment(p, centre - b, centre + b, stroke));
    }

    /// <summary>A tick (✓) with round ends.</summary>
    public static Func<Vector2, float> Tick(Vector2 centre, float size, float stroke)
    {
        var left = centre + (new Vector2(-0.42f, 0.02f) * size);
        var bottom = centre + (new Vector2(-0.12f, 0.32f) * size);
        var right = centre + (new Vector2(0.44f, -0.34f) * size);
        return p => MathF.Min(Shapes.Segment(p, left, bottom, stroke), Shapes.Segment(p, bottom, right, stroke));
    }

    /// <summary>A list: three bullets with their lines.</summary>
    public static Func<Vector2, float> List(Vector2 centre, float size)
    {
        var stroke = size * 0.09f;
        return p =>
        {
            var d = float.MaxValue;
            for (var row = -1; row <= 1; row++)
            {
                var y = centre.Y + (row * size * 0.32f);
                var bullet = new Vector2(centre.X - (size * 0.4f), y);
                d = MathF.Min(d, Shapes.Circle(p, bullet, stroke * 1.25f));
                d = MathF.Min(d, Shapes.Segment(p, new Vector2(centre.X - (size * 0.14f), y), new Vector2(centre.X + (size * 0.46f), y), stroke));
            }

            return d;
        };
    }

    // Moves every corner of a convex polygon towards its centre so that its edges lie "by" pixels further in.
    private static Vector2[] Shrink(Vector2[] corners, Vector2 centre, float by)
    {
        var result = new Vector2[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var towards = centre - corners[i];
            var length = towards.Length();
            result[i] = corners[i] + (towards / length * MathF.Min(by * 2, length * 0.5f));
        }

        return result;
    }
}
