/*
 * Tests what the player sees and hears in a fight: bites, plank hits, kills, immune zombies and
 * the refill notices. FightStage builds a small level with the player's rig and the zombies a test
 * asks for, and the tests step it at 30 frames a second. They usually take one step before
 * measuring, then cause an event by waiting for a bite, calling Hit on a plank or setting a static
 * or player value. Sounds, flares and labels are then read from the world's objects. Zombie health
 * and the plank count are static, shared by a whole run rather than held by one object.
 */
using System.Numerics;
using Kent.Game;
using Kent.Game.Combat;
using Kent.Game.Flow;
using Kent.Game.Scenes;

namespace Kent.Tests.Combat;

/// <summary>A bare fight: the player's real side (character, weapon, HUD, feedback) and a few zombies from the horde's templates.</summary>
internal static class FightStage
{
    public static HeadlessHost Start(params (int Kind, Vector3 At)[] zombies)
    {
        // The stage is registered under the real level's name, so a restart of that level runs
        // Build again with the same zombies. The menu is an empty scene.
        var scenes = new SceneRegistry()
            .Register(KentScenes.Level2, w => Build(w, zombies))
            .Register(KentScenes.Menu, _ => { });
        return new HeadlessHost(scenes, new HeadlessOptions { FrameSeconds = 1f / 30f }).Start(KentScenes.Level2);
    }

    private static void Build(World world, (int Kind, Vector3 At)[] zombies)
    {
        var scene = new SceneBuilder(world);
        PlayerRig.Build(scene, Vector3.Zero, 0f, Vector3.Zero, 100f, PlayerRig.AvatarSpeed, PlayerRig.AvatarTurn);
        // Clones start DropHeight above the point asked for, so a test's position gives the place
        // on the ground, not the starting height.
        foreach (var (kind, at) in zombies) world.Clone(ZombieHorde.Template(kind), at + new Vector3(0f, ZombieSpawner.DropHeight, 0f), Quaternion.Identity);
    }

    /// <summary>
    /// Looked up afresh on each use, because a level restart replaces the instance; a copy kept in
    /// a variable goes on naming the old avatar.
    /// </summary>
    public static PlayerHareket Avatar => PlayerHareket.instance!;

    /// <summary>
    /// Steps the host for the given time and counts bites from the drops in health. A drop is
    /// divided by the damage of one bite, so two bites in the same frame count as two. A rise,
    /// which is a refill, adds nothing but becomes the new level to measure from.
    /// </summary>
    public static int Bites(this HeadlessHost host, double seconds)
    {
        var bites = 0;
        var last = Avatar.playercan;
        var until = host.World.Time.Now + seconds;
        while (host.World.Time.Now < until)
        {
            host.Step();
            if (Avatar.playercan < last) bites += (last - Avatar.playercan) / AvatarContacts.ZombieDamage;
            last = Avatar.playercan;
        }
        return bites;
    }
}

public class FightFeedbackTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(110, false)]
    public void A_zombie_at_the_player_steps_back_and_comes_again_so_a_biting_kind_bites_over_and_over(int kind, bool bites)
    {
        using var host = FightStage.Start((kind, new Vector3(0f, 0f, 4f)));
        var zombie = host.World.FindWithTag("zombie" + kind)!;
        var stagger = zombie.Get<ZombieStagger>()!;
        var steppedBack = 0f;

        var count = 0;
        // The step back is sampled once a second, after each call to Bites, so steppedBack is the
        // largest of ten samples and not the true peak.
        for (var i = 0; i < 10; i++)
        {
            count += host.Bites(1);
            steppedBack = MathF.Max(steppedBack, stagger.Back);
        }

        // Ten seconds at the player: a touch, a step back and a pause, then the next touch.
        var timing = ZombieHorde.BiterTiming;
        // One full round of touch, step back and pause. The lower bound allows an extra second per
        // round and the upper bound one extra bite: a round of 2 s, say, would accept 3 to 6 bites
        // in the ten seconds.
        var cycle = timing.X + timing.Y + timing.Z;
        if (bites) Assert.InRange(count, (int)(10f / (cycle + 1f)), (int)(10f / cycle) + 1);
        else Assert.Equal(0, count);
        Assert.True(steppedBack > 0.8f, $"stepped back {steppedBack} m");
        // The player must stay exactly where the rig put them: the zombie gives way, not the
        // player.
        Assert.Equal(Vector3.Zero, FightStage.Avatar.Owner.Position);
    }

    [Fact]
    public void A_zombie_stepping_back_moves_its_own_body_only_not_those_of_zombies_cloned_from_the_same_template()
    {
        using var host = FightStage.Start();
        var template = ZombieHorde.Template(8);
        var zombies = new[] { new Vector3(-6f, 0f, 8f), new Vector3(6f, 0f, 8f) }
            .Select(at => host.World.Clone(template, at, Quaternion.Identity)).ToList();
        // With their agents stopped the zombies do not walk, so a change in a collider's centre
        // comes from the step back.
        foreach (var z in zombies) z.Get<NavAgent>()!.IsStopped = true;
        host.Step();
        var other = zombies[1].Get<SphereCollider>()!.Center;

        zombies[0].Get<ZombieStagger>()!.StepBack(1f, new System.Numerics.Vector3(0.2f, 0.2f, 0.2f));
        host.Step(8);

        Assert.True(zombies[0].Get<ZombieStagger>()!.Back > 0.5f);
        Assert.NotEqual(other, zombies[0].Get<SphereCollider>()!.Center);
        // An unchanged centre on the second clone shows that the two do not share one collider,
        // although both come from one template.
        Assert.Equal(other, zombies[1].Get<SphereCollider>()!.Center);
        Assert.Equal(0f, zombies[1].Get<ZombieStagger>()!.Back);
    }

    [Fact]
    public void A_bite_flashes_the_screen_edge_red_shakes_the_health_bar_and_is_heard()
    {
        using var host = FightStage.Start((3, new Vector3(0f, 0f, 3f)));
        var player = FightStage.Avatar.Owner;
        var feedback = player.Get<BiteFeedback>()!;
        var edge = host.Find("HUD").Children.First(c => c.Name == "isirik cercevesi");
        var bar = FightStage.Avatar.mainSlider!;
        var barAt = bar.Offset;
        var bite = host.World.Objects.First(o => o.Name == "savas sesleri").Get<FightSounds>()!.bite!;
        host.Step();
        Assert.False(edge.ActiveSelf);

        // The wait for the first bite is capped at 5 s of game time, so a zombie that never bites
        // fails the assertions after the loop instead of hanging the test.
        var shaken = 0f;
        while (FightStage.Avatar.playercan == PlayerHareket.FullHealth && host.World.Time.Now < 5) host.Step();
        Assert.True(feedback.IsShowing);
        Assert.True(edge.ActiveSelf);
        Assert.Equal(1, bite.PlayCount);
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            shaken = MathF.Max(shaken, Vector2.Distance(bar.Offset, barAt));
        }
        Assert.True(shaken > 2f, $"the bar moved {shaken}");

        // Five frames have already passed since the bite, so this wait runs beyond the end of the
        // effect. The bar must then be back at its exact starting offset, or repeated bites would
        // make it drift.
        host.StepSeconds(feedback.seconds);
        Assert.False(edge.ActiveSelf);
        Assert.Equal(barAt, bar.Offset);
    }

    [Fact]
    public void A_plank_hit_is_heard_and_seen_a_kill_leaves_a_falling_figure()
    {
        // A biting kind: five planks kill one, and its health comes back for the next.
        using var host = FightStage.Start((4, new Vector3(0f, 0f, 5f)));
        var zombie = host.World.FindWithTag("zombie4")!;
        zombie.Get<NavAgent>()!.IsStopped = true;
        var hitSound = host.World.Objects.First(o => o.Name == "savas sesleri").Get<FightSounds>()!.hit!;
        var reaction = zombie.Get<ZombieHitReaction>()!;
        var stagger = zombie.Get<ZombieStagger>()!;
        // Taken before the hit, as the flash changes the shape's colour and must give this one
        // back.
        var skin = zombie.Get<Shape>()!.Color;
        host.Step();

        var plank = ZombieArena.AddPlank(host.World, PlankTemplate.Damage);
        plank.Hit(zombie);

        Assert.Equal(1, hitSound.PlayCount);
        Assert.True(reaction.IsFlashing);
        Assert.NotEqual(skin, zombie.Get<Shape>()!.Color);
        host.Step(2);
        Assert.True(stagger.Back > 0.1f);
        host.StepSeconds(1);
        Assert.False(reaction.IsFlashing);
        Assert.Equal(skin, zombie.Get<Shape>()!.Color);
        Assert.Equal(0f, stagger.Back);

        // These are the second to fifth planks. The fifth kills and does not play the hit sound,
        // so the count is 1 + 3 = 4 and not 5.
        for (var i = 0; i < 4; i++) plank.Hit(zombie);
        Assert.Equal(4, hitSound.PlayCount);
        // The kill is checked after a step, not straight after the hit.
        host.Step();
        Assert.True(zombie.IsDestroyed);
        Assert.Contains(host.World.Objects, o => o.Name == "zombi 4 (clone) (fallen)" || o.Name.EndsWith("(fallen)", StringComparison.Ordinal));
        // Health belongs to the kind and not to the single zombie, so a kill has to set it back to
        // full for the next one of that kind.
        Assert.Equal(ZombieKind.FullHealth, Zombie4.damages);
    }

    [Fact]
    public void A_kill_bursts_over_the_crowd_with_its_own_sound_falls_for_a_second_before_it_fades_and_is_counted()
    {
        using var host = FightStage.Start((12, new Vector3(0f, 0f, 30f)));
        var zombie = host.World.FindWithTag("zombie12")!;
        zombie.Get<NavAgent>()!.IsStopped = true;
        var sounds = host.World.Objects.First(o => o.Name == "savas sesleri").Get<FightSounds>()!;
        var counter = host.World.Objects.First(o => o.Name == "oldurulen").Get<Label>()!;
        host.Step();
        Assert.Equal("0", counter.Text);
        var at = zombie.Position;

        // Leaves the kind one point of health, so a single plank kills. Set after the first step
        // and just before the hit.
        Zombie12.damages = 1f;
        ZombieArena.AddPlank(host.World, PlankTemplate.Damage).Hit(zombie);
        // A killing plank plays the kill sound in place of the hit sound, not on top of it.
        Assert.Equal((1, 0), (sounds.kill!.PlayCount, sounds.hit!.PlayCount));
        Assert.Equal(1, KillTally.Count);
        var burst = host.World.Objects.Single(o => o.Get<Flare>() is { } f && f.look == FlareLook.Kill);
        // Above the heads, with a column that stands over a crowd.
        Assert.True(burst.Position.Y > at.Y + 1.5f);
        Assert.Contains(burst.Children, c => c.Get<Shape>() is { Kind: ShapeKind.Cylinder } beam && beam.Size.Y >= 6f);
        host.Step();
        Assert.Equal("1", counter.Text);

        var corpse = host.World.Objects.Single(o => o.Get<ZombieFade>() != null);
        var figure = corpse.Get<Shape>()!;
        // At about 0.8 s the figure is still falling and fully opaque; at about 1.4 s the fall is
        // over and the burst is out; by about 2.4 s the figure is gone.
        host.StepSeconds(0.8);
        Assert.True(corpse.Get<ZombieFade>()!.IsFalling);
        Assert.Equal(1f, figure.Opacity);
        host.StepSeconds(0.6);
        Assert.False(corpse.Get<ZombieFade>()!.IsFalling);
        Assert.False(burst.Get<Flare>()!.IsLit);
        host.StepSeconds(1);
        Assert.True(corpse.IsDestroyed);
    }

    [Theory]
    [InlineData(110, true)]
    [InlineData(200, true)]
    [InlineData(6, false)]
    public void A_plank_on_a_grey_kind_that_cannot_be_hurt_sparks_and_knocks_dully_and_does_no_harm(int kind, bool immune)
    {
        using var host = FightStage.Start((kind, new Vector3(0f, 0f, 5f)));
        var zombie = host.World.FindWithTag("zombie" + kind)!;
        zombie.Get<NavAgent>()!.IsStopped = true;
        var sounds = host.World.Objects.First(o => o.Name == "savas sesleri").Get<FightSounds>()!;
        host.Step();

        // The second argument is the point of contact, 1.2 m above the zombie's position; the
        // spark's height is checked against it below.
        ZombieArena.AddPlank(host.World, PlankTemplate.Damage).Hit(zombie, zombie.Position + new Vector3(0f, 1.2f, -0.3f));

        var sparks = host.World.Objects.Where(o => o.Get<Flare>() is { } f && f.look == FlareLook.Immune).ToList();
        Assert.Equal(immune ? 1 : 0, sparks.Count);
        Assert.Equal((immune ? 1 : 0, immune ? 0 : 1), (sounds.immune!.PlayCount, sounds.hit!.PlayCount));
        Assert.False(zombie.IsDestroyed);
        // Kind 6 can be hurt and made no spark, so there is nothing more to check for it.
        if (!immune) return;
        Assert.Equal(zombie.Position.Y + 1.2f, sparks[0].Position.Y, 3);
        host.StepSeconds(0.5);
        Assert.False(sparks[0].Get<Flare>()!.IsLit);
        // A wall or the ground sparks nothing; the next spark lights the faded one again, making nothing new.
        ZombieArena.AddPlank(host.World, PlankTemplate.Damage).Hit(host.World.Create("duvar"));
        Assert.Equal(1, sounds.immune.PlayCount);
        // Counted after the first spark has faded. The next hit may add one object, the plank
        // itself; a second one would mean a new spark was made instead of the old one being lit
        // again.
        var objects = host.World.Objects.Count;
        ZombieArena.AddPlank(host.World, PlankTemplate.Damage).Hit(zombie);
        Assert.Equal(objects + 1, host.World.Objects.Count);
        Assert.True(sparks[0].Get<Flare>()!.IsLit);
    }

    /// <summary>
    /// An empty language gives the Turkish text, the same as "tr".
    /// </summary>
    [Theory]
    [InlineData("", "Can yenilendi: 100")]
    [InlineData("tr", "Can yenilendi: 100")]
    [InlineData("en", "Health refilled: 100")]
    [InlineData("ru", "Здоровье восстановлено: 100")]
    [InlineData("ar", "تم تجديد الصحة: 100")]
    public void Running_out_of_health_shows_a_short_notice_in_the_game_s_language(string language, string text)
    {
        using var host = FightStage.Start();
        host.World.Ui.Language = language;
        var label = host.Find("yenileme bildirimi").Children[0].Children[0].Get<Label>()!;
        host.Step();
        Assert.False(label.IsVisible);

        // Health is set to 0 directly, with no zombies on the stage, so the notice is shown to
        // depend on the health and not on a bite.
        FightStage.Avatar.playercan = 0;
        host.Step(2);

        Assert.True(label.IsVisible);
        Assert.Equal(text, label.Text);
        host.StepSeconds(RefillNotice.Seconds);
        Assert.False(label.IsVisible);
    }

    [Fact]
    public void Before_the_game_hands_its_language_over_the_notice_speaks_the_stored_choice()
    {
        using var host = FightStage.Start();
        // Ui.Language is left unset here, so the Russian text can come only from this stored
        // value. It is written before the first step.
        host.Store.SetInt("Dilrus", 1);
        host.Step();
        FightStage.Avatar.playercan = 0;
        host.Step(2);
        Assert.Equal("Здоровье восстановлено: 100", host.Find("yenileme yazisi").Get<Label>()!.Text);
    }

    [Fact]
    public void Running_out_of_planks_shows_its_notice_through_the_level_s_restart()
    {
        using var host = FightStage.Start();
        host.World.Ui.Language = "en";
        host.Step();
        // Leaves one plank, so the single throw made by M uses up the stock and sets off the
        // refill.
        Mermi.tahtasayısı = 1;
        host.Press(Key.M);
        host.Step(3);
        Assert.Equal("Planks refilled: 80", host.Find("yenileme yazisi").Get<Label>()!.Text);

        // The level restarts half a second later; its new HUD goes on saying it.
        var before = FightStage.Avatar;
        host.StepSeconds(0.6);
        // A different avatar proves that the level was rebuilt. The label is therefore searched
        // for again, since the earlier one belonged to the old HUD.
        Assert.NotSame(before, FightStage.Avatar);
        Assert.Equal("Planks refilled: 80", host.Find("yenileme yazisi").Get<Label>()!.Text);
        // Showing is static, so it outlasts the scene's objects and lets the rebuilt HUD carry on
        // with the notice.
        Assert.Equal(RefillKind.Planks, RefillNotice.Showing);
        host.StepSeconds(RefillNotice.Seconds);
        Assert.Null(RefillNotice.Showing);
        Assert.Null(host.World.Find("yenileme yazisi"));
    }
}
