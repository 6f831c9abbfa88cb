/*
 * Checks the avatar's delayed scene reload and its return to the menu: when each takes effect and
 * what cancels a reload still waiting. AvatarStage starts a scene and exposes the current avatar,
 * so a reference kept from before shows whether a reload has replaced it.
 */
using Kent.Game;

namespace Kent.Tests.Flow;

public class ReloadTests
{
    [Theory]
    [InlineData(KentScenes.Game)]
    [InlineData(KentScenes.Level2)]
    public void The_reload_task_loads_the_scene_the_avatar_started_in_half_a_second_later_not_before(string scene)
    {
        using var host = AvatarStage.Start(scene);
        var avatar = AvatarStage.Avatar;
        host.Step();

        avatar.StartTask(avatar.Coroutineb());
        // Half a second is 30 frames here: after 29 the same avatar still stands, and the
        // thirtieth replaces it.
        host.Step(29);
        Assert.Same(avatar, AvatarStage.Avatar);

        host.Step();
        // A reload keeps the scene name, so a different avatar instance is the proof that it
        // happened.
        Assert.NotSame(avatar, AvatarStage.Avatar);
        Assert.Equal(scene, host.World.ActiveScene);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_waiting_reload_is_dropped_with_its_avatar()
    {
        using var host = AvatarStage.Start();
        var avatar = AvatarStage.Avatar;
        avatar.StartTask(avatar.Coroutineb());
        host.World.Destroy(avatar.Owner);
        host.Step();
        // Counted after the avatar is gone; a reload would build the scene again, avatar included,
        // and change this number.
        var left = host.World.Objects.Count;

        host.StepSeconds(1);

        Assert.Equal(KentScenes.Game, host.World.ActiveScene);
        Assert.Equal(left, host.World.Objects.Count);
    }

    [Fact]
    public void Back_to_the_menu_loads_it_at_the_end_of_the_frame_restores_the_old_avatars_health_and_drops_a_waiting_reload()
    {
        using var host = AvatarStage.Start();
        var avatar = AvatarStage.Avatar;
        avatar.playercan = 35;
        avatar.StartTask(avatar.Coroutineb());

        avatar.BasaDon();
        Assert.Equal(100, avatar.playercan);
        Assert.Equal(KentScenes.Game, host.World.ActiveScene);

        host.Step();
        Assert.Equal(KentScenes.Menu, host.World.ActiveScene);
        // One second outlasts the half-second wait, so a surviving reload would have brought the
        // game scene back by now.
        host.StepSeconds(1);
        Assert.Equal(KentScenes.Menu, host.World.ActiveScene);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("3", "3")]
    public void The_avatar_remembers_its_scene_and_the_stored_level_text_at_start(string? stored, string expected)
    {
        using var host = AvatarStage.Start(KentScenes.Level2, store => { if (stored != null) store.SetText("level", stored); });

        Assert.Equal(KentScenes.Level2, AvatarStage.Avatar.scene);
        Assert.Equal(expected, AvatarStage.Avatar.hangilevel);
    }
}
