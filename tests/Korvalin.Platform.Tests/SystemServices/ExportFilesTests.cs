/*
 * Exercises ExportFiles on a real folder under the temp path and, given no folder, in memory. Each
 * test builds its own instance, writes or reads, then looks at the returned path, the disk or the
 * log sink. The folder is only named up front, not created, so a test can tell whether a write
 * made it.
 */
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.SystemServices;

namespace Korvalin.Platform.Tests.SystemServices;

public sealed class ExportFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "korvalin-exports-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink sink = new();

    public void Dispose()
    {
        // Some tests never make the folder, and deleting a missing one throws.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_file_is_written_into_its_folder_made_on_the_way_replaced_whole_and_read_back()
    {
        var exports = new ExportFiles(Path.Combine(folder, "data"), new Log(sink));

        var path = exports.Write("list.txt", "1;FF\r\nEND");
        Assert.Equal(Path.Combine(folder, "data", "list.txt"), path);
        Assert.Equal("1;FF\r\nEND", File.ReadAllText(path!));

        exports.Write("list.txt", "END");
        Assert.Equal("END", exports.Read("list.txt"));
        // After two writes the one name is all there is, so a temporary or backup file left beside
        // it would fail here.
        Assert.Equal(["list.txt"], Directory.GetFiles(Path.Combine(folder, "data")).Select(Path.GetFileName));
        Assert.Null(exports.Read("other.txt"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void Without_a_folder_the_files_are_kept_in_memory()
    {
        var exports = new ExportFiles(null, new Log(sink));

        Assert.Equal("list.txt", exports.Write("list.txt", "END"));
        Assert.Equal("END", exports.Read("list.txt"));
        Assert.Null(exports.Read("other.txt"));
    }

    [Theory]
    [InlineData("../list.txt")]
    [InlineData("sub/list.txt")]
    [InlineData("/list.txt")]
    [InlineData("..")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        var exports = new ExportFiles(folder, new Log(sink));

        // ThrowsAny also accepts types derived from ArgumentException, which Throws would not.
        Assert.ThrowsAny<ArgumentException>(() => exports.Write(name, "END"));
        // The name has to be checked before the folder is made, or a refused write would leave a
        // folder behind.
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_no_path_and_says_why_in_the_log()
    {
        // A file stands where the folder would have to be.
        Directory.CreateDirectory(folder);
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file");
        var exports = new ExportFiles(blocked, new Log(sink));

        // The failure comes back as null rather than as an exception.
        Assert.Null(exports.Write("list.txt", "END"));

        var line = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("list.txt could not be written", line.Message, StringComparison.Ordinal);
    }
}
