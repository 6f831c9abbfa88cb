using System.Numerics;
using Kent.Game;
using Kent.Game.Flow;

namespace Kent.Tests.Flow;

/// <summary>
/// A tiny game scene for the avatar: the character with its avatar, animator and slider, the overhead camera,
/// `omap`, `emap` and ten plank piles; nothing else. It is registered as "Oyun" and as "Oyun2" (so reloads and
/// the way to level 2 can be watched) beside an empty menu "Giris". Frames last 1/60 s, so half a second is 30 frames.
/// </summary>
internal static class AvatarStage
{
    public static HeadlessHost Start(string scene = KentScenes.Game, Action<SettingsStore>? stored = null)
    {
        var scenes = new SceneRegistry()
            .Register(KentScenes.Game, Build)
            .Register(KentScenes.Level2, Build)
            .Register(KentScenes.Menu, _ => { });
        var host = new HeadlessHost(scenes);
        stored?.Invoke(host.Store);
        return host.Start(scene);
    }

    public static PlayerHareket Avatar => PlayerHareket.instance!;

    public static Animator Anim => Avatar.anim!;

    private static void Build(World world)
    {
        var anim = new Animator();
        var avatar = new PlayerHareket
        {
            anim = anim,
            mainSlider = world.Create("mainSlider").Add(new Slider()),
            ustkamera = world.Create("ustkamera"),
            omap = world.Create("omap"),
            emap = world.Create("emap"),
        };
        var player = world.Create("Player");
        player.Tag = "Player";
        player.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        player.Add(new Body { IsKinematic = true, UseGravity = false, PushOutOfSolids = true });
        player.Add(anim);
        player.Add(avatar);
        avatar.tahta1 = world.Create("tahta1");
        avatar.tahta2 = world.Create("tahta2");
        avatar.tahta3 = world.Create("tahta3");
        avatar.tahta4 = world.Create("tahta4");
        avatar.tahta5 = world.Create("tahta5");
        avatar.tahta6 = world.Create("tahta6");
        avatar.tahta7 = world.Create("tahta7");
        avatar.tahta8 = world.Create("tahta8");
        avatar.tahta9 = world.Create("tahta9");
        avatar.tahta10 = world.Create("tahta10");
    }

    /// <summary>
    /// The character begins to overlap a trigger volume with this tag, delivered as the physics delivers it (to the
    /// behaviours of both objects, inside the engine's guard).
    /// </summary>
    public static void Enter(this HeadlessHost host, string tag)
    {
        var volume = host.World.Create("volume " + tag);
        volume.Tag = tag;
        var trigger = volume.Add(new BoxCollider { IsTrigger = true });
        host.World.DeliverTrigger(Avatar.Owner.Get<Collider>()!, trigger, enter: true);
    }

    public static int Interstitials(this HeadlessHost host) => host.World.Ads.Interstitials.Count;
}
