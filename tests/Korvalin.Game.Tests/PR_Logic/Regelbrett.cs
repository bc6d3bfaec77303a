using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.Sound;
using Korvalin.Platform;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Settings;

namespace Korvalin.Game.Tests.PR_Logic;

/// <summary>
/// The rules components on one object, without a board scene: enough for the grids, the placement rule, the
/// supply, lines, the clocks and saved games. Boards are written as pictures, one line per row.
/// </summary>
public sealed class Regelbrett
{
    public Regelbrett(IRandomSource? zufall = null, string? ressourcen = null, TimeProvider? zeit = null)
    {
        Protokoll = new MemoryLogSink();
        var log = new Log(Protokoll);
        Host = new HeadlessHost(new EngineOptions
        {
            Log = log,
            Settings = SettingsStore.InMemory(log),
            Random = zufall ?? new Zufallsprotokoll(),
            ResourceFolder = ressourcen,
            TimeProvider = zeit ?? TimeProvider.System,
        });
        var scene = Host.Engine.Scene;
        var logik = scene.CreateObject(Szenenobjekte.Logic_Token);
        Stein = logik.AddComponent<PR_Logic_Stein>();
        Spiel = logik.AddComponent<PR_Logic_Spiel>();
        Level = logik.AddComponent<PR_Logic_Level>();
        Speichern = logik.AddComponent<PR_Logic_Speichern>();
        logik.AddComponent<PR_FX>();
        logik.AddComponent<PR_Tutorial>();
        scene.CreateObject(Szenenobjekte.GUI_Token).AddComponent<PR_Optionen>();
        Host.RunFrames(1);
        Spiel.Feld_Leeren();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public MemoryLogSink Protokoll { get; }

    public PR_Logic_Stein Stein { get; }

    public PR_Logic_Spiel Spiel { get; }

    public PR_Logic_Level Level { get; }

    public PR_Logic_Speichern Speichern { get; }

    /// <summary>Id of the ordinary stone of colour 1..6 and symbol 1..12.</summary>
    public static int Normal(int farbe, int symbol) => ((farbe - 1) * 12) + symbol;

    /// <summary>
    /// Writes a board picture into the grids, row 1 first: twelve tokens per line, "." for an empty cell, a
    /// stone id for a stone, a trailing "*" for a start stone. Whether the stones fit each other is not checked.
    /// </summary>
    public void Bild(string bild)
    {
        Spiel.Feld_Leeren();
        var zeilen = bild.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var z = 1; z <= zeilen.Length; z++)
        {
            var zellen = zeilen[z - 1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 1; x <= zellen.Length; x++)
            {
                var zelle = zellen[x - 1];
                if (zelle == ".")
                {
                    continue;
                }

                var start = zelle.EndsWith('*');
                Lege(x, z, int.Parse(zelle.TrimEnd('*'), System.Globalization.CultureInfo.InvariantCulture), start);
            }
        }
    }

    /// <summary>Puts a stone into the grids without asking the placement rule.</summary>
    public void Lege(int x, int z, int id, bool start = false)
    {
        var (muster, symbol) = Steinkatalog.Eigenschaft(id);
        var (oben, unten, rechts, links) = Steinkatalog.Farben(muster);
        Stein.Stein_Index[x - 1, z - 1] = id;
        Stein.Stein_Farbe_Oben[x - 1, z - 1] = oben;
        Stein.Stein_Farbe_Unten[x - 1, z - 1] = unten;
        Stein.Stein_Farbe_Rechts[x - 1, z - 1] = rechts;
        Stein.Stein_Farbe_Links[x - 1, z - 1] = links;
        Stein.Stein_Symbole[x - 1, z - 1] = symbol;
        Stein.Start_Steine_Index[x - 1, z - 1] = start ? 1 : 0;
    }

    /// <summary>Fills every cell of row z with copies of one stone.</summary>
    public void Reihe_Fuellen(int z, int id)
    {
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            Lege(x, z, id);
        }
    }

    /// <summary>Fills every cell of column x with copies of one stone.</summary>
    public void Spalte_Fuellen(int x, int id)
    {
        for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
        {
            Lege(x, z, id);
        }
    }
}
