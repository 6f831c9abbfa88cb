using System.Globalization;
using System.Numerics;
using Kent.Game;
using Kent.Game.Combat;
using Kent.Game.Scenes;

namespace Kent.Tests.Physics;

// A trigger pair reports only to behaviours with a trigger routine; where neither object has one, the contact
// pass skips the pair. These show that whoever can hear still hears everything.
public class HearingTests
{
    [Fact]
    public void A_trigger_pair_nobody_hears_is_skipped_and_enters_once_someone_listens()
    {
        SceneObject walker = null!, zone = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            // No contact routine on either side: a zombie's capsule inside another zombie's trigger.
            walker = w.Create("walker");
            walker.Add(PhysicsFixtures.Person());
            walker.Add(new Body { IsKinematic = true });
            zone = w.Create("zone");
            zone.Position = new Vector3(0f, 1f, 0f);
            zone.Add(new Body { IsKinematic = true });
            zone.Add(new SphereCollider { Radius = 1f, IsTrigger = true });
        });

        host.Step(2);
        Assert.Equal(0, host.World.Physics.Stats.CandidatePairs);

        var log = zone.Add(new ContactLog());
        host.Step(2);

        Assert.Equal(new[] { "enter walker", "stay walker", "stay walker" }, log.Entries);
        Assert.Equal(1, host.World.Physics.Stats.CandidatePairs);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void One_side_that_hears_gets_the_pair_whichever_side_it_is(bool triggerHears, bool solidHears)
    {
        SceneObject solid = null!, trigger = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            solid = w.Create("solid");
            solid.Add(PhysicsFixtures.Person());
            solid.Add(new Body { IsKinematic = true });
            // A crowd of silent triggers around, so the silent side is the larger group and searches.
            for (var i = 0; i < 5; i++)
            {
                var other = w.Create("crowd " + i);
                other.Position = new Vector3(0.1f * i, 1f, 0f);
                other.Add(new Body { IsKinematic = true });
                other.Add(new SphereCollider { Radius = 0.5f, IsTrigger = true });
            }
            trigger = w.Create("trigger");
            trigger.Position = new Vector3(0f, 1f, 0f);
            trigger.Add(new Body { IsKinematic = true });
            trigger.Add(new SphereCollider { Radius = 1f, IsTrigger = true });
            if (triggerHears) trigger.Add(new ContactLog());
            if (solidHears) solid.Add(new ContactLog());
        });

        host.Step(2);

        var heard = (triggerHears ? trigger : solid).Log().Entries;
        var expected = triggerHears ? new[] { "enter solid", "stay solid", "stay solid" } : new[] { "enter trigger", "stay trigger", "stay trigger" };
        if (solidHears) expected = ["enter crowd 0", "enter crowd 1", "enter crowd 2", "enter crowd 3", "enter crowd 4", "enter trigger",
            "stay crowd 0", "stay crowd 0", "stay crowd 1", "stay crowd 1", "stay crowd 2", "stay crowd 2", "stay crowd 3", "stay crowd 3",
            "stay crowd 4", "stay crowd 4", "stay trigger", "stay trigger"];
        Assert.Equal(expected.Order(), heard.Order());
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(0, 0, true)]
    public void Colliders_of_layers_kept_apart_never_meet_even_when_both_hear(int walkerLayer, int zoneLayer, bool meet)
    {
        SceneObject walker = null!, zone = null!;
        using var host = PhysicsFixtures.Start(w =>
        {
            w.Physics.SetLayersMeet(1, 1, false);
            walker = w.Place("walker", Vector3.Zero, new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f), Layer = walkerLayer }, new Body { IsKinematic = true });
            zone = w.Place("zone", new Vector3(0f, 1f, 0f), new SphereCollider { Radius = 1f, IsTrigger = true, Layer = zoneLayer }, new Body { IsKinematic = true });
            // A static volume of the same layer: kept apart from the walker just the same.
            w.Place("volume", new Vector3(0f, 1f, 0f), new BoxCollider { Size = new Vector3(3f), IsTrigger = true, Layer = zoneLayer });
        });

        host.Step(2);

        Assert.Equal(meet ? new[] { "enter volume", "enter zone", "stay volume", "stay zone", "stay volume", "stay zone" }.Order() : [], walker.Log().Entries.Order());
        Assert.Equal(meet, host.World.Physics.LayersMeet(walkerLayer, zoneLayer));
    }

    [Fact]
    public void A_scene_load_lets_every_layer_meet_again()
    {
        using var host = new HeadlessHost(new SceneRegistry()
            .Register("apart", w => w.Physics.SetLayersMeet(3, 4, false))
            .Register("plain", _ => { })).Start("apart");
        Assert.False(host.World.Physics.LayersMeet(4, 3));

        host.World.LoadSceneNow("plain");

        Assert.True(host.World.Physics.LayersMeet(4, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SphereCollider { Layer = PhysicsWorld.Layers });
    }

    // The real zombie level, played twice from one seed: once skipping the pairs nobody hears, once testing every
    // pair. What the player, the planks and the volumes hear must be the same, frame by frame.
    // Then the horde's zombies are let meet one another (their layer is kept apart from itself in the game): nothing
    // anyone else hears changes either.
    [Fact]
    public void In_the_horde_the_player_the_planks_and_the_volumes_hear_the_same_with_and_without_the_skipping()
    {
        var skipping = PlayHorde(skip: true, out var skippingState);
        var testingAll = PlayHorde(skip: false, out var testingAllState);

        Assert.Contains(skipping, e => e.Contains("Player enter <- zombie", StringComparison.Ordinal));
        Assert.Contains(skipping, e => e.Contains("plank hit <- zombie", StringComparison.Ordinal));
        Assert.Equal(testingAll.Count, skipping.Count);
        Assert.Equal(testingAll, skipping);
        Assert.Equal(testingAllState, skippingState);
    }

    private static List<string> PlayHorde(bool skip, out string state)
    {
        var journal = new List<string>();
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { Seed = 11 }).Start(KentScenes.Level2);
        var world = host.World;
        world.Physics.SkipUnheardPairs = skip;
        // Testing every pair means the crowd's own pairs too, which the game keeps apart by layer.
        if (!skip) world.Physics.SetLayersMeet(ZombieHorde.CrowdLayer, ZombieHorde.CrowdLayer, true);
        var player = world.FindWithTag("Player")!;
        player.Add(new Ear { Journal = journal, Who = "Player" });
        foreach (var c in world.Physics.Colliders)
            if (c.IsTrigger && c.AttachedBody == null) c.Owner.Add(new Ear { Journal = journal, Who = "volume " + c.Owner.Name });
        foreach (var weapon in world.Objects.Select(o => o.Get<Mermi>()).OfType<Mermi>())
            weapon.bullet!.Add(new Ear { Journal = journal, Who = "plank" });

        host.SetAxis(InputState.Vertical, 0.6f);
        host.SetAxis(InputState.Horizontal, 0.25f);
        var frame = new List<string>();
        for (var i = 1; i <= 30 * 60; i++)
        {
            if (i % 12 == 0)
            {
                Mermi.tahtasayısı = 750;
                host.Press(Key.M);
            }
            var before = journal.Count;
            host.Step();
            // Within a step the order of pairs is the engine's own; the frame's set of contacts is what counts.
            frame.Clear();
            frame.AddRange(journal.Skip(before));
            journal.RemoveRange(before, journal.Count - before);
            frame.Sort(StringComparer.Ordinal);
            foreach (var e in frame) journal.Add($"{i}: {e}");
        }
        var zombies = world.Objects.Count(o => o.Get<ZombieKind>() != null);
        state = $"{zombies} zombies, player at {Format(player.Position)}, {world.Objects.Count} objects";
        Assert.Equal(0, host.Log.ErrorCount);
        return journal;
    }

    private static string Format(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.000}, {p.Z:0.000})");

    // Writes down every contact its object hears, naming both sides by tag and place.
    private sealed class Ear : Behaviour, ITriggerEnter, ITriggerStay, ICollisionEnter
    {
        public required List<string> Journal { get; init; }

        public required string Who { get; init; }

        public void TriggerEnter(Collider other) => Note("enter", other.Owner);

        public void TriggerStay(Collider other) => Note("stay", other.Owner);

        public void CollisionEnter(Collision collision) => Note("hit", collision.Object);

        private void Note(string what, SceneObject other) =>
            Journal.Add($"{Who} {what} <- {other.Tag} {Format(other.Position)} at {Format(Self.Position)}");
    }
}
