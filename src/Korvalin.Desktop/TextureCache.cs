using Korvalin.Platform.Assets;
using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>
/// The textures made of the game's pictures, made when a picture is first drawn and freed when it is unloaded. A
/// background is decoded ahead on another thread as soon as it is loaded, since decoding it on the frame that
/// first draws it (tens of milliseconds) holds that frame up: the title page's first one.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Pictures with this many pixels or more are decoded ahead of their first drawing: the backgrounds, which a page
    /// shows as soon as it loads them. Smaller ones, loaded long before they show, would only hold memory.
    /// </summary>
    public const int DecodeAheadPixels = 1024 * 1024;

    /// <summary>Seconds a picture decoded ahead waits to be drawn before its pixels are given up again.</summary>
    private const double DecodedAheadKept = 2;

    private readonly Dictionary<Picture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Picture, (Task<DecodedPicture?> Decoding, double Since)> ahead = new(ReferenceEqualityComparer.Instance);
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

        var prepared = ahead.Remove(picture, out var job) ? job.Decoding.Result : Prepare(picture);
        if (prepared is not { } decoded)
        {
            broken.Add(picture);
            log.Error($"The picture \"{picture.Name}\" could not be decoded.");
            return null;
        }

        if (decoded.Opaque)
        {
            opaque.Add(picture);
        }

        texture = Raylib.LoadTextureFromImage(decoded.Image);
        Raylib.UnloadImage(decoded.Image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures[picture] = texture;
        return texture;
    }

    /// <summary>Starts decoding <paramref name="picture"/> on another thread if it is large and has no texture yet.</summary>
    public void DecodeAhead(Picture picture, double now)
    {
        if ((long)picture.Width * picture.Height < DecodeAheadPixels || textures.ContainsKey(picture) || broken.Contains(picture) || ahead.ContainsKey(picture))
        {
            return;
        }

        ahead[picture] = (Task.Run(() => Prepare(picture)), now);
    }

    /// <summary>Gives up the pixels of pictures decoded ahead that no frame has drawn for a while (loaded, then not shown).</summary>
    public void DropUndrawn(double now)
    {
        if (ahead.Count == 0)
        {
            return;
        }

        foreach (var (picture, job) in ahead)
        {
            if (now - job.Since > DecodedAheadKept && job.Decoding.IsCompleted)
            {
                ahead.Remove(picture);
                Free(job.Decoding);
            }
        }
    }

    /// <summary>Whether every pixel of <paramref name="picture"/> hides what lies under it (known once its texture is made).</summary>
    public bool Hides(Picture picture) => opaque.Contains(picture);

    /// <summary>Frees the texture of <paramref name="picture"/>, if one was made.</summary>
    public void Release(Picture picture)
    {
        opaque.Remove(picture);
        if (ahead.Remove(picture, out var job))
        {
            Free(job.Decoding);
        }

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
        foreach (var job in ahead.Values)
        {
            Free(job.Decoding);
        }

        ahead.Clear();
    }

    // The pixels, whether they hide what lies under them, and the smaller copies for drawing at a distance; made here
    // rather than by the renderer, which on a software renderer can stall a frame for a tenth of a second over a
    // single picture. Touches no graphics state, so it may run on any thread.
    private static DecodedPicture? Prepare(Picture picture)
    {
        if (Decode(picture) is not { } image)
        {
            return null;
        }

        var opaque = IsOpaque(image);
        Raylib.ImageMipmaps(ref image);
        return new DecodedPicture(image, opaque);
    }

    private static void Free(Task<DecodedPicture?> decoding)
    {
        if (decoding.Result is { } decoded)
        {
            Raylib.UnloadImage(decoded.Image);
        }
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
