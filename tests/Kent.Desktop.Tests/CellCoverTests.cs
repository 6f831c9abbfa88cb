using Kent.Desktop.Rendering;

namespace Kent.Desktop.Tests;

public sealed class CellCoverTests
{
    // A picture of two 8x10 cells side by side; the given texels of the second cell hold a figure.
    private static byte[] Picture(params (int X, int Y)[] filled)
    {
        var rgba = new byte[16 * 10 * 4];
        foreach (var (x, y) in filled) rgba[(y * 16 + 8 + x) * 4 + 3] = 255;
        return rgba;
    }

    // A cell's cover is the box round its filled texels and one empty texel more on each side (so the outline is
    // still drawn by the texels the shader discards), held within the cell; a cell with nothing covers all of it.
    [Theory]
    [InlineData(new[] { 3, 4, 5, 6 }, 2f / 8, 3f / 10, 7f / 8, 8f / 10)]
    [InlineData(new[] { 0, 0, 7, 9 }, 0f, 0f, 1f, 1f)]
    [InlineData(new[] { 4, 0, 4, 2 }, 3f / 8, 0f, 6f / 8, 4f / 10)]
    [InlineData(new int[0], 0f, 0f, 1f, 1f)]
    public void ACellCoversItsFigureAndOneTexelRound(int[] corners, float left, float bottom, float right, float top)
    {
        var filled = Enumerable.Range(0, corners.Length / 2).Select(i => (corners[i * 2], corners[i * 2 + 1])).ToArray();
        var cover = CellCover.Of(Picture(filled), 16, 8, 0, 8, 10);

        Assert.Equal(new CellCover(left, bottom, right, top), cover);
        // The first cell, empty, is not read into the second's cover, nor the second into the first's.
        Assert.Equal(CellCover.Whole, CellCover.Of(Picture(filled), 16, 0, 0, 8, 10));
    }
}
