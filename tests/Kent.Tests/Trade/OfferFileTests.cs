/*
 * Feeds small offer files to OfferFile.Parse and checks what it accepts and how it refuses. The
 * tests start from one valid row, House, and change a single part of its text, so a refusal can
 * only come from that part. Broken JSON shape and contradicting values are told apart by the
 * exception type. The last test uses the real catalogue with a running TradeScene.
 */
using System.Reflection;
using System.Text;
using Kent.Game.Trade;

namespace Kent.Tests.Trade;

// The catalogue is data with named fields; a row that does not hold together stops the game naming the row, and
// every named view of the controller reads the part of the row its own names say.
public sealed class OfferFileTests
{
    private const string Names = """ "names": {"House": {"tr": "Ev", "en": "House", "ru": "Дом", "ar": "منزل"}} """;
    /// <summary>
    /// The fields of a row without the outer braces, which Parse adds. The refusal tests replace
    /// exact pieces of this text, so a change in spacing or field order here must be made in their
    /// InlineData too.
    /// </summary>
    private const string House = """ "order": 0, "flag": "ev2001", "tag": "ev200", "kind": "property", "amount": 2000000, "key": "ev200", "restoreOrder": 1, "lot": "ev200", "name": "House", "sellListPlace": 1, "salePriceField": 1, "sell": "SatmakBir" """;

    private static Offer[] Parse(string row) =>
        OfferFile.Parse(new MemoryStream(Encoding.UTF8.GetBytes("{" + Names + ", \"offers\": [{" + row + "}]}")));

    [Fact]
    public void A_whole_row_reads_with_its_sell_operation()
    {
        var row = Assert.Single(Parse(House));
        // The sale price and the Turkish name are not in the row itself: 2,200,000 is the amount
        // plus a tenth, and "Ev" is found in the names table through "House".
        Assert.Equal(("ev200", OfferKind.Property, 2_000_000u, 2_200_000u, "Ev"), (row.Tag, row.Kind, row.Amount, row.SalePrice, row.Names.Turkish));
        Assert.NotNull(row.SellOperation);
    }

    /// <summary>
    /// The values are valid JSON but do not fit together, for example order 3 on the first and only
    /// row, or a restore order left without its key. "Al" is a real method of the controller and is
    /// still refused, because it is not a sell operation. The message must give both the row's tag
    /// and the reason.
    /// </summary>
    [Theory]
    [InlineData("\"order\": 0", "\"order\": 3", "order 3")]
    [InlineData("\"kind\": \"property\"", "\"kind\": \"villa\"", "unknown kind \"villa\"")]
    [InlineData("\"name\": \"House\"", "\"name\": \"Castle\"", "\"Castle\"")]
    [InlineData("\"sell\": \"SatmakBir\"", "\"sell\": \"Al\"", "\"Al\", which is no operation")]
    [InlineData("\"sell\": \"SatmakBir\"", "\"sell\": \"Nowhere\"", "\"Nowhere\", which is no operation")]
    [InlineData("\"key\": \"ev200\", ", "", "a key and a restore order")]
    [InlineData("\"salePriceField\": 1, ", "", "a sale-price field")]
    public void A_row_that_does_not_hold_together_is_refused_naming_it(string part, string instead, string said)
    {
        var refused = Assert.Throws<InvalidDataException>(() => Parse(House.Replace(part, instead)));
        Assert.Contains("\"ev200\"", refused.Message);
        Assert.Contains(said, refused.Message);
    }

    /// <summary>
    /// Here the shape is wrong, so the JSON reader itself refuses: a field is required even when it
    /// is the only one missing, and an unknown name such as "lots" is not skipped. ThrowsAny also
    /// accepts subclasses of JsonException.
    /// </summary>
    [Theory]
    [InlineData("\"lot\": \"ev200\", ", "")]
    [InlineData("\"lot\": \"ev200\"", "\"lot\": \"ev200\", \"lots\": \"ev200\"")]
    public void A_missing_or_misspelt_field_is_refused(string part, string instead)
    {
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => Parse(House.Replace(part, instead)));
    }

    [Fact]
    public void Every_named_view_of_the_controller_is_the_part_of_the_row_its_names_say()
    {
        using var scene = TradeScene.Start(_ => { });
        var pc = scene.Controller;
        object? View(string name) => typeof(PlayerControl).GetProperty(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(pc);
        foreach (var row in OfferCatalogue.Rows.Where(r => r.IsForResale))
        {
            var slot = pc.slots[row.Row];
            Assert.Same(slot.BuyLabel, View(row.BuyLabelName));
            Assert.Same(slot.SellLabel, View(row.SellLabelName));
            Assert.Same(slot.SellButton, View(row.SellButtonName));
            // A different value for each row, such as 1,002 for row 2, shows up a view that reads
            // its neighbour's slot, which equal or zero prices would hide.
            slot.SalePrice = 1_000u + (uint)row.Row;
            Assert.Equal(slot.SalePrice, View(row.SaleFieldName));
        }
    }
}
