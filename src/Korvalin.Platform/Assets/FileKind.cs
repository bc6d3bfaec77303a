namespace Korvalin.Platform.Assets;

/// <summary>What a path names on disk, following symbolic links.</summary>
internal enum FileKind
{
    /// <summary>Nothing, or a path that cannot name a file.</summary>
    Missing,

    /// <summary>A regular file.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A FIFO, a socket or a device: never opened, since opening a FIFO waits for a writer for ever.</summary>
    Other,
}
