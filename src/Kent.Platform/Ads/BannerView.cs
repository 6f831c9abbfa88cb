using System.Numerics;

namespace Kent.Platform.Ads;

/// <summary>A banner advert view: created for a unit, a size and a screen position; shown by the host once loaded.</summary>
public sealed class BannerView : Advert
{
    /// <summary>Canvas units between the banner and the screen's edge.</summary>
    public const float Margin = 3f;

    internal BannerView(AdService service, string unitId, AdSize size, AdPosition position) : base(service, unitId)
    {
        Size = size;
        Position = position;
    }

    /// <inheritdoc/>
    public override string Kind => "banner";

    /// <summary>The size in canvas units (320 by 50 for the standard banner).</summary>
    public AdSize Size { get; }

    /// <summary>Screen position.</summary>
    public AdPosition Position { get; }

    /// <summary>Where the banner sits on a canvas of the given size: centred, at the top or the bottom edge.</summary>
    public UiRect AreaIn(Vector2 canvas) => Area(Size, Position, canvas);

    /// <summary>Where a banner of a size and position sits on a canvas of the given size.</summary>
    public static UiRect Area(AdSize size, AdPosition position, Vector2 canvas)
    {
        var y = position == AdPosition.Top ? Margin : canvas.Y - size.Height - Margin;
        return new UiRect((canvas.X - size.Width) / 2f, y, size.Width, size.Height);
    }
}
