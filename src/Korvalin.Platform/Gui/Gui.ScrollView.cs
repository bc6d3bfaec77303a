using System.Numerics;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Gui;

/// <summary>
/// Scroll views: a clipped, offset area with a vertical bar whose thumb can be dragged, scrolled by the wheel
/// when it is the innermost view under the pointer that can scroll.
/// </summary>
public sealed partial class Gui
{
    /// <summary>Pixels a scroll view moves for one notch of the mouse wheel.</summary>
    public const float WheelStep = 40f;

    private readonly List<ViewFrame> views = [];

    // The wheel goes to the last scroll view drawn under the pointer that can scroll, as found in the last
    // pass, so that a view nested in another scrolls rather than its outer view, which is drawn first.
    private GuiControlId? wheelTarget;
    private Rect wheelTargetArea;
    private GuiControlId? nextWheelTarget;
    private Rect nextWheelTargetArea;
    private bool wheelUsed;
    private float thumbGrab;

    /// <summary>
    /// Starts a scroll view: until <see cref="EndScrollView"/>, everything is cut to <paramref name="position"/> and
    /// placed so that <paramref name="viewRect"/>'s top-left shows at the view's top-left, moved by the scroll
    /// position. Returns the scroll position after the wheel and the scroll bar, kept within the content.
    /// </summary>
    public Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect)
    {
        RequirePass();
        var id = new GuiControlId(GuiControlGroup.ScrollView, viewCount++, position);
        var rect = position.Offset(offset);
        var visible = Visible(rect);
        var over = visible.Contains(pointer);
        NotePointer(over);

        var track = skin.VerticalScrollbar;
        var thumb = skin.VerticalScrollbarThumb;
        var barWidth = viewRect.Height > position.Height && (track.Normal.Background is not null || thumb.Normal.Background is not null)
            ? Math.Clamp(BarWidth(track, thumb), 0, Math.Max(0, position.Width))
            : 0;
        var inner = new Rect(rect.X, rect.Y, Math.Max(0, position.Width - barWidth), Math.Max(0, position.Height));
        var maxScroll = new Vector2(Math.Max(0, viewRect.Width - inner.Width), Math.Max(0, viewRect.Height - inner.Height));
        var scroll = new Vector2(Limit(scrollPosition.X, maxScroll.X), Limit(scrollPosition.Y, maxScroll.Y));

        if (over && maxScroll.Y > 0)
        {
            if (Enabled && input.WheelDelta != 0 && !wheelUsed
                && (wheelTarget is null || wheelTarget == id || !wheelTargetArea.Contains(pointer)))
            {
                // A turn away from the player scrolls up, towards the start.
                scroll.Y = Limit(scroll.Y - (input.WheelDelta * WheelStep), maxScroll.Y);
                wheelUsed = true;
            }

            nextWheelTarget = id;
            nextWheelTargetArea = visible;
        }

        DrawBackground(rect, skin.ScrollView, skin.ScrollView.Normal);
        if (barWidth > 0)
        {
            scroll.Y = ScrollBar(new Rect(rect.XMax - barWidth, rect.Y, barWidth, inner.Height), id, scroll.Y, maxScroll.Y, inner.Height / viewRect.Height);
        }

        controls.Add(new GuiControlRecord(GuiControlKind.ScrollView, rect, visible, string.Empty, Enabled));
        views.Add(new ViewFrame(offset, clip));
        offset = new Vector2(rect.X - scroll.X - viewRect.X, rect.Y - scroll.Y - viewRect.Y);
        clip = Visible(inner);
        return scroll;
    }

    /// <summary>Ends the scroll view begun last.</summary>
    public void EndScrollView()
    {
        RequirePass();
        if (views.Count == 0)
        {
            throw new InvalidOperationException("EndScrollView was called without an open scroll view.");
        }

        var frame = views[^1];
        views.RemoveAt(views.Count - 1);
        offset = frame.Offset;
        clip = frame.Clip;
    }

    /// <summary>Draws the scroll bar of a view and lets its thumb be dragged (a press on the track jumps the thumb there); returns the scroll position.</summary>
    private float ScrollBar(Rect track, GuiControlId view, float scroll, float maxScroll, float shownShare)
    {
        var id = view with { Group = GuiControlGroup.ScrollThumb };
        var thumbHeight = Math.Min(track.Height, Math.Max(track.Width * 2, track.Height * shownShare));
        var travel = track.Height - thumbHeight;
        var thumb = new Rect(track.X, track.Y + (maxScroll > 0 ? travel * scroll / maxScroll : 0), track.Width, thumbHeight);
        var overTrack = Visible(track).Contains(pointer);
        if (Claim(id, Enabled && overTrack))
        {
            thumbGrab = thumb.Contains(pointer) ? pointer.Y - thumb.Y : thumbHeight / 2;
        }

        var owns = Enabled && pressOwner == id;
        var dragging = owns && (input.PrimaryHeld || input.PrimaryDown);
        if (dragging && travel > 0)
        {
            var top = Math.Clamp(pointer.Y - thumbGrab, track.Y, track.Y + travel);
            scroll = (top - track.Y) / travel * maxScroll;
            thumb = thumb with { Y = top };
        }

        var bar = skin.VerticalScrollbar;
        var knob = skin.VerticalScrollbarThumb;
        DrawBackground(track, bar, bar.Normal);

        // A thumb styled only for its normal state keeps that look while pointed at or dragged, rather than vanishing.
        var overThumb = Enabled && Visible(thumb).Contains(pointer);
        var knobState = dragging ? knob.Active : Hovered(owns, overThumb) ? knob.Hover : knob.Normal;
        DrawBackground(thumb, knob, knobState.Background is null ? knob.Normal : knobState);
        return scroll;
    }

    private static float BarWidth(GuiStyle track, GuiStyle thumb)
    {
        if (track.FixedWidth > 0)
        {
            return track.FixedWidth;
        }

        if (thumb.FixedWidth > 0)
        {
            return thumb.FixedWidth;
        }

        return track.Normal.Background?.Width ?? thumb.Normal.Background?.Width ?? 0;
    }

    private readonly record struct ViewFrame(Vector2 Offset, Rect? Clip);
}
