/*
 * Checks which animal the scheduler sends out for a background and a drawn number, and when it
 * sets the next start. Scripted random values replace the animals' source, so the order and count
 * of draws are part of what is tested: a value too many or too few fails. nAnimTime holds the
 * clock time of the next start, not a remaining wait, so expected waits are added to the current
 * time.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Objekte;
using Korvalin.Platform.Randomness;

namespace Korvalin.Game.Tests.PR_Objekte.Tiere;

public class PR_Tiere_SteuerungTests
{
    // Draws after the scheduler's r: a butterfly draws its start, its kind and its heights; a fish its start and
    // heights; a walker only its start. The last draw is the wait until the next animal.
    public static TheoryData<int, int, string, int[], float> Wahl => new()
    {
        { 0, 0, "Schmetterling", [0, 0, 5, 0], 15 },
        { 0, 79, "Schmetterling", [1, 2, 5, 19], 34 },
        { 0, 80, "Tiger", [2, 0], 40 },
        { 0, 99, "Tiger", [3, 19], 59 },
        { 1, 0, "Fisch_0", [0, 5, 0], 20 },
        { 1, 19, "Fisch_0", [0, 5, 0], 20 },
        { 1, 20, "Fisch_1", [0, 5, 0], 20 },
        { 1, 59, "Fisch_2", [0, 5, 0], 20 },
        { 1, 60, "Fisch_4", [0, 5, 0], 20 },
        { 1, 79, "Fisch_4", [0, 5, 19], 39 },
        { 1, 80, "Fisch_3", [0, 5, 7], 27 },
        { 1, 99, "Fisch_3", [0, 5, 0], 20 },
        { 2, 50, "Schmetterling", [0, 3, 5, 0], 10 },
        { 3, 99, "Schmetterling", [0, 0, 5, 19], 29 },
        { 5, 10, "Hase", [1, 0], 40 },
        { 5, 90, "Hase", [0, 39], 79 },
    };

    /// <summary>
    /// The expected wait is a base plus the last draw. Background 0 with r = 79 gives a butterfly
    /// and 15 + 19 = 34 s; r = 80 gives the tiger and 40 + 0 = 40 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wahl))]
    public void The_background_chooses_the_animal_and_the_wait_until_the_next(int hintergrund, int r, string tier, int[] weitere, float warten)
    {
        var szene = new Tierszene(hintergrund);
        var skript = szene.Wuerfeln([r, .. weitere]);
        szene.StarteAnimation_jetzt();

        // Nothing left over proves that the animal took all its draws.
        Assert.Equal(0, skript.Remaining);
        Assert.Equal(szene.Jetzt + warten, szene.Steuerung.nAnimTime, 3);
        szene.Game.Host.RunFrames(2);
        Assert.Equal([tier], szene.Sichtbar());
    }

    [Fact]
    public void In_winter_no_animal_starts_and_no_next_start_is_set()
    {
        var szene = new Tierszene(Hintergruende.Winter);
        // Five values are on offer, but only the scheduler's own first draw may be used.
        var skript = szene.Wuerfeln(0, 0, 0, 0, 0);
        szene.Steuerung.nAnimTime = 1;
        szene.Steuerung.StarteAnimation();
        Assert.Equal(1, szene.Steuerung.nAnimTime);

        // The scheduler asks again in every frame and does nothing each time.
        szene.Steuerung.Zufall = new SeededRandomSource(7);
        for (var sekunde = 0; sekunde < 120; sekunde++)
        {
            szene.Game.Host.RunSeconds(1);
            Assert.Empty(szene.Sichtbar());
        }

        // The seeded source took the script's place before the frames ran, so the one missing
        // value belongs to the direct call: 5 - 1 = 4.
        Assert.Equal(4, skript.Remaining);
    }

    [Fact]
    public void The_first_animal_comes_out_a_second_after_the_scene_starts_and_the_next_after_its_wait()
    {
        var game = new Content.GameHost(1280, 720, settle: false);
        var steuerung = game.Find<PR_Tiere_Steuerung>(Szenenobjekte.Tiere);
        game.Find<Game.PR_GUI.PR_Optionen>(Szenenobjekte.GUI_Token).Hintergrund = 2;
        // In order: r, three draws of the butterfly, and 3 for the wait, which makes 10 + 3 = 13
        // s.
        var skript = new ScriptedRandomSource([0, 0, 0, 5, 3]);
        steuerung.Zufall = skript;
        Assert.Equal(1, steuerung.nAnimTime);

        game.Host.RunUntil(() => game.Engine.Clock.Time > 1, 200);
        // The start must come within two frames of the clock passing 1 s.
        Assert.True(game.Host.RunUntil(() => skript.Remaining == 0, 2));
        // Compared to one decimal only, as the clock may have moved on a frame since the start was
        // set.
        Assert.Equal(game.Engine.Clock.Time + 13, steuerung.nAnimTime, 1);
        Assert.True(game.Find<PR_Butterfly>("Schmetterling").fliegt);
    }

    /// <summary>
    /// The last two shares are not in number order: of five fish, 60 gives number 4 and 80 gives
    /// number 3. With three fish even r = 99 stays within the set and gives 2.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(5, 19, 0)]
    [InlineData(5, 20, 1)]
    [InlineData(5, 60, 4)]
    [InlineData(5, 80, 3)]
    [InlineData(6, 15, 0)]
    [InlineData(6, 63, 4)]
    [InlineData(6, 64, 3)]
    [InlineData(6, 99, 3)]
    [InlineData(3, 99, 2)]
    public void The_fish_numbers_follow_the_shares_and_a_short_set_keeps_to_its_own(int anzahl, int r, int fisch) =>
        Assert.Equal(fisch, PR_Tiere_Steuerung.Fisch_Nummer(r, anzahl));
}
