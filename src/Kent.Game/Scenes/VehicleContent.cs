using System.Numerics;
using Kent.Game.Flow;
using Kent.Game.Vehicles;
using Kent.Platform.Vehicles;

namespace Kent.Game.Scenes;

/// <summary>
/// The cars of the city: two drivable cars at the kerb of the street north of the market, the eight dealership
/// cars made drivable (each can be boarded once bought, when its collider turns into a boarding zone), the
/// get-in and get-out keys of the HUD, a car camera per drivable car, the remote-controlled toy car in its fenced
/// lot in the park, and the traffic that drives the street grid.
/// </summary>
public static class VehicleContent
{
    /// <summary>A driven car's speed at full stick, m/s (about 50 km/h: brisk in town, still easy to steer).</summary>
    public const float CarSpeed = 14f;

    /// <summary>A driven car's turning rate at full stick, degrees per second.</summary>
    public const float CarTurn = 75f;

    /// <summary>The drawn size of a car: width, height, length.</summary>
    public static readonly Vector3 CarSize = new(1.9f, 1.5f, 4.3f);

    /// <summary>
    /// How far from a car's body a player may stand and still get in with F, metres: a little over one, on every side and
    /// at the corners, so that anywhere within a metre of the body counts.
    /// </summary>
    public const float BoardingReach = 1.05f;

    /// <summary>The boarding zone round a kerb car: the car grown by <see cref="BoardingReach"/> on every side.</summary>
    public static readonly Vector3 BoardingZone = new(CarSize.X + 2f * BoardingReach, 2f, CarSize.Z + 2f * BoardingReach);

    /// <summary>
    /// The collider of a dealership car, as large as a kerb car's boarding zone: solid while for sale; once bought it
    /// is the boarding zone, and the car's own solid body inside it lets the avatar stand in its rim (the bays are 9 m
    /// apart, and the trade zone in front of the car stays within reach).
    /// </summary>
    public static readonly Vector3 DealershipZone = BoardingZone;

    /// <summary>How far right of a street's centre line traffic drives, metres.</summary>
    public const float LaneOffset = 1.5f;

    // The car camera, high above and a little behind a car as it is parked, looking steeply down at it: it keeps
    // this offset in world axes and never turns, so it has to show the car and the streets round it whichever
    // way the car is driven.
    private static readonly Vector3 CameraOffset = new(0f, 15f, -7.5f);
    private const float OnSlab = 0.13f;
    private static readonly Rgba Trim = new(40, 50, 60);

    /// <summary>The kerb cars: on the south side of the street north of the market, facing east.</summary>
    public static readonly IReadOnlyList<(string Name, Vector3 At, float Heading)> KerbCars =
    [
        ("Araba kirmizi", new(12f, 0f, CityPlan.StreetLine(2) - CityPlan.RoadWidth / 2f + 1.3f), 90f),
        ("Araba mavi", new(-14f, 0f, CityPlan.StreetLine(2) - CityPlan.RoadWidth / 2f + 1.3f), 90f),
    ];

    /// <summary>
    /// The fenced lot of the toy car in the park: its centre. It backs onto the park's south fence, so the park's
    /// zombies, which keep inside the park, can never stand between it and a player watching from the pavement.
    /// </summary>
    public static readonly Vector3 ToyLot = CityPlan.Park + new Vector3(12.5f, 0f, -CityPlan.BlockHalf + 4.6f);

    /// <summary>The toy lot's inner size, x by z.</summary>
    public static readonly Vector2 ToyLotSize = new(9f, 7f);

    /// <summary>Builds the cars; the dealership cars must already stand (the trade content builds them).</summary>
    public static void Build(SceneBuilder scene, PlayerRig rig)
    {
        var root = rig.Hud.Root;
        // At the right, clear of the tutorial panel and inside the sell lists when they open (no half-covered key).
        // The get-in control stands in a place of its own that is shown only while the player is in a boarding zone.
        var getInSpot = scene.Object("binme yeri", root);
        var getIn = scene.Object("entercar", getInSpot)
            .With(new KeyButton { Key = Key.F, Text = "ARABAYA BİN", FontSize = 20f, Color = new Rgba(40, 140, 80, 210) })
            .Place(Anchor.TopRight, 60f, 300f, 220f, 64f);
        KeyCap(scene, getIn, Key.F, new Rgba(40, 140, 80, 210));
        var getOut = scene.Object("exıtcar", root)
            .With(new KeyButton { Key = Key.G, Text = "ARABADAN İN", FontSize = 20f, Color = new Rgba(170, 70, 40, 210) })
            .Place(Anchor.TopRight, 60f, 300f, 220f, 64f);
        KeyCap(scene, getOut, Key.G, new Rgba(170, 70, 40, 210));
        var controls = new Controls(getIn, getOut, rig.Player);
        var hint = new GetInHint { yer = getInSpot };
        scene.Object("binme ipucu").With(hint);

        var paint = 0;
        foreach (var (name, at, heading) in KerbCars)
        {
            var car = scene.Object(name).At(at).Facing(heading)
                .With(new Shape { Model = Models.Car, Size = CarSize, Offset = new Vector3(0f, CarSize.Y / 2f, 0f), Color = Palette.Cars[paint++ % Palette.Cars.Length], Accent = Trim })
                .With(new BoxCollider { IsTrigger = true, Size = BoardingZone, Center = new Vector3(0f, BoardingZone.Y / 2f, 0f) });
            hint.arabalar.Add(MakeDrivable(scene, car, controls));
        }

        for (var n = 1; n <= CityPlan.CarsForSale.Count; n++)
        {
            var car = scene.World.Find("Araba" + n) ?? throw new InvalidOperationException($"The dealership car Araba{n} is not built.");
            var forSale = car.Get<BoxCollider>() ?? throw new InvalidOperationException($"Araba{n} has no collider.");
            forSale.Size = DealershipZone;
            forSale.Center = new Vector3(0f, DealershipZone.Y / 2f, 0f);
            hint.arabalar.Add(MakeDrivable(scene, car, controls));
        }

        scene.Object("binince paneller kapanir").With(new BoardingClosesPanels
        {
            ticaret = rig.Player.Get<Trade.PlayerControl>() ?? throw new InvalidOperationException("The cars need the trade controller on the player."),
            arabalar = [.. hint.arabalar],
        });
        ToyCar(scene);
        Traffic(scene);
    }

    private sealed record Controls(SceneObject GetIn, SceneObject GetOut, SceneObject Player);

    // The body, drive, sound, boarding, exit point and camera of a drivable car.
    private static ArabaBinme MakeDrivable(SceneBuilder scene, SceneObject car, Controls controls)
    {
        car.Add(new BoxCollider { Size = CarSize, Center = new Vector3(0f, CarSize.Y / 2f, 0f) });
        car.Add(new Body { IsKinematic = true, UseGravity = false, IsVehicle = true });
        var drive = car.Add(new Araba { hiz = CarSpeed, donmehiz = CarTurn });
        var sound = car.Add(new AudioSource { Clip = "engine", Loop = true, Volume = 0.7f });
        // An object carries one sound: the crash's is on a child.
        var crash = scene.Object("carpma sesi", car).With(new AudioSource { Clip = "crash", Volume = 0.9f }).Built.Get<AudioSource>()!;
        // The driver's door is on the left; a step out from it.
        var exit = scene.Object("sp", car).At(-CarSize.X / 2f - 0.9f, 0f, 0.3f);
        var heading = Angles.Heading(car.Rotation);
        var cameraAt = car.Position + Vector3.Transform(CameraOffset, Angles.Yaw(heading));
        var camera = scene.Object(car.Name + " kamerasi").At(cameraAt)
            .With(new Camera { FieldOfView = 62f, Depth = 5 })
            .With(new KameraTakip { araba = car })
            .Hidden();
        camera.Built.Rotation = CameraAim.LookAt(cameraAt, car.Position + new Vector3(0f, 1f, 0f), Quaternion.Identity);
        car.Add(new CrashFeedback { araba = drive, kamera = camera.Built.Get<Camera>(), ses = crash });
        return car.Add(new ArabaBinme
        {
            entercar = controls.GetIn,
            exıtcar = controls.GetOut,
            kamera = camera,
            karakter = controls.Player,
            sp = exit,
            audioData = sound,
        });
    }

    // The keyboard's key for a control, on a round cap just left of it (a press on the cap does the same).
    private static void KeyCap(SceneBuilder scene, SceneObject control, Key key, Rgba color) =>
        scene.Object(control.Name + " tusu", control)
            .With(new KeyButton { Key = key, Text = key.ToString(), FontSize = 24f, Color = color })
            .Place(Anchor.TopLeft, -54f, 10f, 44f, 44f);

    // A small remote-controlled car that answers the joystick all the time, fenced in a lot of its own.
    private static void ToyCar(SceneBuilder scene)
    {
        var centre = ToyLot + new Vector3(0f, OnSlab, 0f);
        var half = ToyLotSize / 2f;
        var fence = new Rgba(200, 200, 210);
        const float height = 0.9f;
        const float thick = 0.12f;
        scene.Block("Oyuncak alani cit", centre + new Vector3(0f, 0f, half.Y), new Vector3(ToyLotSize.X + thick, height, thick), fence);
        scene.Block("Oyuncak alani cit", centre + new Vector3(0f, 0f, -half.Y), new Vector3(ToyLotSize.X + thick, height, thick), fence);
        scene.Block("Oyuncak alani cit", centre + new Vector3(half.X, 0f, 0f), new Vector3(thick, height, ToyLotSize.Y), fence);
        scene.Block("Oyuncak alani cit", centre + new Vector3(-half.X, 0f, 0f), new Vector3(thick, height, ToyLotSize.Y), fence);
        scene.Surface("Oyuncak alani", centre, ToyLotSize, Palette.Asphalt, OnSlab + 0.015f, Models.Road);
        scene.Object("Oyuncak tabelasi").At(centre + new Vector3(0f, 0f, -half.Y - 0.3f))
            .Sign("UZAKTAN KUMANDALI ARABA", 1.8f, new Rgba(40, 90, 160, 210), 0.45f, 50f);

        var size = new Vector3(0.62f, 0.42f, 1.05f);
        scene.Object("oyuncak araba").At(centre).Facing(0f)
            .With(new Shape { Model = Models.Car, Size = size, Offset = new Vector3(0f, size.Y / 2f, 0f), Color = new Rgba(250, 120, 20), Accent = Trim })
            .With(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) })
            .With(new Body { IsKinematic = true, UseGravity = false, IsVehicle = true })
            .With(new CarController
            {
                TopSpeed = 4f, ReverseSpeed = 2f, Acceleration = 4f, ReverseAcceleration = 3f, BrakeDeceleration = 8f,
                Wheelbase = 0.65f, SteeringLock = 32f, SteeringFadeSpeed = 6f, Grip = 7f,
            })
            .With(new CarControl());
    }

    /// <summary>Where the traffic starts: the street, how far along it, and which way it drives (0 north, 1 east, 2 south, 3 west).</summary>
    public static readonly IReadOnlyList<(int Street, float Along, int Direction)> TrafficStarts =
    [
        (1, -100f, 1), (1, 40f, 0), (3, 60f, 3), (4, 100f, 2), (4, -40f, 1), (2, -100f, 2),
    ];

    private static void Traffic(SceneBuilder scene)
    {
        var n = 0;
        foreach (var (street, along, direction) in TrafficStarts)
        {
            var line = CityPlan.StreetLine(street);
            var heading = direction * 90f;
            // Right-hand traffic: the lane is right of the centre line as the car faces.
            var at = direction switch
            {
                0 => new Vector3(line + LaneOffset, 0f, along),
                1 => new Vector3(along, 0f, line - LaneOffset),
                2 => new Vector3(line - LaneOffset, 0f, along),
                _ => new Vector3(along, 0f, line + LaneOffset),
            };
            n++;
            scene.Object("Trafik arabasi " + n).At(at).Facing(heading)
                .With(new Shape { Model = Models.Car, Size = CarSize, Offset = new Vector3(0f, CarSize.Y / 2f, 0f), Color = Palette.Cars[(n + 2) % Palette.Cars.Length], Accent = Trim })
                .With(new BoxCollider { Size = CarSize, Center = new Vector3(0f, CarSize.Y / 2f, 0f) })
                .With(new Body { IsKinematic = true, UseGravity = false, IsVehicle = true })
                .With(new CarController { TopSpeed = 14f })
                .With(new TrafficDriver
                {
                    firstStreet = CityPlan.StreetLine(0),
                    streetPitch = CityPlan.BlockPitch,
                    streetCount = CityPlan.BlocksPerSide + 1,
                    laneOffset = LaneOffset,
                    seed = (uint)n,
                });
        }
    }
}
