using System.Globalization;
using Korvalin.Game.Content;
using Korvalin.Platform.Gui;

namespace Korvalin.Bench;

/// <summary>
/// The runs bench/frames.sh makes side by side, each in a process of its own so that its peak memory is its own:
/// "plan FILE" writes what the bare loop draws; "brett W H SECONDS" runs the game's full board in its window;
/// "roh W H SECONDS FILE [FPS]" draws the same boxes in the bare loop (uncapped unless FPS is given); "titelspiel W H SECONDS" runs the game's title
/// page, every frame drawn, at its 60 frames a second; "titel W H SECONDS FPS" draws the title page's background in
/// the bare loop. Each run prints its frames a second, the processor time it took a frame and in all (in cores),
/// and its peak memory.
/// </summary>
internal static class Fensterlauf
{
    /// <summary>The run's name, if <paramref name="args"/> asks for one.</summary>
    public static bool Gefragt(string[] args) => args.Length > 0 && args[0] is "plan" or "brett" or "roh" or "titel" or "titelspiel";

    public static int Ausfuehren(string[] args)
    {
        switch (args[0])
        {
            case "plan":
                var headless = VollesBrett.Ohne_Fenster();
                var dreher = VollesBrett.Aufbauen(headless.Engine, () => headless.RunFrames(1));
                Brettplan.Von(headless.Engine, dreher.Steine).Schreiben(args[1]);
                return 0;
            case "brett":
                Melden(Spiel(Zahl(args[1]), Zahl(args[2]), Zahl(args[3]), titel: false));
                return 0;
            case "titelspiel":
                Melden(Spiel(Zahl(args[1]), Zahl(args[2]), Zahl(args[3]), titel: true));
                return 0;
            case "roh":
                using (var roh = new Rohlauf(Zahl(args[1]), Zahl(args[2]), args.Length > 5 ? Zahl(args[5]) : 0))
                {
                    Melden(roh.Brett(Brettplan.Lesen(args[4]), Zahl(args[3])));
                }

                return 0;
            default:
                using (var roh = new Rohlauf(Zahl(args[1]), Zahl(args[2]), Zahl(args[4])))
                {
                    Melden(roh.Titel("Hintergrund/1", Zahl(args[3])));
                }

                return 0;
        }
    }

    private static Messung Spiel(int breite, int hoehe, double sekunden, bool titel)
    {
        var host = VollesBrett.Im_Fenster(breite, hoehe, alleBilder: titel);
        if (titel)
        {
            SceneCatalog.DefineAll(host.Engine.Scene);
            host.Engine.Scene.Load(SceneCatalog.StartScene!);
            while (host.Engine.Scene.Name != GameScene.Name || !host.Engine.Gui.Controls.Any(c => c.Kind == GuiControlKind.Button))
            {
                host.RunFrame();
            }
        }
        else
        {
            VollesBrett.Aufbauen(host.Engine, () => host.RunFrame());
        }

        var messung = Messung.Von(sekunden, () => host.RunFrame());
        host.Close();
        return messung;
    }

    private static void Melden(Messung messung)
    {
        var spitze = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal)) ?? "VmHWM: 0 kB";
        var kilobytes = long.Parse(spitze.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"fps={messung.Bilder_Pro_Sekunde:F1} cpu_ms={messung.Prozessor_Pro_Bild:F2} cores={messung.Kerne:F3} peak_mb={kilobytes / 1024}"));
    }

    private static int Zahl(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
