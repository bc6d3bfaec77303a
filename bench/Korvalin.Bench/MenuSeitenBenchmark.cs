using BenchmarkDotNet.Attributes;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform;
using Korvalin.Platform.Hosting;

namespace Korvalin.Bench;

/// <summary>
/// One whole frame of the real game scene on the headless host with a menu page on show: the title page, and
/// the busiest one, a highscore list with its ten rows, headline, column headers and buttons.
/// </summary>
[MemoryDiagnoser]
public class MenuSeitenBenchmark
{
    private HeadlessHost host = null!;
    private PR_Menu_GUI menu = null!;

    [Params(MenuSeiten.Titel, MenuSeiten.Highscore_Liste)]
    public int Seite { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = VollesBrett.Ohne_Fenster();
        Engine engine = host.Engine;
        SceneCatalog.DefineAll(engine.Scene);
        engine.Scene.Load(GameScene.Name);
        host.RunSeconds(2);
        menu = engine.Scene.Find(Szenenobjekte.GUI_Token)!.GetComponent<PR_Menu_GUI>()!;

        // List 12 is the local "Classic" list at difficulty 0.
        menu.HighscoreNummer = 12;
        menu.Menu_Screen_ID = Seite;
        host.RunFrames(10);
    }

    [Benchmark]
    public void Frame() => host.RunFrames(1);
}
