namespace Kent.Platform.Ads;

/// <summary>A banner's size in points (canvas units).</summary>
/// <param name="Width">Width.</param>
/// <param name="Height">Height.</param>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 by 50.</summary>
    public static readonly AdSize Banner = new(320, 50);
}
