/*
 * Checks the flying animals, the butterfly and the fish: which way they take, how fast they move,
 * and when they may be seen. Each test builds a Tierszene on one background, writes down the
 * coming random draws with Wuerfeln and only then calls Flug, which uses them up in order. The
 * trip then runs frame by frame until fliegt turns false, and Sichtbar tells which animals are
 * drawn at that moment.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.PR_Objekte;

namespace Korvalin.Game.Tests.PR_Objekte.Tiere;

public class FliegerTests
{
    /// <summary>
    /// The three written draws choose the start point, the kind of butterfly and the heights, in
    /// that order. The points form the pairs 0 and 1, 2 and 3, so the start also settles the end.
    /// In these rows a last draw of 4 or 7 starts high and ends low, and 0 or 3 does the reverse.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 7, 4f, 0.3f)]
    [InlineData(1, 0, 4, 4f, 0.3f)]
    [InlineData(2, 3, 3, 0.3f, 4f)]
    [InlineData(3, 2, 0, 0.3f, 4f)]
    public void A_butterfly_flies_from_a_point_to_its_opposite_one_end_high_and_the_other_low(int start, int ende, int c, float starthoehe, float endhoehe)
    {
        var szene = new Tierszene(Hintergruende.Dschungel);
        var falter = szene.Game.Find<PR_Butterfly>("Schmetterling");
        szene.Wuerfeln(start, 2, c);
        falter.Flug();

        var startPunkt = szene.Punkt("Flugziel_" + start);
        var zielPunkt = szene.Punkt("Flugziel_" + ende);
        Assert.Same(startPunkt, falter.StartPunkt);
        Assert.Same(zielPunkt, falter.ZielObjekt);
        Assert.Equal(starthoehe, startPunkt.Transform.Position.Y, 3);
        Assert.Equal(endhoehe, zielPunkt.Transform.Position.Y, 3);
        Assert.Equal(TierSzene.Schmetterling_Arten[2], falter.Anim!.Current!.Name);
        Assert.True(falter.fliegt);

        // Two units a second, straight to the end point; seen all the way, gone once it is there.
        var strecke = Tierszene.Abstand(startPunkt, zielPunkt);
        var abflug = szene.Jetzt;
        szene.Game.Host.RunFrames(1);
        Assert.Equal(["Schmetterling"], szene.Sichtbar());
        szene.Bis(() => !falter.fliegt, strecke, "the butterfly never arrived");
        // Arrival counts from a short distance away, so the trip may be up to 0.5 shorter than the
        // full way, with 0.1 of slack on both sides. A way of 10 units must take between 4.7 and
        // 5.05 seconds.
        Assert.InRange(szene.Jetzt - abflug, (strecke - 0.5f - 0.1f) / 2, (strecke + 0.1f) / 2);
        Assert.True(Tierszene.Abstand(falter.Object, zielPunkt) < PR_Tier.Ankunft_Abstand);
        Assert.Empty(szene.Sichtbar());
    }

    /// <summary>
    /// One frame after the change the trip must be over, not merely hidden. Because fliegt is then
    /// false, putting background and option back does not bring the butterfly out again; that takes
    /// another call of Flug.
    /// </summary>
    [Theory]
    [InlineData(Hintergruende.Unterwasser, 1)]
    [InlineData(Hintergruende.Winter, 1)]
    [InlineData(2, 0)]
    public void A_butterfly_on_its_way_is_hidden_and_ends_its_trip_when_the_background_or_the_animations_option_changes(int neuerHintergrund, int animationen)
    {
        var szene = new Tierszene(Hintergruende.Dschungel);
        var falter = szene.Game.Find<PR_Butterfly>("Schmetterling");
        szene.Wuerfeln(0, 0, 5);
        falter.Flug();
        szene.Game.Host.RunSeconds(1);
        Assert.Equal(["Schmetterling"], szene.Sichtbar());

        szene.Hintergrund = neuerHintergrund;
        szene.Optionen.Animationen = animationen;
        szene.Game.Host.RunFrames(1);
        Assert.False(falter.fliegt);
        Assert.Empty(szene.Sichtbar());

        // Back to the jungle, it stays away until its next trip.
        szene.Hintergrund = Hintergruende.Dschungel;
        szene.Optionen.Animationen = 1;
        szene.Game.Host.RunSeconds(1);
        Assert.Empty(szene.Sichtbar());
    }

    /// <summary>
    /// Only fish 1 is sent off, so it must be the only animal seen. The distance covered in one
    /// second is compared with its own Speed, leaving 0.05 for the frame steps.
    /// </summary>
    [Fact]
    public void Under_water_five_fish_swim_only_there_at_their_own_speed()
    {
        var szene = new Tierszene(Hintergruende.Unterwasser);
        Assert.True(szene.Steuerung.Fische.Length >= 5);
        var fisch = szene.Steuerung.Fische[1];
        szene.Wuerfeln(0, 9);
        fisch.Flug();
        var vorher = fisch.Transform.Position;
        szene.Game.Host.RunSeconds(1);
        Assert.Equal(["Fisch_1"], szene.Sichtbar());
        Assert.InRange(System.Numerics.Vector3.Distance(vorher, fisch.Transform.Position), fisch.Speed - 0.05f, fisch.Speed + 0.05f);

        // A fish never shows on land.
        szene.Hintergrund = Hintergruende.Dschungel;
        szene.Game.Host.RunFrames(1);
        Assert.False(fisch.fliegt);
        Assert.Empty(szene.Sichtbar());
    }

    /// <summary>
    /// Single also demands that exactly one fish has pSchwimm set. The four starts send it across
    /// in different directions: it rolls to 90 when the end point has the smaller z, and to 270
    /// otherwise. The roll is read before any frame runs, so Flug itself has to set it.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 9)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    public void A_fish_that_swims_on_its_side_rolls_its_belly_away_from_where_it_swims_across(int start, int c)
    {
        var szene = new Tierszene(Hintergruende.Unterwasser);
        var fisch = szene.Steuerung.Fische.Single(f => f.pSchwimm);
        szene.Wuerfeln(start, c);
        fisch.Flug();

        var erwartet = fisch.ZielObjekt!.Transform.Position.Z < fisch.Transform.Position.Z ? 90 : 270;
        Assert.Equal(erwartet, fisch.Transform.EulerAngles.Z, 1);

        // Still facing the end point, and one of its two flanks faces up to the camera (tilted only as the way climbs or sinks).
        var richtung = System.Numerics.Vector3.Normalize(fisch.ZielObjekt.Transform.Position - fisch.Transform.Position);
        Assert.True(System.Numerics.Vector3.Dot(richtung, fisch.Transform.Forward) > 0.999f);
        szene.Game.Host.RunFrames(1);
        // A side's forward axis points away from the face that is seen, so a flank turned up to
        // the camera has a forward Y near -1. The limit of -0.9 allows about 25 degrees of tilt.
        Assert.Contains(fisch.Fisch!.Children, seite => seite.GetComponent<Korvalin.Platform.Rendering.Renderer>()!.IsDrawn && seite.Transform.Forward.Y < -0.9f);
    }
}
