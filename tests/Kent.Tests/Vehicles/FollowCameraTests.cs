using System.Numerics;
using Kent.Game.Vehicles;
using Kent.Tests.Physics;

namespace Kent.Tests.Vehicles;

public sealed class FollowCameraTests
{
    [Fact]
    public void The_camera_keeps_the_world_offset_measured_when_first_shown_and_never_turns()
    {
        using var stage = new CarStage();
        var car = stage.Cars[0];
        var camera = stage.Camera();
        var placed = camera.Position;
        var looking = camera.Rotation;
        // The car is moved before the first boarding: the offset is taken from where it stands then.
        car.Position += new Vector3(3f, 0f, 4f);
        stage.Player.Position = car.Position + new Vector3(-2.2f, 0f, 0f);
        stage.Host.Step();
        stage.Tap(Key.F);
        // Shown in that frame's physics step, the camera starts in the next frame.
        stage.Host.Step();
        var offset = placed - car.Position;
        Assert.Equal(offset, camera.Get<KameraTakip>()!.aradakifark, new ApproximateVector(1e-4f));

        // Driving, turning on the spot by 90 degrees, and climbing a slope.
        stage.Host.SetAxis(InputState.Vertical, 1f);
        stage.Host.Step(30);
        stage.Host.SetAxis(InputState.Vertical, 0f);
        stage.Host.SetAxis(InputState.Horizontal, 1f);
        stage.Host.StepSeconds(1);
        stage.Host.SetAxis(InputState.Horizontal, 0f);
        Assert.Equal(90f, Angles.Heading(car.Rotation), 0);
        car.Position += new Vector3(0f, 3f, 0f);
        stage.Host.Step();

        Assert.Equal(car.Position + offset, camera.Position, new ApproximateVector(1e-3f));
        Assert.Equal(looking, camera.Rotation);

        // Hidden, it stays put; shown again, it jumps back to the same offset, not a new one.
        stage.Tap(Key.G);
        var left = camera.Position;
        car.Position += new Vector3(20f, -3f, 0f);
        stage.Host.Step(5);
        Assert.Equal(left, camera.Position);
        stage.Player.Position = car.Position + new Vector3(-1.5f, 0f, 2.5f);
        stage.Host.Step();
        stage.Tap(Key.F);
        Assert.Equal(car.Position + offset, camera.Position, new ApproximateVector(1e-3f));
        Assert.Equal(looking, camera.Rotation);
    }

    // Obstacles round a car at x 10 whose camera wants to be 10 m behind (-Z) and 5 m up: where each stands (its
    // middle at ground level) and its size, and what the camera should then do.
    public static TheoryData<string, Vector3, Vector3, string> Spots() => new()
    {
        // The camera's spot lies deep inside it: in before its face at z -8.
        { "tower behind the car", new(10f, 0f, -12f), new(20f, 40f, 8f), "in" },
        // Across the line from over the roof, seven metres along it: in before its face at z -6.25.
        { "tower between the car and the camera", new(10f, 0f, -7f), new(20f, 40f, 1.5f), "in" },
        // Across the line less than half way along it: coming in would fill the picture with the car, so up over it.
        { "tower close across the line", new(10f, 0f, -4f), new(20f, 40f, 1.5f), "rises" },
        // Low things never stand in the way.
        { "hedge between the car and the camera", new(10f, 0f, -5f), new(20f, 2.2f, 1.5f), "stays" },
        // Right behind the car, no room on the line before it: up over its top, never down onto the car.
        { "wall just behind the car", new(10f, 0f, -3.2f), new(30f, 12f, 1f), "rises" },
        // A building the car drove up to, 4 m behind it: up over it, never down onto the roof.
        { "building close behind the car", new(10f, 0f, -7f), new(12f, 20f, 6f), "rises" },
        // Backed up against a tower: straight up its face and over it.
        { "tower right behind the car", new(10f, 0f, -8.3f), new(20f, 30f, 12f), "rises" },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void The_camera_never_sits_inside_a_building_or_on_the_car_and_keeps_the_car_in_view(string setting, Vector3 at, Vector3 size, string expected)
    {
        using var stage = new CarStage(more: w =>
        {
            var o = w.Create(setting);
            o.Position = at;
            o.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        });
        stage.Tap(Key.F);
        var car = stage.Cars[0];
        var camera = stage.Camera();
        var wanted = car.Position + CarStage.CameraOffset;
        stage.Host.Step(2);

        var found = new List<Collider>();
        stage.Host.World.Physics.OverlapSphere(camera.Position, 0.3f, found, includeTriggers: false);
        Assert.DoesNotContain(found, c => c.AttachedBody == null || c.Owner == car);
        var roof = CarStage.CarSize.Y;
        Assert.True(camera.Position.Y > roof + 1.5f, $"The camera came down to {camera.Position}, onto the car's roof at {roof}.");
        var toCar = Vector3.Normalize(car.Position + new Vector3(0f, 0.75f, 0f) - camera.Position);
        var off = MathF.Acos(Math.Clamp(Vector3.Dot(toCar, camera.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(off < 28f, $"The car is {off:F0} degrees off the middle of the view from {camera.Position}.");
        var middle = car.Position + new Vector3(0f, 0.75f, 0f);
        Assert.False(stage.Host.World.Physics.Raycast(camera.Position, middle - camera.Position, Vector3.Distance(middle, camera.Position), out var hidden),
            $"From {camera.Position} the {(hidden.Collider?.Owner.Name ?? "")} hides the car.");
        switch (expected)
        {
            case "stays":
                Assert.Equal(wanted, camera.Position, new ApproximateVector(1e-3f));
                break;
            case "in":
                Assert.True(camera.Position.Z > at.Z + size.Z / 2f, $"The camera stayed at {camera.Position}, behind the face at z {at.Z + size.Z / 2f}.");
                Assert.True(camera.Position.Y < wanted.Y, "Coming in along its line, the camera sinks toward the roof, not above its spot.");
                break;
            default:
                Assert.True(camera.Position.Y > size.Y, $"The camera at {camera.Position} is not above the {size.Y} m obstacle.");
                break;
        }
    }
}
