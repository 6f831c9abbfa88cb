using System.Numerics;

namespace Kent.Game.Scenes;

/// <summary>
/// The layout of the city "Oyun" as data: a five-by-five grid of blocks between streets, the park in the middle,
/// the market street south of it, the car dealership in the south-east, and the named lots kept for the trade
/// offers (18 properties, four stalls, eight cars, two direct car offers, three work spots, two sell offices).
/// The city builder builds the streets and buildings from it; the trade content adds zones, signs and panels
/// at the lots' <see cref="Lot.Front"/>.
/// </summary>
public static class CityPlan
{
    /// <summary>Distance between the centre lines of neighbouring streets.</summary>
    public const float BlockPitch = 60f;

    /// <summary>Number of blocks along each axis.</summary>
    public const int BlocksPerSide = 5;

    /// <summary>Width of the asphalt of a street.</summary>
    public const float RoadWidth = 10f;

    /// <summary>Width of the pavement on each side of a street.</summary>
    public const float PavementWidth = 3.5f;

    /// <summary>Half the side of the buildable square inside a block.</summary>
    public const float BlockHalf = BlockPitch / 2f - RoadWidth / 2f - PavementWidth;

    /// <summary>Half the side of the square the streets cover.</summary>
    public const float CityHalf = BlockPitch * BlocksPerSide / 2f + RoadWidth / 2f;

    /// <summary>Half the side of the hedge that rings the city and keeps walkers in.</summary>
    public const float BoundaryHalf = CityHalf + 32f;

    /// <summary>The centre of block (i, j), each 0 to 4 from the south-west corner.</summary>
    public static Vector3 Block(int i, int j) => new(BlockCentre(i), 0f, BlockCentre(j));

    /// <summary>The centre line of street k (0 to 5) along either axis.</summary>
    public static float StreetLine(int k) => -BlockPitch * BlocksPerSide / 2f + k * BlockPitch;

    /// <summary>The park block, in the middle of the city.</summary>
    public static readonly Vector3 Park = Block(2, 2);

    /// <summary>The market block south of the park; its pedestrian street runs north-south through its middle.</summary>
    public static readonly Vector3 Market = Block(2, 1);

    /// <summary>Half the width of the market's pedestrian street.</summary>
    public const float MarketLaneHalf = 6f;

    /// <summary>The car dealership block in the south-east.</summary>
    public static readonly Vector3 Dealership = Block(4, 1);

    /// <summary>Where the player starts: in the market street, facing the park to the north.</summary>
    public static readonly Vector3 PlayerStart = Market + new Vector3(0f, 0f, 12f);

    /// <summary>The player's starting heading, degrees.</summary>
    public const float PlayerStartHeading = 0f;

    /// <summary>The way to level 2: a gate at the north end of the east avenue, beyond the last block.</summary>
    public static readonly Vector3 Level2Gate = new(StreetLine(3), 0f, CityHalf + 16f);

    /// <summary>The restart pad under the big billboard at the west end of the market's street.</summary>
    public static readonly Vector3 RestartPad = new(-CityHalf - 16f, 0f, StreetLine(2));

    /// <summary>Where the ten plank piles lie, pile 1 first: on pavements and corners all over the city.</summary>
    public static readonly IReadOnlyList<Vector3> PlankPiles =
    [
        PlayerStart + new Vector3(3.5f, 0f, 4f),
        new(StreetLine(2) + 8f, 0f, StreetLine(2) - 7.5f),
        new(StreetLine(1) - 7.5f, 0f, StreetLine(3) + 10f),
        new(StreetLine(4) + 7.5f, 0f, StreetLine(3) - 12f),
        new(StreetLine(3) - 7.5f, 0f, StreetLine(1) + 6f),
        new(StreetLine(0) + 7.5f, 0f, StreetLine(4) - 20f),
        new(StreetLine(5) - 7.5f, 0f, StreetLine(4) + 20f),
        new(StreetLine(2) - 20f, 0f, StreetLine(0) + 7.5f),
        new(StreetLine(4) + 15f, 0f, StreetLine(5) - 7.5f),
        // Between two of the avenue's trees.
        new(StreetLine(1) + 30f, 0f, StreetLine(2) + 7.5f),
    ];

    /// <summary>The openings in the park's fence, where its two paths meet the pavement, metres wide.</summary>
    public const float ParkGateWidth = 4f;

    /// <summary>
    /// How far inside the park's fence its zombies keep: more than a zombie's reach and a person's width, so nobody
    /// outside the fence, or at one of its openings, is bitten.
    /// </summary>
    public const float ParkZombieInset = 1.4f;

    /// <summary>
    /// Where the park's zombies may go: the fenced park, kept <see cref="ParkZombieInset"/> inside its fence. They follow
    /// the player wherever it is; while it is outside they wait at the edge nearest to it.
    /// </summary>
    public static readonly NavArea ParkZombieArea = NavArea.Around(Park, BlockHalf - ParkZombieInset, BlockHalf - ParkZombieInset);

    /// <summary>Where the five park zombies stand, "zombie1" first.</summary>
    public static readonly IReadOnlyList<Vector3> ParkZombies =
    [
        Park + new Vector3(-12f, 0f, 10f),
        Park + new Vector3(9f, 0f, 13f),
        Park + new Vector3(14f, 0f, -6f),
        Park + new Vector3(-6f, 0f, -12f),
        Park + new Vector3(2f, 0f, 4f),
    ];

    /// <summary>The 18 property lots, named by their zone tags.</summary>
    public static readonly IReadOnlyList<Lot> Properties =
    [
        Quarter("600ev", "ev600", 0, 4, -1, -1, LotUse.House),
        Quarter("700ev", "ev700", 0, 4, 1, -1, LotUse.House),
        Quarter("800bin", "ev800", 0, 4, 1, 1, LotUse.House),
        Quarter("ev200", "ev200", 1, 4, -1, -1, LotUse.House),
        Quarter("ev300", "ev300", 1, 4, 1, -1, LotUse.House),
        Quarter("ev301", "ev301", 1, 4, -1, 1, LotUse.House),
        Quarter("500ev", "ev500", 1, 4, 1, 1, LotUse.House),
        Quarter("5ml", "ml5", 0, 3, 1, 1, LotUse.House),
        Quarter("15mil", "mil15", 3, 4, -1, -1, LotUse.Building),
        Quarter("20mil", "mil20", 3, 3, -1, 1, LotUse.Building),
        Quarter("10mil", "mil10", 3, 4, 1, -1, LotUse.Tower),
        Quarter("100mil", "mil100", 3, 3, 1, 1, LotUse.Tower),
        Quarter("150mil", "mil150", 3, 2, 1, 1, LotUse.Tower),
        Quarter("220mil", "mil220", 3, 2, 1, -1, LotUse.Tower),
        Quarter("750mil", "mil750", 4, 3, -1, -1, LotUse.Skyscraper),
        Half("1mr", "mr1", 4, 3, 1, LotUse.Skyscraper),
        Quarter("150mly", "mly150", 4, 4, -1, -1, LotUse.Skyscraper),
        Quarter("500mly", "mly500", 4, 4, 1, -1, LotUse.Skyscraper),
    ];

    /// <summary>The four product stalls of the market street, facing the street.</summary>
    public static readonly IReadOnlyList<Lot> Stalls =
    [
        Stall("al5000", "als5000", -1, 8f),
        Stall("al8000", "al8000", 1, 8f),
        Stall("al9000", "al9000", -1, -8f),
        Stall("al10000", "al10000", 1, -8f),
    ];

    /// <summary>The eight cars for sale ("araba1" to "araba8"), in two rows facing the dealership's street.</summary>
    public static readonly IReadOnlyList<Lot> CarsForSale =
    [
        .. Enumerable.Range(0, 8).Select(n => CarBay($"araba{n + 1}", $"ArabalarAltın{n + 1}", n / 4, n % 4)),
    ];

    /// <summary>The two used cars the dealership offers for a flat charge ("500araba" and "200araba").</summary>
    public static readonly IReadOnlyList<Lot> DirectCarOffers =
    [
        CarBay("500araba", "araba500", 2, 2),
        CarBay("200araba", "araba200", 2, 3),
    ];

    /// <summary>The three work spots: the building site, the warehouse and the café.</summary>
    public static readonly IReadOnlyList<Lot> WorkSpots =
    [
        Quarter("kazan100", "kazan100", 0, 2, 1, 1, LotUse.WorkSpot),
        Quarter("kazan75", "kazan75", 0, 1, 1, 1, LotUse.WorkSpot),
        Quarter("kazan50", "kazan50", 1, 0, 1, 1, LotUse.WorkSpot),
    ];

    /// <summary>The estate agent ("sat1", selling properties) and the trading house ("satisbina", selling goods).</summary>
    public static readonly IReadOnlyList<Lot> SellOffices =
    [
        Quarter("sat1", "sat1", 1, 3, 1, -1, LotUse.Office),
        Quarter("satisbina", "satisbina", 1, 1, 1, 1, LotUse.Office),
    ];

    /// <summary>
    /// Zones that only select: "arac100" in the aisle before the showroom's door, so walking in to look at the
    /// cars drops a house chosen earlier and the showroom's yes answers only for a car.
    /// </summary>
    public static readonly IReadOnlyList<Lot> SelectionZones =
    [
        new("arac100", "", Dealership + new Vector3(8.6f, 0f, -2f), new Vector2(5f, 2.6f), 270f, LotUse.CarBay, 2.6f),
    ];

    /// <summary>Every lot kept for the trade offers.</summary>
    public static IEnumerable<Lot> AllLots => Properties.Concat(Stalls).Concat(CarsForSale).Concat(DirectCarOffers).Concat(WorkSpots).Concat(SellOffices);

    /// <summary>The lot with this zone tag (a kept lot or a selection zone).</summary>
    public static Lot Lot(string name) =>
        AllLots.Concat(SelectionZones).FirstOrDefault(l => l.Name == name) ?? throw new KeyNotFoundException($"The city keeps no lot named \"{name}\".");

    /// <summary>Whether block (i, j) is the park, the market or the dealership, which the city builds whole.</summary>
    public static bool IsSpecialBlock(int i, int j) => (i, j) is (2, 2) or (2, 1) or (4, 1);

    /// <summary>The centre of quarter (qx, qz), each -1 or 1, of block (i, j).</summary>
    public static Vector3 QuarterCentre(int i, int j, int qx, int qz) =>
        Block(i, j) + new Vector3(qx * (QuarterSide / 2f + 0.75f), 0f, qz * (QuarterSide / 2f + 0.75f));

    /// <summary>Whether a lot kept for an offer lies on quarter (qx, qz) of block (i, j).</summary>
    public static bool IsKept(int i, int j, int qx, int qz)
    {
        var centre = QuarterCentre(i, j, qx, qz);
        foreach (var lot in AllLots)
        {
            var across = lot.Heading is 90f or 270f;
            var halfX = (across ? lot.Size.Y : lot.Size.X) / 2f;
            var halfZ = (across ? lot.Size.X : lot.Size.Y) / 2f;
            if (MathF.Abs(lot.Center.X - centre.X) < halfX + QuarterSide / 2f
                && MathF.Abs(lot.Center.Z - centre.Z) < halfZ + QuarterSide / 2f) return true;
        }
        return false;
    }

    // The side of a quarter lot: half the buildable square less a gap between the quarters.
    private const float QuarterSide = (BlockHalf * 2f - 3f) / 2f;

    private static float BlockCentre(int k) => -BlockPitch * (BlocksPerSide - 1) / 2f + k * BlockPitch;

    // A quarter of a block: the lot faces the street on its side of the block (north for qz = 1, south for -1).
    private static Lot Quarter(string name, string item, int i, int j, int qx, int qz, LotUse use)
    {
        var centre = QuarterCentre(i, j, qx, qz);
        return new Lot(name, item, centre, new Vector2(QuarterSide, QuarterSide), qz > 0 ? 0f : 180f, use, 6f);
    }

    // The northern or southern half of a block, for the largest building.
    private static Lot Half(string name, string item, int i, int j, int qz, LotUse use)
    {
        var centre = Block(i, j) + new Vector3(0f, 0f, qz * (QuarterSide / 2f + 0.75f));
        return new Lot(name, item, centre, new Vector2(BlockHalf * 2f - 2f, QuarterSide), qz > 0 ? 0f : 180f, use, 6f);
    }

    // Stalls line the market street: side -1 is the west side (facing east), 1 the east side (facing west).
    private static Lot Stall(string name, string item, int side, float alongStreet)
    {
        var centre = Market + new Vector3(side * (MarketLaneHalf + 3f), 0f, alongStreet);
        return new Lot(name, item, centre, new Vector2(5f, 6f), side < 0 ? 90f : 270f, LotUse.Stall, 2.5f);
    }

    // Bays in columns from the dealership's west street eastward, rows from south to north; cars face west.
    private static Lot CarBay(string name, string item, int column, int row)
    {
        var centre = Dealership + new Vector3(-BlockHalf + 5f + column * 10f, 0f, -BlockHalf + 6f + row * 9f);
        return new Lot(name, item, centre, new Vector2(4f, 8f), 270f, LotUse.CarBay, 2f);
    }
}
