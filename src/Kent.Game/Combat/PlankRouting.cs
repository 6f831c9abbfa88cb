namespace Kent.Game.Combat;

/// <summary>One row of the plank's routing table: a tag and the zombie kind it selects.</summary>
/// <param name="Tag">The tag of the object hit, compared exactly.</param>
/// <param name="Kind">The zombie kind's number.</param>
public readonly record struct RoutingRow(string Tag, int Kind);

/// <summary>
/// Which zombie kind a plank hurts, by the tag of what it hit: "zombie" and "zombie1" select kind 1, "zombieN"
/// selects kind N up to 40. Kinds above 40 have no row, so planks cannot hurt them.
/// </summary>
public static class PlankRouting
{
    /// <summary>The highest kind that a tag routes to.</summary>
    public const int LastRoutedKind = 40;

    /// <summary>The 41 rows, in the order they are tested.</summary>
    public static IReadOnlyList<RoutingRow> Rows { get; } = Build();

    private static RoutingRow[] Build()
    {
        var rows = new RoutingRow[LastRoutedKind + 1];
        rows[0] = new RoutingRow("zombie", 1);
        for (var kind = 1; kind <= LastRoutedKind; kind++) rows[kind] = new RoutingRow("zombie" + kind, kind);
        return rows;
    }
}
