using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: a vertical gradient from a darker top to a lighter horizon. Only the rows above the
/// horizon get the gradient; the rest of the screen is cleared to the horizon's colour, since the ground and the
/// city cover it. Drawn without blending (the sky is opaque), so a software renderer pays a plain fill for the
/// band of sky instead of a blended full-screen quad, which cost as much as the whole scene.
/// </summary>
internal static class SkyDrawer
{
    private const float TopShade = 0.8f;
    private const float HorizonShade = 1.1f;

    /// <summary>Clears the screen and draws the sky band for this frame's view.</summary>
    public static void Draw(ViewCamera view, int width, int height)
    {
        var sky = view.Sky;
        var top = Colors.Shade(sky, TopShade);
        var bottom = Colors.Shade(sky, HorizonShade);
        var row = HorizonRow(view, width, height);
        var atRow = Mix(top, bottom, height > 0 ? (float)row / height : 1f);
        Raylib.ClearBackground(atRow);
        if (row <= 0) return;
        var opaque = sky.A == 255;
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        Raylib.DrawRectangleGradientV(0, 0, width, row, top, atRow);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>
    /// The lowest screen row (from the top) that the horizon reaches across the screen, plus a small margin;
    /// 0 when the view looks so far down that no sky shows, the screen's height when it cannot tell.
    /// </summary>
    public static int HorizonRow(ViewCamera view, int width, int height)
    {
        // A map view looks straight down: no horizon on screen.
        if (view.OrthographicSize > 0) return 0;
        var up = view.Up;
        if (up.Y < 0.05f) return height;
        var tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var tanX = tanY * width / Math.Max(1, height);
        // A ray through the screen point (sx, sy), both -1..1 with sy up, is forward + sx tanX right + sy tanY up;
        // on the horizon its height is 0, which gives sy at each side of the screen.
        var f = view.Forward;
        var r = view.Right;
        var lowest = float.MaxValue;
        foreach (var sx in (ReadOnlySpan<float>)[-1f, 1f])
            lowest = MathF.Min(lowest, -(f.Y + sx * tanX * r.Y) / (tanY * up.Y));
        var rowAt = (1f - lowest) * 0.5f * height;
        return (int)Math.Clamp(MathF.Ceiling(rowAt) + 2f, 0f, height);
    }

    private static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}
