using System.Numerics;
using Kent.Game.Flow;
using Kent.Game.Trade;

namespace Kent.Game.Scenes;

/// <summary>
/// The trade economy in the city, built from the rows of the offer catalogue: for every row its zone on its lot
/// and the parts its kind needs (a for-sale sign, goods on a counter, a car and its marker, a work spot, a row
/// of a sell list), handed to the trade controller's slot of that row; then the two sell offices, the panels,
/// the money label, the minimap and their on-screen keys, and the small spots.
/// </summary>
public static class TradeContent
{
    // The top of the block slabs that the city builds on.
    private const float OnSlab = 0.13f;

    // The panels open below the display's top rows (the figures, the money and the map buttons end at 170).
    private const float PanelTop = Hud.Top + 108f;
    private const float MapTop = Hud.Top + 56f;

    private static readonly Rgba ZoneGreen = new(40, 200, 90, 150);
    private static readonly Rgba PriceTag = new(20, 110, 50, 220);
    private static readonly Rgba Gold = new(240, 196, 40);
    // Opaque: a panel may open over the tutorial, whose text must not show through.
    private static readonly Rgba PanelFill = new(16, 24, 36, 255);
    private static readonly Rgba Yes = new(40, 150, 70);
    private static readonly Rgba No = new(170, 50, 50);

    /// <summary>Builds the trade content and puts the trade controller on the rig's character.</summary>
    public static PlayerControl Build(SceneBuilder scene, PlayerRig rig) => Build(scene, rig, OfferCatalogue.Rows);

    /// <summary>
    /// Builds the trade content for the given rows (the catalogue's, unless a test leaves one out); throws, naming
    /// the row, when a row of the catalogue was given no part it needs.
    /// </summary>
    internal static PlayerControl Build(SceneBuilder scene, PlayerRig rig, IReadOnlyList<Offer> rows)
    {
        var pc = new PlayerControl { rotationspeed = PlayerRig.TradeTurn };
        var ui = rig.Hud.Root;
        var lists = SellPanels(scene, pc, ui);
        var carLock = new ArabaKilit();
        var cars = new Collider[9];
        foreach (var offer in rows) Offer(scene, pc, offer, lists, cars);
        carLock.Araba1 = cars[1]; carLock.Araba2 = cars[2]; carLock.Araba3 = cars[3]; carLock.Araba4 = cars[4];
        carLock.Araba5 = cars[5]; carLock.Araba6 = cars[6]; carLock.Araba7 = cars[7]; carLock.Araba8 = cars[8];
        scene.Object("ArabaKilit").At(CityPlan.Dealership).With(carLock);
        SellOffices(scene, pc);
        OfferPanels(scene, pc, ui);
        Map(scene, pc, rig, ui);
        Controls(scene, pc, rig, ui);
        SmallSpots(scene, ui);
        pc.CheckOfferParts();
        rig.Player.Add(pc);
        return pc;
    }

    /// <summary>A price as players read it: "2.000.000 $".</summary>
    public static string Price(uint amount) => Prices.Grouped(amount);

    // One row: its zone on its lot and the parts of its kind, put in the row's slot of the controller.
    private static void Offer(SceneBuilder scene, PlayerControl pc, Offer offer, SellLists lists, Collider[] cars)
    {
        var lot = CityPlan.Lot(offer.Lot);
        var slot = pc.slots[offer.Row];
        switch (offer.Kind)
        {
            case OfferKind.SelectionOnly:
                // Walked through on the way into the showroom; it clears the property selection and shows nothing.
                Zone(scene, lot, offer.Tag, pad: false);
                break;
            case OfferKind.Property:
            {
                Zone(scene, lot, offer.Tag);
                var sign = scene.Object(lot.Item).At(Raised(lot.SignSpot)).Facing(lot.Heading)
                    .With(new Shape { Model = Models.ForSaleSign, Size = new Vector3(1.4f, 2.4f, 0.12f), Color = new Rgba(200, 40, 40), Accent = Rgba.White })
                    .Sign(Price(offer.Amount), 3.1f, PriceTag, 0.6f, 80f);
                Spinner(scene, sign, 4.2f);
                slot.Item = sign;
                SellRow(scene, lists.Properties, offer, slot, pc);
                break;
            }
            case OfferKind.Product:
            {
                Zone(scene, lot, offer.Tag);
                // The goods on the counter (the city builds the counter 1.05 m high at the front of the stall).
                var goods = scene.Object(lot.Item).At(Raised(lot.Local(0f, lot.Size.Y / 2f - lot.FrontYard - 0.5f)) + new Vector3(0f, 1.05f, 0f))
                    .Facing(lot.Heading)
                    .With(new Shape { Kind = ShapeKind.Box, Size = new Vector3(1.6f, 0.5f, 0.6f), Offset = new Vector3(0f, 0.25f, 0f), Color = new Rgba(190, 140, 80), Accent = Gold })
                    .Sign(Price(offer.Amount), 1.6f, PriceTag, 0.45f, 50f);
                Spinner(scene, goods, 2.6f);
                slot.Item = goods;
                SellRow(scene, lists.Products, offer, slot, pc);
                break;
            }
            case OfferKind.Car:
            {
                Zone(scene, lot, offer.Tag);
                var paints = Palette.Cars;
                var car = Car(scene, "Araba" + offer.Slot, lot, paints[offer.Slot % paints.Length]);
                cars[offer.Slot] = car.Built.Get<Collider>()!;
                slot.CarCollider = cars[offer.Slot];
                slot.Item = scene.Object(lot.Item).At(Raised(lot.Local(0f, -1f)) + new Vector3(0f, 2.4f, 0f))
                    .With(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.5f), Color = Gold })
                    .With(new ArabaSatAlDon())
                    .Sign(Price(offer.Amount), 0.9f, PriceTag, 0.5f, 60f);
                break;
            }
            case OfferKind.DirectCharge:
            {
                Zone(scene, lot, offer.Tag);
                var car = Car(scene, lot.Item, lot, new Rgba(150, 140, 120));
                car.Sign(Price(offer.Amount), 2.6f, new Rgba(120, 60, 20, 220), 0.5f, 60f);
                slot.Item = car;
                break;
            }
            case OfferKind.WorkSpot:
            {
                Zone(scene, lot, offer.Tag, pad: false).With(new Calisma());
                slot.Item = scene.Object(lot.Item).At(Raised(lot.Front) + new Vector3(0f, 0.02f, 0f)).Facing(lot.Heading)
                    .With(new Shape { Model = Models.TradePad, Size = new Vector3(lot.Size.X - 2f, 0f, lot.FrontYard - 1f), Color = ZoneGreen })
                    .Sign($"Burada calIs ve {offer.Amount}$ kazan", 2.6f, new Rgba(30, 140, 60, 220), 0.55f, 70f);
                break;
            }
        }
    }

    private static void SellOffices(SceneBuilder scene, PlayerControl pc)
    {
        foreach (var lot in CityPlan.SellOffices)
        {
            Zone(scene, lot, lot.Name).Sign(lot.Name == "sat1" ? "MÜLK SAT" : "ÜRÜN SAT", 2.2f, new Rgba(40, 40, 120, 210), 0.55f, 70f);
            // Lit up by the zone when the player walks in.
            var lit = scene.Object(lot.Item).At(Raised(lot.Front) + new Vector3(0f, 0.04f, 0f)).Facing(lot.Heading)
                .With(new Shape { Kind = ShapeKind.Plane, Size = new Vector3(lot.Size.X - 1f, 0f, lot.FrontYard), Color = new Rgba(250, 220, 90, 120) })
                .Hidden();
            if (lot.Name == "sat1") pc.sat1 = lit;
            else pc.satisbina = lit;
        }
    }

    // The question panels and the not-enough-money panel; the yes, no and OK buttons carry the names that the
    // game's texts relabel.
    private static void OfferPanels(SceneBuilder scene, PlayerControl pc, SceneObject ui)
    {
        pc.panels = Question(scene, ui, "panels", "binasatınal", LanguageContent.Game("binasatınal"), pc.Al, pc.Alma);
        LanguageContent.AddQuestions(scene, pc.panels);
        pc.urunalmapanels = Question(scene, ui, "urunalmapanels", "urunsatinal", "BU URUNU satIn almak istiyor musun?", pc.Al, pc.Alma1);

        var info = scene.Object("bilgipanel", ui).With(new Panel { Color = PanelFill, BlocksPointer = true }).Place(Anchor.Center, 0f, 0f, 520f, 200f).Hidden();
        var notEnough = new Label { Text = LanguageContent.Game("yeterliparabina"), FontSize = 24f, Align = TextAlign.Center, Wrap = true };
        scene.Object("yeterliparabina", info).With(notEnough).Place(Anchor.Top, 0f, 24f, 460f, 80f);
        LanguageContent.AddVehicleMessage(scene, info, notEnough);
        LanguageContent.CaptionedButton(scene, info, "TAMAM", LanguageContent.Game("TAMAM"), pc.BilgiPanelKapat, Yes).Place(Anchor.Bottom, 0f, 22f, 160f, 54f);
        pc.bilgipanel = info;
    }

    private static SceneObject Question(SceneBuilder scene, SceneObject ui, string name, string labelName, string text, Action yes, Action no)
    {
        var panel = scene.Object(name, ui).With(new Panel { Color = PanelFill, BlocksPointer = true }).Place(Anchor.Center, 0f, 0f, 560f, 256f).Hidden();
        scene.Object(labelName, panel).With(new Label { Text = text, FontSize = 24f, Align = TextAlign.Center, Wrap = true })
            .Place(Anchor.Top, 0f, 24f, 500f, 90f);
        // Under the question: what the row gives and its price; in the question's place, the message of an owned offer.
        scene.Object(name + " ayrinti", panel).With(new Label { FontSize = 21f, Align = TextAlign.Center, Color = Gold })
            .Place(Anchor.Top, 0f, 120f, 520f, 32f);
        scene.Object(name + " sahibi", panel).With(new Label { FontSize = 20f, Align = TextAlign.Center, Wrap = true, Color = new Rgba(170, 240, 170) })
            .Place(Anchor.Top, 0f, 20f, 520f, 96f).Hidden();
        LanguageContent.CaptionedButton(scene, panel, "EVET", LanguageContent.Game("EVET"), yes, Yes).Place(Anchor.BottomLeft, 70f, 24f, 180f, 58f);
        LanguageContent.CaptionedButton(scene, panel, "HAYIR", LanguageContent.Game("HAYIR"), no, No).Place(Anchor.BottomRight, 70f, 24f, 180f, 58f);
        return panel;
    }

    // The two sell lists, where each row of the catalogue bought for resale puts its line (SellRow). They open
    // below the display's top rows and cover the bottom controls whole, so no control lies half under them.
    private static SellLists SellPanels(SceneBuilder scene, PlayerControl pc, SceneObject ui)
    {
        pc.satmapanel = scene.Object("satmapanel", ui).With(new Panel { Color = new Rgba(0, 0, 0, 120), Roundness = 0f }).Place(Anchor.Stretch, 0f, 0f, 0f, 0f).Hidden();
        var properties = scene.Object("satmapanelx", ui).With(new Panel { Color = PanelFill, Roundness = 0.04f, BlocksPointer = true })
            .Place(Anchor.Top, 0f, PanelTop, 1240f, 524f).Hidden();
        scene.Object("satma baslik", properties).With(new Label { Text = "MÜLKLERİNİ SAT", FontSize = 26f, Align = TextAlign.Center }).Place(Anchor.Top, 0f, 10f, 600f, 36f);
        scene.Object("satma kapat", properties).With(new Button { Text = "KAPAT", FontSize = 20f, OnPress = pc.SatmaKapat, Color = No })
            .Place(Anchor.TopRight, 14f, 8f, 120f, 40f);
        pc.satmapanelx = properties;

        var products = scene.Object("urunsatmapanelx", ui).With(new Panel { Color = PanelFill, Roundness = 0.06f, BlocksPointer = true })
            .Place(Anchor.Top, 0f, PanelTop, 560f, 300f).Hidden();
        scene.Object("urun satma baslik", products).With(new Label { Text = "ÜRÜNLERİNİ SAT", FontSize = 26f, Align = TextAlign.Center }).Place(Anchor.Top, 0f, 10f, 300f, 36f);
        // A first-visit hint: closing the panel puts it away for the rest of the scene.
        pc.urunsatmax = scene.Object("urunsatmax", products)
            .With(new Label { Text = "Satmak istediğin ürünün SAT düğmesine bas", FontSize = 17f, Color = new Rgba(255, 226, 160), Align = TextAlign.Center })
            .Place(Anchor.Bottom, 0f, 12f, 520f, 28f);
        scene.Object("urun satma kapat", products).With(new Button { Text = "KAPAT", FontSize = 20f, OnPress = pc.SatmaKapatUrun, Color = No })
            .Place(Anchor.TopRight, 12f, 8f, 110f, 40f);
        pc.urunsatmapanelx = products;
        return new SellLists(new SellList(properties, 9, 610f, 210f), new SellList(products, 4, 560f, 170f));
    }

    // A line of a sell list at the row's sell-button number: what it is and its price (in the chosen language),
    // the price paid and the sale price once bought, and the SAT button that calls the row's sell operation.
    private static void SellRow(SceneBuilder scene, SellList list, Offer offer, OfferSlot slot, PlayerControl pc)
    {
        var n = offer.Slot - 1;
        var x = 10f + n / list.PerColumn * list.ColumnWidth;
        var y = 56f + n % list.PerColumn * 50f;
        var title = new Label { FontSize = 16f, Text = offer.Names.Turkish + "  " + Price(offer.Amount) };
        var titleLine = new OfferTitle { label = title, names = offer.Names, price = Price(offer.Amount), gainAmount = offer.SalePrice - offer.Amount };
        scene.Object("satis satiri " + offer.Tag, list.Panel).With(title).Place(Anchor.TopLeft, x + 6f, y, list.TitleWidth, 42f)
            .With(titleLine);
        var at = x + 10f + list.TitleWidth;
        // The button at the column's right end, wide enough for the longest caption ("ПРОДАТЬ"); the sale price
        // takes what is left between them.
        var buttonAt = x + list.ColumnWidth - 14f - SellButtonWidth;
        // The prices paid and asked on the line's upper half, the gain of the sale under them.
        var bought = new Label { FontSize = 15f, Color = new Rgba(255, 200, 160) };
        scene.Object(offer.BuyLabelName, list.Panel).With(bought).Place(Anchor.TopLeft, at, y, 150f, 24f);
        var sale = new Label { FontSize = 15f, Color = new Rgba(170, 240, 170) };
        var saleWidth = MathF.Min(150f, buttonAt - 6f - (at + 150f));
        scene.Object(offer.SellLabelName, list.Panel).With(sale).Place(Anchor.TopLeft, at + 150f, y, saleWidth, 24f);
        var gain = new Label { FontSize = 14f, Color = Gold };
        scene.Object("kazanc " + offer.Tag, list.Panel).With(gain).Place(Anchor.TopLeft, at, y + 23f, 150f + saleWidth, 20f).Hidden();
        var sell = offer.SellOperation?.Invoke(pc) ?? throw new InvalidOperationException($"The catalogue gives {offer} no sell operation.");
        slot.SellButton = scene.Object(offer.SellButtonName, list.Panel).With(new Button { Text = "SAT", FontSize = 18f, OnPress = sell, Color = Yes })
            .Place(Anchor.TopLeft, buttonAt, y + 1f, SellButtonWidth, 40f).Hidden();
        titleLine.gain = gain;
        titleLine.sellButton = slot.SellButton;
        slot.BuyLabel = bought;
        slot.SellLabel = sale;
    }

    // The minimap: drawn from what the city built (streets, squares and buildings seen from above), with the
    // trade zones in green and a dot that follows the player.
    private static void Map(SceneBuilder scene, PlayerControl pc, PlayerRig rig, SceneObject ui)
    {
        // Clear of the display's top rows and of the run button, so nothing of the display lies half under it.
        const float side = 400f;
        var projection = new MinimapProjection(Vector3.Zero, CityPlan.BoundaryHalf, side);
        var pieces = new List<(Vector3 At, Vector2 Size, Rgba Color)>();
        foreach (var o in scene.World.Objects)
        {
            if (o.Get<Shape>() is not { } shape) continue;
            var turned = MathF.Abs(MathF.Sin(Angles.Heading(o.Rotation) * MathF.PI / 180f)) > 0.5f;
            var size = turned ? new Vector2(shape.Size.Z, shape.Size.X) : new Vector2(shape.Size.X, shape.Size.Z);
            var seen = shape.Kind switch
            {
                ShapeKind.Model when shape.Model == Models.Road => (Rgba?)Palette.Asphalt,
                ShapeKind.Model when shape.Model == Models.Building => shape.Color,
                ShapeKind.Plane when size.X >= 10f && size.Y >= 10f && size.X <= 100f && size.Y <= 100f => shape.Color,
                _ => null,
            };
            if (seen is { } color) pieces.Add((o.Position, size, color.WithAlpha(255)));
        }

        var map = scene.Object("map", ui).With(new Panel { Color = Palette.Grass, Roundness = 0.02f, BlocksPointer = true }).Place(Anchor.Top, 0f, MapTop, side, side + WayContent.LegendHeight).Hidden();
        // Squares first, then streets, then buildings, so the smaller things stay on top.
        foreach (var (at, size, color) in pieces.OrderByDescending(p => p.Size.X * p.Size.Y))
            MapPiece(scene, map, projection, at, size * projection.Scale, color);
        foreach (var lot in CityPlan.AllLots)
            MapPiece(scene, map, projection, lot.Front, new Vector2(7f, 7f), WayContent.ZoneColour(lot));
        scene.Object("harita oyuncu", map).With(new Panel { Color = Palette.Portal, Roundness = 1f }).Place(Anchor.TopLeft, 0f, 0f, 12f, 12f)
            .With(new MinimapDot { target = rig.Player, projection = projection });
        scene.Object("harita baslik", map).With(new Label { Text = "KENT", FontSize = 22f, Align = TextAlign.Center }).Place(Anchor.Top, 0f, 6f, 200f, 28f);
        // The controller hides `exitmap` at start and nothing shows it again, so the close control is a button of
        // its own and `exitmap` an empty marker beside it.
        scene.Object("harita kapat", map).With(new Button { Text = "X", FontSize = 22f, OnPress = pc.exitss, Color = No }).Place(Anchor.TopRight, 8f, 8f, 40f, 40f);
        pc.exitmap = scene.Object("exitmap", map);
        pc.map = map;
    }

    private static void MapPiece(SceneBuilder scene, SceneObject map, MinimapProjection projection, Vector3 at, Vector2 size, Rgba color)
    {
        var centre = projection.ToMap(at);
        var drawn = Vector2.Max(size, new Vector2(2f));
        scene.Object("harita parcasi", map).With(new Panel { Color = color, Roundness = 0f })
            .Place(Anchor.TopLeft, centre.X - drawn.X / 2f, centre.Y - drawn.Y / 2f, drawn.X, drawn.Y);
    }

    // The money, the minimap's keys, running and the joystick that the sell panel puts away.
    private static void Controls(SceneBuilder scene, PlayerControl pc, PlayerRig rig, SceneObject ui)
    {
        // Under the money as under the health and planks, so no floating sign hides it.
        scene.Object("para zemini", ui).With(new Panel { Color = Hud.StatsBacking, Roundness = 0.3f }).Place(Anchor.TopLeft, 10f, Hud.Top + 64f, 340f, 36f);
        scene.Object("para yazisi", ui).With(new Label { Text = "PARA", FontSize = 22f }).Place(Anchor.TopLeft, Hud.CaptionX, Hud.Top + 68f, Hud.CaptionWidth, 28f);
        var money = new Label { Text = "0", FontSize = 28f, Color = new Rgba(150, 240, 150) };
        scene.Object("pr", ui).With(money).Place(Anchor.TopLeft, Hud.FigureX, Hud.Top + 66f, Hud.FigureWidth, 32f);
        pc.pr = money;

        // Each does the one thing its label says: key M throws too, these only open and close the minimap.
        pc.mapopen = scene.Object("mapopen", ui).With(new KeyButton { Action = GameActions.MapOpen, Text = "MİNİ HARİTA", FontSize = 18f, Color = new Rgba(40, 150, 110, 200) })
            .Place(Anchor.TopRight, 20f, Hud.Top + 56f, 200f, 46f);
        pc.mapexit = scene.Object("mapexit", ui).With(new KeyButton { Action = GameActions.MapClose, Text = "MİNİ HARİTAYI KAPAT", FontSize = 16f, Color = new Rgba(200, 110, 40, 200) })
            .Place(Anchor.TopRight, 20f, Hud.Top + 56f, 200f, 46f);
        scene.Object("kos", ui).With(new KeyButton { Key = Key.LeftShift, Text = "KOŞ", FontSize = 22f, TouchOnly = true }).Place(Anchor.BottomRight, 330f, 40f, 110f, 110f);

        pc.joykapat = rig.Hud.Joystick;
        // The tutorial panel that the scene's tutorial check may hide: the controller shows it at start and
        // its close control puts it away.
        var tutorial = scene.World.Find("tutorialpanel") ?? throw new InvalidOperationException("The city has no tutorial panel.");
        pc.tutorial = tutorial;
        pc.tpanel = tutorial;
    }

    // The work markers sit on the work zones; here are the reveal zone and the rescue spot in the park, and the
    // holder of amounts.
    private static void SmallSpots(SceneBuilder scene, SceneObject ui)
    {
        var park = CityPlan.Park;
        var treasure = scene.Object("gizli sandik").At(park + new Vector3(15f, OnSlab, 15f)).Facing(225f)
            .With(new Shape { Kind = ShapeKind.Box, Size = new Vector3(1.2f, 0.8f, 0.8f), Offset = new Vector3(0f, 0.4f, 0f), Color = Palette.Wood, Accent = Gold })
            .Sign("HAZİNE!", 1.6f, new Rgba(160, 120, 0, 220), 0.5f, 40f);
        scene.Object("gizli alan").At(park + new Vector3(15f, OnSlab, 15f))
            .With(new BoxCollider { IsTrigger = true, Size = new Vector3(6f, 3f, 6f), Center = new Vector3(0f, 1.5f, 0f) })
            .With(new TriggerYapma { ev = treasure });

        var tree = park + new Vector3(-15f, OnSlab, -15f);
        scene.Tree("kedi agaci", tree, 7f);
        // On a low branch under the crown, where a player on the ground sees it (higher up it sat inside the leaves).
        var cat = scene.Object("kedi").At(tree + new Vector3(1.7f, 2.6f, 0f))
            .With(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.6f), Color = new Rgba(230, 140, 40) })
            .Sign("KEDİYİ KURTAR (E)", 1f, new Rgba(160, 80, 20, 220), 0.45f, 40f);
        var spot = new kurtarma { kurtarilacak = cat };
        scene.Object("kurtarma yeri").At(tree)
            .With(new BoxCollider { IsTrigger = true, Size = new Vector3(5f, 3f, 5f), Center = new Vector3(0f, 1.5f, 0f) })
            .With(spot);
        var button = scene.Object("kurtar", ui).With(new KeyButton { Key = Key.E, Text = "KURTAR", FontSize = 20f }).Place(Anchor.BottomRight, 40f, 220f, 140f, 60f).Hidden();
        scene.Object("kurtar dugmesi").With(new RescueButton { yer = spot, dugme = button });
        // What the rescue says: a message on the display and a chime.
        var rescued = scene.Object("kurtarma bildirimi", ui).With(new Panel { Color = new Rgba(16, 20, 28, 170), Roundness = 0.4f })
            .Place(Anchor.Top, 0f, Hud.Top + 150f, 560f, 56f);
        scene.Object("kurtarildi yazisi", rescued).With(new Label { Text = Localization.PanelTexts.CatRescued.Turkish, FontSize = 34f, Align = TextAlign.Center, Color = new Rgba(255, 200, 120) })
            .Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        var chime = new AudioSource { Clip = "rescue", Volume = 0.8f };
        scene.Object("kurtarma sesi").With(chime).With(new RescueNotice { kurtarilacak = cat, yazi = rescued, ses = chime });

        scene.Object("alis").With(new alis
        {
            arazi1 = 250_000, arazi2 = 400_000, arazi3 = 750_000, arazi4 = 1_200_000, arazi5 = 2_000_000,
            ev1 = 600_000, ev2 = 700_000, ev3 = 800_000, ev4 = 2_000_000, ev5 = 3_000_000,
            fabrika1 = 5_000_000, fabrika2 = 15_000_000, fabrika3 = 20_000_000, fabrika4 = 100_000_000, fabrika5 = 150_000_000, fabrika6 = 220_000_000,
            firma1 = 5_000_000, firma2 = 10_000_000, firma3 = 100_000_000, firma4 = 150_000_000, firma5 = 500_000_000, firma6 = 750_000_000, firma7 = 1_000_000_000,
            al1 = 5_000, al2 = 8_000, al3 = 9_000, al4 = 10_000,
            sat2 = 8_800, sat3 = 9_900, sat4 = 11_000,
            araba1 = 300_000, araba2 = 400_000, araba3 = 200_000, araba4 = 500_000, araba5 = 600_000,
            araba6 = 700_000, araba7 = 800_000, araba8 = 900_000, araba9 = 500_000, araba10 = 200_000,
        });
    }

    // A trade zone on the lot's front yard: a trigger volume tagged with the offer's tag, on a green pad.
    private static ObjectBuilder Zone(SceneBuilder scene, Lot lot, string tag, bool pad = true)
    {
        var size = new Vector2(MathF.Max(2f, lot.Size.X - 2f), MathF.Max(1.5f, lot.FrontYard - 0.5f));
        var zone = scene.Object(tag + " alani").At(Raised(lot.Front)).Facing(lot.Heading).Tag(tag)
            .With(new BoxCollider { IsTrigger = true, Size = new Vector3(size.X, 2.5f, size.Y), Center = new Vector3(0f, 1.25f, 0f) });
        if (pad) zone.With(new Shape { Model = Models.TradePad, Size = new Vector3(size.X, 0f, size.Y), Offset = new Vector3(0f, 0.02f, 0f), Color = ZoneGreen });
        return zone;
    }

    // A coin that turns over and over above an offer, so offers are seen from down the street.
    private static void Spinner(SceneBuilder scene, SceneObject parent, float height)
    {
        scene.Object("isaret", parent).At(0f, height, 0f)
            .With(new Shape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.8f, 0.12f, 0.8f), Color = Gold })
            .With(new SatAlDon());
    }

    private static ObjectBuilder Car(SceneBuilder scene, string name, Lot lot, Rgba paint)
    {
        var car = scene.Block(name, Raised(lot.Local(0f, -1f)), new Vector3(1.9f, 1.5f, 4.3f), paint, lot.Heading, model: Models.Car);
        car.Built.Get<Shape>()!.Accent = new Rgba(40, 50, 60);
        return car;
    }

    private static Vector3 Raised(Vector3 ground) => new(ground.X, OnSlab, ground.Z);

    private const float SellButtonWidth = 90f;

    private sealed record SellList(SceneObject Panel, int PerColumn, float ColumnWidth, float TitleWidth);

    private sealed record SellLists(SellList Properties, SellList Products);
}
