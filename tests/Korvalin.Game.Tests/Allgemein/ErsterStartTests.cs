/*
 * Starts the real game scene in a headless host and reads the language component from it. Both
 * tests go through Starten, which takes the stored settings, the culture of the device and the
 * resource folder, and returns the component together with the logged errors about languages and
 * text tables. One test leaves the choice to the device, the other stores a language and loads
 * altered copies of the tables.
 */
using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Settings;
using Korvalin.Platform.SystemServices;

namespace Korvalin.Game.Tests.Allgemein;

/// <summary>The real game scene at its start: which language the title page speaks, from the device or from the shipped tables.</summary>
public sealed class ErsterStartTests : IDisposable
{
    /// <summary>
    /// Only a path, unique to each instance; the folder comes into being when a test copies
    /// resources into it, which is why Dispose checks for it first.
    /// </summary>
    private readonly string ordner = Path.Combine(Path.GetTempPath(), "korvalin-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(ordner))
        {
            Directory.Delete(ordner, recursive: true);
        }
    }

    [Fact]
    public void A_machine_without_a_language_setting_starts_in_English_and_keeps_it()
    {
        var settings = SettingsStore.InMemory(Log.Silent());
        var (sprache, fehler) = Starten(settings, CultureInfo.InvariantCulture, GameHost.ResourceFolder);

        Assert.Equal((1, "English"), (sprache.Sprach_ID, sprache.Text(Texte.Lang_Name)));
        Assert.Equal("Play", sprache.Text(Texte.Title_Play));
        // The fallback of -99 tells a stored 1 from a key that was never written.
        Assert.Equal(1, settings.GetInt(PR_Sprache.Sprache_Schluessel, -99));
        Assert.Empty(fehler);
    }

    [Fact]
    public void Tables_saved_with_Windows_line_ends_are_read_like_the_shipped_ones()
    {
        // The shipped resources, with every language table turned to Windows line ends.
        Kopieren(GameHost.ResourceFolder, ordner);
        // Changes the copies only; the shipped tables are used by other tests and must stay as
        // they are.
        foreach (var tabelle in Directory.GetFiles(Path.Combine(ordner, "Sprache")))
        {
            File.WriteAllText(tabelle, File.ReadAllText(tabelle).Replace("\n", "\r\n", StringComparison.Ordinal));
        }

        var settings = SettingsStore.InMemory(Log.Silent());
        // The stored language 4 has to win over the German device, so French on the title page
        // shows that the setting was read.
        settings.SetInt(PR_Sprache.Sprache_Schluessel, 4);
        var (sprache, fehler) = Starten(settings, CultureInfo.GetCultureInfo("de-DE"), ordner);

        Assert.Equal((4, "Français"), (sprache.Sprach_ID, sprache.Text(Texte.Lang_Name)));
        // A carriage return left at the end of a line would otherwise become part of the displayed
        // text.
        Assert.DoesNotContain('\r', sprache.Text(Texte.Title_Play) ?? string.Empty);
        Assert.Empty(fehler);
    }

    private static (PR_Sprache Sprache, string[] Fehler) Starten(SettingsStore settings, CultureInfo kultur, string ressourcen)
    {
        var zeilen = new MemoryLogSink();
        var host = new HeadlessHost(new EngineOptions
        {
            Log = new Log(zeilen),
            Settings = settings,
            HttpHandler = KeinNetz.Handler(),
            ScreenWidth = 1280,
            ScreenHeight = 720,
            ResourceFolder = ressourcen,
            Facts = new SystemFacts(kultur),
        });
        // The scenes have to be defined before one can be loaded by name, and the frames after
        // that let the scene start before its component is read.
        SceneCatalog.DefineAll(host.Engine.Scene);
        host.Engine.Scene.Load(GameScene.Name);
        host.RunFrames(3);
        var sprache = host.Engine.Scene.Find(Szenenobjekte.GUI_Token)!.GetComponent<PR_Sprache>()!;
        // Keeps only errors that mention a text table or a language, so unrelated errors from the
        // scene do not fail these tests.
        var fehler = zeilen.Lines
            .Where(l => l.Level == LogLevel.Error && (l.Message.Contains("text table", StringComparison.Ordinal) || l.Message.Contains("language", StringComparison.Ordinal)))
            .Select(l => l.Message).ToArray();
        return (sprache, fehler);
    }

    /// <summary>
    /// Copies the whole tree with its subfolders. File.Copy does not overwrite here, so the target
    /// must not already hold the same files.
    /// </summary>
    private static void Kopieren(string von, string nach)
    {
        foreach (var datei in Directory.GetFiles(von, "*", SearchOption.AllDirectories))
        {
            var ziel = Path.Combine(nach, Path.GetRelativePath(von, datei));
            Directory.CreateDirectory(Path.GetDirectoryName(ziel)!);
            File.Copy(datei, ziel);
        }
    }
}
