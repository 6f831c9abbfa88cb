/*
 * Covers how the avatar is guided to places: the nearest-place search, the compass chips, the view
 * heading, the street map in a car and the saved compass switch. The search is tested directly on
 * the shared Places array, with or without a trade controller that knows what is owned. The other
 * tests mostly play the real city, place the avatar or car at a known spot, step some frames so
 * that the compass catches up, and then read its chips, arrows and texts. The chips, arrows and
 * texts share one index, the position of the kind in WayKinds.All.
 */
using System.Numerics;
using Kent.Game;
using Kent.Game.Localization;
using Kent.Game.Scenes;
using Kent.Game.Trade;
using Kent.Game.Vehicles;

namespace Kent.Tests.Trade;

/// <summary>The compass, the driving map and the switch that hides the compass, in the real city.</summary>
public sealed class WayfindingTests
{
    /// <summary>
    /// Built once and shared by the tests, which only read it; Nearest returns an index into this
    /// array.
    /// </summary>
    private static readonly WayPlace[] Places = WayContent.Places();

    /// <summary>
    /// Columns are the lot stood on, the kind looked for and the lot expected. An empty string
    /// leaves the answer to the distance check alone, and "gate" expects a place with no offer
    /// behind it.
    /// </summary>
    public static TheoryData<string, WayKind, string> Spots => new()
    {
        // Standing on a zone, its own kind points to it; a spot between zones points to the nearer one.
        { "ev200", WayKind.Houses, "ev200" },
        { "1mr", WayKind.Properties, "1mr" },
        { "al8000", WayKind.Goods, "al8000" },
        { "kazan75", WayKind.Work, "kazan75" },
        { "araba5", WayKind.Dealership, "araba5" },
        { "200araba", WayKind.Dealership, "200araba" },
        { "al5000", WayKind.Houses, "" },
        { "kazan100", WayKind.ZombieLevel, "gate" },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void The_compass_points_each_kind_to_its_nearest_zone(string standingAt, WayKind kind, string expected)
    {
        var from = CityPlan.Lot(standingAt).Front;
        // With no trade controller passed, ownership plays no part and distance alone decides.
        var at = WayFinding.Nearest(Places, kind, from, trade: null);
        // Checked before the index is used, since a negative result is no place in the array.
        Assert.True(at >= 0);
        var place = Places[at];
        Assert.Equal(kind, place.Kind);
        // Nothing of the kind lies nearer than the place pointed to.
        foreach (var other in Places.Where(p => p.Kind == kind))
            Assert.True(WayFinding.GroundDistance(from, place.At) <= WayFinding.GroundDistance(from, other.At) + 1e-3f);
        if (expected == "gate") Assert.Null(place.Offer);
        else if (expected != "") Assert.Equal(expected, place.Offer!.Lot);
    }

    [Fact]
    public void An_owned_zone_is_passed_over_for_the_next_one_until_every_one_of_its_kind_is_owned()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Game);
        host.Step();
        var pc = PlayerControl.instance!;
        // The starting point is in front of ev200 itself, so that house wins whenever ownership
        // doesn't rule it out.
        var from = CityPlan.Lot("ev200").Front;
        // Written while the scene is running: the search has to notice a purchase without a
        // restart.
        host.Store.SetInt("ev200", 1);
        var next = Places[WayFinding.Nearest(Places, WayKind.Houses, from, pc)];
        Assert.NotEqual("ev200", next.Offer!.Lot);
        // Houses whose offer has no key are left out, as there is nothing to store ownership
        // under.
        foreach (var house in Places.Where(p => p.Kind == WayKind.Houses && p.Offer!.Key != null)) host.Store.SetInt(house.Offer!.Key!, 1);
        // Every house owned: the nearest of them all again.
        Assert.Equal("ev200", Places[WayFinding.Nearest(Places, WayKind.Houses, from, pc)].Offer!.Lot);
    }

    [Fact]
    public void A_chip_sits_where_its_place_lies_from_the_view_with_an_arrow_past_a_quarter_turn()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Game);
        host.Step();
        // OfType drops the nulls from objects without a compass, and Single fails unless exactly
        // one is left.
        var compass = host.World.Objects.Select(o => o.Get<WayCompass>()).OfType<WayCompass>().Single();
        var player = host.World.FindWithTag("Player")!;
        // With no camera up, the view is the avatar's own heading.
        host.Find("Kamera").SetActive(false);
        // This index picks the gate's chip, both of its arrows and its text.
        var gate = Array.IndexOf(WayKinds.All, WayKind.ZombieLevel);
        var chip = compass.chips[gate];
        // The left offset of a chip centred on the strip: half of the width left over once the
        // chip's own width is taken off.
        var middle = (WayContent.StripSize.X - WayContent.ChipSize.X) / 2f;

        // The gate lies due north of a spot on its avenue: ahead, to the right, behind.
        player.Position = CityPlan.Level2Gate - new Vector3(0f, 0f, 100f);
        // With the gate at bearing 0, its side is 0 minus the facing. Facing -60 puts it 60
        // degrees to the right, and facing 60 the same to the left, both within a quarter turn and
        // so without an arrow. Facing 180 puts it behind, where an arrow must show; the chip is
        // expected on the right there.
        foreach (var (facing, place, arrow) in new[] { (0f, 0, false), (-60f, 1, false), (180f, 1, true), (60f, -1, false) })
        {
            player.Rotation = Angles.Yaw(facing);
            host.Step(3);
            var x = chip.Offset.X;
            // Near the middle, or well to one side (a chip may move aside for its neighbours).
            if (place == 0) Assert.InRange(x, middle - WayContent.ChipSize.X, middle + WayContent.ChipSize.X);
            else Assert.Equal(place, MathF.Sign(x - middle));
            // Either arrow will do; the chip's side was checked just above.
            Assert.Equal(arrow, compass.rightArrows[gate].ActiveSelf || compass.leftArrows[gate].ActiveSelf);
        }
        // Turning on the spot doesn't change the distance, so the 100 m set before the loop still
        // holds.
        Assert.Equal("Zombies 100 m", compass.texts[gate].Text);
    }

    [Fact]
    public void The_chips_never_cover_each_other_and_stay_on_the_strip()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Game);
        host.Step();
        // Without the camera, the avatar's rotation alone sets the view, so each heading in the
        // loop is exact.
        host.Find("Kamera").SetActive(false);
        var compass = host.World.Objects.Select(o => o.Get<WayCompass>()).OfType<WayCompass>().Single();
        var player = host.World.FindWithTag("Player")!;
        // Five lots with eight headings each give 40 views, which bring the chips together in
        // different ways.
        foreach (var lot in new[] { "sat1", "al5000", "araba1", "kazan50", "1mr" })
            for (var facing = 0f; facing < 360f; facing += 45f)
            {
                player.Position = CityPlan.Lot(lot).Front;
                player.Rotation = Angles.Yaw(facing);
                host.Step();
                // Hidden chips take no room and are left out. Chips and strip are resolved against
                // the same canvas size, so their rectangles can be compared.
                var rects = compass.chips.Where(c => c.IsVisible).Select(c => c.ResolveRect(host.World.Ui.CanvasSize)).ToArray();
                var strip = compass.strip.Get<Widget>()!.ResolveRect(host.World.Ui.CanvasSize);
                foreach (var r in rects)
                {
                    // A chip's left edge may go no further right than the strip's right edge less
                    // the chip's width; 0.01 allows for rounding.
                    Assert.InRange(r.X, strip.X - 0.01f, strip.X + strip.Width - r.Width + 0.01f);
                    foreach (var o in rects.Where(o => o != r))
                        Assert.False(r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height, $"chips overlap at {lot} facing {facing}");
                }
            }
    }

    [Fact]
    public void The_view_is_read_from_the_camera_and_a_map_view_looking_down_reads_north_up()
    {
        using var host = TestWorldHost();
        var world = host.World;
        var fallback = world.Create("figure");
        fallback.Rotation = Angles.Yaw(-30f);
        // With no camera, the heading of the given object is used.
        Assert.Equal(-30f, WayFinding.ViewBearing(null, fallback), 2);
        var look = world.Create("camera");
        var camera = new Camera();
        look.Add(camera);
        look.Rotation = Angles.FromEuler(20f, 120f, 0f);
        // The 20 degree downward tilt must not affect the bearing: only the turn of 120 counts,
        // and the figure's -30 is ignored once there is a camera.
        Assert.Equal(120f, WayFinding.ViewBearing(camera, fallback), 2);
        // Looking straight down, the camera's forward has no part along the ground to take a
        // bearing from, yet the answer must be 0, so north stays up.
        look.Rotation = Angles.FromEuler(90f, 0f, 0f);
        Assert.Equal(0f, WayFinding.ViewBearing(camera, fallback), 2);
    }

    private static HeadlessHost TestWorldHost() => Kent.Tests.Engine.TestWorld.Start(_ => { });

    [Fact]
    public void In_a_car_the_compass_measures_from_the_car_and_the_street_map_follows_it()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Game);
        host.Step();
        var player = host.World.FindWithTag("Player")!;
        var map = host.World.Objects.Select(o => o.Get<PlanMap>()).OfType<PlanMap>().Single();
        var compass = host.World.Objects.Select(o => o.Get<WayCompass>()).OfType<WayCompass>().Single();
        Assert.False(map.IsVisible);

        var (name, at, _) = VehicleContent.KerbCars[0];
        var car = host.World.Find(name)!;
        // Two metres south of the car, close enough for F to board it.
        player.Position = at + new Vector3(0f, 0f, -2f);
        host.Press(Key.F);
        host.Step(3);
        Assert.True(car.Get<ArabaBinme>()!.cls);
        Assert.True(map.IsVisible);
        // The map must follow this very car object, not the avatar or a copy of its position.
        Assert.Same(car, map.Follow);
        Assert.True(compass.strip.ActiveSelf);

        // Driven away from where the avatar got in, the distances follow the car.
        car.Position = CityPlan.Level2Gate - new Vector3(0f, 0f, 40f);
        host.Step(2);
        var gate = Array.IndexOf(WayKinds.All, WayKind.ZombieLevel);
        Assert.Equal("Zombies 40 m", compass.texts[gate].Text);

        // G gets out again, and the map has to close with the ride.
        host.Press(Key.G);
        host.Step(2);
        Assert.False(map.IsVisible);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_pause_switch_hides_the_compass_and_the_choice_is_kept()
    {
        // Both runs below use this folder, which is how the choice made in the first reaches the
        // second.
        var dataDir = Directory.CreateTempSubdirectory("kent-way-").FullName;
        try
        {
            // The first host is disposed at the end of its block, before the second opens, so the
            // second run has only the stored data to go by.
            using (var host = Open(dataDir))
            {
                var option = host.World.Objects.Select(o => o.Get<PauseOption>()).OfType<PauseOption>().Single();
                Assert.True(option.On);
                Assert.Equal(WayTexts.CompassOption.English, option.Text);
                Assert.True(host.Find("pusula").ActiveSelf);
                option.On = false;
                host.Step();
                // World.Find gives null for the compass once it is hidden, so null here means
                // switched off, not removed: it is found again below.
                Assert.Null(host.World.Find("pusula"));
            }
            using (var host = Open(dataDir))
            {
                var option = host.World.Objects.Select(o => o.Get<PauseOption>()).OfType<PauseOption>().Single();
                Assert.False(option.On);
                Assert.Null(host.World.Find("pusula"));
                option.On = true;
                // The switch takes effect on the next frame, so a step is needed between setting
                // it and looking for the compass.
                host.Step();
                Assert.NotNull(host.World.Find("pusula"));
                // The store keeps "hidden" rather than "shown", so 0 stands for a visible compass.
                Assert.Equal(0, host.Store.GetInt(WayCompass.HiddenKey));
            }
        }
        finally
        {
            // Runs even when an assertion fails, and after both hosts have been disposed, so the
            // folder doesn't outlive the test.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Steps one frame after Play, so callers see the compass and its option after their first
    /// update. The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Open(string dataDir)
    {
        var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = dataDir }).Play(KentScenes.Game);
        host.Step();
        return host;
    }
}
