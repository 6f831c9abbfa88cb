using System.Globalization;
using System.Text;

namespace Kent.Desktop.Text;

/// <summary>
/// The code points the font is loaded with: printable ASCII, every character of the game's texts in both
/// cases, and the Arabic presentation forms the shaper makes of them.
/// </summary>
internal static class CodePointSet
{
    /// <summary>The sorted code points for a set of texts.</summary>
    public static int[] For(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c < 0x7F; c++) set.Add(c);
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!IsDrawable(rune)) continue;
                set.Add(rune.Value);
                // The game may change case at run time.
                set.Add(Rune.ToUpperInvariant(rune).Value);
                set.Add(Rune.ToLowerInvariant(rune).Value);
            }
        }
        // Turkish pairs i with dotted capital İ and I with dotless ı.
        if (set.Contains(0x0130) || set.Contains(0x0131)) set.UnionWith([0x0130, 0x0131, 'i', 'I']);
        ArabicShaper.FormsFor([.. set], set);
        return [.. set];
    }

    private static bool IsDrawable(Rune r) =>
        Rune.GetUnicodeCategory(r) is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.PrivateUse);
}
