namespace Korvalin.Platform.Rendering;

/// <summary>The built-in meshes.</summary>
public enum MeshShape
{
    /// <summary>A unit cube centred on the object; the picture is on every face.</summary>
    Box,

    /// <summary>A unit square in the object's x-y plane, its face toward −z (toward a camera that looks along +z).</summary>
    Quad,

    /// <summary>
    /// A unit cube with bevelled top edges, a game tile: the picture lies on the top face with its top toward −z
    /// and its right toward −x, and the bevels and sides continue the picture's border.
    /// </summary>
    Tile,
}
