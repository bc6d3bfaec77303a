using System.Globalization;

namespace Korvalin.Bench;

/// <summary>
/// What the ambient animals cost and how they look, in the game's real window on the full board with row 4 turning:
/// "tiere W H SECONDS BACKGROUND 1|0" measures the frame with an animal of that background always on its way (1) or
/// with the animals removed as reduced quality removes them (0), and prints the same line as the other window runs;
/// "tierbilder W H SECONDS BACKGROUND FOLDER" saves a screenshot every second of game time while the animals come out.
/// </summary>
internal static class TierLauf
{
    /// <summary>Whether <paramref name="args"/> asks for one of these runs.</summary>
    public static bool Gefragt(string[] args) => args.Length > 0 && args[0] is "tiere" or "tierbilder";

    public static int Ausfuehren(string[] args)
    {
        var host = VollesBrett.Im_Fenster(Zahl(args[1]), Zahl(args[2]));
        var sekunden = Zahl(args[3]);
        VollesBrett.Aufbauen(host.Engine, () => host.RunFrame(), Zahl(args[4]));
        var messen = args[0] == "tiere";
        Tiertreiber.Einstellen(host.Engine.Scene, !messen || args[5] != "0");
        if (messen)
        {
            var messung = Messung.Von(sekunden, () => host.RunFrame());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps={messung.Bilder_Pro_Sekunde:F1} cpu_ms={messung.Prozessor_Pro_Bild:F2} cores={messung.Kerne:F3}"));
        }
        else
        {
            Directory.CreateDirectory(args[5]);
            var clock = host.Engine.Clock;
            var ende = clock.Time + sekunden;
            var naechste = clock.Time;
            for (var i = 0; clock.Time < ende && host.RunFrame();)
            {
                if (clock.Time >= naechste)
                {
                    host.SaveScreenshotOfNextFrame(Path.Combine(args[5], string.Create(CultureInfo.InvariantCulture, $"bild{i++:D3}.png")));
                    naechste += 1;
                }
            }
        }

        host.Close();
        return 0;
    }

    private static int Zahl(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
