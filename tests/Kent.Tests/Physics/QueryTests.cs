/*
 * Checks which colliders the physics world's queries return, apart from any contact between them.
 * Each test places objects at known distances, steps the world, collects colliders into lists and
 * compares the owners' names. The names are sorted first, so the order in which a query finds them
 * does not matter.
 */
using System.Numerics;

namespace Kent.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Static solids leave out the trigger, the zombie with its body, and the inactive object; the
    /// sphere query takes triggers unless told not to.
    /// </summary>
    [Fact]
    public void Queries_find_live_colliders_only()
    {
        using var host = PhysicsFixtures.Start(w =>
        {
            w.Place("wall", new Vector3(2f, 1f, 0f), new BoxCollider { Size = new Vector3(1f, 2f, 4f) });
            w.Place("zone", new Vector3(-2f, 1f, 0f), new BoxCollider { IsTrigger = true });
            w.Place("zombie", new Vector3(0f, 0f, 2f), PhysicsFixtures.Person(), PhysicsFixtures.Character());
            w.Place("far", new Vector3(40f, 1f, 0f), new BoxCollider());
            // Within the sphere's reach, so only its being inactive keeps it out of the results.
            w.Place("hidden", new Vector3(0f, 1f, -2f), new BoxCollider()).SetActive(false);
        });
        host.Step();
        var physics = host.World.Physics;

        var solids = new List<Collider>();
        physics.CollectStaticSolids(solids);
        var near = new List<Collider>();
        // The sphere reaches x = 2 and z = 2: the wall begins at 1.5 and the zombie's capsule at 2
        // - 0.4 = 1.6, while the far box is at 40.
        var added = physics.OverlapSphere(new Vector3(0f, 1f, 0f), 2f, near);
        var nearSolids = new List<Collider>();
        physics.OverlapSphere(new Vector3(0f, 1f, 0f), 2f, nearSolids, includeTriggers: false);

        Assert.Equal(new[] { "far", "wall" }, solids.Select(c => c.Owner.Name).Order());
        Assert.Equal(3, added);
        Assert.Equal(new[] { "wall", "zombie", "zone" }, near.Select(c => c.Owner.Name).Order());
        Assert.Equal(new[] { "wall", "zombie" }, nearSolids.Select(c => c.Owner.Name).Order());
    }

    [Fact]
    public void Queries_find_moving_colliders_of_every_kind_even_those_the_contact_pass_need_not_file()
    {
        using var host = PhysicsFixtures.Start(w =>
        {
            // Nothing on these objects hears a contact, so the contact pass searches no grid of movers.
            Mover(w, "trigger", new Vector3(-1f, 1f, 0f), new SphereCollider { Radius = 0.3f, IsTrigger = true }, new Body { IsKinematic = true });
            // Without gravity the plank stays in place over the two steps before the query.
            Mover(w, "plank", new Vector3(1f, 1f, 0f), new BoxCollider { Size = new Vector3(0.2f) }, new Body { UseGravity = false });
            Mover(w, "zombie", new Vector3(0f, 0f, 1f), PhysicsFixtures.Person(), new Body { IsKinematic = true });
            Mover(w, "avatar", new Vector3(0f, 0f, -1f), PhysicsFixtures.Person(), PhysicsFixtures.Character());
        });
        host.Step(2);

        var near = new List<Collider>();
        host.World.Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 1.5f, near);

        Assert.Equal(new[] { "avatar", "plank", "trigger", "zombie" }, near.Select(c => c.Owner.Name).Order());
    }

    /// <summary>
    /// Unlike Place, adds no ContactLog, which would give the object contact routines and defeat
    /// the test's setup.
    /// </summary>
    private static void Mover(World w, string name, Vector3 at, Collider collider, Body body)
    {
        var o = w.Create(name);
        o.Position = at;
        o.Add(collider);
        o.Add(body);
    }
}
