using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>A picture's pixels with their smaller copies, ready to become a texture, and whether every pixel is opaque.</summary>
internal readonly record struct DecodedPicture(Image Image, bool Opaque);
