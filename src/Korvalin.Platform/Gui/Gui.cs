using System.Numerics;
using Korvalin.Platform.Assets;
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
    /// <summary>Opacity share that controls drawn while the GUI is disabled keep.</summary>
    public const float DisabledOpacity = 0.5f;

    private readonly InputState input;
    private readonly Screen screen;
    private readonly ITextMeasurer measurer;
    private readonly GuiTextLayout layout;
    private readonly GuiFieldEditor editor;
    private readonly List<GuiCommand> commands = [];
    private readonly List<GuiControlRecord> controls = [];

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
        this.measurer = measurer;
        layout = new GuiTextLayout(measurer);
        editor = new GuiFieldEditor(input, clock, measurer, clipboard);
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
        editor.BeginPass();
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

        editor.EndPass();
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
}
