using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Stones;

/// <summary>Painting steps shared by the stone, digit and badge pictures, on top of the canvas's own shape filling.</summary>
internal static class Brush
{
    /// <summary>A soft shadow or glow: the colour at full strength inside the shape, fading out over <paramref name="spread"/> pixels.</summary>
    public static void Soft(Canvas canvas, Func<Vector2, float> distance, Vector4 colour, float spread)
    {
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                var d = distance(new Vector2(x + 0.5f, y + 0.5f));
                if (d < spread)
                {
                    var t = 1 - Shapes.SmoothStep(-spread * 0.3f, spread, d);
                    canvas.Blend(x, y, colour, t);
                }
            }
        }
    }

    /// <summary>
    /// A symbol with a soft drop shadow, an outline <paramref name="outlineWidth"/> pixels wide and a fill that
    /// <paramref name="fill"/> may vary over the shape.
    /// </summary>
    public static void Emblem(Canvas canvas, Func<Vector2, float> shape, Func<Vector2, Vector4> fill, Vector4 outline, float outlineWidth, float shadow = 0.4f)
    {
        if (shadow > 0)
        {
            var offset = new Vector2(2.2f, 3);
            Soft(canvas, p => shape(p - offset) - outlineWidth, new Vector4(0, 0, 0, shadow), 4);
        }

        if (outlineWidth > 0)
        {
            canvas.FillShape(p => shape(p) - outlineWidth, outline);
        }

        canvas.FillShape(shape, fill);
    }

    /// <summary>A fill that is a little lighter at the top left of the symbol and a little darker at the bottom right.</summary>
    public static Func<Vector2, Vector4> Sheen(Vector4 colour, Vector2 centre, float radius, float strength = 0.18f) => p =>
    {
        var t = Vector2.Dot(p - centre, Vector2.Normalize(new Vector2(1, 1.2f))) / radius;
        return t < 0 ? Tone.Lighter(colour, -t * strength) : Tone.Darker(colour, t * strength);
    };

    /// <summary>A four-pointed sparkle.</summary>
    public static float Sparkle(Vector2 p, Vector2 centre, float radius)
    {
        var q = Vector2.Abs(p - centre) / radius;

        // An astroid-like star: the points thin out along both axes.
        var v = MathF.Pow(q.X, 0.5f) + MathF.Pow(q.Y, 0.5f);
        return (v - 1) * radius * 0.35f;
    }

    /// <summary>Turns the finished picture half round.</summary>
    public static Canvas HalfTurn(Canvas source)
    {
        var turned = new Canvas(source.Width, source.Height);
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                turned[source.Width - 1 - x, source.Height - 1 - y] = source[x, y];
            }
        }

        return turned;
    }
}
