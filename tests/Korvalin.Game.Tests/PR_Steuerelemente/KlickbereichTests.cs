/*
 * Holds the pointer down on a click area for several frames and checks in which of them Paint
 * returns true.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.PR_Steuerelemente;

public class KlickbereichTests
{
    /// <summary>
    /// The area runs from 100 to 300 across and from 100 to 200 down, so 299 is in while 300, on
    /// the edge itself, is out.
    /// </summary>
    [Theory]
    [InlineData(150, 150, true)]
    [InlineData(101, 101, true)]
    [InlineData(299, 199, true)]
    [InlineData(100, 150, false)]
    [InlineData(300, 150, false)]
    [InlineData(150, 100, false)]
    [InlineData(150, 200, false)]
    [InlineData(50, 150, false)]
    public void A_click_area_reports_on_the_press_frame_only_and_only_strictly_inside(float x, float y, bool innen)
    {
        var buehne = new Buehne();
        var bereich = new Klickbereich(buehne.Engine) { m_Groesse = new Rect(100, 100, 200, 100) };
        var gemeldet = new List<long>();
        buehne.Malen = () =>
        {
            if (bereich.Paint())
            {
                gemeldet.Add(buehne.Engine.Clock.FrameCount);
            }
        };

        buehne.Frames(2);
        buehne.Host.Press(new Vector2(x, y));
        buehne.Frames();
        // Read right after the one frame that first sees the press, so the held frames that follow
        // must add nothing.
        var druck = buehne.Engine.Clock.FrameCount;
        buehne.Frames(3);
        buehne.Host.Release();
        buehne.Frames(2);

        Assert.Equal(innen ? new[] { druck } : [], gemeldet);
        Assert.Empty(buehne.Engine.Gui.Commands);
    }
}
