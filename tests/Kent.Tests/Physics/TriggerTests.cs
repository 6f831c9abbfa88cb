/*
 * Runs small scenes through the physics host and reads the event log on the objects to check how
 * trigger overlaps are reported. PhysicsFixtures.Start builds the scene in a callback, host.Step
 * advances it, and the logs then hold enter and stay lines naming the other object. The callback
 * fills locals declared outside it, so they can be used once Start has returned. The expectations
 * share one rule: the step that finds a new overlap logs an enter and also a stay.
 */
using System.Numerics;

namespace Kent.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Two_trigger_enters_in_one_step_reach_both_sides_once_each()
    {
        SceneObject avatar = null!, left = null!, right = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            avatar = w.Place("avatar", Vector3.Zero, PhysicsFixtures.Person(), PhysicsFixtures.Character());
            // A second, trigger collider on the avatar must not count the volumes twice.
            avatar.Add(new SphereCollider { Radius = 1f, IsTrigger = true, Center = new Vector3(0f, 1f, 0f) });
            left = w.Place("left", new Vector3(-0.6f, 1f, 0f), new BoxCollider { IsTrigger = true });
            right = w.Place("right", new Vector3(0.6f, 1f, 0f), new BoxCollider { IsTrigger = true });
        });

        host.Step();

        // The avatar's entries are sorted because the order in which the two volumes report is not
        // part of the check; one volume's log must match in order.
        Assert.Equal(new[] { "enter left", "enter right", "stay left", "stay right" }, avatar.Log().Entries.Order());
        Assert.Equal(new[] { "enter avatar", "stay avatar" }, left.Log().Entries);
        Assert.Equal(new[] { "enter avatar", "stay avatar" }, right.Log().Entries);
    }

    [Fact]
    public void Staying_inside_gives_one_enter_then_a_stay_every_step()
    {
        SceneObject zone = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            w.Place("avatar", Vector3.Zero, PhysicsFixtures.Person(), PhysicsFixtures.Character());
            // A size of 4 centred at height 1 spans -2 to 2 sideways and -1 to 3 in height, so the
            // avatar at the origin stays inside for all four steps.
            zone = w.Place("zone", new Vector3(0f, 1f, 0f), new BoxCollider { Size = new Vector3(4f), IsTrigger = true });
        });

        host.Step(4);

        Assert.Equal(new[] { "enter avatar", "stay avatar", "stay avatar", "stay avatar", "stay avatar" }, zone.Log().Entries);
    }

    public static TheoryData<string> Endings => new() { "moved out", "hidden", "switched to solid", "collider destroyed" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_pair_that_ended_enters_again_when_it_overlaps_again(string ending)
    {
        SceneObject visitor = null!, zone = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            // Not a character: a zone switched to solid must not push it out.
            visitor = w.Place("visitor", Vector3.Zero, PhysicsFixtures.Person(), new Body { IsKinematic = true });
            zone = w.Place("zone", new Vector3(0f, 1f, 0f), new BoxCollider { Size = new Vector3(3f), IsTrigger = true });
        });
        host.Step(2);

        var zoneCollider = zone.Get<BoxCollider>()!;
        // The switch evaluates just the chosen arm, so the overlap ends here, while the way to
        // restore it is kept for later.
        Action undo = ending switch
        {
            "moved out" => Swap(() => visitor.Position = new Vector3(20f, 0f, 0f), () => visitor.Position = Vector3.Zero),
            "hidden" => Swap(() => zone.SetActive(false), () => zone.SetActive(true)),
            "switched to solid" => Swap(() => zoneCollider.IsTrigger = false, () => zoneCollider.IsTrigger = true),
            _ => Swap(() => host.World.Destroy(zone), () =>
            {
                // The replacement carries the same name, so the log lines expected below fit this
                // case too.
                zone = host.World.Place("zone", new Vector3(0f, 1f, 0f), new BoxCollider { Size = new Vector3(3f), IsTrigger = true });
            }),
        };
        // Three steps pass with the pair apart, and the enter count must still be 1 from the first
        // overlap.
        host.Step(3);
        Assert.Equal(1, visitor.Log().Count("enter"));
        undo();
        host.Step();

        Assert.Equal(2, visitor.Log().Count("enter"));
        Assert.Equal(new[] { "enter zone", "stay zone" }, visitor.Log().Entries.TakeLast(2));
    }

    /// <summary>
    /// Runs the first action at once and hands back the second unrun, which lets each switch arm be
    /// a single expression.
    /// </summary>
    private static Action Swap(Action end, Action undo)
    {
        end();
        return undo;
    }
}
