/*
 * Tests the weapon alone in a scene of its own: key presses, the plank count, the label, the sound
 * and the life of a thrown plank. Start builds the scene and returns a Stage with the host and the
 * parts the tests read. The count is static and outlives a scene, yet a fresh stage is expected to
 * begin at 750, so tests that need another count set it after Start and before the press.
 */
using System.Numerics;
using Kent.Game.Combat;

namespace Kent.Tests.Combat;

public class MermiTests
{
    private const string SceneName = "Atis";
    private static readonly Vector3 WeaponAt = new(2f, 1.2f, 3f);

    private sealed record Stage(HeadlessHost Host, Mermi Weapon, AudioSource Sound, Label Label)
    {
        /// <summary>
        /// The template is made outside the world, so this list holds thrown planks and not the
        /// template itself.
        /// </summary>
        public List<SceneObject> Planks() => Host.World.Objects.Where(o => o.Name == "plank").ToList();
    }

    // A weapon facing +X with its label and sound; the plank template is a bare object, so nothing moves it.
    // With a wall, a solid stands two metres in front of the weapon.
    private static Stage Start(bool wall = false)
    {
        // Assigned inside the scene's build, which has run by the time Start returns. A reload
        // builds a second weapon, but a Stage made earlier goes on holding the first one.
        Mermi weapon = null!;
        var scenes = new SceneRegistry().Register(SceneName, w =>
        {
            weapon = new Mermi();
            var o = w.Create("silah");
            o.SetPositionAndRotation(WeaponAt, Angles.Yaw(90f));
            weapon.bulletAudio = o.Add(new AudioSource());
            weapon.tahtasy = w.Create("tahtasy").Add(new Label());
            weapon.bullet = new SceneObject("plank");
            weapon.bullet.Add(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 1f) });
            weapon.bullet.Add(new Body { UseGravity = false, Velocity = new Vector3(10f, 0f, 0f) });
            o.Add(weapon);
            if (wall)
            {
                var solid = w.Create("duvar");
                solid.Position = WeaponAt + new Vector3(2.5f, 0f, 0f);
                // The near face is 2 m from the weapon. A plank 1 m long turned along X has its
                // front 0.5 m ahead, leaving 1.5 m to cover: 0.15 s at 10 m/s, early in its three
                // seconds.
                solid.Add(new BoxCollider { Size = new Vector3(1f, 4f, 4f) });
            }
        });
        var host = new HeadlessHost(scenes).Start(SceneName);
        return new Stage(host, weapon, weapon.bulletAudio!, weapon.tahtasy!);
    }

    [Fact]
    public void A_press_throws_one_plank_at_the_weapon_with_its_rotation_and_the_label_shows_the_new_count_from_the_next_frame()
    {
        var stage = Start();
        using var host = stage.Host;
        host.Step();
        Assert.Equal("750", stage.Label.Text);

        host.Press(Key.M);
        host.Step();

        Assert.Equal(749, Mermi.tahtasayısı);
        // The label lags by a frame: the throw has already lowered the count to 749 while the text
        // still says 750.
        Assert.Equal("750", stage.Label.Text);
        var plank = Assert.Single(stage.Planks());
        Assert.Equal(1, stage.Sound.PlayCount);
        Assert.Equal(WeaponAt, plank.Position);
        Assert.Equal(90f, Angles.Heading(plank.Rotation), 3);

        host.Step();
        Assert.Equal("749", stage.Label.Text);
    }

    [Fact]
    public void Holding_M_throws_one_plank_per_press_not_per_frame()
    {
        var stage = Start();
        using var host = stage.Host;

        host.Hold(Key.M);
        host.Step(20);
        // The release gets a frame of its own, so that the press after it counts as a new one. Two
        // throws in all: 750 - 2 = 748.
        host.Release(Key.M);
        host.Step();
        host.Press(Key.M);
        host.Step();

        Assert.Equal(748, Mermi.tahtasayısı);
        Assert.Equal(2, stage.Planks().Count);
        Assert.Equal(2, stage.Sound.PlayCount);
    }

    [Fact]
    public void The_last_plank_is_thrown_and_logs_that_the_planks_ran_out_once()
    {
        var stage = Start();
        using var host = stage.Host;
        Mermi.tahtasayısı = 1;

        host.Press(Key.M);
        host.Step();

        Assert.Equal(0, Mermi.tahtasayısı);
        Assert.Single(stage.Planks());
        // The message belongs to the step from 1 to 0; the next test checks that a press at 0 does
        // not repeat it.
        Assert.Equal(1, host.Log.Count("Tahta Bitti"));
    }

    [Fact]
    public void With_no_planks_left_a_press_throws_nothing_logs_nothing_and_the_count_stays_at_0()
    {
        var stage = Start();
        using var host = stage.Host;
        Mermi.tahtasayısı = 0;

        host.Press(Key.M);
        host.Step(2);

        Assert.Equal(0, Mermi.tahtasayısı);
        Assert.Empty(stage.Planks());
        Assert.Equal(0, stage.Sound.PlayCount);
        Assert.False(host.Log.Contains("Tahta Bitti"));
        Assert.Equal("0", stage.Label.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plank_is_destroyed_three_seconds_after_the_throw_whether_it_hit_something_or_not(bool wall)
    {
        var stage = Start(wall);
        using var host = stage.Host;
        host.Press(Key.M);
        host.Step();
        var plank = Assert.Single(stage.Planks());

        // The two waits add up to 3 s after the frame of the throw, so the plank must outlast the
        // first and be gone at the end of the second.
        host.StepSeconds(2.98);
        Assert.False(plank.IsDestroyed);
        host.StepSeconds(0.02);
        Assert.True(plank.IsDestroyed);
    }

    [Fact]
    public void The_count_is_kept_across_a_reload_and_the_new_weapon_shows_it()
    {
        var stage = Start();
        using var host = stage.Host;
        Mermi.tahtasayısı = 123;

        host.World.LoadScene(SceneName);
        host.Step(2);

        Assert.Equal(123, Mermi.tahtasayısı);
        // Looked up again by name, because the label held by the stage belongs to the scene before
        // the reload.
        Assert.Equal("123", host.Find("tahtasy").Get<Label>()!.Text);
    }
}
