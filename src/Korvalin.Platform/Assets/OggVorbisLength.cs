using System.Buffers.Binary;

namespace Korvalin.Platform.Assets;

/// <summary>
/// The length of an Ogg Vorbis file from two of its pages: the sample rate from the identification header on the
/// first page, the sample count from the granule position of the stream's last page, found from the end of the
/// file. Every page used must be whole and pass its checksum. Reading every page instead costs about 8 ms a minute
/// of music, and the game reads the length of every clip it loads while it starts.
/// </summary>
internal static class OggVorbisLength
{
    private const int PageHeaderBytes = 27;
    private const byte BeginningOfStream = 0x02;

    // The identification header: type 1, "vorbis", version (4 bytes), channels (1), sample rate (4), ...
    private const int IdentificationBytes = 30;

    // A page on which no packet ends carries this granule position.
    private const long NoGranule = -1;

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Seconds of sound, or null when the file is no Ogg Vorbis stream or its first or last page is broken.</summary>
    public static float? Seconds(ReadOnlySpan<byte> data)
    {
        if (PageLength(data) is not { } firstLength || (data[5] & BeginningOfStream) == 0)
        {
            return null;
        }

        var serial = BinaryPrimitives.ReadUInt32LittleEndian(data[14..]);
        var segments = data[26];
        var body = data[(PageHeaderBytes + segments)..firstLength];
        if (segments == 0 || data[PageHeaderBytes] < IdentificationBytes || SampleRate(body) is not { } rate)
        {
            return null;
        }

        var samples = LastGranule(data, serial);
        return samples > 0 ? (float)((double)samples / rate) : null;
    }

    // The granule position of the last whole page of the stream with that serial number, or 0 when there is none.
    private static long LastGranule(ReadOnlySpan<byte> data, uint serial)
    {
        for (var at = data.LastIndexOf("OggS"u8); at >= 0; at = data[..at].LastIndexOf("OggS"u8))
        {
            var page = data[at..];
            if (PageLength(page) is not null && BinaryPrimitives.ReadUInt32LittleEndian(page[14..]) == serial)
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
                if (granule != NoGranule)
                {
                    return Math.Max(0, granule);
                }
            }
        }

        return 0;
    }

    // The length of the page that starts the span, or null when it is cut short, of another version or fails its checksum.
    private static int? PageLength(ReadOnlySpan<byte> page)
    {
        if (page.Length < PageHeaderBytes || !page.StartsWith("OggS"u8) || page[4] != 0)
        {
            return null;
        }

        var segments = page[26];
        if (page.Length < PageHeaderBytes + segments)
        {
            return null;
        }

        var length = PageHeaderBytes + segments;
        foreach (var lacing in page.Slice(PageHeaderBytes, segments))
        {
            length += lacing;
        }

        if (page.Length < length)
        {
            return null;
        }

        return Checksum(page[..length]) == BinaryPrimitives.ReadUInt32LittleEndian(page[22..]) ? length : null;
    }

    private static long? SampleRate(ReadOnlySpan<byte> identification)
    {
        if (identification.Length < IdentificationBytes || identification[0] != 1 || !identification[1..].StartsWith("vorbis"u8))
        {
            return null;
        }

        var version = BinaryPrimitives.ReadUInt32LittleEndian(identification[7..]);
        var channels = identification[11];
        var rate = (long)BinaryPrimitives.ReadUInt32LittleEndian(identification[12..]);
        return version == 0 && channels > 0 && rate is > 0 and <= int.MaxValue ? rate : null;
    }

    // Ogg's CRC-32: polynomial 0x04C11DB7, not reflected, starting at 0, over the page with its checksum field as zeros.
    private static uint Checksum(ReadOnlySpan<byte> page)
    {
        var crc = 0u;
        for (var i = 0; i < page.Length; i++)
        {
            var value = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ CrcTable[(crc >> 24) ^ value];
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var i = 0u; i < table.Length; i++)
        {
            var r = i << 24;
            for (var bit = 0; bit < 8; bit++)
            {
                r = (r & 0x80000000u) != 0 ? (r << 1) ^ 0x04C11DB7u : r << 1;
            }

            table[i] = r;
        }

        return table;
    }
}
