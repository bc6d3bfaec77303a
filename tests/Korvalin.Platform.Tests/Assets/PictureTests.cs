/*
 * Checks that a picture's size is read from its PNG or JPEG header and that a header which is
 * broken, cut or of another format gives null. Good files are made in code, PNGs by TestAssets and
 * JPEGs by the encoder at the end of the class. Broken ones are derived from them or written byte
 * by byte, and are looked up by name as the theory runs. A last test cuts good files at every
 * length, to catch sizes read from half a field.
 */
using Korvalin.Platform.Assets;
using StbImageWriteSharp;

namespace Korvalin.Platform.Tests.Assets;

public sealed class PictureTests
{
    /// <summary>
    /// 300 and 301 need both bytes of a size field (300 is 0x012C), so a reader that drops or swaps
    /// a byte fails. Unequal sides show up a swapped width and height.
    /// </summary>
    public static TheoryData<string, int, int> Sizes => new()
    {
        { "png", 3, 2 },
        { "png", 300, 1 },
        { "jpg", 1, 1 },
        { "jpg", 301, 17 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_size_of_a_png_or_jpeg_is_read_from_its_header(string format, int width, int height)
    {
        var file = format == "png" ? TestAssets.Png(width, height) : Jpeg(width, height);

        var picture = Picture.FromEncoded("banner", file);

        Assert.NotNull(picture);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // The picture must hold the very array it was given, not a copy.
        Assert.Same(file, picture.Encoded);
        Assert.Equal("." + format, picture.EncodedExtension);
    }

    // Each turns a good file into one the decoder could not draw.
    private static readonly Dictionary<string, Func<byte[]>> Broken = new()
    {
        ["nothing"] = () => [],
        ["a png signature alone"] = () => TestAssets.Png(4, 4)[..8],
        ["a png cut inside its size"] = () => TestAssets.Png(4, 4)[..20],
        ["a png cut right after its size"] = () => TestAssets.Png(4, 4)[..24],
        ["a png of no width"] = () => TestAssets.Png(0, 4),
        ["a png whose first chunk is no header"] = () => Replace(TestAssets.Png(4, 4), 12, "IDAT"u8),
        ["a png of 7 bits a channel"] = () => Replace(TestAssets.Png(4, 4), 24, [7]),
        ["a jpeg start alone"] = () => [0xFF, 0xD8],
        ["a jpeg cut inside a segment"] = () => Jpeg(8, 8)[..6],
        ["a jpeg cut before its frame"] = () => Jpeg(8, 8)[..20],
        ["a jpeg segment shorter than its length field"] = () => [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x00, 0xFF, 0xD9],
        ["a jpeg segment longer than the file"] = () => [0xFF, 0xD8, 0xFF, 0xE0, 0xFF, 0xFF, 0x00],
        ["a gif, which the decoder reads but the game does not"] = () => [.. "GIF89a"u8, 4, 0, 4, 0, 0, 0, 0],
        ["text"] = () => "<html>Moved</html>"u8.ToArray(),
    };

    public static TheoryData<string> BrokenNames => [.. Broken.Keys];

    [Theory]
    [MemberData(nameof(BrokenNames))]
    public void A_broken_or_cut_header_gives_no_picture(string name)
    {
        var file = Broken[name]();

        // A segment cut short or shorter than its length field can send the decoder round in circles.
        var picture = SpecialFiles.Within10Seconds(() => Picture.FromEncoded("banner", file));

        Assert.Null(picture);
    }

    [Fact]
    public void Every_cut_of_a_good_file_is_refused_or_read_with_its_size()
    {
        foreach (var file in new[] { TestAssets.Png(5, 3), Jpeg(5, 3) })
        {
            // Runs from the empty file to one byte short of the whole.
            for (var length = 0; length < file.Length; length++)
            {
                var picture = Picture.FromEncoded("cut", file[..length]);
                // Null is right while the size is incomplete. Once a picture is given, its size
                // must be the true one, even if the pixel data is cut.
                Assert.True(picture is null || (picture.Width, picture.Height) == (5, 3), $"a cut at {length} bytes gave a wrong size");
            }
        }
    }

    private static byte[] Jpeg(int width, int height)
    {
        // Three bytes a pixel, to match the RedGreenBlue layout passed to the writer.
        var pixels = new byte[width * height * 3];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (byte)(i * 7);
        }

        using var file = new MemoryStream();
        new ImageWriter().WriteJpg(pixels, width, height, ColorComponents.RedGreenBlue, file, 90);
        return file.ToArray();
    }

    /// <summary>
    /// Overwrites in place, so it needs a fresh file. In a PNG, offset 12 is the type of the first
    /// chunk and offset 24 its bits per channel, right after the width at 16 and the height at 20.
    /// </summary>
    private static byte[] Replace(byte[] file, int at, ReadOnlySpan<byte> with)
    {
        with.CopyTo(file.AsSpan(at));
        return file;
    }
}
