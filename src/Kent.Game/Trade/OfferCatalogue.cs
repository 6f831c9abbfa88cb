namespace Kent.Game.Trade;

/// <summary>
/// Every offer of the city, in the buy routine's processing order: the one place an offer lives. The rows are
/// data (offers.json, built into the assembly), each field named; the zone routine, buying, the sell operations,
/// the start-up restore and the scene content (zones, for-sale objects, sell lists) all read them, and reach a
/// row by its zone tag, never by its place. Adding an offer is a row there and its lot in the city plan.
/// </summary>
internal static class OfferCatalogue
{
    /// <summary>The names-table entry of the houses, which the way-finding tells from other properties.</summary>
    public const string HouseNames = "House";

    /// <summary>The rows; a row's position is its <see cref="Offer.Row"/>.</summary>
    public static readonly Offer[] Rows = OfferFile.Read();

    /// <summary>
    /// The rows whose ownership start-up restores, in the order it reads their keys: the eight cars, then the
    /// others in the order the keys were first laid out; "5ml", whose key came later, after the properties.
    /// </summary>
    public static readonly int[] RestoreOrder = [.. Rows.Where(r => r.Restore > 0).OrderBy(r => r.Restore).Select(r => r.Row)];

    private static readonly Dictionary<string, Offer> ByTagTable = Rows.ToDictionary(r => r.Tag, StringComparer.Ordinal);

    /// <summary>The row that a zone tag selects, or null for a tag that selects nothing.</summary>
    public static Offer? Find(string tag) => ByTagTable.GetValueOrDefault(tag);

    /// <summary>The row of a zone tag that is known to be in the catalogue.</summary>
    public static Offer ByTag(string tag) => ByTagTable[tag];

    /// <summary>The row of a sell button: the n-th of the property list or of the product list.</summary>
    public static Offer BySellButton(OfferKind kind, int slot) =>
        Array.Find(Rows, r => r.Kind == kind && r.Slot == slot) ?? throw new KeyNotFoundException($"No {kind} has sell button {slot}.");
}
