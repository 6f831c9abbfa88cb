/*
 * Pins down engine behaviour that game code builds on: random ranges, input, state kept for a run,
 * transforms, animator flags and component lookup. Tests of plain objects construct a GameRandom
 * or SceneObject directly, while those that depend on frames or time start a TestWorld and step
 * it. Positions and angles are compared through tolerant comparers, because rotations leave
 * rounding errors.
 */
using System.Numerics;

namespace Kent.Tests.Engine;

public class BasicsTests
{
    /// <summary>
    /// The first bound is included and the second excluded, whichever is larger: -1 and -53 give
    /// -52 to -1. Equal bounds give that one number.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1, 4)]
    [InlineData(-238, 250, -238, 249)]
    [InlineData(-1, -53, -52, -1)]
    [InlineData(17, -82, -81, 17)]
    [InlineData(7, 7, 7, 7)]
    public void Random_draws_cover_the_first_bound_up_to_the_second_excluded(int first, int second, int low, int high)
    {
        var random = new GameRandom(42);
        var seen = new HashSet<int>();
        // The widest case has 488 values, so 20000 draws hit each about 41 times on average. The
        // fixed seed makes the outcome repeatable.
        for (var i = 0; i < 20000; i++) seen.Add(random.Range(first, second));

        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
        // As many distinct values as the range is wide means that there are no gaps.
        Assert.Equal(high - low + 1, seen.Count);
    }

    /// <summary>
    /// The distance between these bounds is 4294967295, which does not fit in an int: subtracting
    /// them in 32 bits wraps to -1 or 1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Random_draws_between_the_widest_bounds_stay_between_them(int first, int second)
    {
        var random = new GameRandom(3);
        for (var i = 0; i < 1000; i++)
        {
            var v = random.Range(first, second);
            Assert.InRange(v, Math.Min(first, second), Math.Max(first, second));
            Assert.NotEqual(second, v);
        }
    }

    [Fact]
    public void Same_seed_gives_the_same_draws()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
    }

    [Fact]
    public void Keys_count_as_pressed_only_in_the_frame_they_go_down()
    {
        var probe = new KeyProbe();
        using var host = TestWorld.Start(w => w.AddObject("p", probe));
        host.Hold(Key.M);
        host.Step(3);
        host.Release(Key.M);
        host.Step();
        host.Press(Key.M);
        host.Step(2);

        // Hold lasts over frames 1 to 3 but counts as pressed only in the first, frame 4 follows
        // the release, and Press covers frame 5 alone.
        Assert.Equal(new[] { "pressed+held", "held", "held", "", "pressed+held", "" }, probe.Journal);
    }

    [Fact]
    public void Axes_read_what_the_devices_set_clamped_and_unknown_axes_read_zero()
    {
        using var host = TestWorld.Start(_ => { });
        host.SetAxis(InputState.Vertical, 3f);
        host.SetAxis(InputState.Horizontal, -0.5f);
        host.Step();

        Assert.Equal(1f, host.World.Input.Axis("Vertical"));
        Assert.Equal(-0.5f, host.World.Input.Axis("Horizontal"));
        Assert.Equal(0f, host.World.Input.Axis("Mouse X"));
    }

    [Fact]
    public void A_new_run_puts_declared_run_state_back_and_scene_loads_do_not()
    {
        // The first host is disposed of at the end of this block, so the next Start is a new run.
        using (var host = TestWorld.Start(_ => { }, more: ("Again", _ => { })))
        {
            Counter.Value = 99;
            host.World.LoadScene("Again");
            host.Step();
            Assert.Equal(99, Counter.Value);
        }
        using var next = TestWorld.Start(_ => { });
        // Starting a host puts the 99 back to the declared 750.
        Assert.Equal(750, Counter.Value);
    }

    [Fact]
    public void A_positive_turn_about_the_vertical_axis_turns_toward_plus_x_and_translate_moves_along_the_own_axes()
    {
        var o = new SceneObject("o");
        o.Rotate(new Vector3(0, 90, 0));
        // After the turn the object's own forward axis, +Z, points along world +X, so moving 2
        // forward ends at (2, 0, 0).
        o.Translate(new Vector3(0, 0, 2));

        Assert.Equal(new Vector3(2, 0, 0), o.Position, new Vector3Comparer());
        Assert.Equal(90f, Angles.Heading(o.Rotation), 3);
        Assert.Equal(new Vector3(0, 90, 0), o.EulerAngles, new Vector3Comparer());
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        var o = new SceneObject("o") { EulerAngles = new Vector3(20, 135, 10) };
        Assert.Equal(new Vector3(20, 135, 10), o.EulerAngles, new AngleComparer());
    }

    [Fact]
    public void Child_follows_its_parent_in_world_space()
    {
        var parent = new SceneObject("car") { LocalPosition = new Vector3(10, 0, 0), LocalRotation = Angles.Yaw(90) };
        var seat = parent.AddChild(new SceneObject("seat") { LocalPosition = new Vector3(0, 1, 1) });

        // The parent's yaw of 90 turns the seat's local Z of 1 into world X: 10 + 1 = 11.
        Assert.Equal(new Vector3(11, 1, 0), seat.Position, new Vector3Comparer());
        seat.Position = new Vector3(10, 0, 5);
        // The seat is now 5 along world Z from its parent. The parent's own X axis points along
        // world -Z, so the local X is -5.
        Assert.Equal(new Vector3(-5, 0, 0), seat.LocalPosition, new Vector3Comparer());
    }

    private static class Counter
    {
        private static readonly RunValue<int> ofRun = RunState.Declare(() => 750);

        public static int Value { get => ofRun.Value; set => ofRun.Value = value; }
    }

    private sealed class KeyProbe : Behaviour, IFrame
    {
        public List<string> Journal { get; } = new();

        /// <summary>
        /// Adds one entry a frame, an empty string when the key is neither pressed nor held, so the
        /// journal's index is the frame.
        /// </summary>
        public void Frame() =>
            Journal.Add(string.Join("+", new[] { Input.Pressed(Key.M) ? "pressed" : null, Input.Held(Key.M) ? "held" : null }.Where(s => s != null)));
    }
}

/// <summary>
/// Compares Euler angles one by one around the circle, so that 0 and 360 count as equal.
/// </summary>
internal sealed class AngleComparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Close(a.X, b.X) && Close(a.Y, b.Y) && Close(a.Z, b.Z);

    /// <summary>
    /// Angles within the tolerance must share a hash code, and a constant is a simple way to
    /// guarantee it.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;

    /// <summary>
    /// Brings the difference into -180 to 180. The remainder keeps its sign in C#, so 540 is added
    /// to make it positive first: 359.995 against 0 gives 899.995, then 179.995, then -0.005, which
    /// is close.
    /// </summary>
    private static bool Close(float a, float b) => MathF.Abs(((a - b) % 360 + 540) % 360 - 180) < 0.01f;
}

public class AnimatorTests
{
    [Fact]
    public void An_animator_keeps_when_each_flag_last_rose()
    {
        Animator anim = null!;
        using var host = TestWorld.Start(w => anim = w.AddObject("figure", new Animator()));
        Assert.Null(anim.RoseAt("jump"));

        // Moves the clock on, so that the recorded time differs from the start.
        host.Step(3);
        anim.SetBool("jump", true);
        var rose = host.World.Time.Now;
        host.Step();
        // Setting a flag that is already up is no rise, and lowering it keeps the recorded time.
        anim.SetBool("jump", true);
        anim.SetBool("jump", false);
        host.Step();

        Assert.Equal(rose, anim.RoseAt("jump"));
        anim.SetBool("jump", true);
        Assert.Equal(host.World.Time.Now, anim.RoseAt("jump"));
        Assert.Null(anim.RoseAt("walk"));
    }
}

public class ComponentLookupTests
{
    private interface IMarked;

    private sealed class Marked : Component, IMarked;

    [Fact]
    public void Get_finds_the_first_component_of_a_sealed_kind_a_base_kind_or_an_interface()
    {
        var o = new SceneObject("thing");
        var sphere = o.Add(new SphereCollider());
        var box = o.Add(new BoxCollider());
        var marked = o.Add(new Marked());

        Assert.Same(box, o.Get<BoxCollider>());
        // A base type matches both colliders, and the one added first wins.
        Assert.Same(sphere, o.Get<Collider>());
        Assert.Same(sphere, o.Get<Component>());
        Assert.Same(marked, o.Get<IMarked>());
        Assert.Same(marked, o.Get<Marked>());
        Assert.Null(o.Get<Animator>());
        // Other colliders on the object do not answer for a sibling type.
        Assert.Null(o.Get<CapsuleCollider>());
    }
}
