/*
 * Checks the way a string becomes the glyphs drawn on screen. ArabicShaper swaps letters for their
 * joined presentation forms, and TextLayout wraps the text and puts each line in drawing order,
 * left to right. The expected glyphs are written as hex code points, and Hex turns the resulting
 * int spans into the same notation. Layouts are measured with EvenMetrics, so no font has to be
 * loaded.
 */
using Kent.Desktop.Text;

namespace Kent.Desktop.Tests;

public sealed class ArabicTextTests
{
    // Every glyph ten units wide, so lines can be wrapped by counting.
    private sealed class EvenMetrics : IGlyphMetrics
    {
        public float BaseSize => 10;

        public float Advance(int codePoint) => 10;
    }

    [Theory]
    [InlineData("خروج", "FEA7 FEAE FEED FE9D")]
    [InlineData("لعبة جديدة", "FEDF FECC FE92 FE94 0020 FE9F FEAA FEF3 FEAA FE93")]
    [InlineData("حسنا", "FEA3 FEB4 FEE8 FE8E")]
    [InlineData("لا", "FEFB")]
    [InlineData("سلام", "FEB3 FEFC FEE1")]
    public void LettersTakeTheirJoinedForms(string text, string expected)
    {
        var input = text.Select(c => (int)c).ToArray();
        var output = new int[input.Length];

        // The count can be smaller than the input: lam followed by alef becomes one glyph, so the
        // four letters of "سلام" give three forms, and only the first n entries are compared.
        var n = ArabicShaper.Shape(input, output);

        Assert.Equal(expected, Hex(output.AsSpan(0, n)));
    }

    [Theory]
    [InlineData("خروج", "FE9D FEED FEAE FEA7")]
    [InlineData("لعبة جديدة", "FE93 FEAA FEF3 FEAA FE9F 0020 FE94 FE92 FECC FEDF")]
    [InlineData("السعر 2000000", "0032 0030 0030 0030 0030 0030 0030 0020 FEAE FECC FEB4 FEDF FE8D")]
    [InlineData("Kent خروج", "004B 0065 006E 0074 0020 FE9D FEED FEAE FEA7")]
    [InlineData("ALIS: 2000000", "0041 004C 0049 0053 003A 0020 0032 0030 0030 0030 0030 0030 0030")]
    [InlineData("خروج 50%", "0035 0030 0025 0020 FE9D FEED FEAE FEA7")]
    [InlineData("خروج 8.000$", "0038 002E 0030 0030 0030 0024 0020 FE9D FEED FEAE FEA7")]
    public void ArabicIsDrawnRightToLeftWithNumbersAndLatinInOrder(string text, string expected)
    {
        var layout = new TextLayout();

        // Width 0 leaves the text unwrapped: the longest cases are 13 glyphs, 130 units, and still
        // stay on one line.
        layout.Update(text, 10, 0, new EvenMetrics());

        Assert.Equal(1, layout.LineCount);
        Assert.Equal(expected, Hex(layout.Line(0)));
    }

    [Fact]
    public void WrappingKeepsTheReadingOrderOfWordsAcrossLines()
    {
        var layout = new TextLayout();

        // The first word takes 40 of the 45 units; a space and the lam-alef glyph would make 60.
        // Breaking must follow reading order, before a line is reversed for drawing, or the last
        // word would land on the first line.
        layout.Update("حسنا لا", 10, 45, new EvenMetrics());

        Assert.Equal(2, layout.LineCount);
        Assert.Equal("FE8E FEE8 FEB4 FEA3", Hex(layout.Line(0)));
        Assert.Equal("FEFB", Hex(layout.Line(1)));
    }

    [Fact]
    public void LatinTextWrapsBetweenWords()
    {
        var layout = new TextLayout();

        // "aa bb" is exactly 50 units, so a line may fill the width completely. The space at the
        // break belongs to neither line.
        layout.Update("aa bb cc", 10, 50, new EvenMetrics());

        Assert.Equal(["aa bb", "cc"], Enumerable.Range(0, layout.LineCount).Select(i => new string(layout.Line(i).ToArray().Select(c => (char)c).ToArray())));
    }

    // Left-aligned text starts where its lines are read from: an Arabic paragraph at the right, a Latin one at
    // the left, each paragraph of a mixed text on its own; centred and right-aligned text is left as it is.
    [Theory]
    [InlineData("يمكنك العمل", TextAlign.Left, TextAlign.Right)]
    [InlineData("1.Trade", TextAlign.Left, TextAlign.Left)]
    [InlineData("يمكنك العمل", TextAlign.Center, TextAlign.Center)]
    [InlineData("Kent خروج", TextAlign.Left, TextAlign.Left)]
    public void A_left_aligned_right_to_left_paragraph_starts_at_the_right(string text, TextAlign align, TextAlign drawn)
    {
        var layout = new TextLayout();

        layout.Update(text + "\nKent", 10, 0, new EvenMetrics());

        Assert.Equal(drawn, GameFont.StartAligned(align, layout.IsRightToLeft(0)));
        Assert.Equal(align, GameFont.StartAligned(align, layout.IsRightToLeft(1)));
    }

    private static string Hex(ReadOnlySpan<int> codePoints) => string.Join(" ", codePoints.ToArray().Select(c => c.ToString("X4")));
}
