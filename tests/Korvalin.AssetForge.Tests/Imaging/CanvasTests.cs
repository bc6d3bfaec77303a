/*
 * Checks that a canvas encoded as PNG and decoded by SkiaSharp gives the same bytes as ToRgba, and
 * that encoding it twice gives identical files.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;
using SkiaSharp;

namespace Korvalin.AssetForge.Tests.Imaging;

public class CanvasTests
{
    [Fact]
    public void A_saved_picture_reads_back_pixel_for_pixel_with_its_translucent_colours()
    {
        // An odd width, so that a row stride that is not four times the width would show.
        var canvas = new Canvas(7, 5);
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                canvas[x, y] = new Vector4(x / 6f, y / 4f, 0.8f, (x + y) % 3 == 0 ? 0.2f : 1);
            }
        }

        // Nearly transparent: 0.004 of 255 is about 1, so the colour would be lost if it were
        // multiplied by its alpha on the way.
        canvas[3, 2] = new Vector4(0.9f, 0.1f, 0.4f, 0.004f);
        var png = canvas.EncodePng();

        using var codec = SKCodec.Create(new MemoryStream(png));
        var info = new SKImageInfo(canvas.Width, canvas.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var read = new byte[info.BytesSize];
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, read));
        Assert.Equal(canvas.ToRgba(), read);
        Assert.Equal(png, canvas.EncodePng());
    }
}
