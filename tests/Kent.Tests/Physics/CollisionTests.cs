/*
 * Checks what solid contacts do to moving bodies and which contact calls both sides receive. Each
 * test builds a small world through PhysicsFixtures.Start, runs it for a set number of physics
 * steps, then compares positions and velocities with the entries each object's ContactLog has
 * gathered. The logs only grow, so a count taken midway can be compared with a later one.
 */
using System.Numerics;

namespace Kent.Tests.Physics;

public class CollisionTests
{
    /// <summary>
    /// With no bounce there is one touch; with a bounce of 0.6 a range is accepted, since the exact
    /// number of hops is not what matters.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0.6f, 3, 8)]
    public void Box_dropped_on_a_static_box_collides_once_per_touch(float bounce, int fewestTouches, int mostTouches)
    {
        SceneObject table = null!, box = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            // The table's top is at y = 0.5 + 0.5 = 1, so the box, 0.25 from centre to face, must
            // come to rest at y = 1.25.
            table = w.Place("table", new Vector3(0f, 0.5f, 0f), new BoxCollider { Size = new Vector3(2f, 1f, 2f) });
            box = w.Place("box", new Vector3(0.2f, 3f, -0.1f), new BoxCollider { Size = new Vector3(0.5f) }, new Body { Bounce = bounce }, yaw: 30f);
        });

        host.Step(250);
        // A second count after 100 more steps must match this one: a box lying on the table may
        // not report new hits.
        var touches = box.Log().Count("hit");
        host.Step(100);

        Assert.InRange(touches, fewestTouches, mostTouches);
        Assert.Equal(touches, box.Log().Count("hit"));
        Assert.Equal(touches, table.Log().Count("hit"));
        var first = box.Log().Collisions[0];
        Assert.Same(table.Get<BoxCollider>(), first.Collider);
        Assert.True(first.Normal.Y > 0.99f, $"normal {first.Normal}");
        // The sign depends on the listener: the box hears its own downward motion relative to the
        // table, hence a negative Y.
        Assert.True(first.RelativeVelocity.Y < -5f, $"relative velocity {first.RelativeVelocity}");
        var seenByTable = table.Log().Collisions[0];
        Assert.Same(box.Get<BoxCollider>(), seenByTable.Collider);
        Assert.Equal(-first.Normal, seenByTable.Normal);
        Assert.Equal(1.25f, box.Position.Y, 0.01f);
        Assert.Equal(Vector3.Zero, box.Get<Body>()!.Velocity);
    }

    [Fact]
    public void Thrown_plank_bounces_off_a_zombie_and_both_hear_it_while_planks_pass_through_each_other()
    {
        var template = new SceneObject("plank");
        template.Add(new BoxCollider { Size = new Vector3(0.24f, 0.06f, 1.1f) });
        template.Add(new Body { UseGravity = false, Bounce = 0.5f });
        SceneObject zombie = null!;
        using var host = PhysicsFixtures.Start(w =>
            zombie = w.Place("zombie", new Vector3(0f, 0f, 4f), PhysicsFixtures.Person(), PhysicsFixtures.Character()));
        // The thrown plank flies along z through the hanging one at 1.5 before reaching the
        // zombie's near side at 4 - 0.4 = 3.6.
        var thrown = host.World.Clone(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        var crossing = host.World.Clone(template, new Vector3(0f, 1f, 1.5f), Quaternion.Identity);
        // The template carries no log, so each clone gets its own.
        thrown.Add(new ContactLog());
        crossing.Add(new ContactLog());
        thrown.Get<Body>()!.Velocity = new Vector3(0f, 0f, 10f);

        host.Step(40);

        // Half of the 10 m/s comes back, about -5 along z; the limit of -4 leaves room for solver
        // detail.
        Assert.True(thrown.Get<Body>()!.Velocity.Z < -4f, $"velocity {thrown.Get<Body>()!.Velocity}");
        Assert.Equal(new[] { "hit zombie" }, thrown.Log().Entries);
        Assert.Equal(new[] { "hit plank" }, zombie.Log().Entries);
        Assert.Empty(crossing.Log().Entries);
        Assert.Equal(new Vector3(0f, 0f, 4f), zombie.Position);
    }

    [Fact]
    public void Switching_a_wall_to_trigger_turns_it_into_a_volume()
    {
        SceneObject walker = null!, wall = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            walker = w.Place("walker", Vector3.Zero, PhysicsFixtures.Person(), PhysicsFixtures.Character());
            walker.Add(new Walker());
            wall = w.Place("wall", new Vector3(3f, 1.5f, 0f), new BoxCollider { Size = new Vector3(0.5f, 3f, 4f) });
        });

        host.Step(50);
        // Unhindered, 50 steps of 0.1 would reach x = 5; the wall's face at 2.75 less the radius
        // of 0.4 holds the walker at 2.35.
        Assert.Equal(3f - 0.25f - 0.4f, walker.Position.X, 0.01f);
        Assert.Empty(walker.Log().Entries);

        wall.Get<BoxCollider>()!.IsTrigger = true;
        host.Step(30);

        Assert.True(walker.Position.X > 4f, $"walker at {walker.Position}");
        Assert.Equal(1, walker.Log().Count("enter wall"));
        Assert.Equal(1, wall.Log().Count("enter walker"));
    }
}
