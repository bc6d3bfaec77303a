/*
 * Presses text and picture buttons on a Buehne and checks when they report a click and what they
 * draw. The buttons are painted from the stage's Malen action, so a press has an effect only once
 * frames run. Zaehler covers both kinds with the same tests and notes the real time of each
 * report, which gives the number of clicks and the gaps between them. The tests of appearance read
 * the drawing commands of the last frame instead.
 */
using System.Numerics;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.PR_Steuerelemente;

public class ButtonTests
{
    /// <summary>
    /// Covers x from 40 to 240 and y from 100 to 160. Draussen lies clear of it but still within
    /// the 480 x 800 stage.
    /// </summary>
    private static readonly Rect Ort = new(40, 100, 200, 60);
    private static readonly Vector2 Draussen = new(400, 500);

    public enum Knopf
    {
        Text,
        Bild,
    }

    /// <summary>A text or picture button under test, counting the passes in which it reports.</summary>
    private sealed class Zaehler
    {
        /// <summary>
        /// Hooks the button's Paint into the GUI pass. Both kinds get the same place, so that one
        /// press position serves either.
        /// </summary>
        public Zaehler(Buehne buehne, Knopf art, bool wiederholen)
        {
            Buehne = buehne;
            if (art == Knopf.Text)
            {
                var knopf = new PR_Button(buehne.Engine, false) { m_Groesse = Ort, m_Text = "Los", m_Repeat = wiederholen };
                buehne.Malen = () => Melden(knopf.Paint());
            }
            else
            {
                var knopf = new PR_BildButton(buehne.Engine) { m_Groesse = Ort, m_Bild = Buehne.Bild("pfeil"), m_Repeat = wiederholen };
                buehne.Malen = () => Melden(knopf.Paint());
            }
        }

        public Buehne Buehne { get; }

        /// <summary>Real times of the reports.</summary>
        public List<float> Meldungen { get; } = [];

        private void Melden(bool geklickt)
        {
            if (geklickt)
            {
                Meldungen.Add(Buehne.Engine.Clock.RealTime);
            }
        }
    }

    /// <summary>
    /// Where the press begins, where it is let go, and whether that makes a click. Only the pair
    /// with both ends on the button does.
    /// </summary>
    public static TheoryData<Knopf, Vector2, Vector2, bool> Druck_und_Loslassen => new()
    {
        { Knopf.Text, Ort.Center, Ort.Center, true },
        { Knopf.Text, Ort.Center, Draussen, false },
        { Knopf.Text, Draussen, Ort.Center, false },
        { Knopf.Bild, Ort.Center, Ort.Center, true },
        { Knopf.Bild, Ort.Center, Draussen, false },
        { Knopf.Bild, Draussen, Ort.Center, false },
    };

    /// <summary>
    /// The steps are lined up first and played by RunScript. The idle step after the release would
    /// bring to light a second report from the same press.
    /// </summary>
    [Theory]
    [MemberData(nameof(Druck_und_Loslassen))]
    public void A_button_clicks_once_when_a_press_that_began_on_it_is_released_on_it(Knopf art, Vector2 runter, Vector2 hoch, bool klickt)
    {
        var zaehler = new Zaehler(new Buehne(), art, wiederholen: false);
        var host = zaehler.Buehne.Host;
        host.Press(runter);
        host.Idle();
        host.MoveTo(hoch);
        host.Release();
        host.Idle();
        host.RunScript();

        Assert.Equal(klickt ? 1 : 0, zaehler.Meldungen.Count);
    }

    /// <summary>
    /// Running as many frames as the frame rate makes one second: 60 frames at 60, 240 at 240. With
    /// a report on pressing and a gap of about 0.1 s, some ten are due; 9 to 11 leaves room for
    /// gaps rounded to whole frames.
    /// </summary>
    [Theory]
    [InlineData(Knopf.Text, 60)]
    [InlineData(Knopf.Text, 240)]
    [InlineData(Knopf.Bild, 60)]
    [InlineData(Knopf.Bild, 240)]
    public void A_repeat_button_held_for_a_second_reports_about_ten_times_whatever_the_frame_rate(Knopf art, int bildrate)
    {
        var zaehler = new Zaehler(new Buehne(bildrate: bildrate), art, wiederholen: true);
        var host = zaehler.Buehne.Host;
        host.Press(Ort.Center);
        host.RunFrames(bildrate);

        Assert.InRange(zaehler.Meldungen.Count, 9, 11);
        // Pairs each report with the one after it. The small allowance takes up float rounding, so
        // a gap of 0.09995 s still passes.
        Assert.All(zaehler.Meldungen.Zip(zaehler.Meldungen.Skip(1)), paar => Assert.True(paar.Second - paar.First > 0.1f - 1e-4f));

        // Let go: no more reports.
        var gehalten = zaehler.Meldungen.Count;
        host.Release();
        // Half a second, long enough for about five more reports if the button went on.
        host.RunFrames(bildrate / 2);
        Assert.Equal(gehalten, zaehler.Meldungen.Count);
    }

    /// <summary>
    /// The first report must not wait for the repeat interval: one frame, one report.
    /// </summary>
    [Fact]
    public void A_repeat_button_reports_in_the_frame_it_is_pressed()
    {
        var zaehler = new Zaehler(new Buehne(), Knopf.Text, wiederholen: true);
        zaehler.Buehne.Host.Press(Ort.Center);
        zaehler.Buehne.Frames();

        Assert.Single(zaehler.Meldungen);
    }

    /// <summary>
    /// The columns are small, selected, pictures present, expected background and caption colour.
    /// Small picks the pictures beginning with S, selected the _sel_BG ones and the reddish
    /// caption. Without pictures no background is drawn, yet the caption keeps its colour.
    /// </summary>
    public static TheoryData<bool, bool, bool, string?, Color> Aussehen => new()
    {
        { false, false, true, "ButtonBG", Color.Black },
        { false, true, true, "ButtonBG_sel_BG", new Color(0.3f, 0.1f, 0.1f) },
        { true, false, true, "SButtonBG", Color.Black },
        { true, true, true, "SButtonBG_sel_BG", new Color(0.3f, 0.1f, 0.1f) },
        { false, false, false, null, Color.Black },
        { true, true, false, null, new Color(0.3f, 0.1f, 0.1f) },
    };

    [Theory]
    [MemberData(nameof(Aussehen))]
    public void A_text_button_shows_its_background_and_caption_colour_at_rest_pressed_and_pointed_at(bool klein, bool selektiert, bool bilder, string? hintergrund, Color farbe)
    {
        var buehne = new Buehne(bilder: bilder);

        // Another control drew with the shared skin before: the button must write all it needs itself.
        var vorher = new PR_BildButton(buehne.Engine) { m_Groesse = new Rect(300, 700, 50, 50), m_Bild = Buehne.Bild("fremd") };
        var knopf = new PR_Button(buehne.Engine, klein) { m_Groesse = Ort, m_Text = "Los", m_selektiert = selektiert };
        buehne.Malen = () =>
        {
            vorher.Paint();
            knopf.Paint();
        };

        // Run in all three states with the same expectation, as pressing or pointing must change
        // neither background nor caption.
        void Pruefen()
        {
            // Only pictures drawn exactly at the button's place count, which leaves out the other
            // control's.
            var unter = buehne.Befehle.Where(b => b.Kind == GuiCommandKind.Picture && b.Rect == Ort).Select(b => b.Picture?.Name);
            if (hintergrund is null)
            {
                Assert.Empty(unter);
            }
            else
            {
                Assert.Equal(hintergrund, Assert.Single(unter));
            }

            Assert.Equal(farbe, Assert.Single(buehne.Texte, t => t.Text == "Los").Color);
        }

        buehne.Frames();
        Pruefen();
        buehne.Host.Press(Ort.Center);
        buehne.Frames();
        Pruefen();
        // The pointer stays on the button after the release, which gives the pointed-at state.
        buehne.Host.Release();
        buehne.Frames();
        Pruefen();
    }

    /// <summary>
    /// m_Bild_h is optional: when it is null, the button goes on showing m_Bild while pressed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_button_shows_its_pressed_picture_only_while_pressed_and_keeps_its_picture_without_one(bool mitGedruecktBild)
    {
        var buehne = new Buehne();
        var knopf = new PR_BildButton(buehne.Engine)
        {
            m_Groesse = Ort,
            m_Bild = Buehne.Bild("pfeil"),
            m_Bild_h = mitGedruecktBild ? Buehne.Bild("pfeil_h") : null,
        };
        buehne.Malen = () => knopf.Paint();
        // Also fails when more than one picture is drawn, so the pressed picture must replace the
        // normal one and not lie on top of it.
        string? Gezeigt() => Assert.Single(buehne.Bilder, b => b is not null)?.Name;

        // Takes the pointer off the button first, so that the state at rest is what gets read.
        buehne.Host.MoveTo(Draussen);
        buehne.Frames();
        Assert.Equal("pfeil", Gezeigt());

        buehne.Host.Press(Ort.Center);
        buehne.Frames();
        Assert.Equal(mitGedruecktBild ? "pfeil_h" : "pfeil", Gezeigt());

        // Moves away before letting go, so that the press ends outside and the normal picture must
        // come back.
        buehne.Host.MoveTo(Draussen);
        buehne.Host.Release();
        buehne.Host.RunScript();
        Assert.Equal("pfeil", Gezeigt());
    }
}
