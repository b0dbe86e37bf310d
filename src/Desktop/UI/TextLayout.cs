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
    /// the text fits the box, and its lines. Below the minimum it is drawn at the minimum and
    /// may overflow, which is better than unreadable.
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
            if (fits || s <= min) return (current, lines);
            s = Math.Max(min, s - Math.Max(1f, s * 0.06f));
        }
    }
}
