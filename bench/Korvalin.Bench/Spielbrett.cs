using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.PR_Gamelogic;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Platform;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Randomness;

namespace Korvalin.Bench;

/// <summary>The real game scene on a headless host, with a "Classic" game waiting for the player.</summary>
internal sealed class Spielbrett
{
    public Spielbrett()
    {
        Host = new HeadlessHost(new EngineOptions { Random = new SeededRandomSource(7) });
        SceneCatalog.DefineAll(Host.Engine.Scene);
        Host.Engine.Scene.Load(GameScene.Name);
        Host.RunFrames(2);
        var logik = Host.Engine.Scene.Find(Szenenobjekte.Logic_Token)!;
        Regeln = logik.GetComponent<PR_Logic_Stein>()!;
        Spiel = logik.GetComponent<PR_Logic_Spiel>()!;
        Steuerung = Host.Engine.Scene.Find(Szenenobjekte.Classic_Gamelogic)!.GetComponent<PR_Classic_Gamelogic>()!;
        Host.Engine.Scene.Find(Szenenobjekte.GUI_Token)!.GetComponent<PR_Menu_GUI>()!.Modus_Laden(Modi.Classic_ID, Schwierigkeiten.Mittel);
        Host.RunUntil(() => Spiel.Spielphase == Spielphasen.Warten);

        // The pointer rests over the board, so every step casts a ray that hits a stone.
        Host.PlacePointer(new Vector2(Host.Engine.Screen.Width / 2f, Host.Engine.Screen.Height / 2f));
    }

    public HeadlessHost Host { get; }

    public PR_Logic_Stein Regeln { get; }

    public PR_Logic_Spiel Spiel { get; }

    public PR_Classic_Gamelogic Steuerung { get; }

    /// <summary>Fills every empty cell whose index passes <paramref name="wahl"/> with a fitting random stone.</summary>
    public void Fuellen(Func<int, int, bool> wahl)
    {
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                if (Regeln.Stein_Index[x - 1, z - 1] == -1 && wahl(x, z))
                {
                    Regeln.Random_Stein_Setzen(x, z);
                }
            }
        }

        Host.RunFrames(1);
    }
}
