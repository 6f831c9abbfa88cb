/*
 * Checks the avatar's work per frame: refilling planks and health, moving and turning, and
 * switching animation flags and views. The tests start the small stage, set a field, axis or key,
 * step a frame and read the result; a further step shows whether an effect lasts or repeats. The
 * plank count is static and outlives a scene, whereas health belongs to the avatar instance. A
 * reference to the avatar taken before a reload therefore tells whether one happened.
 */
using Kent.Game.Combat;

namespace Kent.Tests.Flow;

public class AvatarFrameTests
{
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(0, 80, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(-1, -1, 0)]
    public void Only_a_plank_count_of_exactly_0_is_refilled_with_one_interstitial_and_a_reload(int count, int after, int adverts)
    {
        using var host = AvatarStage.Start();
        var avatar = AvatarStage.Avatar;
        Mermi.tahtasayısı = count;

        host.Step();
        Assert.Equal(after, Mermi.tahtasayısı);
        Assert.Equal(adverts, host.Interstitials());

        host.StepSeconds(0.5);
        Assert.Equal(adverts == 1, !ReferenceEquals(avatar, AvatarStage.Avatar));
        // The reload leaves the static count alone: a refill to 80 stays 80 and does not return to
        // the starting 750.
        Assert.Equal(after, Mermi.tahtasayısı);
    }

    [Theory]
    [InlineData(0, 100, 1)]
    [InlineData(-5, 100, 1)]
    [InlineData(1, 1, 0)]
    public void Health_at_0_or_below_is_restored_with_one_interstitial_after_the_slider_showed_it(int health, int after, int adverts)
    {
        using var host = AvatarStage.Start();
        var avatar = AvatarStage.Avatar;
        avatar.playercan = health;

        host.Step();
        // The slider is written before the refill in the same frame, so it shows 0 or -5 once,
        // unclamped, and 100 a frame later.
        Assert.Equal(health, avatar.mainSlider!.Value);
        Assert.Equal(after, avatar.playercan);
        Assert.Equal(adverts, host.Interstitials());

        host.Step();
        Assert.Equal(after, avatar.mainSlider.Value);
        Assert.Equal(adverts, host.Interstitials());
    }

    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(-0.5f, 0f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(0f, -1f, false)]
    [InlineData(0f, 0f, false)]
    public void The_character_moves_and_turns_by_axis_times_speed_times_frame_time_and_walks_only_when_it_moves(float vertical, float horizontal, bool walks)
    {
        using var host = AvatarStage.Start();
        var avatar = AvatarStage.Avatar;
        avatar.speed = 6f;
        avatar.rotationspeed = 90f;
        host.SetAxis(InputState.Vertical, vertical);
        host.SetAxis(InputState.Horizontal, horizontal);

        host.Step();

        // The move comes before the turn, so the whole step is along the old heading (+Z).
        Assert.Equal(vertical * 6f * Dt, avatar.Owner.Position.Z, 5);
        Assert.Equal(0f, avatar.Owner.Position.X, 5);
        // A turn of -1.5 degrees (90 / 60 to the left) can read as a heading of 358.5, so anything
        // over 180 is brought back to a negative angle before comparing.
        var turned = Angles.Heading(avatar.Owner.Rotation);
        Assert.Equal(horizontal * 90f * Dt, turned > 180f ? turned - 360f : turned, 3);
        Assert.Equal(walks, AvatarStage.Anim.GetBool("walk"));
    }

    [Fact]
    public void Shoot_is_up_only_in_the_frame_of_the_press_even_while_M_is_held()
    {
        using var host = AvatarStage.Start();
        host.Hold(Key.M);

        host.Step();
        Assert.True(AvatarStage.Anim.GetBool("shoot"));
        host.Step();
        Assert.False(AvatarStage.Anim.GetBool("shoot"));
    }

    /// <summary>
    /// In the last case both keys are pressed before the same step, so the outcome rests on T
    /// having the last word over R.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.R }, true)]
    [InlineData(new[] { Key.T }, false)]
    [InlineData(new[] { Key.R, Key.T }, false)]
    public void R_shows_the_map_view_T_the_normal_view_and_both_in_one_frame_end_in_the_normal_view(Key[] keys, bool mapView)
    {
        using var host = AvatarStage.Start();
        var avatar = AvatarStage.Avatar;
        // The stage's Build does not switch these off, so the avatar itself has done it by the
        // time Start returns.
        Assert.False(avatar.ustkamera!.ActiveSelf);
        Assert.False(avatar.emap!.ActiveSelf);

        foreach (var key in keys) host.Press(key);
        host.Step();

        Assert.Equal(mapView, avatar.ustkamera.ActiveSelf);
        Assert.Equal(!mapView, avatar.omap!.ActiveSelf);
        Assert.Equal(mapView, avatar.emap.ActiveSelf);
        Assert.Equal(0, host.Interstitials());
    }

    [Fact]
    public void The_jump_flag_is_up_for_exactly_the_frame_of_the_press()
    {
        using var host = AvatarStage.Start();
        host.Step();

        host.Press(Key.K);
        host.Step();
        Assert.True(AvatarStage.Anim.GetBool("jump"));

        host.Step();
        Assert.False(AvatarStage.Anim.GetBool("jump"));
    }
}
