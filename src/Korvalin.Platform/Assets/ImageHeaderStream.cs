namespace Korvalin.Platform.Assets;

/// <summary>
/// The bytes of an encoded picture as the image decoder reads its header from them. Seeking never leaves the
/// bytes: a skip past the end, or backwards (a segment whose length is less than its own length field), lands at
/// the end, as in the decoder's C original. On a plain memory stream the decoder's port seeks past the end, never
/// sees the end of the file and reads zeros forever, so that a JPEG cut inside a segment would hang the game.
/// </summary>
internal sealed class ImageHeaderStream(byte[] data) : MemoryStream(data, writable: false)
{
    /// <inheritdoc/>
    public override long Position
    {
        get => base.Position;
        set => base.Position = Math.Clamp(value, 0, Length);
    }

    /// <inheritdoc/>
    public override long Seek(long offset, SeekOrigin loc)
    {
        var target = loc switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.End => Length + offset,
            _ when offset < 0 => Length,
            _ => Position + offset,
        };
        Position = target;
        return Position;
    }
}
