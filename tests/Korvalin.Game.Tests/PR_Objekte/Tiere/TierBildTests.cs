/*
 * Reads the scene's PlacementVersion, lets time pass and reads it again: an equal value means that
 * nothing was placed in between. The first reading is taken only after the scene or the animal has
 * come to rest, since an earlier one would include placements that are allowed. Tierszene holds
 * the scheduler back, so an animal sent out by hand makes just that one trip.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Objekte;

namespace Korvalin.Game.Tests.PR_Objekte.Tiere;

/// <summary>
/// The window draws a frame only when something in the scene was placed anew or shows differently: animals that
/// are off, have no background of theirs or wait for their next trip must place nothing, or every frame is drawn.
/// </summary>
public class TierBildTests
{
    /// <summary>
    /// The first value only names the case in the failure message; the last goes into the
    /// Animationen option, where 0 is off.
    /// </summary>
    public static TheoryData<string, int, int> Ruhig => new()
    {
        { "the jungle", Hintergruende.Dschungel, 0 },
        { "under water", Hintergruende.Unterwasser, 0 },
        { "the meadow", Hintergruende.Fruehling, 0 },
    };

    [Theory]
    [MemberData(nameof(Ruhig))]
    public void Animals_switched_off_place_nothing_while_the_scheduler_sends_them_out(string was, int hintergrund, int animationen)
    {
        var szene = new Tierszene(hintergrund);
        // Tierszene has switched the animations on, so this must come after its constructor.
        szene.Optionen.Animationen = animationen;
        // Makes the next start due at once, in place of the far-off time set by Tierszene.
        szene.Steuerung.nAnimTime = szene.Jetzt;
        szene.Game.Host.RunSeconds(1);
        var vorher = szene.Game.Scene.PlacementVersion;

        // Longer than the longest wait in the scheduler's own test table, 79 s.
        szene.Game.Host.RunSeconds(90);

        Assert.True(vorher == szene.Game.Scene.PlacementVersion, "on " + was + " the animals placed something");
        Assert.Empty(szene.Sichtbar());
    }

    [Fact]
    public void A_fish_places_itself_while_it_swims_and_nothing_once_it_is_through()
    {
        var szene = new Tierszene(Hintergruende.Unterwasser);
        var fisch = szene.Game.Find<PR_Fish>(Szenenobjekte.Tiere + "/" + Szenenobjekte.Fisch_Vorsilbe + "0");
        szene.Wuerfeln(0, 0);
        fisch.Flug();
        // The first frame takes in the start of the trip, so that the change measured next comes
        // from swimming alone.
        szene.Game.Host.RunFrames(1);
        var vorher = szene.Game.Scene.PlacementVersion;
        szene.Game.Host.RunFrames(1);
        Assert.NotEqual(vorher, szene.Game.Scene.PlacementVersion);

        szene.Bis(() => !fisch.fliegt, 60, "the fish never arrived");
        vorher = szene.Game.Scene.PlacementVersion;
        szene.Game.Host.RunSeconds(5);
        Assert.Equal(vorher, szene.Game.Scene.PlacementVersion);
    }

    [Fact]
    public void A_walker_at_its_end_point_places_nothing_until_its_next_trip()
    {
        var szene = new Tierszene(Hintergruende.Fruehling);
        var hase = szene.Game.Find<PR_Hase>(Szenenobjekte.Tiere + "/" + Szenenobjekte.Hase);
        szene.Wuerfeln(0, 99);
        hase.Lauf();
        szene.Bis(() => hase.Am_Ziel, 120, "the hare never arrived");
        var vorher = szene.Game.Scene.PlacementVersion;

        szene.Game.Host.RunSeconds(30);

        Assert.Equal(vorher, szene.Game.Scene.PlacementVersion);
        Assert.Empty(szene.Sichtbar());
    }
}
