using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Korvalin.Platform.Assets;

/// <summary>
/// Reads files the game did not write itself (settings, resources) only when they are regular files of a bounded
/// size: the kind is asked of the file system before anything is opened.
/// </summary>
internal static class RegularFile
{
    // statx(2) has the same layout on every Linux architecture, unlike stat(2).
    private const int CurrentFolder = -100;
    private const uint WantTypeAndSize = 0x0001 | 0x0200;
    private const int StatxLength = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    /// <summary>What <paramref name="path"/> names, and its length in bytes when it is a regular file.</summary>
    public static FileKind KindOf(string path, out long length)
    {
        length = 0;
        if (path.Length == 0 || path.Contains('\0', StringComparison.Ordinal))
        {
            return FileKind.Missing;
        }

        if (OperatingSystem.IsLinux())
        {
            try
            {
                return KindOnLinux(path, out length);
            }
            catch (EntryPointNotFoundException)
            {
                // A C library older than statx: the folder-or-device test below is the best left.
            }
        }

        return KindElsewhere(path, out length);
    }

    /// <summary>
    /// The whole of the regular file at <paramref name="path"/>; throws <see cref="FileNotFoundException"/> when
    /// there is none, and an <see cref="IOException"/> saying why when it is not a regular file or is larger than
    /// <paramref name="limit"/> bytes.
    /// </summary>
    public static byte[] ReadAll(string path, long limit)
    {
        switch (KindOf(path, out var length))
        {
            case FileKind.Missing:
                throw new FileNotFoundException("there is no such file", path);
            case FileKind.Directory:
                throw new IOException("it is a folder, not a file");
            case FileKind.Other:
                throw new IOException("it is not a regular file (a FIFO, a socket or a device)");
        }

        if (length > limit)
        {
            throw new IOException(TooLarge(length, limit));
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);

        // The file may have grown since it was looked at: never more than the limit is read.
        var bytes = new byte[(int)Math.Min(length, limit) + 1];
        var read = 0;
        while (read < bytes.Length && stream.Read(bytes, read, bytes.Length - read) is var got and > 0)
        {
            read += got;
        }

        if (read > limit)
        {
            throw new IOException(TooLarge(stream.Length, limit));
        }

        return read == bytes.Length ? bytes : bytes[..read];
    }

    private static string TooLarge(long length, long limit) =>
        $"it is {length} bytes long, more than the {limit} bytes allowed";

    private static FileKind KindOnLinux(string path, out long length)
    {
        length = 0;
        var buffer = new byte[StatxLength];
        var name = Encoding.UTF8.GetBytes(path + "\0");
        if (Statx(CurrentFolder, name, 0, WantTypeAndSize, buffer) != 0)
        {
            return FileKind.Missing;
        }

        var type = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(ModeOffset)) & TypeMask;
        length = (long)Math.Min(BinaryPrimitives.ReadUInt64LittleEndian(buffer.AsSpan(SizeOffset)), long.MaxValue);
        return type switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    private static FileKind KindElsewhere(string path, out long length)
    {
        length = 0;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                return Directory.Exists(path) ? FileKind.Directory : FileKind.Missing;
            }

            if ((file.Attributes & FileAttributes.Device) != 0)
            {
                return FileKind.Other;
            }

            length = file.Length;
            return FileKind.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKind.Missing;
        }
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, byte[] path, int flags, uint mask, byte[] buffer);
}
