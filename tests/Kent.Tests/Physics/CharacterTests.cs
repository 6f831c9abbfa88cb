using System.Numerics;

namespace Kent.Tests.Physics;

public class CharacterTests
{
    // The character stands at x = 0.9 with a radius of 0.4, inside or beside the obstacle at the origin.
    [Theory]
    [InlineData("static box", 1.4f)]
    [InlineData("static box turned", 1f)]
    [InlineData("static sphere", 1.4f)]
    [InlineData("static box moved in by scene code", 1.4f)]
    [InlineData("parked car", 1.4f)]
    [InlineData("other character", 0.9f)]
    [InlineData("trigger", 0.9f)]
    [InlineData("kerb", 0.9f)]
    public void Character_is_pushed_sideways_out_of_solids_only(string obstacle, float expectedX)
    {
        SceneObject character = null!, thing = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            character = w.Place("character", new Vector3(0.9f, 0f, 0f), PhysicsFixtures.Person(), PhysicsFixtures.Character());
            var box = new BoxCollider { Size = new Vector3(2f, 2f, 2f), Center = new Vector3(0f, 1f, 0f) };
            thing = obstacle switch
            {
                "static box" => w.Place("box", Vector3.Zero, box),
                // 4 m wide and 1.2 m deep, turned a quarter to the right: its depth lies along x, its face at x = 0.6.
                "static box turned" => w.Place("box", Vector3.Zero, new BoxCollider { Size = new Vector3(4f, 2f, 1.2f), Center = new Vector3(0f, 1f, 0f) }, yaw: 90f),
                "static sphere" => w.Place("ball", new Vector3(0f, 0.9f, 0f), new SphereCollider { Radius = 1f }),
                "static box moved in by scene code" => w.Place("box", new Vector3(50f, 0f, 0f), box),
                "parked car" => w.Place("car", Vector3.Zero, box, new Body { IsKinematic = true }),
                "other character" => w.Place("zombie", Vector3.Zero, box, PhysicsFixtures.Character()),
                "trigger" => w.Place("zone", Vector3.Zero, new BoxCollider { Size = new Vector3(2f), IsTrigger = true }),
                _ => w.Place("kerb", Vector3.Zero, new BoxCollider { Size = new Vector3(2f, 0.2f, 2f), Center = new Vector3(0f, 0.1f, 0f) }),
            };
        });
        var placed = thing.Position;
        if (obstacle.Contains("moved", StringComparison.Ordinal)) thing.Position = placed = Vector3.Zero;

        host.Step();

        Assert.Equal(new Vector3(expectedX, 0f, 0f), character.Position, new ApproximateVector(0.001f));
        Assert.Equal(placed, thing.Position);
    }

    [Fact]
    public void Character_walking_into_a_corner_stays_out_of_both_walls()
    {
        SceneObject walker = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            walker = w.Place("walker", Vector3.Zero, PhysicsFixtures.Person(), PhysicsFixtures.Character());
            walker.Add(new Walker { Step = new Vector3(0.1f, 0f, 0.1f) });
            w.Place("east", new Vector3(3f, 1f, 0f), new BoxCollider { Size = new Vector3(0.5f, 2f, 10f) });
            w.Place("north", new Vector3(0f, 1f, 3f), new BoxCollider { Size = new Vector3(10f, 2f, 0.5f) }, yaw: 180f);
        });

        host.Step(80);

        Assert.Equal(2.35f, walker.Position.X, 0.01f);
        Assert.Equal(2.35f, walker.Position.Z, 0.01f);
    }

    // Pushed out of the west wall (x 0.2 -> 0.4) into the east one, whose face it did not reach before the push:
    // the east wall is tested where the push left it, so it ends the step against that face (0.65 - 0.4), not in it.
    [Fact]
    public void Character_pushed_into_a_second_wall_in_the_same_step_is_pushed_out_of_it()
    {
        SceneObject character = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            character = w.Place("character", new Vector3(0.2f, 0f, 0f), PhysicsFixtures.Person(), PhysicsFixtures.Character());
            w.Place("west", new Vector3(-1f, 1f, 0f), new BoxCollider { Size = new Vector3(2f, 2f, 10f) });
            w.Place("east", new Vector3(1.65f, 1f, 0f), new BoxCollider { Size = new Vector3(2f, 2f, 10f) });
        });

        host.Step();

        Assert.Equal(0.25f, character.Position.X, 0.001f);
    }

    [Fact]
    public void A_push_moves_the_characters_other_colliders_with_it_once_within_the_step()
    {
        SceneObject character = null!, post = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            // The character's reach (a trigger on a layer of its own, with a post there) is looked at after its body was pushed out of a wall:
            // it must stand where the push left the character, not where it stood, nor pushed twice.
            w.Physics.SetLayersMeet(0, 1, false);
            character = w.Place("character", Vector3.Zero, PhysicsFixtures.Person(), PhysicsFixtures.Character());
            character.Add(new SphereCollider { Radius = 0.3f, Center = new Vector3(0f, 1f, 0f), IsTrigger = true, Layer = 1 });
            w.Place("wall", new Vector3(0.7f, 1f, 0f), new BoxCollider { Size = new Vector3(0.8f, 2f, 2f) });
            post = w.Place("post", new Vector3(0.2f, 1f, 0f), new BoxCollider { Size = new Vector3(0.1f, 2f, 2f), Layer = 1 });
        });

        host.Step();

        Assert.Equal(-0.1f, character.Position.X, 0.001f);
        Assert.Equal(new[] { "enter character", "stay character" }, post.Log().Entries);
    }
}

internal sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}
