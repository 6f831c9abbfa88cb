/*
 * Runs scenes headless and compares clock, health, planks, agents or positions read before a hold
 * with the same readings after it. The first test is held by the panel that Start leaves open, the
 * second by HeldByHost, and both then release the world and check that it moves again. The third
 * leaves presses waiting while a scene is replaced. The avatar and the plank count are static, so
 * they are read only once a scene is running.
 */
using System.Numerics;
using Kent.Game;
using Kent.Game.Combat;
using Kent.Game.Flow;
using Kent.Game.Scenes;

namespace Kent.Tests.Flow;

/// <summary>The world that waits: under the tutorial panel, while the window is away, and across a scene load.</summary>
public class HoldTests
{
    [Fact]
    public void The_city_holds_still_under_the_tutorial_panel_and_goes_on_once_its_X_closes_it()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Start(KentScenes.Game);
        var avatar = PlayerHareket.instance!;
        var player = avatar.Owner;
        // Among the park's zombies, which bite a player who stands there.
        player.Position = CityPlan.ParkZombies[4] + new Vector3(0f, 0f, -3f);
        // The NavAgent filter picks a zombie that can walk, which the last check relies on.
        var zombie = host.World.Objects.First(o => o.Tag == "zombie5" && o.Get<NavAgent>() != null);
        var (zombieAt, now, planks) = (zombie.Position, host.World.Time.Now, Mermi.tahtasayısı);

        host.SetAxis(InputState.Vertical, 1f);
        // Twenty seconds at 60 frames each, with M pressed every 30 frames: 40 presses, none of
        // which may spend a plank.
        for (var f = 0; f < 60 * 20; f++)
        {
            if (f % 30 == 0) host.Press(Key.M);
            host.Step();
        }

        Assert.True(host.World.IsHeld);
        Assert.Equal(now, host.World.Time.Now);
        Assert.Equal(PlayerHareket.FullHealth, avatar.playercan);
        Assert.Equal(zombieAt, zombie.Position);
        Assert.Equal(planks, Mermi.tahtasayısı);
        // The frame routines still ran: the display shows the count.
        Assert.Equal(planks.ToString(), host.Find("tahtasy").Get<Label>()!.Text);

        host.Click(host.Find("tutorial kapat"));
        host.Step(60);
        Assert.False(host.World.IsHeld);
        // Sixty frames are about one second; 0.9 leaves room for rounding.
        Assert.True(host.World.Time.Now > now + 0.9);
        Assert.NotEqual(zombieAt, zombie.Position);
    }

    [Fact]
    public void A_window_away_holds_the_horde_off_and_the_fight_goes_on_when_it_is_back()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Level2);
        var avatar = PlayerHareket.instance!;
        host.StepSeconds(3);
        var health = avatar.playercan;
        var agents = host.World.Navigation.Agents.Count;
        var now = host.World.Time.Now;

        host.World.HeldByHost = true;
        host.Press(Key.M);
        host.Step(60 * 30);
        Assert.Equal(health, avatar.playercan);
        Assert.Equal(agents, host.World.Navigation.Agents.Count);
        Assert.Equal(now, host.World.Time.Now);

        host.World.HeldByHost = false;
        host.StepSeconds(40);
        // Either sign will do, since health need not read lower after 40 seconds.
        Assert.True(avatar.playercan < health || host.Log.Count("Adverts: interstitial requested") > 0, "the crowd bites again");
        Assert.True(host.World.Navigation.Agents.Count > agents, "the spawners go on");
    }

    [Fact]
    public void Presses_made_for_the_old_scene_are_not_replayed_into_the_new_one_and_a_held_key_is_no_new_press()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Level2);
        host.Step();
        var planks = Mermi.tahtasayısı;
        var input = host.World.Input;
        // No frame is stepped between these presses and the load, so a plank spent afterwards
        // could only come from a press carried over.
        input.Tap(Key.M);
        input.Tap(GameActions.Throw);
        input.Hold(Key.K);
        host.World.LoadSceneNow(KentScenes.Level2);

        // The key stays down across the load: it must read as held, but not as newly pressed.
        host.Hold(Key.K);
        host.Step();
        Assert.True(input.Held(Key.K));
        Assert.False(input.Pressed(Key.K));
        host.Step(4);
        Assert.Equal(planks, Mermi.tahtasayısı);

        // The new scene takes presses as ever.
        host.Press(Key.M);
        host.Step();
        Assert.Equal(planks - 1, Mermi.tahtasayısı);
    }
}
