/*
 * Checks that the canvas scales by the smaller of width/1280 and height/720, so the reference area
 * always fits: 2560x1080 takes min(2, 1.5) = 1.5 and becomes 1706.67 units wide.
 */
using Kent.Desktop.Ui;

namespace Kent.Desktop.Tests;

public sealed class CanvasScaleTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720, 1)]
    [InlineData(1920, 1080, 1280, 720, 1.5)]
    [InlineData(2560, 1080, 1706.67, 720, 1.5)]
    [InlineData(1000, 1000, 1280, 1280, 0.78125)]
    public void TheShorterSideMatchesTheReferenceCanvas(int width, int height, float canvasWidth, float canvasHeight, float scale)
    {
        var canvas = CanvasScale.ForWindow(width, height);

        Assert.Equal(canvasWidth, canvas.Size.X, 0.01f);
        Assert.Equal(canvasHeight, canvas.Size.Y, 0.01f);
        Assert.Equal(scale, canvas.Scale, 0.0001f);
        // The canvas's far corner must map back to the window's.
        Assert.Equal(width, canvas.ToPixels(canvas.Size).X, 0.01f);
        Assert.Equal(height, canvas.ToPixels(canvas.Size).Y, 0.01f);
    }
}
