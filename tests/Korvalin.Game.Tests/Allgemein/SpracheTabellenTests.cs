using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform;
using Korvalin.Platform.Hosting;

namespace Korvalin.Game.Tests.Allgemein;

/// <summary>The text tables that ship with the game, read from the game's own resources.</summary>
public class SpracheTabellenTests
{
    /// <summary>The highest id a screen shows.</summary>
    private const int Hoechste_ID = 155;

    /// <summary>Ids no screen shows; every other id up to <see cref="Hoechste_ID"/> needs a text in every language.</summary>
    private static readonly HashSet<int> Ungenutzt =
        [31, 32, 33, 69, 92, .. Enumerable.Range(119, 13), 133, 134, 135, .. Enumerable.Range(146, 9)];

    /// <summary>Selector prefixes and the values the options pages join to them without a separator.</summary>
    private static readonly (int Vorsatz, int[] Werte)[] Auswahlen =
    [
        (49, [50, 51, 52, 132, 145, 155]),
        (53, [54, 55, 56, 143, 144, 145, 155]),
        (57, [58, 59]),
        (60, [61, 62, 63, 64, 65, 66]),
    ];

    /// <summary>The languages with a table to check.</summary>
    public static TheoryData<int> Mitgelieferte() => new(Mitgelieferte_IDs());

    /// <summary>
    /// The languages whose table is among the resources. German, English and Dutch must always be there; the
    /// others are checked as soon as their tables exist.
    /// </summary>
    private static IEnumerable<int> Mitgelieferte_IDs() =>
        Enumerable.Range(0, PR_Sprache.Sprachen.Count).Where(id => id <= 2 || File.Exists(Datei(id)));

    [Theory]
    [MemberData(nameof(Mitgelieferte))]
    public void A_shipped_table_has_one_line_per_id_in_the_English_order_and_ends_with_END(int id)
    {
        var bytes = File.ReadAllBytes(Datei(id));
        var text = File.ReadAllText(Datei(id));
        var zeilen = text.Split('\n');
        var englisch = File.ReadAllText(Datei(1)).Split('\n');
        var ende = Array.IndexOf(zeilen, PR_Sprache.Ende_Zeile);

        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "The table starts with a byte order mark.");
        Assert.DoesNotContain('\r', text);
        Assert.InRange(ende, Hoechste_ID + 1, PR_Sprache.Anzahl_Texte);
        for (var i = 0; i < ende; i++)
        {
            // A second ";" would cut the text short.
            Assert.True(zeilen[i].Count(c => c == ';') == 1, $"Line {i} has not exactly one \";\": {zeilen[i]}");
            Assert.Equal(englisch[i].Split(';')[0], zeilen[i].Split(';')[0]);
        }
    }

    [Theory]
    [MemberData(nameof(Mitgelieferte))]
    public void A_shipped_table_loads_and_has_a_text_for_every_id_a_screen_shows(int id)
    {
        var sprache = Sprache_mit_Ressourcen();

        sprache.Sprache_Laden(PR_Sprache.Sprachen[id]);

        Assert.Equal(PR_Sprache.Sprachen[id], sprache.Text(Texte.Lang_Name));
        for (var i = 0; i <= Hoechste_ID; i++)
        {
            if (!Ungenutzt.Contains(i))
            {
                Assert.False(string.IsNullOrWhiteSpace(sprache.Text(i)), $"Text {i} of {PR_Sprache.Sprachen[id]} is empty.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Mitgelieferte))]
    public void A_shipped_selector_prefix_and_its_values_read_as_separate_words(int id)
    {
        var sprache = Sprache_mit_Ressourcen();

        sprache.Sprache_Laden(PR_Sprache.Sprachen[id]);

        foreach (var (vorsatz, werte) in Auswahlen)
        {
            foreach (var wert in werte)
            {
                var links = sprache.Text(vorsatz) ?? string.Empty;
                var rechts = sprache.Text(wert) ?? string.Empty;
                Assert.True(
                    links.Length > 0 && rechts.Length > 0 && (char.IsWhiteSpace(links[^1]) || char.IsWhiteSpace(rechts[0])),
                    $"Texts {vorsatz} and {wert} run together: \"{links}{rechts}\"");
            }
        }
    }

    /// <summary>
    /// Per language: words of touch screens and phones that must not appear (stones touching each other stay), and
    /// the word for a click that the laying texts use instead.
    /// </summary>
    public static TheoryData<int, string[], string> Desktop_Woerter => new()
    {
        { 0, ["tipp", "gerät", "finger"], "klick" },
        { 1, ["tap", "device", "finger", "phone"], "click" },
        { 2, ["tik ", "tikken", "apparaat", "vinger"], "klik" },
        { 3, ["ketuk", "perangkat", "ponsel", "jari"], "klik" },
        { 4, ["touchez", "appui", "appareil", "doigt"], "cli" },
        { 5, ["tocco", "toccala", "tocca una", "dispositivo", " dito"], "clic" },
        { 6, ["toque", "tócala", "toca una", "dispositivo", " dedo"], "clic" },
    };

    [Theory]
    [MemberData(nameof(Desktop_Woerter))]
    public void A_shipped_table_speaks_of_the_mouse_and_the_keys_not_of_touching(int id, string[] verboten, string klick)
    {
        var sprache = Sprache_mit_Ressourcen();

        sprache.Sprache_Laden(PR_Sprache.Sprachen[id]);

        for (var i = 0; i <= Hoechste_ID; i++)
        {
            var text = sprache.Text(i) ?? string.Empty;
            foreach (var wort in verboten)
            {
                Assert.False(text.Contains(wort, StringComparison.OrdinalIgnoreCase), $"Text {i} of {PR_Sprache.Sprachen[id]} speaks of \"{wort}\": {text}");
            }
        }

        // Laying, discarding, removing and the double-click option all speak of clicking.
        foreach (var i in (int[])[67, 68, 101, 103, 108])
        {
            Assert.Contains(klick, sprache.Text(i) ?? string.Empty, StringComparison.OrdinalIgnoreCase);
        }

        // The options text ends with the keys of the desktop.
        var tasten = sprache.Text(Texte.Guide_5_7) ?? string.Empty;
        Assert.All((string[])["Esc|Échap", "P ", "F11", "Tab", "Enter|Entrée|Invio|Intro"], taste =>
            Assert.True(taste.Split('|').Any(t => tasten.Contains(t, StringComparison.Ordinal)), $"the keys text of {PR_Sprache.Sprachen[id]} does not name {taste}"));
    }

    [Fact]
    public void The_game_scene_gives_the_GUI_object_its_text_tables_and_options()
    {
        var spiel = new GameHost();

        var sprache = spiel.Find<PR_Sprache>(Szenenobjekte.GUI_Token);

        Assert.Same(spiel.Find<PR_Optionen>(Szenenobjekte.GUI_Token), sprache.pr_Optionen);
        string?[] tabellen =
            [sprache.Sp_Deutsch, sprache.Sp_Englisch, sprache.Sp_Nederlands, sprache.Sp_Indonesia, sprache.Sp_Franz, sprache.Sp_Italien, sprache.Sp_Spanisch];
        foreach (var id in Mitgelieferte_IDs())
        {
            Assert.Equal(File.ReadAllText(Datei(id)), tabellen[id]);
        }
    }

    private static string Datei(int id) => Path.Combine(GameHost.ResourceFolder, TextTables.Pfade[id] + ".txt");

    private static PR_Sprache Sprache_mit_Ressourcen()
    {
        var host = new HeadlessHost(new EngineOptions { ResourceFolder = GameHost.ResourceFolder });
        var scene = host.Engine.Scene;
        var gui = scene.CreateObject(Szenenobjekte.GUI_Token);
        gui.AddComponent<PR_Optionen>();
        TextTables.Build(scene, gui);
        return gui.GetComponent<PR_Sprache>()!;
    }
}
