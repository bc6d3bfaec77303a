/*
 * Exercises scroll views: limits on the position, wheel, clipping, clicks on moved content, and
 * the scroll bar. The GUI takes the scroll position as an argument and returns the corrected one
 * from BeginScrollView, so tests that scroll over several frames store the result and pass it in
 * again. Controls drawn between BeginScrollView and EndScrollView use content coordinates, while
 * the recorded rectangles and clips are in screen coordinates. Views may nest, and each needs its
 * own EndScrollView.
 */
using System.Numerics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Tests.Gui;

// A view of 200 x 100 at (100, 100) over content 200 x 400; unless a test wants the bar, the skin's
// scroll bar styles are set to draw nothing, so the whole view shows content.
public class GuiScrollViewTests
{
    private static readonly Rect View = new(100, 100, 200, 100);
    private static readonly Rect Content = new(0, 0, 200, 400);
    private static readonly Vector2 InView = new(150, 150);
    private static readonly Vector2 OutOfView = new(500, 500);

    /// <summary>
    /// With the styles of a plain rig the bar takes the rightmost 8 of the view, leaving 192 for
    /// the content. Tests that count pictures or need the full width start from here.
    /// </summary>
    private static GuiRig Barless()
    {
        var rig = new GuiRig();
        rig.Gui.Skin.VerticalScrollbar = GuiStyle.None;
        rig.Gui.Skin.VerticalScrollbarThumb = GuiStyle.None;
        return rig;
    }

    /// <summary>
    /// The limit on each axis is the content size less the view size, and never below zero. Down,
    /// 400 - 100 allows 300, so 1000 becomes 300; across, 200 - 200 allows nothing and 500 - 200
    /// allows 300. NaN and infinity both become 0, so infinity does not end up at the far limit.
    /// </summary>
    [Theory]
    [InlineData(0f, -50f, 200f, 0f, 0f)]
    [InlineData(0f, 150f, 200f, 0f, 150f)]
    [InlineData(0f, 1000f, 200f, 0f, 300f)]
    [InlineData(30f, 0f, 200f, 0f, 0f)]
    [InlineData(30f, 0f, 500f, 30f, 0f)]
    [InlineData(400f, 0f, 500f, 300f, 0f)]
    [InlineData(float.NaN, float.PositiveInfinity, 500f, 0f, 0f)]
    public void The_scroll_position_is_kept_within_the_content(float x, float y, float contentWidth, float expectedX, float expectedY)
    {
        var rig = Barless();
        var scroll = rig.Frame(OutOfView, Finger.Up, gui =>
        {
            var s = gui.BeginScrollView(View, new Vector2(x, y), Content with { Width = contentWidth });
            gui.EndScrollView();
            return s;
        });
        Assert.Equal(new Vector2(expectedX, expectedY), scroll);
    }

    /// <summary>
    /// One notch moves 40, and a negative notch scrolls down: 0 becomes 40, and 100 with a positive
    /// notch becomes 60. Twenty notches would give 800 and stop at the limit of 300.
    /// </summary>
    [Theory]
    [InlineData(true, -1f, 0f, 40f)]
    [InlineData(true, 1f, 100f, 60f)]
    [InlineData(true, -20f, 0f, 300f)]
    [InlineData(false, -1f, 0f, 0f)]
    public void The_wheel_scrolls_the_view_under_the_pointer(bool over, float notches, float startY, float expectedY)
    {
        var rig = Barless();
        var scroll = rig.Frame(over ? InView : OutOfView, Finger.Up, gui =>
        {
            var s = gui.BeginScrollView(View, new Vector2(0, startY), Content);
            gui.EndScrollView();
            return s;
        }, input => input.AddWheel(notches));
        Assert.Equal(expectedY, scroll.Y);
    }

    [Fact]
    public void The_wheel_scrolls_an_inner_view_rather_than_the_outer_one_drawn_first()
    {
        var rig = Barless();
        Vector2 outer = Vector2.Zero, inner = Vector2.Zero;
        void Draw(Korvalin.Platform.Gui.Gui gui)
        {
            outer = gui.BeginScrollView(View, outer, Content);
            inner = gui.BeginScrollView(new Rect(0, 0, 200, 60), inner, Content);
            gui.EndScrollView();
            gui.EndScrollView();
        }

        // The inner view covers 100 to 160 down the screen, so this point lies in both views.
        var overInner = new Vector2(150, 130);
        // The outer view is begun before the inner one, so a pass without the wheel goes first to
        // let the GUI see where the inner view lies.
        rig.Frame(overInner, Finger.Up, Draw);
        rig.Frame(overInner, Finger.Up, Draw, input => input.AddWheel(-1));
        Assert.Equal((0f, 40f), (outer.Y, inner.Y));

        // Below the inner view only the outer one is under the pointer.
        rig.Frame(new Vector2(150, 180), Finger.Up, Draw, input => input.AddWheel(-1));
        Assert.Equal((40f, 40f), (outer.Y, inner.Y));
    }

    /// <summary>
    /// Scrolled by 230, the button spans 170 to 210 on screen but the view ends at 200, so a press
    /// at 185 clicks and one at 205 does not. Scrolled by 280 it spans 120 to 160 and shows whole;
    /// at 0 it starts at 400, well below the view.
    /// </summary>
    [Theory]
    [InlineData(0f, 420f, false)]
    [InlineData(280f, 130f, true)]
    [InlineData(230f, 185f, true)]
    [InlineData(230f, 205f, false)]
    public void A_button_in_a_view_clicks_only_where_it_shows(float scrollY, float clickY, bool clicks)
    {
        // The button sits 300 down the content: on screen at 400 - scrollY.
        var rig = Barless();
        var at = new Vector2(150, clickY);
        bool Draw(Korvalin.Platform.Gui.Gui gui)
        {
            gui.BeginScrollView(View, new Vector2(0, scrollY), Content);
            var clicked = gui.Button(new Rect(0, 300, 100, 40), "Deep");
            gui.EndScrollView();
            return clicked;
        }

        rig.Frame(at, Finger.Down, Draw);
        Assert.Equal(clicks, rig.Frame(at, Finger.Up, Draw));

        var button = rig.Gui.Controls.Single(c => c.Text == "Deep");
        Assert.Equal(new Rect(100, 400 - scrollY, 100, 40), button.Rect);
        // Rect is the button's full place on screen even when it is cut or out of sight;
        // VisibleRect is the part left inside the view.
        Assert.Equal(new Rect(100, 400 - scrollY, 100, 40).Intersect(View), button.VisibleRect);
    }

    [Fact]
    public void A_button_scrolled_out_of_sight_draws_nothing_and_is_recorded_as_hidden()
    {
        var rig = Barless();
        // The pointer is where the button would be, at 400 to 440 down, if the view did not cut it
        // off.
        rig.Frame(new Vector2(150, 420), Finger.Up, gui =>
        {
            gui.BeginScrollView(View, Vector2.Zero, Content);
            gui.Button(new Rect(0, 300, 100, 40), "Deep");
            gui.EndScrollView();
        });
        Assert.Empty(rig.Gui.Commands);
        Assert.False(rig.Gui.Controls.Single(c => c.Text == "Deep").IsVisible);
        Assert.False(rig.Gui.IsPointerOverControl);
    }

    [Fact]
    public void Nested_views_cut_to_the_overlap_of_their_clips_and_the_cut_ends_with_the_view()
    {
        var rig = Barless();
        var style = GuiRig.MarkedStyle();
        rig.Frame(OutOfView, Finger.Up, gui =>
        {
            gui.BeginScrollView(View, Vector2.Zero, Content);
            gui.Box(new Rect(0, 0, 50, 50), "outer", style);
            // Its place is relative to the outer content, so it starts at (150, 150) on screen.
            // The outer view ends at (300, 200), which cuts its 200 x 200 down to 150 x 50.
            gui.BeginScrollView(new Rect(50, 50, 200, 200), Vector2.Zero, Content);
            gui.Box(new Rect(0, 0, 50, 50), "inner", style);
            gui.EndScrollView();
            gui.EndScrollView();
            gui.Box(new Rect(0, 0, 50, 50), "top", style);
        });

        Rect? ClipOf(string text) => rig.Texts.Single(c => c.Text == text).Clip;
        Assert.Equal(View, ClipOf("outer"));
        Assert.Equal(new Rect(150, 150, 150, 50), ClipOf("inner"));
        // Drawn after both views have ended, this box has no clip at all.
        Assert.Null(ClipOf("top"));
        Assert.Equal(new Rect(150, 150, 50, 50), rig.Gui.Controls.Single(c => c.Text == "inner").Rect);
    }

    /// <summary>
    /// Content of height 100 just fits the view and shows no bar; it must be taller. Hidden rows
    /// use the empty bar styles and draw nothing even when there is something to scroll.
    /// </summary>
    [Theory]
    [InlineData(400f, false, 0f, true)]
    [InlineData(400f, false, 150f, true)]
    [InlineData(100f, false, 0f, false)]
    [InlineData(400f, true, 0f, false)]
    public void A_scroll_bar_shows_at_the_right_edge_when_the_content_is_taller(float contentHeight, bool hidden, float scrollY, bool bar)
    {
        var rig = hidden ? Barless() : new GuiRig();
        rig.Frame(OutOfView, Finger.Up, gui =>
        {
            gui.BeginScrollView(View, new Vector2(0, scrollY), Content with { Height = contentHeight });
            gui.EndScrollView();
        });

        var pictures = rig.Pictures.ToList();
        if (!bar)
        {
            Assert.Empty(pictures);
            return;
        }

        // Track, then a thumb a quarter of it high that has travelled as far as the view has scrolled.
        Assert.Equal(2, pictures.Count);
        // The bar is 8 wide inside the right edge, 100 + 200 - 8 = 292. The thumb is 100 / 400 of
        // the track, 25 high, which leaves 75 to travel; scrolled by 150 of 300 it starts at
        // 137.5.
        Assert.Equal(new Rect(292, 100, 8, 100), pictures[0].Rect);
        Assert.Equal(new Rect(292, 100 + (75 * scrollY / 300), 8, 25), pictures[1].Rect);
    }

    [Fact]
    public void Content_does_not_show_or_click_under_the_scroll_bar()
    {
        var rig = new GuiRig();
        // Inside the button's own 200 width but also on the bar, which covers 292 to 300.
        var under = new Vector2(295, 110);
        bool Draw(Korvalin.Platform.Gui.Gui gui)
        {
            gui.BeginScrollView(View, Vector2.Zero, Content);
            var clicked = gui.Button(new Rect(0, 0, 200, 40), "Wide");
            gui.EndScrollView();
            return clicked;
        }

        rig.Frame(under, Finger.Down, Draw);
        Assert.False(rig.Frame(under, Finger.Up, Draw));
        Assert.Equal(new Rect(100, 100, 192, 40), rig.Gui.Controls.Single(c => c.Text == "Wide").VisibleRect);
    }

    [Fact]
    public void Dragging_the_thumb_scrolls_in_proportion()
    {
        var rig = new GuiRig();
        var scroll = Vector2.Zero;
        void Draw(Korvalin.Platform.Gui.Gui gui)
        {
            scroll = gui.BeginScrollView(View, scroll, Content);
            gui.EndScrollView();
        }

        // The thumb is 25 high with 75 to travel over 300 of scrolling.
        rig.Frame(new Vector2(296, 110), Finger.Down, Draw);
        // The press at 110 took hold of the thumb, which spans 100 to 125. Moving by 37.5 is half
        // of the 75 it can travel, hence half of 300.
        rig.Frame(new Vector2(296, 147.5f), Finger.Down, Draw);
        Assert.Equal(150f, scroll.Y);
        // The drag goes on outside the view and stops at the limit.
        rig.Frame(new Vector2(296, 400), Finger.Down, Draw);
        Assert.Equal(300f, scroll.Y);
        rig.Frame(new Vector2(296, 400), Finger.Up, Draw);
        // Moving back up after the release leaves the position alone, so the drag ended with it.
        rig.Frame(new Vector2(296, 110), Finger.Up, Draw);
        Assert.Equal(300f, scroll.Y);
    }

    [Fact]
    public void Ending_a_view_that_was_never_begun_is_refused()
    {
        var rig = new GuiRig();
        // The rig does not catch what the draw callback throws, so the exception reaches the
        // assertion and EndPass is not run for this frame.
        Assert.Throws<InvalidOperationException>(() => rig.Frame(OutOfView, Finger.Up, gui => gui.EndScrollView()));
    }
}
