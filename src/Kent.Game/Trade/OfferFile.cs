using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kent.Game.Trade;

/// <summary>
/// Reads the offer catalogue from the data file built into the assembly. The file is the game's own, so a row
/// that does not hold together (out of order, an unknown kind, name or sell operation, a part its kind needs
/// missing) stops the game at once with the row named, rather than a trade going wrong later.
/// </summary>
internal static class OfferFile
{
    private const string Resource = "Kent.Game.Trade.offers.json";

    private static readonly Dictionary<string, OfferKind> Kinds = new(StringComparer.Ordinal)
    {
        ["selection only"] = OfferKind.SelectionOnly,
        ["property"] = OfferKind.Property,
        ["product"] = OfferKind.Product,
        ["work spot"] = OfferKind.WorkSpot,
        ["direct charge"] = OfferKind.DirectCharge,
        ["car"] = OfferKind.Car,
    };

    /// <summary>The rows of the built-in catalogue.</summary>
    public static Offer[] Read()
    {
        using var stream = typeof(OfferFile).Assembly.GetManifestResourceStream(Resource)
            ?? throw new InvalidOperationException($"The offer catalogue {Resource} is not built into the game.");
        return Parse(stream);
    }

    /// <summary>The rows of a catalogue file; throws <see cref="InvalidDataException"/> naming the first row that does not hold together.</summary>
    public static Offer[] Parse(Stream json)
    {
        var file = JsonSerializer.Deserialize<CatalogueFile>(json, Options)
            ?? throw new InvalidDataException("The offer catalogue is empty.");
        var names = file.Names.ToDictionary(n => n.Key, n => new OfferNames(n.Key, n.Value.Tr, n.Value.En, n.Value.Ru, n.Value.Ar), StringComparer.Ordinal);
        var rows = new Offer[file.Offers.Length];
        for (var i = 0; i < rows.Length; i++) rows[i] = Row(file.Offers[i], i, names);
        return rows;
    }

    private static Offer Row(RowEntry e, int position, Dictionary<string, OfferNames> names)
    {
        string Fault(string what) => $"Offer \"{e.Tag}\" (entry {position}) {what}.";
        if (e.Order != position) throw new InvalidDataException(Fault($"says order {e.Order}; the entries must stand in processing order"));
        if (!Kinds.TryGetValue(e.Kind, out var kind)) throw new InvalidDataException(Fault($"has the unknown kind \"{e.Kind}\""));
        if (!names.TryGetValue(e.Name, out var offerNames)) throw new InvalidDataException(Fault($"names \"{e.Name}\", which the names table lacks"));
        var ownable = kind is OfferKind.Property or OfferKind.Product or OfferKind.Car;
        if (ownable != (e.Key != null) || ownable != (e.RestoreOrder > 0))
            throw new InvalidDataException(Fault("must have a key and a restore order exactly when it can be owned"));
        var resale = kind is OfferKind.Property or OfferKind.Product;
        if (resale != (e.Sell != null) || resale != (e.SalePriceField > 0) || (resale || kind == OfferKind.Car) != (e.SellListPlace > 0))
            throw new InvalidDataException(Fault("must have a sell operation, a sale-price field and a sell-list place exactly when it is bought for resale"));
        return new Offer(e.Order, e.Flag, e.Tag, kind, e.Amount, e.Key, e.RestoreOrder, e.Lot, offerNames, e.SellListPlace,
            e.SalePriceField, e.Sell == null ? null : SellOperation(e.Sell, Fault));
    }

    // The controller's sell operation of that name (they are all "Satmak...", so a row can never name the buy
    // routine or another button's operation), bound to the controller a scene hands in.
    private static Func<PlayerControl, Action> SellOperation(string name, Func<string, string> fault)
    {
        var method = typeof(PlayerControl).GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (method == null || method.ReturnType != typeof(void) || !name.StartsWith("Satmak", StringComparison.Ordinal))
            throw new InvalidDataException(fault($"sells through \"{name}\", which is no operation of the trade controller"));
        return controller => method.CreateDelegate<Action>(controller);
    }

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
    };

    private sealed record CatalogueFile(Dictionary<string, NameEntry> Names, RowEntry[] Offers);

    private sealed record NameEntry(string Tr, string En, string Ru, string Ar);

    private sealed record RowEntry(int Order, string Flag, string Tag, string Kind, uint Amount, string Lot, string Name,
        string? Key = null, int RestoreOrder = 0, int SellListPlace = 0, int SalePriceField = 0, string? Sell = null);
}
