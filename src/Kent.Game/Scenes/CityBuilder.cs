/*
 * Lays out the standing city in one pass: a caller hands Build a scene, and its helpers read
 * positions from CityPlan and add surfaces, blocks, buildings, trees and signs to it. The class
 * keeps no state between calls, and variety comes from seeds computed from grid indices or lot
 * names, so equal plans give equal cities. Block fills just the quarters that CityPlan.IsKept
 * leaves free, while Property, WorkSpots and Office build on the kept lots, so both sides must go
 * on reading the same lot lists. Flat pieces are stacked by small height steps, with roads at the
 * bottom, then the pavement slab, then yards and paths.
 */
using System.Numerics;

namespace Kent.Game.Scenes;

/// <summary>
/// Builds the streets and buildings of the city from <see cref="CityPlan"/>: asphalt with lane markings and
/// zebra crossings, pavement slabs round every block, buildings of varied heights and colours, the park, the
/// market street, the dealership lot, the buildings of the kept lots and the hedge round the town. Only what
/// stands still: the game scene adds the player and everything that moves or reacts.
/// </summary>
public static class CityBuilder
{
    /// <summary>
    /// Heights in metres for flat pieces on the ground. The zebra stripes lie on top of road
    /// surfaces, so MarkingLayer must stay above RoadLayer or the two would fight for the same
    /// depth and flicker.
    /// </summary>
    private const float RoadLayer = 0.02f;
    private const float JunctionLayer = 0.025f;
    private const float MarkingLayer = 0.035f;
    private const float SlabHeight = 0.12f;
    /// <summary>
    /// One centimetre above the slab's top, 0.13 in all. Surfaces take it as their layer argument,
    /// while blocks, buildings and trees get it as the Y of their position; a further 0.01 is added
    /// where one surface lies on another.
    /// </summary>
    private const float OnSlab = SlabHeight + 0.01f;

    /// <summary>Builds the whole city into the scene.</summary>
    public static void Build(SceneBuilder scene)
    {
        // The grass is 2 × 187 + 140 = 514 metres square, so it runs 70 metres past the hedge and
        // still carries the outermost trees, 217 metres from the centre.
        scene.Surface("Zemin", Vector3.Zero, new Vector2(CityPlan.BoundaryHalf * 2f + 140f, CityPlan.BoundaryHalf * 2f + 140f), Palette.Grass, 0f);
        Streets(scene);
        for (var i = 0; i < CityPlan.BlocksPerSide; i++)
            for (var j = 0; j < CityPlan.BlocksPerSide; j++)
                Block(scene, i, j);
        Park(scene);
        Market(scene);
        Dealership(scene);
        foreach (var lot in CityPlan.Properties) Property(scene, lot);
        WorkSpots(scene);
        foreach (var lot in CityPlan.SellOffices) Office(scene, lot);
        AvenueTrees(scene);
        ParkedCars(scene);
        Outskirts(scene);
    }

    private static void Streets(SceneBuilder scene)
    {
        // Road pieces stop at the junction squares: 60 − 10 = 50 metres, so they meet a junction's
        // edge without overlapping it.
        var segment = CityPlan.BlockPitch - CityPlan.RoadWidth;
        // Runs to BlocksPerSide inclusive, because five blocks in a row have six streets around
        // and between them.
        for (var k = 0; k <= CityPlan.BlocksPerSide; k++)
        {
            var line = CityPlan.StreetLine(k);
            for (var m = 0; m < CityPlan.BlocksPerSide; m++)
            {
                // Midpoint between two neighbouring streets, which is the middle of a block's
                // side: for m = 0, (−150 − 90) / 2 = −120. The same number serves as X for the
                // street along X and as Z for the one along Z.
                var middle = (CityPlan.StreetLine(m) + CityPlan.StreetLine(m + 1)) / 2f;
                Road(scene, new Vector3(middle, 0f, line), segment, 90f);
                Road(scene, new Vector3(line, 0f, middle), segment, 0f);
            }
            for (var m = 0; m <= CityPlan.BlocksPerSide; m++)
            {
                var junction = new Vector3(CityPlan.StreetLine(m), 0f, line);
                scene.Surface("Kavsak", junction, new Vector2(CityPlan.RoadWidth, CityPlan.RoadWidth), Palette.Junction, JunctionLayer);
                // m picks the junction's X and k its Z, so they go in as column and row in that
                // order; swapping them would put crossings on the wrong arms at the city's edge.
                Crossings(scene, junction, m, k);
            }
        }
        // Short roads out of town: to the level-2 gate in the north and to the billboard in the west.
        var stub = CityPlan.BoundaryHalf - CityPlan.CityHalf;
        // Centred half a stub beyond the streets, so the road spans Z 155 to 187 at X 30, from the
        // last junction to the hedge line. CityPlan.Level2Gate lies on it, so the street index
        // here and there must agree.
        Road(scene, new Vector3(CityPlan.StreetLine(3), 0f, CityPlan.CityHalf + stub / 2f), stub, 0f);
        // Turned by 90 degrees to run west along Z −30, from X −155 to −187, under
        // CityPlan.RestartPad.
        Road(scene, new Vector3(-CityPlan.CityHalf - stub / 2f, 0f, CityPlan.StreetLine(2)), stub, 90f);
    }

    private static void Road(SceneBuilder scene, Vector3 centre, float length, float heading) =>
        scene.Surface("Yol", centre, new Vector2(CityPlan.RoadWidth, length), Palette.Asphalt, RoadLayer, Models.Road, heading);

    // Zebra crossings on each arm of a junction that has a road; the stripes run along the road.
    private static void Crossings(SceneBuilder scene, Vector3 junction, int column, int row)
    {
        // Seven metres from the junction's centre. A stripe is 3 metres long, so it covers 5.5 to
        // 8.5 and begins half a metre outside the junction square.
        var reach = CityPlan.RoadWidth / 2f + 2f;
        // These four tests know just the street grid: the outer rows and columns have no arm on
        // their outward side, and the two roads leading out of town get no zebra.
        if (column > 0) Zebra(scene, junction + new Vector3(-reach, 0f, 0f), 90f);
        if (column < CityPlan.BlocksPerSide) Zebra(scene, junction + new Vector3(reach, 0f, 0f), 90f);
        if (row > 0) Zebra(scene, junction + new Vector3(0f, 0f, -reach), 0f);
        if (row < CityPlan.BlocksPerSide) Zebra(scene, junction + new Vector3(0f, 0f, reach), 0f);
    }

    private static void Zebra(SceneBuilder scene, Vector3 centre, float roadHeading)
    {
        // The sideways direction of the road, found by turning the X axis by the road's heading;
        // stripes are spread along it.
        var across = Vector3.Transform(Vector3.UnitX, Angles.Yaw(roadHeading));
        for (var n = 0; n < 4; n++)
        {
            // Offsets −3.75, −1.25, 1.25 and 3.75 centre four stripes on the road. With a width of
            // 1.2 they reach 4.35 metres to each side, inside the 5 metres of half the asphalt.
            var at = centre + across * (-3.75f + n * 2.5f);
            scene.Surface("Yaya gecidi", at, new Vector2(1.2f, 3f), Palette.Stripe, MarkingLayer, heading: roadHeading);
        }
    }

    // A pavement slab under each block, and filler buildings on the quarters no offer keeps.
    private static void Block(SceneBuilder scene, int i, int j)
    {
        var centre = CityPlan.Block(i, j);
        // 43 + 7 = 50 metres, the full space between two streets, so the slab touches the asphalt
        // on its four sides. It is not solid, so its 12 cm edge stops nobody.
        var side = CityPlan.BlockHalf * 2f + CityPlan.PavementWidth * 2f;
        scene.Block("Kaldirim", centre, new Vector3(side, SlabHeight, side), Palette.Pavement, solid: false, model: Models.Pavement);
        // Comes after the slab on purpose: the park, market and dealership still need the pavement
        // beneath them, and get their contents from their own methods.
        if (CityPlan.IsSpecialBlock(i, j)) return;
        for (var qx = -1; qx <= 1; qx += 2)
            for (var qz = -1; qz <= 1; qz += 2)
                if (!CityPlan.IsKept(i, j, qx, qz)) Filler(scene, i, j, qx, qz);
    }

    // Residential rows in the north-west, taller blocks toward the east; every quarter differs a little.
    private static void Filler(SceneBuilder scene, int i, int j, int qx, int qz)
    {
        // One seed drives the storeys, colour, width and depth of this quarter, so a change to
        // Seed reshapes the filler buildings together.
        var seed = Seed(i, j, qx, qz);
        var centre = CityPlan.QuarterCentre(i, j, qx, qz) + new Vector3(0f, OnSlab, 0f);
        var heading = qz > 0 ? 0f : 180f;
        var low = 2 + i + (seed % 3);
        // Columns 0 to 2 get 2 + i plus 0 to 2 storeys; columns 3 and 4 gain 3 to 9 more. For i =
        // 4 and seed 10, low is 7 and the result 7 + 3 + 3 = 13.
        var storeys = i >= 3 ? low + 3 + seed % 7 : low;
        var facade = Palette.Facades[seed % Palette.Facades.Length];
        if (seed % 4 == 0)
        {
            // Two narrow buildings side by side.
            var second = Palette.Facades[(seed + 3) % Palette.Facades.Length];
            // Widths of 8.5 at −5 and +5 leave a 1.5 metre alley and end 9.25 metres from the
            // centre, inside the 20 metre quarter.
            scene.Building("Bina", centre + new Vector3(-5f, 0f, 0f), new Vector2(8.5f, 15f), storeys, facade, heading);
            // The neighbour is two storeys lower but keeps at least 2; without the floor, a
            // two-storey building in column 0 would get a neighbour of 0.
            scene.Building("Bina", centre + new Vector3(5f, 0f, 0f), new Vector2(8.5f, 13f), Math.Max(2, storeys - 2), second, heading);
            return;
        }
        var width = 14f + seed % 5;
        // Dividing by 5 first keeps depth from following width. Widths are 14 to 18 and depths 13
        // to 17, which fit the 20 metre quarter.
        var depth = 13f + (seed / 5) % 5;
        scene.Building("Bina", centre, new Vector2(width, depth), storeys, facade, heading);
    }

    /// <summary>
    /// Mixes the indices into 0 to 9972 with no random source. The products bind before the XORs,
    /// and for indices 0 to 4 and quarters −1 or 1 they stay within int. The shifts by 2 and 5 keep
    /// the quarter factors positive.
    /// </summary>
    private static int Seed(int i, int j, int qx, int qz) => Math.Abs((i * 73856093) ^ (j * 19349663) ^ ((qx + 2) * 83492791) ^ (qz + 5) * 2654435) % 9973;

    private static void Park(SceneBuilder scene)
    {
        var park = CityPlan.Park;
        var size = CityPlan.BlockHalf * 2f;
        scene.Surface("Park", park, new Vector2(size, size), Palette.ParkGrass, OnSlab);
        // The paths lie a centimetre above the lawn and run the full 43 metres, so they end at the
        // fence's openings.
        scene.Surface("Park yolu", park, new Vector2(4f, size), Palette.Sand, OnSlab + 0.01f);
        scene.Surface("Park yolu", park, new Vector2(size, 4f), Palette.Sand, OnSlab + 0.01f);
        scene.Block("Havuz", park + new Vector3(0f, OnSlab, 0f), new Vector3(5f, 0.9f, 5f), Palette.Metal, kind: ShapeKind.Cylinder);
        scene.Block("Fiskiye", park + new Vector3(0f, OnSlab, 0f), new Vector3(1f, 2.4f, 1f), Palette.Water, solid: false, kind: ShapeKind.Cylinder).SeenByCamera();
        // The pond is water, not ground: a solid as high as a walker's knees keeps everyone on its bank.
        scene.Surface("Gol", park + new Vector3(12f, 0f, 12f), new Vector2(10f, 8f), Palette.Water, OnSlab + 0.01f)
            .With(new BoxCollider { Size = new Vector3(10f, 0.8f, 8f), Center = new Vector3(0f, 0.4f, 0f) });
        ReadOnlySpan<Vector2> trees =
        [
            new(-18f, -18f), new(-18f, -6f), new(-18f, 8f), new(-18f, 18f), new(-7f, 18f), new(6f, 19f),
            new(18f, 2f), new(18f, -9f), new(18f, -18f), new(7f, -18f), new(-6f, -19f), new(-10f, 3f),
            new(9f, -5f), new(-4f, 10f), new(4f, -11f), new(-12f, -9f),
        ];
        // Height comes from the position: (−18, 8) gives 6 + 10 % 4 = 8 metres. With these whole
        // coordinates trees are 6 to 9 metres tall.
        foreach (var t in trees) scene.Tree("Agac", park + new Vector3(t.X, OnSlab, t.Y), 6f + MathF.Abs(t.X + t.Y) % 4f);
        // Benches stand 3.5 metres from a path's centre line, clear of its 2 metre half width, and
        // their headings turn them toward the path.
        ReadOnlySpan<(Vector2 At, float Heading)> benches = [(new(-3.5f, 8f), 90f), (new(3.5f, -8f), 270f), (new(8f, 3.5f), 180f), (new(-8f, -3.5f), 0f)];
        foreach (var (at, heading) in benches)
            scene.Block("Bank", park + new Vector3(at.X, OnSlab, at.Y), new Vector3(1.8f, 0.5f, 0.6f), Palette.Wood, heading);
        ParkFence(scene, park);
        scene.Object("Park tabelasi").At(park + new Vector3(0f, 0f, -CityPlan.BlockHalf + 1f)).Sign("KENT PARKI", 3f, new Rgba(40, 110, 50, 200));
    }

    // A railing along the park's edge, open where its paths meet the pavement; the park's zombies keep inside it.
    private static void ParkFence(SceneBuilder scene, Vector3 park)
    {
        var rail = new Rgba(46, 72, 54);
        const float height = 1f;
        const float thick = 0.1f;
        // The fence stands on the edge of the buildable square, the same BlockHalf from which
        // CityPlan.ParkZombieArea takes its inset; moving one without the other would let zombies
        // reach people outside.
        var half = CityPlan.BlockHalf;
        var gap = CityPlan.ParkGateWidth / 2f;
        // One straight run from opening to corner: 21.5 − 2 = 19.5 metres, centred at 2 + 9.75 =
        // 11.75.
        var length = half - gap;
        var middle = gap + length / 2f;
        for (var side = -1; side <= 1; side += 2)
            for (var end = -1; end <= 1; end += 2)
            {
                // Each of the four passes lays one run on a north or south edge and, with the
                // coordinates swapped, one on an east or west edge, giving eight runs and eight
                // posts.
                var along = end * middle;
                var across = side * half;
                scene.Block("Park citi", park + new Vector3(along, OnSlab, across), new Vector3(length, height, thick), rail);
                scene.Block("Park citi", park + new Vector3(across, OnSlab, along), new Vector3(thick, height, length), rail);
                // Posts either side of each opening.
                scene.Block("Park kapisi", park + new Vector3(end * gap, OnSlab, across), new Vector3(0.22f, 1.3f, 0.22f), rail);
                scene.Block("Park kapisi", park + new Vector3(across, OnSlab, end * gap), new Vector3(0.22f, 1.3f, 0.22f), rail);
            }
    }

    private static void Market(SceneBuilder scene)
    {
        var market = CityPlan.Market;
        var length = CityPlan.BlockHalf * 2f;
        scene.Surface("Carsi", market, new Vector2(CityPlan.MarketLaneHalf * 2f, length), Palette.Plaza, OnSlab);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var n = -1; n <= 1; n += 2)
            {
                // Turned sideways, a hall covers 13.75 to 21.25 metres from the street's middle,
                // behind the stalls, whose lots end at 12.
                var hall = market + new Vector3(side * 17.5f, OnSlab, n * 10.5f);
                var seed = (side + 2) * 3 + n + 2;
                scene.Building("Carsi binasi", hall, new Vector2(18f, 7.5f), 2 + seed % 2, Palette.Facades[seed % Palette.Facades.Length], side < 0 ? 90f : 270f);
            }
        }
        var colour = 0;
        foreach (var lot in CityPlan.Stalls) Stall(scene, lot, Palette.Awnings[colour++ % Palette.Awnings.Length]);
        scene.Object("Carsi tabelasi").At(market + new Vector3(0f, 0f, CityPlan.BlockHalf - 1f)).Sign("ÇARŞI", 4.5f, new Rgba(150, 60, 40, 200));
    }

    // A counter at the front of the lot under an awning on two poles.
    private static void Stall(SceneBuilder scene, Lot lot, Rgba awning)
    {
        // Half the lot's depth. Positive values point to the front, so back − FrontYard is the
        // line where the front yard begins and −back is the rear edge.
        var back = lot.Size.Y / 2f;
        var counterAt = lot.Local(0f, back - lot.FrontYard - 0.5f) + new Vector3(0f, OnSlab, 0f);
        scene.Block("Tezgah", counterAt, new Vector3(lot.Size.X - 0.6f, 1.05f, 1f), Palette.Wood, lot.Heading);
        scene.Block("Tezgah arkasi", lot.Local(0f, -back + 0.4f) + new Vector3(0f, OnSlab, 0f), new Vector3(lot.Size.X, 2.6f, 0.3f), Palette.Wood, lot.Heading);
        for (var side = -1; side <= 1; side += 2)
            scene.Block("Direk", lot.Local(side * (lot.Size.X / 2f - 0.2f), back - lot.FrontYard) + new Vector3(0f, OnSlab, 0f), new Vector3(0.15f, 2.8f, 0.15f), Palette.Metal, lot.Heading, solid: false);
        // Rests on the 2.8 metre poles. For a 6 metre deep stall it spans −2.5 to 1.1, so it hangs
        // 0.6 metres over the front yard.
        scene.Block("Tente", lot.Local(0f, back - lot.FrontYard - 1.2f) + new Vector3(0f, OnSlab + 2.8f, 0f), new Vector3(lot.Size.X + 0.4f, 0.12f, 3.6f), awning, lot.Heading, solid: false).SeenByCamera();
    }

    private static void Dealership(SceneBuilder scene)
    {
        var lotCentre = CityPlan.Dealership;
        var size = CityPlan.BlockHalf * 2f;
        scene.Surface("Galeri alani", lotCentre, new Vector2(size, size), Palette.Asphalt, OnSlab);
        // The front wall is 10 metres east of the block's centre. The "arac100" zone lies just
        // before it, from 7.3 to 9.9, so a deeper showroom would cover that zone.
        scene.Building("Galeri", lotCentre + new Vector3(15.5f, OnSlab, 0f), new Vector2(36f, 11f), 2, Palette.Glass, 270f, new Rgba(230, 240, 250))
            .Sign("OTO GALERİ", 8.5f, new Rgba(30, 60, 140, 210), 1.2f, 140f);
        foreach (var bay in CityPlan.CarsForSale.Concat(CityPlan.DirectCarOffers))
        {
            for (var side = -1; side <= 1; side += 2)
                scene.Surface("Park cizgisi", bay.Local(side * bay.Size.X / 2f, 0f), new Vector2(0.15f, bay.Size.Y - 1f), Palette.Stripe, OnSlab + 0.01f, heading: bay.Heading);
        }
        // Takes the first direct offer for the sign at its bay's rear end, so the list must hold
        // at least one lot.
        var used = CityPlan.DirectCarOffers[0];
        scene.Object("Ikinci el tabelasi").At(used.Local(0f, -used.Size.Y / 2f)).Sign("İKİNCİ EL", 3f, new Rgba(120, 60, 20, 200));
    }

    private static void Property(SceneBuilder scene, Lot lot)
    {
        // Seeded by the lot's name, so renaming a lot can change its height and facade, while
        // reordering the list changes neither.
        var seed = NameSeed(lot.Name) % 997;
        // Houses get 2 to 3 storeys, buildings 5 to 8, towers 12 to 18. The last arm takes
        // whatever use remains, which among the property lots is the skyscraper, with 26 to 37.
        var storeys = lot.Use switch
        {
            LotUse.House => 2 + seed % 2,
            LotUse.Building => 5 + seed % 4,
            LotUse.Tower => 12 + seed % 7,
            _ => 26 + seed % 12,
        };
        var facade = lot.Use == LotUse.Skyscraper ? Palette.Glass : Palette.Facades[seed % Palette.Facades.Length];
        var at = lot.BuildingCenter + new Vector3(0f, OnSlab, 0f);
        scene.Building(lot.Name + " bina", at, lot.BuildingSize, storeys, facade, lot.Heading);
        if (lot.Use == LotUse.House)
            scene.Surface(lot.Name + " bahce", lot.Front, new Vector2(lot.Size.X, lot.FrontYard), Palette.ParkGrass, OnSlab + 0.01f, heading: lot.Heading);
        else
            scene.Surface(lot.Name + " avlu", lot.Front, new Vector2(lot.Size.X, lot.FrontYard), Palette.Plaza, OnSlab + 0.01f, heading: lot.Heading);
    }

    // FNV-1a over the name: unlike string.GetHashCode, which changes from one process to the next, it gives the
    // same city on every run.
    private static int NameSeed(string name)
    {
        var hash = 2166136261u;
        // Mixes in a whole UTF-16 unit per step and relies on 32-bit multiplication wrapping
        // round.
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        // Clears the top bit so the result is not negative; a negative seed would give a negative
        // remainder and an invalid index into the facades.
        return (int)(hash & int.MaxValue);
    }

    private static void WorkSpots(SceneBuilder scene)
    {
        // The building site: an unfinished frame and a crane.
        var site = CityPlan.Lot("kazan100");
        var siteAt = site.BuildingCenter + new Vector3(0f, OnSlab, 0f);
        scene.Building("Insaat", siteAt, site.BuildingSize * 0.8f, 3, Palette.Metal, site.Heading, new Rgba(90, 90, 90));
        scene.Block("Vinc", site.Local(-site.Size.X / 2f + 1.5f, -site.Size.Y / 2f + 1.5f) + new Vector3(0f, OnSlab, 0f), new Vector3(1f, 22f, 1f), Palette.Advert);
        // The arm is 14 metres long and centred 5.5 metres along from the mast, so it reaches 1.5
        // metres behind the mast and 12.5 ahead. Its base at 21 metres makes it cut through the
        // top of the 22 metre mast.
        scene.Block("Vinc kolu", site.Local(-site.Size.X / 2f + 7f, -site.Size.Y / 2f + 1.5f) + new Vector3(0f, OnSlab + 21f, 0f), new Vector3(14f, 0.8f, 0.8f), Palette.Advert, site.Heading, solid: false);
        // The warehouse: wide and low with a loading yard.
        var store = CityPlan.Lot("kazan75");
        scene.Building("Depo", store.BuildingCenter + new Vector3(0f, OnSlab, 0f), store.BuildingSize, 2, new Rgba(150, 110, 90), store.Heading);
        scene.Block("Kasa", store.Local(store.Size.X / 2f - 2f, 0f) + new Vector3(0f, OnSlab, 0f), new Vector3(1.4f, 1.4f, 1.4f), Palette.Wood, store.Heading);
        // The café: a small house with tables in front.
        var cafe = CityPlan.Lot("kazan50");
        scene.Building("Kafe", cafe.BuildingCenter + new Vector3(0f, OnSlab, 0f), cafe.BuildingSize * 0.85f, 1, new Rgba(230, 200, 150), cafe.Heading);
        scene.Block("Masa", cafe.Local(-cafe.Size.X / 2f + 2f, cafe.Size.Y / 2f - 2f) + new Vector3(0f, OnSlab, 0f), new Vector3(1f, 0.8f, 1f), Palette.Wood, kind: ShapeKind.Cylinder);
        foreach (var lot in CityPlan.WorkSpots)
            scene.Surface(lot.Name + " avlu", lot.Front, new Vector2(lot.Size.X, lot.FrontYard), Palette.Plaza, OnSlab + 0.01f, heading: lot.Heading);
    }

    private static void Office(SceneBuilder scene, Lot lot)
    {
        // Matches the zone tag: an office with another tag than "sat1" gets the second title, so a
        // third office would need its own case.
        var title = lot.Name == "sat1" ? "EMLAK" : "TİCARET";
        scene.Building(lot.Name + " bina", lot.BuildingCenter + new Vector3(0f, OnSlab, 0f), lot.BuildingSize, 3, new Rgba(226, 226, 214), lot.Heading)
            .Sign(title, 11f, new Rgba(40, 40, 120, 210), 1f, 120f);
        scene.Surface(lot.Name + " avlu", lot.Front, new Vector2(lot.Size.X, lot.FrontYard), Palette.Plaza, OnSlab + 0.01f, heading: lot.Heading);
    }

    // Trees on both pavements of the two avenues that cross next to the park.
    private static void AvenueTrees(SceneBuilder scene)
    {
        // 1.6 metres in from the road's edge, on the 3.5 metre pavement.
        var kerb = CityPlan.RoadWidth / 2f + 1.6f;
        for (var m = 0; m < CityPlan.BlocksPerSide; m++)
        {
            var from = CityPlan.StreetLine(m);
            for (var n = 1; n <= 4; n++)
            {
                // Steps of 12 metres from one street line to the next; running n from 1 to 4 keeps
                // trees off the junctions. One plank pile in CityPlan sits midway between the
                // second and third tree of a block, so new spacing must be checked against it.
                var along = from + n * CityPlan.BlockPitch / 5f;
                for (var side = -1; side <= 1; side += 2)
                {
                    scene.Tree("Cadde agaci", new Vector3(along, OnSlab, CityPlan.StreetLine(2) + side * kerb), 5.5f);
                    scene.Tree("Cadde agaci", new Vector3(CityPlan.StreetLine(3) + side * kerb, OnSlab, along), 5.5f);
                }
            }
        }
    }

    // A few cars parked at the kerb, so the streets do not look deserted.
    private static void ParkedCars(SceneBuilder scene)
    {
        ReadOnlySpan<(int Line, float Along, bool AlongX, int Side)> spots =
        [
            (1, -100f, false, 1), (1, 70f, false, -1), (4, -40f, false, 1), (4, 100f, false, -1), (2, -110f, true, 1),
            (2, 50f, true, -1), (3, -80f, true, -1), (4, 20f, true, 1), (0, -10f, false, 1), (5, 80f, true, -1),
        ];
        var paint = 0;
        foreach (var (line, along, alongX, side) in spots)
        {
            // Line is a street's index and Side the half of it: the car's centre is 3.7 metres
            // from the middle, which leaves 0.35 metres to the kerb. Spot (1, −100, false, 1)
            // lands at X −86.3, Z −100, heading 0.
            var offset = CityPlan.StreetLine(line) + side * (CityPlan.RoadWidth / 2f - 1.3f);
            var at = alongX ? new Vector3(along, 0f, offset) : new Vector3(offset, 0f, along);
            var heading = alongX ? (side > 0 ? 90f : 270f) : (side > 0 ? 0f : 180f);
            var o = scene.Block("Park etmis araba", at, new Vector3(1.9f, 1.5f, 4.3f), Palette.Cars[paint++ % Palette.Cars.Length], heading, model: Models.Car);
            // The null-forgiving mark rests on Block having put a Shape on the object; without one
            // this line would throw.
            o.Built.Get<Shape>()!.Accent = new Rgba(40, 50, 60);
        }
    }

    // The hedge that keeps walkers in town, and the big billboard in the west.
    private static void Outskirts(SceneBuilder scene)
    {
        var half = CityPlan.BoundaryHalf;
        // The extra 1.5 is the hedge's thickness: each side runs half of it past the corner, so
        // the four sides close with no gap.
        var length = half * 2f + 1.5f;
        scene.Block("Cit", new Vector3(0f, 0f, half), new Vector3(length, 2.2f, 1.5f), Palette.Hedge);
        scene.Block("Cit", new Vector3(0f, 0f, -half), new Vector3(length, 2.2f, 1.5f), Palette.Hedge);
        scene.Block("Cit", new Vector3(half, 0f, 0f), new Vector3(1.5f, 2.2f, length), Palette.Hedge);
        scene.Block("Cit", new Vector3(-half, 0f, 0f), new Vector3(1.5f, 2.2f, length), Palette.Hedge);
        var board = CityPlan.RestartPad + new Vector3(-9f, 0f, 0f);
        // Raised by 4 metres to sit on top of the 4 metre supports placed next.
        scene.Block("Reklam panosu", board + new Vector3(0f, 4f, 0f), new Vector3(0.5f, 6f, 14f), Palette.Advert, solid: false).SeenByCamera();
        scene.Block("Reklam direkleri", board, new Vector3(0.4f, 4f, 8f), Palette.Metal);
        for (var n = 0; n < 18; n++)
        {
            var angle = n * 20f * MathF.PI / 180f;
            // Radii cycle through 205, 211 and 217. The ring is round and the hedge square, so
            // trees near the diagonals stand inside the hedge: n = 2 lands near X 139, Z 166,
            // still clear of the streets, which end at 155.
            var ring = half + 18f + n % 3 * 6f;
            scene.Tree("Orman", new Vector3(MathF.Sin(angle) * ring, 0f, MathF.Cos(angle) * ring), 8f + n % 4);
        }
    }
}
