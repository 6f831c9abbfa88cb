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

    private static HeadlessHost Open(string dataDir) =>
        new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = dataDir }).Start(KentScenes.Game);
}
