using System.Numerics;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Rendering;

/// <summary>
/// Text drawn in the 3D scene, in the object's x-y plane facing −z like a quad. One line is
/// <see cref="CharacterSize"/> world units high; the material's colour tints it, and a named colour
/// "Black" (when set) draws an outline of that colour.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>Share of a line's height that an average character is wide, for bounds.</summary>
    private const float AverageCharacterWidth = 0.55f;

    /// <summary>The text; "\n" starts a new line.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of one line in world units.</summary>
    public float CharacterSize { get; set; } = 1f;

    /// <summary>Which point of the text the object's position is.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>The text colour (the material's tint).</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    /// <summary>Width and height of the text block in the object's own units, from an average character width.</summary>
    public Vector2 ApproximateSize
    {
        get
        {
            var lines = 1;
            int longest = 0, current = 0;
            foreach (var c in Text)
            {
                if (c == '\n')
                {
                    lines++;
                    current = 0;
                    continue;
                }

                longest = Math.Max(longest, ++current);
            }

            return new Vector2(longest * AverageCharacterWidth * CharacterSize, lines * CharacterSize);
        }
    }

    /// <inheritdoc />
    public override Vector3 LocalBoundsCenter
    {
        get
        {
            var size = ApproximateSize;
            var column = (int)Anchor % 3;
            var row = (int)Anchor / 3;
            return new Vector3((1 - column) * size.X * 0.5f, (row - 1) * size.Y * 0.5f, 0);
        }
    }

    /// <inheritdoc />
    public override Vector3 LocalBoundsSize
    {
        get
        {
            var size = ApproximateSize;
            return new Vector3(size.X, size.Y, 0);
        }
    }
}
