namespace OndraEngine;

/// <summary>
/// Breaks text into lines and places them in a box (pixels, origin at the box's top left, y down) with the current
/// <see cref="ITextMeasurer"/>. The result is kept until an input changes, so steady text costs no allocation.
/// </summary>
public sealed class TextLayout
{
    /// <summary>One laid-out line: its text and where it sits in the box.</summary>
    public struct Line
    {
        /// <summary>The line's characters.</summary>
        public string text;

        /// <summary>Index of the line's first character in the laid-out text.</summary>
        public int start;

        /// <summary>Left edge of the line in the box, pixels.</summary>
        public float x;

        /// <summary>Top of the line in the box, pixels (y down).</summary>
        public float y;

        /// <summary>Measured width of the line, pixels.</summary>
        public float width;
    }

    [ThreadStatic]
    private static List<(int start, int length)>? scratch;

    private Line[] lines = new Line[2];

    private string? keyText;
    private Font? keyFont;
    private float keySize;
    private float keyWidth;
    private float keyHeight;
    private TextAnchor keyAlignment;
    private bool keyWrap;
    private bool keyTruncate;
    private float keySpacing;
    private ITextMeasurer? keyMeasurer;

    /// <summary>Number of lines of the last layout.</summary>
    public int LineCount { get; private set; }

    /// <summary>Height of one line, pixels.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Distance from one line's top to the next one's (the line height times the spacing).</summary>
    public float LineAdvance { get; private set; }

    /// <summary>Height of all lines together, pixels.</summary>
    public float BlockHeight { get; private set; }

    /// <summary>Width of the widest line, pixels.</summary>
    public float MaxWidth { get; private set; }

    /// <summary>The lines of the last layout, top first.</summary>
    public ReadOnlySpan<Line> Lines => lines.AsSpan(0, LineCount);

    /// <summary>True when the last layout had exactly these inputs.</summary>
    public bool Holds(string text, Font font, float size, float boxWidth, float boxHeight, TextAnchor alignment,
        bool wrap, bool truncate, float spacing, ITextMeasurer measurer) =>
        keyText is not null && string.Equals(keyText, text, StringComparison.Ordinal) && keyFont == font
            && keySize == size && keyWidth == boxWidth && keyHeight == boxHeight && keyAlignment == alignment
            && keyWrap == wrap && keyTruncate == truncate && keySpacing == spacing && keyMeasurer == measurer;

    /// <summary>Lays out <paramref name="text"/> unless the same inputs were laid out last time.</summary>
    public void Run(string text, Font font, float size, float boxWidth, float boxHeight, TextAnchor alignment,
        bool wrap, bool truncate, float spacing, ITextMeasurer measurer)
    {
        if (Holds(text, font, size, boxWidth, boxHeight, alignment, wrap, truncate, spacing, measurer))
            return;
        keyText = text;
        keyFont = font;
        keySize = size;
        keyWidth = boxWidth;
        keyHeight = boxHeight;
        keyAlignment = alignment;
        keyWrap = wrap;
        keyTruncate = truncate;
        keySpacing = spacing;
        keyMeasurer = measurer;

        var spans = scratch ??= new List<(int, int)>(8);
        Break(text, wrap, boxWidth, font, size, measurer, spans);
        LineHeight = measurer.LineHeight(font, size);
        LineAdvance = LineHeight * spacing;
        var count = spans.Count;
        if (truncate && LineAdvance > 0f)
        {
            var fit = boxHeight + Tolerance(boxHeight) < LineHeight ? 0 : 1 + (int)MathF.Floor((boxHeight + Tolerance(boxHeight) - LineHeight) / LineAdvance);
            count = Math.Min(count, Math.Max(0, fit));
        }
        if (lines.Length < count)
            Array.Resize(ref lines, Math.Max(count, lines.Length * 2));
        Array.Clear(lines);
        LineCount = count;
        BlockHeight = count == 0 ? 0f : LineHeight + ((count - 1) * LineAdvance);
        var top = VerticalFraction(alignment) * (boxHeight - BlockHeight);
        var across = HorizontalFraction(alignment);
        MaxWidth = 0f;
        for (var i = 0; i < count; i++)
        {
            var (start, length) = spans[i];
            var w = measurer.MeasureWidth(text.AsSpan(start, length), font, size);
            MaxWidth = MathF.Max(MaxWidth, w);
            lines[i] = new Line
            {
                text = start == 0 && length == text.Length ? text : text.Substring(start, length),
                start = start,
                x = across * (boxWidth - w),
                y = top + (i * LineAdvance),
                width = w,
            };
        }
    }

    /// <summary>The size of <paramref name="text"/> at <paramref name="size"/> pixels, broken at <paramref name="wrapWidth"/>
    /// when it is finite: the widest line and the height of all lines.</summary>
    public static Vector2 Measure(string text, Font font, float size, float wrapWidth, float spacing, ITextMeasurer measurer)
    {
        var spans = scratch ??= new List<(int, int)>(8);
        Break(text, !float.IsPositiveInfinity(wrapWidth), wrapWidth, font, size, measurer, spans);
        var width = 0f;
        foreach (var (start, length) in spans)
            width = MathF.Max(width, measurer.MeasureWidth(text.AsSpan(start, length), font, size));
        var lineHeight = measurer.LineHeight(font, size);
        var height = spans.Count == 0 ? 0f : lineHeight + ((spans.Count - 1) * lineHeight * spacing);
        return new Vector2(width, height);
    }

    /// <summary>0 for text at the top of its box, 0.5 in the middle, 1 at the bottom.</summary>
    public static float VerticalFraction(TextAnchor a) => (int)a / 3 * 0.5f;

    /// <summary>0 for text at the left of its box, 0.5 centred, 1 at the right.</summary>
    public static float HorizontalFraction(TextAnchor a) => (int)a % 3 * 0.5f;

    // Measured widths and the box come from the same measurer; the slack keeps a box sized by measuring from
    // breaking its own text through rounding.
    private static float Tolerance(float extent) => 0.01f + (MathF.Abs(extent) * 1e-4f);

    private static void Break(string text, bool wrap, float width, Font font, float size, ITextMeasurer m, List<(int, int)> spans)
    {
        spans.Clear();
        var p = 0;
        while (true)
        {
            var nl = text.IndexOf('\n', p);
            var end = nl < 0 ? text.Length : nl;
            var paragraphEnd = end > p && text[end - 1] == '\r' ? end - 1 : end;
            if (wrap)
                WrapParagraph(text, p, paragraphEnd, width + Tolerance(width), font, size, m, spans);
            else
                spans.Add((p, paragraphEnd - p));
            if (nl < 0)
                break;
            p = nl + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float width, Font font, float size, ITextMeasurer m, List<(int, int)> spans)
    {
        var first = spans.Count;
        var lineStart = start;
        var lineEnd = start;
        var i = start;
        while (i < end)
        {
            var wordStart = i;
            while (wordStart < end && text[wordStart] == ' ')
                wordStart++;
            if (wordStart >= end)
                break;
            var wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ')
                wordEnd++;
            if (m.MeasureWidth(text.AsSpan(lineStart, wordEnd - lineStart), font, size) <= width)
            {
                lineEnd = wordEnd;
                i = wordEnd;
                continue;
            }
            if (lineEnd > lineStart)
            {
                // The word goes to the next line; the spaces before it are dropped.
                spans.Add((lineStart, lineEnd - lineStart));
                lineStart = wordStart;
                lineEnd = wordStart;
                i = wordStart;
                continue;
            }
            // A word wider than the box on its own breaks between characters (at least one per line).
            var cut = wordStart + 1;
            while (cut < wordEnd && m.MeasureWidth(text.AsSpan(lineStart, cut + 1 - lineStart), font, size) <= width)
                cut++;
            spans.Add((lineStart, cut - lineStart));
            lineStart = cut;
            lineEnd = cut;
            i = cut;
        }
        if (lineEnd > lineStart || spans.Count == first)
            spans.Add((lineStart, lineEnd - lineStart));
    }
}
