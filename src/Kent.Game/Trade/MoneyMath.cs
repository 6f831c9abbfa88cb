namespace Kent.Game.Trade;

/// <summary>
/// Money arithmetic that stops at the limits of the 64-bit money instead of wrapping round: a stored amount
/// near the maximum plus a work spot's pay stays at the maximum rather than turning into a large debt.
/// </summary>
internal static class MoneyMath
{
    /// <summary>The money plus an amount, held at <see cref="long.MaxValue"/>.</summary>
    public static long Plus(long money, uint amount) =>
        money > long.MaxValue - amount ? long.MaxValue : money + amount;

    /// <summary>The money minus an amount, held at <see cref="long.MinValue"/>.</summary>
    public static long Minus(long money, uint amount) =>
        money < long.MinValue + amount ? long.MinValue : money - amount;
}
