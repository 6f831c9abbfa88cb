using System.Globalization;

namespace Kent.Game.Trade;

/// <summary>Amounts as players read them, grouped as the city's price signs group them.</summary>
public static class Prices
{
    private static readonly NumberFormatInfo DottedThousands = new() { NumberGroupSeparator = ".", NumberGroupSizes = [3] };

    /// <summary>A price as the signs show it: "2.000.000 $".</summary>
    public static string Grouped(uint amount) => amount.ToString("#,0", DottedThousands) + " $";
}
