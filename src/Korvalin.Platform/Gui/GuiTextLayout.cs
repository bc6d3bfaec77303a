namespace Korvalin.Platform.Gui;

/// <summary>
/// Breaks text into lines the way the GUI draws it: at newlines, and, when wrapping, between words (a word
/// wider than the line is broken between letters). Drawing and height calculation share it, so they always
/// agree. Layouts are kept while they are used, so an unchanged screen lays out nothing anew.
/// </summary>
internal sealed class GuiTextLayout
{
    /// <summary>Slack for sums of float widths that should fit exactly.</summary>
    private const float Tolerance = 0.01f;

    private readonly ITextMeasurer measurer;
    private readonly Dictionary<Key, Entry> cache = [];
    private readonly List<Key> unused = [];
    private readonly List<GuiTextLine> building = [];
    private int generation;

    public GuiTextLayout(ITextMeasurer measurer) => this.measurer = measurer;

    /// <summary>The lines of <paramref name="text"/>; <paramref name="wrapWidth"/> of 0 or less does not wrap. Empty text is one empty line.</summary>
    public GuiTextLine[] Lines(string text, int fontSize, float wrapWidth)
    {
        var key = new Key(text, fontSize, wrapWidth > 0 ? wrapWidth : 0);
        if (cache.TryGetValue(key, out var entry))
        {
            entry.Generation = generation;
            return entry.Lines;
        }

        var lines = Lay(text, fontSize, key.WrapWidth);
        cache[key] = new Entry(lines) { Generation = generation };
        return lines;
    }

    /// <summary>Forgets the layouts not asked for since the last call.</summary>
    public void Sweep()
    {
        unused.Clear();
        foreach (var (key, entry) in cache)
        {
            if (entry.Generation != generation)
            {
                unused.Add(key);
            }
        }

        foreach (var key in unused)
        {
            cache.Remove(key);
        }

        generation++;
    }

    private GuiTextLine[] Lay(string text, int fontSize, float wrapWidth)
    {
        building.Clear();
        var start = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;

            // A carriage return before the newline belongs to the break, not to the line.
            var paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (wrapWidth > 0)
            {
                Wrap(text, start, paragraphEnd, fontSize, wrapWidth);
            }
            else
            {
                Add(Slice(text, start, paragraphEnd), fontSize);
            }

            if (newline < 0)
            {
                break;
            }

            start = newline + 1;
        }

        return [.. building];
    }

    private void Wrap(string text, int start, int end, int fontSize, float width)
    {
        if (start == end)
        {
            Add(string.Empty, fontSize);
            return;
        }

        var at = start;
        while (at < end)
        {
            var lineEnd = at;
            var scan = at;
            while (scan < end)
            {
                var wordStart = scan;
                while (wordStart < end && text[wordStart] == ' ')
                {
                    wordStart++;
                }

                if (wordStart == end)
                {
                    break;
                }

                var wordEnd = wordStart;
                while (wordEnd < end && text[wordEnd] != ' ')
                {
                    wordEnd++;
                }

                if (Width(text, at, wordEnd, fontSize) <= width + Tolerance)
                {
                    lineEnd = scan = wordEnd;
                }
                else
                {
                    if (lineEnd == at)
                    {
                        lineEnd = BreakWord(text, at, wordEnd, fontSize, width);
                    }

                    break;
                }
            }

            if (lineEnd == at)
            {
                // Nothing but spaces remain.
                break;
            }

            Add(Slice(text, at, lineEnd), fontSize);
            at = lineEnd;
            while (at < end && text[at] == ' ')
            {
                at++;
            }
        }
    }

    /// <summary>The end of the longest start of [at, wordEnd) that fits, at least one letter (a surrogate pair is one letter).</summary>
    private int BreakWord(string text, int at, int wordEnd, int fontSize, float width)
    {
        var fits = GuiTextEditing.Next(text, at);
        while (fits < wordEnd)
        {
            var next = GuiTextEditing.Next(text, fits);
            if (Width(text, at, next, fontSize) > width + Tolerance)
            {
                break;
            }

            fits = next;
        }

        return fits;
    }

    private float Width(string text, int start, int end, int fontSize) => measurer.Measure(Slice(text, start, end), fontSize).X;

    private void Add(string line, int fontSize) => building.Add(new GuiTextLine(line, line.Length == 0 ? 0 : measurer.Measure(line, fontSize).X));

    private static string Slice(string text, int start, int end) =>
        start == 0 && end == text.Length ? text : text[start..end];

    private readonly record struct Key(string Text, int FontSize, float WrapWidth);

    private sealed class Entry(GuiTextLine[] lines)
    {
        public GuiTextLine[] Lines { get; } = lines;

        public int Generation { get; set; }
    }
}
