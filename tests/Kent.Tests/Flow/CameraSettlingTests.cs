/*
 * Drives PlayerFollowCamera in a small headless world and measures where the camera ends up. Stage
 * builds the player and the camera, and its Frame method moves the player by hand before stepping
 * the host, so the camera answers to the new pose within that step. One test turns the player and
 * watches the swing frame by frame; the other keeps the player still beside one obstacle and
 * checks the resting view with physics queries.
 */
using System.Numerics;
using Kent.Game.Flow;
using Kent.Tests.Engine;

namespace Kent.Tests.Flow;

// The avatar's camera on open ground and beside single obstacles, with the player moved by the test as the avatar
// moves (forward at 10 m/s, turning at 90 degrees a second).
public class CameraSettlingTests
{
    /// <summary>
    /// With these values a full turn input is 90 / 30 = 3 degrees a frame and a full forward input
    /// about 0.33 m.
    /// </summary>
    private const float Dt = 1f / 30f;
    private const float Speed = 10f;
    private const float TurnRate = 90f;

    private sealed class Stage : IDisposable
    {
        public Stage(Action<World>? more = null)
        {
            // The build action runs inside Start, so the properties it assigns are set before the
            // constructor returns. The caller's extra objects come last, when player and camera
            // already exist.
            Host = TestWorld.Start(w =>
            {
                Player = w.Create("Player");
                Player.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
                Player.Add(new Body { IsKinematic = true, UseGravity = false, PushOutOfSolids = true });
                Camera = w.Create("Kamera");
                // Already behind the player, who stands at the origin facing +Z, so a run does not
                // begin with a swing.
                Camera.Position = new Vector3(0f, 4f, -7f);
                View = Camera.Add(new Camera());
                Follow = Camera.Add(new PlayerFollowCamera { target = Player });
                more?.Invoke(w);
            }, new HeadlessOptions { FrameSeconds = Dt });
        }

        public HeadlessHost Host { get; }
        public SceneObject Player { get; private set; } = null!;
        public SceneObject Camera { get; private set; } = null!;
        public Camera View { get; private set; } = null!;
        public PlayerFollowCamera Follow { get; private set; } = null!;

        // How far the camera is from straight behind the player, degrees.
        public float OffBehind()
        {
            // Points from the camera to the player, so straight behind its heading equals the
            // player's. With the player at the origin facing +Z, a camera at (0, 4, -7) gives
            // Atan2(0, 7) = 0 degrees off, and one at (-7, 4, 0) gives 90. Height plays no part.
            var back = Player.Position - Camera.Position;
            return MathF.Abs(Angles.DeltaAngle(Angles.Heading(Player.Rotation), MathF.Atan2(back.X, back.Z) * 180f / MathF.PI));
        }

        public void Frame(float forward, float turn)
        {
            // Turn first, then walk along the new heading, then step: moving the player after the
            // step would leave the camera a frame behind in every measurement.
            var heading = Angles.Heading(Player.Rotation) + turn * TurnRate * Dt;
            Player.Rotation = Angles.Yaw(heading);
            Player.Position += Player.Forward * (forward * Speed * Dt);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(180f, true)]
    [InlineData(180f, false)]
    [InlineData(-90f, true)]
    [InlineData(135f, false)]
    [InlineData(45f, true)]
    public void After_a_turn_the_camera_swings_round_smoothly_at_its_distance_and_settles_behind_within_a_second(float turn, bool walkingWhileTurning)
    {
        using var stage = new Stage();
        // Lets the camera come to rest, so that the first yaw sampled is a settled one and the
        // first change is measured from a turn of zero.
        stage.Host.Step(10);
        // 180 degrees at 3 a frame takes 60 frames, 45 degrees takes 15.
        var frames = (int)MathF.Round(MathF.Abs(turn) / (TurnRate * Dt));
        var yaw = stage.Follow.Yaw;
        var step = 0f;
        var leastDistance = float.MaxValue;
        for (var f = 0; f < frames + 60; f++)
        {
            var turning = f < frames;
            // The player stands still only during the turn, and only in the cases that ask for it;
            // afterwards it walks straight in all of them.
            stage.Frame(turning && !walkingWhileTurning ? 0f : 1f, turning ? MathF.Sign(turn) : 0f);
            // No jerk: the camera's turn from one frame to the next changes by little, even where the player's turn stops.
            var now = Angles.DeltaAngle(yaw, stage.Follow.Yaw);
            // The player's own turn jumps between 3 and 0 degrees a frame where it starts and
            // stops, so a camera that simply copied the heading would break the 1.5 limit.
            Assert.True(MathF.Abs(now - step) < 1.5f, $"Frame {f}: the camera's turn went from {step:F2} to {now:F2} degrees a frame.");
            step = now;
            yaw = stage.Follow.Yaw;
            // Measured on the ground plane, as the camera's height would hide how close it comes.
            var flat = stage.Camera.Position - stage.Player.Position;
            leastDistance = MathF.Min(leastDistance, new Vector2(flat.X, flat.Z).Length());
            // A second of walking straight after the turn.
            if (f == frames + 29) Assert.True(stage.OffBehind() < 30f, $"Half way through the second, {stage.OffBehind():F0} degrees off behind.");
        }
        Assert.True(stage.OffBehind() < 5f, $"A second after the turn the camera is {stage.OffBehind():F1} degrees off behind.");
        // It swings round the player, not across: it never comes in closer than its distance allows.
        Assert.True(leastDistance > stage.Follow.distance * 0.95f, $"The camera came within {leastDistance:F2} m of the player.");
    }

    // Obstacles behind a player at the origin facing +Z: where each stands and its size, whether only sight meets it
    // (a crown, an awning), and whether it moves (a car, a zombie).
    public static TheoryData<string, Vector3, Vector3, string> Spots() => new()
    {
        { "wall three metres behind", new(0f, 0f, -3.5f), new(20f, 8f, 1f), "solid" },
        { "tree crown behind at the camera's height", new(0f, 3.6f, -6f), new(2.5f, 0f, 0f), "crown" },
        { "awning over the player and behind", new(0f, 2.9f, -2f), new(6f, 0.12f, 8f), "awning" },
        { "low crown over the line", new(0f, 3.2f, -3f), new(1.6f, 0f, 0f), "crown" },
        { "parked car where the camera would be", new(0f, 0f, -6.5f), new(4.3f, 1.5f, 1.9f), "car" },
        { "zombie between", new(0f, 0f, -3f), new(0.35f, 1.8f, 0f), "zombie" },
        { "zombie beside the camera", new(1f, 0f, -7f), new(0.35f, 1.8f, 0f), "zombie" },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void The_camera_is_never_inside_anything_and_keeps_the_player_in_sight(string spot, Vector3 at, Vector3 size, string kind)
    {
        SceneObject obstacle = null!;
        using var stage = new Stage(w =>
        {
            obstacle = w.Create(spot);
            obstacle.Position = at;
            // The meaning of size depends on the kind: a crown uses X as its radius, a zombie X as
            // radius and Y as height, the rest take it as a full box. All but the crown are raised
            // by half their height, so their position is the middle of the base.
            switch (kind)
            {
                case "crown":
                    // The crown at (0, 3.6, -6) with radius 2.5 holds the camera's starting point
                    // (0, 4, -7), about 1.1 m from its centre, so the camera has to move out.
                    obstacle.Add(new SphereCollider { SightOnly = true, Radius = size.X });
                    break;
                case "zombie":
                    obstacle.Add(new CapsuleCollider { Radius = size.X, Height = size.Y, Center = new Vector3(0f, size.Y / 2f, 0f) });
                    obstacle.Add(new Body { IsKinematic = true, UseGravity = false, PushesCharacters = false });
                    break;
                case "car":
                    obstacle.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
                    obstacle.Add(new Body { IsKinematic = true, UseGravity = false, IsVehicle = true });
                    break;
                default:
                    // Wall and awning get no Body, which makes them the static obstacles; only the
                    // awning is left to sight alone.
                    obstacle.Add(new BoxCollider { SightOnly = kind == "awning", Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
                    break;
            }
        });
        // Forty-five frames without moving or turning, 1.5 s, give the camera time to settle
        // before it is measured.
        for (var f = 0; f < 45; f++) stage.Frame(0f, 0f);

        var eye = stage.Camera.Position;
        var physics = stage.Host.World.Physics;
        var found = new List<Collider>();
        // A sphere of 15 cm instead of a point also catches a camera that all but touches a
        // surface. Sight-only colliders have to be asked for, or crowns and awnings would go
        // unnoticed.
        physics.OverlapSphere(eye, 0.15f, found, includeTriggers: false, includeSightOnly: true);
        Assert.DoesNotContain(found, c => c.Owner == obstacle);
        var chest = stage.Player.Position + Vector3.UnitY * PlayerFollowCamera.ChestHeight;
        var head = stage.Player.Position + Vector3.UnitY * PlayerFollowCamera.HeadHeight;
        // A ray that hits nothing means a free line, and one free line, to chest or head, is
        // enough.
        var seen = !physics.Raycast(eye, chest - eye, Vector3.Distance(eye, chest), out _, includeSightOnly: true)
            || !physics.Raycast(eye, head - eye, Vector3.Distance(eye, head), out _, includeSightOnly: true);
        Assert.True(seen, $"From {eye} the player is hidden by the {spot}.");
        // Only the wall may set SubjectHidden; the test accepts it there but does not demand it.
        Assert.False(stage.View.SubjectHidden && kind != "solid", "The outline shows though nothing static hides the player.");
        // Both zombies must be cut away, even the one beside the camera, while other obstacles
        // have to stay drawn whole.
        if (kind == "zombie") Assert.Contains(obstacle, stage.View.CutAway);
        else Assert.DoesNotContain(obstacle, stage.View.CutAway);
        // Still behind the player, not swung aside.
        Assert.True(stage.OffBehind() < 1f);
    }
}
