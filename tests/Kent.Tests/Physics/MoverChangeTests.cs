using System.Numerics;

namespace Kent.Tests.Physics;

/// <summary>
/// The contact pass keeps what kind and shape each moving collider is between steps; a setting of the collider or
/// its body changed while it moves must count from the next step, as if it had been set from the start.
/// </summary>
public class MoverChangeTests
{
    public static TheoryData<string> Changes => new()
    {
        "radius", "centre", "size", "layer", "solid to trigger", "kinematic to dynamic", "kinematic to character", "vehicle",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_moving_colliders_setting_changed_at_run_time_counts_from_the_next_step(string change)
    {
        SceneObject mover = null!, wall = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            w.Physics.SetLayersMeet(0, 1, false);
            // A kinematic solid beside a static solid box: a pair that reports nothing and moves nothing.
            Collider shape = change switch
            {
                "size" => new BoxCollider { Size = new Vector3(0.5f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true },
                "layer" => new SphereCollider { Radius = 0.5f, Center = new Vector3(1.2f, 1f, 0f), IsTrigger = true, Layer = 1 },
                "solid to trigger" or "kinematic to dynamic" or "kinematic to character" or "vehicle"
                    => new SphereCollider { Radius = 0.5f, Center = new Vector3(1.2f, 1f, 0f) },
                _ => new SphereCollider { Radius = 0.5f, Center = new Vector3(0f, 1f, 0f), IsTrigger = true },
            };
            mover = w.Place("mover", Vector3.Zero, shape, new Body { IsKinematic = true, UseGravity = false });
            wall = w.Place("wall", new Vector3(2f, 1f, 0f), new BoxCollider { Size = new Vector3(1f, 2f, 1f) });
        });
        host.Step(3);
        Assert.Empty(mover.Log().Entries);
        Assert.Equal(Vector3.Zero, mover.Position);

        var body = mover.Get<Body>()!;
        switch (change)
        {
            case "radius": mover.Get<SphereCollider>()!.Radius = 2f; break;
            case "centre": mover.Get<SphereCollider>()!.Center = new Vector3(1.2f, 1f, 0f); break;
            case "size": mover.Get<BoxCollider>()!.Size = new Vector3(3.5f, 0.5f, 0.5f); break;
            case "layer": mover.Get<SphereCollider>()!.Layer = 0; break;
            case "solid to trigger": mover.Get<SphereCollider>()!.IsTrigger = true; break;
            case "kinematic to dynamic": body.IsKinematic = false; break;
            case "kinematic to character": body.PushOutOfSolids = true; break;
            case "vehicle": body.IsVehicle = true; break;
        }
        host.Step();

        switch (change)
        {
            case "kinematic to dynamic":
                Assert.Equal(new[] { "hit wall" }, mover.Log().Entries);
                Assert.Equal(new[] { "hit mover" }, wall.Log().Entries);
                break;
            case "kinematic to character" or "vehicle":
                // Pushed out of the wall sideways, away from it.
                Assert.True(mover.Position.X < -0.05f, $"not pushed out: {mover.Position}");
                break;
            default:
                Assert.Equal(new[] { "enter wall", "stay wall" }, mover.Log().Entries);
                Assert.Equal(new[] { "enter mover", "stay mover" }, wall.Log().Entries);
                break;
        }
    }
}
