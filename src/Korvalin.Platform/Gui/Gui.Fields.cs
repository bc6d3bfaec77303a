using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Gui;

/// <summary>
/// Text and password fields: a press on one or the keyboard's focus gives it the keys, which the
/// <see cref="GuiFieldEditor"/> applies to its text; the field is drawn with its selection and blinking cursor.
/// </summary>
public sealed partial class Gui
{
    /// <summary>Width of a text field's cursor in pixels.</summary>
    public const float CursorWidth = 2f;

    /// <summary>Seconds of real time from one showing of the cursor to the next; it is shown the first half.</summary>
    public const float BlinkPeriod = 1f;

    // White, so that the cursor takes the field's text colour as its tint.
    private static readonly Picture CursorPicture = Picture.Solid("gui/cursor", 1, 1, 255, 255, 255);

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

        if (editor.Has(id) && !Enabled)
        {
            editor.Release();
        }

        if (input.PrimaryDown)
        {
            PressField(id, reacts, style, rect, text, mask, password);
        }

        var byKeys = Stop(FocusKind.Field, position, rect, Enabled && visible.Width > 0 && visible.Height > 0);
        if (nextFieldTakesKeyboard && Enabled)
        {
            nextFieldTakesKeyboard = false;
            byKeys = true;
        }

        if (byKeys && !editor.Has(id))
        {
            editor.TakeByKeys(id, text.Length);
        }

        if (editor.Has(id))
        {
            text = editor.Edit(text, maxLength, out var confirmed);
            if (confirmed && keyFocus is { Kind: FocusKind.Field })
            {
                keyFocus = null;
            }
        }

        var hasFocus = editor.Has(id);
        var display = editor.Shown(text, mask, password);
        var state = hasFocus ? style.Focused : Hovered(pressOwner == id, reacts) ? style.Hover : style.Normal;
        DrawBackground(rect, style, state);
        DrawFieldText(rect, style, state, display, hasFocus);
        controls.Add(new GuiControlRecord(kind, rect, visible, password ? display : text, Enabled));
        return text;
    }

    /// <summary>A new press on the field gives it the keyboard with the cursor where it landed; a press elsewhere takes the keyboard away.</summary>
    private void PressField(GuiControlId id, bool reacts, GuiStyle style, Rect rect, string text, char mask, bool password)
    {
        if (Claim(id, reacts))
        {
            var shown = editor.Shown(text, mask, password);
            var size = FontSize(style);
            var (across, _) = Factors(style.Alignment);
            var start = TextStart(style.Padding.Shrink(rect), measurer.Measure(shown, size).X, across);
            editor.PressAt(id, shown, size, pointer.X - start);
        }
        else if (editor.Has(id))
        {
            editor.Release();
        }
    }

    /// <summary>Draws a field's line of text, and while it has the keyboard its selection and its blinking cursor.</summary>
    private void DrawFieldText(Rect rect, GuiStyle style, GuiStyleState state, string display, bool hasFocus)
    {
        var size = FontSize(style);
        var content = style.Padding.Shrink(rect);
        var (across, down) = Factors(style.Alignment);
        var (selectedFrom, selectedTo) = hasFocus ? editor.Selection(display) : (0, 0);
        var lineHeight = measurer.LineHeight(size);
        var textWidth = measurer.Measure(display, size).X;
        var cursorX = 0f;
        if (hasFocus)
        {
            cursorX = editor.CursorX(display, size);
            editor.KeepCursorInView(cursorX, textWidth, content.Width - CursorWidth);
        }

        var x = TextStart(content, textWidth, across, hasFocus ? editor.Scroll : 0);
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

        if (hasFocus && editor.CursorShown)
        {
            var caret = CursorPicture;
            AddPicture(new Rect(MathF.Round(x + cursorX), y, CursorWidth, lineHeight), caret, new Rect(0, 0, caret.Width, caret.Height),
                default, ScaleMode.StretchToFill, color, textClip);
        }
    }

    /// <summary>Where a field's line starts: aligned while it fits (with room for the cursor), else from the left, scrolled.</summary>
    private static float TextStart(Rect content, float textWidth, float across, float scroll = 0)
    {
        var room = content.Width - CursorWidth;
        return textWidth <= room ? content.X + ((room - textWidth) * across) : content.X - scroll;
    }
}
