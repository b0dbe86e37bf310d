namespace Desktop.UI;

/// <summary>
/// Line breaking and shrink-to-fit for labels, independent of the font backend: the caller
/// passes how wide a string is at a size, so tests can measure with a fake font.
/// </summary>
public static class TextLayout
{
    /// <summary>Breaks at spaces and newlines; a word longer than the line is split by characters.</summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var words = paragraph.Split(' ');
            string line = "";
            foreach (var raw in words)
            {
                var word = raw;
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (width(candidate) <= maxWidth || (line.Length == 0 && word.Length <= 1))
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(line);
                    line = "";
                }
                // The word alone is too wide: cut it where it overflows.
                while (word.Length > 1 && width(word) > maxWidth)
                {
                    int fit = 1;
                    while (fit < word.Length && width(word[..(fit + 1)]) <= maxWidth) fit++;
                    lines.Add(word[..fit]);
                    word = word[fit..];
                }
                line = word;
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>
    /// The largest size from <paramref name="size"/> down to <paramref name="minSize"/> at which
    /// the text fits the box, and its lines. What does not fit even at the minimum is clipped to
    /// the box with an ellipsis: a typed 10,000-letter name or a huge number stays in its box
    /// instead of covering the screen.
    /// </summary>
    public static (float Size, List<string> Lines) Fit(string text, float size, float minSize, bool wrap,
        float boxWidth, float boxHeight, Func<string, float, float> width, float lineSpacing = 1.15f)
    {
        float min = minSize > 0 ? Math.Min(minSize, size) : size;
        float s = size;
        while (true)
        {
            float current = s;
            var lines = wrap ? Wrap(text, boxWidth, t => width(t, current)) : new List<string>(text.Replace("\r\n", "\n").Split('\n'));
            bool fits = lines.Count * current * lineSpacing <= boxHeight + current * 0.25f &&
                        lines.All(l => width(l, current) <= boxWidth + 0.5f);
            if (fits) return (current, lines);
            if (s <= min) return (current, Clip(lines, boxWidth, boxHeight, current * lineSpacing, current * 0.25f, t => width(t, current)));
            s = Math.Max(min, s - Math.Max(1f, s * 0.06f));
        }
    }

    public const string Ellipsis = "\u2026";

    /// <summary>The lines that fit the box's height, each no wider than the box; where text was cut, an ellipsis.</summary>
    private static List<string> Clip(List<string> lines, float boxWidth, float boxHeight, float lineHeight, float slack, Func<string, float> width)
    {
        int keep = Math.Max(1, (int)((boxHeight + slack) / lineHeight));
        var clipped = new List<string>(Math.Min(keep, lines.Count));
        for (int i = 0; i < lines.Count && i < keep; i++)
        {
            bool cutBelow = i == keep - 1 && lines.Count > keep;
            clipped.Add(Ellipsize(lines[i], boxWidth, width, cutBelow));
        }
        return clipped;
    }

    /// <summary>
    /// The line shortened until it and an ellipsis fit <paramref name="boxWidth"/>;
    /// unchanged when it fits and nothing after it was cut (<paramref name="more"/>).
    /// </summary>
    public static string Ellipsize(string line, float boxWidth, Func<string, float> width, bool more = false)
    {
        if (!more && width(line) <= boxWidth + 0.5f) return line;
        // Binary search: a 10,000-letter line must not cost 10,000 measurements.
        int lo = 0, hi = line.Length;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (width(Cut(line, mid) + Ellipsis) <= boxWidth + 0.5f) lo = mid;
            else hi = mid - 1;
        }
        return Cut(line, lo) + Ellipsis;
    }

    // Never between the halves of a surrogate pair, and without a space before the ellipsis.
    private static string Cut(string line, int length)
    {
        if (length > 0 && length < line.Length && char.IsHighSurrogate(line[length - 1])) length--;
        return line[..length].TrimEnd();
    }
}
