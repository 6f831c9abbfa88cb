using System.Numerics;
using Kent.Game.Localization;
using Kent.Game.Trade;
using Kent.Game.Vehicles;

namespace Kent.Game.Scenes;

/// <summary>
/// How the city shows the way: the compass strip at the top of the display with its switch on the pause menu,
/// the minimap's legend and the way to the zombie level on it, the small street map in a corner while driving,
/// and the "what I own" button and panel. Built after the trade content and the cars, whose parts it reads.
/// </summary>
public static class WayContent
{
    /// <summary>The height of the legend band under the minimap's city.</summary>
    public const float LegendHeight = 62f;

    /// <summary>The compass strip's size.</summary>
    public static readonly Vector2 StripSize = new(580f, 56f);

    /// <summary>A compass chip's size.</summary>
    public static readonly Vector2 ChipSize = new(136f, 24f);

    /// <summary>The driving map's side, canvas units.</summary>
    public const float DrivingMapSide = 240f;

    // The top of the block slabs that the city builds on.
    private const float OnSlab = 0.13f;
    private static readonly Rgba Backing = new(10, 14, 22, 150);
    private static readonly Rgba ChipFill = new(16, 20, 30, 230);
    private static readonly Rgba SellOfficeColour = new(240, 240, 240);
    private static readonly Rgba PanelFill = new(16, 24, 36, 255);
    private static readonly Rgba No = new(170, 50, 50);

    /// <summary>Builds it all into the city.</summary>
    public static void Build(SceneBuilder scene, PlayerRig rig, PlayerControl pc)
    {
        var ui = rig.Hud.Root;
        var texts = new LanguageLabels();
        var cars = scene.World.Objects.Select(o => o.Get<ArabaBinme>()).OfType<ArabaBinme>().ToArray();
        Compass(scene, rig, pc, cars, texts);
        Legend(scene, pc.map, texts);
        DrivingMapIn(scene, ui, cars);
        Owned(scene, ui, pc, texts);
        scene.Object("yol yazilari").With(texts);
    }

    /// <summary>Every place the compass points to: each offer's zone by its kind, and the gate to the zombie level.</summary>
    internal static WayPlace[] Places()
    {
        var places = new List<WayPlace>();
        foreach (var offer in OfferCatalogue.Rows)
            if (WayKinds.Of(offer) is { } kind) places.Add(new WayPlace(kind, Raised(CityPlan.Lot(offer.Lot).Front), offer));
        places.Add(new WayPlace(WayKind.ZombieLevel, CityPlan.Level2Gate, null));
        return [.. places];
    }

    /// <summary>The colour a lot's zone is marked with on the maps.</summary>
    public static Rgba ZoneColour(Lot lot) =>
        OfferCatalogue.Find(lot.Name) is { } offer && WayKinds.Of(offer) is { } kind ? WayKinds.Colour(kind) : SellOfficeColour;

    private static void Compass(SceneBuilder scene, PlayerRig rig, PlayerControl pc, ArabaBinme[] cars, LanguageLabels texts)
    {
        var ui = rig.Hud.Root;
        // Below the banner, between the figures at the left and the map buttons at the right.
        var strip = scene.Object("pusula", ui).With(new Panel { Color = Backing, Roundness = 0.3f }).Place(Anchor.Top, 0f, Hud.Top, StripSize.X, StripSize.Y);
        // Straight ahead.
        scene.Object("pusula ortasi", strip).With(new Panel { Color = new Rgba(255, 255, 255, 110), Roundness = 0f }).Place(Anchor.Top, 0f, 0f, 2f, StripSize.Y);
        var kinds = WayKinds.All;
        var chips = new Panel[kinds.Length];
        var labels = new Label[kinds.Length];
        var lefts = new SceneObject[kinds.Length];
        var rights = new SceneObject[kinds.Length];
        for (var k = 0; k < kinds.Length; k++)
        {
            var colour = WayKinds.Colour(kinds[k]);
            var chip = scene.Object("pusula " + kinds[k], strip).With(new Panel { Color = ChipFill, Roundness = 0.4f })
                .Place(Anchor.TopLeft, 0f, 3f, ChipSize.X, ChipSize.Y);
            chips[k] = chip.Built.Get<Panel>()!;
            // Between the places of the two edge arrows.
            labels[k] = new Label { FontSize = 14f, Align = TextAlign.Center, Color = colour };
            scene.Object("pusula yazisi " + kinds[k], chip).With(labels[k]).Place(Anchor.Center, 0f, 0f, ChipSize.X - 30f, ChipSize.Y);
            lefts[k] = scene.Object("pusula sol " + kinds[k], chip).With(new Label { Text = "◀", FontSize = 13f, Color = colour })
                .Place(Anchor.Left, 3f, 0f, 14f, ChipSize.Y).Hidden();
            rights[k] = scene.Object("pusula sag " + kinds[k], chip).With(new Label { Text = "▶", FontSize = 13f, Color = colour, Align = TextAlign.Right })
                .Place(Anchor.Right, 3f, 0f, 14f, ChipSize.Y).Hidden();
        }
        var option = new PauseOption { Text = WayTexts.CompassOption.Turkish, On = true };
        var optionObject = scene.Object("pusula secenegi", ui).With(option);
        texts.Add(optionObject, WayTexts.CompassOption);
        scene.Object("pusula yonu", ui).With(new WayCompass
        {
            player = rig.Player,
            strip = strip,
            trade = pc,
            cars = cars,
            option = option,
            chips = chips,
            texts = labels,
            leftArrows = lefts,
            rightArrows = rights,
            places = Places(),
        });
    }

    // Under the minimap's city: a swatch and a name for each kind of zone, the sell offices and the player's dot.
    private static void Legend(SceneBuilder scene, SceneObject map, LanguageLabels texts)
    {
        var side = map.Get<Panel>()!.Size.X;
        var entries = new List<(Rgba Colour, LocalizedText Name)>();
        foreach (var kind in WayKinds.All) entries.Add((WayKinds.Colour(kind), WayKinds.Name(kind)));
        entries.Add((SellOfficeColour, WayTexts.SellOffices));
        entries.Add((Palette.Portal, WayTexts.You));
        var band = scene.Object("harita lejandi", map).With(new Panel { Color = new Rgba(16, 24, 36, 235), Roundness = 0f })
            .Place(Anchor.TopLeft, 0f, side, side, LegendHeight);
        const int perRow = 4;
        var width = side / perRow;
        for (var i = 0; i < entries.Count; i++)
        {
            var (colour, name) = entries[i];
            var x = 8f + i % perRow * width;
            var y = 6f + i / perRow * 27f;
            scene.Object("lejant rengi", band).With(new Panel { Color = colour, Roundness = 0.3f }).Place(Anchor.TopLeft, x, y + 6f, 12f, 12f);
            var label = scene.Object("lejant " + i, band).With(new Label { Text = name.Turkish, FontSize = 14f })
                .Place(Anchor.TopLeft, x + 17f, y, width - 24f, 24f);
            texts.Add(label, name);
        }
        // The way to the zombie level, which is no lot of the city.
        var projection = new MinimapProjection(Vector3.Zero, CityPlan.BoundaryHalf, side);
        var gate = projection.ToMap(CityPlan.Level2Gate);
        scene.Object("harita zombi kapisi", map).With(new Panel { Color = WayKinds.Colour(WayKind.ZombieLevel), Roundness = 0.3f })
            .Place(Anchor.TopLeft, gate.X - 6f, gate.Y - 6f, 12f, 12f);
    }

    // The streets of the plan, the zones in their kinds' colours and the way to the zombie level, north up as the
    // car camera looks; shown while driving, with the car's arrow.
    private static void DrivingMapIn(SceneBuilder scene, SceneObject ui, ArabaBinme[] cars)
    {
        var half = CityPlan.CityHalf + 22f;
        var map = new PlanMap { HalfExtent = half, Background = new Rgba(70, 110, 64, 225), FollowColor = Rgba.White };
        var length = CityPlan.StreetLine(5) - CityPlan.StreetLine(0) + CityPlan.RoadWidth;
        var middle = (CityPlan.StreetLine(0) + CityPlan.StreetLine(5)) / 2f;
        map.Add(new PlanPiece(new Vector2(CityPlan.Park.X, CityPlan.Park.Z), new Vector2(CityPlan.BlockHalf * 2f), Palette.ParkGrass));
        map.Add(new PlanPiece(new Vector2(CityPlan.Market.X, CityPlan.Market.Z), new Vector2(CityPlan.BlockHalf * 2f), Palette.Plaza));
        for (var k = 0; k <= 5; k++)
        {
            var line = CityPlan.StreetLine(k);
            map.Add(new PlanPiece(new Vector2(middle, line), new Vector2(length, CityPlan.RoadWidth), Palette.Asphalt));
            map.Add(new PlanPiece(new Vector2(line, middle), new Vector2(CityPlan.RoadWidth, length), Palette.Asphalt));
        }
        foreach (var lot in CityPlan.AllLots) map.Add(new PlanMark(new Vector2(lot.Front.X, lot.Front.Z), ZoneColour(lot), 3.5f));
        map.Add(new PlanMark(new Vector2(CityPlan.Level2Gate.X, CityPlan.Level2Gate.Z), WayKinds.Colour(WayKind.ZombieLevel), 5f));
        // At the left under the figures, clear of the joystick.
        scene.Object("surus haritasi", ui).With(map).Place(Anchor.TopLeft, 10f, Hud.Top + 110f, DrivingMapSide, DrivingMapSide);
        scene.Object("surus haritasi yonu", ui).With(new DrivingMap { map = map, cars = cars });
    }

    private static void Owned(SceneBuilder scene, SceneObject ui, PlayerControl pc, LanguageLabels texts)
    {
        var list = new OwnedList { trade = pc };
        var button = scene.Object("sahip olduklarim", ui)
            .With(new Button { Text = WayTexts.OwnedButton.Turkish, FontSize = 16f, OnPress = list.Toggle, Color = new Rgba(120, 90, 30, 220) })
            .Place(Anchor.TopRight, 232f, Hud.Top + 56f, 196f, 46f);
        texts.Add(button, WayTexts.OwnedButton);

        // Where the sell lists open, so it covers the bottom controls whole, as they do.
        var panel = scene.Object("sahiplik paneli", ui).With(new Panel { Color = PanelFill, Roundness = 0.04f, BlocksPointer = true })
            .Place(Anchor.Top, 0f, Hud.Top + 108f, 1240f, 524f).Hidden();
        texts.Add(scene.Object("sahiplik baslik", panel).With(new Label { Text = WayTexts.OwnedTitle.Turkish, FontSize = 26f, Align = TextAlign.Center })
            .Place(Anchor.Top, 0f, 10f, 600f, 36f), WayTexts.OwnedTitle);
        texts.Add(scene.Object("sahiplik kapat", panel).With(new Button { Text = PanelTexts.Close.Turkish, FontSize = 20f, OnPress = list.Close, Color = No })
            .Place(Anchor.TopRight, 14f, 8f, 120f, 40f), PanelTexts.Close);
        const int perColumn = 15;
        const float columnWidth = 610f;
        var headers = new[] { WayTexts.OwnedWhat, WayTexts.OwnedPrice, WayTexts.OwnedWhere };
        float[] at = [10f, 230f, 400f];
        // Gaps between the cells, so a right-to-left text set against its cell's right edge keeps clear of the next.
        float[] widths = [195f, 150f, 200f];
        list.headers = new Label[2 * headers.Length];
        list.perColumn = perColumn;
        for (var c = 0; c < 2; c++)
            for (var h = 0; h < headers.Length; h++)
            {
                var heading = new Label { Text = headers[h].Turkish, FontSize = 15f, Color = new Rgba(255, 226, 160) };
                scene.Object("sahiplik sutunu", panel).With(heading).Place(Anchor.TopLeft, c * columnWidth + at[h], 54f, widths[h], 22f);
                list.headers[c * headers.Length + h] = heading;
            }
        var lines = OfferCatalogue.Rows.Count(r => r.Kind is OfferKind.Property or OfferKind.Product or OfferKind.Car);
        list.names = new Label[lines];
        list.prices = new Label[lines];
        list.lists = new Label[lines];
        for (var i = 0; i < lines; i++)
        {
            var x = i / perColumn * columnWidth;
            var y = 82f + i % perColumn * 28f;
            list.names[i] = Line(scene, panel, x + at[0], y, widths[0], Rgba.White);
            list.prices[i] = Line(scene, panel, x + at[1], y, widths[1], new Rgba(170, 240, 170));
            list.lists[i] = Line(scene, panel, x + at[2], y, widths[2], new Rgba(200, 210, 230));
        }
        var nothing = scene.Object("sahiplik bos", panel).With(new Label { Text = WayTexts.OwnedNothing.Turkish, FontSize = 20f, Align = TextAlign.Center, Wrap = true })
            .Place(Anchor.Top, 0f, 200f, 800f, 80f).Hidden();
        texts.Add(nothing, WayTexts.OwnedNothing);
        list.panel = panel;
        list.nothing = nothing;
        list.others = [pc.panels, pc.urunalmapanels, pc.bilgipanel, pc.satmapanelx, pc.urunsatmapanelx, pc.map];
        scene.Object("sahiplik listesi", ui).With(list);
    }

    private static Label Line(SceneBuilder scene, SceneObject panel, float x, float y, float width, Rgba colour)
    {
        var label = new Label { FontSize = 15f, Color = colour };
        scene.Object("sahiplik satiri", panel).With(label).Place(Anchor.TopLeft, x, y, width, 26f).Hidden();
        return label;
    }

    private static Vector3 Raised(Vector3 ground) => new(ground.X, OnSlab, ground.Z);
}
