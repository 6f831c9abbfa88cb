namespace Kent.Desktop.Text;

/// <summary>
/// Joins Arabic letters the way a reader expects: each letter takes its isolated, final, initial or medial
/// presentation form from its neighbours, and lam followed by alef becomes one ligature. The output stays in
/// logical order; <see cref="BidiOrder"/> puts it right to left afterwards.
/// </summary>
internal static class ArabicShaper
{
    private const int Lam = 0x0644;
    private const int Tatweel = 0x0640;

    // Letter -> forms (isolated, final, initial, medial). Letters that only join to the letter before them
    // (alef, dal, reh, waw...) have no initial or medial form.
    private static readonly Dictionary<int, (int Isolated, int Final, int Initial, int Medial)> Forms = BuildForms();

    // Alef variant -> lam-alef ligature (isolated, final).
    private static readonly Dictionary<int, (int Isolated, int Final)> LamAlef = new()
    {
        [0x0622] = (0xFEF5, 0xFEF6),
        [0x0623] = (0xFEF7, 0xFEF8),
        [0x0625] = (0xFEF9, 0xFEFA),
        [0x0627] = (0xFEFB, 0xFEFC),
    };

    /// <summary>Every presentation form the shaper can produce for the letters of a text.</summary>
    public static void FormsFor(IEnumerable<int> codePoints, ISet<int> into)
    {
        var hasLam = false;
        foreach (var c in codePoints)
        {
            if (c == Lam) hasLam = true;
            if (!Forms.TryGetValue(c, out var f)) continue;
            foreach (var form in new[] { f.Isolated, f.Final, f.Initial, f.Medial })
                if (form != 0) into.Add(form);
        }
        if (!hasLam) return;
        foreach (var c in codePoints)
            if (LamAlef.TryGetValue(c, out var l))
            {
                into.Add(l.Isolated);
                into.Add(l.Final);
            }
    }

    /// <summary>Writes the shaped text into <paramref name="output"/> (at least as long as the input) and returns its length.</summary>
    public static int Shape(ReadOnlySpan<int> text, Span<int> output)
    {
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!Forms.TryGetValue(c, out var forms))
            {
                output[n++] = c;
                continue;
            }
            var joinsBefore = JoinsForward(Previous(text, i));
            var nextIndex = NextIndex(text, i);
            var next = nextIndex < text.Length ? text[nextIndex] : 0;

            if (c == Lam && LamAlef.TryGetValue(next, out var ligature))
            {
                output[n++] = joinsBefore ? ligature.Final : ligature.Isolated;
                // Marks between lam and alef follow the ligature; the alef itself is consumed.
                for (var m = i + 1; m < nextIndex; m++) output[n++] = text[m];
                i = nextIndex;
                continue;
            }

            joinsBefore &= forms.Final != 0;
            var joinsAfter = forms.Initial != 0 && JoinsBackward(next);
            output[n++] = (joinsBefore, joinsAfter) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            };
        }
        return n;
    }

    // A letter that can connect to the letter after it: dual-joining letters and the tatweel.
    private static bool JoinsForward(int c) => c == Tatweel || (Forms.TryGetValue(c, out var f) && f.Initial != 0);

    // A letter that can connect to the letter before it: every letter with a final form, and the tatweel.
    private static bool JoinsBackward(int c) => c == Tatweel || (Forms.TryGetValue(c, out var f) && f.Final != 0);

    // Harakat and similar marks sit on a letter and do not break the joining.
    private static bool IsTransparent(int c) => (c >= 0x064B && c <= 0x065F) || c == 0x0670 || (c >= 0x06D6 && c <= 0x06ED);

    private static int Previous(ReadOnlySpan<int> text, int i)
    {
        for (var j = i - 1; j >= 0; j--)
            if (!IsTransparent(text[j])) return text[j];
        return 0;
    }

    private static int NextIndex(ReadOnlySpan<int> text, int i)
    {
        var j = i + 1;
        while (j < text.Length && IsTransparent(text[j])) j++;
        return j;
    }

    private static Dictionary<int, (int, int, int, int)> BuildForms()
    {
        var d = new Dictionary<int, (int, int, int, int)>();
        // Basic Arabic letters 0621..064A map onto Presentation Forms-B starting at FE80, in this order;
        // the number says how many forms each letter has (1 hamza, 2 right-joining, 4 dual-joining).
        ReadOnlySpan<byte> counts =
        [
            1, 2, 2, 2, 2, 4, 2, 4, 2, 4, 4, 4, 4, 4, 2, 2, 2, 2, 4, 4, 4, 4, 4, 4, 4, 4, // 0621..063A
        ];
        var form = 0xFE80;
        for (var i = 0; i < counts.Length; i++)
        {
            Add(d, 0x0621 + i, form, counts[i]);
            form += counts[i];
        }
        // 0641..064A continue at FED1.
        ReadOnlySpan<byte> rest = [4, 4, 4, 4, 4, 4, 4, 2, 2, 4];
        form = 0xFED1;
        for (var i = 0; i < rest.Length; i++)
        {
            Add(d, 0x0641 + i, form, rest[i]);
            form += rest[i];
        }
        // The letters Persian and Urdu words add, from Presentation Forms-A.
        Add(d, 0x067E, 0xFB56, 4); // peh
        Add(d, 0x0686, 0xFB7A, 4); // tcheh
        Add(d, 0x0698, 0xFB8A, 2); // jeh
        Add(d, 0x06A9, 0xFB8E, 4); // keheh
        Add(d, 0x06AF, 0xFB92, 4); // gaf
        Add(d, 0x06CC, 0xFBFC, 4); // farsi yeh
        return d;
    }

    private static void Add(Dictionary<int, (int, int, int, int)> d, int letter, int first, int count) =>
        d[letter] = count switch
        {
            1 => (first, 0, 0, 0),
            2 => (first, first + 1, 0, 0),
            _ => (first, first + 1, first + 2, first + 3),
        };
}
