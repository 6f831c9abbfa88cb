using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>Conversions from the game's colours to raylib's.</summary>
internal static class Colors
{
    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/> (0..1).</summary>
    public static Color Of(Rgba c, float alpha = 1f) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    /// <summary>The colour lighter (above 1) or darker (below 1).</summary>
    public static Color Shade(Rgba c, float factor) => new(
        (byte)Math.Clamp(c.R * factor, 0f, 255f), (byte)Math.Clamp(c.G * factor, 0f, 255f), (byte)Math.Clamp(c.B * factor, 0f, 255f), c.A);
}
