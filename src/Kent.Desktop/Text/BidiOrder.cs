namespace Kent.Desktop.Text;

/// <summary>
/// Puts one line of text from reading order into drawing order (left to right on screen). A small form of
/// the Unicode bidirectional rules without explicit embeddings: Arabic runs read right to left, Latin words
/// and numbers keep their own order inside them, and spaces and punctuation side with their neighbours.
/// </summary>
internal static class BidiOrder
{
    /// <summary>The longest line handled without renting scratch memory.</summary>
    public const int StackLimit = 512;

    private enum Kind : byte { L, R, EN, ES, CS, ET, WS, ON }

    /// <summary>Whether the code point belongs to a right-to-left script.</summary>
    public static bool IsRightToLeft(int c) =>
        (c >= 0x0590 && c <= 0x08FF) || (c >= 0xFB1D && c <= 0xFDFF) || (c >= 0xFE70 && c <= 0xFEFF);

    /// <summary>Whether a paragraph reads right to left: its first strong letter is right to left.</summary>
    public static bool IsRightToLeftParagraph(ReadOnlySpan<int> text)
    {
        foreach (var c in text)
        {
            var k = Classify(c);
            if (k == Kind.R) return true;
            if (k == Kind.L) return false;
        }
        return false;
    }

    /// <summary>Reorders a line in place from reading order to drawing order.</summary>
    public static void ToVisual(Span<int> line, bool rightToLeftParagraph)
    {
        if (line.Length == 0) return;
        if (!rightToLeftParagraph && !HasRightToLeft(line)) return;
        var rented = line.Length > StackLimit ? new byte[line.Length * 2] : null;
        Span<byte> scratch = rented ?? stackalloc byte[line.Length * 2];
        var kinds = scratch[..line.Length];
        var levels = scratch[line.Length..];
        Resolve(line, rightToLeftParagraph, kinds, levels);
        Reverse(line, levels);
    }

    private static bool HasRightToLeft(ReadOnlySpan<int> line)
    {
        foreach (var c in line)
            if (IsRightToLeft(c)) return true;
        return false;
    }

    private static void Resolve(Span<int> line, bool rtl, Span<byte> kinds, Span<byte> levels)
    {
        var n = line.Length;
        for (var i = 0; i < n; i++) kinds[i] = (byte)Classify(line[i]);

        // A single separator between two digits belongs to the number (1.000, 12:30, 3,5).
        for (var i = 1; i < n - 1; i++)
        {
            var k = (Kind)kinds[i];
            if ((k == Kind.ES || k == Kind.CS) && (Kind)kinds[i - 1] == Kind.EN && (Kind)kinds[i + 1] == Kind.EN) kinds[i] = (byte)Kind.EN;
        }
        // Currency and percent signs next to a number belong to it (50%, 8.000$); any other one is a neutral.
        for (var i = 0; i < n; i++)
        {
            if ((Kind)kinds[i] != Kind.ET) continue;
            var end = i;
            while (end < n && (Kind)kinds[end] == Kind.ET) end++;
            var touchesNumber = (i > 0 && (Kind)kinds[i - 1] == Kind.EN) || (end < n && (Kind)kinds[end] == Kind.EN);
            for (var j = i; j < end; j++) kinds[j] = (byte)(touchesNumber ? Kind.EN : Kind.ON);
            i = end - 1;
        }
        // Numbers after Latin text (or at the start of a left-to-right line) read as Latin.
        var lastStrong = rtl ? Kind.R : Kind.L;
        for (var i = 0; i < n; i++)
        {
            var k = (Kind)kinds[i];
            if (k is Kind.L or Kind.R) lastStrong = k;
            else if (k == Kind.EN && lastStrong == Kind.L) kinds[i] = (byte)Kind.L;
        }
        // Neutrals take the direction of both sides when they agree (numbers count as right to left here),
        // else the paragraph's direction.
        for (var i = 0; i < n;)
        {
            if (!IsNeutral((Kind)kinds[i])) { i++; continue; }
            var end = i;
            while (end < n && IsNeutral((Kind)kinds[end])) end++;
            var before = i == 0 ? (rtl ? Kind.R : Kind.L) : Strong((Kind)kinds[i - 1]);
            var after = end == n ? (rtl ? Kind.R : Kind.L) : Strong((Kind)kinds[end]);
            var resolved = before == after ? before : (rtl ? Kind.R : Kind.L);
            for (var j = i; j < end; j++) kinds[j] = (byte)resolved;
            i = end;
        }
        // Levels: even reads left to right, odd right to left.
        var baseLevel = rtl ? 1 : 0;
        for (var i = 0; i < n; i++)
        {
            var k = (Kind)kinds[i];
            levels[i] = (byte)(baseLevel == 0
                ? k switch { Kind.R => 1, Kind.EN => 2, _ => 0 }
                : k switch { Kind.L or Kind.EN => 2, _ => 1 });
        }
        // Trailing spaces go back to the paragraph's level.
        for (var i = n - 1; i >= 0 && (Kind)Classify(line[i]) == Kind.WS; i--) levels[i] = (byte)baseLevel;
    }

    private static void Reverse(Span<int> line, Span<byte> levels)
    {
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var l in levels)
        {
            if (l > highest) highest = l;
            if ((l & 1) == 1 && l < lowestOdd) lowestOdd = l;
        }
        if (lowestOdd == byte.MaxValue) return;
        // Mirror paired punctuation inside right-to-left runs before moving it.
        for (var i = 0; i < line.Length; i++)
            if ((levels[i] & 1) == 1) line[i] = Mirror(line[i]);
        for (var level = highest; level >= lowestOdd; level--)
        {
            for (var i = 0; i < line.Length;)
            {
                if (levels[i] < level) { i++; continue; }
                var end = i;
                while (end < line.Length && levels[end] >= level) end++;
                line[i..end].Reverse();
                // Levels move with their characters so the next, lower pass sees the runs where they now are.
                levels[i..end].Reverse();
                i = end;
            }
        }
    }

    private static bool IsNeutral(Kind k) => k is Kind.WS or Kind.ON or Kind.ES or Kind.CS;

    private static Kind Strong(Kind k) => k == Kind.EN ? Kind.R : k;

    private static Kind Classify(int c)
    {
        if (c >= '0' && c <= '9') return Kind.EN;
        if (c >= 0x0660 && c <= 0x0669) return Kind.EN; // Arabic-Indic digits read like numbers
        if (c == '+' || c == '-') return Kind.ES;
        if (c is '#' or '$' or '%' or 0x00A2 or 0x00A3 or 0x00A4 or 0x00A5 or 0x00B0 or 0x00B1 or 0x2030 || (c >= 0x20A0 && c <= 0x20CF)) return Kind.ET;
        if (c == '.' || c == ',' || c == ':' || c == '/' || c == 0x00A0) return Kind.CS;
        if (c == ' ' || c == '\t') return Kind.WS;
        if (IsRightToLeft(c)) return Kind.R;
        if (c < 0x80) return char.IsAsciiLetter((char)c) ? Kind.L : Kind.ON;
        if (c <= 0xFFFF && char.IsLetter((char)c)) return Kind.L;
        return c > 0xFFFF ? Kind.L : Kind.ON;
    }

    private static int Mirror(int c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        0x00AB => 0x00BB,
        0x00BB => 0x00AB,
        _ => c,
    };
}
