/*
 * Builds a GameHost for each screen size and compares the menu's computed positions with what the
 * last GUI pass recorded. The host is created with settle: false, which leaves the menu right
 * after its laying-out pass, so at least one more frame must run before a button can be looked up.
 * The title page tests then read TitelButton and Titel_Layout, while the pop-up test goes through
 * MenuBuehne, which runs that frame in its constructor. Two helpers serve them: Vereint gives the
 * bounding box of logo and column, and Nur_Der_Hintergrund checks a pass that drew no control.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>
/// Where the menu puts its column on screens of every shape, and the passes in which it only lays out. The screens
/// change the program-wide font enlargement, so these run apart from the tests that read it.
/// </summary>
[Collection(nameof(FontEnlargement))]
public class MenuLayoutTests
{
    [Fact]
    public void The_first_pass_only_lays_out_and_after_a_turn_only_the_background_is_drawn_for_one_pass()
    {
        // The host has run the scene's first GUI pass.
        var szene = new GameHost(1280, 720, settle: false);
        var menu = szene.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
        var spielen = szene.Find<Korvalin.Game.Allgemein.PR_Sprache>(Szenenobjekte.GUI_Token).Text(20)!;
        // By now the menu has taken over the screen size, although none of its buttons has been
        // drawn yet.
        Assert.True(menu.Token);
        Assert.Equal((1280, 720), (menu.altWidth, menu.altHeight));
        Assert.False(szene.Host.HasControl(spielen));
        Nur_Der_Hintergrund(szene, menu);

        // The second pass draws the controls, so the recorded rectangle can be compared with the
        // one the menu laid out.
        szene.Host.RunFrames(1);
        var zeile = szene.Host.FindControl(spielen)!.Value.Rect;
        Assert.Equal(menu.TitelButton[0].m_Groesse, zeile);
        Assert.Equal((440, 90), (zeile.Width, zeile.Height));
        Assert.Contains(szene.Engine.Gui.Commands, c => c.Picture == menu.BG && c.ScaleMode == ScaleMode.ScaleAndCrop && c.Clip is null);

        // A new size sends the menu through the same two steps again: one frame with the
        // background alone, then one with the buttons at their new places.
        szene.Host.Resize(720, 1280);
        szene.Host.RunFrames(1);
        Assert.False(szene.Host.HasControl(spielen));
        Nur_Der_Hintergrund(szene, menu);

        szene.Host.RunFrames(1);
        // The portrait screen has its own measures: a column 510 wide is centred at (720 - 510) /
        // 2 = 105.
        Assert.Equal((105, 510, 160), (szene.Host.FindControl(spielen)!.Value.Rect.X, szene.Host.FindControl(spielen)!.Value.Rect.Width, szene.Host.FindControl(spielen)!.Value.Rect.Height));
    }

    /// <summary>
    /// Each row holds the screen size, then button width, button height, row gap, font size and
    /// version font size. Neighbouring rows show what a measure depends on: from 800x480 to 854x480
    /// only the button width changes, 350 to 370, and the square 800x800 gets the same 510 as the
    /// portrait 600x1024.
    /// </summary>
    [Theory]
    [InlineData(240, 320, 250, 46, 1, 2, 1)]
    [InlineData(320, 480, 250, 65, 3, 2, 1)]
    [InlineData(480, 800, 350, 100, 5, 3, 2)]
    [InlineData(600, 1024, 510, 126, 7, 4, 2)]
    [InlineData(1080, 1920, 620, 165, 15, 4, 3)]
    [InlineData(480, 320, 250, 46, 1, 2, 1)]
    [InlineData(800, 480, 350, 65, 3, 3, 2)]
    [InlineData(854, 480, 370, 65, 3, 3, 2)]
    [InlineData(1024, 768, 390, 95, 5, 4, 2)]
    [InlineData(1100, 825, 440, 100, 6, 4, 3)]
    [InlineData(1280, 720, 440, 90, 5, 4, 3)]
    [InlineData(1920, 1080, 440, 120, 8, 4, 3)]
    [InlineData(800, 800, 510, 100, 5, 4, 2)]
    public void The_measures_of_the_column_follow_the_screen(int breite, int hoehe, int b, int h, int g, int schrift, int versionSchrift)
    {
        var szene = new GameHost(breite, hoehe, settle: false);
        var menu = szene.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
        szene.Host.RunFrames(1);

        menu.GetAufloesungMase(out var knopfBreite, out var knopfHoehe, out var abstand);
        Assert.Equal((b, h, g), (knopfBreite, knopfHoehe, abstand));
        Assert.Equal(schrift, menu.GetFontgroesse());
        Assert.Equal(versionSchrift, menu.VersionLabel!.m_Fontgr);

        // The title page: the column one row step apart, and with the logo, where it has room, in the middle of the
        // screen, clear of the version label at the bottom right.
        var logo = menu.Titel_Layout();
        var oben = menu.TitelButton[0].m_Groesse;
        // The column reaches from the top of the first button to the bottom of the sixth, gaps
        // included: at 1280x720 that is 6 * 90 + 5 * 5 = 565 high.
        var spalte = new Rect(oben.X, oben.Y, b, menu.TitelButton[5].m_Groesse.YMax - oben.Y);
        for (var i = 0; i < 6; i++)
        {
            // Rows repeat every g + h, so at 1280x720 they are 95 apart and the last starts 475
            // below the first.
            Assert.Equal(new Rect(oben.X, oben.Y + (i * (g + h)), b, h), menu.TitelButton[i].m_Groesse);
            Assert.True(szene.Host.HasControl(menu.TitelButton[i].m_Text));
        }

        // A logo without width means there was no room for it. It must stay out of the box then,
        // because its corner would still stretch it.
        var gruppe = logo.Width > 0 ? Vereint(logo, spalte) : spalte;
        // Left and right margins may differ by one pixel, which leaves room for rounding.
        Assert.InRange(gruppe.X - (breite - gruppe.XMax), -1f, 1f);
        var ueberVersion = hoehe - PR_Menu_GUI.Versionshoehe;
        // Vertical centring counts only the space above the version strip, not the whole screen
        // height.
        Assert.InRange(gruppe.Y - (ueberVersion - gruppe.YMax), -1f, 1f);
        Assert.True(gruppe.Y >= 0 && gruppe.YMax <= ueberVersion, $"the title page {gruppe} leaves the screen");
        // On the 240 wide screen the button is 250 wide, so a centred column has to start at -5;
        // only such screens may have a negative X.
        Assert.True(gruppe.X >= 0 || b > breite, $"the title page {gruppe} leaves the screen");
        // Two rectangles are apart as soon as their intersection has no extent in one direction,
        // so either test is enough.
        Assert.True(logo.Width == 0 || logo.Intersect(spalte).Width <= 0 || logo.Intersect(spalte).Height <= 0, "the logo lies on the buttons");

        // At 1280x720 the label starts at 1280 - 440 / 2.5 = 1104, is 158.4 wide and takes up the
        // bottom 30 pixels.
        Assert.Equal(new Rect(breite - (b / 2.5f), hoehe - 30, 0.9f * b / 2.5f, 30), menu.VersionLabel.m_Groesse);
        Assert.All(menu.TitelButton, k => Assert.True(k.m_Groesse.Intersect(menu.VersionLabel.m_Groesse).Width <= 0 || k.m_Groesse.Intersect(menu.VersionLabel.m_Groesse).Height <= 0, "a button lies on the version"));
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 600, true)]
    [InlineData(800, 600, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(720, 1280, true)]
    [InlineData(1080, 1920, true)]
    [InlineData(480, 800, true)]
    [InlineData(240, 320, false)]
    public void The_title_shows_the_logo_where_it_has_room(int breite, int hoehe, bool mitLogo)
    {
        var szene = new GameHost(breite, hoehe, settle: false);
        var menu = szene.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
        szene.Host.RunFrames(2);
        Assert.NotNull(menu.Logo);
        var logo = szene.Engine.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Picture && c.Picture == menu.Logo).ToList();
        // The count is exact, so a logo drawn twice in one pass fails as well as a missing one.
        Assert.Equal(mitLogo ? 1 : 0, logo.Count);
        if (mitLogo)
        {
            // Square, at least three quarters of a button high, and beside or above the column, never on it.
            menu.GetAufloesungMase(out _, out var h, out _);
            var ort = menu.Titel_Layout();
            Assert.True(ort.Width >= 0.75f * h && ort.Width == ort.Height, $"logo at {ort}");
            Assert.All(menu.TitelButton, k => Assert.True(k.m_Groesse.Intersect(ort).Width <= 0 || k.m_Groesse.Intersect(ort).Height <= 0, $"the logo {ort} lies on \"{k.m_Text}\""));
        }
    }

    /// <summary>
    /// Smallest rectangle around both, including any gap between them. Rect takes a width and
    /// height, hence the subtraction: (0, 0, 10, 10) and (20, 5, 10, 10) give (0, 0, 30, 15).
    /// </summary>
    private static Rect Vereint(Rect a, Rect b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new Rect(x, y, Math.Max(a.XMax, b.XMax) - x, Math.Max(a.YMax, b.YMax) - y);
    }

    [Theory]
    [InlineData(1280, 720, 4)]
    [InlineData(1920, 1080, 3)]
    [InlineData(480, 800, 3)]
    public void A_pop_up_lies_centred_over_the_dimmed_page(int breite, int hoehe, int zeilen)
    {
        var b = new MenuBuehne(breite, hoehe);
        // On the title page the back key opens the quit question; the extra frame is needed so
        // that the recorded pass contains it.
        b.Zurueck();
        b.Zeichnen();
        var (knopf, h, _) = b.Mase();
        // The pop-up's height is based on rows of button height: 4 * 90 = 360 at 1280x720, 3 * 100
        // = 300 at 480x800.
        var a = zeilen * h;
        var u = b.Szene.Find<Korvalin.Game.PR_Token.PR_GUI_Token>(Szenenobjekte.GUI_Token).GU;

        var bilder = b.Engine.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Picture).ToList();
        // The dimming's lighter rim lies outside the window, so every pixel of the window is dimmed alike.
        var rand = b.Szene.Find<Korvalin.Game.PR_Token.PR_GUI_Token>(Szenenobjekte.GUI_Token).blank!.SliceBorder;
        Assert.True(rand > 0);
        // Pictures are counted from the end, so this relies on drawing order: the dimming, then
        // the window, then exactly two more pictures. Another picture drawn on the pop-up shifts
        // these indices.
        Assert.Equal(new Rect(-rand, -rand, breite + (2 * rand), hoehe + (2 * rand)), bilder[^4].Rect);
        // At 1280x720 the window starts at x = 640 - 220 = 420 and is 1.15 * 360 = 414 high.
        Assert.Equal(new Rect((breite / 2f) - (knopf / 2), (hoehe / 2f) - (a / 1.9f), knopf, 1.15f * a), bilder[^3].Rect);
        var ja = b.Knopf(b.Text(Texte.Yes)).Rect;
        var nein = b.Knopf(b.Text(Texte.No)).Rect;
        // With u = 1 at 1280x720, yes spans 445 to 627.5 and no spans 652.5 to 835, which leaves
        // 25 at both window edges and 25 between the buttons.
        Assert.Equal(new Rect((breite / 2f) - (knopf / 2) + (25 * u), (hoehe / 2f) + (a / 3.5f), (knopf - (75 * u)) / 2, a / 4f), ja);
        Assert.Equal(new Rect((breite / 2f) + (12.5f * u), ja.Y, ja.Width, ja.Height), nein);
        Assert.Equal(new Rect((breite / 2f) - (knopf / 2) + (knopf / 10f), (hoehe / 2f) - (a / 2f) + (a / 18f), 0.8f * knopf, 1.3f * a), b.Knopf(b.Text(Texte.Popup_Quit_Head)).Rect);
    }

    // A laying-out pass draws the background, so that the board never shows through, and no control.
    private static void Nur_Der_Hintergrund(GameHost szene, PR_Menu_GUI menu)
    {
        // Needed because Assert.All passes on an empty list, so a pass that drew nothing would go
        // unnoticed.
        Assert.NotEmpty(szene.Engine.Gui.Commands);
        Assert.All(szene.Engine.Gui.Commands, c => Assert.Same(menu.BG, c.Picture));
    }
}
