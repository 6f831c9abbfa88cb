namespace Kent.Desktop.Text;

/// <summary>How wide glyphs are, so text can be measured and wrapped without drawing it.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The font's own size in pixels; advances are given at this size.</summary>
    float BaseSize { get; }

    /// <summary>How far the pen moves after the glyph at the base size.</summary>
    float Advance(int codePoint);
}
