using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Objekte;
using Korvalin.Platform.Display;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Scenes;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>The ambient animals in the real window: each on its background, seen moving between two screenshots.</summary>
[Collection(RaylibCollection.Name)]
public sealed class TierFensterTests(GameWindow window) : IClassFixture<GameWindow>
{
    // Background option, the animal's object, the window's shape and the animals' draws for the trip.
    public static TheoryData<int, string, ScreenOrientation, int[]> Tiere => new()
    {
        { Hintergruende.Dschungel, "Schmetterling", ScreenOrientation.LandscapeLeft, [0, 3, 2] },
        { Hintergruende.Dschungel, "Tiger", ScreenOrientation.LandscapeLeft, [0] },
        { Hintergruende.Dschungel, "Tiger", ScreenOrientation.Portrait, [1] },
        { Hintergruende.Unterwasser, "Fisch_0", ScreenOrientation.LandscapeLeft, [2, 0] },
        { Hintergruende.Unterwasser, "Fisch_4", ScreenOrientation.Portrait, [0, 9] },
        { Hintergruende.Fruehling, "Hase", ScreenOrientation.LandscapeLeft, [3] },
        { 3, "Schmetterling", ScreenOrientation.Portrait, [1, 1, 8] },
    };

    [Theory]
    [MemberData(nameof(Tiere))]
    public void An_animal_crosses_the_backdrop_beside_the_board(int hintergrund, string tier, ScreenOrientation shape, int[] wuerfe)
    {
        window.Shape(shape);
        window.Starten(2, 1, hintergrund + 1);
        var steuerung = window.OnWindow(() =>
        {
            var s = window.Find<PR_Tiere_Steuerung>(Szenenobjekte.Tiere);
            s.nAnimTime = float.MaxValue;
            var optionen = window.Find<PR_Optionen>(Szenenobjekte.GUI_Token);
            optionen.Hintergrund = hintergrund;
            optionen.Animationen = 1;
            s.Zufall = new ScriptedRandomSource(wuerfe, new SeededRandomSource(1));
            return s;
        });
        var objekt = window.OnWindow(() => window.Scene.Find(Szenenobjekte.Tiere + "/" + tier)!);
        window.OnWindow(() =>
        {
            switch (objekt.GetComponent<PR_Tier>())
            {
                case PR_Flieger flieger:
                    flieger.Flug();
                    break;
                case PR_Laeufer laeufer:
                    laeufer.Lauf();
                    break;
            }
        });

        // Until the picture is well inside the window, then on: driven by the game clock, so the two shots are the
        // same kind of moment on any machine.
        var modell = window.OnWindow(() => objekt.Children.First());
        var bis = window.OnWindow(() => window.Scene.Engine.Clock.Time) + Hinweg;
        Assert.True(
            window.Until(() => Im_Bild(modell) || window.Scene.Engine.Clock.Time > bis, int.MaxValue) && Im_Bild(modell),
            $"{tier} did not come into view within {Hinweg} s");
        var (erst, ortErst) = Aufnahme(tier + "-" + hintergrund + "-" + shape + "-a", objekt, modell);
        window.Seconds(0.6f);
        var (dann, ortDann) = Aufnahme(tier + "-" + hintergrund + "-" + shape + "-b", objekt, modell);

        Assert.True(Vector2.Distance(ortErst, ortDann) > 20, $"{tier} hardly moved: {ortErst} to {ortDann}");
        foreach (var ort in new[] { ortErst, ortDann })
        {
            Assert.InRange(ort.X, 0, erst.Width);
            Assert.InRange(ort.Y, 0, erst.Height);
        }

        // Where it was, the backdrop shows again; where it is now, it covers the backdrop.
        Assert.True(Screenshot.Difference(erst, dann, ortErst, 6) > 12, $"nothing left {ortErst}");
        Assert.True(Screenshot.Difference(erst, dann, ortDann, 6) > 12, $"nothing arrived at {ortDann}");
        // The online lists' downloads fail without a server, and say so; nothing else may.
        Assert.DoesNotContain(window.LogLines.Lines, l => l.Level == Korvalin.Platform.Diagnostics.LogLevel.Error && !l.Message.StartsWith("HTTP GET", StringComparison.Ordinal));
        window.OnWindow(() => steuerung.nAnimTime = float.MaxValue);
    }

    // The longest a walker takes from its start outside the view into it, in seconds of game time.
    private const float Hinweg = 8;

    // How far inside the window's edges the picture must be before the first shot, in pixels.
    private const float Rand = 10;

    private bool Im_Bild(SceneObject modell)
    {
        if (!modell.ActiveInHierarchy)
        {
            return false;
        }

        var ort = window.OnScreen(modell.Transform.Position);
        var screen = window.Scene.Engine.Screen;
        return ort.X > Rand && ort.Y > Rand && ort.X < screen.Width - Rand && ort.Y < screen.Height - Rand;
    }

    private (Screenshot Bild, Vector2 Ort) Aufnahme(string name, SceneObject tier, SceneObject modell)
    {
        var ort = window.OnWindow(() => window.OnScreen(modell.Transform.Position));
        Assert.True(window.OnWindow(() => tier.Children.Any(m => m.ActiveInHierarchy)), $"{tier.Name} is not on show");
        return (window.Capture(name), ort);
    }
}
