/*
 * Draws labels on a Buehne for one frame and checks the texts and the style that frame leaves
 * behind. Each test assigns Malen, which paints the labels, then runs Frames, and only then reads
 * Texte or the skin. The labels of one engine share its skin, so a label has to set its own colour
 * and alignment when it paints.
 */
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;

namespace Korvalin.Game.Tests.PR_Steuerelemente;

public class LabelTests
{
    /// <summary>
    /// Colour 1 gives black, while 0 and 2 both give white.
    /// </summary>
    [Theory]
    [InlineData(1, 0, TextAnchor.MiddleCenter, true)]
    [InlineData(0, 1, TextAnchor.UpperLeft, false)]
    [InlineData(2, 3, TextAnchor.MiddleRight, false)]
    [InlineData(1, 4, TextAnchor.UpperRight, true)]
    [InlineData(0, 5, TextAnchor.UpperCenter, false)]
    [InlineData(1, 2, TextAnchor.MiddleLeft, true)]
    public void A_label_is_black_only_for_colour_one_and_aligned_as_asked(int farbe, int alligment, TextAnchor anker, bool schwarz)
    {
        var buehne = new Buehne();

        // A label drawn before in the other colour and alignment must not leave its look behind.
        var vorher = new PR_Label(buehne.Engine, false) { m_Text = "davor", m_Farbe = schwarz ? 0 : 1, m_Alligment = alligment == 1 ? 0 : 1 };
        var schild = new PR_Label(buehne.Engine, false) { m_Text = "Highscore", m_Farbe = farbe, m_Alligment = alligment };
        buehne.Malen = () =>
        {
            vorher.Paint();
            // Painted last, so the alignment found in the skin after the frame is the one this
            // label set, not that of vorher.
            schild.Paint();
        };
        buehne.Frames();

        Assert.Equal(schwarz ? Color.Black : Color.White, Assert.Single(buehne.Texte, t => t.Text == "Highscore").Color);
        Assert.Equal(anker, buehne.Engine.Gui.Skin.Label.Alignment);
    }

    [Fact]
    public void A_long_label_breaks_into_lines_inside_its_width()
    {
        var buehne = new Buehne();
        var schild = new PR_Label(buehne.Engine, false)
        {
            m_Groesse = new Rect(20, 20, 120, 200),
            m_Text = "Lege jeden Stein an einen passenden Nachbarn",
        };
        buehne.Malen = schild.Paint;
        buehne.Frames();

        var zeilen = buehne.Texte.ToList();
        Assert.True(zeilen.Count > 1);
        // The label reaches from 20 to 20 + 120 = 140, so no line may end past 140.
        Assert.All(zeilen, z => Assert.InRange(z.Rect.XMax, 20, 140));
    }

    [Fact]
    public void A_label_of_the_splash_screen_finds_no_layout_object_and_still_draws()
    {
        var buehne = new Buehne();
        var schild = new PR_Label(buehne.Engine, true) { m_Text = "Korvalin" };
        buehne.Malen = schild.Paint;
        buehne.Frames();

        Assert.Null(schild.GUI_Token);
        Assert.Single(buehne.Texte, t => t.Text == "Korvalin");
    }
}
