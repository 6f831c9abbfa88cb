using System.Numerics;
using Kent.Game;
using Kent.Game.Flow;
using Kent.Game.Scenes;
using Kent.Game.Trade;
using Kent.Game.Vehicles;

namespace Kent.Tests.Vehicles;

public sealed class DealershipBoardingTests
{
    // A player who walks up to a bought dealership car and stops half a metre short of it, on any side, is still in
    // its boarding zone and gets in (the zone's rim was 0.4 m, so a player had to stand against the body).
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void A_player_half_a_metre_from_a_bought_dealership_car_gets_in_with_F(float across, float along)
    {
        var dataDir = Directory.CreateTempSubdirectory("kent-dealer-").FullName;
        try
        {
            using (var first = Open(dataDir)) first.Store.SetInt("Araba1", 1);
            using var host = Open(dataDir);
            host.Step();
            var car = PlayerControl.instance!.Araba1.Owner;
            var player = PlayerHareket.instance!.Owner;
            // The capsule's 0.35 m radius plus half a metre between it and the body.
            const float gap = 0.35f + 0.5f;
            var local = new Vector3(across * (VehicleContent.CarSize.X / 2f + gap), 0f, along * (VehicleContent.CarSize.Z / 2f + gap));
            player.Position = car.Position + Vector3.Transform(local, car.Rotation);
            host.Step(3);

            host.Press(Key.F);
            host.Step(2);

            Assert.True(car.Get<ArabaBinme>()!.cls);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    // Every drivable car of the city, the kerb cars and each dealership car once bought, boards with F from anywhere
    // within a metre of its body: beside each of its four sides and off each of its four corners, 0.95 m between the
    // player's capsule and the body; a player 1.5 m off a side is not in its zone.
    [Theory]
    [InlineData("Araba kirmizi")]
    [InlineData("Araba mavi")]
    [InlineData("Araba1")]
    [InlineData("Araba2")]
    [InlineData("Araba3")]
    [InlineData("Araba4")]
    [InlineData("Araba5")]
    [InlineData("Araba6")]
    [InlineData("Araba7")]
    [InlineData("Araba8")]
    public void F_boards_a_drivable_car_from_within_a_metre_of_any_side_or_corner(string name)
    {
        var dataDir = Directory.CreateTempSubdirectory("kent-reach-").FullName;
        try
        {
            using (var first = Open(dataDir))
                for (var n = 1; n <= 8; n++) first.Store.SetInt("Araba" + n, 1);
            using var host = Open(dataDir);
            host.Step();
            var car = host.World.Find(name)!;
            var boarding = car.Get<ArabaBinme>()!;
            var player = PlayerHareket.instance!.Owner;
            const float radius = 0.35f;
            var half = new Vector2(VehicleContent.CarSize.X / 2f, VehicleContent.CarSize.Z / 2f);
            var missed = new List<string>();

            foreach (var (spot, across, along, gap, boards) in Spots())
            {
                // From the body's edge (or corner) outward by the gap plus the capsule's radius, in the car's axes.
                var reach = gap + radius;
                var local = across != 0f && along != 0f
                    ? new Vector3(across * (half.X + reach / MathF.Sqrt(2f)), 0f, along * (half.Y + reach / MathF.Sqrt(2f)))
                    : new Vector3(across * (half.X + reach), 0f, along * (half.Y + reach));
                player.Position = car.Position + Vector3.Transform(local, car.Rotation);
                host.Step(3);
                host.Press(Key.F);
                host.Step(2);
                if (boarding.cls != boards) missed.Add($"{spot} ({gap} m): {(boarding.cls ? "boarded" : "did not board")}");
                if (!boarding.cls) continue;
                host.Press(Key.G);
                host.Step(2);
            }

            Assert.True(missed.Count == 0, $"{name}: " + string.Join("; ", missed));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    // The get-in control (and its key cap) shows only while the player stands in a car's boarding zone: not at the
    // start, nor a few metres off, nor while driving; again on getting out beside the car, and gone on walking away.
    [Fact]
    public void The_get_in_control_shows_only_while_the_player_stands_in_a_boarding_zone()
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions()).Play(KentScenes.Game);
        host.Step(2);
        var getIn = host.World.Objects.First(o => o.Name == "entercar");
        var cap = host.World.Objects.First(o => o.Name == "entercar tusu");
        var car = host.World.Find("Araba kirmizi")!;
        var player = PlayerHareket.instance!.Owner;
        var beside = car.Position + Vector3.Transform(new Vector3(-VehicleContent.CarSize.X / 2f - 0.8f, 0f, 0f), car.Rotation);
        var off = car.Position + Vector3.Transform(new Vector3(-VehicleContent.CarSize.X / 2f - 3f, 0f, 0f), car.Rotation);
        var seen = new List<(string When, bool Shown)>();
        void Look(string when)
        {
            host.Step(2);
            Assert.Equal(getIn.ActiveInHierarchy, cap.ActiveInHierarchy);
            seen.Add((when, getIn.ActiveInHierarchy));
        }

        Look("at the start");
        player.Position = off;
        Look("three metres off");
        player.Position = beside;
        Look("beside the car");
        host.Press(Key.F);
        Look("in the car");
        host.Press(Key.G);
        Look("out beside it");
        player.Position = off;
        Look("walked off");

        Assert.Equal([("at the start", false), ("three metres off", false), ("beside the car", true), ("in the car", false), ("out beside it", true), ("walked off", false)], seen);
    }

    // A player who walks onto the zone in front of a car already bought gets the offer question; getting into the car
    // answers it no, so the panel does not stay over the drive, and getting out again brings back none.
    [Fact]
    public void Getting_into_a_car_closes_the_offer_question_left_open_in_front_of_it()
    {
        var dataDir = Directory.CreateTempSubdirectory("kent-panel-").FullName;
        try
        {
            using (var first = Open(dataDir)) first.Store.SetInt("Araba1", 1);
            using var host = Open(dataDir);
            host.Step();
            var trade = PlayerControl.instance!;
            var car = trade.Araba1.Owner;
            var player = PlayerHareket.instance!.Owner;
            // On the zone's edge next to the car: in the zone and in the car's reach at once.
            player.Position = CityPlan.Lot("araba1").Local(0f, 2.5f);
            host.Step(3);
            Assert.True(trade.panels.ActiveSelf, "the zone in front of the car asks");

            host.Press(Key.F);
            host.Step(2);
            Assert.True(car.Get<ArabaBinme>()!.cls);
            Assert.False(trade.panels.ActiveSelf);
            Assert.False(trade.IsSelected("Arabalar1"));

            host.Press(Key.G);
            host.Step(3);
            Assert.False(trade.panels.ActiveSelf);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static IEnumerable<(string Spot, float Across, float Along, float Gap, bool Boards)> Spots()
    {
        (string, float, float)[] sides =
        [
            ("left", -1f, 0f), ("right", 1f, 0f), ("front", 0f, 1f), ("back", 0f, -1f),
            ("front left", -1f, 1f), ("front right", 1f, 1f), ("back left", -1f, -1f), ("back right", 1f, -1f),
        ];
        foreach (var (spot, across, along) in sides) yield return (spot, across, along, 0.95f, true);
        foreach (var (spot, across, along) in sides[..4]) yield return (spot, across, along, 1.5f, false);
    }

    private static HeadlessHost Open(string dataDir) =>
        new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = dataDir }).Play(KentScenes.Game);
}
