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

    [Theory]
    [InlineData("tower behind the car", -8f)]
    [InlineData("tower between the car and the camera", -4.25f)]
    [InlineData("hedge between the car and the camera", -4.25f)]
    public void The_camera_never_sits_inside_a_building(string setting, float face)
    {
        using var stage = new CarStage(more: w =>
        {
            var o = w.Create("obstacle");
            (o.Position, var size) = setting switch
            {
                // The camera's spot (10 m behind, 5 up) lies deep inside it.
                "tower behind the car" => (new Vector3(10f, 0f, -12f), new Vector3(20f, 40f, 8f)),
                "tower between the car and the camera" => (new Vector3(10f, 0f, -5f), new Vector3(20f, 40f, 1.5f)),
                _ => (new Vector3(10f, 0f, -5f), new Vector3(20f, 2.2f, 1.5f)),
            };
            o.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        });
        stage.Tap(Key.F);
        var car = stage.Cars[0];
        var camera = stage.Camera();
        var wanted = car.Position + CarStage.CameraOffset;
        stage.Host.Step(2);

        var found = new List<Collider>();
        stage.Host.World.Physics.OverlapSphere(camera.Position, 0.3f, found, includeTriggers: false);
        Assert.DoesNotContain(found, c => c.AttachedBody == null);
        // Pulled in along its own line to the car, so the car stays where it was in the picture.
        var toCar = Vector3.Normalize(car.Position - camera.Position);
        Assert.Equal(1f, Vector3.Dot(toCar, Vector3.Normalize(-CarStage.CameraOffset)), 3);
        if (setting.StartsWith("hedge", StringComparison.Ordinal)) Assert.Equal(wanted, camera.Position, new ApproximateVector(1e-3f));
        else Assert.True(camera.Position.Z > face, $"The camera stayed at {camera.Position}, behind the tower's face at z {face}.");
    }
}
