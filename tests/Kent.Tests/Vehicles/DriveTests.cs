/*
 * Checks two ways of moving a car from the stick: the Araba drive, and a CarController fed by
 * CarControl. Each test builds a small world in the callback of TestWorld.Start, sets the axes
 * once, steps frames of a known length, then compares position, heading or speed with hand-worked
 * numbers. The last test puts either drive against walls and other cars and measures the overlap
 * after every frame. Its scenes come from Solid, which makes a standing box, and Car, which turns
 * such a box into a vehicle.
 */
using System.Numerics;
using Kent.Game.Vehicles;
using Kent.Platform.Vehicles;
using Kent.Tests.Engine;
using Kent.Tests.Physics;

namespace Kent.Tests.Vehicles;

public sealed class DriveTests
{
    // One second at full or half deflection, in ten frames of 0.1 s, from facing +Z.
    [Theory]
    [InlineData(1f, 0f, 12f, 0f)]
    [InlineData(-1f, 0f, -12f, 0f)]
    [InlineData(0.5f, 0f, 6f, 0f)]
    [InlineData(0f, 1f, 0f, 90f)]
    [InlineData(0f, -1f, 0f, 270f)]
    public void The_drive_moves_hiz_per_second_and_turns_donmehiz_degrees_per_second(float v, float h, float forward, float heading)
    {
        // Assigned inside the callback, since the world exists only once Start builds it; the
        // null! merely lets the test use the variable afterwards.
        SceneObject car = null!;
        using var host = TestWorld.Start(w =>
        {
            car = w.Create("car");
            car.Add(new Araba { hiz = 12f, donmehiz = 90f });
        }, new HeadlessOptions { FrameSeconds = 0.1f });
        // An axis keeps its value until it is set again, so one call holds the stick through all
        // ten frames. At 0.5 the car covers 10 × 0.1 s × 12 × 0.5 = 6 m.
        host.SetAxis(InputState.Vertical, v);
        host.SetAxis(InputState.Horizontal, h);
        host.Step(10);

        Assert.Equal(new Vector3(0f, 0f, forward), car.Position, new ApproximateVector(1e-3f));
        // Headings are read from 0 up to 360, so a full second of left turn at 90 degrees per
        // second is expected as 270, not -90.
        Assert.Equal(heading, Angles.Heading(car.Rotation), 2);
    }

    [Fact]
    public void The_drive_moves_before_it_turns_and_stops_when_disabled()
    {
        SceneObject car = null!;
        using var host = TestWorld.Start(w =>
        {
            car = w.Create("car");
            car.Add(new Araba { hiz = 12f, donmehiz = 90f });
        }, new HeadlessOptions { FrameSeconds = 0.5f });
        host.SetAxis(InputState.Vertical, 1f);
        host.SetAxis(InputState.Horizontal, 1f);
        host.Step();
        // Six metres straight ahead along +Z, then a turn of 45 degrees: a turn first would have moved it along x too.
        Assert.Equal(new Vector3(0f, 0f, 6f), car.Position, new ApproximateVector(1e-4f));
        Assert.Equal(45f, Angles.Heading(car.Rotation), 3);

        // The stick stays at full in both axes, so a drive still running would carry the car up to
        // 24 m further in these four half-second frames.
        car.Get<Araba>()!.Enabled = false;
        host.Step(4);
        Assert.Equal(new Vector3(0f, 0f, 6f), car.Position, new ApproximateVector(1e-4f));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, 0.25f)]
    [InlineData(0f, -1f)]
    public void CarControl_hands_the_joystick_to_its_car_every_physics_step(float v, float h)
    {
        CarController controller = null!;
        // With a frame as long as one physics step, the single Step below is enough for CarControl
        // to pass the stick on.
        using var host = TestWorld.Start(w =>
        {
            var toy = w.Create("toy");
            toy.Add(new Body { IsKinematic = true, IsVehicle = true });
            toy.Add(new BoxCollider { Size = new Vector3(0.6f, 0.4f, 1f) });
            controller = toy.Add(new CarController());
            // The controller is found when CarControl is created, before any start.
            Assert.Same(controller, toy.Add(new CarControl()).m_Car);
        }, new HeadlessOptions { FrameSeconds = Clock.FixedStep });
        host.SetAxis(InputState.Vertical, v);
        host.SetAxis(InputState.Horizontal, h);
        host.Step();

        // The vertical axis fills the first two slots with its sign kept, the third stays zero and
        // the horizontal axis comes last. The uneven pair -0.5 and 0.25 would show swapped axes or
        // a lost sign.
        Assert.Equal((v, v, 0f, h), controller.LastInput);
    }

    [Fact]
    public void Through_CarControl_pushing_forward_drives_and_pulling_back_brakes_then_reverses()
    {
        SceneObject toy = null!;
        CarController controller = null!;
        using var host = TestWorld.Start(w =>
        {
            toy = w.Create("toy");
            toy.Add(new Body { IsKinematic = true, IsVehicle = true });
            controller = toy.Add(new CarController());
            toy.Add(new CarControl());
        }, new HeadlessOptions { FrameSeconds = Clock.FixedStep });
        host.SetAxis(InputState.Vertical, 1f);
        host.StepSeconds(3);
        var cruising = controller.Speed;
        Assert.InRange(cruising, 8f, controller.TopSpeed);
        // The upper bound is the distance at top speed from the very first moment, which a car
        // starting from rest cannot reach.
        Assert.InRange(toy.Position.Z, 10f, 3f * controller.TopSpeed);

        host.SetAxis(InputState.Vertical, -1f);
        var speeds = new List<float>();
        for (var i = 0; i < 250; i++)
        {
            host.Step();
            speeds.Add(controller.Speed);
        }
        // If the car never slows to 0.3 m/s, FindIndex gives -1 and the time below turns negative,
        // which falls outside the range. From 12 m/s at 10 m/s², the accepted time is 1.1 to 1.4
        // s.
        var stopped = speeds.FindIndex(s => s <= 0.3f);
        // It brakes hard (10 m/s² at full brake), then backs up, never faster than its reverse speed.
        Assert.InRange(stopped * Clock.FixedStep, cruising / controller.BrakeDeceleration - 0.1f, cruising / controller.BrakeDeceleration + 0.2f);
        Assert.True(speeds[^1] < -2f, $"Still {speeds[^1]} m/s after five seconds of pulling back.");
        Assert.All(speeds, s => Assert.True(s >= -controller.ReverseSpeed - 0.01f));
        Assert.Equal(0f, toy.Position.Y);
    }

    // The car starts at the origin facing +Z and drives at full stick for four seconds at what stands 10 m ahead.
    [Theory]
    [InlineData("drive", "wall")]
    [InlineData("drive", "wall at an angle")]
    [InlineData("drive", "parked car")]
    [InlineData("drive", "standing car")]
    [InlineData("drive", "oncoming car")]
    [InlineData("controller", "wall")]
    [InlineData("controller", "wall at an angle")]
    [InlineData("controller", "parked car")]
    [InlineData("controller", "standing car")]
    [InlineData("controller", "oncoming car")]
    public void A_car_driven_into_a_building_or_a_car_stops_or_slides_and_never_passes_through_or_sinks(string driver, string obstacle)
    {
        SceneObject car = null!, thing = null!;
        using var host = TestWorld.Start(w =>
        {
            car = Car(w, "car", Vector3.Zero, 0f, driver);
            // The plain wall's near face is at z 9, as it is 2 m thick about z 10. The slanted one
            // is 120 m long, so the car cannot slip round its end within the run. The oncoming car
            // starts at z 20 facing back and answers the same stick, so the two close on each
            // other.
            thing = obstacle switch
            {
                "wall" => Solid(w, new Vector3(0f, 0f, 10f), new Vector3(40f, 8f, 2f), 0f),
                "wall at an angle" => Solid(w, new Vector3(0f, 0f, 10f), new Vector3(120f, 8f, 2f), 60f),
                "parked car" => Solid(w, new Vector3(0f, 0f, 10f), CarStage.CarSize, 0f),
                "standing car" => Car(w, "standing", new Vector3(0.5f, 0f, 10f), 0f, "none"),
                _ => Car(w, "oncoming", new Vector3(0.5f, 0f, 20f), 180f, driver),
            };
        });
        host.SetAxis(InputState.Vertical, 1f);
        var solidOfCar = car.Components.OfType<BoxCollider>().Single(c => !c.IsTrigger);
        var solidOfThing = thing.Components.OfType<BoxCollider>().Single(c => !c.IsTrigger);
        // After every frame, as it is drawn: the drive pushes its car out of what it drove into at once, and the
        // controller's car is pushed out in the step that moved it.
        const float allowed = 0.01f;
        var worst = 0f;
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            // Starting from zero, the maximum keeps only real overlap; frames in which the boxes
            // are apart leave it unchanged.
            worst = MathF.Max(worst, ShapeContact.Depth(solidOfCar.Place(), solidOfThing.Place(), horizontal: true, out _, out _));
            Assert.Equal(0f, car.Position.Y);
            Assert.Equal(0f, thing.Position.Y);
        }
        Assert.True(worst <= allowed, $"The car stood {worst} m inside the {obstacle}.");

        // Still on its own side: behind the wall's face, or short of the other car.
        var across = obstacle.Contains("wall", StringComparison.Ordinal) ? Vector3.Transform(Vector3.UnitZ, thing.Rotation) : Vector3.UnitZ;
        // A negative dot product means the near side. For the slanted wall the start gives -10 ×
        // cos 60° = -5. Cars use world Z, because the oncoming car's own forward axis points back
        // and would flip the sign.
        Assert.True(Vector3.Dot(car.Position - thing.Position, across) < 0f, $"The car got to {car.Position}, past the {obstacle} at {thing.Position}.");
        // Pushing along +Z against a face turned 60 degrees leaves a sideways part of about 0.43 m
        // toward -X for each metre driven, so a sliding car ends well to the left.
        if (obstacle == "wall at an angle") Assert.True(car.Position.X < -8f, $"The car stuck at {car.Position} instead of sliding along the wall.");
        if (obstacle == "standing car") Assert.Equal(new Vector3(0.5f, 0f, 10f), thing.Position, new ApproximateVector(0.05f));
        // A blocked controller must also lose its speed, not just its movement. The slanted wall
        // is left out because the car keeps sliding there.
        if (driver == "controller" && obstacle != "wall at an angle") Assert.InRange(car.Get<CarController>()!.Speed, -0.5f, 0.5f);
    }

    private static SceneObject Solid(World w, Vector3 at, Vector3 size, float yaw)
    {
        var o = w.Create("solid");
        o.Position = at;
        o.Rotation = Angles.Yaw(yaw);
        // Raising the centre by half the height puts the box's base at the object's position, so a
        // Y of zero means standing on the ground.
        o.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        return o;
    }

    // A car as the city builds one: the drive (Araba) or the car controller fed by CarControl, or neither.
    private static SceneObject Car(World w, string name, Vector3 at, float yaw, string driver)
    {
        // Built on Solid, the car carries exactly one solid box, which the collision test relies
        // on when it picks it with Single.
        var car = Solid(w, at, CarStage.CarSize, yaw);
        car.Name = name;
        car.Add(new Body { IsKinematic = true, UseGravity = false, IsVehicle = true });
        if (driver == "drive") car.Add(new Araba { hiz = 12f, donmehiz = 80f });
        if (driver == "controller")
        {
            // The controller goes on first, because CarControl looks it up at the moment it is
            // added.
            car.Add(new CarController());
            car.Add(new CarControl());
        }
        return car;
    }
}
