/*
 * Covers two ways in which the animals may touch the rest of the game. Reduced quality must take
 * them out together with their path points and leave a scene that runs without new errors. Their
 * random draws must come from their own source, which is shown by playing the same seeded game
 * with and without them and comparing the number of draws from the game's source.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Randomness;

namespace Korvalin.Game.Tests.PR_Objekte.Tiere;

public class TiereEntfernenTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Reduced_quality_removes_the_animals_and_their_path_points_and_the_scene_runs_on(int qualitaet, bool bleiben)
    {
        var szene = new Tierszene(Hintergruende.Dschungel);
        // Start time 0 is already due, so animals that stay are sent out during the minute that
        // follows.
        szene.Steuerung.nAnimTime = 0;
        // Set before MobileEinsparungen is called, which acts on the chosen quality.
        szene.Optionen.Grafikquali = qualitaet;
        szene.Game.Find<Performance>(Szenenobjekte.GUI_Token).MobileEinsparungen();
        szene.Game.Host.RunSeconds(60);

        Assert.Equal(bleiben, szene.Game.Scene.Find(Szenenobjekte.Tiere) is not null);
        Assert.Equal(bleiben, szene.Game.Scene.Find("LaufPunkte") is not null);
        // Searches the whole scene by component, so an animal left outside the removed parent
        // object is found too.
        Assert.Equal(bleiben, szene.Game.Scene.Objects.Any(o => o.GetComponent<PR_Tier>() is not null));
        // The online lists' downloads fail without a server, and say so; nothing else may.
        Assert.DoesNotContain(szene.Game.LogLines.Lines, l => l.Level == Korvalin.Platform.Diagnostics.LogLevel.Error && !l.Message.StartsWith("HTTP GET", StringComparison.Ordinal));
    }

    /// <summary>Counts the draws of the game's own source.</summary>
    private sealed class Zaehler(IRandomSource quelle) : IRandomSource
    {
        public int Zuege { get; private set; }

        public int Between(int low, int high)
        {
            Zuege++;
            return quelle.Between(low, high);
        }
    }

    [Fact]
    public void The_animals_take_no_draw_from_the_game_s_dice()
    {
        // Plays 240 s at 20 frames a second, 4800 frames, and returns how often the game's source
        // was asked.
        int Zuege(bool mitTieren)
        {
            var game = new GameHost(1280, 720, 1f / 20f, settle: false);
            game.Find<PR_Optionen>(Szenenobjekte.GUI_Token).Hintergrund = Hintergruende.Dschungel;
            var steuerung = game.Find<PR_Tiere_Steuerung>(Szenenobjekte.Tiere);
            steuerung.Zufall = new SeededRandomSource(11);
            if (!mitTieren)
            {
                // Removed before the first frame, so the animals have no part in this run.
                game.Scene.Destroy(steuerung.Object);
            }

            var zaehler = new Zaehler(new SeededRandomSource(5));
            // Put in after the game is built, so that only draws made while it runs are counted.
            game.Engine.Random = zaehler;
            game.Host.RunSeconds(240);

            // Animals did come out meanwhile, several times.
            Assert.True(!mitTieren || steuerung.nAnimTime > 60);
            return zaehler.Zuege;
        }

        Assert.Equal(Zuege(mitTieren: false), Zuege(mitTieren: true));
    }
}
