using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Rendering;

/// <summary>How a surface looks: a picture, a tint colour, named colours for the backend's effects, and transparency.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    /// <summary>The picture on the surface, or null for plain colour.</summary>
    public Picture? Picture { get; set; }

    /// <summary>The tint multiplied into the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the surface is drawn with its opacity (after the opaque ones), rather than solid.</summary>
    public bool Transparent { get; set; }

    /// <summary>Sets a named colour (such as "Black", a text outline).</summary>
    public void SetColor(string name, Color color) => colors[name] = color;

    /// <summary>A named colour, or <paramref name="fallback"/> when it is not set.</summary>
    public Color GetColor(string name, Color fallback = default) => colors.TryGetValue(name, out var c) ? c : fallback;

    /// <summary>Whether a named colour is set.</summary>
    public bool HasColor(string name) => colors.ContainsKey(name);

    /// <summary>A copy that can be changed without touching this one.</summary>
    public Material Copy()
    {
        var copy = new Material { Picture = Picture, Color = Color, Transparent = Transparent };
        foreach (var (name, color) in colors)
        {
            copy.colors[name] = color;
        }

        return copy;
    }
}
