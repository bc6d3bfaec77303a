using System.Globalization;
using System.Text;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Settings;
using Korvalin.Platform.SystemServices;

namespace Korvalin.Game.Tests.Allgemein;

/// <summary>
/// A "GUI_Token" object with the options and the text tables, on a device whose language and screen a test
/// chooses. Every language gets a small table of its own whose texts name the language ("Français 7").
/// </summary>
public sealed class Sprachszene
{
    /// <summary>Lines of every made-up table unless a test asks for another length.</summary>
    public const int Zeilen = 20;

    /// <summary>The scene on a device speaking <paramref name="kultur"/> (null: one that does not tell) with a screen of the given size.</summary>
    public Sprachszene(string? kultur = "de-DE", int breite = 1280, int hoehe = 720)
    {
        Store = SettingsStore.InMemory(Log.Silent());
        LogLines = new MemoryLogSink();
        var facts = new SystemFacts(kultur is null ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(kultur));
        Host = new HeadlessHost(new EngineOptions
        {
            Settings = Store,
            Log = new Log(LogLines),
            Facts = facts,
            ScreenWidth = breite,
            ScreenHeight = hoehe,
        });
        var gui = Host.Engine.Scene.CreateObject(Szenenobjekte.GUI_Token);
        Optionen = gui.AddComponent<PR_Optionen>();
        Sprache = gui.AddComponent<PR_Sprache>();
        Sprache.Sp_Deutsch = Tabelle("Deutsch");
        Sprache.Sp_Englisch = Tabelle("English");
        Sprache.Sp_Nederlands = Tabelle("Nederlands");
        Sprache.Sp_Indonesia = Tabelle("Bahasa Indonesia");
        Sprache.Sp_Franz = Tabelle("Français");
        Sprache.Sp_Italien = Tabelle("Italiano");
        Sprache.Sp_Spanisch = Tabelle("Español");
    }

    public HeadlessHost Host { get; }

    public SettingsStore Store { get; }

    public MemoryLogSink LogLines { get; }

    public PR_Optionen Optionen { get; }

    public PR_Sprache Sprache { get; }

    public IEnumerable<string> Fehler => LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>A well-formed table of <paramref name="zeilen"/> lines: text 0 is the language's name, text i "name i".</summary>
    public static string Tabelle(string sprache, int zeilen = Zeilen)
    {
        var text = new StringBuilder();
        text.Append("lang_name;").Append(sprache).Append('\n');
        for (var i = 1; i < zeilen; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"text_{i};{sprache} {i}\n");
        }

        return text.Append("END\n").ToString();
    }

    /// <summary>The language whose made-up table filled slot <paramref name="id"/>, or null for an unset slot.</summary>
    public string? Sprache_in(int id)
    {
        var text = Sprache.Text(id);
        return id == 0 || text is null ? text : text[..text.LastIndexOf(' ')];
    }
}
