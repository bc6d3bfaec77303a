using System.Diagnostics;

namespace Korvalin.Desktop.Tests;

/// <summary>
/// A private PulseAudio server with one silent output, so the sound tests have a device whatever the machine
/// has, and can record what the game plays from the output's monitor.
/// </summary>
public sealed class SoundServer : IDisposable
{
    /// <summary>Samples a second of the recording (mono, 16-bit).</summary>
    public const int RecordingRate = 44100;

    private const string SinkName = "korvalin_test";
    private readonly string folder = Directory.CreateTempSubdirectory("korvalin-sound-").FullName;
    private readonly Process server;

    public SoundServer()
    {
        if (!InstalledPrograms.Has("pulseaudio") || !InstalledPrograms.Has("parec"))
        {
            throw new InvalidOperationException("The sound tests need pulseaudio and parec: install pulseaudio and pulseaudio-utils (see README).");
        }

        var start = new ProcessStartInfo("pulseaudio")
        {
            ArgumentList =
            {
                "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--disallow-exit",
                $"--load=module-null-sink sink_name={SinkName}", "--load=module-native-protocol-unix",
            },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["XDG_RUNTIME_DIR"] = folder;
        server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start.");
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var socket = Path.Combine(folder, "pulse", "native");
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!File.Exists(socket))
        {
            if (server.HasExited || DateTime.UtcNow > deadline)
            {
                throw new InvalidOperationException("pulseaudio did not come up.");
            }

            Thread.Sleep(50);
        }

        Address = "unix:" + socket;
        NativeEnvironment.Set("PULSE_SERVER", Address);
    }

    public string Address { get; }

    /// <summary>Starts recording the output; dispose the recording to stop it and read its samples.</summary>
    public Recording Record() => new(Address, $"{SinkName}.monitor", Path.Combine(folder, $"recording-{Guid.NewGuid():N}.raw"));

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>What the output played while it ran.</summary>
    public sealed class Recording : IDisposable
    {
        private readonly Process recorder;
        private readonly string file;

        internal Recording(string address, string source, string file)
        {
            this.file = file;
            var start = new ProcessStartInfo("parec")
            {
                ArgumentList = { $"--server={address}", "-d", source, "--latency-msec=20", "--raw", "--format=s16le", $"--rate={RecordingRate}", "--channels=1", file },
                RedirectStandardError = true,
            };
            recorder = Process.Start(start) ?? throw new InvalidOperationException("parec did not start.");
            recorder.BeginErrorReadLine();
        }

        private short[]? samples;

        /// <summary>Waits (up to 10 s) until the recorder writes, so that nothing played from now on is missed.</summary>
        public void WaitUntilRunning()
        {
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed.TotalSeconds < 10 && !(File.Exists(file) && new FileInfo(file).Length > 0))
            {
                Thread.Sleep(20);
            }
        }

        /// <summary>Stops recording (once) and gives what was recorded.</summary>
        public short[] Stop()
        {
            if (samples is not null)
            {
                return samples;
            }

            if (!recorder.HasExited)
            {
                recorder.Kill();
                recorder.WaitForExit(5000);
            }

            recorder.Dispose();
            var bytes = File.Exists(file) ? File.ReadAllBytes(file) : [];
            samples = new short[bytes.Length / 2];
            Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
            return samples;
        }

        public void Dispose() => Stop();
    }
}
