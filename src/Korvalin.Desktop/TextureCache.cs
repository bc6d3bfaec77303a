using Korvalin.Platform.Assets;
using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>The textures made of the game's pictures, made when a picture is first drawn and freed when it is unloaded.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Picture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Korvalin.Platform.Diagnostics.Log log;
    private readonly HashSet<Picture> broken = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Picture> opaque = new(ReferenceEqualityComparer.Instance);

    public TextureCache(Korvalin.Platform.Diagnostics.Log log) => this.log = log;

    /// <summary>The texture of <paramref name="picture"/>, or null when it cannot be decoded.</summary>
    public Texture2D? Get(Picture picture)
    {
        if (textures.TryGetValue(picture, out var texture))
        {
            return texture;
        }

        if (broken.Contains(picture))
        {
            return null;
        }

        var image = Decode(picture);
        if (image is not { } decoded)
        {
            broken.Add(picture);
            log.Error($"The picture \"{picture.Name}\" could not be decoded.");
            return null;
        }

        if (IsOpaque(decoded))
        {
            opaque.Add(picture);
        }

        // The smaller copies are made here rather than by the renderer, which on a software renderer can stall a
        // frame for a tenth of a second over a single picture.
        Raylib.ImageMipmaps(ref decoded);
        texture = Raylib.LoadTextureFromImage(decoded);
        Raylib.UnloadImage(decoded);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures[picture] = texture;
        return texture;
    }

    /// <summary>Whether every pixel of <paramref name="picture"/> hides what lies under it (known once its texture is made).</summary>
    public bool Hides(Picture picture) => opaque.Contains(picture);

    /// <summary>Frees the texture of <paramref name="picture"/>, if one was made.</summary>
    public void Release(Picture picture)
    {
        opaque.Remove(picture);
        if (textures.Remove(picture, out var texture))
        {
            Raylib.UnloadTexture(texture);
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    private static unsafe bool IsOpaque(Image image)
    {
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedR5G6B5:
                return true;
            case PixelFormat.UncompressedR8G8B8A8 when BitConverter.IsLittleEndian:
                var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
                foreach (var pixel in pixels)
                {
                    // The fourth byte of each pixel, little-endian.
                    if (pixel < 0xFF000000u)
                    {
                        return false;
                    }
                }

                return true;
            default:
                return false;
        }
    }

    private static unsafe Image? Decode(Picture picture)
    {
        if (picture.Encoded is { } encoded)
        {
            var image = Raylib.LoadImageFromMemory(picture.EncodedExtension, encoded);
            return image.Width > 0 && image.Data != null ? image : null;
        }

        if (picture.Pixels is { } pixels)
        {
            // Raylib frees image data with its own allocator, so the pixels are copied into its memory.
            var data = Raylib.MemAlloc((uint)pixels.Length);
            pixels.AsSpan().CopyTo(new Span<byte>(data, pixels.Length));
            return new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }

        return null;
    }
}
