using Korvalin.Platform.Input;
using Korvalin.Platform.SystemServices;
using Korvalin.Platform.Timing;

namespace Korvalin.Platform.Gui;

/// <summary>
/// The editing state of the one text field that has the keyboard: which field it is, the cursor and the
/// selection, how far its line is scrolled sideways and when the cursor last showed. It applies the frame's
/// typing, pasting and editing keys to that field's text; the <see cref="Gui"/> draws the field from it.
/// </summary>
internal sealed class GuiFieldEditor
{
    private readonly InputState input;
    private readonly GameClock clock;
    private readonly ITextMeasurer measurer;
    private readonly IClipboard clipboard;

    private bool seen;
    private int cursor;
    private int selectionAnchor;
    private float blinkStart;

    // The width of the text before the cursor, kept while the text, the cursor and the size stay the same.
    private string? cursorWidthText;
    private int cursorWidthIndex = -1;
    private int cursorWidthSize;
    private float cursorWidth;

    private string maskText = string.Empty;

    /// <summary>Creates the editor for the fields of one GUI.</summary>
    public GuiFieldEditor(InputState input, GameClock clock, ITextMeasurer measurer, IClipboard clipboard)
    {
        this.input = input;
        this.clock = clock;
        this.measurer = measurer;
        this.clipboard = clipboard;
    }

    /// <summary>The field with the keyboard, or null.</summary>
    public GuiControlId? Focused { get; private set; }

    /// <summary>How far the focused field's line is scrolled to the left, in pixels.</summary>
    public float Scroll { get; private set; }

    /// <summary>Whether the cursor shows now: the first half of every blink period since the last edit or move.</summary>
    public bool CursorShown => (clock.RealTime - blinkStart) % Gui.BlinkPeriod < Gui.BlinkPeriod / 2;

    /// <summary>Whether <paramref name="id"/> is the field with the keyboard.</summary>
    public bool Has(GuiControlId id) => Focused == id;

    /// <summary>Starts a pass: the focused field has not been drawn in it yet.</summary>
    public void BeginPass() => seen = false;

    /// <summary>Ends a pass: a focused field that was not drawn in it loses the keyboard, as the screen changed under it.</summary>
    public void EndPass()
    {
        if (!seen)
        {
            Focused = null;
        }
    }

    /// <summary>Takes the keyboard away from the focused field.</summary>
    public void Release() => Focused = null;

    /// <summary>Gives the keyboard to <paramref name="id"/> by a press <paramref name="x"/> pixels from the start of its shown text, with the cursor at the nearest letter boundary.</summary>
    public void PressAt(GuiControlId id, string shown, int size, float x)
    {
        if (Focused != id)
        {
            Focused = id;
            Scroll = 0;
        }

        cursor = CursorAt(shown, size, x);
        selectionAnchor = cursor;
        blinkStart = clock.RealTime;
    }

    /// <summary>Gives the keyboard to <paramref name="id"/> by the keys, with its whole text selected so that typing replaces it.</summary>
    public void TakeByKeys(GuiControlId id, int textLength)
    {
        Focused = id;
        Scroll = 0;
        cursor = textLength;
        selectionAnchor = 0;
        blinkStart = clock.RealTime;
    }

    /// <summary>
    /// Applies this frame's typing and editing keys to the focused field's text and returns the text as edited;
    /// <paramref name="confirmed"/> tells whether Enter was pressed, which gives the field up.
    /// </summary>
    public string Edit(string text, int maxLength, out bool confirmed)
    {
        seen = true;
        var before = text;
        var cursorBefore = cursor = GuiTextEditing.Clamp(text, cursor);
        var keys = input.EditKeys;
        var pasted = (keys & EditKey.Paste) != 0 ? GuiTextEditing.ForOneLine(clipboard.GetText() ?? string.Empty) : string.Empty;
        var typed = GuiTextEditing.ForOneLine(input.TypedText);
        keys = ApplyToSelection(ref text, keys, typed.Length > 0 || pasted.Length > 0);
        Move(text, keys);
        text = Delete(text, keys);
        text = GuiTextEditing.Insert(text, ref cursor, typed, maxLength);
        text = GuiTextEditing.Insert(text, ref cursor, pasted, maxLength);
        if (!ReferenceEquals(text, before) || cursor != cursorBefore || input.EditKeys != EditKey.None)
        {
            // The cursor shows at once after every edit and move, and any of them ends the selection.
            blinkStart = clock.RealTime;
            selectionAnchor = cursor;
        }

        confirmed = (keys & EditKey.Enter) != 0;
        if (confirmed)
        {
            // Enter gives the field up; the screen may take it as its default answer.
            Focused = null;
        }

        return text;
    }

    /// <summary>The selected part of the focused field's text, from and to; empty when the anchor is at the cursor.</summary>
    public (int From, int To) Selection(string text)
    {
        var anchor = GuiTextEditing.Clamp(text, selectionAnchor);
        var at = GuiTextEditing.Clamp(text, cursor);
        return (Math.Min(anchor, at), Math.Max(anchor, at));
    }

    /// <summary>The width in pixels of the shown text before the cursor.</summary>
    public float CursorX(string shown, int size)
    {
        if (cursor != cursorWidthIndex || size != cursorWidthSize || !string.Equals(shown, cursorWidthText, StringComparison.Ordinal))
        {
            cursorWidthText = shown;
            cursorWidthIndex = cursor;
            cursorWidthSize = size;
            cursorWidth = cursor == 0 ? 0 : measurer.Measure(shown[..cursor], size).X;
        }

        return cursorWidth;
    }

    /// <summary>Scrolls the focused field's text sideways just enough that the cursor stays in the field.</summary>
    public void KeepCursorInView(float cursorX, float textWidth, float room)
    {
        if (textWidth <= room)
        {
            Scroll = 0;
            return;
        }

        if (cursorX - Scroll > room)
        {
            Scroll = cursorX - room;
        }

        if (cursorX < Scroll)
        {
            Scroll = cursorX;
        }

        Scroll = Math.Clamp(Scroll, 0, textWidth - room);
    }

    /// <summary>What a field shows: the text, or the mask once for every character.</summary>
    public string Shown(string text, char mask, bool password)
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

    /// <summary>
    /// A selection goes as a whole: deleted by either deleting key, replaced by what is typed or pasted; an arrow
    /// ends it at its own end, as in any text box. Returns the keys still to apply.
    /// </summary>
    private EditKey ApplyToSelection(ref string text, EditKey keys, bool inserting)
    {
        var (from, to) = Selection(text);
        if (to <= from)
        {
            return keys;
        }

        if ((keys & (EditKey.Backspace | EditKey.Delete)) != 0 || inserting)
        {
            text = text.Remove(from, to - from);
            cursor = from;
            return keys & ~(EditKey.Backspace | EditKey.Delete);
        }

        if ((keys & (EditKey.Left | EditKey.Right)) != 0)
        {
            cursor = (keys & EditKey.Left) != 0 ? from : to;
            return keys & ~(EditKey.Left | EditKey.Right);
        }

        return keys;
    }

    private void Move(string text, EditKey keys)
    {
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
    }

    private string Delete(string text, EditKey keys)
    {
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

        return text;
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
}
