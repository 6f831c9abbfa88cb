using System.Numerics;
using Kent.Game;
using Kent.Game.Flow;
using Kent.Game.Scenes;
using Kent.Game.Vehicles;

namespace Kent.Tests.Vehicles;

public sealed class CrashTests
{
    // The blue kerb car, driven at full stick into the red one standing 26 m ahead of it and pressed on against it:
    // after no frame, at any frame rate, does it stand inside the red car, which is not shoved; the hit is felt once
    // (the crash sound, a short shake of the car camera's view), not again while the player presses on.
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(20)]
    public void A_car_driven_into_a_kerb_car_stops_against_it_and_the_hit_is_felt_once(int framesPerSecond)
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = 1f / framesPerSecond }).Play(KentScenes.Game);
        var blue = host.World.Find("Araba mavi")!;
        var red = host.World.Find("Araba kirmizi")!;
        var player = PlayerHareket.instance!.Owner;
        player.Position = blue.Position + Vector3.Transform(new Vector3(-1.8f, 0f, 0f), blue.Rotation);
        host.StepSeconds(0.1);
        host.Press(Key.F);
        host.StepSeconds(0.1);
        Assert.True(blue.Get<ArabaBinme>()!.cls);
        var crash = blue.Get<CrashFeedback>()!;
        var sound = crash.ses!;
        var redAt = red.Position;
        var blueSolid = blue.Components.OfType<BoxCollider>().Single(c => !c.IsTrigger);
        var redSolid = red.Components.OfType<BoxCollider>().Single(c => !c.IsTrigger);

        host.SetAxis(InputState.Vertical, 1f);
        var worst = 0f;
        var shook = false;
        var hitAt = -1.0;
        for (var frame = 0; frame < 5 * framesPerSecond; frame++)
        {
            host.Step();
            worst = MathF.Max(worst, ShapeContact.Depth(blueSolid.Place(), redSolid.Place(), horizontal: true, out _, out _));
            if (crash.kamera!.Shake != Vector3.Zero) shook = true;
            if (hitAt < 0 && blue.Get<Araba>()!.Hits > 0) hitAt = host.World.Time.Now;
        }

        Assert.InRange(worst, -1f, 0.01f);
        Assert.Equal(redAt, red.Position, new Kent.Tests.Physics.ApproximateVector(0.01f));
        Assert.True(Vector3.Distance(blue.Position, red.Position) < VehicleContent.CarSize.Z + 0.1f, "the blue car got to the red one");
        Assert.Equal(1, blue.Get<Araba>()!.Hits);
        Assert.Equal(1, sound.PlayCount);
        Assert.True(shook, "the car camera's view shook");
        // Long over: pressing on against the red car for seconds shakes nothing.
        Assert.False(crash.IsShaking);
        Assert.Equal(Vector3.Zero, crash.kamera!.Shake);
        Assert.InRange(hitAt, 1.2, 2.2);
    }
}
