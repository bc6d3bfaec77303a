using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Tests.PR_Objekte.Tiere;

/// <summary>
/// The real game scene with its animals, the scheduler held back so that a test sends the animals out itself,
/// a background and the animations option chosen, and the animals' random source scripted.
/// </summary>
internal sealed class Tierszene
{
    public Tierszene(int hintergrund, int width = 1280, int height = 720, float frameTime = 1f / 60f)
    {
        // Held back before its first start, a second into the scene.
        Game = new GameHost(width, height, frameTime, settle: false);
        Steuerung = Game.Find<PR_Tiere_Steuerung>(Szenenobjekte.Tiere);
        Steuerung.nAnimTime = float.MaxValue;
        Game.Settle();
        Optionen = Game.Find<PR_Optionen>(Szenenobjekte.GUI_Token);
        Hintergrund = hintergrund;
        Optionen.Animationen = 1;
    }

    public GameHost Game { get; }

    public PR_Optionen Optionen { get; }

    public PR_Tiere_Steuerung Steuerung { get; }

    public int Hintergrund
    {
        get => Optionen.Hintergrund;
        set => Optionen.Hintergrund = value;
    }

    public float Jetzt => Game.Engine.Clock.Time;

    /// <summary>Lets the scheduler send out the next animal now.</summary>
    public void StarteAnimation_jetzt() => Steuerung.StarteAnimation();

    /// <summary>Answers the animals' next draws with <paramref name="werte"/>; a draw past them fails the test.</summary>
    public ScriptedRandomSource Wuerfeln(params int[] werte)
    {
        var skript = new ScriptedRandomSource(werte);
        Steuerung.Zufall = skript;
        return skript;
    }

    /// <summary>Every animal's model that is on show now.</summary>
    public IEnumerable<string> Sichtbar() =>
        Game.Scene.Find(Szenenobjekte.Tiere)!.Children.SelectMany(tier => tier.Children).Where(m => m.ActiveInHierarchy).Select(m => m.Parent!.Name);

    public SceneObject Punkt(string name) => Game.Scene.Find(Szenenobjekte.LaufPunkte + "/" + name) ?? throw new InvalidOperationException($"no path point {name}");

    public static float Abstand(SceneObject a, SceneObject b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    /// <summary>Runs frames until <paramref name="bedingung"/> holds, failing after <paramref name="sekunden"/> of game time.</summary>
    public void Bis(Func<bool> bedingung, float sekunden, string was) =>
        Assert.True(Game.Host.RunUntil(bedingung, (int)MathF.Ceiling(sekunden / Game.Host.FrameTime)), was);
}
