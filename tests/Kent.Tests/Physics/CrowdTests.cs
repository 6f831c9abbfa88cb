/*
 * Checks how kinematic bodies that do not push characters act on them: they leave a standing
 * character alone and only shorten the steps of one walking into them. Crowd builds such a body,
 * Walker drives the character, and Follower keeps crowd bodies beside it so that the slowing stays
 * constant while it is measured. A last test shows that a body left at its default pushing still
 * moves a character out, even when it has drag.
 */
using System.Numerics;

namespace Kent.Tests.Physics;

public class CrowdTests
{
    /// <summary>
    /// The drag is the share of a step one body takes away from a character walking into it.
    /// </summary>
    private static Body Crowd(float drag) => new() { IsKinematic = true, PushesCharacters = false, CharacterDrag = drag };

    [Fact]
    public void Bodies_that_do_not_push_never_move_a_character_that_stands_still_even_when_they_close_in()
    {
        SceneObject character = null!;
        var crowd = new List<SceneObject>();
        using var host = PhysicsFixtures.Start(w =>
        {
            character = w.Place("character", new Vector3(5f, 0f, 5f), PhysicsFixtures.Person(), PhysicsFixtures.Character());
            for (var i = 0; i < 6; i++)
            {
                // Six bodies at 60 degree intervals form a full ring with a radius of 2 m.
                var around = Angles.Yaw(i * 60f);
                crowd.Add(w.Place("zombie " + i, new Vector3(5f, 0f, 5f) + Vector3.Transform(new Vector3(0f, 0f, 2f), around), PhysicsFixtures.Person(), Crowd(0.3f)));
            }
        });
        var start = character.Position;

        // The crowd walks in on the character from every side, through it and out again.
        for (var step = 0; step < 100; step++)
        {
            // Each step closes a twentieth of the gap and adds 0.01 along x, so the bodies settle
            // about 0.01 / 0.05 = 0.2 m beside the character, deep inside its capsule.
            foreach (var z in crowd) z.Position += (start - z.Position) * 0.05f + new Vector3(0.01f, 0f, 0f);
            host.Step();
        }

        // Compared without a tolerance, so even a tiny push fails the test.
        Assert.Equal(start, character.Position);
    }

    // A character walks 0.1 m a step along +x; crowd bodies stand where it walks.
    [Theory]
    [InlineData("nothing in the way", 0, 1f, 0.1f)]
    [InlineData("one body ahead", 1, 1f, 0.075f)]
    [InlineData("a dense crowd ahead: never below what the cap leaves", 8, 1f, 0.04f)]
    [InlineData("walking away from one body", 1, -1f, 0.1f)]
    public void A_crowd_slows_a_character_walking_into_it_but_never_stops_it(string situation, int bodies, float direction, float stepTaken)
    {
        _ = situation;
        SceneObject walker = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            walker = w.Place("walker", Vector3.Zero, PhysicsFixtures.Person(), PhysicsFixtures.Character());
            walker.Add(new Walker { Step = new Vector3(0.1f * direction, 0f, 0f) });
            // Bodies overlap the walker's capsule from the side it walks toward (or from behind when it walks away).
            for (var i = 0; i < bodies; i++)
                w.Place("zombie " + i, new Vector3(0.5f, 0f, (i - bodies / 2) * 0.05f), PhysicsFixtures.Person(), Crowd(0.25f)).Add(new Follower { Leader = walker, Offset = new Vector3(0.5f, 0f, (i - bodies / 2) * 0.05f) });
        });
        // The expected steps rest on this cap: one body leaves 0.1 * (1 - 0.25) = 0.075, while
        // eight would add up to 2.0 and are held at 0.6, leaving 0.04.
        Assert.Equal(0.6f, host.World.Physics.MaxCharacterDrag);
        // Measuring starts after a few steps, so that the start-up does not count.
        host.Step(5);
        var from = walker.Position.X;

        host.Step(10);

        Assert.Equal(stepTaken * 10f * direction, walker.Position.X - from, 0.01f);
        // Eight bodies stand at z offsets from -0.2 to 0.15, which is lopsided, yet they must not
        // steer the walker sideways.
        Assert.Equal(0f, walker.Position.Z, 0.0001f);
    }

    [Fact]
    public void A_parked_car_still_pushes_a_character_out()
    {
        SceneObject character = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            character = w.Place("character", new Vector3(0.9f, 0f, 0f), PhysicsFixtures.Person(), PhysicsFixtures.Character());
            // The car's side is at x = 1, so the character ends at 1 + 0.4 = 1.4.
            w.Place("car", Vector3.Zero, new BoxCollider { Size = new Vector3(2f, 2f, 2f), Center = new Vector3(0f, 1f, 0f) }, new Body { IsKinematic = true, CharacterDrag = 0.5f });
        });
        host.Step();
        Assert.Equal(1.4f, character.Position.X, 0.001f);
    }
}

/// <summary>Keeps its object at an offset from another, every physics step after the leader moved.</summary>
internal sealed class Follower : Behaviour, IPhysicsStep
{
    /// <summary>
    /// Must be set before the first physics step, which reads it without a null check.
    /// </summary>
    public SceneObject Leader { get; set; } = null!;

    public Vector3 Offset { get; set; }

    /// <summary>
    /// Sets the place outright instead of adding a step, so the offset holds however much the
    /// leader is slowed.
    /// </summary>
    public void PhysicsStep() => Self.Position = Leader.Position + Offset;
}
