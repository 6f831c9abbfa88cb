namespace Kent.Desktop.Text;

/// <summary>
/// A text broken into lines that are ready to draw: Arabic shaped, lines wrapped to a width, each line in
/// drawing order with its width. The layout is kept and only redone when the text, size or width changes,
/// reusing its buffers, so labels that stay the same cost nothing per frame.
/// </summary>
internal sealed class TextLayout
{
    private int[] logical = new int[64];
    private int[] shaped = new int[64];
    private int[] glyphs = new int[64];
    private (int Start, int Length, float Width, bool RightToLeft)[] lines = new (int, int, float, bool)[4];
    private string? text;
    private float size = -1, maxWidth = -1;

    /// <summary>Number of lines.</summary>
    public int LineCount { get; private set; }

    /// <summary>The widest line's width.</summary>
    public float Width { get; private set; }

    /// <summary>The glyphs of a line, in drawing order.</summary>
    public ReadOnlySpan<int> Line(int index) => glyphs.AsSpan(lines[index].Start, lines[index].Length);

    /// <summary>The width of a line at the laid-out size.</summary>
    public float LineWidth(int index) => lines[index].Width;

    /// <summary>Whether a line belongs to a right-to-left paragraph (it then starts at the right).</summary>
    public bool IsRightToLeft(int index) => lines[index].RightToLeft;

    /// <summary>Lays the text out at a size, wrapping at <paramref name="wrapWidth"/> when it is positive; does nothing when nothing changed.</summary>
    public void Update(string value, float fontSize, float wrapWidth, IGlyphMetrics metrics)
    {
        if (fontSize == size && wrapWidth == maxWidth && string.Equals(value, text, StringComparison.Ordinal)) return;
        text = value;
        size = fontSize;
        maxWidth = wrapWidth;
        var scale = fontSize / metrics.BaseSize;

        var count = Decode(value);
        Grow(ref shaped, count);
        Grow(ref glyphs, count);
        var shapedCount = ArabicShaper.Shape(logical.AsSpan(0, count), shaped);

        LineCount = 0;
        Width = 0;
        var written = 0;
        var paragraphStart = 0;
        for (var i = 0; i <= shapedCount; i++)
        {
            if (i < shapedCount && shaped[i] != '\n') continue;
            written = BreakParagraph(paragraphStart, i, written, scale, metrics);
            paragraphStart = i + 1;
        }
    }

    // Splits one paragraph into lines no wider than the wrap width (breaking between words, or inside a word
    // that is wider than a whole line) and writes each line in drawing order.
    private int BreakParagraph(int start, int end, int written, float scale, IGlyphMetrics metrics)
    {
        var rtl = BidiOrder.IsRightToLeftParagraph(shaped.AsSpan(start, end - start));
        var lineStart = start;
        while (true)
        {
            var lineEnd = end;
            var width = 0f;
            if (maxWidth > 0)
            {
                var lastSpace = -1;
                for (var i = lineStart; i < end; i++)
                {
                    var advance = metrics.Advance(shaped[i]) * scale;
                    if (shaped[i] == ' ') lastSpace = i;
                    if (width + advance > maxWidth && i > lineStart)
                    {
                        lineEnd = lastSpace > lineStart ? lastSpace : i;
                        break;
                    }
                    width += advance;
                }
            }
            var length = lineEnd - lineStart;
            // Spaces at a wrap point are not drawn.
            var trimmed = length;
            while (trimmed > 0 && shaped[lineStart + trimmed - 1] == ' ' && lineEnd < end) trimmed--;
            shaped.AsSpan(lineStart, trimmed).CopyTo(glyphs.AsSpan(written));
            var line = glyphs.AsSpan(written, trimmed);
            BidiOrder.ToVisual(line, rtl);
            var lineWidth = 0f;
            foreach (var g in line) lineWidth += metrics.Advance(g) * scale;
            AddLine(written, trimmed, lineWidth, rtl);
            written += trimmed;
            lineStart = lineEnd;
            while (lineStart < end && shaped[lineStart] == ' ' && lineEnd < end) lineStart++;
            if (lineStart >= end) return written;
        }
    }

    private void AddLine(int start, int length, float width, bool rightToLeft)
    {
        if (LineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[LineCount++] = (start, length, width, rightToLeft);
        if (width > Width) Width = width;
    }

    private int Decode(string value)
    {
        Grow(ref logical, value.Length);
        var n = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                logical[n++] = char.ConvertToUtf32(c, value[i + 1]);
                i++;
            }
            else if (c != '\r' && !IsArabicMark(c))
            {
                logical[n++] = c;
            }
        }
        return n;
    }

    // Vowel marks would need placing over their letter; Arabic reads well without them, so they are not drawn.
    private static bool IsArabicMark(char c) => (c >= '\u064B' && c <= '\u065F') || c == '\u0670';

    private static void Grow(ref int[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new int[Math.Max(length, buffer.Length * 2)];
    }
}
