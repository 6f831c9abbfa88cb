using System.Numerics;

namespace Kent.Desktop.Ui;

/// <summary>
/// The reference canvas of 1280x720 units fitted to the window: the shorter side matches, the canvas grows
/// along the longer one (a wider window gets a wider canvas), and one scale maps canvas units to pixels.
/// </summary>
/// <param name="Size">The canvas in reference units.</param>
/// <param name="Scale">Pixels per canvas unit.</param>
internal readonly record struct CanvasScale(Vector2 Size, float Scale)
{
    /// <summary>The reference canvas.</summary>
    public static readonly Vector2 Reference = new(1280, 720);

    /// <summary>The canvas for a window of the given size in pixels.</summary>
    public static CanvasScale ForWindow(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var aspect = (float)width / height;
        var reference = Reference.X / Reference.Y;
        return aspect >= reference
            ? new CanvasScale(new Vector2(Reference.Y * aspect, Reference.Y), height / Reference.Y)
            : new CanvasScale(new Vector2(Reference.X, Reference.X / aspect), width / Reference.X);
    }

    /// <summary>A window point in canvas units.</summary>
    public Vector2 ToCanvas(Vector2 pixels) => pixels / Scale;

    /// <summary>A canvas point in window pixels.</summary>
    public Vector2 ToPixels(Vector2 canvas) => canvas * Scale;
}
