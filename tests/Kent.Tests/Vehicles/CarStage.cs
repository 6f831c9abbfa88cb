using System.Numerics;
using Kent.Game.Vehicles;
using Kent.Tests.Engine;

namespace Kent.Tests.Vehicles;

/// <summary>
/// A small street for the car tests: the avatar tagged "Player" (capsule, character body) and drivable cars built
/// as the city builds them (boarding zone, solid vehicle body, drive, boarding, sound, exit point, hidden camera),
/// sharing one get-in and one get-out control. Car n stands at x = 10 n facing +Z; the avatar beside car 1.
/// </summary>
internal sealed class CarStage : IDisposable
{
    public static readonly Vector3 CarSize = new(1.9f, 1.5f, 4.3f);
    public static readonly Vector3 ExitOffset = new(-1.9f, 0f, 0.3f);
    public static readonly Vector3 CameraOffset = new(0f, 5f, -10f);

    // cameraFirst: each car's camera is created before the car, so it comes first in every routine list.
    public CarStage(int cars = 1, float frameSeconds = Clock.FixedStep, bool sound = true, Action<World>? more = null, bool cameraFirst = false)
    {
        Host = TestWorld.Start(world =>
        {
            Player = world.Create("Player");
            Player.Tag = "Player";
            Player.Position = new Vector3(10f - 2.2f, 0f, 0f);
            Player.Rotation = Angles.Yaw(30f);
            Player.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            Player.Add(new Body { IsKinematic = true, UseGravity = false, PushOutOfSolids = true });
            GetIn = world.Create("entercar");
            GetOut = world.Create("exıtcar");
            for (var n = 1; n <= cars; n++)
            {
                var car = Car(world, n, sound, cameraFirst);
                var boarding = car.Get<ArabaBinme>()!;
                boarding.entercar = GetIn;
                boarding.exıtcar = GetOut;
                boarding.karakter = Player;
                Cars.Add(car);
            }
            more?.Invoke(world);
        }, new HeadlessOptions { FrameSeconds = frameSeconds });
    }

    public HeadlessHost Host { get; }

    public SceneObject Player { get; private set; } = null!;

    public SceneObject GetIn { get; private set; } = null!;

    public SceneObject GetOut { get; private set; } = null!;

    public List<SceneObject> Cars { get; } = new();

    public ArabaBinme Boarding(int n = 1) => Cars[n - 1].Get<ArabaBinme>()!;

    public SceneObject Camera(int n = 1) => Boarding(n).kamera!;

    public int Boarded => Host.Log.Count("Arabayi Binildi");

    /// <summary>Presses a key for the next frame and runs it.</summary>
    public void Tap(Key key)
    {
        Host.Press(key);
        Host.Step();
    }

    /// <summary>Puts the avatar beside car n (inside its boarding zone) and lets a step see it there.</summary>
    public void StandBy(int n)
    {
        Player.Position = Cars[n - 1].Position + new Vector3(-2.2f, 0f, 0f);
        Host.Step();
    }

    public static SceneObject Car(World world, int n, bool sound, bool cameraFirst = false)
    {
        var camera = cameraFirst ? world.Create("kamera" + n) : null;
        var car = world.Create("car" + n);
        car.Position = new Vector3(10f * n, 0f, 0f);
        car.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(4.6f, 2f, 6.4f), Center = new Vector3(0f, 1f, 0f) });
        car.Add(new BoxCollider { Size = CarSize, Center = new Vector3(0f, CarSize.Y / 2f, 0f) });
        car.Add(new Body { IsKinematic = true, UseGravity = false, IsVehicle = true });
        car.Add(new Araba { hiz = 12f, donmehiz = 90f });
        var exit = world.Create("sp", car);
        exit.LocalPosition = ExitOffset;
        camera ??= world.Create("kamera" + n);
        camera.Position = car.Position + CameraOffset;
        camera.Rotation = Angles.FromEuler(20f, 0f, 0f);
        camera.Add(new KameraTakip { araba = car });
        camera.SetActive(false);
        var boarding = new ArabaBinme { kamera = camera, sp = exit };
        if (sound) boarding.audioData = car.Add(new AudioSource { Clip = "engine", Loop = true });
        car.Add(boarding);
        return car;
    }

    public void Dispose() => Host.Dispose();
}
