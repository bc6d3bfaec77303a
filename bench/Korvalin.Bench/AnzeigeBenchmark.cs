using BenchmarkDotNet.Attributes;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Platform;

namespace Korvalin.Bench;

/// <summary>
/// One frame's work of the 3D display in a running "Classic" game at difficulty 1: mode sign, time, amount, the
/// placing-time bar, credit and score, with values that do not change from frame to frame.
/// </summary>
[MemoryDiagnoser]
public class AnzeigeBenchmark
{
    private PR_3D_GUI hud = null!;
    private PR_Logic_Spiel spiel = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = VollesBrett.Ohne_Fenster();
        Engine engine = host.Engine;
        SceneCatalog.DefineAll(engine.Scene);
        engine.Scene.Load(GameScene.Name);
        host.RunFrames(3);
        engine.Scene.Find(Szenenobjekte.GUI_Token)!.GetComponent<PR_Menu_GUI>()!.Modus_Laden(Modi.Classic_ID, Schwierigkeiten.Mittel);
        host.RunSeconds(2);
        hud = engine.Scene.Find(Szenenobjekte.GUI_3D)!.GetComponent<PR_3D_GUI>()!;
        spiel = engine.Scene.Find(Szenenobjekte.Logic_Token)!.GetComponent<PR_Logic_Spiel>()!;
        spiel.Punkte = 4321;
    }

    [Benchmark]
    public void Anzeige_Auffrischen()
    {
        hud.GUIEinstellen();
        hud.Zeit_3D(false);
        hud.Menge_3D(spiel.Rest_Steine);
        hud.Balken_3D(true);
        hud.Leben_3D();
        hud.Punktestand_3D();
    }
}
