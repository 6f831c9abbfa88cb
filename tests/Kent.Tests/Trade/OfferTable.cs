namespace Kent.Tests.Trade;

/// <summary>The offers as the game's tables give them, written out here to check the catalogue against.</summary>
internal static class OfferTable
{
    /// <summary>Properties and products: zone tag, price, key (null: none), for-sale object, labels, sale-price field, sell button, panel.</summary>
    public static readonly TheoryData<string, uint, string?, string, string, string, string, string, string> ForResale = new()
    {
        { "ev200", 2_000_000, "ev200", "ev200", "alinacak1", "satilacak1", "satmak1", "satmabuton1", "panels" },
        { "ev300", 3_000_000, "ev300", "ev300", "alinacak2", "satilacak2", "satmak3", "satmabuton2", "panels" },
        { "ev301", 3_000_000, "ev301", "ev301", "alinacak3", "satilacak3", "satmak4", "satmabuton3", "panels" },
        { "100mil", 100_000_000, "100mil", "mil100", "alinacak4", "satilacak4", "satmak5", "satmabuton4", "panels" },
        { "1mr", 1_000_000_000, "1mr", "mr1", "alinacak5", "satilacak5", "satmak6", "satmabuton5", "panels" },
        { "15mil", 15_000_000, "mil151", "mil15", "alinacak6", "satilacak6", "satmak7", "satmabuton6", "panels" },
        { "20mil", 20_000_000, "20mil", "mil20", "alinacak7", "satilacak7", "satmak8", "satmabuton7", "panels" },
        { "750mil", 750_000_000, "mil751", "mil750", "alinacak8", "satilacak8", "satmak9", "satmabuton8", "panels" },
        { "500ev", 5_000_000, "ev501", "ev500", "alinacak9", "satilacak9", "satmak10", "satmabuton9", "panels" },
        { "600ev", 600_000, "ev601", "ev600", "alinacak10", "satilacak10", "satmak11", "satmabuton10", "panels" },
        { "220mil", 220_000_000, "mil220", "mil220", "alinacak11", "satilacak11", "satmak12", "satmabuton11", "panels" },
        { "700ev", 700_000, "ev700", "ev700", "alinacak12", "satilacak12", "satmak13", "satmabuton12", "panels" },
        { "800bin", 800_000, "ev800", "ev800", "alinacak13", "satilacak13", "satmak14", "satmabuton13", "panels" },
        { "10mil", 100_000_000, "mil10", "mil10", "alinacak14", "satilacak14", "satmak15", "satmabuton14", "panels" },
        { "150mil", 150_000_000, "mil152", "mil150", "alinacak15", "satilacak15", "satmak16", "satmabuton15", "panels" },
        { "5ml", 5_000_000, "5ml", "ml5", "alinacak16", "satilacak16", "satmak17", "satmabuton16", "panels" },
        { "150mly", 150_000_000, "mly151", "mly150", "alinacak17", "satilacak17", "satmak18", "satmabuton17", "panels" },
        { "500mly", 500_000_000, "mly501", "mly500", "alinacak18", "satilacak18", "satmak2", "satmabuton18", "panels" },
        { "al5000", 5_000, "al5000", "als5000", "urunalinacak1", "urunsatilacak1", "urunsatmak1", "urunsatmabuton1", "urunalmapanels" },
        { "al8000", 8_000, "al8000", "al8000", "urunalinacak2", "urunsatilacak2", "urunsatmak2", "urunsatmabuton2", "urunalmapanels" },
        { "al9000", 9_000, "al9000", "al9000", "urunalinacak3", "urunsatilacak3", "urunsatmak3", "urunsatmabuton3", "urunalmapanels" },
        { "al10000", 10_000, "al10000", "al10000", "urunalinacak4", "urunsatilacak4", "urunsatmak4", "urunsatmabuton4", "urunalmapanels" },
    };

    /// <summary>The dealership cars: number, zone tag, price.</summary>
    public static readonly TheoryData<int, string, long> Cars = new()
    {
        { 1, "araba1", 300_000 }, { 2, "araba2", 400_000 }, { 3, "araba3", 200_000 }, { 4, "araba4", 500_000 },
        { 5, "araba5", 600_000 }, { 6, "araba6", 700_000 }, { 7, "araba7", 800_000 }, { 8, "araba8", 900_000 },
    };

    /// <summary>The sell operations: name, zone tag of the offer sold, sale price, for-sale object, flag, key (null: none), sell button.</summary>
    public static readonly TheoryData<string, string, long, string, string, string?, string> Sales = new()
    {
        { "SatmakBir", "ev200", 2_200_000, "ev200", "ev2001", "ev200", "satmabuton1" },
        { "SatmakIki", "ev300", 3_300_000, "ev300", "ev3001", "ev300", "satmabuton2" },
        { "SatmakUc", "ev301", 3_300_000, "ev301", "ev3011", "ev301", "satmabuton3" },
        { "SatmakDort", "100mil", 110_000_000, "mil100", "mil101", "100mil", "satmabuton4" },
        { "SatmakBes", "1mr", 1_100_000_000, "mr1", "mr11", "1mr", "satmabuton5" },
        { "SatmakAlti", "15mil", 16_500_000, "mil15", "mil151", "mil151", "satmabuton6" },
        { "SatmakYedi", "20mil", 22_000_000, "mil20", "mil201", "20mil", "satmabuton7" },
        { "SatmakSekiz", "750mil", 825_000_000, "mil750", "mil751", "mil751", "satmabuton8" },
        { "SatmakDokuz", "500ev", 5_500_000, "ev500", "ev501", "ev501", "satmabuton9" },
        { "SatmakOn", "600ev", 660_000, "ev600", "ev601", "ev601", "satmabuton10" },
        { "SatmakOnbir", "220mil", 242_000_000, "mil220", "mil221", "mil220", "satmabuton11" },
        { "SatmakOniki", "700ev", 770_000, "ev700", "ev701", "ev700", "satmabuton12" },
        { "SatmakOnUc", "800bin", 880_000, "ev800", "ev801", "ev800", "satmabuton13" },
        { "SatmakOnDort", "10mil", 110_000_000, "mil10", "mil11", "mil10", "satmabuton14" },
        { "SatmakOnBes", "150mil", 165_000_000, "mil150", "mil152", "mil152", "satmabuton15" },
        { "SatmakOnAlti", "5ml", 5_500_000, "ml5", "ml51", "5ml", "satmabuton16" },
        { "SatmakOnYedi", "150mly", 165_000_000, "mly150", "mly151", "mly151", "satmabuton17" },
        { "SatmakOnSekiz", "500mly", 550_000_000, "mly500", "mly501", "mly501", "satmabuton18" },
        { "SatmakUrun1", "al5000", 5_500, "als5000", "all5000", "al5000", "urunsatmabuton1" },
        { "SatmakUrun2", "al8000", 8_800, "al8000", "all8000", "al8000", "urunsatmabuton2" },
        { "SatmakUrun3", "al9000", 9_900, "al9000", "all9000", "al9000", "urunsatmabuton3" },
        { "SatmakUrun4", "al10000", 11_000, "al10000", "all10000", "al10000", "urunsatmabuton4" },
    };

    /// <summary>The 30 ownership keys that start-up restores ("5ml" came last).</summary>
    public static readonly string[] OwnershipKeys =
    [
        "Araba1", "Araba2", "Araba3", "Araba4", "Araba5", "Araba6", "Araba7", "Araba8",
        "ev501", "ev601", "mil751", "20mil", "mil151", "ev200", "ev300", "ev301", "100mil", "1mr",
        "mil220", "ev700", "ev800", "mil10", "mil152", "mly501", "mly151", "5ml", "al5000", "al8000", "al9000", "al10000",
    ];
}
