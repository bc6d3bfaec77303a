using System.Numerics;

namespace Korvalin.Platform.Mathematics;

/// <summary>A screen rectangle in pixels: (x, y) is the top-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge.</summary>
    public float XMax => X + Width;

    /// <summary>The bottom edge.</summary>
    public float YMax => Y + Height;

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    /// <summary>Whether the point lies inside, edges at the top and left included, those at the bottom and right not.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>Whether the two rectangles share any area.</summary>
    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>The area both share (empty when they do not overlap).</summary>
    public Rect Intersect(Rect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var right = Math.Min(XMax, other.XMax);
        var bottom = Math.Min(YMax, other.YMax);
        return new Rect(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    /// <summary>The rectangle moved by <paramref name="offset"/>.</summary>
    public Rect Offset(Vector2 offset) => this with { X = X + offset.X, Y = Y + offset.Y };
}
