/*
 * Checks that a FileLogSink which cannot write its file complains and lets the program go on. The
 * first test hands the sink a stream that runs out of room; the others use real paths blocked by a
 * file or a folder. Complaints go to a StringWriter, so their number and text can be checked, and
 * IsWriting tells whether the sink still has a file to write to.
 */
using System.Text;
using Korvalin.Platform.Diagnostics;

namespace Korvalin.Platform.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvalin-log-sink-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The disk fills after this many bytes: at once, early in the run, or with its last lines.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    [InlineData(1200)]
    public void A_full_disk_gives_the_file_up_with_one_complaint_and_never_throws(int room)
    {
        var disk = new FullDisk(room);
        var complaints = new StringWriter();
        var sink = new FileLogSink(disk, "korvalin.log", complaints);
        var log = new Log(sink);
        for (var i = 0; i < 20; i++)
        {
            log.Info($"line {i} of a run that fills the disk");
        }

        // The second Dispose and the Write after it must neither throw nor add a complaint, even
        // though the file was given up before.
        sink.Dispose();
        sink.Dispose();
        sink.Write(LogLevel.Error, "after the end");

        Assert.False(sink.IsWriting);
        var told = complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Many of the 20 lines may find no room, yet one complaint is all that may appear.
        Assert.Single(told);
        Assert.Contains("korvalin.log", told[0], StringComparison.Ordinal);
        Assert.Contains("No space left on device", told[0], StringComparison.Ordinal);
        // The sink has to close the stream it was given, even when writing to it has failed.
        Assert.True(disk.Closed, "the file was left open");
        Assert.DoesNotContain("after the end", disk.Written, StringComparison.Ordinal);
    }

    public static TheoryData<string> UnusablePlaces => new()
    {
        "a file where the folder should be",
        "a folder where the file should be",
    };

    [Theory]
    [MemberData(nameof(UnusablePlaces))]
    public void A_log_file_that_cannot_be_opened_is_told_once_and_the_log_goes_on(string place)
    {
        var path = Path.Combine(folder, "state", "korvalin.log");
        // The sink needs a folder named "state"; here that name is taken by a file. In the other
        // case korvalin.log is itself a folder, and not an empty one.
        if (place == "a file where the folder should be")
        {
            File.WriteAllText(Path.Combine(folder, "state"), "not a folder");
        }
        else
        {
            Directory.CreateDirectory(Path.Combine(path, "inside"));
        }

        var complaints = new StringWriter();
        var memory = new MemoryLogSink();
        using (var sink = new FileLogSink(path, complaints))
        {
            // With two sinks on one log, the memory sink shows that a line still arrives when the
            // file sink has failed.
            var log = new Log(sink, memory);
            log.Info("the game starts anyway");
            Assert.False(sink.IsWriting);
        }

        Assert.True(memory.Contains("the game starts anyway"));
        // Exactly one line of complaint may name the path.
        Assert.Single(complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void A_previous_log_that_cannot_be_kept_costs_only_that_copy()
    {
        var path = Path.Combine(folder, "korvalin.log");
        File.WriteAllText(path, "the previous run");
        // The previous log would be kept under this name. A folder with something in it stands
        // there, so the old file cannot take its place.
        Directory.CreateDirectory(Path.Combine(path + ".1", "in the way"));
        var complaints = new StringWriter();
        using (var sink = new FileLogSink(path, complaints))
        {
            new Log(sink).Info("this run");
            Assert.True(sink.IsWriting);
        }

        // Read after the using block, when the sink has been disposed and has let go of the file.
        Assert.Contains("this run", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Contains(path + ".1", complaints.ToString(), StringComparison.Ordinal);
    }

    /// <summary>A file on a disk with <c>room</c> bytes left, failing as a full disk does.</summary>
    private sealed class FullDisk(int room) : Stream
    {
        /// <summary>
        /// Stays open when the stream is closed, so Written can still be read afterwards.
        /// </summary>
        private readonly MemoryStream kept = new();

        public bool Closed { get; private set; }

        public string Written => Encoding.UTF8.GetString(kept.ToArray());

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => !Closed;

        public override long Length => kept.Length;

        public override long Position { get => kept.Length; set => throw new NotSupportedException(); }

        /// <summary>
        /// Stream passes its span and single-byte writes on to this overload by default, so the
        /// limit holds for them too.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            ObjectDisposedException.ThrowIf(Closed, this);
            // A write fits whole or leaves nothing: with room for 60 and 50 bytes kept, one of 20
            // throws and 50 remain.
            if (kept.Length + count > room)
            {
                throw new IOException("No space left on device");
            }

            kept.Write(buffer, offset, count);
        }

        /// <summary>
        /// Throws once closed, so a sink that flushes after closing its file would be caught.
        /// </summary>
        public override void Flush() => ObjectDisposedException.ThrowIf(Closed, this);

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            Closed = true;
            base.Dispose(disposing);
        }
    }
}
