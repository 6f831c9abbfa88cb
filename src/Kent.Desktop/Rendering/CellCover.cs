namespace Kent.Desktop.Rendering;

/// <summary>
/// The part of an atlas cell a figure covers, as fractions of the cell from its lower left: a sprite's quad spans only
/// this, so the software renderer shades none of the empty texels round a figure, which it would only discard.
/// </summary>
internal readonly record struct CellCover(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The whole cell.</summary>
    public static readonly CellCover Whole = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// The texels of one cell of an RGBA picture (rows from the bottom, as the texture is read back) that hold a
    /// figure, found by their alpha, and one texel round them; the whole cell if none does, so a quad is never lost.
    /// </summary>
    public static CellCover Of(ReadOnlySpan<byte> rgba, int pictureWidth, int cellX, int cellY, int cellWidth, int cellHeight)
    {
        int left = cellWidth, right = -1, bottom = cellHeight, top = -1;
        for (var y = 0; y < cellHeight; y++)
        {
            var row = ((cellY + y) * pictureWidth + cellX) * 4;
            for (var x = 0; x < cellWidth; x++)
            {
                if (rgba[row + x * 4 + 3] == 0) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                bottom = Math.Min(bottom, y);
                top = Math.Max(top, y);
            }
        }
        if (right < 0) return Whole;
        // One empty texel kept round the figure, so its outline is still drawn by the texels the shader discards, as
        // on the whole cell, and not by where the rasteriser rounds the quad's edges.
        left = Math.Max(left - 1, 0);
        bottom = Math.Max(bottom - 1, 0);
        right = Math.Min(right + 1, cellWidth - 1);
        top = Math.Min(top + 1, cellHeight - 1);
        return new CellCover((float)left / cellWidth, (float)bottom / cellHeight, (float)(right + 1) / cellWidth, (float)(top + 1) / cellHeight);
    }
}
