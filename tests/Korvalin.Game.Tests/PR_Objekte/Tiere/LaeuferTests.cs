/*
 * Checks the walking animals, the tiger and the hare, which go through numbered phases: appear,
 * walk to a rest point, rest, turn, and walk off to the opposite point. A test writes down the
 * random draws with Wuerfeln before it calls Lauf, then runs the scene until a wanted phase is
 * reached and looks at position, animation and visibility there. The order of the waits matters,
 * since each one goes on from the moment at which the last one ended.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Objekte;

namespace Korvalin.Game.Tests.PR_Objekte.Tiere;

public class LaeuferTests
{
    /// <summary>
    /// Runs frames until the walker is in exactly this phase and fails once the given seconds are
    /// used up, so the limit also checks that the phases before it did not take too long.
    /// </summary>
    private static void Phase(Tierszene szene, PR_Laeufer tier, int phase, float sekunden) =>
        szene.Bis(() => tier.Phase == phase, sekunden, $"phase {phase} was never reached (stuck in {tier.Phase})");

    /// <summary>
    /// The first draw picks the start point and with it the opposite end, 0 to 1 or 3 to 2. The
    /// second picks the kind of rest: 50 lies down for 8 seconds, 51 eats for 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 50, "Idle_Lie Prone", 8f)]
    [InlineData(3, 2, 51, "Eat", 3f)]
    public void The_tiger_walks_to_its_rest_point_rests_turns_and_walks_off_to_the_opposite_point(int start, int ende, int r, string clip, float rast)
    {
        var szene = new Tierszene(Hintergruende.Dschungel);
        var tiger = szene.Game.Find<PR_Tiger>("Tiger");
        szene.Wuerfeln(start, r);
        tiger.Lauf();
        Assert.Equal(0, tiger.Phase);
        Assert.Same(szene.Punkt("Laufziel_" + start), tiger.StartPunkt);
        Assert.Same(szene.Punkt("Laufziel_" + ende), tiger.ZielObjekt);
        foreach (var punkt in new[] { tiger.StartPunkt!, tiger.ZielObjekt!, tiger.PausePunkt! })
        {
            Assert.Equal(PR_Laeufer.Boden_Hoehe, punkt.Transform.Position.Y, 3);
        }

        // Phase 0 shows it, phase 1 walks two units a second to the rest point.
        var weg = Tierszene.Abstand(tiger.Object, tiger.PausePunkt!);
        var los = szene.Jetzt;
        szene.Game.Host.RunFrames(2);
        Assert.Equal(1, tiger.Phase);
        Assert.Equal(["Tiger"], szene.Sichtbar());
        Assert.Equal(PR_Tiger.Clip_Laufen, tiger.Anim!.Current!.Name);
        Phase(szene, tiger, 3, weg);
        // The walk may end up to 0.6 short of the rest point, or run 0.1 over, at two units a
        // second. A way of 8 units must take between 3.7 and 4.05 seconds, including the frame
        // that phase 0 uses.
        Assert.InRange(szene.Jetzt - los, (weg - 0.6f) / 2, (weg + 0.1f) / 2);

        // The rest: the clip fades in, and the tiger stays put for its time.
        Assert.Equal(clip, tiger.Anim.Current.Name);
        Assert.True(tiger.Anim.IsFading);
        // AnimaT holds the clock time at which the rest ends, not its length, so the rest is added
        // to the present time.
        Assert.Equal(szene.Jetzt + rast, tiger.AnimaT, 1);
        var rastOrt = tiger.Transform.Position;
        Phase(szene, tiger, 5, rast + 0.2f);
        Assert.Equal(rastOrt, tiger.Transform.Position);

        // Four seconds of turning end facing the end point, then it walks off there.
        var drehung = szene.Game.Scene.Find(Szenenobjekte.TigerDrehung)!;
        Assert.Equal(rastOrt, drehung.Transform.Position);
        Phase(szene, tiger, 7, 4.2f);
        // A dot product above 0.99 lets the tiger's heading be off by about 8 degrees at most.
        Assert.True(Vector3.Dot(tiger.Transform.Forward, Vector3.Normalize(tiger.ZielObjekt!.Transform.Position - tiger.Transform.Position)) > 0.99f);
        Assert.Equal(PR_Tiger.Clip_Laufen, tiger.Anim.Current.Name);
        szene.Bis(() => tiger.Am_Ziel, 30, "the tiger never reached its end point");
        Assert.True(Tierszene.Abstand(tiger.Object, tiger.ZielObjekt!) < PR_Tier.Ankunft_Abstand);
    }

    /// <summary>
    /// Having arrived once is not enough: the walker must stay in its last phase, on the very same
    /// spot and unseen, through 80 further seconds, checked every ten.
    /// </summary>
    [Fact]
    public void At_its_end_point_a_walker_stops_out_of_sight_instead_of_walking_on_past_it()
    {
        var szene = new Tierszene(Hintergruende.Dschungel);
        var tiger = szene.Game.Find<PR_Tiger>("Tiger");
        szene.Wuerfeln(0, 99);
        tiger.Lauf();
        szene.Bis(() => tiger.Am_Ziel, 40, "the tiger never reached its end point");
        var ende = tiger.Transform.Position;

        for (var sekunde = 0; sekunde < 80; sekunde += 10)
        {
            szene.Game.Host.RunSeconds(10);
            Assert.Equal(PR_Laeufer.Letzte_Phase, tiger.Phase);
            Assert.Equal(ende, tiger.Transform.Position);
            Assert.Empty(szene.Sichtbar());
        }
    }

    /// <summary>
    /// The hare rests by the same draws as the tiger, 50 for 8 seconds and 51 for 3. Its clip
    /// follows from the animator's Hopp flag, so flag and clip are checked together at each change
    /// between hopping and sitting.
    /// </summary>
    [Theory]
    [InlineData(50, 8f)]
    [InlineData(51, 3f)]
    public void The_hare_hops_while_hopp_is_set_and_sits_while_it_is_not(int r, float rast)
    {
        var szene = new Tierszene(Hintergruende.Fruehling);
        var hase = szene.Game.Find<PR_Hase>("Hase");
        szene.Wuerfeln(2, r);
        hase.Lauf();
        szene.Game.Host.RunFrames(2);
        Assert.True(hase.animator!.GetBool(PR_Hase.Hopp));
        Assert.Equal("Hoppeln", hase.animator.Current!.Name);
        Assert.Equal(["Hase"], szene.Sichtbar());

        // One unit a second.
        var vorher = hase.Transform.Position;
        szene.Game.Host.RunSeconds(1);
        Assert.InRange(Vector3.Distance(vorher, hase.Transform.Position), 0.95f, 1.05f);

        Phase(szene, hase, 3, 20);
        Assert.False(hase.animator.GetBool(PR_Hase.Hopp));
        Assert.Equal("Sitzen", hase.animator.Current.Name);
        Assert.Equal(szene.Jetzt + rast, hase.AnimaT, 1);

        // Phase 7 comes after both the rest and the turn, so the limit is the resting time plus
        // 4.5 seconds.
        Phase(szene, hase, 7, rast + 4.5f);
        Assert.True(hase.animator.GetBool(PR_Hase.Hopp));
        Assert.Equal("Hoppeln", hase.animator.Current.Name);
        Assert.NotNull(szene.Game.Scene.Find(Szenenobjekte.HaseDrehung));
        szene.Bis(() => hase.Am_Ziel, 40, "the hare never reached its end point");
    }

    /// <summary>
    /// Leaving the background pauses the walk and does not end it. Phase and position are kept for
    /// the three seconds away, and the first frame back shows the hare and moves it on, without
    /// another call of Lauf.
    /// </summary>
    [Fact]
    public void A_walker_off_its_background_is_hidden_and_waits_where_it_is_until_its_background_comes_back()
    {
        var szene = new Tierszene(Hintergruende.Fruehling);
        var hase = szene.Game.Find<PR_Hase>("Hase");
        szene.Wuerfeln(0);
        hase.Lauf();
        szene.Game.Host.RunSeconds(1);
        var ort = hase.Transform.Position;

        szene.Hintergrund = 2;
        szene.Game.Host.RunSeconds(3);
        Assert.Empty(szene.Sichtbar());
        Assert.Equal(ort, hase.Transform.Position);
        Assert.Equal(1, hase.Phase);

        szene.Hintergrund = Hintergruende.Fruehling;
        szene.Game.Host.RunFrames(1);
        Assert.Equal(["Hase"], szene.Sichtbar());
        Assert.NotEqual(ort, hase.Transform.Position);
    }
}
