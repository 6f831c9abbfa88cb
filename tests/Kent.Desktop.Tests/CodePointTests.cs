/*
 * Checks that the characters the game draws are among the code points its font is loaded with.
 * Loaded holds that set, and MissingGlyphs lays a text out and reports what the set lacks. One
 * test feeds it the literals found in the code, another the texts on screen in each scene and
 * language, which also catches texts put together at run time. The remaining tests cover reading
 * literals from an assembly without a file and adding Arabic letter forms.
 */
using System.Runtime.Loader;
using Kent.Desktop.Text;

namespace Kent.Desktop.Tests;

public sealed class CodePointTests
{
    /// <summary>
    /// Built once for all cases and only read afterwards.
    /// </summary>
    private static readonly HashSet<int> Loaded = [.. CodePointSet.For(GameTexts.All(KentDesktop.Create().TextSources))];

    /// <summary>
    /// Which glyphs a text needs does not depend on their widths, so a fixed advance lets the
    /// layout run without a real font.
    /// </summary>
    private sealed class EvenMetrics : IGlyphMetrics
    {
        public float BaseSize => 10;

        public float Advance(int codePoint) => 10;
    }

    public static TheoryData<string, string> ScenesAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in DesktopScenes.Create().Names)
            foreach (var language in new[] { "Dil", "Diling", "Dilrus", "Dilar" })
                data.Add(scene, language);
        return data;
    }

    [Fact]
    public void EveryLiteralOfTheGameIsDrawnWithLoadedGlyphs()
    {
        var literals = GameTexts.All(KentDesktop.Create().TextSources).ToList();

        // Guards the next check, which would pass on an empty list.
        Assert.Contains(literals, s => s.Contains("Showcase"));
        Assert.Empty(literals.SelectMany(MissingGlyphs).Distinct());
    }

    [Fact]
    public void LiteralsAreFoundInAnAssemblyThatHasNoFile()
    {
        var game = typeof(Kent.Game.KentScenes).Assembly;
        var context = new AssemblyLoadContext("no-file", isCollectible: true);
        try
        {
            var fromBytes = context.LoadFromStream(new MemoryStream(File.ReadAllBytes(game.Location)));

            // Confirms the setup: an assembly loaded from a stream has no path to read its
            // literals from.
            Assert.Equal("", fromBytes.Location);
            Assert.Equal(GameTexts.Literals(game), GameTexts.Literals(fromBytes));
            // Two empty results would also be equal.
            Assert.NotEmpty(GameTexts.Literals(fromBytes));
        }
        finally
        {
            context.Unload();
        }
    }

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void EveryTextOnScreenIsDrawnWithLoadedGlyphs(string scene, string language)
    {
        using var host = new HeadlessHost(DesktopScenes.Create());
        // Set before Start, so texts chosen while the scene starts already see the language.
        host.Store.SetInt(language, 1);
        host.Start(scene);
        host.Step(5);

        var texts = new List<string>();
        foreach (var o in host.World.Objects)
            foreach (var c in o.Components)
                texts.Add(c switch
                {
                    Label l => l.Text,
                    Button b => b.Text,
                    KeyButton k => k.Text,
                    WorldLabel w => w.Text,
                    _ => "",
                });

        Assert.Empty(texts.SelectMany(MissingGlyphs).Distinct());
    }

    [Fact]
    public void ArabicTextsBringTheirPresentationForms()
    {
        // Letters change shape with their neighbours: the first word needs initial khah (FEA7),
        // final reh (FEAE) and isolated waw and jeem. Lam with alef becomes one ligature, expected
        // in both its isolated and final forms (FEFB, FEFC).
        var set = CodePointSet.For(["خروج", "لا"]);

        Assert.Superset(new HashSet<int> { 0xFEA7, 0xFEAE, 0xFEED, 0xFE9D, 0xFEFB, 0xFEFC }, set.ToHashSet());
        // 0x5F values from 0x20 run to 0x7E, the printable ASCII range, expected even though
        // neither text contains any of it.
        Assert.Superset(Enumerable.Range(0x20, 0x5F).ToHashSet(), set.ToHashSet());
    }

    // The code points a text is drawn with (after shaping) that the font was not loaded with.
    private static IEnumerable<string> MissingGlyphs(string text)
    {
        var layout = new TextLayout();
        layout.Update(text, 10, 0, new EvenMetrics());
        for (var i = 0; i < layout.LineCount; i++)
            foreach (var c in layout.Line(i).ToArray())
                if (c > ' ' && !Loaded.Contains(c)) yield return $"U+{c:X4} in \"{text}\"";
    }
}
