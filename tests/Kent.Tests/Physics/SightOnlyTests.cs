/*
 * Checks how shapes flagged `SightOnly` and moving bodies answer the physics queries. Each test
 * builds a small world with `PhysicsFixtures.Start`, where one frame is one physics step, and then
 * questions `World.Physics` directly. The first test asks the same questions with and without
 * `includeSightOnly`, then walks a character through a crown to show that steps ignore it too. The
 * second checks which colliders `MoversAlong` collects around a line segment.
 */
using System.Numerics;

namespace Kent.Tests.Physics;

// A crown or an awning: a shape only the cameras' line of sight meets.
public class SightOnlyTests
{
    [Fact]
    public void Only_sight_questions_meet_a_sight_only_shape_and_no_body_contact_or_walkable_grid_does()
    {
        SceneObject walker = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            w.Place("crown", new Vector3(5f, 1f, 0f), new SphereCollider { Radius = 1.5f, SightOnly = true });
            // A body on the same object does not make it a mover.
            w.Place("awning", new Vector3(-5f, 1f, 0f), new BoxCollider { Size = new Vector3(3f, 3f, 3f), SightOnly = true }, new Body { IsKinematic = true });
            walker = w.Place("walker", new Vector3(0f, 0f, 0f), PhysicsFixtures.Person(), PhysicsFixtures.Character());
            walker.Add(new ContactLog());
        });
        var physics = host.World.Physics;
        var from = new Vector3(0f, 1f, 0f);

        Assert.False(physics.Raycast(from, Vector3.UnitX, 10f, out _));
        Assert.True(physics.Raycast(from, Vector3.UnitX, 10f, out var hit, includeSightOnly: true));
        // The crown's centre is 5 m away and its radius is 1.5 m, so the ray enters it at 5 - 1.5
        // = 3.5 m.
        Assert.Equal(3.5f, hit.Distance, 0.001f);
        // A plain ray passes by colliders on a moving body, so meeting the awning shows that it
        // still counts as static despite its kinematic body.
        Assert.True(physics.Raycast(from, -Vector3.UnitX, 10f, out hit, includeSightOnly: true));
        Assert.Equal("awning", hit.Collider.Owner.Name);
        Assert.False(physics.LineBlocked(from, from + Vector3.UnitX * 10f));

        var found = new List<Collider>();
        Assert.Equal(0, physics.OverlapSphere(new Vector3(5f, 1f, 0f), 0.2f, found));
        Assert.Equal(1, physics.OverlapSphere(new Vector3(5f, 1f, 0f), 0.2f, found, includeSightOnly: true));
        found.Clear();
        Assert.Equal(0, physics.StaticsAt(new Vector3(-5f, 1f, 0f), 0.2f, found));
        Assert.Equal(1, physics.StaticsAt(new Vector3(-5f, 1f, 0f), 0.2f, found, includeSightOnly: true));
        var solids = new List<Collider>();
        physics.CollectStaticSolids(solids);
        Assert.DoesNotContain(solids, c => c.SightOnly);

        // A character walks straight through both, and hears nothing.
        for (var f = 0; f < 60; f++)
        {
            // Sixty steps of 0.2 m end at x = 12, past the crown, which spans 3.5 to 6.5 m. The
            // walker has `PushOutOfSolids`, so a crown treated as solid would shift it and the
            // final position would differ.
            walker.Position += new Vector3(0.2f, 0f, 0f);
            host.Step();
        }
        Assert.Equal(12f, walker.Position.X, 0.001f);
        Assert.Empty(walker.Get<ContactLog>()!.Entries);
    }

    [Fact]
    public void Movers_along_a_line_are_those_within_its_reach_and_never_statics_or_triggers()
    {
        using var host = PhysicsFixtures.Start(w =>
        {
            w.Place("on the line", new Vector3(3f, 0f, 0.3f), PhysicsFixtures.Person(), PhysicsFixtures.Character());
            w.Place("beside it", new Vector3(6f, 0f, 2f), PhysicsFixtures.Person(), PhysicsFixtures.Character());
            w.Place("past its end", new Vector3(12f, 0f, 0f), PhysicsFixtures.Person(), PhysicsFixtures.Character());
            w.Place("a wall", new Vector3(5f, 1f, 0f), new BoxCollider { Size = new Vector3(0.2f, 2f, 4f) });
            w.Place("a moving trigger", new Vector3(7f, 1f, 0f), new BoxCollider { Size = new Vector3(1f, 2f, 1f), IsTrigger = true }, new Body { IsKinematic = true });
        });
        host.Step();
        var found = new List<Collider>();
        // The segment runs from x = 0 to 10 with a reach of 0.5 m, and the capsules have a radius
        // of 0.4 m. The one at z = 0.3 overlaps the line; the one at z = 2 comes no nearer than
        // 1.6 m, and the one at x = 12 begins 1.6 m past the end. The wall and the trigger do
        // cross the line, so only their kind keeps them out.
        host.World.Physics.MoversAlong(new Vector3(0f, 1f, 0f), new Vector3(10f, 1f, 0f), 0.5f, found);
        Assert.Equal(["on the line"], found.Select(c => c.Owner.Name));
    }
}
