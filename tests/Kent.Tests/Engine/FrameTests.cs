/*
 * Pins down when a world runs the routines of its objects and when clones, scene loads, hiding and
 * destruction take effect. Several tests put a Recorder into a small scene, step the host and
 * compare the entire journal, so a missing, extra or misplaced call fails alike. The number after
 * @ is the frame count: 0 while the scene is being started, 1 in the first Step. The private
 * behaviours near the end make their requests from inside a routine, where the engine is in the
 * middle of walking its objects.
 */
using System.Numerics;

namespace Kent.Tests.Engine;

public class FrameTests
{
    [Fact]
    public void Scene_creates_everything_before_any_start_and_starts_before_the_first_frame()
    {
        var journal = new List<string>();
        using var host = TestWorld.Start(w =>
        {
            w.AddObject("a", new Recorder { Journal = journal, Label = "a" });
            w.AddObject("b", new Recorder { Journal = journal, Label = "b" });
        });
        host.Step();

        // Interleaving such as a.created, a.start, b.created would fail here: a start routine may
        // count on the other objects of its scene being created already.
        Assert.Equal(new[] { "a.created", "b.created", "a.start@0", "b.start@0", "a.frame@1", "b.frame@1" }, journal);
    }

    [Fact]
    public void Clone_made_during_a_frame_is_created_at_once_and_starts_in_the_next_frame()
    {
        var journal = new List<string>();
        var template = new SceneObject("t");
        // The template is not in the world, so its own Recorder stays silent. The copy writes to
        // the same journal list, which is how its entries are seen here.
        template.Add(new Recorder { Journal = journal, Label = "clone" });
        using var host = TestWorld.Start(w => w.AddObject("spawner", new Spawner { Template = template }));

        host.Step();
        // The clone arrives in the middle of frame 1 and gets its creation routine there, but its
        // start and first frame wait for frame 2.
        Assert.Equal(new[] { "clone.created" }, journal);
        host.Step();
        Assert.Equal(new[] { "clone.created", "clone.start@2", "clone.frame@2" }, journal);
    }

    [Fact]
    public void Hidden_object_is_created_and_started_when_first_shown_and_only_once()
    {
        var journal = new List<string>();
        SceneObject hidden = null!;
        using var host = TestWorld.Start(w =>
        {
            hidden = w.Create("hidden");
            hidden.Add(new Recorder { Journal = journal, Label = "h" });
            // Hidden while the scene is still being built, so not even the creation routine has
            // run for it.
            hidden.SetActive(false);
        });
        host.Step(3);
        Assert.Empty(journal);

        hidden.SetActive(true);
        // Creation runs inside SetActive itself, before another step.
        Assert.Equal(new[] { "h.created" }, journal);
        host.Step();
        hidden.SetActive(false);
        host.Step();
        hidden.SetActive(true);
        host.Step();

        // Frames 1 to 3 pass hidden, frame 4 starts and runs it, frame 5 is hidden again, and
        // frame 6 brings a frame routine without a second creation or start.
        Assert.Equal(new[] { "h.created", "h.start@4", "h.frame@4", "h.frame@6" }, journal);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_frame_routine()
    {
        var journal = new List<string>();
        Recorder r = null!;
        using var host = TestWorld.Start(w => r = w.AddObject("a", new Recorder { Journal = journal }));
        // Start has already run by now, as r.start@0 shows, so this holds back the frame routine
        // alone for frames 1 and 2.
        r.Enabled = false;
        host.Step(2);
        r.Enabled = true;
        host.Step();

        Assert.Equal(new[] { "r.created", "r.start@0", "r.frame@3" }, journal);
    }

    /// <summary>
    /// Both ways of asking must give the same journal: inside a frame, even LoadSceneNow waits
    /// until the frame's routines are done.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scene_load_takes_effect_at_the_end_of_the_frame_after_the_caller_finished(bool askedForNow)
    {
        var journal = new List<string>();
        var loader = new Loader { Journal = journal, Now = askedForNow };
        using var host = TestWorld.Start(
            w => w.AddObject("loader", loader).Owner.Add(new Recorder { Journal = journal, Label = "old" }),
            more: ("Next", w => w.AddObject("n", new Recorder { Journal = journal, Label = "new" })));
        // Drops the creation and start entries of the old scene, so the list below covers one
        // step.
        journal.Clear();

        host.Step();

        // The old Recorder still gets its frame after the request, because it was added after the
        // loader. The new scene is created and started within frame 1, but its first frame routine
        // would come in frame 2.
        Assert.Equal(new[] { "loader.asked", "loader.went on", "old.frame@1", "old.destroyed", "new.created", "new.start@1" }, journal);
        Assert.Equal("Next", host.World.ActiveScene);
        Assert.Null(host.World.Find("loader"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_twice_does_nothing()
    {
        var journal = new List<string>();
        SceneObject victim = null!;
        using var host = TestWorld.Start(w =>
        {
            victim = w.Create("victim");
            victim.Add(new Recorder { Journal = journal, Label = "v" });
            w.Create("child", victim);
        });
        host.World.Destroy(victim);
        host.World.Destroy(victim);
        // Two requests have been made, yet the object can still be found until the frame ends.
        Assert.NotNull(host.World.Find("victim"));

        host.Step();
        // This third request meets an object that is already destroyed and must not run its
        // destruction routine again.
        host.World.Destroy(victim);
        host.Step();

        Assert.Equal(1, journal.Count(e => e == "v.destroyed"));
        Assert.True(victim.IsDestroyed);
        Assert.Null(host.World.Find("child"));
    }

    /// <summary>
    /// Both rows add up to 3 seconds: 12 frames of 0.25 and 150 of 0.02. The value 0.02 has no
    /// exact binary form, so the second row also catches rounding that would shift the end by a
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 12)]
    [InlineData(0.02f, 150)]
    public void Delayed_destroy_waits_its_game_seconds(float frameSeconds, int frames)
    {
        SceneObject o = null!;
        using var host = TestWorld.Start(w => o = w.Create("o"), new HeadlessOptions { FrameSeconds = frameSeconds });
        host.World.Destroy(o, 3f);
        host.Step(frames - 1);
        Assert.False(o.IsDestroyed);
        host.Step();
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void The_view_target_the_scene_sets_lasts_until_its_scene_unloads()
    {
        using var host = TestWorld.Start(w => w.ViewTarget = w.Create("avatar"), more: ("Other", _ => { }));
        Assert.Equal("avatar", host.World.ViewTarget?.Name);

        // Called between frames, the load is complete on return: no step is needed before the
        // check below.
        host.World.LoadSceneNow("Other");

        Assert.Null(host.World.ViewTarget);
    }

    [Fact]
    public void Clone_copies_the_template_tree_at_the_given_place()
    {
        var template = new SceneObject("plank") { Tag = "p" };
        template.Add(new Shape { Model = ModelId.Named("test board"), Parameters = new ModelParameters(3f) });
        var tip = new SceneObject("tip") { LocalPosition = new Vector3(0, 0, 1) };
        template.AddChild(tip);
        using var host = TestWorld.Start(_ => { });

        var copy = host.World.Clone(template, new Vector3(5, 1, 0), Angles.Yaw(90));

        Assert.Equal("p", copy.Tag);
        Assert.NotSame(template.Get<Shape>(), copy.Get<Shape>());
        Assert.Same(ModelId.Named("test board"), copy.Get<Shape>()!.Model);
        Assert.Equal(3f, copy.Get<Shape>()!.Parameters.First);
        // The quarter turn carries the tip's local offset (0, 0, 1) to (1, 0, 0), and adding the
        // clone's place (5, 1, 0) gives (6, 1, 0). The comparer absorbs the rounding of the
        // rotation.
        Assert.Equal(new Vector3(6, 1, 0), copy.Children[0].Position, new Vector3Comparer());
        // Cloning leaves the template itself outside the world.
        Assert.Null(template.World);
    }

    [Fact]
    public void Lookups_find_active_objects_by_exact_name_and_tag_and_components_in_active_descendants()
    {
        using var host = TestWorld.Start(w =>
        {
            var root = w.Create("EVET");
            root.Tag = "Player";
            var hiddenChild = w.Create("hidden", root);
            hiddenChild.Add(new Label { Text = "hidden" });
            hiddenChild.SetActive(false);
            w.Create("shown", root).Add(new Label { Text = "shown" });
            w.Create("gone").SetActive(false);
        });
        var world = host.World;

        Assert.NotNull(world.Find("EVET"));
        Assert.Null(world.Find("evet"));
        Assert.Null(world.Find("gone"));
        Assert.Equal("EVET", world.FindWithTag("Player")?.Name);
        // The hidden child was added first, so a search that ignored the active state would return
        // its label instead.
        Assert.Equal("shown", world.Find("EVET")!.GetInChildren<Label>()!.Text);
    }

    /// <summary>
    /// Selects which routine of Grower adds something, and what it adds, while the engine is
    /// walking its lists.
    /// </summary>
    public enum Growth
    {
        ComponentOnCreation,
        ChildOnCreation,
        ComponentOnDestruction,
        CloneOnSceneUnload,
    }

    [Theory]
    [InlineData(Growth.ComponentOnCreation)]
    [InlineData(Growth.ChildOnCreation)]
    [InlineData(Growth.ComponentOnDestruction)]
    [InlineData(Growth.CloneOnSceneUnload)]
    public void Routines_may_add_to_the_objects_the_engine_is_walking(Growth growth)
    {
        var template = new SceneObject("spark");
        using var host = TestWorld.Start(
            w =>
            {
                // The parent and its child are hidden before the scene starts, so their creation
                // routines run later, when the parent is shown. The third object gets its creation
                // during the start of the scene, so both paths are covered.
                var hidden = w.Create("parent");
                hidden.Add(new Grower { Growth = growth, Template = template });
                w.Create("child", hidden).Add(new Grower { Growth = growth, Template = template });
                w.Create("other").Add(new Grower { Growth = growth, Template = template });
                hidden.SetActive(false);
            },
            more: ("Next", w => w.Create("next")));
        var world = host.World;
        // Taken by index because Find does not return hidden objects; the parent was created
        // first.
        world.Objects[0].SetActive(true);
        host.Step();
        if (growth == Growth.ComponentOnDestruction) world.Destroy(world.Find("other")!);
        if (growth == Growth.CloneOnSceneUnload) world.LoadScene("Next");
        host.Step(2);

        // Exceptions in routines are logged rather than thrown to the test, so a list changed
        // during its walk would show up here.
        Assert.Equal(0, host.Log.ErrorCount);
        // The clones made while the old scene was unloading must not be left over in the new one.
        if (growth == Growth.CloneOnSceneUnload) Assert.Equal(new[] { "next" }, world.Objects.Select(o => o.Name));
        if (growth == Growth.ComponentOnDestruction) Assert.Null(world.Find("other"));
        if (growth == Growth.ComponentOnCreation) Assert.All(world.Objects, o => Assert.NotNull(o.Get<Animator>()));
        // One kid for each of the three Growers. A kid carries no Grower, so the growth ends
        // there.
        if (growth == Growth.ChildOnCreation) Assert.Equal(3, world.Objects.Count(o => o.Name == "kid"));
    }

    [Fact]
    public void Behaviour_with_overloads_of_routine_names_builds_and_only_its_routines_run()
    {
        // Overloads used to make the scene build fail when routines were looked up by name.
        var journal = new List<string>();
        using var host = TestWorld.Start(w => w.AddObject("o", new Overloaded { Journal = journal }));
        host.Step(3);

        // Physics steps follow their own clock, so their entry is taken out before the order is
        // compared and is checked separately below.
        Assert.Equal(new[] { "created", "start", "frame 1", "frame 2", "frame 3" }, journal.Where(e => e != "step"));
        Assert.Contains("step", journal);
    }

    private sealed class Grower : Behaviour, ICreated, IDestroyed
    {
        public required Growth Growth { get; init; }
        public required SceneObject Template { get; init; }

        public void Created()
        {
            if (Growth == Growth.ComponentOnCreation) Self.Add(new Animator());
            // A sibling made from a child's creation routine lands in the list being walked.
            if (Growth == Growth.ChildOnCreation) Game.Create("kid", Self.Parent ?? Self);
        }

        public void Destroyed()
        {
            if (Growth == Growth.ComponentOnDestruction) Self.Add(new Animator());
            if (Growth == Growth.CloneOnSceneUnload) Clone(Template, Vector3.Zero, Quaternion.Identity);
        }
    }

    private sealed class Spawner : Behaviour, IFrame
    {
        public required SceneObject Template { get; init; }
        private bool done;

        public void Frame()
        {
            // Frame runs again in later frames; without this guard the second step would add
            // another clone to the journal.
            if (done) return;
            done = true;
            Clone(Template, Vector3.Zero, Quaternion.Identity);
        }
    }

    private sealed class Loader : Behaviour, IFrame
    {
        public required List<string> Journal { get; init; }

        public bool Now { get; init; }

        public void Frame()
        {
            Journal.Add("loader.asked");
            if (Now) Game.LoadSceneNow("Next");
            else Game.LoadScene("Next");
            // Written after the request, so the journal shows that the load did not cut this
            // routine short.
            Journal.Add("loader.went on");
        }
    }

    private sealed class Overloaded : Behaviour, ICreated, IStart, IFrame, IPhysicsStep
    {
        public required List<string> Journal { get; init; }

        public void Created() => Journal.Add("created");

        public void Created(string why) => Journal.Add("overload created " + why);

        public void Start() => Journal.Add("start");

        public void Start(int delay) => Journal.Add("overload start " + delay);

        public void Frame() => Journal.Add($"frame {Time.FrameCount}");

        public void Frame(int count) => Journal.Add("overload frame " + count);

        public void PhysicsStep()
        {
            if (!Journal.Contains("step")) Journal.Add("step");
        }

        public static void PhysicsStep(float seconds) => throw new InvalidOperationException("overload step " + seconds);
    }
}

internal sealed class Vector3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

    /// <summary>
    /// Vectors that count as equal can differ slightly in their components, so a hash built from
    /// those could differ too. A constant keeps equal values on equal hashes.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
