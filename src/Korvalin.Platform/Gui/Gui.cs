using System.Numerics;
using Korvalin.Platform.Content;
using Korvalin.Platform.Display;
using Korvalin.Platform.Input;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.SystemServices;
using Korvalin.Platform.Timing;

namespace Korvalin.Platform.Gui;

/// <summary>
/// The immediate-mode GUI: every screen is drawn anew in each pass, and a control reports a click as the result
/// of the call that draws it. A pass records draw commands (which the backend renders, and tests read) and a
/// record of every control (which tests use to find a button by its text and press it where it is).
/// A press belongs to the first control drawn under it in the pass it began; a button clicks when that press
/// is released over it.
/// </summary>
public sealed partial class Gui
{
    /// <summary>Pixels a scroll view moves for one notch of the mouse wheel.</summary>
    public const float WheelStep = 40f;

    /// <summary>Width of a text field's cursor in pixels.</summary>
    public const float CursorWidth = 2f;

    /// <summary>Seconds of real time from one showing of the cursor to the next; it is shown the first half.</summary>
    public const float BlinkPeriod = 1f;

    /// <summary>Opacity share that controls drawn while the GUI is disabled keep.</summary>
    public const float DisabledOpacity = 0.5f;

    // White, so that the cursor takes the field's text colour as its tint.
    private static readonly Picture CursorPicture = Picture.Solid("gui/cursor", 1, 1, 255, 255, 255);

    private readonly InputState input;
    private readonly Screen screen;
    private readonly GameClock clock;
    private readonly ITextMeasurer measurer;
    private readonly IClipboard clipboard;
    private readonly GuiTextLayout layout;
    private readonly List<GuiCommand> commands = [];
    private readonly List<GuiControlRecord> controls = [];
    private readonly List<ViewFrame> views = [];

    private GuiSkin skin = new();
    private bool inPass;
    private Vector2 pointer;
    private Vector2 offset;
    private Rect? clip;
    private int buttonCount;
    private int repeatButtonCount;
    private int fieldCount;
    private int viewCount;

    // The control the held press began on, if any.
    private GuiControlId? pressOwner;
    private bool pressClaimed;
    private float thumbGrab;

    // The field with the keyboard and its editing state.
    private GuiControlId? focused;
    private bool focusedSeen;
    private int cursor;
    private int selectionAnchor;
    private float fieldScroll;
    private float blinkStart;
    private string? cursorWidthText;
    private int cursorWidthIndex = -1;
    private int cursorWidthSize;
    private float cursorWidth;
    private string maskText = string.Empty;

    // The wheel goes to the last scroll view drawn under the pointer that can scroll, as found in the last
    // pass, so that a view nested in another scrolls rather than its outer view, which is drawn first.
    private GuiControlId? wheelTarget;
    private Rect wheelTargetArea;
    private GuiControlId? nextWheelTarget;
    private Rect nextWheelTargetArea;
    private bool wheelUsed;

    /// <summary>Creates a GUI reading <paramref name="input"/> and laying out text with <paramref name="measurer"/>.</summary>
    public Gui(InputState input, Screen screen, GameClock clock, ITextMeasurer measurer, IClipboard clipboard)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(clipboard);
        this.input = input;
        this.screen = screen;
        this.clock = clock;
        this.measurer = measurer;
        this.clipboard = clipboard;
        layout = new GuiTextLayout(measurer);
    }

    /// <summary>The styles controls use when none is given; the game rewrites its styles right before each control draws.</summary>
    public GuiSkin Skin
    {
        get => skin;
        set => skin = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The tint of everything drawn; white at the start of each pass.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether controls react; disabled controls are drawn faded and ignore pointer and keys. On at the start of each pass.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The draw commands of the last pass (of this pass while one runs), kept until the next pass begins.</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>The controls of the last pass (of this pass while one runs), kept until the next pass begins.</summary>
    public IReadOnlyList<GuiControlRecord> Controls => controls;

    /// <summary>
    /// Whether the pointer is over a control that takes it or covers the screen (a button, field, box or scroll
    /// view, inside its clip) in this pass so far, or in the last pass between passes; the game ignores board
    /// taps while it is.
    /// </summary>
    public bool IsPointerOverControl { get; private set; }

    /// <summary>Starts a pass: forgets the last pass's commands and controls and reads the frame's pointer.</summary>
    public void BeginPass()
    {
        commands.Clear();
        controls.Clear();
        views.Clear();
        offset = Vector2.Zero;
        clip = null;
        buttonCount = repeatButtonCount = fieldCount = viewCount = 0;
        pressClaimed = false;
        wheelUsed = false;
        focusedSeen = false;
        nextWheelTarget = null;
        IsPointerOverControl = false;
        Enabled = true;
        Color = Color.White;
        pointer = input.GuiPointer(screen.Height);
        if (input.PrimaryDown)
        {
            // A new press belongs to nothing until a control drawn under it takes it.
            pressOwner = null;
        }

        BeginFocusPass();

        inPass = true;
    }

    /// <summary>Ends a pass. Scroll views left open (a pass cut short by an error) are closed.</summary>
    public void EndPass()
    {
        if (!inPass)
        {
            throw new InvalidOperationException("EndPass was called without BeginPass.");
        }

        inPass = false;
        EndFocusPass();
        views.Clear();
        offset = Vector2.Zero;
        clip = null;
        if (!input.PrimaryHeld)
        {
            pressOwner = null;
        }

        if (!focusedSeen)
        {
            // The focused field was not drawn: the screen changed under it.
            focused = null;
        }

        wheelTarget = nextWheelTarget;
        wheelTargetArea = nextWheelTargetArea;
        layout.Sweep();
    }

    /// <summary>A button in the skin's button style; true in the pass in which a press that began on it is released on it.</summary>
    public bool Button(Rect position, string text) => Button(position, text, skin.Button);

    /// <summary>A button; true in the pass in which a press that began on it is released on it. Without backgrounds it is an invisible click area.</summary>
    public bool Button(Rect position, string text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        return PressControl(GuiControlGroup.Button, position, text, null, style);
    }

    /// <summary>A button showing <paramref name="picture"/> fitted into its padded rectangle.</summary>
    public bool Button(Rect position, Picture picture, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return PressControl(GuiControlGroup.Button, position, picture.Name, picture, style);
    }

    /// <summary>A repeat button in the skin's button style; true in every pass while a press that began on it is held over it.</summary>
    public bool RepeatButton(Rect position, string text) => RepeatButton(position, text, skin.Button);

    /// <summary>A repeat button; true in every pass while a press that began on it is held over it.</summary>
    public bool RepeatButton(Rect position, string text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        return PressControl(GuiControlGroup.RepeatButton, position, text, null, style);
    }

    /// <summary>A repeat button showing <paramref name="picture"/> fitted into its padded rectangle.</summary>
    public bool RepeatButton(Rect position, Picture picture, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return PressControl(GuiControlGroup.RepeatButton, position, picture.Name, picture, style);
    }

    /// <summary>Text in the skin's label style.</summary>
    public void Label(Rect position, string text) => Label(position, text, skin.Label);

    /// <summary>Text, wrapped if the style says so, aligned in the padded rectangle; a background only if the style's normal state has one.</summary>
    public void Label(Rect position, string text, GuiStyle style) => Panel(GuiControlKind.Label, position, text, style);

    /// <summary>A box in the skin's box style.</summary>
    public void Box(Rect position, string text) => Box(position, text, skin.Box);

    /// <summary>A panel: the style's normal background with the text on it.</summary>
    public void Box(Rect position, string text, GuiStyle style) => Panel(GuiControlKind.Box, position, text, style);

    /// <summary>A text field in the skin's text field style, without a length limit; returns the text as edited.</summary>
    public string TextField(Rect position, string text) => TextField(position, text, 0, skin.TextField);

    /// <summary>A text field in the skin's text field style, holding at most <paramref name="maxLength"/> characters (0 = no limit); returns the text as edited.</summary>
    public string TextField(Rect position, string text, int maxLength) => TextField(position, text, maxLength, skin.TextField);

    /// <summary>
    /// A one-line text field, holding at most <paramref name="maxLength"/> characters (0 = no limit). A press on it
    /// gives it the keyboard, a press elsewhere or Enter takes it away; returns the text as edited.
    /// </summary>
    public string TextField(Rect position, string text, int maxLength, GuiStyle style) =>
        Field(GuiControlKind.TextField, position, text, '\0', maxLength, style);

    /// <summary>A password field in the skin's text field style, without a length limit.</summary>
    public string PasswordField(Rect position, string password, char mask) => PasswordField(position, password, mask, 0, skin.TextField);

    /// <summary>A password field in the skin's text field style.</summary>
    public string PasswordField(Rect position, string password, char mask, int maxLength) => PasswordField(position, password, mask, maxLength, skin.TextField);

    /// <summary>A text field that shows <paramref name="mask"/> for every character; returns the real text as edited.</summary>
    public string PasswordField(Rect position, string password, char mask, int maxLength, GuiStyle style) =>
        Field(GuiControlKind.PasswordField, position, password, mask, maxLength, style);

    /// <summary>Draws a picture into <paramref name="position"/>, fitted as <paramref name="mode"/> says.</summary>
    public void DrawPicture(Rect position, Picture picture, ScaleMode mode = ScaleMode.StretchToFill)
    {
        RequirePass();
        ArgumentNullException.ThrowIfNull(picture);
        var rect = position.Offset(offset);
        var place = Fit(rect, picture, mode, out var source);
        var border = mode == ScaleMode.StretchToFill ? PictureEdges(picture) : default;
        AddPicture(place, picture, source, border, mode, Tint(Color.White), clip);
        controls.Add(new GuiControlRecord(GuiControlKind.Picture, rect, Visible(rect), picture.Name, Enabled));
    }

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

    /// <summary>The height <paramref name="style"/> needs to show <paramref name="text"/> at <paramref name="width"/>, wrapped as drawn, padding included.</summary>
    public float CalcHeight(GuiStyle style, string text, float width)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(text);
        var size = FontSize(style);
        var lines = layout.Lines(text, size, style.WordWrap ? width - style.Padding.Horizontal : 0);
        return (lines.Length * measurer.LineHeight(size)) + style.Padding.Vertical;
    }

    /// <summary>The size <paramref name="style"/> needs to show <paramref name="text"/> unwrapped, padding included.</summary>
    public Vector2 CalcSize(GuiStyle style, string text)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(text);
        var size = FontSize(style);
        var lines = layout.Lines(text, size, 0);
        var width = 0f;
        foreach (var line in lines)
        {
            width = Math.Max(width, line.Width);
        }

        return new Vector2(width + style.Padding.Horizontal, (lines.Length * measurer.LineHeight(size)) + style.Padding.Vertical);
    }

    private bool PressControl(GuiControlGroup group, Rect position, string text, Picture? picture, GuiStyle style)
    {
        RequirePass();
        ArgumentNullException.ThrowIfNull(style);
        var repeat = group == GuiControlGroup.RepeatButton;
        var id = new GuiControlId(group, repeat ? repeatButtonCount++ : buttonCount++, position);
        var rect = position.Offset(offset);
        var visible = Visible(rect);
        var over = visible.Contains(pointer);
        NotePointer(over);
        var reacts = Enabled && over;
        Claim(id, reacts);
        var owns = Enabled && pressOwner == id;

        // An invisible click area is no stop for the keyboard.
        var seen = picture is not null || style.Normal.Background is not null || (text.Length > 0 && style.Normal.TextColor.A > 0);
        var hasFocus = Stop(FocusKind.Button, position, rect, Enabled && seen && visible.Width > 0 && visible.Height > 0, text);
        var keyPress = hasFocus && KeyPress();
        var pressed = keyPress || (owns && over && (input.PrimaryHeld || input.PrimaryDown));

        var state = pressed ? style.Active
            : hasFocus ? (style.Focused.Background is not null ? style.Focused : style.Hover)
            : Hovered(owns, reacts) ? style.Hover : style.Normal;
        DrawBackground(rect, style, state);
        if (picture is null)
        {
            DrawText(rect, style, state, text);
        }
        else
        {
            var content = style.Padding.Shrink(rect);
            AddPicture(Fit(content, picture, ScaleMode.ScaleToFit, out var source), picture, source, default, ScaleMode.ScaleToFit, Tint(Color.White), clip);
        }

        controls.Add(new GuiControlRecord(repeat ? GuiControlKind.RepeatButton : GuiControlKind.Button, rect, visible, text, Enabled));
        return repeat ? pressed : keyPress || (owns && over && input.PrimaryUp);
    }

    private void Panel(GuiControlKind kind, Rect position, string text, GuiStyle style)
    {
        RequirePass();
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        var rect = position.Offset(offset);
        var visible = Visible(rect);
        if (kind == GuiControlKind.Box)
        {
            NotePointer(visible.Contains(pointer));
        }

        DrawBackground(rect, style, style.Normal);
        DrawText(rect, style, style.Normal, text);
        controls.Add(new GuiControlRecord(kind, rect, visible, text, Enabled));
    }

    private string Field(GuiControlKind kind, Rect position, string text, char mask, int maxLength, GuiStyle style)
    {
        RequirePass();
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        var id = new GuiControlId(GuiControlGroup.Field, fieldCount++, position);
        var rect = position.Offset(offset);
        var visible = Visible(rect);
        var over = visible.Contains(pointer);
        NotePointer(over);
        var reacts = Enabled && over;
        var password = kind == GuiControlKind.PasswordField;
        var size = FontSize(style);
        var content = style.Padding.Shrink(rect);
        var (across, down) = Factors(style.Alignment);

        if (focused == id && !Enabled)
        {
            focused = null;
        }

        if (input.PrimaryDown)
        {
            if (Claim(id, reacts))
            {
                if (focused != id)
                {
                    focused = id;
                    fieldScroll = 0;
                }

                var shown = Shown(text, mask, password);
                var start = TextStart(content, measurer.Measure(shown, size).X, across);
                cursor = CursorAt(shown, size, pointer.X - start);
                selectionAnchor = cursor;
                blinkStart = clock.RealTime;
            }
            else if (focused == id)
            {
                focused = null;
            }
        }

        var byKeys = Stop(FocusKind.Field, position, rect, Enabled && visible.Width > 0 && visible.Height > 0);
        if (nextFieldTakesKeyboard && Enabled)
        {
            nextFieldTakesKeyboard = false;
            byKeys = true;
        }

        if (byKeys && focused != id)
        {
            // The keyboard arrives with the whole text selected, so that typing replaces it.
            focused = id;
            fieldScroll = 0;
            cursor = text.Length;
            selectionAnchor = 0;
            blinkStart = clock.RealTime;
        }

        if (focused == id)
        {
            focusedSeen = true;
            text = Edit(text, maxLength);
        }

        var hasFocus = focused == id;
        var display = Shown(text, mask, password);
        var state = hasFocus ? style.Focused : Hovered(pressOwner == id, reacts) ? style.Hover : style.Normal;
        DrawBackground(rect, style, state);
        var (selectedFrom, selectedTo) = hasFocus ? Selection(display) : (0, 0);

        var lineHeight = measurer.LineHeight(size);
        var textWidth = measurer.Measure(display, size).X;
        var cursorX = 0f;
        if (hasFocus)
        {
            cursorX = PrefixWidth(display, cursor, size);
            KeepCursorInView(cursorX, textWidth, content.Width - CursorWidth);
        }

        var x = TextStart(content, textWidth, across, hasFocus ? fieldScroll : 0);
        var y = MathF.Round(content.Y + ((content.Height - lineHeight) * down));
        var textClip = Intersect(clip, style.Clip ? content : rect);
        var color = Tint(state.TextColor);
        if (selectedTo > selectedFrom)
        {
            var left = selectedFrom == 0 ? 0 : measurer.Measure(display[..selectedFrom], size).X;
            var right = measurer.Measure(display[..selectedTo], size).X;
            AddPicture(new Rect(MathF.Round(x + left), y, MathF.Round(right - left), lineHeight), CursorPicture, new Rect(0, 0, 1, 1),
                default, ScaleMode.StretchToFill, Tint(SelectionColor), textClip);
        }

        if (display.Length > 0)
        {
            AddText(new Rect(MathF.Round(x), y, textWidth, lineHeight), display, size, color, textClip);
        }

        if (hasFocus && (clock.RealTime - blinkStart) % BlinkPeriod < BlinkPeriod / 2)
        {
            var caret = CursorPicture;
            AddPicture(new Rect(MathF.Round(x + cursorX), y, CursorWidth, lineHeight), caret, new Rect(0, 0, caret.Width, caret.Height),
                default, ScaleMode.StretchToFill, color, textClip);
        }

        controls.Add(new GuiControlRecord(kind, rect, visible, password ? display : text, Enabled));
        return text;
    }

    /// <summary>Applies this frame's typing and editing keys to the focused field's text.</summary>
    private string Edit(string text, int maxLength)
    {
        var before = text;
        var cursorBefore = cursor = GuiTextEditing.Clamp(text, cursor);
        var (from, to) = Selection(text);
        var keys = input.EditKeys;
        var pasted = (keys & EditKey.Paste) != 0 ? GuiTextEditing.ForOneLine(clipboard.GetText() ?? string.Empty) : string.Empty;
        var typed = GuiTextEditing.ForOneLine(input.TypedText);
        if (to > from && ((keys & (EditKey.Backspace | EditKey.Delete)) != 0 || typed.Length > 0 || pasted.Length > 0))
        {
            // A selection goes as a whole: deleted by either deleting key, replaced by what is typed or pasted.
            text = text.Remove(from, to - from);
            cursor = from;
            keys &= ~(EditKey.Backspace | EditKey.Delete);
        }
        else if (to > from && (keys & (EditKey.Left | EditKey.Right)) != 0)
        {
            // An arrow ends a selection at its own end, as in any text box.
            cursor = (keys & EditKey.Left) != 0 ? from : to;
            keys &= ~(EditKey.Left | EditKey.Right);
        }

        if ((keys & EditKey.Home) != 0)
        {
            cursor = 0;
        }

        if ((keys & EditKey.End) != 0)
        {
            cursor = text.Length;
        }

        if ((keys & EditKey.Left) != 0)
        {
            cursor = GuiTextEditing.Previous(text, cursor);
        }

        if ((keys & EditKey.Right) != 0)
        {
            cursor = GuiTextEditing.Next(text, cursor);
        }

        if ((keys & EditKey.Backspace) != 0 && cursor > 0)
        {
            var start = GuiTextEditing.Previous(text, cursor);
            text = text.Remove(start, cursor - start);
            cursor = start;
        }

        if ((keys & EditKey.Delete) != 0 && cursor < text.Length)
        {
            text = text.Remove(cursor, GuiTextEditing.Next(text, cursor) - cursor);
        }

        if (typed.Length > 0)
        {
            text = GuiTextEditing.Insert(text, ref cursor, typed, maxLength);
        }

        if (pasted.Length > 0)
        {
            text = GuiTextEditing.Insert(text, ref cursor, pasted, maxLength);
        }

        if (!ReferenceEquals(text, before) || cursor != cursorBefore || input.EditKeys != EditKey.None)
        {
            // The cursor shows at once after every edit and move, and any of them ends the selection.
            blinkStart = clock.RealTime;
            selectionAnchor = cursor;
        }

        if ((keys & EditKey.Enter) != 0)
        {
            // Enter gives the field up; the screen may take it as its default answer.
            focused = null;
            if (keyFocus is { Kind: FocusKind.Field })
            {
                keyFocus = null;
            }
        }

        return text;
    }

    /// <summary>The selected part of the focused field's text, from and to; empty when the anchor is at the cursor.</summary>
    private (int From, int To) Selection(string text)
    {
        var anchor = GuiTextEditing.Clamp(text, selectionAnchor);
        var at = GuiTextEditing.Clamp(text, cursor);
        return (Math.Min(anchor, at), Math.Max(anchor, at));
    }

    /// <summary>Scrolls the focused field's text sideways just enough that the cursor stays in the field.</summary>
    private void KeepCursorInView(float cursorX, float textWidth, float room)
    {
        if (textWidth <= room)
        {
            fieldScroll = 0;
            return;
        }

        if (cursorX - fieldScroll > room)
        {
            fieldScroll = cursorX - room;
        }

        if (cursorX < fieldScroll)
        {
            fieldScroll = cursorX;
        }

        fieldScroll = Math.Clamp(fieldScroll, 0, textWidth - room);
    }

    /// <summary>Where a field's line starts: aligned while it fits (with room for the cursor), else from the left, scrolled.</summary>
    private static float TextStart(Rect content, float textWidth, float across, float scroll = 0)
    {
        var room = content.Width - CursorWidth;
        return textWidth <= room ? content.X + ((room - textWidth) * across) : content.X - scroll;
    }

    /// <summary>The letter boundary nearest to <paramref name="x"/> pixels from the start of the text.</summary>
    private int CursorAt(string shown, int size, float x)
    {
        var best = 0;
        var bestDistance = MathF.Abs(x);
        var at = 0;
        while (at < shown.Length)
        {
            at = GuiTextEditing.Next(shown, at);
            var distance = MathF.Abs(measurer.Measure(shown[..at], size).X - x);
            if (distance < bestDistance)
            {
                best = at;
                bestDistance = distance;
            }
        }

        return best;
    }

    private float PrefixWidth(string shown, int index, int size)
    {
        if (index != cursorWidthIndex || size != cursorWidthSize || !string.Equals(shown, cursorWidthText, StringComparison.Ordinal))
        {
            cursorWidthText = shown;
            cursorWidthIndex = index;
            cursorWidthSize = size;
            cursorWidth = index == 0 ? 0 : measurer.Measure(shown[..index], size).X;
        }

        return cursorWidth;
    }

    /// <summary>What a field shows: the text, or the mask once for every character.</summary>
    private string Shown(string text, char mask, bool password)
    {
        if (!password)
        {
            return text;
        }

        if (maskText.Length != text.Length || (text.Length > 0 && maskText[0] != mask))
        {
            maskText = new string(mask, text.Length);
        }

        return maskText;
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

    /// <summary>Lays the text out in the padded rectangle and records a command for every line.</summary>
    private void DrawText(Rect rect, GuiStyle style, GuiStyleState state, string text)
    {
        if (text.Length == 0)
        {
            return;
        }

        var color = Tint(state.TextColor);
        if (color.A <= 0)
        {
            return;
        }

        var content = style.Padding.Shrink(rect);
        var size = FontSize(style);
        var lines = layout.Lines(text, size, style.WordWrap ? content.Width : 0);
        var lineHeight = measurer.LineHeight(size);
        var (across, down) = Factors(style.Alignment);
        var y = content.Y + ((content.Height - (lines.Length * lineHeight)) * down);
        var textClip = style.Clip ? Intersect(clip, content) : clip;
        foreach (var line in lines)
        {
            if (line.Text.Length > 0)
            {
                var x = content.X + ((content.Width - line.Width) * across);
                AddText(new Rect(MathF.Round(x), MathF.Round(y), line.Width, lineHeight), line.Text, size, color, textClip);
            }

            y += lineHeight;
        }
    }

    private void DrawBackground(Rect rect, GuiStyle style, GuiStyleState state)
    {
        if (state.Background is { } picture)
        {
            var border = style.Border.ToEdges();
            AddPicture(rect, picture, new Rect(0, 0, picture.Width, picture.Height), border.IsZero ? PictureEdges(picture) : border, ScaleMode.StretchToFill, Tint(Color.White), clip);
        }
    }

    private static GuiEdges PictureEdges(Picture picture)
    {
        var edge = Math.Clamp(picture.SliceBorder, 0, Math.Min(picture.Width, picture.Height) / 2);
        return new GuiEdges(edge, edge, edge, edge);
    }

    private void AddPicture(Rect rect, Picture picture, Rect source, GuiEdges border, ScaleMode mode, Color tint, Rect? cut)
    {
        if (tint.A <= 0 || rect.Width <= 0 || rect.Height <= 0 || (cut is { } c && !c.Overlaps(rect)))
        {
            return;
        }

        commands.Add(new GuiCommand
        {
            Kind = GuiCommandKind.Picture,
            Rect = rect,
            Clip = cut,
            Picture = picture,
            Source = source,
            Tint = tint,
            Border = border,
            ScaleMode = mode,
        });
    }

    private void AddText(Rect rect, string text, int size, Color color, Rect? cut)
    {
        if (color.A <= 0 || (cut is { } c && !c.Overlaps(rect)))
        {
            return;
        }

        commands.Add(new GuiCommand
        {
            Kind = GuiCommandKind.Text,
            Rect = rect,
            Clip = cut,
            Text = text,
            FontSize = size,
            Color = color,
        });
    }

    /// <summary>Where a picture goes inside <paramref name="area"/>, and which part of it is drawn.</summary>
    private static Rect Fit(Rect area, Picture picture, ScaleMode mode, out Rect source)
    {
        source = new Rect(0, 0, picture.Width, picture.Height);
        switch (mode)
        {
            case ScaleMode.ScaleToFit:
                {
                    var scale = Math.Min(area.Width / picture.Width, area.Height / picture.Height);
                    var width = picture.Width * scale;
                    var height = picture.Height * scale;
                    return new Rect(area.X + ((area.Width - width) / 2), area.Y + ((area.Height - height) / 2), width, height);
                }

            case ScaleMode.ScaleAndCrop:
                {
                    var scale = Math.Max(area.Width / picture.Width, area.Height / picture.Height);
                    if (scale > 0)
                    {
                        var width = area.Width / scale;
                        var height = area.Height / scale;
                        source = new Rect((picture.Width - width) / 2, (picture.Height - height) / 2, width, height);
                    }

                    return area;
                }

            default:
                return area;
        }
    }

    /// <summary>Gives this frame's new press to <paramref name="id"/> if it is the first control drawn under it.</summary>
    private bool Claim(GuiControlId id, bool under)
    {
        if (!input.PrimaryDown || pressClaimed || !under)
        {
            return false;
        }

        pressClaimed = true;
        pressOwner = id;
        return true;
    }

    /// <summary>Whether a control under the pointer shows its hover look: not while a press that began elsewhere (on another control, or a drag over the board) is held.</summary>
    private bool Hovered(bool owns, bool reacts) => reacts && (owns || !input.PrimaryHeld);

    private void NotePointer(bool over)
    {
        if (over)
        {
            IsPointerOverControl = true;
        }
    }

    private Rect Visible(Rect rect) => clip is { } c ? rect.Intersect(c) : rect;

    private static Rect Intersect(Rect? outer, Rect inner) => outer is { } c ? c.Intersect(inner) : inner;

    private Color Tint(Color color)
    {
        var tinted = color * Color;
        return Enabled ? tinted : tinted with { A = tinted.A * DisabledOpacity };
    }

    private int FontSize(GuiStyle style) => style.FontSize > 0 ? style.FontSize : skin.DefaultFontSize > 0 ? skin.DefaultFontSize : 16;

    private static float Limit(float value, float max) => float.IsFinite(value) ? Math.Clamp(value, 0, max) : 0;

    /// <summary>How far across and down the free space the text sits: 0, ½ or 1.</summary>
    private static (float Across, float Down) Factors(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    private void RequirePass()
    {
        if (!inPass)
        {
            throw new InvalidOperationException("GUI controls are drawn only between BeginPass and EndPass.");
        }
    }

    private readonly record struct ViewFrame(Vector2 Offset, Rect? Clip);
}
