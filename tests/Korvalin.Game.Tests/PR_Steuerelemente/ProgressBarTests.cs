/*
 * Checks how a progress bar turns the time left until a deadline into a share, and that share into
 * the place and width of an overlay. Balken builds a parent, the bar and the overlay in a headless
 * scene and sets the deadline relative to the engine clock. The tests then call Zeit or Paint_3D
 * directly without running another frame, so the clock stands still and the seconds left stay as
 * given.
 */
using System.Numerics;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Tests.PR_Steuerelemente;

public class ProgressBarTests
{
    private const float Genau = 1e-4f;

    // The bar hangs under a parent away from the world origin, as it does on the board, so that local and
    // world placement differ.
    private static readonly Vector3 Halter_Ort = new(5, 2, -3);
    private static readonly Vector3 Balken_Ort = new(1, 0.5f, 0);
    private static readonly Vector3 Balken_Groesse = new(4, 0.2f, 0.1f);
    /// <summary>
    /// The bar's left end: centre 1 less half its width of 4 gives -1.
    /// </summary>
    private static readonly Vector3 Start_Ort = new(-1, 0.5f, 0.001f);
    private static readonly Vector3 Start_Groesse = new(0, 0.2f, 0.1f);

    private static (PR_ProgressBar Bar, SceneObject Ueberlagerung) Balken(float zeitlimit, float sekundenUebrig)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.RunFrames(1);
        var scene = host.Engine.Scene;
        var halter = scene.CreateObject("Balken_Halter");
        halter.Transform.Position = Halter_Ort;
        var balken = scene.CreateObject("Balken", halter);
        balken.Transform.LocalPosition = Balken_Ort;
        balken.Transform.LocalScale = Balken_Groesse;
        var ueberlagerung = scene.CreateObject("Balken_BG", halter);
        ueberlagerung.Transform.LocalPosition = Start_Ort;
        ueberlagerung.Transform.LocalScale = Start_Groesse;

        var uhr = host.Engine.Clock;
        var bar = new PR_ProgressBar(uhr)
        {
            m_Balken = balken,
            m_Balken_BG = ueberlagerung,
            m_Start_Position = Start_Ort,
            m_Start_Scale = Start_Groesse,
            m_Zeitlimet = zeitlimit,
            m_Anlegzeit = uhr.Time + sekundenUebrig,
        };
        return (bar, ueberlagerung);
    }

    private static void Gleich(Vector3 erwartet, Vector3 ist)
    {
        Assert.Equal(erwartet.X, ist.X, Genau);
        Assert.Equal(erwartet.Y, ist.Y, Genau);
        Assert.Equal(erwartet.Z, ist.Z, Genau);
    }

    /// <summary>
    /// The share is max * (1 - left / limit): with 4 of 10 seconds left and a max of 2, that is 2 *
    /// 0.6 = 1.2. Below zero seconds it stays at max.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 2.0, 1.2)]
    [InlineData(10, 10, 2.0, 0.0)]
    [InlineData(12, 3, 4.0, 3.0)]
    [InlineData(6, 1.5, 1.0, 0.75)]
    [InlineData(10, 0, 2.0, 2.0)]
    [InlineData(10, -3, 2.0, 2.0)]
    public void The_share_is_the_elapsed_part_of_the_placing_time_and_all_of_it_once_the_time_is_up(float limit, float uebrig, float max, float anteil)
    {
        var (bar, _) = Balken(limit, uebrig);

        Assert.Equal(anteil, bar.Zeit(max), Genau);
    }

    [Theory]
    [InlineData(10, 0.0)]
    [InlineData(7.5, 0.25)]
    [InlineData(5, 0.5)]
    [InlineData(0, 1.0)]
    public void The_overlay_grows_from_the_bars_start_to_its_full_length_just_in_front_of_it(float uebrig, float anteil)
    {
        var (bar, ueberlagerung) = Balken(10, uebrig);

        bar.Paint_3D();

        // The way is 1 - (-1) = 2. With 7.5 of 10 seconds left the share is 0.25, so the overlay
        // is placed at -0.5 with a width of 1.
        var weg = Balken_Ort.X - Start_Ort.X;
        Gleich(new Vector3(Start_Ort.X + (anteil * weg), Balken_Ort.Y, Balken_Ort.Z + 0.001f), ueberlagerung.Transform.LocalPosition);
        Gleich(new Vector3(anteil * Balken_Groesse.X, Balken_Groesse.Y, Balken_Groesse.Z), ueberlagerung.Transform.LocalScale);
    }

    [Fact]
    public void A_deadline_beyond_the_limit_puts_the_overlay_back_where_it_started_under_its_parent()
    {
        var (bar, ueberlagerung) = Balken(10, 5);
        bar.Paint_3D();
        // Without this check the test would also pass if the overlay had never left its start.
        Assert.NotEqual(Start_Groesse.X, ueberlagerung.Transform.LocalScale.X);

        // A deadline further off than the whole placing time gives a negative share.
        bar.m_Anlegzeit += 10;
        bar.Paint_3D();

        Gleich(Start_Ort, ueberlagerung.Transform.LocalPosition);
        // The world place, (4, 2.5, -2.999), shows that the start was set as a local and not as a
        // world position.
        Gleich(Halter_Ort + Start_Ort, ueberlagerung.Transform.Position);
        Gleich(Start_Groesse, ueberlagerung.Transform.LocalScale);
    }
}
