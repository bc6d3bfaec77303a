using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.Tests.Content;

namespace Korvalin.Game.Tests.PR_Gamelogic;

/// <summary>
/// Plays the game on the headless host the way a player does: it looks at the stone in hand, picks a cell and
/// taps it through the real camera, or taps the stone in hand to discard it.
/// </summary>
public sealed class Spieler(GameHost spiel)
{
    /// <summary>Frames a move may take before the test gives up on it.</summary>
    public const int Hoechstens_Frames = 600;

    public GameHost Host => spiel;

    public PR_Logic_Spiel Zustand => spiel.Find<PR_Logic_Spiel>(Szenenobjekte.Logic_Token);

    public PR_Logic_Stein Regeln => spiel.Find<PR_Logic_Stein>(Szenenobjekte.Logic_Token);

    public PR_Menu_GUI Menu => spiel.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);

    public int Phase => Zustand.Spielphase;

    /// <summary>Starts mode <paramref name="modusId"/> at difficulty <paramref name="stufe"/> from the menu and waits for the first stone.</summary>
    public void Starten(int modusId, int stufe)
    {
        Menu.Modus_Laden(modusId, stufe);
        Warten();
    }

    /// <summary>Runs frames until the game waits for the player again or has ended.</summary>
    public void Warten()
    {
        var ok = spiel.Host.RunUntil(() => Phase == Spielphasen.Warten || Spielphasen.Ist_Ende(Phase), Hoechstens_Frames);
        Assert.True(ok, $"the game did not come back to the player; it stays in phase {Phase}");
    }

    /// <summary>Taps a cell and waits for the game to come back.</summary>
    public void Tippen(int x, int z)
    {
        Assert.Equal(Spielphasen.Warten, Phase);
        spiel.TapCell(x, z);
        Warten();
    }

    /// <summary>Taps the stone in hand, which discards it, and waits for the next stone.</summary>
    public void Weggeben()
    {
        Assert.Equal(Spielphasen.Warten, Phase);
        var stein = spiel.Scene.FindWithTag(PR_Stein.Aktueller_Stein_Key) ?? throw new InvalidOperationException("No stone in hand.");
        var punkt = spiel.Camera.WorldToScreenPoint(stein.Transform.Position);
        spiel.Host.Tap(new Vector2(punkt.X, spiel.Engine.Screen.Height - punkt.Y));
        spiel.Host.RunScript();
        Warten();
    }

    /// <summary>The cell where the stone in hand would touch the most stones, or null if it fits nowhere.</summary>
    public (int X, int Z)? Bester_Platz(Func<int, int, bool>? erlaubt = null)
    {
        var id = Zustand.Stein_Wert_ID;
        var (muster, symbol) = Steinkatalog.Eigenschaft(id);
        var (oben, unten, rechts, links) = Steinkatalog.Farben(muster);
        (int X, int Z)? bester = null;
        var meiste = 0;
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                if (Regeln.Stein_Index[x - 1, z - 1] != -1 || (erlaubt is not null && !erlaubt(x, z)))
                {
                    continue;
                }

                var check = Regeln.Stein_Setzen_Ueberpruefung_Anlegbar(x, z, oben, unten, links, rechts, symbol);
                var nachbarn = check.Nachbarn;
                if (check.Spieler_Darf && nachbarn > meiste)
                {
                    meiste = nachbarn;
                    bester = (x, z);
                }
            }
        }

        return bester;
    }

    /// <summary>An occupied cell, preferring the most crowded one, for a removal stone.</summary>
    public (int X, int Z)? Belegter_Platz(Func<int, int, bool>? erlaubt = null)
    {
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                if (Regeln.Stein_Index[x - 1, z - 1] != -1 && (erlaubt is null || erlaubt(x, z)))
                {
                    return (x, z);
                }
            }
        }

        return null;
    }

    /// <summary>One sensible move: lay where the stone fits best, use a removal stone on a stone, or discard.</summary>
    public void Zug(Func<int, int, bool>? legen = null, Func<int, int, bool>? entfernen = null)
    {
        var platz = Steinkatalog.Ist_Entferner(Zustand.Stein_Wert_ID) ? Belegter_Platz(entfernen) : Bester_Platz(legen);
        if (platz is { } p)
        {
            Tippen(p.X, p.Z);
        }
        else
        {
            Weggeben();
        }
    }
}
