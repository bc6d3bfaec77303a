namespace Korvalin.Platform.Gui;

/// <summary>Edits of a text field's string that never split a surrogate pair, so no edit leaves broken text.</summary>
internal static class GuiTextEditing
{
    /// <summary>The index one letter before <paramref name="index"/>.</summary>
    public static int Previous(string text, int index)
    {
        if (index <= 0)
        {
            return 0;
        }

        return index >= 2 && char.IsLowSurrogate(text[index - 1]) && char.IsHighSurrogate(text[index - 2]) ? index - 2 : index - 1;
    }

    /// <summary>The index one letter after <paramref name="index"/>.</summary>
    public static int Next(string text, int index)
    {
        if (index >= text.Length)
        {
            return text.Length;
        }

        return index + 1 < text.Length && char.IsHighSurrogate(text[index]) && char.IsLowSurrogate(text[index + 1]) ? index + 2 : index + 1;
    }

    /// <summary><paramref name="index"/> kept inside the text and off the middle of a surrogate pair.</summary>
    public static int Clamp(string text, int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        return index > 0 && index < text.Length && char.IsLowSurrogate(text[index]) && char.IsHighSurrogate(text[index - 1]) ? index + 1 : index;
    }

    /// <summary>
    /// <paramref name="text"/> with as much of <paramref name="insert"/> at <paramref name="cursor"/> as
    /// <paramref name="maxLength"/> leaves room for (0 = no limit), whole letters only; the cursor moves past it.
    /// </summary>
    public static string Insert(string text, ref int cursor, string insert, int maxLength)
    {
        var room = maxLength > 0 ? Math.Max(0, maxLength - text.Length) : int.MaxValue;
        var take = Math.Min(room, insert.Length);
        if (take > 0 && take < insert.Length && char.IsHighSurrogate(insert[take - 1]) && char.IsLowSurrogate(insert[take]))
        {
            take--;
        }

        if (take == 0)
        {
            return text;
        }

        var result = text.Insert(cursor, insert[..take]);
        cursor += take;
        return result;
    }

    /// <summary>Pasted text made fit for one line: line breaks, tabs and other control characters removed.</summary>
    public static string ForOneLine(string text)
    {
        var clean = true;
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                clean = false;
                break;
            }
        }

        return clean ? text : string.Concat(text.Where(c => !char.IsControl(c)));
    }
}
