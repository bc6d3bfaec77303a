using System.Diagnostics;

namespace Korvalin.Bench;

/// <summary>
/// Frames counted over some seconds after a second's warm-up, with the processor time the process took for them
/// (every thread: a software renderer draws on several), which a machine busy with other work disturbs less than
/// the frame rate.
/// </summary>
internal readonly record struct Messung(double Bilder_Pro_Sekunde, double Prozessor_Pro_Bild, double Kerne)
{
    /// <summary>Runs <paramref name="bild"/> until <paramref name="sekunden"/> have passed after the warm-up.</summary>
    public static Messung Von(double sekunden, Func<bool> bild)
    {
        var uhr = Stopwatch.StartNew();
        while (uhr.Elapsed.TotalSeconds < 1 && bild())
        {
        }

        using var prozess = Process.GetCurrentProcess();
        var vorher = prozess.TotalProcessorTime;
        uhr.Restart();
        var bilder = 0;
        while (uhr.Elapsed.TotalSeconds < sekunden && bild())
        {
            bilder++;
        }

        var dauer = uhr.Elapsed.TotalSeconds;
        prozess.Refresh();
        var prozessor = (prozess.TotalProcessorTime - vorher).TotalMilliseconds;
        return new Messung(bilder / dauer, prozessor / Math.Max(1, bilder), prozessor / 1000 / dauer);
    }
}
